namespace ShangCheng;

/// <summary>The gift packs, by the numbers their rows use.</summary>
public enum GiftPackKind
{
    Rookie = 1,
    Daily = 2,
    IceBreaking = 3,
    Failed = 4,
    NewMap = 5,
    Rookie2 = 6,
}
