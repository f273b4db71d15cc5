namespace Restaurant;

/// <summary>
/// Calls run after a span of level time. They count down in every level state, pause included, and are
/// dropped unrun when the level is released.
/// </summary>
public static class DelayCallManager
{
    private sealed class Entry
    {
        public long Left;
        public Action? Call;
    }

    private static readonly List<Entry> s_entries = new();
    private static readonly List<Entry> s_due = new();

    public static int Count => s_entries.Count;

    public static void DelayCall(long milliseconds, Action call) =>
        s_entries.Add(new Entry { Left = milliseconds, Call = call });

    public static void Update(long deltaTime)
    {
        if (s_entries.Count == 0)
            return;
        for (var i = 0; i < s_entries.Count; i++)
        {
            var e = s_entries[i];
            e.Left -= deltaTime;
            if (e.Left <= 0)
                s_due.Add(e);
        }
        if (s_due.Count == 0)
            return;
        foreach (var e in s_due)
            s_entries.Remove(e);
        // A due call may add new calls; they wait for the next step.
        for (var i = 0; i < s_due.Count; i++)
            s_due[i].Call?.Invoke();
        s_due.Clear();
    }

    public static void OnRelease()
    {
        s_entries.Clear();
        s_due.Clear();
    }
}
