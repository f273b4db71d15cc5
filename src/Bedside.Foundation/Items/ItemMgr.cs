/*
 * Answers what the player owns and changes it, working on the save's item dictionary and the item
 * table indexed by InitCfg. Plain items are stored under their item id, while stacks from
 * AddUniqueItem are stored under a serial of their own and keep the item id inside the entry.
 * Grants look up the row, apply its type and maximum, write the entry, and only then raise events
 * and analytics. Maximums are computed on demand from the row, the limit cards owned and the
 * energy contributions. Update runs CleanUp about once a second to drop expired limit cards.
 * InitCfg has to run before lookups or grants, since an id without a row is refused.
 */
using Bedside.Engine;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

/// <summary>
/// The one store of everything the player owns. Counts, expiries and serials live in the save record; the store
/// holds only the table index, the sprite cache and the named energy-max contributions, so a reloaded save needs
/// no call here.
/// </summary>
public sealed partial class ItemMgr : Mgr<ItemMgr>
{
    /// <summary>
    /// Serials start above this number, which keeps them apart from item ids as long as those stay
    /// at or below it.
    /// </summary>
    public const int UniqueSidBase = 1_000_000;
    public const int Unlimited = int.MaxValue;
    private const float CleanUpInterval = 1f;

    private readonly Dictionary<int, ItemConfig> m_rows = new();
    private readonly List<ItemConfig> m_rowList = new();
    /// <summary>
    /// Keyed by resource name, so rows that share a picture share the entry.
    /// </summary>
    private readonly Dictionary<string, Sprite?> m_sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_energyMax = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list reused by CleanUp and left empty between calls.
    /// </summary>
    private readonly List<int> m_expiredKeys = new();
    private double m_lastCleanUp;
    private CurrencyStorage? m_storage;

    /// <summary>The save record; the live save unless a caller put another one here.</summary>
    public CurrencyStorage Storage
    {
        // Resolved at each access instead of being kept, so a replaced live save is picked up at
        // once.
        get => m_storage ?? StorageMgr.Instance.CurrencyStorage;
        set => m_storage = value;
    }

    /// <summary>Server time in milliseconds.</summary>
    public static ulong Now => (ulong)Math.Max(0, Utils.GetTimeStamp());

    public void InitCfg() => InitCfg(GameCfgMgr.Instance.ItemConfigList ?? []);

    /// <summary>Rebuilds the id index; a later row with the same id wins.</summary>
    public void InitCfg(IEnumerable<ItemConfig> rows)
    {
        // The sprite cache goes with the index, because its entries were loaded through the old
        // rows.
        m_rows.Clear();
        m_rowList.Clear();
        m_sprites.Clear();
        foreach (var row in rows)
        {
            // With a repeated id the index keeps the last row but the list keeps both, so
            // GetItemsByType can return a row that GetConfigById does not.
            m_rows[row.Id] = row;
            m_rowList.Add(row);
        }
        HasRows = true;
    }

    /// <summary>Whether the rows were read, so that lookups answer from them rather than from the table.</summary>
    public bool HasRows { get; private set; }

    public IReadOnlyList<ItemConfig> Rows => m_rowList;

    public ItemConfig? GetConfigById(int id) => m_rows.GetValueOrDefault(id);

    /// <summary>
    /// An id without a row is of no type, so the checks below answer false for it.
    /// </summary>
    private bool IsType(int id, ItemType type) => GetConfigById(id) is { } row && row.Type == (int)type;

    public bool IsBooster(int id) => IsType(id, ItemType.Booster);
    public bool IsPortrait(int id) => IsType(id, ItemType.Portrait);
    public bool IsPortraitFrame(int id) => IsType(id, ItemType.PortraitFrame);
    public bool IsAvatar(int id) => IsType(id, ItemType.Avatar);
    public bool IsPet(int id) => IsType(id, ItemType.Pet);

    /// <summary>
    /// The avatar type is the first parameter of the row; a missing row or an empty list gives 0.
    /// </summary>
    public int GetAvatarType(int id) => GetConfigById(id)?.Param is { Count: > 0 } p ? p[0] : 0;

    public List<ItemConfig> GetAvatarList(int type)
    {
        var list = new List<ItemConfig>();
        foreach (var row in m_rowList)
        {
            if (row.Type == (int)ItemType.Avatar && row.Param is { Count: > 0 } p && p[0] == type)
                list.Add(row);
        }
        return list;
    }

    public List<ItemConfig> GetItemsByType(ItemType type)
    {
        var list = new List<ItemConfig>();
        foreach (var row in m_rowList)
        {
            if (row.Type == (int)type)
                list.Add(row);
        }
        return list;
    }

    public Sprite? GetItemSprite(int itemId, bool isSmall)
    {
        if (GetConfigById(itemId) is not { } row)
            return null;
        var name = (isSmall ? row.Pic_res : row.Pic_res_big) ?? "";
        if (m_sprites.TryGetValue(name, out var cached))
            return cached;
        var sprite = ItemUtils.GetItemSprite(itemId, isSmall ? MyXq3SDK.Asset.ResIconType.Normal : MyXq3SDK.Asset.ResIconType.Big);
        // A null result is cached as well, so a sprite that was not found is not looked for again
        // until InitCfg runs.
        m_sprites[name] = sprite;
        return sprite;
    }

    // ---- counts, limits and time ----

    public int GetNum(int id) => Storage.ItemDict.TryGetValue(id, out var e) ? e.Count.Value : 0;

    /// <summary>Whether the count covers the amount; a running timed state does not count here.</summary>
    public bool IsEnough(int id, int count) => GetNum(id) >= count;

    /// <summary>
    /// Adds the bonus of each limit card to the row's own maximum. A row maximum of 5 and three
    /// cards with parameters (id, 2) give 5 + 2 * 3 = 11. An id without a row gives 0.
    /// </summary>
    public int GetItemMax(int id)
    {
        if (GetConfigById(id) is not { } row)
        {
            DebugUtil.LogError("Get item max failed! Cause item cfg {0} not exist!", id);
            return 0;
        }
        // Zero in the table means no limit, so cards and energy contributions are not looked at.
        if (row.Max == 0)
            return Unlimited;
        // Summed as long so that large bonuses cannot overflow before the clamp at the end.
        long sum = row.Max;
        foreach (var entry in Storage.ItemDict.Values)
        {
            // The row is found through the entry's ID, not its key, because a separate stack is
            // keyed by its serial. Expiry is not checked here: a card counts until CleanUp removes
            // it.
            if (entry.Count.Value < 1 || GetConfigById(entry.ID) is not { } card)
                continue;
            if (card.Type == (int)ItemType.AddMaxLimit && card.Param is { Count: >= 2 } p && p[0] == id)
                sum += (long)p[1] * entry.Count.Value;
        }
        if (id == (int)ResID.Energy)
            sum += GetEnergyMax();
        return (int)Math.Clamp(sum, 0, Unlimited);
    }

    public bool IsNumMax(int id) => GetNum(id) >= GetItemMax(id);

    public ulong GetTimestamp(int id) => Storage.ItemDict.TryGetValue(id, out var e) ? e.ExpirationTime : 0;

    public bool IsInDuration(int id) => GetTimestamp(id) >= Now;

    /// <summary>Milliseconds of the running timed state; non-zero means the item is free to use.</summary>
    public ulong GetCountdown(int id)
    {
        var end = GetTimestamp(id);
        var now = Now;
        // Checked before subtracting because the values are unsigned and would wrap. An end of
        // 5000 at time 3500 gives 1500; an end equal to now gives 0.
        return end == 0 || end < now ? 0 : end - now;
    }

    public void AddDuration(int id, long seconds, bool dispatchEvent)
    {
        var entry = Entry(id);
        // A running state is extended from its end, an expired one restarts from now. At 10,000
        // with an end of 15,000, 30 seconds give 45,000; had it expired, 40,000.
        var from = IsInDuration(id) ? entry.ExpirationTime : Now;
        entry.ExpirationTime = from + (ulong)Math.Max(0, seconds) * 1000;
        // This event carries no count: the delta is a fixed -1 and the last value is the low 32
        // bits of the new end time.
        Raise(new ItemChangeEvent(id, -1, unchecked((int)(uint)entry.ExpirationTime)));
    }

    /// <summary>
    /// Replaces the key's earlier contribution instead of adding to it. With a at 5 and b at 3 the
    /// sum is 8; setting a to 2 makes it 5.
    /// </summary>
    public void SetEnergyMax(string key, int value)
    {
        if (value < 0)
        {
            DebugUtil.LogError("Add energy max {0} by {1}", value, key);
            value = 0;
        }
        m_energyMax[key] = value;
        Raise(new EventUpdateItemMax((int)ResID.Energy, GetItemMax((int)ResID.Energy)));
    }

    public int GetEnergyMax()
    {
        var sum = 0;
        foreach (var (key, value) in m_energyMax)
        {
            if (value < 0)
            {
                DebugUtil.LogWarning("Add energy max {0} by {1}, Please check it.", value, key);
                continue;
            }
            sum += value;
        }
        return sum;
    }

    /// <summary>
    /// Drops the contributions without raising a maximum event.
    /// </summary>
    public void OnRelease() => m_energyMax.Clear();

    // ---- grants ----

    public bool Add(int id, int count, ItemChangeReasonArgs? reason = null, bool dispatchEvent = false)
    {
        // False means nothing was granted: a zero count, an unknown id or an item already at its
        // maximum.
        if (count == 0)
            return false;
        if (GetConfigById(id) is not { } row)
        {
            DebugUtil.LogError("Add item failed! Cause item {0} cfg not exist!", id);
            return false;
        }
        // These two types are converted into time when granted; no count is stored for them and
        // the maximum is not consulted.
        switch ((ItemType)row.Type)
        {
            case ItemType.AddDuration:
                // The first parameter is the item that gets the time, the second the seconds per
                // unit: a count of 2 at 1800 seconds adds 3600 to it.
                if (row.Param is { Count: >= 2 } p)
                    AddDuration(p[0], (long)count * p[1], dispatchEvent);
                CheckReason(reason);
                return true;
            case ItemType.SideEnergyInfinity:
                EnergyMgr.Instance.AddUnlimitedTime((long)row.InfiniityTime * count * 1000, reason);
                return true;
        }
        var num = GetNum(id);
        if (!row.IgnoreMax)
        {
            var max = GetItemMax(id);
            if (num >= max)
                return false;
            // Cuts the grant to what fits. With 8 held, a maximum of 10 and a count of 5, count
            // becomes 2, and the events and analytics report 2. The sum is taken as long so it
            // cannot overflow.
            if ((long)num + count > max)
                count = max - num;
        }
        var after = num + count;
        Entry(id).Count = after;
        Raise(new ItemChangeEvent(id, count, after));
        if (dispatchEvent)
            Raise(new EventUpdateItem(id, count, after));
        TrackGrant(id, num, count, reason);
        // Comes after the write, because GetItemMax reads the stored cards and the announced
        // maximum has to include the new ones.
        if (row.Type == (int)ItemType.AddMaxLimit && row.Param is { Count: > 0 } lp)
            Raise(new EventUpdateItemMax(lp[0], GetItemMax(lp[0])));
        CheckReason(reason);
        return true;
    }

    /// <summary>Grants every position even after a refused one; true only when all were granted.</summary>
    public bool Add(IReadOnlyList<int> ids, IReadOnlyList<int> nums, ItemChangeReasonArgs? reason = null, bool dispatchEvent = false)
    {
        var all = true;
        // The operator does not short-circuit, so a refusal does not stop the later positions.
        // Empty lists give true, and nums needs at least as many entries as ids.
        for (var i = 0; i < ids.Count; i++)
            all &= Add(ids[i], nums[i], reason, dispatchEvent);
        return all;
    }

    /// <summary>Stores a separate stack ending at <paramref name="duration"/> (absolute server milliseconds); -1 when refused.</summary>
    public int AddUniqueItem(int id, int count, ulong duration, ItemChangeReasonArgs? reason = null, bool dispatchEvent = false)
    {
        if (count == 0)
            return -1;
        if (GetConfigById(id) is not { } row)
        {
            DebugUtil.LogError("Add item failed! Cause item {0} cfg not exist!", id);
            return -1;
        }
        var sid = NextSid();
        var entry = new ItemDataStorage { ID = id, Count = count, ExpirationTime = duration };
        Storage.ItemDict[sid] = entry;
        // Both events name the serial. This one carries the low 32 bits of the end time in place
        // of a count, while the update event carries the real count.
        Raise(new ItemChangeEvent(sid, count, unchecked((int)(uint)duration)));
        if (dispatchEvent)
            Raise(new EventUpdateItem(sid, count, count));
        if (row.Type == (int)ItemType.AddMaxLimit && row.Param is { Count: > 0 } p)
            Raise(new EventUpdateItemMax(p[0], GetItemMax(p[0])));
        return sid;
    }

    public void RemoveUniqueItem(int sid, bool dispatchEvent = false)
    {
        if (!Storage.ItemDict.TryGetValue(sid, out var entry))
            return;
        // Removed before the maximum is computed below, so that a limit card no longer adds to the
        // value announced.
        Storage.ItemDict.Remove(sid);
        var count = entry.Count.Value;
        Raise(new ItemChangeEvent(sid, -count, 0));
        if (dispatchEvent)
            Raise(new EventUpdateItem(sid, -count, 0));
        if (GetConfigById(entry.ID) is { Type: (int)ItemType.AddMaxLimit, Param: { Count: > 0 } p })
            Raise(new EventUpdateItemMax(p[0], GetItemMax(p[0])));
    }

    public void Clear(int id, ItemChangeReasonArgs? reason = null, bool dispatchEvent = false)
    {
        if (!Storage.ItemDict.TryGetValue(id, out var entry) || entry.Count.Value <= 0)
            return;
        var count = entry.Count.Value;
        // The entry stays in the save with its expiry, so a timed state of the same item keeps
        // running.
        entry.Count = 0;
        Raise(new ItemChangeEvent(id, -count, 0));
        if (dispatchEvent)
            Raise(new EventUpdateItem(id, -count, 0));
    }

    public static List<object> GetGmInfoList() => [];

    // ---- per frame ----

    protected override void Update()
    {
        var now = Time.GameTime;
        // Limits the scan of the whole dictionary to once per interval instead of once per frame.
        if (now - m_lastCleanUp <= CleanUpInterval)
            return;
        m_lastCleanUp = now;
        CleanUp();
    }

    /// <summary>Removes the limit cards whose time is over and announces the lower maximum.</summary>
    public void CleanUp()
    {
        var now = Now;
        var items = Storage.ItemDict;
        foreach (var (key, entry) in items)
        {
            // An expiry of 0 means the card never ends. Other expired entries stay, as their end
            // time is simply compared with now when read.
            if (entry.ExpirationTime != 0 && entry.ExpirationTime < now && IsType(entry.ID, ItemType.AddMaxLimit))
                m_expiredKeys.Add(key);
        }
        // Removal waits for this second pass so that the dictionary is not changed while it is
        // being enumerated.
        foreach (var key in m_expiredKeys)
        {
            if (!items.TryGetValue(key, out var entry))
                continue;
            items.Remove(key);
            // Each removed card announces its own maximum, so two expired cards for one item raise
            // two events, the second with the final value.
            if (GetConfigById(entry.ID)?.Param is { Count: > 0 } p)
                Raise(new EventUpdateItemMax(p[0], GetItemMax(p[0])));
        }
        m_expiredKeys.Clear();
    }

    // ---- helpers ----

    private ItemDataStorage Entry(int id)
    {
        var items = Storage.ItemDict;
        if (!items.TryGetValue(id, out var entry))
        {
            entry = new ItemDataStorage { ID = id, Count = 0, ExpirationTime = 0 };
            items[id] = entry;
        }
        return entry;
    }

    private int NextSid()
    {
        var s = Storage;
        // Lifts a fresh save to the base first: a serial of 0 becomes 1,000,000 and the first one
        // handed out is 1,000,001. The last serial is kept in the save, so numbering continues
        // after a reload.
        if (s.Sid <= UniqueSidBase - 1)
            s.Sid = UniqueSidBase;
        s.Sid += 1;
        return s.Sid;
    }

    private static void Raise(BaseEvent evt) => EventDispatcher.Instance.Dispatch(evt);

    /// <summary>
    /// Only logs, with the stack trace to find the caller; the grant has already been made and
    /// stands.
    /// </summary>
    private static void CheckReason(ItemChangeReasonArgs? reason)
    {
        if (reason is null || reason.reason == BIGameMessage.Types.ItemChangeReason.None)
            CommonUtils.CatchErrorLog("Add item no change reason:" + Environment.StackTrace);
    }
}
