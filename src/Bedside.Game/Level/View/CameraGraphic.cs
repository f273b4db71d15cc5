using System.Numerics;
using Bedside.Engine;
using Restaurant.Config;

namespace Restaurant.Graphic;

/// <summary>The level camera: framed on the map's safe area, with the UI camera drawn over it.</summary>
public sealed class CameraGraphic : BaseGraphicEntity
{
    public const string TemplatePath = "Restaurant/Prefabs/MainCamera";

    private Vector2 m_framedFor;

    public Camera? MyCamera { get; private set; }

    /// <summary>
    /// Told after a change of the window's shape framed a camera again, with the size and place it had before:
    /// whoever moves that camera about (the world map) carries its own zoom and place over to the new framing.
    /// </summary>
    public static event Action<Camera, float, Vector3>? Reframed;

    public static CameraGraphic LoadSelf(Transform parent) =>
        MainGraphic.CreateGameObject<CameraGraphic>(TemplatePath, parent, false);

    public static void DestroyObject(CameraGraphic? graphic) => MainGraphic.DestroyGameObject(graphic, false);

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        MyCamera = GetComponent<Camera>();
        if (MyCamera is not null && UIRoot.HasInstance && UIRoot.Instance.mUICamera is { } ui && !MyCamera.Stack.Contains(ui))
            MyCamera.Stack.Add(ui);
    }

    public override void OnDestroyed()
    {
        if (MyCamera is not null && UIRoot.HasInstance && UIRoot.Instance.mUICamera is { } ui)
            MyCamera.Stack.Remove(ui);
        MyCamera = null;
        base.OnDestroyed();
    }

    /// <summary>Frames the camera so that the whole safe area shows, centred.</summary>
    public void Initialize()
    {
        if (MyCamera is null)
            return;
        var area = ScaledSafeArea();
        var pixels = MyCamera.PixelSize;
        m_framedFor = pixels;
        Transform.Position = new Vector3(area.x + area.width * 0.5f, area.y + area.height * 0.5f, 0);
        MyCamera.OrthographicSize = OrthographicSizeFor(area, pixels.X, pixels.Y);
    }

    public static float OrthographicSizeFor(Rt area, float screenWidth, float screenHeight)
    {
        var aspect = screenWidth / screenHeight;
        return area.width / area.height < aspect ? area.height * 0.5f : area.width / aspect * 0.5f;
    }

    /// <summary>The safe area in world units: the layout is in pixels, under the root's scale.</summary>
    public static Rt ScaledSafeArea()
    {
        var a = MapData.Current.SafeArea;
        var s = MainGraphic.WorldScale;
        return new Rt(a.x * s, a.y * s, a.width * s, a.height * s);
    }

    // A desktop window can change its shape; the view is framed again so that the safe area stays in sight.
    protected override void LateUpdate()
    {
        if (MyCamera is not { } camera || camera.PixelSize == m_framedFor)
            return;
        var size = camera.OrthographicSize;
        var place = Transform.Position;
        Initialize();
        MainGraphic.MapGraphicMgr?.CoverView(camera.PixelSize);
        Reframed?.Invoke(camera, size, place);
    }
}
