/*
 * Row types of the stage-gift config; a Bundle's gift list may be null.
 */
namespace ZaZiza.ConfigHub.WuTaiLiWu;

public sealed class Bundle
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public List<int>? GiftIds { get; set; }
}

public sealed class Rules : RuleRow;
