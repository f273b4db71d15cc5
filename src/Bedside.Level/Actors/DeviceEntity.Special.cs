using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// Special material: a device whose recipes need a patient lying on it, or a patient's record queued on it, besides
/// (or instead of) items; and the hint of the items an occupied device still lacks.
/// </summary>
public sealed partial class DeviceEntity
{
    /// <summary>Consumptions made for the current occupant; an occupant serves as material once.</summary>
    private int m_roleUseCount;

    private List<GoodsInfo>? m_curDeviceFormulaItem;

    private readonly List<int> m_distinctIds = new();

    /// <summary>The input ids as the recipes see them: a device filled by one put-in counts each id once.</summary>
    private List<int> FormulaInputIds(bool onlyWhenSeveral)
    {
        var ids = SlotIn.GetItemIdList();
        if (Cfg.Cfg.OnePutForFull != 1 || (onlyWhenSeveral && ids.Count <= 1))
            return ids;
        m_distinctIds.Clear();
        foreach (var id in ids)
            if (!m_distinctIds.Contains(id))
                m_distinctIds.Add(id);
        return m_distinctIds;
    }

    public bool CheckMatchSpecialFormula()
    {
        if (Level == 0)
            return false;
        return CfgFormula.SpecialGoodsType switch
        {
            SpecialGoods.None => true,
            SpecialGoods.Guest => RoleEntity is not null && m_roleUseCount < 1,
            SpecialGoods.GuestInfo => m_roleEntityQueue.Count > 0,
            _ => throw new ArgumentOutOfRangeException(nameof(CfgFormula.SpecialGoodsType)),
        };
    }

    public bool CheckMatchItemFormula()
    {
        if (Level == 0)
            return false;
        if (!CfgFormula.IsRequiredItem)
            return true;
        m_curFormulaItem = CfgFormula.GetMatchedFormulaByGoods(FormulaInputIds(true));
        return m_curFormulaItem is not null;
    }

    /// <summary>The patient material is taken as the recipe's goods are.</summary>
    private void UseSpecialMaterial()
    {
        switch (CfgFormula.SpecialGoodsType)
        {
            case SpecialGoods.GuestInfo:
                UseRoleEntity();
                break;
            case SpecialGoods.Guest:
                m_roleUseCount++;
                break;
            case SpecialGoods.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CfgFormula.SpecialGoodsType));
        }
    }

    private void SpendSpecialMaterial()
    {
        switch (CfgFormula.SpecialGoodsType)
        {
            case SpecialGoods.GuestInfo:
                CostRoleEntityInfo();
                break;
            case SpecialGoods.None:
            case SpecialGoods.Guest:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CfgFormula.SpecialGoodsType));
        }
    }

    /// <summary>The first queued record becomes the one the device works from.</summary>
    public void UseRoleEntity()
    {
        if (m_roleEntityQueue.Count == 0)
            return;
        m_roleEntityInfo = m_roleEntityQueue[0];
        m_roleEntityQueue.RemoveAt(0);
    }

    public void CostRoleEntityInfo() => m_roleEntityInfo = null;

    /// <summary>Tells the views which goods an occupied device still lacks (nothing once the occupant is gone).</summary>
    public void CheckCapItem()
    {
        if (!CfgFormula.IsRequiredItem)
            return;
        switch (CfgFormula.SpecialGoodsType)
        {
            case SpecialGoods.None:
            case SpecialGoods.GuestInfo:
                return;
            case SpecialGoods.Guest:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CfgFormula.SpecialGoodsType));
        }
        List<int> list;
        if (RoleEntity is not null)
        {
            var recipe = m_curFormulaItem ?? CfgFormula.FormulaItemList[Utils.RandomRange(0, CfgFormula.FormulaItemList.Count)];
            m_curDeviceFormulaItem ??= recipe.GoodsList;
            list = SlotIn.GetItemIdCapList(m_curDeviceFormulaItem);
            if (list.Count == 0)
                m_curDeviceFormulaItem = null;
        }
        else
        {
            m_noTipItems.Clear();
            list = m_noTipItems;
        }
        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = this, ItemList = list });
    }
}
