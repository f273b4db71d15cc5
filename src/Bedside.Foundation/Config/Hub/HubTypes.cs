using System.Globalization;

namespace ZaZiza.ConfigHub;

/// <summary>The identity of one group configuration.</summary>
public sealed class Metadata
{
    public int VersionIOS { get; set; }
    public int VersionAndroid { get; set; }
    public int GroupId { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "(ios<{0}> android<{1}> group<{2}>)", VersionIOS, VersionAndroid, GroupId);
}

/// <summary>What a read of a module does with the group pinned in the save.</summary>
public enum CacheOpType
{
    None = 0,
    UseCache = 1,
    UpdateCache = 2,
}

/// <summary>A named list of values that rules refer to, such as a set of country codes.</summary>
public sealed class PresetCfg
{
    public string? PresetName { get; set; }
    public string? PresetValue { get; set; }
    public string? Desc { get; set; }
}

/// <summary>One rule of a user group; the rules of a group hold together.</summary>
public class RuleRow
{
    public string? GroupName { get; set; }
    public int GroupId { get; set; }
    public string? DataKey { get; set; }
    public string? Operator { get; set; }
    public string? DataType { get; set; }
    public string? DataValue { get; set; }
    public string? Desc { get; set; }
}
