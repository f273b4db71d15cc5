namespace MyXq3SDK;

/// <summary>The game's one typed publish/subscribe channel.</summary>
public class EventMgr : SubscribeMgr
{
    private static EventMgr? m_instance;

    public static EventMgr Instance => m_instance ??= new EventMgr();
}
