using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Game.Showcase;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Dev.Tour;

/// <summary>
/// The bubbles and the upgrade screen's difficulty pieces for the tour: level 101003 of map 101 played by the
/// bot for a while so that its patients, nurse and machines show their bubbles; the upgrade screen of a
/// challenge level with the factor screen open over it; the department page with the illness banner warning; and
/// the upgrade screen with a recommended upgrade, its jump button once that upgrade is out of sight, and the
/// detail panel; the coin pack offered on the rooms page with its notice; and the staff page of map 102's upgrade screen before level 102010, with its three departments
/// and their doctors.
/// </summary>
[SampleOrder(8)]
internal sealed class BubbleShots : SampleGroup
{
    private const int LevelId = 101003;
    private const int SeasideLevelId = 102010;

    /// <summary>The host of the level: two of every booster; a challenge level has four factors, two of them switched on.</summary>
    private static FixedGamePort Port(bool challenge = false) =>
        new() { Factors = challenge ? [1, 2, 3, 4] : null, On = { 1, 3 }, Boosters = static _ => 2 };

    private static readonly Factor[] s_factors =
    [
        new() { Id = 1, Icon = "factor_intensity", Desc = "UI_factor_desc_intensity", Type = (int)GameFactorType.DifficultyIntensity, Value = 2, Score = 30 },
        new() { Id = 2, Icon = "factor_patience", Desc = "UI_factor_desc_patience", Type = (int)GameFactorType.PatienceTime, Value = 20, Score = 20, IsPercentage = true },
        new() { Id = 3, Icon = "factor_target", Desc = "UI_factor_desc_target", Type = (int)GameFactorType.LevelTarget, Value = 25, Score = 20, IsPercentage = true },
        new() { Id = 4, Icon = "factor_debuff", Desc = "UI_factor_desc_debuff", Type = (int)GameFactorType.DeBuffWithPatience, Value = 50, Score = 10, IsPercentage = true },
    ];

    private static bool s_loaded;
    private static Func<int>? s_nextLevel;

    // The table source in place before these shots, put back after them: the album's strip and the world's windows
    // of later shots read their tables through it.
    private static ITextResourceSource? s_source;

    public override void Clear(KitShowcase showcase)
    {
        if (!s_loaded)
            return;
        s_loaded = false;
        if (s_nextLevel is not null)
            GameModule.Instance.NextLevelId = s_nextLevel;
        s_nextLevel = null;
        if (UPgradeExtend.Module.HasInstance)
        {
            UPgradeExtend.Module.Instance.NextLevel = null;
            UPgradeExtend.Module.Instance.StorageSource = null;
        }
        if (GiftWeek.Module.HasInstance)
            GiftWeek.Module.Instance.StorageSource = null;
        UIMgr.Instance.Close<UPgradeExtend.UIExtendNotice>(true);
        UIRestaurantMain.CloseSelf();
        UIMgr.Instance.Close<UIFactor>(true);
        UIMgr.Instance.Close<UIUpgradation>(true);
        Main.Instance.OnRelease(true, false);
        MainGraphic.OnRelease(true);
        GameModule.Instance.OnRelease();
        ResMgr.Source = s_source;
        s_source = null;
    }

    /// <summary>A map loaded from the checkout's tables, as the level window reads them, and one of its levels begun (101003 by default).</summary>
    private static Level Load(PackedContent content, BaseGameProxy port, int levelId = LevelId)
    {
        if (!s_loaded)
            s_source = ResMgr.Source;
        s_loaded = true;
        var sources = Path.GetFullPath(Path.Combine(content.Root, "..", "..", "content"));
        if (Directory.Exists(sources))
            ResMgr.Source = new FolderTextSource(sources);
        GameModule.Instance.OnRelease();
        GameMapProxy.Current = new HeadlessMapPort(levelId);
        GameModule.Instance.Initialize(levelId / 1000, GameMapProxy.Current);
        foreach (var f in s_factors)
            MapTables.Current.Factors[f.Id] = f;
        var row = Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Level>("level", levelId / 1000).First(r => r.Id == levelId);
        Restaurant.Utils.Seed(11);
        Main.Instance.OnRelease(true, false);
        Main.Instance.Initialize("normal", row, -1, null, port);
        return row;
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        EngineLoop.Current!.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { LevelScreens = new LevelScreenPort() };
    }

    private static PackedContent Content => Desktop.Program.FindContent();

    [Sample("level_bubbles", typeof(UIRestaurantMain))]
    private void Bubbles() => PlayAWhile(Content);

    /// <summary>A busy evening left alone for a while: the waiting line fills, each patient unlike the one in front.</summary>
    [Sample("level_waiting_line", typeof(UIRestaurantMain))]
    private void WaitingLine() => PlayAWhile(Content, levelId: 101041, seconds: 16, play: false);

    /// <summary>The nurse sent to one bed three times and to another device once: one pin a device, the first counting its visits.</summary>
    [Sample("level_pins", typeof(PathNodeCellTips))]
    private void Pins()
    {
        PlayAWhile(Content);
        Main.Instance.Paused(false);
        var taken = 0;
        // Beds first: a bed takes an errand on every tap.
        foreach (var graphic in MainGraphic.DeviceGraphicMgr!.Devices.Values.OrderByDescending(static g => g.Device?.HasProperty(Restaurant.Config.MapData.GameDeviceType.Table) == true))
        {
            if (graphic.Device is not { Level: >= 1 } device)
                continue;
            if (taken == 2)
                break;
            var times = taken == 0 ? 3 : 1;
            var before = Main.RoleMgr.Nurse?.OpTaskList.Count ?? 0;
            for (var i = 0; i < times; i++)
                PlayerRules.TapDevice(device);
            if ((Main.RoleMgr.Nurse?.OpTaskList.Count ?? 0) > before)
                taken++;
        }
        // The pins play their way in on the level's time.
        for (var frame = 0; frame < 30; frame++)
        {
            Main.Instance.OnUpdate(16, 14 * 60 + frame);
            Main.Instance.OnLateUpdate(14 * 60 + frame);
            MainGraphic.OnUpdate(16);
        }
        Main.Instance.Paused(true);
    }

    /// <summary>The same level with the card album open: its marked patients show the pack in their bubbles, and the goal panel counts them.</summary>
    [Sample("level_album", typeof(GameTopLeftCell))]
    private void Album()
    {
        var album = CollectCard.Module.Instance;
        var (candidates, draw, storage) = (album.MarkCandidates, album.LevelRandom, album.Storage);
        var record = new MyXq3SDK.Storage.CollectCardStorage();
        album.Storage = () => record;
        album.Unlocked = static () => true;
        album.Track = static (_, _) => { };
        album.MarkCandidates = static _ => [0, 1, 2, 3, 4, 5];
        album.LevelRandom = static (min, max) => min == 0 ? 0 : max - 1;
        album.BankPacks = static _ => { };
        album.Initialize();
        try
        {
            PlayAWhile(Content, hudFirst: true);
        }
        finally
        {
            album.OnRelease();
            (album.MarkCandidates, album.LevelRandom, album.Storage) = (candidates, draw, storage);
        }
    }

    [Sample("level_factor", typeof(UIFactor))]
    private void Factor()
    {
        Load(Content, Port(challenge: true));
        UIUpgradation.LoadSelf("normal");
    }

    [Sample("level_banner", typeof(UIUpgradation))]
    private void Banner()
    {
        var row = Load(Content, Port());
        // A hard level for doctors still at their first level: the banner warns.
        row.DiseaseIntensity = 3;
        UIUpgradation.LoadSelf("normal")?.OnClickTabButton(1);
    }

    [Sample("level_upgrade", typeof(UIUpgradation))]
    private void Upgrade() => Recommending();

    // The staff page, with the recommended beds out of sight to the left.
    [Sample("level_upgrade_jump", typeof(UIUpgradation))]
    private void UpgradeJump() => Recommending()?.OnClickTabButton(1);

    [Sample("level_upgrade_info", typeof(UIUpgradation))]
    private void UpgradeInfo()
    {
        if (Recommending() is { } screen && screen.Cells.GetValueOrDefault(301)?.Line is { } beds)
            screen.InfomationShowByCfg(beds);
    }

    // The coin pack of a player past its unlock level, at the head of the rooms page, offering its first chest.
    [Sample("level_upgrade_offers", typeof(UPgradeExtend.UPgradeExtendItem))]
    private void UpgradeOffers() => WithOffers();

    [Sample("level_upgrade_offer_notice", typeof(UPgradeExtend.UIExtendNotice))]
    private void UpgradeOfferNotice()
    {
        if (WithOffers()?.Cards.FirstOrDefault(c => c.SceneObject.ActiveSelf) is { } card)
            card.OnClickButtonForShowInfo();
    }

    private static UPgradeExtend.UpgradeOfferCards? WithOffers()
    {
        if (Recommending() is not { } screen)
            return null;
        var offers = UPgradeExtend.Module.Instance;
        offers.NextLevel = static () => 101010;
        offers.StorageSource = static () => s_offerRecord;
        GiftWeek.Module.Instance.StorageSource = static () => s_weekRecord;
        s_offerRecord.RefreshTimeDic.Clear();
        s_offerRecord.RefreshTimeDictwo.Clear();
        return UPgradeExtend.UpgradeOfferCards.Place(screen);
    }

    private static readonly MyXq3SDK.Storage.UPgradeExtendStorage s_offerRecord = new();
    private static readonly MyXq3SDK.Storage.GiftWeekStorage s_weekRecord = new();

    [Sample("level_department", typeof(UIUpgradation))]
    private void Department()
    {
        Load(Content, Port(), SeasideLevelId);
        // The ward bought once, so that its level differs from the others'.
        GameModule.Instance.UpgradeById(201);
        if (UIUpgradation.LoadSelf("normal") is { } staff)
        {
            staff.OnClickTabButton(1);
            _ = ShowStripEnd(staff);
        }
    }

    /// <summary>The upgrade screen of a player about to play the fourth level: recommended upgrades show, and the pointer hand teaches them.</summary>
    private static UIUpgradation? Recommending()
    {
        Load(Content, Port());
        s_nextLevel = GameModule.Instance.NextLevelId;
        GameModule.Instance.NextLevelId = static () => LevelId + 1;
        // Beds bought once: their next level is recommended from the second level on.
        GameModule.Instance.UpgradeById(301);
        return UIUpgradation.LoadSelf("normal");
    }

    /// <summary>Once the tab's glide has ended, the strip is held at its right end, where the departments stand.</summary>
    private static async Task ShowStripEnd(UIUpgradation screen)
    {
        await FrameAwait.DelaySeconds(0.6f);
        if (!screen.Alive() || screen.Content is not { } content || screen.SceneObject.Find("Root/Frame/Page/View")?.Transform is not RectTransform view)
            return;
        content.AnchoredPosition = new System.Numerics.Vector2(view.Rect.Width - content.Rect.Width, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Plays the level with the bot for 14 seconds of level time at once, its graphics and bubbles stepped on each
    /// frame as the level state steps them; the picture is what the level shows at that moment.
    /// </summary>
    private static void PlayAWhile(PackedContent content, bool hudFirst = false, int levelId = LevelId, int seconds = 14, bool play = true)
    {
        Load(content, new HeadlessGamePort(), levelId);
        MainGraphic.Initialize(levelId / 1000);
        Main.Instance.Prepared();
        // The HUD stands before the doors open, as in the game, so that what the start announces reaches it.
        if (hudFirst)
            UIRestaurantMain.OpenSelf();
        Main.Instance.StartGame();
        if (!hudFirst)
            UIRestaurantMain.OpenSelf();
        var player = new AutoPlayer();
        using var rules = PlayerRules.Attach();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Main.Instance.OnUpdate(16, frame);
            Main.Instance.OnLateUpdate(frame);
            MainGraphic.OnUpdate(16);
            if (play)
                player.Update(16);
        }
        // Held where it is while the tour waits for the windows to settle.
        Main.Instance.Paused(true);
    }
}
