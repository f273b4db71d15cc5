using Bedside.Engine;
using Bedside.Game.Showcase;
using LianSheng;
using MyXq3SDK;

namespace Bedside.Dev.Tour;

/// <summary>
/// The win-streak knockout over its shipped tables: the entry window before any win, ready to play and during the
/// cool-down; the match and the help; the run window standing after three steps, hopping after a new win and after
/// a lost level; the prize; and the entrance counting down and with a prize waiting. The activity runs on a
/// descriptor of its own that opened an hour ago, with a fresh record for each picture.
/// </summary>
[SampleOrder(22)]
internal sealed class KnockoutShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The entry window lives on the world only: the pictures stand in the world state.
        if (EngineLoop.Current is { } loop && (LoopServices.Current ?? MainGame.Instance.Services) is { } services)
            loop.Services[typeof(GameServices)] = services with { States = new InWorld(services.States) };
        // The rivals wear the shipped portraits and frames.
        if (PlayerInfo.Module.Instance.PortraitConfigs.Count == 0)
            PlayerInfo.Module.Instance.Initialize();
    }

    private sealed class InWorld(IAppStates states) : IAppStates
    {
        public StateType Current => StateType.World;

        public void SwitchTo(StateType type, StateParams? parameters = null, Action? entered = null) => states.SwitchTo(type, parameters, entered);

        public void PlayStateMusic() => states.PlayStateMusic();

        public bool RestartLaunch() => states.RestartLaunch();
    }

    /// <summary>The knockout open with an empty record, then the given wins booked before and after a join.</summary>
    private static Module Knockout(int winsBeforeJoin = 0, int winsInRun = -1, int shown = 0)
    {
        // The match opens the run window as it closes: nothing of an earlier picture stays up.
        UIMgr.Instance.Close<UITips>(true);
        UIMain.CloseSelf();
        var knockout = Module.Instance;
        var now = Activities.Utils.GetServerTime();
        knockout.InitializeFromServer("tour-knockout", knockout.Type, now - 3_600_000UL, now + 3 * 86_400_000UL, now + 4 * 86_400_000UL, false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus("tour-knockout", true);
        knockout.StorageData?.Cleanup();
        for (var i = 0; i < winsBeforeJoin; i++)
            knockout.ProgressUpdate(true);
        if (winsInRun < 0)
            return knockout;
        knockout.Match();
        // Past its first joins: the help does not follow the match's close into a later picture.
        if (knockout.StorageData is { } record)
            record.PopHelpUiCount = 99;
        for (var i = 0; i < winsInRun; i++)
        {
            knockout.ProgressUpdate(true);
            if (i < shown)
                knockout.ViewedProgressUpdate();
        }
        return knockout;
    }

    [Sample("knockout_entry_first", typeof(UIMainEntrance))]
    private void EntryFirst()
    {
        Knockout();
        UIMainEntrance.LoadSelf();
    }

    [Sample("knockout_entry_play", typeof(UIMainEntrance))]
    private void EntryPlay()
    {
        Knockout(winsBeforeJoin: 1);
        UIMainEntrance.LoadSelf();
    }

    [Sample("knockout_entry_cooldown", typeof(UIMainEntrance))]
    private void EntryCoolDown()
    {
        var knockout = Knockout(winsBeforeJoin: 1, winsInRun: 2, shown: 2);
        knockout.ProgressUpdate(false);
        knockout.MyState = Module.EnMyState.enFail;
        UIMainEntrance.LoadSelf();
    }

    [Sample("knockout_help", typeof(UITips))]
    private void Help()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 0);
        UITips.LoadSelf();
    }

    // The match opens the run window as it closes, after this picture: the run window is the next picture.
    [Sample("knockout_match", typeof(UIMatch))]
    private void Match()
    {
        Knockout(winsBeforeJoin: 1);
        UIMatch.LoadSelf();
    }

    [Sample("knockout_run_standing", typeof(UIMain))]
    private void Standing()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 3, shown: 3);
        UIMain.LoadSelf();
    }

    [Sample("knockout_run_hop", typeof(UIMain))]
    private void Hop()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 4, shown: 3);
        UIMain.LoadSelf();
    }

    [Sample("knockout_run_lost", typeof(UIMain))]
    private void Lost()
    {
        var knockout = Knockout(winsBeforeJoin: 1, winsInRun: 3, shown: 3);
        knockout.ProgressUpdate(false);
        UIMain.LoadSelf();
    }

    [Sample("knockout_run_bubble", typeof(UIMain))]
    private void Bubble()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 2, shown: 2);
        UIMain.LoadSelf()?.OnClickQiPao(5);
    }

    [Sample("knockout_prize", typeof(UIReward))]
    private void Prize()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 7, shown: 7);
        UIReward.LoadSelf();
    }

    private static void Entrance()
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("knockout_entrance", typeof(UIEntrance))]
    private void EntranceRunning()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 2, shown: 2);
        Entrance();
    }

    [Sample("knockout_entrance_prize", typeof(UIEntrance))]
    private void EntrancePrize()
    {
        Knockout(winsBeforeJoin: 1, winsInRun: 7, shown: 7);
        Entrance();
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
