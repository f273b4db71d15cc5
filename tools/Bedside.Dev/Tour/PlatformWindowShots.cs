using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The platform's windows for the tour: the domestic login with its corners, the age notice, the short-video gift,
/// the two social-network prompts, the simulated social sign-in, and the SDK's test scene and tracking page.
/// </summary>
internal static class PlatformWindowShots
{
    public static readonly string[] Shots = ["zorb_login", "age", "video_gift", "fb_login_first", "fb_like", "social_sheet", "sdk_test", "sdk_track"];

    private static readonly List<SceneObject> s_sheets = new();
    private static bool s_items;

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        if (Array.IndexOf(Shots, shot) < 0)
            return false;
        UIText.Language = language;
        showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        EnsureItems();
        if (Bedside.Engine.EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new PromptRewards() };
        switch (shot)
        {
            case "zorb_login":
                UIMgr.Instance.Open<ZorbUILogin>(ZorbUILogin.TemplatePath);
                break;
            case "age":
                UIMgr.Instance.Open<ZorbUILogin>(ZorbUILogin.TemplatePath);
                ZorbUIAge.LoadSelf();
                break;
            case "video_gift":
                UIDouYinJiangLiRuKou.LoadSelf();
                break;
            case "fb_login_first":
                UIFBLoginFirst.LoadSelf("lobby");
                break;
            case "fb_like":
                UIFBLikeUs.LoadSelf(true);
                break;
            case "social_sheet":
                var before = new HashSet<SceneObject>(SceneRoots());
                new Desktop.Platform.SimulatedSheets().ShowSocialLogin("player-3f8744", static () => { }, static () => { });
                foreach (var root in SceneRoots())
                    if (!before.Contains(root))
                        s_sheets.Add(root);
                break;
            case "sdk_test":
                ZorbUIMain.LoadSelf();
                break;
            case "sdk_track":
                ZorbLog.LoadSelf();
                break;
        }
        return true;
    }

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
    public static void Clear()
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
