/*
 * One invitation reward tier: friend and level numbers beside item id and count lists, either of
 * which may be null.
 */
namespace ZaZiza.Config.InviteFriends;

public sealed class Base
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int FriendNum { get; set; }
    public int LevelNum { get; set; }
    public string? ItemIconName { get; set; }
}
