/*
 * The row type of the stage gifts; unset lists and strings stay null, while unset numbers and
 * flags read as 0 or false.
 */
namespace ZaZiza.Config.WuTaiLiWu;

public sealed class Base
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNumbers { get; set; }
    public string? ItemPic { get; set; }
    public List<int>? Avatar { get; set; }
    public List<int>? PreviewAvatars { get; set; }
    public bool IsAvatarSuit { get; set; }
    public int PreGift { get; set; }
}
