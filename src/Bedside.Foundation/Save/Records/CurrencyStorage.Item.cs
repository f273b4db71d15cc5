namespace MyXq3SDK.Storage;

/// <summary>
/// One owned item. A change of its amount is logged while the log has a reader, since amounts are what players
/// dispute; a level's booster changes it in play, where building a line nobody reads would allocate.
/// </summary>
public sealed class ItemDataStorage : BaseStorage
{
    private Obscured<int> m_id;
    private Obscured<int> m_count;
    private Obscured<ulong> m_expirationTime;

    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    public Obscured<int> Count
    {
        get => m_count;
        set
        {
            if (Set(ref m_count, value.Value) && Bedside.Engine.Log.Listening)
                DebugUtil.Log("当前道具数量信息：{0}", "{\"v\":" + value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        }
    }

    public ulong ExpirationTime { get => m_expirationTime.Value; set => Set(ref m_expirationTime, value); }
}
