/// <summary>Facts of the build the game runs as.</summary>
public interface IBuildInfo
{
    /// <summary>The domestic build (Chinese, the maker SDK); false for the overseas build.</summary>
    bool IsDomestic { get; }
}
