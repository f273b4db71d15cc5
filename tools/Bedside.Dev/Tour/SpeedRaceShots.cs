/*
 * Stages the speed race windows for the tour's pictures, one sample method per picture. For each
 * sample the tour runs Clear, then Begin, then the sample itself. A sample calls Race to reset the
 * shared race and AI modules, may call Progress to place the racers, may change the stored record
 * by hand, and opens its window or entrance button last, over the finished state. Those modules
 * are singletons that carry over between samples, so each sample rebuilds its race instead of
 * relying on the one before.
 */
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The speed race over its shipped tables: the login window, the race window on its first opening, mid-race, with
/// the qualifier done (tomorrow's race announced) and over, the rank prize of two places, a lane's prize bubble and
/// the entrance before and after the race clock starts. The race runs on a descriptor that opened an hour ago, its
/// rivals on a fixed seed.
/// </summary>
[SampleOrder(14)]
internal sealed class SpeedRaceShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    /// <summary>
    /// The base call sets the language that Texts reads. The services are replaced by a copy with
    /// its own texts and a newly seeded Random, so a sample starts on the same random sequence
    /// whichever samples ran before it. The tour puts its own services back before the next sample.
    /// </summary>
    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new Texts(), Random = new Random(35) };
    }

    private sealed class Texts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>A fresh race on its first day with the clock started, or not, and the rivals lined up.</summary>
    private static SuDuSai.Module Race(bool clock = true)
    {
        var race = SuDuSai.Module.Instance;
        var ai = SuDuSai.AIModule.Instance;
        ai.ResetAI();
        var now = Activities.Utils.GetServerTime();
        race.OpenMain = static () => SuDuSai.UIMain.GetOrLoadSelf();
        // Times are in milliseconds: 3,600,000 is one hour and 86,400,000 one day, so the three
        // stamps lie one hour back, three days ahead and four days ahead of the server's time.
        race.InitializeFromServer("tour-speedrace", race.Type, now - 3_600_000UL, now + 3 * 86_400_000UL, now + 4 * 86_400_000UL, false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus("tour-speedrace", true);
        // Samples that go on to change the record dereference StorageData without a check, so they
        // count on it being there after this call.
        if (race.StorageData is { } d)
        {
            d.Cleanup();
            d.IsStarted = true;
            d.IsGotFirstShowPrize = true;
            d.IsFirstShowUI = true;
        }
        race.PastStorageData.Cleanup();
        ai.ResetAI();
        // Without the clock only this start is skipped; the record is still marked as started and
        // the rivals still set going.
        if (clock)
            race.StartTwoDaySuDuSaiActivity();
        ai.StartAI();
        return race;
    }

    /// <summary>The rivals' and the player's won levels, shown as already reached.</summary>
    private static void Progress(int player, params int[] rivals)
    {
        var ai = SuDuSai.AIModule.Instance;
        // Rivals are numbered from 1 in argument order: Progress(4, 6, 3, 2, 0) gives rival 1 six
        // levels, rival 4 none and the player four.
        for (var i = 0; i < rivals.Length; i++)
            ai.DebugSetAIProgress(rivals[i], i + 1);
        if (player > 0)
            ai.DebugSetPlayerProgress(player);
        // Copying the current count over the last one leaves no difference between them. It has to
        // follow the debug setters, which change the count.
        foreach (var p in ai.AISystem?.RtPropList ?? [])
            p.LastPassLvCount = p.PassLvCount;
        if (ai.PlayerProp is { } me)
            me.LastPassLvCount = me.PassLvCount;
    }

    [Sample("speedrace_login", typeof(SuDuSai.UIRaceLogin))]
    private void Login()
    {
        Race(clock: false);
        SuDuSai.UIRaceLogin.GetOrLoadSelf();
    }

    [Sample("speedrace_first", typeof(SuDuSai.UIMain))]
    private void First()
    {
        var race = Race();
        // Race sets this flag to true, so it is turned back before the window opens.
        race.StorageData!.IsFirstShowUI = false;
        SuDuSai.UIMain.GetOrLoadSelf();
    }

    [Sample("speedrace_racing", typeof(SuDuSai.UIMain))]
    private void Racing()
    {
        Race();
        Progress(4, 6, 3, 2, 0);
        SuDuSai.UIMain.GetOrLoadSelf();
    }

    [Sample("speedrace_half_way", typeof(SuDuSai.UIMain))]
    private void HalfWay()
    {
        var race = Race();
        Progress(6, 7, 5, 4, 1);
        race.StorageData!.IsGotHalfPrize = true;
        SuDuSai.UIMain.GetOrLoadSelf();
    }

    [Sample("speedrace_tomorrow", typeof(SuDuSai.UIMain))]
    private void Tomorrow()
    {
        var race = Race();
        Progress(10, 10, 8, 6, 5);
        race.StorageData!.IsGotPrize = true;
        race.StorageData.IsGotHalfPrize = true;
        SuDuSai.UIMain.GetOrLoadSelf();
    }

    [Sample("speedrace_over", typeof(SuDuSai.UIMain))]
    private void Over()
    {
        var race = Race();
        Progress(10, 9, 10, 7, 6);
        // The second day, its prize taken: the race is over.
        race.StorageData!.StartTime -= 25 * 3_600_000UL;
        // The start was moved back 25 hours, just over one full day, to agree with day two here.
        race.StorageData.StartDays = 2;
        race.StorageData.IsGotPrize = true;
        race.StorageData.IsGotHalfPrize = true;
        race.StorageData.IsFinished = true;
        race.StorageData.Type = (int)SuDuSai.SuDuSaiType.Gold;
        SuDuSai.UIMain.GetOrLoadSelf();
    }

    [Sample("speedrace_reward_first", typeof(SuDuSai.UIReward))]
    private void RewardFirst()
    {
        var race = Race();
        race.StorageData!.Rank = 1;
        SuDuSai.UIReward.GetOrLoadSelf();
    }

    [Sample("speedrace_reward_second", typeof(SuDuSai.UIReward))]
    private void RewardSecond()
    {
        var race = Race();
        race.StorageData!.Rank = 2;
        race.StorageData.Type = (int)SuDuSai.SuDuSaiType.Silver;
        SuDuSai.UIReward.GetOrLoadSelf();
    }

    private static void Entrance()
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        // If no button is created, nothing is placed or remembered for Clear.
        if (SuDuSai.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("speedrace_entrance_waiting", typeof(SuDuSai.UIEntrance))]
    private void EntranceWaiting()
    {
        Race(clock: false);
        Entrance();
    }

    [Sample("speedrace_entrance_racing", typeof(SuDuSai.UIEntrance))]
    private void EntranceRacing()
    {
        Race();
        Progress(3, 6, 2, 1, 0);
        Entrance();
    }

    public override void Clear(KitShowcase showcase)
    {
        // A button may already be gone, so destroyed ones are passed over.
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
        // Clear also runs before other groups' samples, possibly before any race exists, hence the
        // check.
        if (SuDuSai.AIModule.HasInstance)
            SuDuSai.AIModule.Instance.ResetAI();
    }
}
