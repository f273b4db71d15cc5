using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual.Showcase;

/// <summary>
/// Shows the part of a grabbed camera image that lies under its own rectangle, softened further, so that the world
/// seems seen through frosted glass. The quarter-size grab is shrunk once more and brought back up in two smooth
/// steps: each step spreads every texel over its neighbours, where one large step would show the texels as blocks.
/// </summary>
public sealed class FrostedGlass : Component
{
    public GrabRenderFeature? Source;

    private RenderTexture? _small;
    private RenderTexture? _mid;
    private RenderTexture? _soft;
    private Camera? _camera;
    private int _softenedFrame = -1;

    protected override void OnEnable() => Listen();

    // The source may be given after the pane is enabled.
    private void Listen()
    {
        if (_camera is not null || Source?.GetComponent<Camera>() is not { } camera)
            return;
        _camera = camera;
        camera.Rendered += Soften;
    }

    protected override void OnDisable()
    {
        if (_camera is not null)
            _camera.Rendered -= Soften;
        _camera = null;
    }

    private void Soften(Camera camera, DrawContext context, RenderTexture image)
    {
        // The grab is made when its own picture is finished; once a frame is enough.
        if (Source?.Grabbed is not { } grabbed || FrameClock.Current is not { } clock || clock.FrameCount == _softenedFrame)
            return;
        _softenedFrame = clock.FrameCount;
        // Others may read the grab too, so it is left as it is and the steps have textures of their own.
        Fit(ref _small, "frost-small", Math.Max(1, grabbed.Width / 2), Math.Max(1, grabbed.Height / 2));
        Fit(ref _mid, "frost-mid", grabbed.Width, grabbed.Height);
        Fit(ref _soft, "frost-soft", grabbed.Width * 2, grabbed.Height * 2);
        context.Blit(grabbed, new Rect(0, 0, grabbed.Width, grabbed.Height), _small!, Color.Clear);
        context.Blit(_small!, new Rect(0, 0, _small!.Width, _small.Height), _mid!, Color.Clear);
        context.Blit(_mid!, new Rect(0, 0, _mid!.Width, _mid.Height), _soft!, Color.Clear);
    }

    private static void Fit(ref RenderTexture? texture, string name, int w, int h)
    {
        if (texture is null || texture.IsReleased)
            texture = new RenderTexture(name, w, h) { Smooth = true };
        else if (texture.Width != w || texture.Height != h)
            texture.Resize(w, h);
    }

    protected override void LateUpdate()
    {
        Listen();
        if (GetComponent<RawImage>() is not { } image || _soft is null || EngineLoop.Current is not { } loop)
            return;
        image.Texture = _soft;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var screen = loop.ScreenSize;
        if (canvas is null || screen.X <= 0 || screen.Y <= 0)
            return;
        // The grab covers the whole screen; its rows run from the top, the image's fractions from the bottom.
        var r = canvas.ScreenRectOf(image.RectTransform);
        image.UVRect = new Rect(r.X / screen.X, 1 - r.YMax / screen.Y, r.Width / screen.X, r.Height / screen.Y);
    }

    protected override void OnDestroy()
    {
        _small?.Release();
        _mid?.Release();
        _soft?.Release();
    }
}
