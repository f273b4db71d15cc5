using System.Globalization;
using BiUtil;
using Restaurant;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace CollectCard;

/// <summary>The cheat panel's album commands.</summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("清除集卡数据", static (_, _) =>
        {
            Instance.ClearData();
            GMModule.ClosePanel();
        }),
        new("设置卡包数量", static (text, _) =>
        {
            if (!int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
                return;
            ItemMgr.Instance.Add(PackItem, n, new ItemChangeReasonArgs(Reason.Debug), true);
            GMModule.ClosePanel();
        }),
    ];

    /// <summary>An empty album: every card, group and time of the record back to a new save's.</summary>
    public void ClearData()
    {
        m_curRoundcfg = null;
        ResetRecord(Data);
        groupList.Clear();
    }
}
