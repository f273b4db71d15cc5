using System.Globalization;
using Restaurant;

namespace GiftPack;

/// <summary>The cheat panel's gift-pack commands: each does nothing before the start and closes the panel after.</summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置礼包", static (text, _) => Instance.RunCheat(() => Instance.DebugReset(text), true)),
        new("重置礼包时间", static (text, _) => Instance.RunCheat(() => Instance.DebugEndTimes(text), false)),
        new("打开破冰礼包界面", static (_, _) => Instance.RunCheat(() => IceBreaking.UIMain.LoadSelf(), false)),
    ];

    private void RunCheat(Action run, bool refreshAreas)
    {
        if (!isInit)
            return;
        run();
        if (refreshAreas && CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit)
            CenterControl.CenterControlMgr.Instance.EntranceListUpdate();
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    private static GiftType? TypeOf(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? (GiftType)n : null;

    /// <summary>Removes every pack record and resets the shared state, or one type's record and state.</summary>
    public void DebugReset(string text)
    {
        var common = Common;
        var type = TypeOf(text);
        if (type is { } one)
            RemoveData(one);
        else
            Data.Clear();
        if (type is null or GiftType.Daily)
        {
            common.DailyGiftLv = 0;
            common.IsDailyGiftPaied = false;
            common.IsDailyGiftShowed = false;
            common.DailyGiftNoPayCount = 0;
            common.DailyGiftShowList.Clear();
        }
        if (type is null or GiftType.IceBreaking)
        {
            common.IsCantPayIceBreakGift = false;
            common.IceBreakGiftList.Clear();
        }
        if (type is null or GiftType.Failed)
            common.FailedGiftCount = 0;
        if (type is null or GiftType.NewMap)
            common.NewMapGiftLv = 0;
    }

    /// <summary>Ends every pack, or the pack of one type, by setting its end time to 0.</summary>
    public void DebugEndTimes(string text)
    {
        var type = TypeOf(text);
        foreach (var record in Data.Values)
        {
            if (type is null || (RowOf(record.Id) is { } row && row.Type == (int)type && ReferenceEquals(record, GetData(type.Value))))
                record.Duration = 0;
        }
    }
}
