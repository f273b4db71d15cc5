using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// A notification dot bound to one red-point key: it shows while the key's value is above 0, with the number on
/// its label when it has one. It listens from whichever comes first, <see cref="Set"/> or its start, so that a dot
/// hidden before its first frame still hears later changes.
/// </summary>
public sealed class RedPointScript : Component
{
    public string RedPointKey = "";
    public Label? NumText;

    /// <summary>The bound node's index, learned at each refresh.</summary>
    public int Index;

    private Action<BaseEvent>? _listener;

    public void Set(string redPointKey, Label? numText = null)
    {
        RedPointKey = redPointKey;
        NumText = numText;
        Listen();
        Refresh();
    }

    protected override void Start()
    {
        Listen();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_listener is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(EventRedPoint.EventType, _listener);
        _listener = null;
    }

    private void Listen()
    {
        if (_listener is not null)
            return;
        _listener = OnRedPoint;
        EventDispatcher.Instance.Add(EventRedPoint.EventType, _listener);
    }

    private void OnRedPoint(BaseEvent e)
    {
        if (e is EventRedPoint point && point.Index == Index)
            Refresh();
    }

    public void Refresh()
    {
        if (RedPointMgr.Instance.GetKey(RedPointKey) is not { } node)
            return;
        Index = node.Index;
        SceneObject.SetActive(node.Value > 0);
        if (node.Value > 0 && NumText is not null)
            NumText.Text = node.Value.ToString(CultureInfo.InvariantCulture);
    }
}
