/*
 * Builds a BPModule over an ItemWorld, with fixed tables, a fresh save record and delegates in
 * place of the live event, the shop lookup and the random draw. The engine reads Open, LeftMs and
 * NextDraw through those delegates, so a test can set them after construction. Tests act on
 * Engine, then look at Record, the item store or the events that Drain returns.
 */
using BP;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Storage;
using ZaZiza.Config.BP;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// A small pass on the item store of <see cref="ItemWorld"/>: two periods of levels 0 to 5 and a chest row (the
/// first costs 100 a level, the second 40), a chest of three weighted items, golden and silver-golden bundles, a
/// bundle of ten levels and two offers for levels 3 to 4 (one for every player, one for golden owners only).
/// </summary>
public sealed class PassWorld : IDisposable
{
    /// <summary>
    /// Start is read once the item world exists, and the listeners are added before the engine is
    /// made, so events from its construction can be recorded too.
    /// </summary>
    public PassWorld()
    {
        Items = new ItemWorld();
        Start = MyXq3SDK.Utils.GetTimeStamp();
        Events = new List<BaseEvent>();
        foreach (var name in (string[])[BPModule.EventExpChanged, BPModule.EventLevelChanged, BPModule.EventPurchaseSuccess,
                     BPModule.EventClaimReward, BPModule.EventSpecialOffer, BPModule.EventStatusChanged])
            EventDispatcher.Instance.Add(name, Events.Add);
        Engine = Make();
    }

    public ItemWorld Items { get; }
    public long Start { get; }
    public BPStorage Record { get; } = new();
    public BPCfgMgr Cfg { get; } = Tables();
    /// <summary>
    /// The listeners are bound to this one list, so it is cleared and never replaced.
    /// </summary>
    public List<BaseEvent> Events { get; }
    public BPModule Engine { get; private set; }
    public bool Open { get; set; } = true;
    /// <summary>
    /// Ten days in milliseconds. Advance does not lower it; a test that needs the event to run out
    /// sets it itself.
    /// </summary>
    public long LeftMs { get; set; } = 10L * 86_400_000;
    /// <summary>
    /// Returned as it is, whatever range is asked for, so it must lie within the total weight, 0 to
    /// 9 for the chest here.
    /// </summary>
    public int NextDraw { get; set; }

    /// <summary>
    /// Each call makes a new engine over the same Cfg and Record, so progress carries over, and
    /// Engine then points to the new one.
    /// </summary>
    public BPModule Make()
    {
        Engine = new BPModule(Cfg, Record, Bundle, Activity, static t => t switch
        {
            BpBIType.ItemChangeBP => "BATTLEPASS_BP",
            BpBIType.ItemChangeBPAD => "BATTLEPASS_BP_AD_CLAIM",
            BpBIType.ItemChangeLV => "BATTLEPASS_LV",
            _ => "",
        })
        {
            RandomRange = (_, _) => NextDraw,
        };
        return Engine;
    }

    private BPModule.ActivityInfo Activity() => new()
    {
        activityType = "ZhongXiaYe",
        activityId = "5",
        enable = Open,
        startTime = (ulong)Start,
        leftTime = LeftMs,
        rewardLeftTime = LeftMs,
        useNewEnergyLimit = true,
    };

    /// <summary>
    /// Products are bundle ids plus 1000, so 1003 gives group 3 and back. Every id gets an answer,
    /// even 1099 with group 99; an unknown one is only found out by its missing bundle row.
    /// </summary>
    private static BPModule.BundleInfo? Bundle(int id, bool isShop) =>
        isShop ? new BPModule.BundleInfo { GroupId = id - 1000, ShopItemId = id } : new BPModule.BundleInfo { GroupId = id, ShopItemId = id + 1000 };

    public static List<BPRoute> Period(int exp)
    {
        var rows = new List<BPRoute>();
        for (var level = 0; level <= 5; level++)
        {
            // Row 3 is level 2 and pays 30 coins free or 3 gems golden. Both periods use the same
            // ids.
            rows.Add(new BPRoute
            {
                Id = level + 1, Type = 2, Level = level, Exp = exp,
                ItemFree = 201, ItemCountFree = 10 * (level + 1),
                ItemGolden = 101, ItemCountGolden = level + 1,
                ItemSilverGolden = 201, ItemSilverCountGolden = 100,
            });
        }
        // Shares level 5 with row 6 but has its own id, 7. It names no item; its prize is drawn
        // from BPChestList.
        rows.Add(new BPRoute { Id = 7, Type = 3, Level = 5, ItemType = 1, ItemFree = -1, ItemGoldenType = 1, ItemGolden = -1, ItemSilverGoldenType = 1, ItemSilverGolden = -1 });
        return rows;
    }

    /// <summary>
    /// Offer durations are in seconds, 24 hours and 2 hours, while BProuteSpaceTime is in hours.
    /// </summary>
    public static BPCfgMgr Tables() => new()
    {
        BPBaseList = [new BPBase { Id = 1, ResPath = "ZhongXiaYe/Prefabs/", BuyLevelPrice = 10, GoldenEnergy = 5, RewardShowLevels = [4, 2] }],
        BPBundleList =
        [
            new BPBundle { Id = 1, Type = 1, Golden = true, Scoremultiple = 1.5f },
            new BPBundle { Id = 2, Type = 1, SilverGolden = true, Scoremultiple = 2f },
            new BPBundle { Id = 3, Type = 1, Level = 10 },
            new BPBundle { Id = 4, Type = 3, Level = 2, TriggerType = 1, TriggerParam = [3, 4], Duration = 86400 },
            new BPBundle { Id = 5, Type = 2, Level = 3, TriggerType = 1, TriggerParam = [3, 4], Duration = 7200 },
        ],
        BPRouteList = [Period(100), Period(40)],
        BPChestList = [new BPChest { Id = 1, Item = [201, 101, 601], ItemCount = [10, 5, 1], ItemWeight = [0, 5, 5], ItemTime = 1 }],
        BPPasssScoreMultipleList = [new BPPasssScoreMultiple { MapId = 2, Multiple = 1.5f }],
        BProuteCount = 2,
        BProuteSpaceTime = 24,
    };

    /// <summary>Moves the server clock, as the cheat panel's offset does, and runs a frame to read it.</summary>
    public void Advance(TimeSpan by)
    {
        Items.Advance(by);
        Items.Core.Frame();
    }

    public List<BaseEvent> Drain(string name)
    {
        // Clearing first leaves only what this drain delivers. Events of other names stay in
        // Events until the next call, which drops them.
        Events.Clear();
        EventDispatcher.Instance.Drain();
        return Events.FindAll(e => e.Type == name);
    }

    public void Dispose() => Items.Dispose();
}
