/*
 * Row of the icon sheet; the icon name may be null.
 */
namespace ZaZiza.Config.IconChanger;

public sealed class Base
{
    public int Id { get; set; }
    public string? IconName { get; set; }
}
