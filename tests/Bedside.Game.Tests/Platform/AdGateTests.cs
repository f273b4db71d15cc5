/*
 * Runs the advertisement gate from its configuration rows to the caller's answer, for rewarded
 * views, interstitials and the units of an overseas provider. The constructor replaces
 * process-wide services and logs the platform in, and Dispose puts them back, so the tests depend
 * on that pairing. A test normally loads rows with Gate, asks for a view through Watch or the gate
 * itself, and calls Pump to let the answer arrive. Time moves only when a test assigns _now, which
 * the installed clock reads on each call. The gate is a shared instance, so unlocks, counts and
 * the special order carry over between steps of one test.
 */
using Bedside.Engine.Storage;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.Save;
using MyPlugins;
using MyPlugins.Structs;
using MyXq3SDK.Local;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.Ad;

namespace Bedside.Game.Tests.Platform;

/// <summary>
/// The advertisement gate over a small set of rows, in the domestic build with the stand-in SDK logged in, its sheet
/// answered by script, and the server clock pinned by the test.
/// </summary>
[Collection("server client")]
public sealed class AdGateTests : IDisposable
{
    /// <summary>
    /// Midday leaves twelve hours before the UTC day changes, so steps of seconds or minutes stay
    /// within one day's counts.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly SaveWorld _save = new();
    private readonly ScriptedSheets _sheets = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the manager that was there
    /// before the test put in its own. It may be null.
    /// </summary>
    private readonly ClientManager? _client = ClientManager.Current;
    private DateTime _now = Noon;

    public AdGateTests()
    {
        TestServices.Install(TestServices.Create(domestic: true) with { Clock = new TestClock { Now = () => _now } });
        ZorbPlatform.ResetInstance();
        ZorbSDKHelper.Reset();
        var n = 0;
        // The counter yields the ids ads-1, ads-2 and so on, which keeps them the same from run to
        // run.
        ZorbSDKHelper.Native = Native = new LocalZorbNative(new LocalAccountFile(_save.Folder, () => "ads-" + ++n), _sheets);
        MyXq3SDK.Network.API.APIMgr.Reachability = new FixedReachability { Value = MyXq3SDK.Network.API.NetworkReachability.ReachableViaLocalAreaNetwork };
        // Carries the result of an advertisement back to the platform. The pattern is true only
        // when the first parameter is true; an empty or missing list counts as not watched.
        EventDispatcher.Instance.Add("OnPlayAdResult", static e => ZorbPlatform.Instance.PlayAdCallback(e.Params is [true, ..]));
        // Level 101009 lies above both the default reward level of 101005 and the 101008 at which
        // the interstitial rows unlock, so level refuses nothing unless a test lowers it.
        ClientManager.Instance = new ClientManager(new RestaurantStorage(), static () => [], new RecordingHost()) { MaxLevel = 101009 };
        // Init and Login each get their own Pump, because their answers are delivered there and
        // Login has to follow a finished Init.
        ZorbPlatform.Instance.Init();
        Pump();
        ZorbPlatform.Instance.Login();
        Pump();
        Assert.True(ZorbPlatform.Instance.Logined);
    }

    public void Dispose()
    {
        // The static hooks are put back before the save world goes, since the next test in the
        // process would otherwise meet this test's network and native objects.
        MyXq3SDK.Network.API.APIMgr.Reachability = null;
        ZorbSDKHelper.Native = new NoZorbNative();
        ZorbSDKHelper.Reset();
        ZorbPlatform.ResetInstance();
        ClientManager.Instance = _client!;
        _save.Dispose();
    }

    private LocalZorbNative Native { get; }

    private void Pump()
    {
        // Each round runs the queued UI work, then the native answers, then one frame. Three
        // rounds let an answer that queues more work be followed through to the caller.
        for (var i = 0; i < 3; i++)
        {
            ZorbSDKHelper.PumpUiThread();
            Native.DeliverAnswers();
            _save.Frames(1);
        }
    }

    /// <summary>
    /// Makes one rewarded row. A cap of -1 means no daily limit, and coEffect lists the placements
    /// whose views are counted together with this one. The float is written in the invariant
    /// culture because a decimal comma would break the JSON.
    /// </summary>
    private static string Row(int place, int interval, int cap, string coEffect = "", float arg2 = 0) =>
        $$"""{"Id":{{place}},"PlaceId":{{place}},"GroupId":1,"ShowInterval":{{interval}},"LimitPerDay":{{cap}},"IsLinkMaxLimitPerDay":1,"LimitPerDayCoEffect":[{{coEffect}}],"Arg2":{{arg2.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""";

    /// <summary>
    /// Makes one interstitial row. With type 0 the interval is counted in ended levels and must be
    /// exceeded: an interval of 2 opens at the third.
    /// </summary>
    private static string Interstitial(int place, int unlock, int type, int interval, int limit) =>
        $$"""{"Id":{{place}},"PlaceId":{{place}},"GroupId":1,"UnlockLevel":{{unlock}},"IntervalType":{{type}},"ShowInterval":{{interval}},"LimitPerDay":{{limit}}}""";

    /// <summary>Loads rows into the advertisement module and starts the gate over them.</summary>
    private static AdLogicMgr Gate(string rewarded, string interstitial = "", int level = 101005, int revive = 1, int bp = 1)
    {
        // The rows carry GroupId 1, the same number that the mapping row names in AdReward and
        // AdInterstitial. The revive and bp arguments end up in that mapping row as the unlock
        // switches for their modules.
        var json = $$"""
            {"adbase":[{"AdRewardLevel":{{level}}}],
             "mapping":[{"Id":1,"UserGroup":0,"AdReward":1,"AdInterstitial":1,"UnlockMainSuccessModule":1,"UnlockReviveModule":{{revive}},"UnlockBPRewardRv":{{bp}},"MaxLimitId":1}],
             "abcontrolmaxlimit":[],"abexperimentmaxlimit":[],
             "adreward":[{{rewarded}}],"adrewardb":[],"adinterstitial":[{{interstitial}}]}
            """;
        AdCfgMgr.Instance.InitCfg(new Metadata { GroupId = 0 }, json);
        var gate = AdLogicMgr.Instance;
        // A test may call Gate again to change the rows. The shared gate is then initialised no
        // second time, and only its reward data is set up anew, so earlier unlocks remain.
        if (!gate.IsInited)
            gate.Initialize();
        gate.InitAdReward();
        return gate;
    }

    /// <summary>One tap on a placement: whether it was offered, whether the view was granted, and the count the feature saw.</summary>
    private (bool Offered, bool Granted, int SeenCount) Watch(AdLogicMgr gate, AdRewardType pos, bool watches = true)
    {
        _sheets.Watches = watches;
        var granted = false;
        // Stays at -1 if the callback never runs, which tells that case apart from a count of 0
        // read inside it.
        var seen = -1;
        var offered = gate.TryShowRewardedVideo(pos, (ok, _) =>
        {
            granted = ok;
            // Read inside the callback, so it is the count that a feature sees while it hands out
            // its reward.
            seen = gate.GetRewardedVideoWatchCount(pos);
        });
        Pump();
        return (offered, granted, seen);
    }

    [Fact]
    public void A_view_is_granted_before_its_count_rises_and_a_skipped_one_grants_and_counts_nothing()
    {
        var gate = Gate(Row(3, 60, 2));
        // The skipped view was offered and its callback did run, with false and a count of 0. It
        // starts no cool-down either, so the next tap is accepted with the clock unmoved.
        Assert.Equal((true, false, 0), Watch(gate, AdRewardType.LevelFailedResult, watches: false));
        Assert.Equal(0, gate.GetRewardedVideoWatchCount(AdRewardType.LevelFailedResult));
        Assert.False(gate.IsRewardVideoInCD(AdRewardType.LevelFailedResult));

        Assert.Equal((true, true, 0), Watch(gate, AdRewardType.LevelFailedResult));
        Assert.Equal(1, gate.GetRewardedVideoWatchCount(AdRewardType.LevelFailedResult));
        Assert.Equal(1, _save.Mgr.CommonStorage.WatchAdRewardCount);
        // Both advertisements were opened, though only the watched one reached the counters above.
        Assert.Equal(2, _sheets.Advertisements);
    }

    [Fact]
    public void Caps_cool_downs_the_new_player_level_and_the_daily_reset_decide_the_offer()
    {
        // Placement 3 shares its views with 4; 5 has no row; 6 never runs out.
        var gate = Gate(string.Join(",", Row(3, 60, 2, "4"), Row(4, 0, 3), Row(6, 0, -1), Row(8, 60, 9)));
        Assert.False(gate.ShouldShowRV(AdRewardType.RecycleLevelSuccessResult, true));
        Assert.False(Watch(gate, AdRewardType.RecycleLevelSuccessResult).Offered);
        // Row 3 allows 2 views by itself, but its linked row 4 allows 3. The answer is 3, neither
        // its own 2 nor the sum of 5.
        Assert.Equal(3, gate.GetRewardedVideoWatchCap(AdRewardType.LevelFailedResult));

        Assert.True(Watch(gate, AdRewardType.LevelFailedResult).Granted);
        Assert.Equal(1, gate.GetRewardedVideoWatchCount(AdRewardType.RecycleLevelFailedResult));
        // The view is counted for placement 4 as well, but that row has an interval of 0, so only
        // placement 3 has to wait.
        Assert.False(gate.IsRewardVideoInCD(AdRewardType.RecycleLevelFailedResult));
        Assert.True(gate.IsRewardVideoInCD(AdRewardType.LevelFailedResult));
        Assert.Equal(60, gate.GetRewardVideoCD(AdRewardType.LevelFailedResult));
        Assert.False(Watch(gate, AdRewardType.LevelFailedResult).Offered);

        // Exactly 60 seconds is enough: the cool-down is over at its limit, not one second after
        // it.
        _now = _now.AddSeconds(60);
        Assert.True(Watch(gate, AdRewardType.LevelFailedResult).Granted);
        _now = _now.AddSeconds(60);
        Assert.True(Watch(gate, AdRewardType.LevelFailedResult).Granted);
        _now = _now.AddSeconds(60);
        Assert.True(gate.IsRewardedVideoMeetCap(AdRewardType.LevelFailedResult));
        Assert.False(gate.ShouldShowRV(AdRewardType.LevelFailedResult, true));
        // Once the cap is met, the wait runs to the next UTC midnight instead of the row's
        // interval. Three steps of 60 seconds make it 12:03:00, which leaves 43200 - 180 = 43020
        // seconds.
        Assert.Equal((long)(Noon.Date.AddDays(1) - _now).TotalSeconds, gate.GetRewardVideoCD(AdRewardType.LevelFailedResult));

        // Placement 6 has an interval of 0 and a cap of -1, so five views in a row pass without
        // moving the clock.
        for (var i = 0; i < 5; i++)
            Assert.True(Watch(gate, AdRewardType.LevelSuccessResult).Granted);

        // Past midnight UTC the counts start again, but a cool-down that began before it still runs.
        _now = Noon.Date.AddDays(1).AddSeconds(-10);
        Assert.True(Watch(gate, AdRewardType.GuestOutRevive).Granted);
        // The view was at 23:59:50 and it is now 00:00:10, so 20 of the 60 seconds have passed:
        // the count is back to 0 while the wait goes on.
        _now = _now.AddSeconds(20);
        Assert.Equal(0, gate.GetRewardedVideoWatchCount(AdRewardType.LevelFailedResult));
        Assert.Equal(0, gate.GetRewardedVideoWatchCount(AdRewardType.GuestOutRevive));
        Assert.True(gate.ShouldShowRV(AdRewardType.LevelFailedResult, true));
        Assert.True(gate.IsRewardVideoInCD(AdRewardType.GuestOutRevive));

        // Below the new-player level nothing is offered.
        ClientManager.Instance = new ClientManager(new RestaurantStorage(), static () => [], new RecordingHost()) { MaxLevel = 101003 };
        // Placement 4 has no interval and its count has started again, so the level of 101003,
        // under the required 101005, is the one thing that refuses it.
        Assert.False(gate.ShouldShowRV(AdRewardType.RecycleLevelFailedResult, true));
    }

    [Fact]
    public void An_unlock_stays_once_seen_and_the_two_pass_placements_unlock_together()
    {
        var rows = string.Join(",", Row(7, 0, 3), Row(13, 0, 3), Row(15, 0, 3));
        var gate = Gate(rows, revive: 0, bp: 0);
        // A module that is switched off shows as a cap of 0, although the row itself allows 3.
        Assert.Equal(0, gate.GetRewardedVideoWatchCap(AdRewardType.TimeUpRevive));
        Assert.False(gate.ShouldShowRV(AdRewardType.ExtraBPAd, true));

        gate = Gate(rows, revive: 1, bp: 0);
        // Only 13 is marked as unlocked in the save and the bp switch is still off, yet ExtraBPAd
        // is offered below.
        _save.Mgr.GlobalStorage.AdData.UnlockAdDict[13] = true;
        Assert.True(gate.ShouldShowRV(AdRewardType.TimeUpRevive, true));
        Assert.True(gate.ShouldShowRV(AdRewardType.ExtraBPAd, true));

        // The revive switch is off again, but the offer made under the previous rows left the
        // unlock recorded, so it still holds.
        gate = Gate(rows, revive: 0, bp: 0);
        Assert.True(gate.ShouldShowRV(AdRewardType.TimeUpRevive, true));
    }

    [Fact]
    public void Overseas_nothing_is_ready_so_every_request_is_refused_without_a_call_back()
    {
        // Replaces only the build and leaves the pinned clock and the other services from the
        // constructor in place.
        TestServices.Put(s => s with { Build = new TestBuild { IsDomestic = false } });
        var gate = Gate(Row(1, 0, 5));
        var called = false;
        Assert.False(gate.ShouldShowRV(AdRewardType.Energy, true));
        Assert.False(gate.TryShowRewardedVideo(AdRewardType.Energy, (_, _) => called = true));
        Assert.False(gate.TryShowInterstitial(eAdInterstitial.LevelFinish));
        // Gives a late callback the chance to arrive; without it the check below could pass too
        // early.
        Pump();
        Assert.False(called);
        Assert.Equal(0, _sheets.Advertisements);
    }

    [Fact]
    public void Overseas_a_providers_units_play_best_floor_first_and_its_events_reach_the_caller_on_the_main_thread()
    {
        TestServices.Put(s => s with { Build = new TestBuild { IsDomestic = false } });
        var manager = new AdsManager(LoopServices.Current!.Build);
        AdsManager.Install(manager);
        // The plug-in records are read from encrypted text, so the empty map is encrypted first.
        manager.Initialize(false, new PluginsInfoManager(MyXq3SDK.Asset.EncryptDecrypt.Encrypt("""{"m_Map":{}}""")));
        var provider = new ScriptedProvider();
        manager.Register(AdsManager.MAX, provider, 100);
        var events = new RecordingLogin();
        var login = SDK.loginService;
        // The login service is static, so the finally block has to restore it even when an
        // assertion fails.
        SDK.loginService = events;
        try
        {
            static AdsUnitDefine Unit(string id, float floor, int weight = 0) =>
                new() { m_PluginParam = id, m_PluginName = AdsManager.MAX, m_Type = AD_Type.RewardVideo, m_EcpmFloor = floor, m_Weight = weight, m_Need_Reward = true };
            var (low, high, heavy) = (Unit("low", 1.5f), Unit("high", 2.0f), Unit("heavy", 1.5f, weight: 9));
            // Providers report from threads of their own.
            var raiser = new Thread(() =>
            {
                manager.Dispatcher.ProcessAdsLoaded(low, null);
                // A delayed error still leaves the unit usable, whereas the next one, with error
                // code 5, is dropped despite having the highest floor. A null unit is ignored.
                manager.Dispatcher.ProcessAdsLoaded(high, new ErrorInfo(ConstValue.ErrorDelayed, 0, "late"));
                manager.Dispatcher.ProcessAdsLoaded(Unit("failed", 9f), new ErrorInfo(5, 0, "no fill"));
                manager.Dispatcher.ProcessAdsLoaded(heavy, null);
                manager.Dispatcher.ProcessAdsLoaded(null, null);
            });
            raiser.Start();
            raiser.Join();
            // The units arrived as low, high, heavy. They are listed by falling floor, and equal
            // floors by falling weight: 2, then 1.5 with weight 9, then 1.5 with weight 0.
            Assert.Equal("MAX | 2 | 0\nMAX | 1.5 | 9\nMAX | 1.5 | 0\n", manager.RewardVideoStatus());
            // A buffered unit is not enough: the provider must also report that it is ready.
            Assert.False(manager.IsRewardReady());
            provider.Ready = true;
            Assert.True(manager.IsRewardReady());

            var answers = new List<bool>();
            manager.PlayReward(answers.Add, "Energy");
            manager.PlayReward(answers.Add, "Energy");
            // Each play takes the best unit out of the buffer, so the second gets heavy and only
            // low remains.
            Assert.Equal([high, heavy], provider.Played);
            Assert.Equal(1, manager.RewardBufferCount());
            var watched = new Thread(() =>
            {
                manager.Dispatcher.ProcessAdsWatched(heavy);
                manager.Dispatcher.ProcessAdsClick(heavy);
                manager.Dispatcher.ProcessAdsImpression(heavy);
                manager.Dispatcher.ProcessAdsAvailabilityChanged(low, false);
            });
            watched.Start();
            watched.Join();
            // The events were raised on another thread and wait there for Update, which runs the
            // callback on the thread that calls it.
            Assert.Empty(answers);
            manager.Update(0);
            // Two plays were requested but only heavy was reported as watched, so one answer
            // arrives. The second Update shows that it is not given again.
            Assert.Equal([true], answers);
            manager.Update(0);
            Assert.Equal([true], answers);
            // Two impressions as each play starts, a click and the provider's own impression.
            Assert.Equal([(2, 0), (2, 0), (2, 1), (2, 0)], events.AdEvents);

            // No check is registered for banners, rectangles and walls: each request reaches the provider.
            var gate = Gate(Row(1, 0, 5));
            Assert.True(gate.TryShowBannerInternal("Top") && gate.TryShowMrecrInternal("Side"));
            var told = new List<string>();
            // No provider is registered as Other, so the first callback hears false and the second
            // is not called. With the registered provider both hear true.
            Assert.False(gate.TryShowOfferWallInternal("Wall", "Other", 500, ok => told.Add("before " + ok), ok => told.Add("after " + ok)));
            Assert.True(gate.TryShowOfferWallInternal("Wall", AdsManager.MAX, 500, ok => told.Add("before " + ok), ok => told.Add("after " + ok)));
            Assert.Equal(["before False", "before True", "after True"], told);
            Assert.Equal(["banner", "mrec", "wall 500"], provider.Shown);
            // Banners, rectangles and walls leave the special order unset, unlike interstitials
            // and rewarded views.
            Assert.False(gate.SpecialOrderValue);
        }
        finally
        {
            SDK.loginService = login;
        }
    }

    [Fact]
    public void Each_game_has_its_own_advertisement_manager_with_the_build_it_was_made_for()
    {
        var first = AdsManager.Instance;
        Assert.Same(first, AdsManager.Instance);
        first.Dispatcher.ProcessAdsLoaded(new AdsUnitDefine { m_Type = AD_Type.RewardVideo }, null);
        first.Initialize(false, new PluginsInfoManager(MyXq3SDK.Asset.EncryptDecrypt.Encrypt("""{"m_Map":{}}""")));
        first.Dispatcher.ProcessAdsLoaded(new AdsUnitDefine { m_Type = AD_Type.RewardVideo }, null);
        // The same kind of report came before and after Initialize, and just one unit is in the
        // buffer.
        Assert.Equal(1, first.RewardBufferCount());

        // A game started afterwards in the same process, overseas, starts from nothing.
        using var next = new SaveWorld();
        TestServices.Install(TestServices.Create(domestic: false));
        // Current must be checked before Instance is touched, because Instance creates the manager
        // when there is none.
        Assert.Null(AdsManager.Current);
        var second = AdsManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.RewardBufferCount());
        Assert.False(second.IsInited);
        // With watching switched on, a request that reached the domestic sheet would be granted,
        // so an empty list and a count of 0 show that it never got there.
        _sheets.Watches = true;
        var answers = new List<bool>();
        second.PlayReward(answers.Add, "Energy");
        Assert.Empty(answers);
        Assert.Equal(0, _sheets.Advertisements);
        // The manager belongs to the game loop: making the first loop current again brings back
        // the first manager, not a new one.
        _save.Loop.MakeCurrent();
        Assert.Same(first, AdsManager.Instance);
    }

    /// <summary>A provider that is ready when told, records what it plays and shows, and answers its offer wall at once.</summary>
    private sealed class ScriptedProvider : IAdsProvider
    {
        public bool Ready;
        public List<AdsUnitDefine> Played { get; } = new();
        public List<string> Shown { get; } = new();

        public override void Initialize() { }

        /// <summary>
        /// An offer wall answers both of its callbacks before returning. Other units are only
        /// recorded, so their outcome has to be reported through the dispatcher by the test.
        /// </summary>
        public override bool PlayAds(AdsUnitDefine unit, string placement)
        {
            if (unit.m_Type == AD_Type.OfferWall)
            {
                Shown.Add("wall " + unit.m_wait_request_millisecond);
                unit.show_pre_callback?.Invoke(true);
                unit.show_post_callback?.Invoke(true);
                return true;
            }
            Played.Add(unit);
            return true;
        }

        /// <summary>
        /// A null unit counts as ready whatever Ready says; Ready governs the questions about an
        /// actual unit.
        /// </summary>
        public override bool IsAdsReady(AdsUnitDefine? unit) => Ready || unit is null;

        /// <summary>
        /// Nothing is preloaded here, so the buffer is filled only by the load events that a test
        /// raises.
        /// </summary>
        public override List<AdsUnitDefine>? PreloadAds() => null;

        public override void HandleLoad(AD_Type kind) { }

        public override void SpendCurrency() { }

        public override void SetMuted(bool muted) { }

        public override bool IsMuted() => false;

        public override void ShowBanner() => Shown.Add("banner");

        public override void HideBanner() { }

        public override void ShowMRec() => Shown.Add("mrec");

        public override void HideMRec() { }

        public override void UpdateBannerPosition(float x, float y) { }

        public override void UpdateMRECPosition(float x, float y) { }

        public override void SetBannerWidth(float width) { }

        public override void SetTestDeviceAdvertisingIdentifiers(string id) { }
    }

    private sealed class RecordingLogin : IUserLogin
    {
        public List<(int Kind, int Event)> AdEvents { get; } = new();

        public override void LogAdEvent(int adType, int eventType)
        {
            // Provider events are raised from other threads in the test, so the list is locked
            // while an entry is added.
            lock (AdEvents)
                AdEvents.Add((adType, eventType));
        }
    }

    [Fact]
    public void Interstitials_keep_their_spacing_limits_special_order_and_the_wait_after_a_minimise()
    {
        // Placement 1 counts ended levels and may show twice a day; placement 2 may show once. The
        // rewarded row is there for the view near the end.
        var gate = Gate(Row(3, 0, 9), string.Join(",", Interstitial(1, 101008, 0, 2, 2), Interstitial(2, 101008, 1, 300, 1)));
        var prefs = Preferences.For(_save.Loop);
        void Levels(int n)
        {
            // Raises the event that the gate counts, so levels end without a game being played.
            for (var i = 0; i < n; i++)
                EventDistributors.Distribute(new EventGameOver { levelId = 101009, success = true });
        }

        // Three ended levels open the after-win placement; the show resets its spacing at once.
        Levels(2);
        Assert.False(gate.TryShowInterstitial(eAdInterstitial.LevelFinish));
        Levels(1);
        Assert.True(gate.TryShowInterstitial(eAdInterstitial.LevelFinish));
        Assert.Equal(0, prefs.GetInt("ad_Interstitial_pos_1_Pass"));
        Assert.Equal(1, gate.GetInterstitialWatchCount(eAdInterstitial.LevelFinish));

        // The show set the special order: the next evaluation is refused once and clears it.
        Levels(3);
        // The evaluation itself changes state, so two equal calls give different answers. An extra
        // call added here would use up the refusal and shift the checks that follow.
        Assert.False(gate.ShouldShowInterstitial(eAdInterstitial.LevelFinish, true));
        Assert.True(gate.ShouldShowInterstitial(eAdInterstitial.LevelFinish, true));

        // A minimise holds the after-win one back for 30 s, not the return one.
        gate.OnApplicationPause(true);
        _now = _now.AddSeconds(10);
        Assert.False(gate.ShouldShowInterstitial(eAdInterstitial.LevelFinish, true));
        Assert.True(gate.TryShowInterstitial(eAdInterstitial.BackgroundBack));
        _now = _now.AddSeconds(25);
        // By now 35 seconds have passed since the minimise, so the 30 second hold is over. This
        // refusal comes from the special order that the return advertisement set, and it clears
        // the way for the next request.
        Assert.False(gate.ShouldShowInterstitial(eAdInterstitial.LevelFinish, true));
        Assert.True(gate.TryShowInterstitial(eAdInterstitial.LevelFinish));

        // Each placement's day is then used up.
        _now = _now.AddSeconds(600);
        Levels(3);
        // With ten minutes gone, three more levels ended and the special order cleared by hand,
        // only the daily limits of 2 and 1 are left to refuse.
        gate.specialOrder = false;
        Assert.False(gate.TryShowInterstitial(eAdInterstitial.LevelFinish));
        Assert.False(gate.TryShowInterstitial(eAdInterstitial.BackgroundBack));

        // A rewarded view sets the special order too; the next day the limits start again.
        Assert.True(Watch(gate, AdRewardType.LevelFailedResult).Granted);
        _now = _now.AddDays(1);
        // The limits are fresh, so this refusal is the special order left by the rewarded view;
        // the same request then succeeds.
        Assert.False(gate.TryShowInterstitial(eAdInterstitial.BackgroundBack));
        Assert.True(gate.TryShowInterstitial(eAdInterstitial.BackgroundBack));
        // Five shows were accepted, but the last one is not followed by a Pump and is not in this
        // count.
        Assert.Equal(4, _sheets.Advertisements);
    }

    [Fact]
    public void An_offered_button_counts_one_exposure_per_stretch_in_which_it_can_be_played()
    {
        var gate = Gate(Row(2, 60, 9));
        var root = new Bedside.Engine.SceneObject("Canvas", ui: true);
        root.AddComponent<Bedside.Engine.UI.Canvas>();
        root.AddComponent<Bedside.Engine.UI.CanvasScaler>();
        var watch = new Bedside.Engine.SceneObject("Watch", ui: true);
        watch.Transform.SetParent(root.Transform, false);
        // Gives the button a real area under a canvas, so that it can count as visible to the
        // monitor.
        watch.RectTransform!.SizeDelta = new System.Numerics.Vector2(100, 60);
        watch.AddComponent<Bedside.Engine.UI.Button>();
        var open = true;
        // Binds by the placement's name. The callback is the caller's own condition, which is
        // asked in addition to the gate's.
        var monitor = AdRewardedVideoPlacementMonitor.Bind(watch, nameof(AdRewardType.AdTask), () => open)!;
        _save.Frames(10, 0.05);
        // Ten frames of 0.05 seconds add one exposure, not ten: what counts is the start of a
        // stretch, not its length.
        Assert.Equal(1, gate.ValidShouleTotalCnt);

        // A view starts the cool-down: the stretch ends, and a new one begins only once it has run out.
        Assert.True(Watch(gate, AdRewardType.AdTask).Granted);
        _save.Frames(10, 0.05);
        Assert.False(monitor.IsExposed);
        // One second past the row's 60, so the button can be played again and the count goes from
        // 1 to 2.
        _now = _now.AddSeconds(61);
        _save.Frames(10, 0.05);
        Assert.Equal(2, gate.ValidShouleTotalCnt);

        // Hidden by the caller's own check, then shown again: one more.
        open = false;
        _save.Frames(10, 0.05);
        open = true;
        _save.Frames(10, 0.05);
        Assert.Equal(3, gate.ValidShouleTotalCnt);
        Assert.Null(AdRewardedVideoPlacementMonitor.Bind(watch, nameof(AdRewardType.AdTask), null));
        _save.ExpectErrors = true;
    }

    [Fact]
    public void The_energy_windows_advertisement_follows_its_placement_and_a_refusal_answers_at_once()
    {
        // The returned gate is not needed, since GateRewardedAds reaches the rows through the
        // shared instance.
        Gate(Row(1, 300, 2));
        var ads = new GateRewardedAds(static () => true);
        var answers = new List<bool>();
        Assert.True(ads.IsSupported && ads.ShouldShow);
        Assert.Equal(2, ads.DailyCap);

        ads.Show(answers.Add);
        Pump();
        Assert.Equal([true], answers);
        Assert.True(ads.InCoolDown);
        Assert.Equal(300, ads.CoolDownSeconds);
        // Still within the 300 seconds, so the refusal is given inside Show itself and no Pump is
        // needed. An accepted view answers only after one.
        ads.Show(answers.Add);
        Assert.Equal([true, false], answers);

        _now = _now.AddSeconds(300);
        ads.Show(answers.Add);
        Pump();
        // The second accepted view uses up the cap of 2; the refused request in between was not
        // counted.
        Assert.True(ads.MeetsCap);
        Assert.False(ads.ShouldShow);
        Assert.Equal([true, false, true], answers);
        // The function passed to the constructor decides support, whatever the rows allow.
        Assert.False(new GateRewardedAds(static () => false).IsSupported);
    }

    [Theory]
    [InlineData(LogType.Exception, "at A\nat B\n", new[] { "at A", "at B", "" })]
    [InlineData(LogType.Exception, "", new[] { "" })]
    [InlineData(LogType.Error, "at A\n", null)]
    [InlineData(LogType.Warning, "at A", null)]
    public void Only_an_exceptions_log_entry_becomes_an_error_report_with_its_stack_line_by_line(LogType type, string stack, string[]? lines)
    {
        var report = SDK.ErrorReportOf("boom", stack, type);
        if (lines is null)
        {
            Assert.Null(report);
            return;
        }
        Assert.Equal(("boom", "Exception"), (report!.Errmsg, report.LogType));
        // The stack is split at each line break, so a closing break leaves an empty last entry and
        // an empty stack gives one empty entry, not an empty array.
        Assert.Equal(lines, report.Stacks);
    }

    [Fact]
    public void Network_weights_come_from_the_plug_in_records_until_some_are_stored()
    {
        const string json = """
            {"m_Map":{"Admob":{"adsWeight":10,"interstitialWeight":0},
                      "IronSource":{"adsWeight":5,"interstitialWeight":7,"AndroidInterstitialPlacementsWithEcpmFloor":[{"key":"p1","value":"0.35"},{"key":"p2","value":"x"}]},
                      "Unknown":{"adsWeight":9}}}
            """;
        var plugins = new MyPlugins.PluginsInfoManager(MyXq3SDK.Asset.EncryptDecrypt.Encrypt(json));
        var config = new MyPlugins.AdConfig(plugins);
        // Records with an unknown name are left out even though they carry a weight of 9, and so
        // is a weight of 0, as the interstitial result below shows.
        Assert.Equal(new Dictionary<string, int> { ["Admob"] = 10, ["IronSource"] = 5 }, config.GetAdWeight());
        Assert.Equal(new Dictionary<string, int> { ["IronSource"] = 7 }, config.GetInterstitialWeight());
        // The records hold no separate offer wall weight: the value 5 is that record's adsWeight,
        // and the other network is not listed.
        Assert.Equal(new Dictionary<string, int> { ["IronSource"] = 5 }, config.GetOfferwallWeight());
        Assert.Equal(0.35f, config.GetEcpmFloorByAdPlacementID("p1"));
        // A floor that cannot be read as a number becomes 0 instead of failing the load.
        Assert.Equal(0f, config.GetEcpmFloorByAdPlacementID("p2"));
        Assert.False(plugins.UsePlugin("Unknown"));

        // A stored map without a positive weight stays empty: the records are not read for it again.
        MyXq3SDK.Utils.SaveToLocal(MyPlugins.AdConfig.AD_GLOBAL_KEY, """{"A":0}""");
        Assert.Empty(new MyPlugins.AdConfig(plugins).GetAdWeight());
        // Loading also writes the map back without its zero entry, so the stored text is now an
        // empty object, which still counts as stored.
        Assert.Equal("{}", MyXq3SDK.Utils.ReadFromLocal(MyPlugins.AdConfig.AD_GLOBAL_KEY, ""));
        _save.ExpectErrors = true;
    }
}
