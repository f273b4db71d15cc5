using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public struct EventDeviceNeedItemTip
{
    public DeviceEntity DeviceEntity;
    public List<int> ItemList;
}

/// <summary>
/// Finishing a device at once for the finish-all booster: the tip items its input still lacks are made
/// and put in, and the device then runs its recipe as usual.
/// </summary>
public sealed partial class DeviceEntity
{
    private readonly List<int> m_finishSlotIds = new();

    /// <summary>The tip items the input lacks, refilled on each ask: the hint's bubble keeps a copy of its own.</summary>
    private readonly List<int> m_finishMissing = new();

    /// <summary>What <see cref="Finish"/> puts in, apart from the list the hint refills as each item goes in.</summary>
    private readonly List<int> m_finishPut = new();

    /// <summary>The empty list a tip is taken away with, kept so that hiding one costs nothing.</summary>
    private readonly List<int> m_noTipItems = new();

    /// <summary>Room in the finish-at-once lists for a full input and every tip item, made as the level loads.</summary>
    private void ReserveFinishLists(int slotsIn)
    {
        var tips = Cfg.Cfg.TipItems?.Count ?? 0;
        m_finishSlotIds.EnsureCapacity(slotsIn + tips);
        m_finishMissing.EnsureCapacity(tips);
        m_finishPut.EnsureCapacity(tips);
    }

    /// <summary>The tip items missing from the input, or null when nothing is missing or the device has no tips;
    /// <paramref name="slotsInIds"/> is what the input would then hold.</summary>
    public List<int>? GetFinishNeedItemList(out List<int>? slotsInIds)
    {
        slotsInIds = null;
        if (Cfg.Cfg.TipItems is not { } tips)
            return null;
        m_finishSlotIds.Clear();
        m_finishSlotIds.AddRange(SlotIn.GetItemIdList());
        slotsInIds = m_finishSlotIds;
        var allIn = m_finishSlotIds.Count > 0;
        foreach (var t in tips)
            allIn &= m_finishSlotIds.Contains(t);
        if (allIn)
            return null;
        var missing = m_finishMissing;
        missing.Clear();
        foreach (var t in tips)
            if (!m_finishSlotIds.Contains(t))
                missing.Add(t);
        m_finishSlotIds.AddRange(missing);
        if (!HasStatusDoAction(DeviceAction.SwitchGBGM))
            return missing;
        // A music device only ever asks for the record the level wants.
        var wanted = Main.Instance.CurMetadata.Get("NeedSwitchGameMusic");
        KeepOnly(m_finishSlotIds, wanted);
        KeepOnly(missing, wanted);
        return missing;
    }

    private static void KeepOnly(List<int> ids, long wanted)
    {
        for (var i = ids.Count - 1; i >= 0; i--)
            if (ids[i] != wanted)
                ids.RemoveAt(i);
    }

    public bool IsCanFinishImmediate()
    {
        if (Level < 1 || !Cfg.Formula.IsRequiredItem || Cfg.Cfg.TipItems is not { Count: > 0 })
            return false;
        var counters = Main.Instance.CurMetadata;
        if (HasStatusDoAction(DeviceAction.AddFreezeTimeDuration)
            && counters.Get("ColdEffectDuration") > (MapTables.Current.Base?.AlarmValueOfColdEffect ?? 0))
            return false;
        if (HasStatusDoAction(DeviceAction.SwitchGBGM) && counters.Get("NeedSwitchGameMusic") == 0)
            return false;
        if (Cfg.Cfg.BanPutInWhenOutFull == 1 && SlotOut.SlotCount > 0 && SlotOut.FreeItemCount == 0)
            return false;
        // A device working on a patient or a patient's record finishes only with that material present.
        if (Cfg.Formula.SpecialGoodsType == SpecialGoods.Guest && RoleEntity is null
            || Cfg.Formula.SpecialGoodsType == SpecialGoods.GuestInfo && m_roleEntityInfo is null)
            return false;
        if (SlotIn.FreeItemCount < 1 || SlotOut.ItemCount > 0)
            return false;
        if (GetFinishNeedItemList(out var slotsInIds) is not { Count: > 0 } || slotsInIds is null)
            return false;
        return Cfg.Formula.GetMatchedFormulaByGoods(slotsInIds) is not null;
    }

    public void Finish()
    {
        if (!IsCanFinishImmediate() || GetFinishNeedItemList(out _) is not { } missing)
            return;
        m_finishPut.Clear();
        m_finishPut.AddRange(missing);
        foreach (var id in m_finishPut)
        {
            PutFreshItem(id);
            if (Cfg.Cfg.OnePutForFull == 1)
                while (SlotIn.FreeItemCount > 0)
                    PutFreshItem(id);
        }
        UpdateSlotData();
    }

    private void PutFreshItem(int id)
    {
        var item = Main.ItemMgr.ItemCreate(id, -1);
        SlotIn.AddItemEntity(item);
        item.DealItemUnique();
    }

    public bool IsSlotInItemTipShown { get; private set; }

    /// <summary>Shows which items would let the device finish at once, once until it is hidden again.</summary>
    public void ShowSlotInItemTip()
    {
        if (IsSlotInItemTipShown || Cfg.Formula.SpecialGoodsType != SpecialGoods.None || !IsCanFinishImmediate()
            || GetFinishNeedItemList(out _) is not { } missing)
            return;
        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = this, ItemList = missing });
        IsSlotInItemTipShown = true;
    }

    public void HideSlotInItemTip()
    {
        if (Cfg.Formula.SpecialGoodsType != SpecialGoods.None || IsCanFinishImmediate())
            return;
        m_noTipItems.Clear();
        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = this, ItemList = m_noTipItems });
        IsSlotInItemTipShown = false;
    }
}
