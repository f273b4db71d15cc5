/*
 * Wraps the plain list so that its main mutating methods report to StorageMgr: BeforeChange runs
 * first, then the list operation, then OnChanged passes the two sync flags to CountChange. The
 * methods hide those of List<T> rather than override them, so a call through a List<T> or IList<T>
 * reference changes the list without counting. Loading relies on the same split and adds through
 * the base class.
 */
using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// The save's list. Add, AddRange, the indexer, Remove, RemoveAt and Clear count a change; insert, sort
/// and the other operations of the plain list count nothing.
/// </summary>
public class ListStorage<T> : List<T>, IStorageContainer
{
    public ListStorage(bool syncForce = false, bool syncForceRemote = false)
    {
        IsForceSync = syncForce;
        IsForceSyncServer = syncForceRemote;
    }

    public bool IsForceSync { get; set; }
    public bool IsForceSyncServer { get; set; }

    public void OnChanged() => StorageMgr.CountChange(IsForceSync, IsForceSyncServer);

    public new void Add(T item)
    {
        StorageMgr.BeforeChange();
        base.Add(item);
        OnChanged();
    }

    /// <summary>
    /// Counts one change for the whole batch, so adding three items calls CountChange once; an
    /// empty sequence still counts.
    /// </summary>
    public new void AddRange(IEnumerable<T> items)
    {
        StorageMgr.BeforeChange();
        base.AddRange(items);
        OnChanged();
    }

    public new T this[int index]
    {
        get => base[index];
        set
        {
            // Writing 5 over 5 returns before BeforeChange and counts nothing. A bad index throws
            // on this read, also before anything is counted.
            if (EqualityComparer<T>.Default.Equals(base[index], value))
                return;
            StorageMgr.BeforeChange();
            base[index] = value;
            OnChanged();
        }
    }

    public new bool Remove(T item)
    {
        DebugUtil.LogWarning(StorageMgr.DeleteWarning);
        StorageMgr.BeforeChange();
        OnChanged();
        return base.Remove(item);
    }

    public new void RemoveAt(int index)
    {
        DebugUtil.LogWarning(StorageMgr.DeleteWarning);
        StorageMgr.BeforeChange();
        base.RemoveAt(index);
        OnChanged();
    }

    /// <summary>
    /// This also serves as IStorageContainer.Clear, and an already empty list still logs and
    /// counts.
    /// </summary>
    public new void Clear()
    {
        DebugUtil.LogWarning(StorageMgr.DeleteWarning);
        StorageMgr.BeforeChange();
        base.Clear();
        OnChanged();
    }

    void IStorageContainer.WriteJson(Utf8JsonWriter writer, bool writeNulls)
    {
        writer.WriteStartArray();
        foreach (var item in (List<T>)this)
            SaveValue<T>.Write(writer, item, writeNulls);
        writer.WriteEndArray();
    }

    // Reading appends to what the list holds, as the save format always has.
    void IStorageContainer.ReadJson(JsonElement element)
    {
        foreach (var item in element.EnumerateArray())
            base.Add(SaveValue<T>.Read(item));
    }
}
