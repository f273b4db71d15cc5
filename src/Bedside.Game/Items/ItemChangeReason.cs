namespace BIGameMessage;

/// <summary>The nested types of the analytics messages.</summary>
public static class Types
{
    /// <summary>Why an owned amount changed, as the analytics name it.</summary>
    public enum ItemChangeReason
    {
        None = 0,
        Debug = 1,
        Iap = 2,
        CreateProfile = 3,
        PassLevel = 5,
        Achievement = 7,
        PatientCollection = 8,
        Ads = 11,
        TimeEnergy = 12,
        BuyItem = 14,
        PlayLevel = 15,
        KeyChest = 19,
        FailLevel = 20,
        Star = 22,
        BuildReward = 84,
        PassMap = 91,
    }
}
