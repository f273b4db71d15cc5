namespace Bedside.Tools.Pack;

/// <summary>What a pack did.</summary>
public sealed class PackResult
{
    public List<PackFault> Faults { get; } = new();

    /// <summary>Bundles built anew in this pack; the others were taken from the last pack unchanged.</summary>
    public List<string> Rebuilt { get; } = new();
    public List<string> Bundles { get; } = new();
    public bool Ok => Faults.Count == 0;
}
