namespace Restaurant.Config.MapCommon;

/// <summary>The common dynamic-difficulty row: streak steps and the paid setting.</summary>
public sealed class DynamicLevel
{
    public int Id { get; set; }
    public int UnLockLevel { get; set; }
    public int LevelForSucc { get; set; }
    public int LevelForFail { get; set; }
    public List<int>? AttrTypes { get; set; }
    public List<float>? AttrParams { get; set; }
    public int LevelForPay { get; set; }
    public int LevelCountForPay { get; set; }
    public List<int>? AttrTypeIndexsForPay { get; set; }
}

/// <summary>Extra disease intensity for players who keep failing on a map.</summary>
public sealed class ABTestDifficultFail
{
    public int Id { get; set; }
    public int MapId { get; set; }
    public string? AbGroup { get; set; }
    public int FailCount { get; set; }
    public int DiseaseIntensity { get; set; }
}
