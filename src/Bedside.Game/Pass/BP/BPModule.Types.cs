using ZaZiza.Config.BP;

namespace BP;

/// <summary>The tracks a player owns.</summary>
public enum BpStatus
{
    Normal = 0,
    Golden = 1,
    SilverGolden = 2,
    SilverGoldenAndGolden = 3,
}

/// <summary>The kind of one reward.</summary>
public enum BpItemType
{
    Item = 0,
    Chest = 1,
    Furniture = 2,
    Fashion = 3,
}

/// <summary>Keys of the host's analytics texts.</summary>
public enum BpBIType
{
    ShowLevelBundle = 0,
    TaskCreate = 1,
    TaskRefresh = 2,
    TaskFinish = 3,
    TaskExpire = 4,
    TaskAdUnlock = 5,
    BuyBundle = 6,
    ItemChangeBP = 7,
    ItemChangeBPAD = 8,
    ItemChangeLV = 9,
    ItemChangeTask = 10,
}

public enum BundleType
{
    BP = 1,
    SpecialOffer = 2,
    RecyclingSpecialOffer = 3,
}

public enum RouteType
{
    Head = 1,
    Level = 2,
    Chest = 3,
}

public enum RouteStatus
{
    Locked = 1,
    Unlock = 2,
    Available = 3,
    AvailableAd = 4,
    Claimed = 5,
}

public enum SpecialOfferStatus
{
    Available = 0,
    OutOfDate = 1,
    Purchased = 2,
}

public enum SpecialOfferTriggerType
{
    LevelRange = 1,
    LeftTime = 2,
}

/// <summary>Anchors for guides in the host windows.</summary>
public enum GuideShowType
{
    FirstFashion = 0,
    FirstPet = 1,
    FirstPortrait = 2,
    LastFashion = 3,
    FirstCell = 4,
    RankButton = 5,
}

/// <summary>What one cell shows of one track of one row.</summary>
public sealed class RouteItemInfo
{
    public BpItemType Type;
    public Bedside.Engine.Sprite? Sprite;
    public int ItemId;
    public int ItemCount;
}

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
