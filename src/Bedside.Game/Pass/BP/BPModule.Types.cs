using ZaZiza.Config.BP;

namespace BP;

public sealed partial class BPModule
{
    /// <summary>A pass bundle and the store product that sells it.</summary>
    public sealed class BundleInfo
    {
        public int GroupId;
        public int ShopItemId;
    }

    /// <summary>What the host tells of its activity, asked afresh at every use.</summary>
    public sealed class ActivityInfo
    {
        public string guid = "";
        public string activityType = "";
        public string activityId = "";
        public bool enable;
        public bool rewardEnable;
        public ulong startTime;
        public long leftTime;
        public long rewardLeftTime;
        public bool useNewEnergyLimit;
        public int previewFutureId;
        public bool useEmptyGetRewardWindow;
        public bool isGoldenContinueAd;
        public bool isSilverGoldenContinueAd;
        public string winPurchaseName = "";
        public string ABTypeName = "";
        public bool disableBpTask;
    }

    /// <summary>One claim: the row, the track and what it pays.</summary>
    public sealed class PrizeInfo
    {
        public BPRoute Config = null!;
        public BpStatus BPStatus;
        public BpItemType BPItemType;
        public BPChest? BPChestConfig;
        public List<int> ItemIdList = new();
        public List<int> ItemCountList = new();
    }

    public delegate BundleInfo? GetBundleInfo(int id, bool isShopId);
    public delegate ActivityInfo? GetActivityInfo();
    public delegate string GetBIInfo(BpBIType type);
    public delegate void OnAddExp(int oldLevel, int oldExp, int added);
    public delegate void OnAddLevel(int oldLevel, int newLevel, int added);
}
