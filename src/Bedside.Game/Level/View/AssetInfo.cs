using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>Marks a pooled object with the template path of the pool it came from.</summary>
public sealed class AssetInfo : Component
{
    public string AssetPath = "";
}
