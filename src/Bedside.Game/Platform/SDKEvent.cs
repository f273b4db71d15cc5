namespace MyXq3SDK;

/// <summary>Typed messages of the account and save that the platform layer listens to.</summary>
public static class SDKEvent
{
    /// <summary>The save was replaced by the server copy.</summary>
    public sealed class EventReplacedProfile
    {
        public bool IsClear;

        public static EventReplacedProfile Get(bool clear)
        {
            var e = EventMgr.Instance.Trigger<EventReplacedProfile>();
            e.IsClear = clear;
            return e;
        }
    }

    /// <summary>The app's version code differs from the one the save last saw.</summary>
    public sealed class EventVerChanged
    {
        public string Older = "";
        public string Newer = "";

        public static EventVerChanged Get(string older, string newer)
        {
            var e = EventMgr.Instance.Trigger<EventVerChanged>();
            e.Older = older;
            e.Newer = newer;
            return e;
        }
    }
}
