/// <summary>Facts of the build the game runs as.</summary>
public interface IBuildInfo
{
    /// <summary>The domestic build (Chinese, the maker SDK); false for the overseas build.</summary>
    bool IsDomestic { get; }
}

/// <summary>What the build the game runs as sells.</summary>
public static class BuildSales
{
    /// <summary>
    /// Whether this build sells anything: the overseas build has no payment. The build is the game's, from its
    /// services record, so that a price drawn or a sale queued before the store starts reads it too.
    /// </summary>
    public static bool Sells => LoopServices.Current is not { } services || services.Build.IsDomestic;
}
