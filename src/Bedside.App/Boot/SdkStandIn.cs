using Bedside.Engine;

/// <summary>
/// The maker SDK's initialisation as the desktop has it until the platform bridge takes over: it reports itself
/// ready from the frame after it was first asked, as a real SDK answers on a later frame and never inside the call.
/// </summary>
public sealed class SdkStandIn
{
    private int? m_askedAt;

    public bool Inited()
    {
        var frame = Time.FrameCount;
        m_askedAt ??= frame;
        return frame > m_askedAt;
    }

    /// <summary>Puts the stand-in behind <see cref="MainGame.SdkInited"/>.</summary>
    public static void Install(MainGame game) => game.SdkInited = new SdkStandIn().Inited;
}
