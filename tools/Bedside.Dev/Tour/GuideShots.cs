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
[SampleOrder(11)]
internal sealed class GuideShots : SampleGroup
{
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

    public override void Clear(KitShowcase showcase)
    {
        if (BuildGuideMgr.HasInstance)
            BuildGuideMgr.Instance.Reset();
        if (s_wall.Alive())
            SceneObject.Destroy(s_wall);
        s_wall = null;
    }

    /// <summary>The plain wall the spotlights are pictured over, and their targets on it, in canvas units from the centre.</summary>
    public static readonly Color Wall = Color.FromHex("#fff6e6");

    public static readonly System.Numerics.Vector2 RectSpotAt = new(-260, 60);
    public static readonly System.Numerics.Vector2 RectSpotSize = new(360, 140);
    public static readonly System.Numerics.Vector2 CircleSpotAt = new(280, -40);
    public const float CircleSpotSize = 200;

    private static SceneObject? s_wall;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        EnsureWorld();
        TourWorld.Wallet(coins: 500, gems: 50, energy: 30);
        s_host!.Wallet[ClientManager.ItemStar] = 1;
        context.Showcase.Screen.SetActive(false);
    }

    [Sample("guide_welcome", typeof(NpcSayGuide))]
    private void Welcome()
    {
        UIMain.LoadSelf();
        BuildGuideMgr.Instance.StartGuide(BuildGuideMgr.FirstDecoGroup);
    }

    [Sample("guide_star", typeof(MaskGuide))]
    private void Star()
    {
        UIMain.LoadSelf();
        StartAt(BuildGuideMgr.FirstDecoGroup, 1);
    }

    [Sample("guide_build", typeof(MaskGuide))]
    private void Build()
    {
        UIMain.LoadSelf();
        StartAt(BuildGuideMgr.FirstDecoGroup, 2);
    }

    [Sample("guide_unlock", typeof(UIUnlockBuildItem))]
    private void Unlock()
    {
        UIMain.LoadSelf();
        StartAt(BuildGuideMgr.FirstDecoGroup, 2);
        UIUnlockBuildItem.LoadSelf(null)?.HideRole();
        BuildGuideMgr.Instance.StepComplete(true);
    }

    [Sample("guide_play", typeof(MaskGuide))]
    private void Play()
    {
        UIMain.LoadSelf();
        BuildGuideMgr.Instance.StartGuide(BuildGuideMgr.DecoNextGroup);
    }

    // The spotlight alone over a plain wall, so that its soft edge and round corners show as they are.
    [Sample("guide_spotlight_rect", typeof(MaskGuide))]
    private void SpotlightRect() => Spotlight(RectSpotAt, RectSpotSize, GuideMaskType.Rectangle);

    [Sample("guide_spotlight_circle", typeof(MaskGuide))]
    private void SpotlightCircle() => Spotlight(CircleSpotAt, new System.Numerics.Vector2(CircleSpotSize, CircleSpotSize), GuideMaskType.Circle);

    private static void Spotlight(System.Numerics.Vector2 at, System.Numerics.Vector2 size, GuideMaskType shape)
    {
        if (UIRoot.Instance.mRoot is not { } windows || BuildGuideMgr.Instance.GuideMaskComponent is not { } mask)
            return;
        s_wall = new SceneObject("SpotlightWall", ui: true);
        s_wall.Transform.SetParent(windows.Transform, false);
        var rt = s_wall.RectTransform!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        s_wall.AddComponent<Bedside.Engine.UI.Image>().Color = Wall;
        var target = new SceneObject("Target", ui: true);
        target.Transform.SetParent(s_wall.Transform, false);
        target.RectTransform!.SizeDelta = size;
        target.RectTransform.AnchoredPosition = at;
        mask.ChangeTarget([target.Transform], null, [(int)shape], null, false, null);
    }

    [Sample("guide_arrow", typeof(ArrowGuide))]
    private void Arrow() => PointWith(BuildGuideMgr.Instance, GuideArrowType.Down, drag: false);

    [Sample("guide_drag", typeof(ArrowGuide))]
    private void Drag() => PointWith(BuildGuideMgr.Instance, GuideArrowType.FingerRightDown, drag: true);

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
