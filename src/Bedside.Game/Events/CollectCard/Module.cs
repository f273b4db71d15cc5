using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Tasksystem;
using ZaZiza.Config.CollectCard;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;
using Shop = ZaZiza.Config.Game.Shop;

namespace CollectCard;

/// <summary>
/// The card album: a permanent feature that runs in rounds of named, pictured cards by group. Card packs (item 203)
/// come from marked patients in levels and from one gift-pack purchase a round; a pack opens into one card of the
/// round drawn at random, a card already owned pays its round's price instead. A group whose owned cards reach its
/// count pays once when claimed; owning the round's count of cards pays the album reward, which the player wears.
/// Every reward is granted in the step that records it and the popup then only shows it, so a kill at any moment
/// loses nothing and grants nothing twice.
/// </summary>
public sealed partial class Module : Mgr<Module>, ITask
{
    public const string CollectCard = "CollectCard";
    public const string CollectCardPop = "CollectCardPop";
    public const string CommonAtlasName = "CollectCard";
    public const string ResourcePath = "CollectCard/Prefabs/";
    public const string AtlasPath = "Module/CollectCard/SpriteAtlas/CollectCard/";
    public const StoreModule.eProductType ProductType = StoreModule.eProductType.CollectCard;
    public const int PackItem = (int)ResID.CardPackCoin;
    private const ulong DayMs = 86_400_000UL;

    /// <summary>The latest draws kept for the pity rule: after this many duplicates in a row the next card is new.</summary>
    public const int PityLength = 10;

    private Random random = new((int)(DateTime.UtcNow.Ticks & 0x7fffffff));
    private readonly Queue<bool> queue = new();
    private Round? m_curRoundcfg;
    private List<int> m_curRountGroups = new();
    private readonly List<int> m_curRountCards = new();
    private readonly List<int> groupList = new();
    private int m_choosegroup;
    private EntityEntrance? m_entity;
    private bool m_isInited;

    /// <summary>Group cells of the open album window, by group id; the window fills it and empties it when it goes.</summary>
    public readonly Dictionary<int, RectTransform> cardgroupdic = new();

    public Module()
    {
        m_onGameStarted = e => OnEventGameStarted(e.levelId);
        m_onServiceStart = e => OnEventServiceStartForActivity(e.entityService);
        m_onServiceFinish = e => OnEventServeiceFinishForActivity(e.entityService);
        m_onGameOver = e => OnEventGameOver(e.levelId, e.success);
    }

    // ---- what the module reads; the game's own unless a test put others here ----

    public Func<CollectCardStorage> Storage { get; set; } = static () => StorageMgr.Instance.ModuleStorage.CollectCardData;
    public Func<IReadOnlyList<Round>> Rounds { get; set; } = static () => CollectCardCfgMgr.Instance.RoundList ?? [];
    public Func<IReadOnlyList<Group>> Groups { get; set; } = static () => CollectCardCfgMgr.Instance.GroupList ?? [];
    public Func<IReadOnlyList<Card>> Cards { get; set; } = static () => CollectCardCfgMgr.Instance.CardList ?? [];
    public Func<IReadOnlyList<Base>> Bases { get; set; } = static () => CollectCardCfgMgr.Instance.BaseList ?? [];
    public Func<IReadOnlyList<CollectCardGiftPack>> GiftPackRows { get; set; } = static () => CollectCardCfgMgr.Instance.GiftPackList ?? [];

    /// <summary>The server clock, Unix ms.</summary>
    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();

    /// <summary>Whether the server clock has reached a later local calendar day than a moment.</summary>
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    /// <summary>Whether the album may open at all: no version check runs and the control centre has unlocked it.</summary>
    public Func<bool> Unlocked { get; set; } = static () =>
        LoopServices.Current?.Review.IsChecking != true
        && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit
        && CenterControlMgr.Instance.IsUnlock(CollectCard);

    /// <summary>Shows items already granted, then calls back when the popup closes.</summary>
    public Action<List<int>, List<int>, Action?> ShowReceived { get; set; } = static (ids, nums, closed) =>
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = closed, DefaultItemBar = true });

    /// <summary>Starts the purchase of a shop row.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Sends an analytics event.</summary>
    public Action<string, Dictionary<string, object?>?> Track { get; set; } = static (name, props) => ShuShuManager.Track(name, props);

    /// <summary>The generator of the card draws; seeded from the clock unless a test put another here.</summary>
    public Random DrawRandom { get => random; set => random = value; }

    public bool IsInited => m_isInited;
    public EntityEntrance? Entrance => m_entity;
    public CollectCardStorage Data => Storage();

    // ---- life cycle ----

    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        m_curRoundcfg = null;
        var entity = new EntityEntrance { Type = CollectCard, OnCanCreate = TryUnlock, OnCreate = UIEntrance.CreateSelf };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entity = entity;
        Tasksystem.Module.Join(this);
        if (StoreModule.HasInstance || EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(ProductType, OnPay);
        DedupeHistory();
        RegisterLevelEvents();
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        UnregisterLevelEvents();
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(ProductType, OnPay);
        if (m_entity is { } entity && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(entity);
        m_entity = null;
        Tasksystem.Module.Leave(this);
        cardgroupdic.Clear();
    }

    protected override void OnDestroy() => OnRelease();

    public void Dispose() { }

    // A card owned twice in the record (an older save) is kept once, at its first place.
    private void DedupeHistory()
    {
        var history = Data.HistoryReward;
        var seen = new HashSet<int>();
        var kept = new List<int>();
        foreach (var id in history)
        {
            if (seen.Add(id))
                kept.Add(id);
        }
        if (kept.Count == history.Count)
            return;
        history.Clear();
        history.AddRange(kept);
    }

    // ---- pop-up ----

    public bool IsPop() => Data.IsPop;

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity
        {
            Name = CollectCardPop,
            ConditionFunction = () => IsPop() && TryUnlock(),
            ExeAction = () =>
            {
                Data.IsPop = false;
                UIMain.LoadSelf();
            },
        },
    ];

    // ---- rounds ----

    /// <summary>
    /// Whether the album is open now. Not a plain question: it starts the first round, and moves to the next round
    /// once the current one has ended.
    /// </summary>
    public bool TryUnlock()
    {
        if (!Unlocked())
            return false;
        var data = Data;
        var now = Now();
        if (data.StartTime == 0 || data.EndTime == 0)
        {
            var d = GetDuration(data.Round);
            if (d == 0)
                return false;
            data.StartTime = now;
            data.EndTime = now + d;
            data.IsPop = true;
            return true;
        }
        if (!IsGetAllGroupReward() && data.StartTime <= now && now < data.EndTime)
            return true;
        if (now < data.StartTime || now < data.EndTime || GetCurRoundData() is not { NextID: >= 0 } round)
            return false;
        var next = round.NextID;
        var oldEnd = data.EndTime;
        m_curRoundcfg = null;
        ResetRecord(data);
        data.Round = next;
        data.IsPop = true;
        data.FirstJoin = true;
        // A round noticed on the same local day as the last one's end waits for the next UTC midnight.
        data.StartTime = IsDayAfter(oldEnd) ? now : now + (DayMs - now % DayMs);
        data.EndTime = data.StartTime + GetDuration(next);
        return data.StartTime <= now && now < data.EndTime;
    }

    private static void ResetRecord(CollectCardStorage data)
    {
        data.HistoryReward.Clear();
        data.HistoryRewardGroup.Clear();
        data.Round = 0;
        data.StartTime = 0;
        data.EndTime = 0;
        data.IsPop = false;
        data.FirstJoin = false;
        data.GetRewardTime = 0;
        data.LastBuyGiftTime = 0;
    }

    /// <summary>The length of a round in ms: its own days, else the base row's; 0 without a row for it.</summary>
    public ulong GetDuration(int roundId)
    {
        if (RoundRow(roundId) is not { } row)
            return 0;
        var days = row.Duration >= 1 ? row.Duration : Bases() is [var b, ..] ? b.Duration : 0;
        return days <= 0 ? 0 : (ulong)days * DayMs;
    }

    private Round? RoundRow(int id)
    {
        foreach (var r in Rounds())
        {
            if (r.ID == id)
                return r;
        }
        return null;
    }

    /// <summary>The current round's row, with its groups and its pool of cards.</summary>
    public Round? GetCurRoundData()
    {
        if (m_curRoundcfg is { } cached && cached.ID == Data.Round)
            return cached;
        m_curRoundcfg = RoundRow(Data.Round);
        m_curRountCards.Clear();
        m_curRountGroups = m_curRoundcfg?.Groups is { } g ? new List<int>(g) : new List<int>();
        if (m_curRoundcfg is not null)
        {
            foreach (var card in Cards())
            {
                if (m_curRountGroups.Contains(card.GroupID))
                    m_curRountCards.Add(card.ID);
            }
        }
        return m_curRoundcfg;
    }

    /// <summary>The cards a pack can open into this round.</summary>
    public IReadOnlyList<int> Pool
    {
        get
        {
            GetCurRoundData();
            return m_curRountCards;
        }
    }

    public IReadOnlyList<int> CurRoundGroups
    {
        get
        {
            GetCurRoundData();
            return m_curRountGroups;
        }
    }

    /// <summary>Every group reward of the round and the album reward are claimed (true without a round row).</summary>
    public bool IsGetAllGroupReward()
    {
        if (GetCurRoundData() is not { } round)
            return true;
        var data = Data;
        foreach (var g in round.Groups ?? [])
        {
            if (!data.HistoryRewardGroup.Contains(g))
                return false;
        }
        return data.GetRewardTime > data.StartTime;
    }

    public string GetLeftTimeStr()
    {
        var left = (long)Data.EndTime - (long)Now();
        return CommonUtils.FormatLongToTimeStr(Math.Max(0, left), false);
    }

    // ---- cards ----

    public int GetCollectCardCount() => Data.HistoryReward.Count;

    public bool IsOwned(int cardId) => Data.HistoryReward.Contains(cardId);

    /// <summary>
    /// Opens one pack: draws a card of the round, spends a pack when one is held and, for a card already owned, grants
    /// the round's price at once. After ten duplicates in a row the card drawn is one not owned yet.
    /// </summary>
    public int LotteryBaoDi(out bool isDuplicate)
    {
        var pool = Pool;
        isDuplicate = false;
        if (pool.Count == 0)
            return 0;
        var data = Data;
        var c = pool[random.Next(0, pool.Count)];
        if (data.HistoryReward.Count < pool.Count)
        {
            if (queue.Count == PityLength && queue.All(static d => d))
            {
                while (data.HistoryReward.Contains(c))
                    c = pool[random.Next(0, pool.Count)];
            }
            if (queue.Count == PityLength)
                queue.Dequeue();
            queue.Enqueue(data.HistoryReward.Contains(c));
        }
        var items = ItemMgr.Instance;
        if (items.GetNum(PackItem) >= 1)
            items.Cost(PackItem, 1, new ItemChangeReasonArgs(Reason.Debug), true);
        isDuplicate = data.HistoryReward.Contains(c);
        if (!isDuplicate)
            data.HistoryReward.Add(c);
        else if (m_curRoundcfg is { PriceType: > 0, Price: > 0 } round)
            items.Add(round.PriceType, round.Price, new ItemChangeReasonArgs(Reason.CollectCard), false);
        return c;
    }

    public List<Card> GetCardWithGroup(int groupId)
    {
        var list = new List<Card>();
        foreach (var card in Cards())
        {
            if (card.GroupID == groupId)
                list.Add(card);
        }
        return list;
    }

    public List<Card> GetCollectCardWithGroup(int groupId)
    {
        var list = new List<Card>();
        foreach (var id in Data.HistoryReward)
        {
            if (GetCardCfgByID(id) is { } card && card.GroupID == groupId)
                list.Add(card);
        }
        return list;
    }

    public List<Card> GetCollectCard()
    {
        var list = new List<Card>();
        foreach (var id in Data.HistoryReward)
        {
            if (GetCardCfgByID(id) is { } card)
                list.Add(card);
        }
        return list;
    }

    public Card? GetCardCfgByID(int id)
    {
        foreach (var card in Cards())
        {
            if (card.ID == id)
                return card;
        }
        return null;
    }

    public Group? GetGroupCfgByID(int id)
    {
        foreach (var group in Groups())
        {
            if (group.GroupID == id)
                return group;
        }
        return null;
    }

    public string? GetCardNameByCardID(int id) => GetCardCfgByID(id)?.Name;

    public static Sprite? GetSpriteFromAtlas(string? atlasName, string? imageName)
    {
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(imageName))
        {
            DebugUtil.LogWarning("card album: no picture for atlas {0}, image {1}", atlasName ?? "", imageName ?? "");
            return null;
        }
        return MyXq3SDK.Asset.ResMgr.GetSprite(AtlasPath + atlasName, imageName);
    }

    public Sprite? GetSpriteByCardID(int id) =>
        GetCardCfgByID(id) is { } card ? GetSpriteFromAtlas(GetGroupCfgByID(card.GroupID)?.Atlas, card.Icon) : null;

    // ---- window support ----

    public void AddNewCardGroup(int cardId)
    {
        if (GetCardCfgByID(cardId) is { } card && !groupList.Contains(card.GroupID))
            groupList.Add(card.GroupID);
    }

    public List<int> GetNewCardGroup() => groupList;

    public void ClearNewCardGroup() => groupList.Clear();

    public void SetChooseGroup(int groupId)
    {
        groupList.Remove(groupId);
        m_choosegroup = groupId;
    }

    public int GetChooseGroup() => m_choosegroup;

    public void RefershUIMain()
    {
        if (UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } window && GetCurRoundData() is { } round)
            window.OnRefresh(round);
    }

    public RectTransform? GetCardMove(int cardId) =>
        GetCardCfgByID(cardId) is { } card && cardgroupdic.TryGetValue(card.GroupID, out var cell) ? cell : null;

    // ---- rewards ----

    public bool IsLingquRewardGroup(int groupId) => Data.HistoryRewardGroup.Contains(groupId);

    /// <summary>Whether the group's reward can be claimed now: its cards reach its count and it is not claimed yet.</summary>
    public bool CanLingquGroup(int groupId) =>
        GetGroupCfgByID(groupId) is { } row && !IsLingquRewardGroup(groupId) && GetCollectCardWithGroup(groupId).Count >= row.TotalCount;

    /// <summary>Claims a group's reward: recorded and granted in one step, then shown.</summary>
    public bool LingquGroupReward(int groupId)
    {
        if (!CanLingquGroup(groupId) || GetGroupCfgByID(groupId) is not { } row)
            return false;
        Data.HistoryRewardGroup.Add(groupId);
        if (row.RewardID > 0 && row.RewardCount > 0)
            ItemMgr.Instance.Add(row.RewardID, row.RewardCount, new ItemChangeReasonArgs(Reason.CollectCard), false);
        Track("collectcard_groupreward", new Dictionary<string, object?> { ["id"] = groupId });
        if (row.RewardID > 0 && row.RewardCount > 0)
            ShowReceived([row.RewardID], [row.RewardCount], null);
        AfterReward();
        return true;
    }

    /// <summary>Whether the album reward can be claimed now.</summary>
    public bool CanRewardAvatar() =>
        GetCurRoundData() is { } round && GetCollectCardCount() >= round.totalcount && Data.GetRewardTime < Data.StartTime;

    /// <summary>
    /// Claims the album reward: the items are granted, recorded and put on the player in one step; the popup then
    /// shows them and closes the album window.
    /// </summary>
    public bool RewardAvatar()
    {
        if (!CanRewardAvatar() || GetCurRoundData() is not { } round)
            return false;
        var ids = new List<int>();
        var nums = new List<int>();
        var rewards = round.Rewards ?? [];
        var counts = round.RewardsCount ?? [];
        for (var i = 0; i < rewards.Count && i < counts.Count; i++)
        {
            ids.Add(rewards[i]);
            nums.Add(counts[i]);
        }
        var items = ItemMgr.Instance;
        items.Add(ids, nums, new ItemChangeReasonArgs(Reason.CollectCard), false);
        Data.GetRewardTime = Math.Max(Now(), Data.StartTime + 1);
        WearReward(ids);
        Track("collectcard_avatarreward", null);
        ShowReceived(ids, nums, static () =>
        {
            if (UIMgr.HasInstance)
                UIMain.CloseSelf();
        });
        AfterReward();
        return true;
    }

    private static void WearReward(List<int> ids)
    {
        if (!PlayerInfo.Module.HasInstance)
            return;
        var player = PlayerInfo.Module.Instance;
        var items = ItemMgr.Instance;
        var hasAvatar = ids.Exists(items.IsAvatar);
        if (hasAvatar)
            player.ClearAvatars();
        foreach (var id in ids)
        {
            if (items.IsAvatar(id) && items.GetConfigById(id)?.Param is [var slot, ..])
                player.SetAvatar((PlayerInfo.AvatarType)slot, id, true);
            else if (items.IsPortrait(id))
                player.Portrait = id;
            else if (items.IsPortraitFrame(id))
                player.PortraitFrame = id;
        }
    }

    // The entrance goes once every reward of the round is claimed.
    private void AfterReward()
    {
        if (IsGetAllGroupReward() && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    // ---- gift packs ----

    public List<CollectCardGiftPack> GetGiftPacks()
    {
        var list = new List<CollectCardGiftPack>();
        foreach (var row in GiftPackRows())
        {
            if (row.ItemIds is { Count: > 0 })
                list.Add(row);
        }
        return list;
    }

    public CollectCardGiftPack? GetBuyAllGiftPack()
    {
        foreach (var row in GiftPackRows())
        {
            if (row.ItemIds is not { Count: > 0 })
                return row;
        }
        return null;
    }

    /// <summary>No gift pack was bought since the round started.</summary>
    public bool IsCanBuyGiftPack() => Data.StartTime >= Data.LastBuyGiftTime;

    public void Pay(int shopId) => Purchase(shopId);

    /// <summary>
    /// The delivery of a bought gift pack: its items (for the buy-all pack, every pack's, added up by item) are
    /// granted and the purchase recorded in one step; the popup then shows them and leads back to the album.
    /// </summary>
    public void OnPay(Shop shop)
    {
        CollectCardGiftPack? row = null;
        foreach (var r in GiftPackRows())
        {
            if (r.ShopID == shop.Id)
            {
                row = r;
                break;
            }
        }
        if (row is null)
        {
            DebugUtil.LogError("未找到商品：" + shop.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var ids = new List<int>();
        var nums = new List<int>();
        void AddRow(CollectCardGiftPack pack)
        {
            var pi = pack.ItemIds ?? [];
            var pn = pack.ItemNums ?? [];
            for (var i = 0; i < pi.Count && i < pn.Count; i++)
            {
                var at = ids.IndexOf(pi[i]);
                if (at >= 0)
                    nums[at] += pn[i];
                else
                {
                    ids.Add(pi[i]);
                    nums.Add(pn[i]);
                }
            }
        }
        if (row.ItemIds is { Count: > 0 })
            AddRow(row);
        else
        {
            foreach (var pack in GetGiftPacks())
                AddRow(pack);
        }
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shop.Id), false);
        Data.LastBuyGiftTime = Math.Max(Now(), Data.StartTime + 1);
        Track("collectcard_gift", new Dictionary<string, object?> { ["id"] = shop.Id });
        ShowReceived(ids, nums, static () =>
        {
            if (!UIMgr.HasInstance)
                return;
            UIMgr.Instance.Close<UICollectCardGiftPack>(true);
            UIMain.LoadSelf();
        });
        if (UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is not null)
            RefershUIMain();
    }
}
