/*
 * Plays back the progress of a run that the player has not been shown yet. OnOpenedUI starts
 * ProgressRefresh, which either shows the settled state at once or goes on to HeadJump; from there
 * the end of one movement starts the next, through PingTaiAni and LoseJump to FallInToWater, which
 * reports the step to the module. The number of wins already shown, passed along as v, is also the
 * zero-based index of the platform to hop to. OnAwake has to fill the index-matched lists before
 * any of this runs. Waits and tween callbacks compare their serial with m_serial, so a closed or
 * reopened window drops the steps left over.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace LianSheng;

/// <summary>
/// The run: seven platforms over the water with the prize platform beyond them. The crowd of rivals stands with the
/// player on the platform of the last step shown; after new wins everyone hops to the next platform while three
/// losers fall into the water and the head count runs down. After a lost run the crowd hops on alone and the
/// player falls in with the losers. Once every step is won it opens the prize window.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "LianSheng/Prefabs/UIMain";
    public const string SoundJump = "sfx_streak_jump";
    public const string SoundFall = "sfx_streak_fall";
    public const int PlatformCount = 7;
    public const int JumpWaitMs = 1000;
    public const float MoveSeconds = 0.5f;
    public const float CountStepSeconds = 0.05f;

    // The hop's peak above the midpoint of its ends, the player's step down into the crowd and the gap between
    // fallers in the water, in canvas units.
    public const float ArcRise = 150f;
    public const float PlayerDrop = 26f;
    public const float FallGap = 50f;

    private static readonly List<string> s_tasks = [Module.TaskModel, Module.TaskForcePop];

    /// <summary>
    /// Holds the faces of crowd figures 1 to 6 and then of losers 1 to 3, nine in all; _crowdHeads
    /// holds the six whole crowd figures, so that a figure can be hidden together with its face.
    /// </summary>
    private readonly List<SceneObject?> _headObjects = new();
    private readonly List<SceneObject?> _crowdHeads = new();
    /// <summary>
    /// Indices 0 to 6 are the landing points of platforms 1 to 7, index 7 is the point inside the
    /// player list and index 8 the one on the prize platform. The bubble numbers 1 to 9 map onto it
    /// as k - 1, so the order of the Add calls in OnAwake matters.
    /// </summary>
    private readonly List<Transform?> _coordList = new();
    private readonly List<Transform?> _pingTaiList = new();
    private readonly List<Animator?> _pingTaiAniList = new();
    private readonly List<Transform?> _loseList = new();
    private readonly List<Transform?> _loseCoordList = new();
    private readonly List<SceneObject?> _loseShuiHuaList = new();
    private Transform? _playerList;
    private Transform? _player;
    private Transform? _myPlayertrs;
    private SceneObject? _timerGroup, _desc, _loseDesc, _jinDu, _help, _close, _anyClose, _shadow, _bubble;
    private Label? _timer, _guanText, _playerText, _bubbleText;
    private float m_lastTime;
    /// <summary>
    /// Number of the current opening, raised on both open and close. Work that outlives a frame
    /// keeps the value it started with and stops once the two differ.
    /// </summary>
    private int m_serial;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    /// <summary>The head count shown after "PlayerText"'s count-down; read by tests and the tour.</summary>
    public int ShownPeople { get; private set; }

    /// <summary>The jump of this opening has landed in the water (the splash step ran).</summary>
    public bool Splashed { get; private set; }

    /// <summary>
    /// A window that is already open is returned as it is, without another Open call, so a jump in
    /// progress is not started over.
    /// </summary>
    public static UIMain? LoadSelf() => UIMgr.Instance.GetOpened<UIMain>() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    public static void CloseSelf()
    {
        if (GetSelf() is { IsOpened: true } w)
            w.CloseUIByUIManager(true, true);
    }

    private SceneObject? Obj(string path) => GetSceneObjectByPath(path);

    private Transform? Tr(string path) => GetSceneObjectByPath(path)?.Transform;

    protected override void OnAwake()
    {
        const string mid = "Root/BGGroup/BGMid/";
        const string list = "Root/PlayerGroup/PlayerList";
        _timerGroup = Obj(mid + "TimerGroup");
        _timer = GetComponentByPath<Label>(mid + "TimerGroup/Text");
        _desc = Obj(mid + "Desc");
        _loseDesc = Obj(mid + "LoseDesc");
        _jinDu = Obj(mid + "JinDuBg");
        _guanText = GetComponentByPath<Label>(mid + "JinDuBg/GuanText");
        _playerText = GetComponentByPath<Label>(mid + "JinDuBg/PlayerText");
        _help = Obj(mid + "HelpButton");
        _close = Obj(mid + "CloseButton");
        _playerList = Tr(list);
        _player = Tr(list + "/PlayerWin");
        _myPlayertrs = Tr(list + "/Player");
        _bubble = Obj("Root/BubbleGroup");
        _bubbleText = GetComponentByPath<Label>("Root/BubbleGroup/Desc");
        _anyClose = Obj("Root/AnyClose");
        _shadow = Obj("Root/Shadow");
        for (var i = 1; i <= 6; i++)
        {
            var head = Obj(list + "/PlayerWin/Npc_" + N(i) + "/HeadItem");
            _headObjects.Add(head);
            _crowdHeads.Add(Obj(list + "/PlayerWin/Npc_" + N(i)));
        }
        for (var i = 1; i <= 3; i++)
        {
            _headObjects.Add(Obj(list + "/Loser" + N(i) + "/HeadItem"));
            _loseList.Add(Tr(list + "/Loser" + N(i)));
            _loseCoordList.Add(Tr("Root/PingTaiGroup/LoseCoord_" + N(i)));
            _loseShuiHuaList.Add(Obj("Root/PingTaiGroup/LoseCoord_" + N(i) + "/ShuiHua"));
        }
        foreach (var head in _headObjects)
            Heads.Of(head);
        for (var k = 1; k <= PlatformCount; k++)
        {
            var platform = "Root/PingTaiGroup/PingTai_" + N(k);
            _coordList.Add(Tr(platform + "/coord"));
            _pingTaiList.Add(Tr(platform));
            _pingTaiAniList.Add(GetComponentByPath<Animator>(platform + "/Icon"));
            // The lambda needs its own copy: a for loop has one shared variable, so without it
            // each platform button would pass 8, the value k has when the loop ends.
            var bubble = k;
            SetButtonClickListener(platform + "/Icon", () => OnClickQiPao(bubble));
        }
        _coordList.Add(Tr(list + "/coord"));
        _coordList.Add(Tr("Root/RightPingTai/coord"));
        SetButtonClickListener(mid + "HelpButton", () => UITips.LoadSelf());
        SetButtonClickListener(mid + "CloseButton", CloseSelf);
        SetButtonClickListener("Root/AnyClose", CloseSelf);
        SetButtonClickListener(list + "/PlayerQiPao", () => OnClickQiPao(8));
        SetButtonClickListener("Root/RightPingTai/RightPTQiPao", () => OnClickQiPao(9));
        SetButtonClickListener("Root/BubbleClose", OnClickCloseQiPao, false);
        SetStartPosition();
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the whole player list on the platform of the last step shown: with 3 steps viewed that
    /// is index 2, platform 3. With none viewed the list keeps the prefab's place. It reads
    /// _coordList, so OnAwake calls it last.
    /// </summary>
    private void SetStartPosition()
    {
        var v = Module.Instance.ViewedProgress;
        if (v > 0 && _playerList is not null && At(v - 1) is { } coord)
            _playerList.Position = coord.Position;
    }

    private Transform? At(int index) => index >= 0 && index < _coordList.Count ? _coordList[index] : null;

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIMgr.Instance.Close<UIItemTop>(false);
        UIItemBarHide();
        Splashed = false;
        var serial = ++m_serial;
        _ = ProgressRefresh(serial);
        // A zero step adds no time but still runs the check for a closed cycle, ahead of the first
        // Update.
        Tick(0f);
        if (RedPointMgr.HasInstance)
            RedPointMgr.Instance.Set(Module.RedPointKey, 0);
        InitHead();
        SetHeadNum(Module.Instance.ViewedProgress);
        if (_timer is not null)
            _timer.Text = Module.Instance.GetCDTime();
        _bubble?.SetActive(false);
        Module.Instance.Track("event_win_streak2", null);
    }

    private void InitHead()
    {
        Heads.ShowOwn(_myPlayertrs?.SceneObject.Find("HeadItem"));
        Heads.ShowRivals(_headObjects);
    }

    /// <summary>The crowd thins as the steps go by: crowd heads 2, 3 and 5 leave at steps 2, 4 and 6.</summary>
    public static int[] HiddenCrowd(int viewed) => viewed switch
    {
        2 or 3 => [2],
        4 or 5 => [2, 3],
        6 or 7 => [2, 3, 5],
        _ => [],
    };

    private void SetHeadNum(int viewed)
    {
        var hidden = HiddenCrowd(viewed);
        // Figures are numbered from 1, hence i + 1. Each one is set either way, so a figure hidden
        // earlier comes back when the list no longer names it; at 5 viewed steps, figures 1, 4, 5
        // and 6 stand.
        for (var i = 0; i < _crowdHeads.Count; i++)
            _crowdHeads[i]?.SetActive(Array.IndexOf(hidden, i + 1) < 0);
    }

    private string PeopleText(int n) => n.ToString(CultureInfo.InvariantCulture) + "/" + Module.Instance.MaxPeople.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Viewed, current and failed are read once, before any wait, so the whole playback works from
    /// one snapshot even if the module changes meanwhile.
    /// </summary>
    private async Task ProgressRefresh(int serial)
    {
        var module = Module.Instance;
        var viewed = module.ViewedProgress;
        var cur = module.CurProgress;
        var failed = module.IsFailed;
        // Nothing is left to play when the shown steps have caught up with the wins. A lost run
        // goes to the other branch even with equal numbers, because the player's fall still has to
        // be shown.
        if (viewed >= cur && !failed)
        {
            if (module.MyState == Module.EnMyState.enInPrize)
                UIReward.LoadSelf();
            ShownPeople = module.PeopleAfter(cur);
            if (_playerText is not null)
                _playerText.Text = PeopleText(ShownPeople);
        }
        else
        {
            if (failed)
            {
                _timerGroup?.SetActive(false);
                _desc?.SetActive(false);
                _jinDu?.SetActive(false);
                _loseDesc?.SetActive(true);
            }
            else
            {
                // Not awaited, so the head count runs down beside the jump. The help and close
                // buttons are hidden meanwhile; FallInToWater turns on the tap-anywhere close at
                // the end.
                _ = CountPeople(serial, module.PeopleAfter(viewed), module.PeopleAfter(cur));
                _shadow?.SetActive(true);
                _help?.SetActive(false);
                _close?.SetActive(false);
            }
            SetHeadNum(viewed);
            await HeadJump(serial, viewed, failed);
        }
        // HeadJump returns once the hops have been started, not when they land, so the step label
        // changes as the crowd takes off. The window may have gone during the wait, hence the
        // checks.
        if (serial == m_serial && SceneObject.Alive() && _guanText is not null)
            _guanText.Text = N(cur) + "/" + N(module.LevelMax);
    }

    /// <summary>
    /// Moves the number by one per step until it meets the target, in either direction. From 100 to
    /// 80 it takes 20 steps of 0.05 s, about one second.
    /// </summary>
    private async Task CountPeople(int serial, int from, int to)
    {
        ShownPeople = from;
        while (ShownPeople != to)
        {
            await FrameAwait.DelaySeconds(CountStepSeconds);
            if (serial != m_serial || !SceneObject.Alive())
                return;
            ShownPeople += Math.Sign(to - ShownPeople);
            if (_playerText is not null)
                _playerText.Text = PeopleText(ShownPeople);
        }
    }

    /// <summary>
    /// Sends the crowd, and after a win the player too, to the platform at index v: with 2 steps
    /// viewed, to platform 3. After a loss the player stays behind until LoseJump.
    /// </summary>
    private async Task HeadJump(int serial, int v, bool failed)
    {
        await FrameAwait.Delay(JumpWaitMs);
        // A window closed during the wait has called the jump off.
        if (serial != m_serial || !SceneObject.Alive() || !IsOpened)
            return;
        UISound.Play(SoundJump);
        var platform = v < _pingTaiList.Count ? _pingTaiList[v] : null;
        platform?.SetAsLastSibling();
        var icon = platform?.SceneObject.Find("Icon")?.Transform;
        if (_player is not null && At(v) is { } target)
        {
            // Only the crowd's hop carries the sequence on; the player's has no callback. When the
            // crowd or the landing point is missing, the else branch calls PingTaiAni directly, so
            // the step is still finished and reported.
            Arc(_player, target.Position, target.Position).OnComplete(() =>
            {
                if (serial == m_serial && SceneObject.Alive())
                    PingTaiAni(serial, v, failed);
            });
            // The crowd becomes a child of the platform's icon and so follows it when PingTaiAni
            // plays "land" there. The true argument keeps its place in the world, so the hop still
            // begins where the crowd stood.
            if (icon is not null)
                _player.SetParent(icon, true);
        }
        else
            PingTaiAni(serial, v, failed);
        if (!failed && _myPlayertrs is not null && At(v) is { } landing)
        {
            // Lowers the shared landing point itself, so this has to come after the crowd's hop
            // has read it; done earlier, the crowd would land 26 units lower as well.
            landing.LocalPosition -= new Vector3(0, PlayerDrop, 0);
            Arc(_myPlayertrs, landing.Position, landing.Position);
            if (icon is not null)
                _myPlayertrs.SetParent(icon, true);
        }
    }

    /// <summary>
    /// Moves along a hop towards a target: five points of the curve from where the mover stands over a peak above
    /// the midpoint to the end point, followed as a smooth path in the given time.
    /// </summary>
    private PathTween Arc(Transform mover, Vector3 targetWorld, Vector3 endWorld)
    {
        // The curve is worked out in the window's own space, so that the rise counts in canvas
        // units whatever the canvas scale, and the points are then turned back into world
        // positions for the tween.
        var root = SceneObject.Transform;
        var s = root.InverseTransformPoint(mover.Position);
        var t = root.InverseTransformPoint(targetWorld);
        var e = root.InverseTransformPoint(endWorld);
        var points = GetBezierPoints(s, t, e, ArcRise);
        for (var i = 0; i < points.Length; i++)
            points[i] = root.TransformPoint(points[i]);
        return mover.PathTo(points, MoveSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The hop's five points: t = 0.2 to 1.0 of the quadratic curve from s over the raised midpoint of s and the target to the end.</summary>
    public static Vector3[] GetBezierPoints(Vector3 s, Vector3 target, Vector3 end, float rise)
    {
        // This is the control point, which the curve does not touch: it climbs to about half the
        // rise. From (0, 0) to (100, 0) with rise 150 the control point is (50, 150), and the five
        // points are (20, 48), (40, 72), (60, 72), (80, 48) and (100, 0). The start is left out
        // because the mover already stands there.
        var c = (s + target) / 2 + new Vector3(0, rise, 0);
        var points = new Vector3[5];
        for (var i = 0; i < 5; i++)
        {
            var t = 0.2f * (i + 1);
            points[i] = (1 - t) * (1 - t) * s + 2 * t * (1 - t) * c + t * t * end;
        }
        return points;
    }

    private void PingTaiAni(int serial, int v, bool failed)
    {
        if (v < _pingTaiAniList.Count && _pingTaiAniList[v] is { } ani)
            ani.Play("land");
        LoseJump(serial, v, failed);
    }

    /// <summary>The water spot the fallers of a step land in.</summary>
    public static int WaterSpot(int viewed) => viewed switch
    {
        5 => 2,
        6 or 7 => 3,
        _ => 1,
    };

    private void LoseJump(int serial, int v, bool failed)
    {
        UISound.Play(SoundFall);
        // WaterSpot counts from 1 and the lists from 0: at 5 viewed steps it gives 2, index 1.
        // Without that spot the fall is skipped and the step is finished at once.
        var spot = WaterSpot(v) - 1;
        if (spot >= _loseCoordList.Count || _loseCoordList[spot] is not { } water)
        {
            FallInToWater(serial, spot);
            return;
        }
        var root = SceneObject.Transform;
        // Spreads the landing places sideways in canvas units around one spot: the losers at 0, 50
        // and 100, and the player of a lost run at -50, clear of them.
        Vector3 Shifted(float dx) => root.TransformPoint(root.InverseTransformPoint(water.Position) + new Vector3(dx, 0, 0));
        if (failed && _myPlayertrs is not null)
            Arc(_myPlayertrs, water.Position, Shifted(-FallGap));
        // Counts the losers that are done, so that the splash runs once, after the last one. A
        // missing loser counts straight away, since no tween will report for it.
        var landed = 0;
        for (var i = 0; i < _loseList.Count; i++)
        {
            if (_loseList[i] is not { } loser)
            {
                landed++;
                continue;
            }
            Arc(loser, water.Position, Shifted(i * FallGap)).OnComplete(() =>
            {
                if (++landed == _loseList.Count && serial == m_serial && SceneObject.Alive())
                    FallInToWater(serial, spot);
            });
        }
        // With no loser present there is no callback to end the step, so it is ended here.
        if (landed == _loseList.Count)
            FallInToWater(serial, spot);
    }

    /// <summary>
    /// Last step of the playback: clears the fallen figures, shows the splash and opens the prize
    /// window if a prize waits. The player vanishes only after a loss; otherwise the tap-anywhere
    /// close appears.
    /// </summary>
    private void FallInToWater(int serial, int spot)
    {
        if (serial != m_serial)
            return;
        foreach (var loser in _loseList)
            loser?.SceneObject.SetActive(false);
        var module = Module.Instance;
        if (module.IsFailed)
            _myPlayertrs?.SceneObject.SetActive(false);
        else
            _anyClose?.SetActive(true);
        if (module.MyState == Module.EnMyState.enInPrize)
            UIReward.LoadSelf();
        if (spot >= 0 && spot < _loseShuiHuaList.Count)
            _loseShuiHuaList[spot]?.SetActive(true);
        // The only place in this window that reports the step as shown. Closing before the splash
        // skips it, so the stored viewed progress is not moved on from here.
        module.ViewedProgressUpdate();
        Splashed = true;
    }

    /// <summary>
    /// Takes bubble numbers 1 to 7 for the platforms, 8 for the player's own bubble, which tells
    /// how many players are left, and 9 for the prize platform.
    /// </summary>
    public void OnClickQiPao(int k)
    {
        OnClickCloseQiPao();
        var module = Module.Instance;
        var text = k switch
        {
            9 => UIText.Get("UI_win_streak_desc_3"),
            8 => UIText.Format("UI_win_streak_desc_1", module.PeopleAfter(module.CurProgress)),
            _ => UIText.Get("UI_win_streak_desc_2"),
        };
        if (_bubbleText is not null)
        {
            _bubbleText.Text = text;
            UIText.ApplyFont(_bubbleText);
        }
        if (_bubble is not null && At(k - 1) is { } anchor)
            _bubble.Transform.Position = anchor.Position;
        // Only places still ahead get a bubble: with 3 wins, platforms 1 to 3 stay silent and 4
        // and up answer.
        _bubble?.SetActive(module.CurProgress < k);
    }

    public void OnClickCloseQiPao() => _bubble?.SetActive(false);

    /// <summary>The bubble shows now; read by tests and the tour.</summary>
    public bool IsBubbleShown => _bubble is { ActiveSelf: true };

    protected override void Update()
    {
        if (IsOpened)
            Tick(Time.DeltaTime);
    }

    /// <summary>
    /// Closes the window as soon as the cycle is closed, checked on each call, while the countdown
    /// text is rewritten at most once a second.
    /// </summary>
    private void Tick(float dt)
    {
        if (Module.Instance.ActivityState == Module.EnActivityState.enClose)
        {
            CloseSelf();
            return;
        }
        m_lastTime += dt;
        if (m_lastTime < 1f)
            return;
        m_lastTime = 0f;
        if (_timer is not null)
            _timer.Text = Module.Instance.GetCDTime();
    }

    public override void OnReturnBtnCB() => CloseSelf();

    public override void OnClosedUI(bool destroy)
    {
        // Raised before the tweens are killed, so a callback or wait that still comes through
        // finds an outdated serial and does nothing.
        m_serial++;
        var module = Module.Instance;
        // Closing the window marks the loss as shown. IsFailed holds for both states, so the
        // playback above treats them alike.
        if (module.MyState == Module.EnMyState.enShowUIBeforFail)
            module.MyState = Module.EnMyState.enFail;
        _player?.KillTweens();
        _myPlayertrs?.KillTweens();
        foreach (var loser in _loseList)
            loser?.KillTweens();
        base.OnClosedUI(destroy);
    }
}
