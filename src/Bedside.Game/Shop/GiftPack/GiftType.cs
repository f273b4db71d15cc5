namespace GiftPack;

/// <summary>The gift packs, by the number their rows store.</summary>
public enum GiftType
{
    Rookie = 1,
    Daily = 2,
    IceBreaking = 3,
    Failed = 4,
    NewMap = 5,
    Rookie2 = 6,
}
