using Bedside.Engine;

namespace MyXq3SDK;

/// <summary>Per-frame callbacks: each registered callback gets the scaled frame time every frame.</summary>
public sealed class TimeMgr : Mgr<TimeMgr>
{
    private readonly List<Action<float>?> m_actionList = new();

    /// <summary>Registers for good; a callback added during the walk runs in the same frame.</summary>
    public void Add(Action<float>? callback)
    {
        if (callback is not null)
            m_actionList.Add(callback);
    }

    protected override void Update()
    {
        if (m_actionList.Count == 0)
            return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < m_actionList.Count; i++)
            m_actionList[i]?.Invoke(dt);
    }
}
