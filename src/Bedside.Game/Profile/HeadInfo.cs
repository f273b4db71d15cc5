namespace PlayerInfo;

/// <summary>The two items a head picture draws: a portrait inside a frame.</summary>
public sealed class HeadInfo
{
    public int PortraitId { get; set; }
    public int PortraitFrameId { get; set; }
}
