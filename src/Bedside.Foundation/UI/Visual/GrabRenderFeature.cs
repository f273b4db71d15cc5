using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Copies what its camera drew, each frame, into a texture published as "_GrabTexture" for what draws after it
/// (a frosted backdrop behind a window), at full, half or quarter size. A camera that draws to the screen is drawn a
/// second time into a texture for the copy; one with a target texture is copied from that.
/// </summary>
public sealed partial class GrabRenderFeature : Component
{
    public GrabDownsampling downsampling = GrabDownsampling.Box4x;

    /// <summary>The box filter of the quarter-size copy; without it the pass draws nothing and says so.</summary>
    public BoxFilter? sampling = new();

    private CustomRenderPass? mScriptablePass;
    private readonly string mGbName = "_GrabTexture";
    private BoxFilter? mGrabMat;
    private RenderTexture? _cameraImage;
    private Camera? _camera;

    /// <summary>The name under which the copy is published.</summary>
    public string GrabName => mGbName;

    /// <summary>This camera's copy of the last frame (another grab may have published its own since); null before the first.</summary>
    public RenderTexture? Grabbed => mScriptablePass?.Published is { IsReleased: false } t ? t : null;

    public CustomRenderPass? Pass => mScriptablePass;

    public void Create()
    {
        mGrabMat = sampling;
        mScriptablePass = new CustomRenderPass(mGrabMat);
    }

    protected override void OnEnable()
    {
        if (mScriptablePass is null)
            Create();
        _camera = GetComponent<Camera>();
        if (_camera is not null)
            _camera.Rendered += AddRenderPasses;
    }

    protected override void OnDisable()
    {
        if (_camera is not null)
            _camera.Rendered -= AddRenderPasses;
        _camera = null;
    }

    protected override void LateUpdate()
    {
        // A camera drawing to the screen leaves no texture to copy from, so it is asked for one more picture.
        if (_camera is not { TargetTexture: null } camera)
            return;
        var size = camera.PixelSize;
        int w = Math.Max(1, (int)size.X), h = Math.Max(1, (int)size.Y);
        if (_cameraImage is null || _cameraImage.IsReleased)
            _cameraImage = new RenderTexture(Name + " image", w, h);
        else if (_cameraImage.Width != w || _cameraImage.Height != h)
            _cameraImage.Resize(w, h);
        camera.CaptureOnce(_cameraImage);
    }

    /// <summary>Each finished camera image: set the pass up from it and run it.</summary>
    public void AddRenderPasses(Camera camera, DrawContext context, RenderTexture image)
    {
        if (mScriptablePass is not { } pass || !IsActiveAndEnabled)
            return;
        // Other captures of the camera (a snapshot) are not its picture of the frame.
        if (image != (camera.TargetTexture ?? _cameraImage))
            return;
        pass.Setup(image, mGbName, downsampling);
        pass.Configure(image.Width, image.Height);
        pass.Execute(context);
        pass.FrameCleanup();
    }

    // A copy grabs into textures of its own.
    protected override void OnCloned(Component original)
    {
        sampling = ((GrabRenderFeature)original).sampling is null ? null : new BoxFilter();
        mGrabMat = null;
        mScriptablePass = null;
        _cameraImage = null;
        _camera = null;
    }

    protected override void OnDestroy()
    {
        mScriptablePass?.Release();
        mGrabMat?.Release();
        _cameraImage?.Release();
    }
}
