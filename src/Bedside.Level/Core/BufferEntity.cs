/*
 * Tracks timed buffs whose periods live in the save. BufferMgr builds one BufferEntity per config
 * row, and each entity holds its save record and a cached active flag. Reading a buff through the
 * manager rechecks its period against the clock; when the flag flips, an event goes out, and the
 * manager answers it by rereading the save for all its entities. Initialize must come before
 * reads, and OnRelease undoes its subscription.
 */
using MyXq3SDK;
using Restaurant.Config.MapCommon;
using Restaurant.Game;

namespace Restaurant.Logic;

/// <summary>
/// A buff bought outside the level: active from its saved begin to its saved end on the server clock,
/// the end instant included. An expired period is cleared from the save.
/// </summary>
public sealed class BufferEntity
{
    private bool m_isActived;
    private Buff? m_cfg;
    private RestaurantBuffStorage? m_storageData;

    public BufferEntity(Buff cfg)
    {
        m_cfg = cfg;
        var saved = RestaurantStorage.Current.m_buffDict;
        if (!saved.TryGetValue(cfg.Id, out var record))
        {
            saved[cfg.Id] = new RestaurantBuffStorage { ID = cfg.Id };
            // The save keeps its own record of the period; read back the one it holds.
            saved.TryGetValue(cfg.Id, out record);
        }
        m_storageData = record;
        m_isActived = Actived(GetServerTime());
    }

    public int CfgId => m_cfg?.Id ?? 0;
    public int GameBufferType => m_cfg?.AttrType ?? 0;
    public int AttrValue => m_cfg?.AttrValue ?? 0;

    public static long GetServerTime() => Utils.GetTimeStamp();

    /// <summary>
    /// Does more than test: a period found expired is zeroed in the save record. With begin 100 and
    /// end 200, 99 gives false and keeps the period, 200 gives true, and 201 gives false and clears
    /// both times.
    /// </summary>
    public bool Actived(long now)
    {
        var record = m_storageData;
        if (record is null || record.BeginTime == 0 || record.EndTime == 0)
            return false;
        if (now < record.BeginTime)
            return false;
        if (record.EndTime >= now)
            return true;
        record.BeginTime = 0;
        record.EndTime = 0;
        return false;
    }

    /// <summary>
    /// A now of 0 means the current server time. The result is compared with the cached flag to
    /// detect a change.
    /// </summary>
    public bool IsActived(long now, bool notify)
    {
        if (now == 0)
            now = GetServerTime();
        var old = m_isActived;
        m_isActived = Actived(now);
        // The flag is already stored here, so a handler asking again at the same time sees no
        // change and raises no second event.
        if (m_isActived != old && notify && EventDispatcher.HasInstance)
            EventDispatcher.Instance.DispatchImme(new BaseEvent("OnBuffStatusChanged", this));
        return m_isActived;
    }

    /// <summary>
    /// Leaves the cached flag alone, so a later IsActived can still report the change. At the exact
    /// end instant it returns 0 although the buff still counts as active.
    /// </summary>
    public long GetLeftTime()
    {
        var now = GetServerTime();
        return Actived(now) ? m_storageData!.EndTime - now : 0;
    }

    public void UpdateData()
    {
        if (!RestaurantStorage.Current.m_buffDict.TryGetValue(CfgId, out var record))
            return;
        m_storageData = record;
        var now = GetServerTime();
        // Refreshes the flag without an event, since this runs as the event's own handler.
        m_isActived = Actived(now);
        DebugUtil.Log("BUFF更新，" + CfgId + ":" + record.EndTime + ":" + m_isActived + "...当前时间：" + now);
    }

    public void OnRelease()
    {
        m_cfg = null;
        m_storageData = null;
    }
}

/// <summary>The outside-level buffs of the process, one per buff row.</summary>
public sealed class BufferMgr
{
    private readonly Dictionary<int, BufferEntity> m_entityBuffDict = new();

    public void Initialize(IEnumerable<Buff> rows)
    {
        foreach (var row in rows)
            m_entityBuffDict[row.Id] = new BufferEntity(row);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add("OnBuffStatusChanged", UpdateData);
    }

    public void UpdateData(BaseEvent? evt)
    {
        DebugUtil.Log("更新buff数据");
        // Buffs whose save record has vanished are gathered first, then released and removed once
        // the loop is over.
        var gone = new List<int>();
        foreach (var (id, entity) in m_entityBuffDict)
        {
            if (RestaurantStorage.Current.m_buffDict.ContainsKey(id))
                entity.UpdateData();
            else
                gone.Add(id);
        }
        foreach (var id in gone)
        {
            m_entityBuffDict[id].OnRelease();
            m_entityBuffDict.Remove(id);
        }
    }

    public void OnRelease()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("OnBuffStatusChanged", UpdateData);
        foreach (var e in m_entityBuffDict.Values)
            e.OnRelease();
        m_entityBuffDict.Clear();
    }

    public Dictionary<int, BufferEntity> GetBufferDict() => GetBufferDict(new Dictionary<int, BufferEntity>());

    /// <summary>The buffs in force, written into the given dictionary (emptied first) and returned.</summary>
    public Dictionary<int, BufferEntity> GetBufferDict(Dictionary<int, BufferEntity> into)
    {
        into.Clear();
        foreach (var (id, entity) in m_entityBuffDict)
            if (entity.IsActived(0, true))
                into[id] = entity;
        return into;
    }

    /// <summary>
    /// A percentage-style sum starting at 100: active buffs of 20 and 30 give 150, and none gives
    /// 100.
    /// </summary>
    public int GetValue(GameBuffType type)
    {
        var value = 100;
        foreach (var entity in m_entityBuffDict.Values)
            if (entity.GameBufferType == (int)type && entity.IsActived(0, true))
                value += entity.AttrValue;
        return value;
    }
}
