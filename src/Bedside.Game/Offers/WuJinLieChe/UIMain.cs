/*
 * Runs the train window as a ring of reused cars over fixed slots. OnAwake records the slot
 * positions, with slot 0 the exit ahead of the first car, and OnOpenedUI fills the cars from the
 * chain. After each claim OnClaimOver moves every car one slot forward, then sends the one that
 * reached slot 0 to the back with a new row. A separate head group stands in slot 0 for the cars
 * that have already left. A car's location, not its index in TrainItemList, tells where it stands.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using MyXq3SDK;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>
/// The train window: eight cars behind the locomotive; each taken node rolls the train on by one car, the car that
/// left coming round at the back with the next node.
/// </summary>
public sealed class UIMain : TrainWindow
{
    public const string TemplatePath = "WuJinLieChe/Prefabs/UIMain";
    public const int Cars = 8;

    private Animator? m_intoAnimator;
    private readonly List<Vector2> locationList = new();
    private RectTransform? m_headOut;
    private SceneObject? TrainHeadObj, TrainBody, TrainHead;

    public List<Base> CfgList { get; private set; } = new();
    public List<TrainItem> TrainItemList { get; } = new();
    public IReadOnlyList<Vector2> Locations => locationList;
    public SceneObject? HeadGroup => TrainHeadObj;
    public bool IsHeadShown => TrainHead is { ActiveSelf: true };
    public bool IsBodyShown => TrainBody is { ActiveSelf: true };

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the train window has no widget holder");
            return;
        }
        m_intoAnimator = w.animators is [var a, ..] ? a : null;
        TextTime = w.texts is [var t, ..] ? t : null;
        var objects = w.sceneObjects;
        // The last three objects are the head group and its two looks; those before them are cars.
        // Eleven objects, for example, give eight cars.
        if (objects.Length >= 3)
        {
            TrainHeadObj = objects[^3];
            TrainBody = objects[^2];
            TrainHead = objects[^1];
        }
        var exit = w.transforms.Length > 1 ? w.transforms[1] : null;
        m_headOut = w.transforms.Length > 2 ? w.transforms[2] : null;
        // The exit goes in first so that a car's location is also its index here: eight cars make
        // nine entries, 0 to 8.
        locationList.Add(exit?.AnchoredPosition ?? Vector2.Zero);
        for (var k = 0; k < objects.Length - 3; k++)
        {
            var car = objects[k].GetComponent<TrainItem>() ?? objects[k].AddComponent<TrainItem>();
            car.Owner = this;
            car.location = k + 1;
            TrainItemList.Add(car);
            locationList.Add(objects[k].RectTransform?.AnchoredPosition ?? Vector2.Zero);
        }
        if (w.buttons is [var close, ..])
            ButtonUtils.Add(close, CloseBtnClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("endless_train_display", null);
        base.OnOpenedUI(data);
        var m = Module.Instance;
        CfgList = m.GetCurItemList();
        Update();
        var rows = m.GetTrainInitialCfg();
        for (var i = 0; i < TrainItemList.Count; i++)
        {
            // Near the end of the chain the train is shorter: the slots left over carry no car.
            if (i < rows.Count)
                TrainItemList[i].InitByConfig(rows[i], false);
            else
                TrainItemList[i].SceneObject.SetActive(false);
        }
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m.SavePopTime();
        SetTrainHeadState();
        // The entry animation plays only while the current list starts in group 1.
        if (CfgList is [{ Group: 1 }, ..])
            m_intoAnimator?.Play("Into");
        Listen();
    }

    private void SetTrainHeadState()
    {
        if (TrainHeadObj?.RectTransform is { } rt)
        {
            // The roll may still be moving the group; its tweens must end first, or they would
            // pull it away from slot 0 again.
            rt.KillTweens();
            rt.AnchoredPosition = locationList[0];
        }
        // With nothing taken, the first node's own car is the locomotive and the group is hidden.
        // After one claim the locomotive has left, so TrainHead takes its place; after two or more
        // it is a wagon, so TrainBody does.
        var n = Module.Instance.ReceiveCount;
        TrainHeadObj?.SetActive(n >= 1);
        TrainHead?.SetActive(n == 1);
        TrainBody?.SetActive(n > 1);
    }

    protected override void OnClaimOver(BaseEvent e)
    {
        // Nothing is left to roll in, so the masks all come down and the window closes.
        if (Module.Instance.IsFinished)
        {
            Mask.LowerAll();
            CloseUIByUIManager(true, true);
            return;
        }
        // A roll still under way must not move the same cars as the new one.
        m_sequence?.Kill();
        var seq = Tweener.Sequence();
        m_sequence = seq;
        foreach (var car in TrainItemList.OrderBy(c => c.location).ToList())
        {
            // A car at slot 0 has no slot ahead; moving it would read index -1.
            if (car.location == 0 || car.SceneObject.RectTransform is not { } rt)
                continue;
            // Join runs the moves side by side, so the whole train takes 1 s. Locations change at
            // once, ahead of the tweens: the car at 1 becomes 0 and the one at 8 becomes 7.
            seq.Join(rt.AnchoredMoveTo(locationList[car.location - 1], 1f));
            car.location--;
        }
        if (TrainHeadObj?.RectTransform is { } head && m_headOut is not null)
            seq.Join(head.AnchoredMoveTo(m_headOut.AnchoredPosition, 1f));
        foreach (var car in TrainItemList)
            car.PlayAnimationByStart();
        seq.OnComplete(() => m_sequence = null);
        // Timed to the end of the 1 s roll: the head group returns to slot 0 just as the car there
        // leaves for the back.
        Later(1f, () =>
        {
            SetTrainHeadState();
            foreach (var car in TrainItemList)
            {
                car.PlayAnimationByStop();
                if (car.location != 0)
                    continue;
                // With eight cars this is slot 8, which the roll has just emptied.
                car.location = locationList.Count - 1;
                if (car.SceneObject.RectTransform is { } rt)
                    rt.AnchoredPosition = locationList[^1];
                car.InitByConfig(Module.Instance.GetTrainFrontCfg(), false);
            }
        });
        // Half a second after the roll ends, when the new back car already has its row, so its
        // lock is checked too.
        Later(1.5f, () =>
        {
            foreach (var car in TrainItemList)
                car.PlayAnimationByUnlocked();
        });
    }
}
