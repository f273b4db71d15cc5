/*
 * Keeps, per item id, a list of points where item icons land and another of points they leave
 * from, and turns gains and costs into flights between them. Receivers register a transform with a
 * callback, and the last entry of a list is the active one, so unregistering it brings the
 * previous one back. PlayItemAdd and PlayItemCost look up the point, hand the drawing to the
 * overlay in UIItemTop and report the signed count to the point's callback. Stored counts are not
 * touched here; the callbacks only tell receivers what to display.
 */
using Bedside.Engine;
using MyXq3SDK;

/// <summary>
/// Where flying item icons land (gains) and leave from (costs), per item id. A flight uses the point registered
/// last; the receiver's count moves when the icons arrive, and a receiver rebound since the flight began ignores it.
/// </summary>
public sealed class ItemFlyMgr : Mgr<ItemFlyMgr>
{
    /// <summary>
    /// Passed through to the overlay unchanged; nothing in the registry branches on it.
    /// </summary>
    public enum ItemFlyType
    {
        Default = 0,
        PiggyBank = 1,
        PlayOrginImage = 2,
    }

    /// <summary>One registered point.</summary>
    public sealed class ItemFlyData
    {
        public required Transform Transform { get; init; }
        /// <summary>
        /// Receives the signed count, positive when a gain lands and negative when a cost leaves,
        /// together with the overlay version read when the flight was requested.
        /// </summary>
        public required Action<int, ulong> Callback { get; init; }
        public Action? OnArrive { get; init; }
    }

    /// <summary>
    /// Lists stay in the map after their last point is removed, so a lookup has to check for an
    /// empty list as well as a missing id.
    /// </summary>
    private readonly Dictionary<int, List<ItemFlyData>> m_flyTo = new();
    private readonly Dictionary<int, List<ItemFlyData>> m_flyOut = new();

    /// <summary>The open overlay that draws the icons; set and cleared by the overlay.</summary>
    public IItemFlyOverlay? UIItemTop { get; set; }

    /// <summary>
    /// Tests three fixed ids and reads no table, unlike the method of the same name in ItemMgr,
    /// which goes by the row's type.
    /// </summary>
    public static bool IsBooster(int id) => id is (int)ResID.Booster1 or (int)ResID.Booster2 or (int)ResID.Booster3;

    /// <summary>
    /// The pair of transform and callback identifies a registration. Keep the same delegate for
    /// UnregisterFlyTo: a capturing lambda written out a second time does not compare equal.
    /// </summary>
    public void RegisterFlyTo(int id, Transform transform, Action<int, ulong> callback, Action? onArrive = null)
    {
        if (!Register(m_flyTo, id, new ItemFlyData { Transform = transform, Callback = callback, OnArrive = onArrive }))
            DebugUtil.LogWarning("Register item fly to failed! Cause transform already registered!");
    }

    public void RegisterFlyOut(int id, Transform transform, Action<int, ulong> callback, Action? onArrive = null)
    {
        if (!Register(m_flyOut, id, new ItemFlyData { Transform = transform, Callback = callback }))
            DebugUtil.LogWarning("Register item fly out failed! Cause transform already registered!");
    }

    public void UnregisterFlyTo(int id, Transform transform, Action<int, ulong> callback)
    {
        if (!Unregister(m_flyTo, id, transform, callback))
            DebugUtil.LogWarning("Unregister item fly to failed! Cause transform not registered!");
    }

    public void UnregisterFlyOut(int id, Transform transform, Action<int, ulong> callback)
    {
        if (!Unregister(m_flyOut, id, transform, callback))
            DebugUtil.LogWarning("Unregister item fly out failed! Cause transform not registered!");
    }

    /// <summary>
    /// The last element is the newest registration. With A and then B registered this gives B, and
    /// A again once B unregisters.
    /// </summary>
    public ItemFlyData? GetFlyTo(int id) => m_flyTo.TryGetValue(id, out var l) && l.Count > 0 ? l[^1] : null;

    public ItemFlyData? GetFlyOut(int id) => m_flyOut.TryGetValue(id, out var l) && l.Count > 0 ? l[^1] : null;

    /// <summary>Flies a gain; <paramref name="onComplete"/> always runs, on every failure at once.</summary>
    public void PlayItemAdd(int id, int count, Transform? from, Action? onComplete, ItemFlyType flyType = ItemFlyType.Default,
        bool useEffect = true, bool useAudio = true)
    {
        // Read before the flight starts, because Done runs later and must pass on the version the
        // gain began under; reading it on landing would hide a rebind in between.
        var version = global::UIItemTop.Version;
        if (count < 1)
        {
            onComplete?.Invoke();
            return;
        }
        if (UIItemTop is not { } top)
        {
            DebugUtil.LogWarning("Play item add fly animation failed! Cause UIItemTop not prepare!");
            onComplete?.Invoke();
            return;
        }
        // A missing start point falls back to the root for fly effects; the gain is given up only
        // when that root is missing too.
        if (from is null)
        {
            DebugUtil.LogWarning("Play item add fly animation failed! Cause from is null!");
            from = UIRoot.Instance.FlyEffectRoot?.Transform;
            if (from is null)
            {
                DebugUtil.LogWarning("Play item add fly animation failed! Cause from is null!");
                onComplete?.Invoke();
                return;
            }
        }
        if (GetFlyTo(id) is not { } point)
        {
            DebugUtil.LogWarning("Play item add fly animation failed! Cause no transform registered!");
            onComplete?.Invoke();
            return;
        }
        // Runs when the overlay reports the end of the flight. The receiver is told its count
        // before onComplete, so the caller's follow-up finds the display already notified.
        void Done()
        {
            // The landing point may have changed while the icons flew.
            GetFlyTo(id)?.Callback(count, version);
            onComplete?.Invoke();
        }
        // The icons head for the point found at the start, while Done looks the receiver up again.
        // If another point registers during the flight, the icons still reach the old transform
        // but the new callback gets the count.
        void Start() => top.PlayItemFlyAnimation(id, count, from, point.Transform, point.OnArrive, Done, flyType, useEffect, useAudio);
        // For a booster the overlay's entry animation goes first, and the icons start only when it
        // calls Start back.
        if (IsBooster(id))
            top.PlayBoosterAnimation(true, Start);
        else
            Start();
    }

    /// <summary>Flies several gains from one point; <paramref name="onComplete"/> runs once after the last.</summary>
    public void PlayItemAdd(IReadOnlyList<int> ids, IReadOnlyList<int> nums, Transform? from, Action? onComplete,
        ItemFlyType flyType = ItemFlyType.Default, bool useEffect = true, bool useAudio = true)
    {
        if (ids.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        // Set to the full number before any flight starts, because a gain that cannot fly
        // completes immediately. With three ids of which the first fails, left goes 3 to 2 and
        // onComplete still waits for the other two.
        var left = ids.Count;
        void Step()
        {
            left--;
            if (left == 0)
                onComplete?.Invoke();
        }
        // The lists are read in parallel, so nums needs at least as many entries as ids.
        for (var i = 0; i < ids.Count; i++)
            PlayItemAdd(ids[i], nums[i], from, Step, flyType, useEffect, useAudio);
    }

    /// <summary>Flies a cost out of its point; the point counts down at once.</summary>
    public void PlayItemCost(int id, int count, Transform? to, Action? onComplete)
    {
        if (count < 1)
        {
            onComplete?.Invoke();
            return;
        }
        if (UIItemTop is not { } top)
        {
            DebugUtil.LogWarning("Play item cost fly animation failed! Cause UI not prepare!");
            onComplete?.Invoke();
            return;
        }
        if (GetFlyOut(id) is not { } point || to is null)
        {
            DebugUtil.LogWarning("Play item cost fly animation failed! Cause no transform registered!");
            onComplete?.Invoke();
            return;
        }
        // No arrival action is passed, and onComplete goes straight to the overlay, since nothing
        // is counted at the destination.
        top.PlayItemFlyAnimation(id, count, point.Transform, to, null, onComplete, ItemFlyType.Default, true, true);
        point.Callback(-count, global::UIItemTop.Version);
    }

    /// <summary>
    /// Returns false for a pair already in the list, which keeps its place. The same transform with
    /// a different callback counts as a new point.
    /// </summary>
    private static bool Register(Dictionary<int, List<ItemFlyData>> map, int id, ItemFlyData data)
    {
        if (!map.TryGetValue(id, out var list))
            map[id] = list = new List<ItemFlyData>();
        foreach (var d in list)
        {
            if (d.Transform == data.Transform && d.Callback.Equals(data.Callback))
                return false;
        }
        list.Add(data);
        return true;
    }

    /// <summary>
    /// Removes the matching pair wherever it stands, so receivers may unregister in any order
    /// without disturbing the active point.
    /// </summary>
    private static bool Unregister(Dictionary<int, List<ItemFlyData>> map, int id, Transform transform, Action<int, ulong> callback)
    {
        if (!map.TryGetValue(id, out var list))
            return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Transform == transform && list[i].Callback.Equals(callback))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}

/// <summary>What the fly registry asks of the overlay that draws the icons.</summary>
public interface IItemFlyOverlay
{
    void PlayItemFlyAnimation(int id, int count, Transform from, Transform to, Action? onArrive, Action? onComplete,
        ItemFlyMgr.ItemFlyType flyType, bool useEffect, bool useAudio);

    /// <summary>
    /// The overlay has to invoke onComplete for a booster gain to start flying at all.
    /// </summary>
    void PlayBoosterAnimation(bool isEnter, Action? onComplete);
}
