namespace Restaurant.Game;

/// <summary>What one level end is worth; handed to the host and map ports.</summary>
public sealed class GameSettleInfo
{
    public bool IsWin { get; init; }
    public bool IsLoop { get; init; }
    public bool IsFactor { get; init; }
    public int StarCount { get; init; }
    public int KeyCount { get; init; }
    public int CoinCount { get; init; }
    public int FactorScore { get; init; }
    public int PatienceScore { get; init; }
}
