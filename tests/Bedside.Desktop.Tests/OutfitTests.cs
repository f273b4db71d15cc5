using Bedside.Engine;
using PlayerInfo;
using Restaurant.Graphic;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The outfit in the whole game: chosen with taps on the profile window's outfit page, kept in the save, and worn
/// again after the game is closed and the player logs in anew, also by the level's nurse.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutfitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-outfit-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    // The world with no tutorial running and none about to start, and no window over the main screen.
    private static bool FreeWorld(WholeGame run)
    {
        for (var look = 0; look < 3; look++)
        {
            if (run.State != StateType.World || !WorldGuide.BuildGuideMgr.HasInstance || WorldGuide.BuildGuideMgr.Instance.IsRunning
                || run.Shown("btnNext") is not { ActiveInHierarchy: true } || OpenWindows(run).Any(static w => w != "UIMain" && w != "UIItemTop" && w != "UIBuildStar"))
                return false;
            run.Wait(60);
        }
        return true;
    }

    private static IEnumerable<string> OpenWindows(WholeGame run)
    {
        var scene = run.Scene();
        var at = scene.IndexOf("windows:", StringComparison.Ordinal);
        if (at < 0)
            return [];
        var end = scene.IndexOf(" patients:", at, StringComparison.Ordinal);
        return scene[(at + 8)..(end < 0 ? scene.Length : end)].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    private static void TapAndSettle(WholeGame run, SceneObject target)
    {
        run.Tap(target);
        run.Wait(10);
    }

    [Fact]
    public void An_outfit_chosen_with_taps_is_worn_again_after_the_game_is_started_anew()
    {
        var run = new WholeGame(_folder, domestic: false);
        try
        {
            run.LogIn(domestic: false);
            // Dress-up opens after level 8: the road is walked (the tutorials, then the levels) until it is open and
            // the world is the player's own.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => PlayerInfo.Module.IsAvatarUnlocked && FreeWorld(run), 400000),
                "dress-up never opened in a free world; moves " + string.Join(", ", road.Moves) + run.Scene());
            var profile = PlayerInfo.Module.Instance;
            Assert.Equal(21001, profile.GetAvatar(AvatarType.Hair));
            Assert.Equal(22001, profile.GetAvatar(AvatarType.Dress));

            // The profile as the main screen's head opens it, then the outfit tab, the hair slot and a starting hair.
            var window = UIMain.LoadSelf()!;
            Assert.True(run.TapWhenShown("Outfit"), "the profile's outfit tab did not show" + run.Scene());
            run.Wait(10);
            Assert.Equal(UIMain.TabType.Outfit, window.CurTab);
            TapAndSettle(run, window.SlotTabs.First(static t => t.Slot == AvatarType.Hair).Root!);
            TapAndSettle(run, window.OutfitCells.First(static c => c.Id == 21008).Root!);
            Assert.Equal(21008, profile.GetAvatar(AvatarType.Hair));
            // And the starting jacket in place of the dress.
            TapAndSettle(run, window.SlotTabs.First(static t => t.Slot == AvatarType.Jacket).Root!);
            TapAndSettle(run, window.OutfitCells.First(static c => c.Id == 27001).Root!);
            Assert.Equal(27001, profile.GetAvatar(AvatarType.Jacket));
            TapAndSettle(run, window.SceneObject.Find("Root/CloseButton")!);
            Assert.False(UIMgr.Instance.IsOpened<UIMain>());
            Assert.Equal("", run.Errors());

            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, domestic: false);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World), "the game did not come back" + run.Scene());
            run.Wait(60);
            profile = PlayerInfo.Module.Instance;
            var worn = Enumerable.Range(0, 11).Select(i => profile.GetAvatar((AvatarType)i)).ToArray();
            Assert.Equal([20002, 21008, -1, 23003, 24000, 25000, 26001, 27001, 28000, 0, 30000], worn);
            // The nurse of any level dresses from the same outfit: the chosen hair and jacket, plain trousers, the starting
            // white clogs and bare ears, ankles and wrists.
            Assert.Equal(["body/02", "head/08", "dress/-1", "shoes/03", "glasses/00", "earrings/00", "hat/01", "jacket/01", "trousers/00", "sock/00", "handjewelry/00"], NurseOutfit.SkinNames(MainGame.Instance.Services.PlayerOutfit));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
