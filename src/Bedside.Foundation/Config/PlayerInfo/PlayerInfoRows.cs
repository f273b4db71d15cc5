/*
 * Holds one plain class for each sheet that PlayerInfoCfgMgr registers, with public setters for a
 * reader to fill.
 */
namespace ZaZiza.Config.PlayerInfo;

public sealed class PortraitRewards
{
    public int Id { get; set; }
    public int UnlockType { get; set; }
    public int UnlockParam { get; set; }
}

public sealed class AvatarSuitEffect
{
    public int Id { get; set; }
    /// <summary>
    /// Null when never set, which is not the same as an empty list: RowJson gives an empty list for
    /// [].
    /// </summary>
    public List<int>? Suit { get; set; }
    public string? BackNode { get; set; }
    public string? FrontNode { get; set; }
    public int HideRig { get; set; }
}

public sealed class FashionTag
{
    public int Id { get; set; }
    public int Group { get; set; }
    public string? Name { get; set; }
    public int Type { get; set; }
    public string? IconImageName { get; set; }
}

public sealed class FashionGroup
{
    public int Id { get; set; }
    public string? IconImageName { get; set; }
}
