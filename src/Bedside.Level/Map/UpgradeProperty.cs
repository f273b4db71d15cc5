namespace Restaurant.Config.Map;

/// <summary>The values one level of an upgrade line sets, and the values in force at that level.</summary>
public sealed class UpgradeProperty
{
    public UpgradeProperty(Upgrade cfg) => Cfg = cfg;

    public Upgrade Cfg { get; }
    public Dictionary<UpgradeType, float> CurValueDict { get; } = new();
    public Dictionary<UpgradeType, float> TotalValueDict { get; } = new();
    public UpgradeType CurType { get; private set; }
    public float CurValue { get; private set; }

    public void Initialize(UpgradeProperty? previous)
    {
        CurValueDict.Clear();
        TotalValueDict.Clear();
        var types = Cfg.AttrType;
        var values = Cfg.AttrParam;
        if (types is not null)
            for (var i = 0; i < types.Count; i++)
                if (types[i] != 0)
                    CurValueDict[(UpgradeType)types[i]] = values is not null && i < values.Count ? values[i] : 0f;
        CurType = types is { Count: > 0 } ? (UpgradeType)types[0] : UpgradeType.None;
        CurValue = Cfg.AttrParamShow != 0 ? Cfg.AttrParamShow : values is { Count: > 0 } ? values[0] : 0f;
        // The latest level that names a type gives its value; earlier levels fill in only what it leaves out.
        foreach (var (k, v) in CurValueDict)
            TotalValueDict[k] = v;
        if (previous is not null)
            foreach (var (k, v) in previous.TotalValueDict)
                TotalValueDict.TryAdd(k, v);
    }

    public float GetTotalValueByType(UpgradeType type) => TotalValueDict.TryGetValue(type, out var v) ? v : 0f;

    public int GetTotalValueIntByType(UpgradeType type) => (int)MathF.Round(GetTotalValueByType(type), MidpointRounding.ToEven);
}
