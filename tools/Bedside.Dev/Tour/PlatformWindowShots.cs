using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The platform's windows for the tour: the domestic login with its corners, the age notice, the short-video gift,
/// the two social-network prompts, the simulated social sign-in, and the SDK's test scene and tracking page.
/// </summary>
[SampleOrder(7)]
internal sealed class PlatformWindowShots : SampleGroup
{
    private static readonly List<SceneObject> s_sheets = new();
    private static bool s_items;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        EnsureItems();
        if (Bedside.Engine.EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new PromptRewards() };
    }

    [Sample("zorb_login", typeof(ZorbUILogin))]
    private void Login() => UIMgr.Instance.Open<ZorbUILogin>(ZorbUILogin.TemplatePath);

    [Sample("age", typeof(ZorbUIAge))]
    private void Age()
    {
        UIMgr.Instance.Open<ZorbUILogin>(ZorbUILogin.TemplatePath);
        ZorbUIAge.LoadSelf();
    }

    [Sample("video_gift", typeof(UIDouYinJiangLiRuKou))]
    private void VideoGift() => UIDouYinJiangLiRuKou.LoadSelf();

    [Sample("fb_login_first", typeof(UIFBLoginFirst))]
    private void SocialLoginFirst() => UIFBLoginFirst.LoadSelf("lobby");

    [Sample("fb_like", typeof(UIFBLikeUs))]
    private void SocialLike() => UIFBLikeUs.LoadSelf(true);

    [Sample("social_sheet", typeof(Desktop.Platform.SimulatedSheets))]
    private void SocialSheet()
    {
        var before = new HashSet<SceneObject>(SceneRoots());
        new Desktop.Platform.SimulatedSheets().ShowSocialLogin("player-3f8744", static () => { }, static () => { });
        foreach (var root in SceneRoots())
            if (!before.Contains(root))
                s_sheets.Add(root);
    }

    // While the countdown runs: Skip, and the waiting button with its seconds.
    [Sample("ad_sheet", typeof(Desktop.Platform.SimulatedSheets))]
    private void AdvertisementSheet() => Advertisement(4, rewarded: true);

    // Once it has run out, Finish takes the waiting button's place.
    [Sample("ad_sheet_done", typeof(Desktop.Platform.SimulatedSheets))]
    private void AdvertisementSheetDone() => Advertisement(0.5f, rewarded: false);

    private static void Advertisement(float seconds, bool rewarded)
    {
        var before = new HashSet<SceneObject>(SceneRoots());
        new Desktop.Platform.SimulatedSheets().ShowAdvertisement(seconds, rewarded, static () => { }, static () => { });
        foreach (var root in SceneRoots())
            if (!before.Contains(root))
                s_sheets.Add(root);
    }

    [Sample("sdk_test", typeof(ZorbUIMain))]
    private void SdkTest() => ZorbUIMain.LoadSelf();

    [Sample("sdk_track", typeof(ZorbLog))]
    private void SdkTrack() => ZorbLog.LoadSelf();

    private static List<SceneObject> SceneRoots() => Scene.Current is { } scene ? [.. scene.Roots] : [];

    private static void EnsureItems()
    {
        // Bound again each time: other shots bind wallets of their own in between.
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        if (s_items)
            return;
        s_items = true;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Configs", "Module", "game_itemconfig.json");
            if (!File.Exists(file))
                continue;
            items.InitCfg(ZaZiza.Config.TableJson.ReadList<ZaZiza.Config.Game.ItemConfig>(File.ReadAllText(file)) ?? []);
            return;
        }
    }

    /// <summary>Takes the sheets away; the shared clear closes the windows.</summary>
    public override void Clear(KitShowcase showcase)
    {
        foreach (var sheet in s_sheets)
            if (!sheet.IsDestroyed)
                SceneObject.Destroy(sheet);
        s_sheets.Clear();
    }
}

/// <summary>The social prompts' rewards as the shots show them; keys show as themselves, as in the other shots.</summary>
internal sealed class PromptRewards : ITableTexts
{
    public string Localized(string key) => key;

    public string GlobalString(string key) => key switch
    {
        _ when key == GlobalStringConfigKey.facebook_bind_reward => "101,50;201,500",
        _ when key == GlobalStringConfigKey.fb_like_reward => "101,20",
        _ => "",
    };
}
