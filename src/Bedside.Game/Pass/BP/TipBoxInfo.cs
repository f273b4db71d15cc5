using System.Numerics;

namespace BP;

/// <summary>Where the tip of a buy button goes once the event is over.</summary>
public sealed class TipBoxInfo
{
    public bool tipsTop;
    public Vector2 offset;
}
