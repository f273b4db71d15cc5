using Bedside.Engine;
using Bedside.Game.Showcase;
using Common.Main;
using Guide;
using MyXq3SDK.Storage;
using Restaurant;
using World;
using WorldGuide;

namespace Bedside.Dev.Tour;

/// <summary>
/// The tutorial's graphics for the tour, over the world's windows on a fresh save: the head nurse's welcome on the
/// dark layer, the hole and finger over the decoration button and over the decoration window's buy button, the
/// play button in a rectangle, and a bobbing arrow and a gliding drag hint over the main screen.
/// </summary>
internal static class GuideShots
{
    public static readonly string[] Shots = ["guide_welcome", "guide_star", "guide_build", "guide_unlock", "guide_play", "guide_arrow", "guide_drag"];

    private static LocalProgressHost? s_host;
    private static BuildStorage? s_guides;

    private static void EnsureWorld()
    {
        s_host = TourWorld.FirstMap(countLevels: true);
        s_guides = new BuildStorage();
        var guides = BuildGuideMgr.Instance;
        guides.Storage = static () => s_guides;
        guides.MakerLog = static _ => { };
        guides.Initialize();
    }

    public static void Clear()
    {
        if (BuildGuideMgr.HasInstance)
            BuildGuideMgr.Instance.Reset();
    }

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        if (Array.IndexOf(Shots, shot) < 0)
            return false;
        UIText.Language = language;
        EnsureWorld();
        TourWorld.Wallet(coins: 500, gems: 50, energy: 30);
        s_host!.Wallet[ClientManager.ItemStar] = 1;
        showcase.Screen.SetActive(false);
        var guides = BuildGuideMgr.Instance;
        switch (shot)
        {
            case "guide_welcome":
                UIMain.LoadSelf();
                guides.StartGuide(BuildGuideMgr.FirstDecoGroup);
                break;
            case "guide_star":
                UIMain.LoadSelf();
                StartAt(BuildGuideMgr.FirstDecoGroup, 1);
                break;
            case "guide_build":
                UIMain.LoadSelf();
                StartAt(BuildGuideMgr.FirstDecoGroup, 2);
                break;
            case "guide_unlock":
                UIMain.LoadSelf();
                StartAt(BuildGuideMgr.FirstDecoGroup, 2);
                UIUnlockBuildItem.LoadSelf(null)?.HideRole();
                guides.StepComplete(true);
                break;
            case "guide_play":
                UIMain.LoadSelf();
                guides.StartGuide(BuildGuideMgr.DecoNextGroup);
                break;
            case "guide_arrow":
                PointWith(guides, GuideArrowType.Down, drag: false);
                break;
            case "guide_drag":
                PointWith(guides, GuideArrowType.FingerRightDown, drag: true);
                break;
        }
        return true;
    }

    // Moves a fresh start of the group on by whole steps, as presses would.
    private static void StartAt(int group, int steps)
    {
        var guides = BuildGuideMgr.Instance;
        guides.StartGuide(group);
        for (var i = 0; i < steps; i++)
            guides.StepComplete(true);
    }

    // The pointers alone over the main screen's buttons: an arrow above the play button, or a finger gliding from
    // the map button to the decoration button.
    private static void PointWith(BuildGuideMgr guides, GuideArrowType type, bool drag)
    {
        var main = UIMain.GetSelf();
        if (main?.GuideStart is not { } play || main.GuideBuild is not { } build || main.GuideMap is not { } map)
            return;
        var arrow = guides.FindCanUseItem<ArrowGuide>(false);
        if (drag)
            arrow?.PointToTarget(map.Transform, build.Transform);
        else
            arrow?.PointTo(play.Transform, new System.Numerics.Vector3(0, 70, 0), type);
    }
}
