namespace ZaZiza;

/// <summary>The rewarded advertisement placements. The save keys a placement by its value in decimal; everything else by its name.</summary>
public enum AdRewardType
{
    Free = 0,
    Energy = 1,
    AdTask = 2,
    LevelFailedResult = 3,
    RecycleLevelFailedResult = 4,
    RecycleLevelSuccessResult = 5,
    LevelSuccessResult = 6,
    TimeUpRevive = 7,
    GuestOutRevive = 8,
    GuestDropRevive = 9,
    RvShop = 10,
    AdsGift = 11,
    BTRefreshAd = 12,
    BPAd = 13,
    ExtraBTRefreshAd = 14,
    ExtraBPAd = 15,
    MergeBuildingCd = 16,
    MergeBubble = 16,
    MergeEnergy = 17,
}
