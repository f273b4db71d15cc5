namespace MyXq3SDK.Network.API;

/// <summary>The payload of a BI report, written in the form of its run-time type.</summary>
public abstract class BIData;

public sealed class BIStringData : BIData
{
    public string? Text;
}

public sealed class BILevelData : BIData
{
    public ulong Pay;
    public int Diamond;
    public int Coin;
    public int LevelID;
    public int AdsCount;
    public int InstallDays;
}
