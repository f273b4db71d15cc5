using System.Collections;
using Bedside.Engine;
using MyXq3SDK;
using ZaZiza;

/// <summary>
/// The red-point tree: features write 0 or more into leaves, every inner node follows the sum of its children,
/// and each node whose value changes is announced with "REDPOINT". Ancestors are announced during the write,
/// the written leaf at the end of that frame. Values live in memory only; features write them again after a start.
/// </summary>
public sealed class RedPointMgr : Mgr<RedPointMgr>
{
    public const string ContactUsRedPointKey = "menu.set.contact_us";
    public const string DailyBonusRedPointKey = "menu.dailybonus";
    public const string SelectMapKey = "SelectMapKey";
    public const string RedPointType_RvShop = "RedPointType_RvShop";
    public const string RedPointTypeLianSheng = "RedPointTypeLianSheng";
    public const string BPEvent = "bpevent";
    public const string BPEventOther = "bpeventother";
    public const string BPReward = "bpevent.bpreward";
    public const string BPRewardOther = "bpeventother.bpreward";
    public const string BPRankReward = "bpevent.bprankreward";
    public const string BPRankRewardOther = "bpeventother.bprankreward";
    public const string PassLevelLB = "passlevellb";

    private Dictionary<string, RedPointCfg>? _redPointCfgs;

    /// <summary>Builds the tree once; the launch and the module start-up both call it, and a later call keeps the values.</summary>
    public void Initialize()
    {
        if (_redPointCfgs is not null)
            return;
        var cfg = RedPointCfgMgr.Instance;
        cfg.Initialize();
        _redPointCfgs = cfg.CfgDict;
        InitCfg();
    }

    /// <summary>Hangs every node under its nearest listed ancestor, whatever the order of the list.</summary>
    public void InitCfg()
    {
        if (_redPointCfgs is null)
            return;
        var index = 0;
        foreach (var (key, node) in _redPointCfgs)
        {
            node.Key = key;
            node.Value = 0;
            node.Index = index++;
            node.Children = new Dictionary<string, RedPointCfg>(StringComparer.Ordinal);
            var parts = key.Split('.');
            if (parts.Length == 1)
                continue;
            var candidate = _redPointCfgs[parts[0]];
            for (var n = 2; n <= parts.Length; n++)
            {
                var prefix = string.Join(".", parts, 0, n);
                if (!_redPointCfgs.TryGetValue(prefix, out var found))
                    continue;
                if (n < parts.Length)
                {
                    candidate = found;
                    continue;
                }
                if (node.Parent is null)
                {
                    node.Parent = candidate;
                    candidate.IsLeaf = false;
                    candidate.Children[key] = node;
                }
            }
        }
    }

    /// <summary>The node of a key, or null. The flag is kept for callers and means nothing.</summary>
    public RedPointCfg? GetKey(string key, bool created = false) =>
        _redPointCfgs is not null && _redPointCfgs.TryGetValue(key, out var node) ? node : null;

    public int Get(string key) => GetKey(key)?.Value ?? 0;

    public void Set(string key, int value)
    {
        var node = GetKey(key);
        if (node is null)
        {
            DebugUtil.LogWarning("红点中心: 不存在红点Key: {0}", key);
            return;
        }
        if (!node.IsLeaf)
        {
            DebugUtil.LogWarning("红点中心: 该key不是叶子节点(leaf=true为叶子节点)不能调用set方法：{0}", key);
            return;
        }
        if (node.Value == value)
            return;
        node.Value = value;
        StartRoutine(CorDispatchRedEvent(node, value));
        DebugUtil.Log("红点中心: 修改红点 {0},值为: {1}", key, value);
        Upup(node);
    }

    /// <summary>Announces a written leaf at the end of the frame, with the value it was given then.</summary>
    public IEnumerator CorDispatchRedEvent(RedPointCfg node, int value)
    {
        yield return Wait.EndOfFrameWait;
        EventDispatcher.Instance.Dispatch(new EventRedPoint(node.Index, value));
    }

    /// <summary>Recomputes the ancestors of a written leaf from all their children, nearest first, stopping where nothing changes.</summary>
    public void Upup(RedPointCfg node)
    {
        for (var up = node.Parent; up is not null && !string.IsNullOrEmpty(up.Key); up = up.Parent)
        {
            var sum = 0;
            foreach (var child in up.Children.Values)
                sum += child.Value;
            if (up.IsSumValue ? sum == up.Value : (up.Value == 1 && sum > 0) || (up.Value == 0 && sum == 0))
                return;
            up.Value = up.IsSumValue ? sum : sum > 0 ? 1 : 0;
            EventDispatcher.Instance.Dispatch(new EventRedPoint(up.Index, up.Value));
        }
    }
}
