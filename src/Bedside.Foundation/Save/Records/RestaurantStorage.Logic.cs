namespace MyXq3SDK.Storage;

public sealed partial class RestaurantStorage
{
    /// <summary>
    /// Whether the save has passed a main level. <see cref="MaxLv"/> names the last level passed (map id × 1000 +
    /// number), or level 0 of the map reached while none of it is; a map left behind keeps its passes in its record.
    /// </summary>
    public bool HasPassedALevel
    {
        get
        {
            if (MaxLv % 1000 != 0)
                return true;
            foreach (var record in MapDict.Values)
                if (record.MainLvID > 0)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// The streak the difficulty follows. It moves as a level starts after one left unfinished, in the frame play
    /// begins: its line is built only while the log has a reader.
    /// </summary>
    public int SuccTimes
    {
        get => m_succTimes.Value;
        set
        {
            if (Set(ref m_succTimes, value) && Bedside.Engine.Log.Listening)
                DebugUtil.LogWarning("动态调关:{0}", value);
        }
    }
}
