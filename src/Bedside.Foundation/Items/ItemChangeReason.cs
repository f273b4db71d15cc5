namespace Restaurant;

/// <summary>Why an item count changed, as the analytics name it.</summary>
public enum ItemChangeReason
{
    Iap = 2,
    PassLevel = 5,
    PlayLevel = 15,
    FailLevel = 20,
    Star = 22,
    BuildReward = 84,
    PassMap = 91,
}
