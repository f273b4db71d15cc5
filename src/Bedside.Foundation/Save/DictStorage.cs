using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// The save's dictionary. Its own mutating operations count a change; reached as a plain
/// <see cref="Dictionary{TKey,TValue}"/> (for instance through <c>CommonUtils.DicSafeSet</c>) it counts nothing.
/// </summary>
public class DictStorage<TKey, TValue> : Dictionary<TKey, TValue>, IStorageContainer
    where TKey : notnull
{
    public DictStorage(bool syncForce = false, bool syncForceRemote = false)
    {
        IsForceSync = syncForce;
        IsForceSyncServer = syncForceRemote;
    }

    public bool IsForceSync { get; set; }
    public bool IsForceSyncServer { get; set; }

    public void OnChanged() => StorageMgr.CountChange(IsForceSync, IsForceSyncServer);

    public new void Add(TKey key, TValue value)
    {
        StorageMgr.BeforeChange();
        base.Add(key, value);
        OnChanged();
    }

    public new TValue this[TKey key]
    {
        get => base[key];
        set
        {
            if (TryGetValue(key, out var old) && EqualityComparer<TValue>.Default.Equals(old, value))
                return;
            StorageMgr.BeforeChange();
            base[key] = value;
            OnChanged();
        }
    }

    public new bool Remove(TKey key)
    {
        DebugUtil.LogWarning(StorageMgr.DeleteWarning);
        StorageMgr.BeforeChange();
        OnChanged();
        return base.Remove(key);
    }

    /// <summary>
    /// Empties a container whose entries have been taken over elsewhere (pending purchases once applied): a change,
    /// counted as such, but no loss, so the deletion warning is not logged.
    /// </summary>
    public void ClearTaken()
    {
        StorageMgr.BeforeChange();
        base.Clear();
        OnChanged();
    }

    public new void Clear()
    {
        DebugUtil.LogWarning(StorageMgr.DeleteWarning);
        StorageMgr.BeforeChange();
        base.Clear();
        OnChanged();
    }

    void IStorageContainer.WriteJson(Utf8JsonWriter writer, bool writeNulls)
    {
        writer.WriteStartObject();
        // Number keys are written from their digits, with no text made for each and no key boxed: a late save has
        // thousands.
        Span<byte> digits = stackalloc byte[24];
        foreach (var (key, value) in (Dictionary<TKey, TValue>)this)
        {
            var k = key;
            if (typeof(TKey) == typeof(int) && Unsafe.As<TKey, int>(ref k).TryFormat(digits, out var n, default, CultureInfo.InvariantCulture))
                writer.WritePropertyName(digits[..n]);
            else if (typeof(TKey) == typeof(long) && Unsafe.As<TKey, long>(ref k).TryFormat(digits, out n, default, CultureInfo.InvariantCulture))
                writer.WritePropertyName(digits[..n]);
            else
                writer.WritePropertyName(KeyText(key));
            SaveValue<TValue>.Write(writer, value, writeNulls);
        }
        writer.WriteEndObject();
    }

    void IStorageContainer.ReadJson(JsonElement element)
    {
        foreach (var member in element.EnumerateObject())
            base[ParseKey(member.Name)] = SaveValue<TValue>.Read(member.Value);
    }

    private static string KeyText(TKey key) => key switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };

    private static TKey ParseKey(string text)
    {
        if (typeof(TKey) == typeof(string))
            return (TKey)(object)text;
        if (typeof(TKey) == typeof(int))
            return (TKey)(object)int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (typeof(TKey) == typeof(long))
            return (TKey)(object)long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        throw new NotSupportedException($"save dictionary key type {typeof(TKey).Name}");
    }
}
