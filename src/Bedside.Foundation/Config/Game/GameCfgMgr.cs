/*
 * Registers each game table by its row type and serves it through Get, with a named property as a
 * shorthand for each type. The lists may be null, so callers must check them; GlobalConfig instead
 * throws when its sheet is null or empty, and so never returns null.
 */
namespace ZaZiza.Config.Game;

/// <summary>The game tables shared by the whole game: items, products, global settings and key/value sheets.</summary>
public sealed class GameCfgMgr : SheetCfgMgr<GameCfgMgr>
{
    public GameCfgMgr()
    {
        // The row type is what Get asks by, so a new table needs its own class and a registration
        // here.
        Register<Global>("global");
        Register<ItemConfig>("itemconfig");
        Register<ItemRewards>("itemrewards");
        Register<Shop>("shop");
        Register<IAPAmountBI>("iapamountbi");
        Register<PushNotification>("pushnotification");
        Register<GlobalString>("globalstring");
        Register<GlobalNumber>("globalnumber");
        Register<DecoWorld>("decoworld");
    }

    protected override string FilePrefix => "Configs/Module/game_";

    public List<T>? Get<T>() => GetList<T>();

    /// <summary>The one row of global settings. The game cannot run without it.</summary>
    public Global GlobalConfig => Get<Global>() is { Count: > 0 } rows ? rows[0] : throw new InvalidOperationException("the global sheet has no row");

    /// <summary>
    /// Not stored here: each access goes through Get again, so take the list once before a loop.
    /// </summary>
    public List<ItemConfig>? ItemConfigList => Get<ItemConfig>();
    public List<ItemRewards>? ItemRewardsList => Get<ItemRewards>();
    public List<Shop>? ShopList => Get<Shop>();
    public List<IAPAmountBI>? IAPAmountBIList => Get<IAPAmountBI>();
    public List<PushNotification>? PushNotificationList => Get<PushNotification>();
    public List<GlobalString>? GlobalStringList => Get<GlobalString>();
    public List<GlobalNumber>? GlobalNumberList => Get<GlobalNumber>();
    public List<DecoWorld>? DecoWorldList => Get<DecoWorld>();
}
