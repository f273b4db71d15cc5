/*
 * Manages the boosters a player can use during a level. ItemBufManager builds one EntityItemBuf
 * per table row, updates them and finds them by function. A booster goes from Free to Run in Use
 * and returns to Free by itself in OnUpdate once its duration has passed. Other code follows it
 * through the distributed events or by reading its state, as FreezeFactor does.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// The table's function number is cast straight to this enum, so the values must match the table.
/// </summary>
public enum ItemBufFunction
{
    SelfMoveSpeed = 1,
    FreezePatience = 2,
    FinishAllOrders = 3,
}

public enum ItemBufState
{
    Free = 0,
    Run = 1,
}

public struct EventOnItemBufStateChanged
{
    public EntityItemBuf EntityItemBuf;
    public ItemBufState StateOld;
    public ItemBufState StateNew;
}

public struct EventOnItemBufUse
{
    public EntityItemBuf EntityItemBuf;
}

/// <summary>One booster of the level: free, or running for its duration.</summary>
public sealed class EntityItemBuf : EntityBase
{
    private ItemBufState m_itemBuffState;

    public EntityItemBuf(Booster cfg) => Cfg = cfg;

    public Booster Cfg { get; }
    public int ID => Cfg.Id;
    public ItemBufFunction Function => (ItemBufFunction)Cfg.Function;
    public int Param => Cfg.Param;
    /// <summary>
    /// Counts up since the last state change, in both states; GetProgress turns it into the time
    /// left.
    /// </summary>
    public long StateTimeRemain { get; private set; }

    public ItemBufState CurItemBufState
    {
        get => m_itemBuffState;
        set
        {
            if (value == m_itemBuffState)
                return;
            // State and clock are updated before the event goes out, so a listener that reads the
            // booster sees the new state.
            var old = m_itemBuffState;
            m_itemBuffState = value;
            StateTimeRemain = 0;
            EventDistributors.Distribute(new EventOnItemBufStateChanged { EntityItemBuf = this, StateOld = old, StateNew = value });
        }
    }

    public int GetCount() => Main.Instance.CurGameProxy?.ItemBuffCount(ID) ?? 0;

    public bool IsUnlockedLevel() => GameMapProxy.Current?.IsUnlockedLevel(Cfg.Unlock) ?? false;

    /// <summary>
    /// Differs from IsCanUse in the stock: here the booster is unlocked and free but none is left.
    /// Without a host the count is 0.
    /// </summary>
    public bool IsNeedBuy() => Main.Instance.IsGamePlaying() && IsUnlockedLevel() && m_itemBuffState == ItemBufState.Free && GetCount() < 1;

    public bool IsCanUse()
    {
        if (!Main.Instance.IsGamePlaying() || !IsUnlockedLevel() || m_itemBuffState != ItemBufState.Free || GetCount() < 1)
            return false;
        // Finishing all orders also needs something the level can finish at this moment; the other
        // two functions need no more than the checks above.
        return Function switch
        {
            ItemBufFunction.SelfMoveSpeed or ItemBufFunction.FreezePatience => true,
            ItemBufFunction.FinishAllOrders => Main.Instance.IsCanFinishAllServicesImme(),
            _ => throw new ArgumentOutOfRangeException(nameof(Function)),
        };
    }

    public void Use()
    {
        if (!IsCanUse())
            return;
        // Run is set before OnFreezePatience, so FreezeFactor already gives the booster's Param
        // when that call is made.
        CurItemBufState = ItemBufState.Run;
        if (Function == ItemBufFunction.FreezePatience)
            Main.RoleMgr.OnFreezePatience();
        Main.Instance.OnItemBuffUse(ID, 1);
        EventDistributors.Distribute(new EventOnItemBufUse { EntityItemBuf = this });
        EventDistributors.Distribute(new EventBoosterUsed { Id = ID });
    }

    public float GetProgress()
    {
        if (m_itemBuffState == ItemBufState.Free)
            return 0f;
        // Share of the duration still left: with 10000 and 2500 elapsed it is 7500 / 10000 = 0.75.
        // A duration of 0 gives 0 and avoids the division.
        return Cfg.Duration > 0 && StateTimeRemain < Cfg.Duration ? (Cfg.Duration - StateTimeRemain) / (float)Cfg.Duration : 0f;
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!Main.Instance.IsGamePlaying())
            return;
        StateTimeRemain += deltaTime;
        if (m_itemBuffState != ItemBufState.Run || StateTimeRemain <= Cfg.Duration)
            return;
        // The orders are finished when the duration runs out, not when the booster is used, and
        // while it still counts as running.
        if (Function == ItemBufFunction.FinishAllOrders)
            Main.Instance.FinishAllServicesImme();
        CurItemBufState = ItemBufState.Free;
    }
}

/// <summary>The in-level boosters, one per row of the booster table.</summary>
public sealed class ItemBufManager : BaseManager
{
    public readonly List<EntityItemBuf> Boosters = new();
    public readonly Dictionary<ItemBufFunction, EntityItemBuf> BoostersByFunction = new();

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        Boosters.Clear();
        BoostersByFunction.Clear();
        foreach (var row in MapTables.Current.BoosterList)
        {
            var booster = new EntityItemBuf(row);
            Boosters.Add(booster);
            // If two rows share a function, the later one in table order is found by function,
            // while both stay in the list.
            BoostersByFunction[booster.Function] = booster;
        }
        // Subtracting orders the ids correctly as long as the difference fits an int, which holds
        // for non-negative ids.
        Boosters.Sort(static (a, b) => a.ID - b.ID);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (var b in Boosters)
            b.OnRelease();
        Boosters.Clear();
        BoostersByFunction.Clear();
    }

    public override void OnUpdate(long deltaTime)
    {
        for (var i = 0; i < Boosters.Count; i++)
            Boosters[i].OnUpdate(deltaTime);
    }

    public EntityItemBuf? GetBoosterByFunction(ItemBufFunction f) => BoostersByFunction.TryGetValue(f, out var b) ? b : null;

    /// <summary>Patience clocks run this many times as fast: the freeze booster's factor while it runs.</summary>
    public float FreezeFactor() =>
        GetBoosterByFunction(ItemBufFunction.FreezePatience) is { CurItemBufState: ItemBufState.Run } b ? b.Param : 1f;
}
