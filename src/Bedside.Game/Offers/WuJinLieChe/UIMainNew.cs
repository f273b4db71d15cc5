/*
 * Runs the six-node window as a row of reused cells over fixed slots. OnAwake takes each cell's
 * starting position as a slot, counted from 0 at the front, and OnOpenedUI fills the cells from
 * the chain. After a claim OnClaimOver either leaves the row in place or plays one sequence that
 * recycles the front cell to the back. Two timed passes then open and unlock the cells whose turn
 * has come.
 */
using System.Numerics;
using Bedside.Engine.Tweens;
using MyXq3SDK;

namespace WuJinLieChe;

/// <summary>The six-node window: the front cell shrinks away when taken, the row slides on and a new cell comes in at the back.</summary>
public sealed class UIMainNew : TrainWindow
{
    public const string TemplatePath = "WuJinLieChe/Prefabs/UIMainNew";

    private readonly List<Vector2> locationList = new();

    public List<TrainItemNew> TrainItemList { get; } = new();
    public IReadOnlyList<Vector2> Locations => locationList;

    public static UIMainNew? LoadSelf() => UIMgr.Instance.Open<UIMainNew>(TemplatePath);

    protected override void OnAwake()
    {
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the six-offer window has no widget holder");
            return;
        }
        TextTime = w.texts is [var t, ..] ? t : null;
        for (var k = 0; k < w.sceneObjects.Length; k++)
        {
            var cell = w.sceneObjects[k].GetComponent<TrainItemNew>() ?? w.sceneObjects[k].AddComponent<TrainItemNew>();
            cell.Owner = this;
            // Slots start at 0 here because the front cell shrinks where it stands and needs no
            // exit slot.
            cell.location = k;
            TrainItemList.Add(cell);
            locationList.Add(w.sceneObjects[k].RectTransform?.AnchoredPosition ?? Vector2.Zero);
        }
        if (w.buttons is [var close, ..])
            ButtonUtils.Add(close, CloseBtnClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("endless_train_display", null);
        base.OnOpenedUI(data);
        var m = Module.Instance;
        var rows = m.GetInitialCfg();
        // Stops at the shorter of the two lists, so neither is read past its end.
        for (var i = 0; i < rows.Count && i < TrainItemList.Count; i++)
            TrainItemList[i].InitByConfig(rows[i]);
        Update();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m.SavePopTime();
        Listen();
    }

    protected override void OnClaimOver(BaseEvent e)
    {
        var m = Module.Instance;
        if (m.IsFinished)
        {
            Mask.LowerAll();
            CloseUIByUIManager(true, true);
            return;
        }
        var delay = 0.5f;
        // With the flag set no cell moves, and only the two delayed passes below run.
        if (!m.IsJiangJinLastFlag)
        {
            m_sequence?.Kill();
            var seq = Tweener.Sequence();
            m_sequence = seq;
            var count = TrainItemList.Count;
            TrainItemNew? back = null;
            // After a first claim the list order no longer matches the row, so cells are taken by
            // location; Append then plays them one after another from the front.
            foreach (var cell in TrainItemList.OrderBy(c => c.location).ToList())
            {
                if (cell.SceneObject.RectTransform is not { } rt)
                    continue;
                if (cell.location == 0)
                {
                    back = cell;
                    // The location changes now, but the cell itself moves later, in the callback.
                    cell.location = count - 1;
                    seq.Append(rt.ScaleTo(0f, 0.5f));
                    var moved = cell;
                    // Runs once the cell has shrunk to nothing, so the jump to the back and the
                    // change of row are not seen.
                    seq.AppendCallback(() =>
                    {
                        rt.AnchoredPosition = locationList[count - 1];
                        moved.InitByConfig(Module.Instance.GetFrontCfg());
                    });
                    continue;
                }
                seq.Append(rt.AnchoredMoveTo(locationList[cell.location - 1], 0.3f));
                cell.location--;
            }
            // Appended after the slides, so the new cell grows only when the last slot has been
            // vacated.
            if (back?.SceneObject.RectTransform is { } last)
                seq.Append(last.ScaleTo(1f, 0.5f));
            seq.OnComplete(() => m_sequence = null);
            // Shrink, slides and growth added up: six cells give 0.5 + 5 × 0.3 + 0.5 = 2.5 s.
            // Changing a tween's length means changing this sum, or unlocking starts mid-slide.
            delay = 0.5f + (count - 1) * 0.3f + 0.5f;
        }
        Later(delay, () =>
        {
            foreach (var cell in TrainItemList)
                cell.PlayAnimationByUnlocked();
        });
        // Runs at 0.5 s in both cases, so during a slide the next cell shows its Get half well
        // before the unlock pass.
        Later(0.5f, () =>
        {
            foreach (var cell in TrainItemList)
                cell.PlayItemReceiveFlag();
        });
    }
}
