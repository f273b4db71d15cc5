using Bedside.Game.Showcase;
using Common.Main;
using Restaurant;
using World;

namespace Bedside.Dev.Tour;

/// <summary>
/// The world's windows for the tour over a progression of its own on the first map: the main screen, the
/// decoration window with and without the stars to pay, the progress after a build, the star overlay and the
/// map selection. As in the game, the windows of the main screen stand over the hospital of the current map.
/// </summary>
internal static class WorldWindowShots
{
    public static readonly string[] Shots = ["main", "decoration", "decoration_short", "build_progress", "build_star", "map_select"];

    private static LocalProgressHost? s_host;
    private static ClientManager? s_client;
    private static bool s_backdrop;

    /// <summary>The hospital of map 101 behind the main screen: its first level loaded, not begun, as the world shows it.</summary>
    private static void ShowBackdrop()
    {
        if (s_backdrop)
            return;
        s_backdrop = true;
        const int mapId = 101;
        Restaurant.Logic.GameModule.Instance.OnRelease();
        Restaurant.Logic.GameMapProxy.Current = new Restaurant.Game.HeadlessMapPort(mapId * ClientManager.MapGrade + 1);
        Restaurant.Logic.GameModule.Instance.Initialize(mapId, Restaurant.Logic.GameMapProxy.Current);
        var row = Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", mapId)
            .First(r => r.Id == mapId * ClientManager.MapGrade + 1);
        Restaurant.Game.Main.Instance.OnRelease(true, false);
        Restaurant.Game.Main.Instance.Initialize("normal", row, -1, null, new Restaurant.Game.HeadlessGamePort());
        Restaurant.Graphic.MainGraphic.Initialize(mapId);
        Restaurant.Graphic.MainGraphic.OnUpdate(16);
    }

    /// <summary>Takes the hospital away again before a shot of another kind.</summary>
    public static void Clear()
    {
        if (!s_backdrop)
            return;
        s_backdrop = false;
        Restaurant.Game.Main.Instance.OnRelease(true, false);
        Restaurant.Graphic.MainGraphic.OnRelease(true);
        Restaurant.Logic.GameModule.Instance.OnRelease();
    }

    private static void EnsureProgression()
    {
        if (s_host is not null)
        {
            // Other shots of the tour put progressions of their own in place meanwhile (the guides' one has counted
            // no levels): the world's windows of the next language read this one again.
            ClientManager.Instance = s_client!;
            BuildManager.Instance.OnLogout();
            BuildManager.Instance.Initialize(101);
            return;
        }
        s_host = TourWorld.FirstMap(countLevels: true);
        s_client = ClientManager.Instance;
    }

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        if (Array.IndexOf(Shots, shot) < 0)
            return false;
        UIText.Language = language;
        EnsureProgression();
        // A new player's coins, gems and energy, whatever the shots before bound.
        TourWorld.Wallet(coins: 500, gems: 50, energy: 30);
        var wallet = s_host!.Wallet;
        wallet[ClientManager.ItemStar] = 3;
        showcase.Screen.SetActive(false);
        if (shot is "main" or "decoration" or "build_star")
            ShowBackdrop();
        else
            Clear();
        switch (shot)
        {
            case "main":
                UIMain.LoadSelf();
                break;
            case "decoration":
                UIMain.LoadSelf();
                UIUnlockBuildItem.LoadSelf(BuildManager.Instance.GetBuildConfigByID(10102));
                break;
            case "decoration_short":
                wallet[ClientManager.ItemStar] = 1;
                UIUnlockBuildItem.LoadSelf(BuildManager.Instance.GetBuildConfigByID(10103));
                break;
            case "build_progress":
                // Pictured as after the first purchase: one of the map's five decorations stands.
                if (BuildManager.Instance.GetBuiltIDListWithCurMap() is { } built && !built.Contains(10101))
                    built.Add(10101);
                UIBuildProgress.LoadSelf(10101, null, null);
                break;
            case "build_star":
                UIMain.LoadSelf();
                UIBuildStar.LoadSelf();
                break;
            case "map_select":
                SelectMap.UIMain.LoadSelf();
                break;
        }
        return true;
    }
}
