using MyXq3SDK;
using BiUtil;
using Restaurant;
using ZaZiza.Config.Store;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace ShangCheng;

/// <summary>
/// The free daily gift: one row of the gift table a UTC day, claimed in turn. The claim grants the row's items,
/// stores the claim time and moves to the next row in one step, so a kill loses it whole or keeps it whole.
/// </summary>
public sealed partial class Module
{
    public const string EventShopFreeItemClaim = "STORE_SHOP_FREEITEM_CLAIM";
    public const string TextNoInternet = "&key.UI_no_internet_tips";
    public const string TextFreeWrongTime = "&key.Item_shop_freeBundle_WrongTime";

    private readonly List<DailyGift> _lstFree = new();

    public IReadOnlyList<DailyGift> LstFree => _lstFree;

    /// <summary>
    /// The window's part of a claim, once the gift is granted and recorded: the store window steps aside for the
    /// reward list that names the gifts and comes back when the list is done. Nothing is hooked in while the game has
    /// no store window.
    /// </summary>
    public Action<DailyGift>? OnFreeClaimed { get; set; }

    private void InitFree(IReadOnlyList<DailyGift> rows)
    {
        _storage = null;
        _lstFree.Clear();
        _lstFree.AddRange(rows);
    }

    public int CurIdx
    {
        get => Record.CurFreeShopId;
        set => Record.CurFreeShopId = value < _lstFree.Count && value >= 0 ? value : 0;
    }

    public DailyGift? CfgFree
    {
        get
        {
            if (_lstFree.Count == 0)
                return null;
            if (CurIdx >= _lstFree.Count || CurIdx < 0)
                CurIdx = 0;
            return _lstFree[CurIdx];
        }
    }

    /// <summary>Unix seconds of the last claim.</summary>
    public ulong GotShopFreeTime
    {
        get => Record.GotShopFreeTime;
        set => Record.GotShopFreeTime = value;
    }

    /// <summary>Seconds to the next midnight UTC of the server clock.</summary>
    public long FreeTimeRemain
    {
        get
        {
            var now = (long)(NowMs / 1000);
            return (now / 86400 + 1) * 86400 - now;
        }
    }

    public bool CanClaimFree() => !MyXq3SDK.Utils.IsSameDay((long)(NowMs / 1000), (long)GotShopFreeTime) && CfgFree is not null;

    /// <summary>Claims the day's free gift; false when refused (no network, no rows, already claimed today).</summary>
    public bool Claim()
    {
        if (!IsOnline())
        {
            ShowNotice(TextNoInternet);
            return false;
        }
        if (CfgFree is not { } row)
        {
            DebugUtil.LogWarning("领取失败，配置表为空");
            return false;
        }
        var now = NowMs / 1000;
        if (MyXq3SDK.Utils.IsSameDay((long)now, (long)GotShopFreeTime))
        {
            DebugUtil.LogWarning("领取失败，同一天");
            ShowNotice(TextFreeWrongTime);
            return false;
        }
        if (row.ItemID is { } ids && row.ItemNum is { } nums)
        {
            var reason = new ItemChangeReasonArgs(Reason.FreeGet, row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The store window's reward list flies the gifts to their bars; without it the bars hear of them at once.
            var announce = OnFreeClaimed is null;
            for (var i = 0; i < ids.Count && i < nums.Count; i++)
                ItemMgr.Instance.Add(ids[i], nums[i], reason, announce);
        }
        GotShopFreeTime = now;
        CurIdx = CurIdx + 1;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventShopFreeItemClaim));
        OnFreeClaimed?.Invoke(row);
        return true;
    }

    public void DEBUG_PrintFree() => DebugUtil.Log("idx = " + CurIdx + " , canClaim = " + CanClaimFree());

    public void DEBUG_ClearFree()
    {
        CurIdx = 0;
        GotShopFreeTime = 0;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventShopFreeItemClaim));
    }
}
