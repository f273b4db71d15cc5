using System.Numerics;
using GameGuide;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;
using Common.Main;
using World;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player on the tutorial's road, over the harness's pointer alone: it presses what a tutorial points at,
/// takes what must be taken (rewards, a decoration that cannot be declined, the win screen's way on, Play), and
/// plays a level through the headless player, whose taps and drops become pointer events. It looks at the screen
/// afresh at every move, so it can go on from wherever a game was left. Given a random source, it also presses a
/// level's pause now and then, and notes each press the level did not answer.
/// </summary>
internal sealed class RoadWalker(WholeGame run, Random? pauses = null)
{
    /// <summary>The share of a level's moves in which a walker with a random source presses pause.</summary>
    private const double PauseChance = 1.0 / 400;

    // The window the road is walked in.
    private float Width => run.Screen.X;
    private float Height => run.Screen.Y;

    private readonly HarnessGestures m_gestures = new(run);
    private AutoPlayer? m_player;
    private int m_upgradeFrames;

    /// <summary>What the walker did, one word a move, for a failure's message.</summary>
    public List<string> Moves { get; } = new();

    /// <summary>Presses of pause made, and those the level did not answer by stopping its clock, as sentences.</summary>
    public int Pauses { get; private set; }

    public List<string> PauseFaults { get; } = new();

    /// <summary>Moves until the condition holds; false when it did not within the frames given.</summary>
    public bool WalkUntil(Func<bool> done, int maxFrames = 60000)
    {
        var start = run.Loop.Clock.FrameCount;
        while (!done())
        {
            if (run.Loop.Clock.FrameCount - start > maxFrames)
                return false;
            Move();
        }
        return true;
    }

    private static bool IsOpened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true };

    private void Note(string move)
    {
        if (Moves.Count == 0 || Moves[^1] != move)
            Moves.Add(move);
    }

    /// <summary>One look at the screen and what follows from it: a press, a gesture's next frame, or a frame of waiting.</summary>
    public void Move()
    {
        if (m_gestures.Busy)
        {
            m_gestures.Advance();
            return;
        }
        // A simulated advertisement between levels, the plain kind that rewards nothing, stands over every window:
        // the player lets it run out and finishes it, or skips it. A rewarded one is a road's own to answer.
        if (WholeGame.SimulatedSheet() is { } sheet && sheet.GetComponent<MyXq3SDK.Local.SimulatedAdSheet>() is not null
            && sheet.Find("Root/Note")?.GetComponent<Bedside.Engine.UI.Label>()?.Text == UIText.Get("&key.UI_simulated_ad_note_plain"))
        {
            if ((sheet.Find("Root/Finish") is { ActiveInHierarchy: true } end ? end : sheet.Find("Root/Skip")) is { ActiveInHierarchy: true } answer)
                TapSettled(answer, "advertisement");
            else
                run.Frame();
            return;
        }
        switch (run.State)
        {
            case StateType.World:
                m_player = null;
                WorldMove();
                break;
            case StateType.Restaurant:
                LevelMove();
                break;
            default:
                run.Frame();
                break;
        }
    }

    private void WorldMove()
    {
        if (BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.GuideStepExecutor is not null)
        {
            run.Wait(40);
            if (!BuildGuideMgr.Instance.IsRunning)
                return;
            var arrows = BuildGuideMgr.Instance.ShownArrows();
            Note("world guide " + BuildGuideMgr.Instance.GetCurrentStep()?.StepId);
            run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new Vector2(Width / 2f, Height / 2f));
            return;
        }
        if (UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true } reward)
        {
            run.Wait(60);
            if (reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
            {
                Note("reward");
                run.Tap(touch);
            }
            return;
        }
        if (UIUnlockBuildItem.Get() is { IsOpened: true } unlock && unlock.GuideUnlockBtn is { ActiveInHierarchy: true } buy)
        {
            run.Wait(40);
            if (UIUnlockBuildItem.Get() is { IsOpened: true } && buy.ActiveInHierarchy && !BuildGuideMgr.Instance.IsRunning)
            {
                Note("buy");
                run.Tap(buy);
            }
            return;
        }
        if (IsOpened<UIBuildProgress>() || IsOpened<UIUnlockBuildItem>() || IsOpened<UIBuildStar>())
        {
            run.Frame();
            return;
        }
        // The live features' offers are put away as the player would to get past them (the anniversary's gift
        // opened and its balloon popped, the others closed), through the one list every road shares.
        if (OfferWindows.PutAwayOne(run, static _ => false))
        {
            Note("offer");
            return;
        }
        // Any other window that comes up on the way (a social login, a gift, the album a lesson left open) is closed,
        // the top one first, as a player on the road would.
        foreach (var window in UIMgr.Instance.OpenWindows.Reverse())
        {
            if (!window.IsOpened || window.Type != UIWindowType.Popup)
                continue;
            foreach (var name in ClosePaths)
            {
                if (window.SceneObject.Find(name) is { ActiveInHierarchy: true } close)
                {
                    TapSettled(close, "close " + window.SceneObject.Name);
                    return;
                }
            }
        }
        if (UIMain.GetSelf() is { IsOpened: true } main && main.GuideStart is { ActiveInHierarchy: true } play && !AnyPopup())
        {
            run.Wait(40);
            // The popup queue may have shown a window while the walker looked: that window is taken first.
            if (BuildGuideMgr.Instance.IsRunning || run.State != StateType.World || AnyPopup())
                return;
            Note("play");
            run.Tap(play);
            run.Wait(10);
            return;
        }
        run.Frame();
    }

    private void LevelMove()
    {
        var main = Main.Instance;
        var guides = RestaurantGuideMgr.Instance;
        // A reward list that came up over the level's screens is taken first: it sits above them.
        if (UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true } reward)
        {
            run.Wait(60);
            if (reward.IsOpened && reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
            {
                Note("reward");
                run.Tap(touch);
            }
            return;
        }
        // The win-streak run before the result: its hop is watched to its splash, then any tap goes on. A quit's
        // warning of what it loses is answered with Quit, as the player chose to leave.
        if (UIMgr.Instance.GetOpened<LianSheng.UIMain>() is { IsOpened: true } streak)
        {
            if (streak.SceneObject.Find("Root/AnyClose") is { ActiveInHierarchy: true } any)
                TapSettled(any, "streak");
            else if (streak.Splashed || !streak.SceneObject.Find("Root/Shadow")!.ActiveInHierarchy)
                TapSettled(streak.SceneObject.Find("Root/BGGroup/BGMid/CloseButton")!, "streak");
            else
                run.Frame();
            return;
        }
        if (UIMgr.Instance.GetOpened<UIGameMessage>() is { IsOpened: true, IsWarning: true } warning)
        {
            TapSettled(warning.SceneObject.Find("Root/Frame/ActBtGroup/BtOk")!, "warned quit");
            return;
        }
        // A lost level: the revive is turned down and the lose screen left.
        if (UIMgr.Instance.GetOpened<UIGameResume>() is { IsOpened: true } revive)
        {
            if (revive.SceneObject.Find("Root/Group/MidGroup/BG/BtClose") is { ActiveInHierarchy: true } decline)
                TapSettled(decline, "no revive");
            else
                run.Frame();
            return;
        }
        if (UIMgr.Instance.GetOpened<UIGameOver>() is { IsOpened: true } lost)
        {
            if (lost.SceneObject.Find("Root/Frame/BtQuit") is { ActiveInHierarchy: true } leave)
                TapSettled(leave, "lost");
            else
                run.Frame();
            return;
        }
        if (IsOpened<UIGameWin>())
        {
            if (UIMgr.Instance.GetOpened<UIGameWin>()!.SceneObject.Find("Root/Frame/UI_button/BtQuitBig") is { ActiveInHierarchy: true } big)
                TapSettled(big, "win");
            else if (run.Shown("BtQuit") is { } quit)
                TapSettled(quit, "win");
            else
                run.Frame();
            return;
        }
        if (guides.IsRunning && guides.GuideStepExecutor is { } step && !step.StepInfo.IsDrag)
        {
            run.Wait(60);
            if (!guides.IsRunning)
                return;
            var arrows = guides.ShownArrows();
            Note("level guide " + step.StepInfo.StepId);
            run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new Vector2(Width / 2f, Height / 2f));
            return;
        }
        if (UIUpgradation.GetSelf() is { IsOpened: true } upgrade && main.State is GameStatus.None or GameStatus.UpgradeShow)
        {
            // The screen's tutorial starts once it has settled; Play only when none came.
            if (++m_upgradeFrames < 150)
            {
                run.Frame();
                return;
            }
            // A player spends the level's coins on the upgrades in reach before playing on: the later levels are
            // built for a hospital that has grown with the road, and without them they cannot be won.
            if (UIMgr.Instance.GetOpened<UIUpgradationConfirm>() is { IsOpened: true } confirm)
            {
                if (confirm.SceneObject.Find("Root/BtBuy") is { ActiveInHierarchy: true } sure)
                    TapSettled(sure, "upgrade");
                else
                    run.Frame();
                return;
            }
            // A bounded number of looks: a purchase the screen refuses does not hold the walker there.
            if (m_upgradeFrames < 220 && AffordableUpgrade(upgrade) is { } buy)
            {
                TapSettled(buy, "upgrade");
                run.Wait(20);
                return;
            }
            if (upgrade.SceneObject.Find("Root/Frame/BtPlay") is { ActiveInHierarchy: true } play)
                TapSettled(play, "upgrade play");
            return;
        }
        m_upgradeFrames = 0;
        if (main.State == GameStatus.Prepare && run.Shown("UIGameGoal") is not null)
        {
            run.Wait(60);
            Note("goal card");
            run.Tap(new Vector2(Width / 2f, Height * 0.6f));
            return;
        }
        if (pauses is not null && main.State == GameStatus.Playing && !guides.IsRunning && pauses.NextDouble() < PauseChance
            && UIRestaurantMain.GetSelf() is { IsOpened: true } screen && screen.SceneObject.Find("SafeArea/RT/BtPause") is { ActiveInHierarchy: true } pause
            && !PauseLocked())
        {
            PressPause(pause);
            return;
        }
        if (main.State is GameStatus.Playing or GameStatus.Guide)
        {
            m_player ??= new AutoPlayer(gestures: m_gestures);
            run.Frame();
            if (!m_gestures.Busy)
                m_player.Update(1000 / 60);
            return;
        }
        run.Frame();
    }

    /// <summary>The buy button of an opened upgrade on the page in view whose price the purse covers, or null.</summary>
    private Bedside.Engine.SceneObject? AffordableUpgrade(UIUpgradation screen)
    {
        if (screen.IsSnapping || screen.IsInfoShown)
            return null;
        foreach (var cell in screen.Cells.Values)
        {
            if (cell.Level < 1 || cell.IsPriceShort || cell.RTBuyButton is not { SceneObject.ActiveInHierarchy: true } buy)
                continue;
            var at = WholeGame.ScreenOf(buy);
            if (at.X > 0 && at.X < Width && at.Y > 0 && at.Y < Height)
                return buy.SceneObject;
        }
        return null;
    }

    /// <summary>The first level keeps its pause button shut while it is played as the map's first main level.</summary>
    private static bool PauseLocked() => Main.Instance.CurLevelId == ClientManager.Instance.FirstLevelId;

    /// <summary>
    /// Presses pause where it is drawn; the level must stop its clock and show the pause window within a few frames,
    /// keep the clock still while it shows, and go on when the window is closed.
    /// </summary>
    private void PressPause(Bedside.Engine.SceneObject pause)
    {
        Pauses++;
        Note("pause");
        var level = Main.Instance.CurLevelId;
        var frame = run.Loop.Clock.FrameCount;
        run.Tap(pause);
        if (!run.RunUntil(() => Main.Instance.State == GameStatus.Pause && UIMgr.Instance.GetOpened<UIGamePause>() is { IsOpened: true }, 30))
        {
            // A press that a level's end or a tutorial overtook is no press ignored.
            if (Main.Instance.State == GameStatus.Playing && !RestaurantGuideMgr.Instance.IsRunning)
                PauseFaults.Add($"pause ignored in level {level} at frame {frame}, {Main.Instance.CurMetadata.Get("TimeElapsed")} ms into it: {run.Scene()}");
            return;
        }
        var still = Main.Instance.CurMetadata.Get("TimeElapsed");
        run.Wait(45);
        if (Main.Instance.CurMetadata.Get("TimeElapsed") != still)
            PauseFaults.Add($"level {level}'s clock ran on under the pause window, from {still} ms to {Main.Instance.CurMetadata.Get("TimeElapsed")} ms");
        if (UIMgr.Instance.GetOpened<UIGamePause>()?.SceneObject.Find("Root/RT/BtClose") is { ActiveInHierarchy: true } close)
            run.Tap(close);
        if (!run.RunUntil(() => Main.Instance.State == GameStatus.Playing || Main.Instance.State == GameStatus.End, 120))
            PauseFaults.Add($"level {level} did not go on after its pause window closed: {run.Scene()}");
    }

    private static bool AnyPopup() => UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && w.Type == UIWindowType.Popup);

    private static readonly string[] ClosePaths = ["Root/Frame/BtClose", "Root/Right/bg/BtClose", .. OfferWindows.ClosePaths];

    private void TapSettled(Bedside.Engine.SceneObject target, string move)
    {
        run.Wait(40);
        if (!target.ActiveInHierarchy)
            return;
        Note(move);
        run.Tap(target);
    }

    /// <summary>The headless player's taps and drops as the harness's pointer, one pointer state a frame.</summary>
    private sealed class HarnessGestures(WholeGame run) : IPlayerGestures
    {
        private const int DragMoves = 8;
        private readonly Queue<(Vector2 At, bool Down)> m_steps = new();

        public bool Busy => m_steps.Count > 0;

        public void Advance()
        {
            var (at, down) = m_steps.Dequeue();
            run.SetPointer(at, down);
            run.Frame();
        }

        public bool TapDevice(DeviceEntity device)
        {
            if (!Main.Instance.IsGamePlaying() || !device.IsCanTouch()
                || MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(device.InstanceId) is not { } graphic
                || PointerGestures.PointOn(graphic, null) is not { } at)
                return false;
            m_steps.Enqueue((at, false));
            m_steps.Enqueue((at, true));
            m_steps.Enqueue((at, false));
            return true;
        }

        public bool DropPatient(GuestEntity guest, DeviceEntity device)
        {
            if (PlayerRules.GetDrop(guest, device) == DropKind.None
                || MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(guest.InstanceId) is not { } patient
                || MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(device.InstanceId) is not { } bed
                || PointerGestures.PointOn(patient, null) is not { } from
                || PointerGestures.PointOn(bed, g => g != patient && g.IsCanPut(patient)) is not { } to)
                return false;
            m_steps.Enqueue((from, false));
            m_steps.Enqueue((from, true));
            for (var i = 1; i <= DragMoves; i++)
                m_steps.Enqueue((Vector2.Lerp(from, to, i / (float)DragMoves), true));
            m_steps.Enqueue((to, false));
            return true;
        }
    }
}
