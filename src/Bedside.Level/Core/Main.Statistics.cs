/*
 * Gathers the figures a level reports and holds them until a flush. AddGameDataCache raises an
 * event at once or queues an entry, and sendDataCache later turns the queue into typed events and
 * empties it. The two handlers, registered while a level is loaded, keep minima, maxima and counts
 * in CurMetadata as services finish and boosters change. AddWinStatistics copies those into the
 * queue, so it has to run before the flush that should carry them.
 */
namespace Restaurant.Game;

public sealed partial class Main
{
    /// <summary>
    /// The queue is a list, so order and duplicates are kept: two Add calls of 1 under one name go
    /// out as two events, not as one of 2.
    /// </summary>
    public void AddGameDataCache<T>(string t, CenterData.OpType op, T arg, bool immediate)
    {
        if (immediate)
            EventDistributors.Distribute(new EventOnAddData<T>(t, op, arg));
        else
            m_gameDataCacheDict.Add(CachedStat.Of(t, op, arg));
    }

    public void ClearCache() => m_gameDataCacheDict.Clear();

    public int CachedDataCount => m_gameDataCacheDict.Count;

    /// <summary>
    /// A listener must not queue another figure from inside these events: adding to the list while
    /// it is enumerated makes the loop throw.
    /// </summary>
    public void sendDataCache()
    {
        foreach (var entry in m_gameDataCacheDict)
        {
            switch (entry.Kind)
            {
                case CachedStat.Kinds.Real:
                    Utils.Log($"Send data cache float {entry.Name}  {entry.Real}");
                    EventDistributors.Distribute(new EventOnAddData<float>(entry.Name, entry.Op, entry.Real));
                    break;
                case CachedStat.Kinds.Int:
                    Utils.Log($"Send data cache int {entry.Name}  {entry.Whole}");
                    // Whole and long figures share one field; the cast picks the int event again,
                    // which has listeners separate from the long one.
                    EventDistributors.Distribute(new EventOnAddData<int>(entry.Name, entry.Op, (int)entry.Whole));
                    break;
                case CachedStat.Kinds.Long:
                    Utils.Log($"Send data cache long {entry.Name}  {entry.Whole}");
                    EventDistributors.Distribute(new EventOnAddData<long>(entry.Name, entry.Op, entry.Whole));
                    break;
                case CachedStat.Kinds.Text:
                    Utils.Log("Send data cache string " + entry.Name + "  " + entry.Text);
                    EventDistributors.Distribute(new EventOnAddData<string>(entry.Name, entry.Op, entry.Text!));
                    break;
                case CachedStat.Kinds.Other:
                    break;
            }
        }
        m_gameDataCacheDict.Clear();
    }

    public void SendBIForGameOver(string endType)
    {
        // Flushed ahead of the early returns, so loop levels and wins send their figures too.
        // OnRelease depends on this, as it clears the queue right after reporting a restart.
        sendDataCache();
        if (CurLevelCfg is null || IsLoopLevel())
            return;
        if (endType is "win" or "debugWin")
            return;
        // Level id 101005 gives map id 101, so the name ends in 1_5.
        CurGameProxy?.TrackAttribution($"PASS_LEVEL_FAIL_{CurMapId / 100}_{CurLevelId % 1000}");
    }

    private void AddWinStatistics()
    {
        if (CurMetadata.Get("GuestDrop") == 0)
            AddGameDataCache("CompletionLevels", CenterData.OpType.Add, 1, false);
        AddGameDataCache("TimeFreezeToComplete", CenterData.OpType.Max, CurMetadata.Get("FrozenGuestMax"), false);
        AddGameDataCache("AreaStay", CenterData.OpType.Max, CurMetadata.Get("DiagnoseStayMax"), false);
        AddGameDataCache("OrdersInDoubleSpeed", CenterData.OpType.Add, CurMetadata.Get("ServiceSpeedMax"), false);
        AddGameDataCache("NurseNotStop", CenterData.OpType.Max, CurMetadata.Get("NurseRunTimeMax"), false);
        // A best time of 0 would stand for good: send the minima only once something was timed.
        var serviceMin = CurMetadata.Get("ServiceTimeMin");
        if (serviceMin > 0)
            AddGameDataCache("CompleteOrderOneSecond", CenterData.OpType.Min, serviceMin, false);
        var service101Min = CurMetadata.Get("Service101TimeMin");
        if (service101Min > 0)
            AddGameDataCache("CompleteOrdersWithinXSeconds", CenterData.OpType.Min, service101Min, false);
        AddGameDataCache("ClearBed", CenterData.OpType.Add, CurMetadata.Get("CleanBed"), false);
    }

    private void OnServiceStateChanged(EventServiceStatusChanged args)
    {
        if (args.entityService is null)
            return;
        // Only a finish is measured; a new status without a case here throws.
        switch (args.stateNew)
        {
            case ServiceStatus.None:
            case ServiceStatus.Run:
            case ServiceStatus.Suspend:
            case ServiceStatus.Done:
                return;
            case ServiceStatus.Finish:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(args.stateNew));
        }
        // Finishes under a running speed booster collect here until OnItemBufStateChanged adds
        // them to ServiceSpeedMax.
        if (ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed) is { CurItemBufState: ItemBufState.Run })
            m_serviceSpeedCount++;
        var service = args.entityService;
        // The level clock stands still during a pause, so paused time does not lengthen this.
        var d = CurMetadata.Get("TimeElapsed") - service.CreateTime;
        var min = CurMetadata.Get("ServiceTimeMin");
        // 0 means nothing recorded yet. With 5000 stored, 4000 replaces it and 6000 does not.
        if (min == 0 || min > d)
            CurMetadata.Set("ServiceTimeMin", d);
        if (service.ServiceCfgID == 101)
        {
            var min101 = CurMetadata.Get("Service101TimeMin");
            if (min101 == 0 || min101 > d)
                CurMetadata.Set("Service101TimeMin", d);
        }
        // An Ask order counts as a consultation and as an order, other types as an order alone.
        // With no timeline or type nothing is queued, though the minima above are already updated.
        switch (service.Timeline?.CurDiningType)
        {
            case Config.Map.DiningType.Ask:
                var stay = CurMetadata.Get("DiagnoseStayMax");
                if (stay == 0 || stay < d)
                    CurMetadata.Set("DiagnoseStayMax", d);
                AddGameDataCache("CompletionConsultationOrders", CenterData.OpType.Add, 1, false);
                AddGameDataCache("CompletedOrders", CenterData.OpType.Add, 1, false);
                break;
            case null:
                break;
            default:
                AddGameDataCache("CompletedOrders", CenterData.OpType.Add, 1, false);
                break;
        }
    }

    private void OnItemBufStateChanged(EventOnItemBufStateChanged args)
    {
        switch (args.EntityItemBuf.Function)
        {
            case ItemBufFunction.FinishAllOrders:
                break;
            case ItemBufFunction.FreezePatience:
                if (args.StateNew == ItemBufState.Run)
                {
                    var n = RoleMgr.GetFreeGuestCount();
                    if (n >= 1)
                        CurMetadata.Add("FrozenGuestMax", n);
                }
                break;
            case ItemBufFunction.SelfMoveSpeed:
                // Any status but Run banks the finishes counted so far, and entering Run just
                // zeroes them. After three finishes the first such status adds 3, a second one 0.
                if (args.StateNew != ItemBufState.Run)
                    CurMetadata.Add("ServiceSpeedMax", m_serviceSpeedCount);
                m_serviceSpeedCount = 0;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(args.EntityItemBuf.Function));
        }
    }
}
