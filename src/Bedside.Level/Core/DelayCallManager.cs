namespace Restaurant;

/// <summary>A call waiting for a span of level time.</summary>
public sealed class DelayTimeCall
{
    public int InstanceID { get; init; }
    public long DelayTime { get; set; }
    public Action? Func { get; init; }
}

/// <summary>
/// Calls run after a span of level time. They count down in every level state, pause included, and are
/// dropped unrun when the level is released.
/// </summary>
public static class DelayCallManager
{
    private static readonly Dictionary<int, DelayTimeCall> s_calls = new();
    private static readonly List<DelayTimeCall> s_due = new();
    private static int s_nextId;

    public static int Count => s_calls.Count;

    public static DelayTimeCall Add(long delayTime, Action func)
    {
        var call = new DelayTimeCall { InstanceID = ++s_nextId, DelayTime = delayTime, Func = func };
        if (s_calls.ContainsKey(call.InstanceID))
            Utils.LogError($"DelayTime call({call.InstanceID}) add repeated.");
        s_calls[call.InstanceID] = call;
        return call;
    }

    public static void Remove(DelayTimeCall? call)
    {
        if (call is null)
        {
            Utils.LogError("remove DelayTime call failed, DelayTimeCall is null.");
            return;
        }
        if (!s_calls.Remove(call.InstanceID))
            Utils.LogError($"remove DelayTime call failed, InstanceID:{call.InstanceID} is not exist.");
    }

    public static void Update(long deltaTime)
    {
        if (s_calls.Count == 0)
            return;
        s_due.Clear();
        foreach (var call in s_calls.Values)
        {
            call.DelayTime -= deltaTime;
            if (call.DelayTime < 1)
                s_due.Add(call);
        }
        if (s_due.Count == 0)
            return;
        // A callback may release the level and start it again (a restart does), which clears and refills the
        // lists: the calls due in this step are run from a copy of their own.
        var due = s_due.ToArray();
        s_due.Clear();
        foreach (var call in due)
        {
            // An earlier callback of this step may have cancelled it, or released the level.
            if (!s_calls.ContainsKey(call.InstanceID))
                continue;
            call.Func?.Invoke();
            s_calls.Remove(call.InstanceID);
        }
    }

    public static void OnRelease()
    {
        s_calls.Clear();
        s_due.Clear();
    }
}
