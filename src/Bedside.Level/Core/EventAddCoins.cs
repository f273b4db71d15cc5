namespace Restaurant.Game;

public enum SourceOfCoinsType
{
    GuestGotoDining = 0,
    GuestDining = 1,
    GuestGotoAsk = 2,
    GuestLeaveAfterAsk = 3,
    GuestGotoFastFood = 4,
}

/// <summary>Coins a patient earned, and at which patience step.</summary>
public struct EventAddCoins
{
    public SourceOfCoinsType SourceOfCoinsType;
    public GuestEntity Entity;
    public int CoinCount;
    public int PatienceStep;
    public int PatienceScore;
}
