using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>Copies its camera's next picture into a texture once, when asked (a snapshot for a share card).</summary>
public sealed class CameraTextureVisitor : Component
{
    public RenderTexture? RT;

    private bool m_isCopyRTOnce;

    /// <summary>Ask for one copy; reading answers the request and clears it, so asking twice still copies once.</summary>
    public bool CopyRTOnce
    {
        get
        {
            var asked = m_isCopyRTOnce;
            m_isCopyRTOnce = false;
            return asked;
        }
        set => m_isCopyRTOnce = value;
    }

    // Asked after the frame's updates, so the copy shows the picture drawn in the same frame.
    protected override void LateUpdate()
    {
        if (!CopyRTOnce || RT is not { } target || GetComponent<Camera>() is not { } camera)
            return;
        camera.CaptureOnce(target);
        Log.Info("Camera[" + Name + "]:Blit a render texture");
    }
}
