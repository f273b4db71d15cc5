using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ZaZiza.Config;
using ZaZiza.Config.Game;
using ZaZiza.Config.PlayerInfo;

namespace PlayerInfo;

/// <summary>
/// The player's profile: id, display name, worn portrait and frame, the red dots and new marks of profile and
/// dress-up items, and the portraits won by progress. Everything it keeps lives in the account record, so each
/// change counts as a change of the save; the module holds only the tables it took at start-up.
/// </summary>
public sealed partial class Module : Mgr<Module>, Tasksystem.ITask
{
    public const string GuideEntityName = "PlayerInfoGuide";
    public const string RewardEntityName = "PlayerInfoReward";
    public const string PlayerAvatarGuide = "PlayerAvatarGuide";
    public const string PlayerFrameGuide = "PlayerFrameGuide";
    public const string NamePrefix = "Player#";

    // The analytics name this reason by its number; the shared list has no member for it yet.
    public const BIGameMessage.Types.ItemChangeReason PortraitReason = (BIGameMessage.Types.ItemChangeReason)41;

    public const string EventName = "PlayerInfoName";
    public const string EventPortrait = "PlayerInfoPortrait";
    public const string EventPortraitFrame = "PlayerInfoPortraitFrame";
    public const string EventAvatar = "PlayerInfoAvatar";
    public const string EventAvatarNew = "PlayerInfoAvatarNew";

    private readonly List<ItemConfig> m_portraitConfigs = new();
    private readonly List<ItemConfig> m_portraitFrameConfigs = new();
    private readonly Action<BaseEvent> m_onItemChange;
    private List<PortraitRewards> m_portraitRewards = new();
    private List<FashionTag> m_fashionTag = new();
    private List<FashionGroup> m_fashionGroup = new();
    private AccountStorage? m_data;
    private int m_reward;

    public Module() => m_onItemChange = OnEventAddItem;

    public static string Id => StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.PlayerID ?? "" : "";

    public AccountStorage? Data => m_data;
    public IReadOnlyList<ItemConfig> PortraitConfigs => m_portraitConfigs;
    public IReadOnlyList<ItemConfig> PortraitFrameConfigs => m_portraitFrameConfigs;
    public int DefaultPortraitID { get; private set; }
    public int DefaultPortraitFrameID { get; private set; }
    public int PendingReward => m_reward;
    public IReadOnlyList<FashionGroup> FashionGroups => m_fashionGroup;

    private static ItemMgr Items => ItemMgr.Instance;

    private static ulong ServerTime => APIMgr.Instance.GetServerTime();

    /// <summary>Binds the account record (the live save's unless one is given) and sets up a new profile's defaults.</summary>
    public void Initialize(AccountStorage? data = null)
    {
        m_data = data ?? StorageMgr.Instance.GlobalStorage.AccountData;
        var tables = PlayerInfoCfgMgr.Instance;
        m_portraitRewards = tables.PortraitRewardsList ?? new();
        m_fashionTag = tables.FashionTagList ?? new();
        m_fashionGroup = tables.FashionGroupList ?? new();
        m_portraitConfigs.Clear();
        m_portraitFrameConfigs.Clear();
        foreach (var row in Items.Rows)
        {
            if (row.Type == (int)ItemType.Portrait)
                m_portraitConfigs.Add(row);
            else if (row.Type == (int)ItemType.PortraitFrame)
                m_portraitFrameConfigs.Add(row);
        }
        DefaultPortraitID = FirstInitial(m_portraitConfigs);
        DefaultPortraitFrameID = FirstInitial(m_portraitFrameConfigs);
        DefaultPetInit();
        DefaultAvatarInit();
        if (m_data.Portrait == 0 && DefaultPortraitID != 0)
        {
            GrantOnce(DefaultPortraitID);
            Portrait = DefaultPortraitID;
        }
        if (m_data.PortraitFrame == 0 && DefaultPortraitFrameID != 0)
        {
            GrantOnce(DefaultPortraitFrameID);
            PortraitFrame = DefaultPortraitFrameID;
        }
        // The queue may be built already in this login: the tasks are handed to it now, and again on each rebuild.
        var queue = Tasksystem.Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        if (queue.IsInited)
            queue.ChangeNodeEvent(this);
        // Once per login, however often the start-up runs.
        EventDispatcher.Instance.Remove(ItemChangeEvent.Name, m_onItemChange);
        EventDispatcher.Instance.Add(ItemChangeEvent.Name, m_onItemChange);
    }

    public void OnRelease()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(ItemChangeEvent.Name, m_onItemChange);
    }

    private static int FirstInitial(List<ItemConfig> rows)
    {
        foreach (var row in rows)
        {
            if (row.InitialNum > 0)
                return row.Id;
        }
        return 0;
    }

    private static void GrantOnce(int id)
    {
        if (!Items.IsEnough(id, 1))
            Items.Add(id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.CreateProfile));
    }

    /// <summary>The text of the friendly name a player goes by until they choose one.</summary>
    public const string DefaultNameKey = "UI_setting_default_name";

    /// <summary>
    /// The name the profile and settings windows show: the display name, or the friendly default name while the
    /// player has none of their own: no id yet, or an id that is no generated "Player#" name and so reads as a raw
    /// sign-in id.
    /// </summary>
    public string ShownName
    {
        get
        {
            var name = Name;
            return name.Length == 0 || name == Id ? UIText.Get(DefaultNameKey) : name;
        }
    }

    /// <summary>The stored name, filled from the id when empty and freed of the generated prefix.</summary>
    public new string Name
    {
        get
        {
            if (m_data is not { } data)
                return "";
            if (string.IsNullOrEmpty(data.PlayerName))
                data.PlayerName = Id;
            if (data.PlayerName.StartsWith(NamePrefix, StringComparison.Ordinal))
                data.PlayerName = data.PlayerName[NamePrefix.Length..];
            return data.PlayerName;
        }
    }

    public ChangeNameResult ChangeName(string? newName)
    {
        if (string.IsNullOrEmpty(newName))
            return ChangeNameResult.Empty;
        if (GetChangeNameCD() > 0)
            return ChangeNameResult.CD;
        if (newName.Length > GameCfgMgr.Instance.GlobalConfig.NameLength)
            return ChangeNameResult.OutLength;
        if (IsCensored(newName))
            return ChangeNameResult.Invalid;
        if (m_data is not { } data)
            return ChangeNameResult.Invalid;
        if (string.Equals(newName, data.PlayerName, StringComparison.Ordinal))
            return ChangeNameResult.Same;
        data.PlayerName = newName;
        data.ChangePortraitTime = ServerTime;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventName, newName));
        return ChangeNameResult.Success;
    }

    /// <summary>Whether a name holds a forbidden word: the packaged censor list answers, in both languages.</summary>
    public Func<string, bool> IsCensored { get; set; } = static name => BadWordFilterMgr.Instance.IsCensor(name);

    /// <summary>Whole hours left of the rename cool-down, rounded up.</summary>
    public int GetChangeNameCD()
    {
        if (m_data is not { } data)
            return 0;
        var end = data.ChangePortraitTime + (ulong)Math.Max(0, GameCfgMgr.Instance.GlobalConfig.NameChangeCd) * 3_600_000UL;
        var now = ServerTime;
        if (now >= end)
            return 0;
        return (int)MathF.Ceiling((end - now) / 3_600_000f);
    }

    public int Portrait
    {
        get => m_data?.Portrait ?? 0;
        set
        {
            if (m_data is not { } data || !IsOwnedPortrait(value) || data.Portrait == value)
                return;
            data.Portrait = value;
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortrait, value));
        }
    }

    public int PortraitFrame
    {
        get => m_data?.PortraitFrame ?? 0;
        set
        {
            if (m_data is not { } data || !IsOwnedPortraitFrame(value) || data.PortraitFrame == value)
                return;
            data.PortraitFrame = value;
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortraitFrame, value));
        }
    }

    public bool IsOwnedPortrait(int id) => Items.IsPortrait(id) && Items.IsEnough(id, 1);
    public bool IsOwnedPortraitFrame(int id) => Items.IsPortraitFrame(id) && Items.IsEnough(id, 1);
    public bool IsUsedPortrait(int id) => IsOwnedPortrait(id) && Portrait == id;
    public bool IsUsedPortraitFrame(int id) => IsOwnedPortraitFrame(id) && PortraitFrame == id;
    public int OwenCount => CountHeld(m_portraitConfigs);
    public int OwnFrameCount => CountHeld(m_portraitFrameConfigs);

    private static int CountHeld(List<ItemConfig> rows)
    {
        var n = 0;
        foreach (var row in rows)
        {
            if (Items.IsEnough(row.Id, 1))
                n++;
        }
        return n;
    }

    public void PortraitAdd(int id, BIGameMessage.Types.ItemChangeReason reason)
    {
        if (Items.IsPortrait(id) && !Items.IsEnough(id, 1))
            Items.Add(id, 1, new ItemChangeReasonArgs(reason, id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Grants every portrait whose condition is met and not yet held; the last one is shown.</summary>
    public void ClaimPortraitPrize()
    {
        foreach (var row in m_portraitRewards)
        {
            if (IsOwnedPortrait(row.Id) || !Restaurant.GameTools.CheckOpenType(row.UnlockType, row.UnlockParam))
                continue;
            m_reward = row.Id;
            PortraitAdd(row.Id, PortraitReason);
        }
    }

    /// <summary>Shows a prize: the new-portrait popup unless a caller put another here.</summary>
    public Action<int> ShowPrize { get; set; } = static id => UIAddHead.LoadSelf(id);

    /// <summary>Shows the prize granted last; it was granted when it was won.</summary>
    public void PopPrize()
    {
        if (m_reward <= 0)
            return;
        ShowPrize(m_reward);
        m_reward = 0;
    }

    public void CheckOnRewardFrame() => Tasksystem.Module.Instance.InsertAtLast(PlayerFrameGuide, true);

    public void SaveResVersion()
    {
        if (m_data is not null)
            m_data.ResourceVer = MyXq3SDK.Asset.VerMgr.Instance.GetResVersionForDisplay();
    }

    public static bool IsPortraitUnlocked => CenterControl.CenterControlMgr.Instance.IsUnlock(CenterControl.CenterControlMainUIType.Portrait);
    public static bool IsAvatarUnlocked => CenterControl.CenterControlMgr.Instance.IsUnlock(CenterControl.CenterControlMainUIType.Avatar);
    public static bool IsGuide => IsPortraitUnlocked && !Instance.IsWorldGuideDone(ProfileGuideGroup);
    public static bool IsAvatarGuide => IsAvatarUnlocked && !Instance.IsWorldGuideDone(AvatarGuideGroup);
    public bool IsFrameGuide => IsPortraitUnlocked && !IsWorldGuideDone(FrameGuideGroup) && IsReminderPortraitFrame(0);

    public List<FashionTag> GetFashionTagByGroup(int groupindex)
    {
        var list = new List<FashionTag>();
        foreach (var tag in m_fashionTag)
        {
            if (tag.Group == groupindex)
                list.Add(tag);
        }
        return list;
    }
}
