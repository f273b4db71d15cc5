/*
 * Fixes at compile time the node names that templates spell out, so a value must change together
 * with the templates, while a constant can be renamed freely.
 */
namespace Restaurant.Graphic;

/// <summary>Names of the attach points under "Root/dummy/" of a graphic's template.</summary>
public static class GraphicDummyType
{
    public const string Guest = "Guest";
    public const string GuestLie = "GuestLie";
    public const string GuestLieL = "GuestLieL";
    /// <summary>
    /// The value differs from the constant's name: the node to match is "GuestAid".
    /// </summary>
    public const string GuestVip = "GuestAid";
    public const string Self = "Nurse";
    public const string Coins = "Coin";
    public const string CoinsPatience = "CoinPatience";
    public const string ServicesItem = "ServiceItem";
    public const string ServicesDevice = "ServiceDevice";
    public const string ServicesItemUseDevice = "ServiceItemUseDevice";
    public const string ServicesChef = "ServiceDoctor";
    public const string PathNode = "PathNode";
    public const string ItemsIn = "ItemIn";
    public const string ItemsOut = "ItemOut";
    /// <summary>
    /// The digit belongs to the name, so Role + "Drag" gives "Role0Drag", not RoleDrag's value.
    /// </summary>
    public const string Role = "Role0";
    public const string RoleDrag = "RoleDrag";
    public const string OpTip = "OperateTip";
    public const string LoadingNode = "LoadingNode";
}
