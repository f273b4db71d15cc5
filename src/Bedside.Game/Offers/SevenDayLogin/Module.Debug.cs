using System.Globalization;
using Restaurant;

namespace SevenDayLogin;

/// <summary>The cheat panel's seven-day commands: each does nothing before the start and ends by closing the panel.</summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Instance.RunCheat(ResetData)),
        new("重置时间", static (_, _) => Instance.RunCheat(ResetTime)),
        new("设置天数", static (text, _) =>
        {
            if (!string.IsNullOrEmpty(text))
                Instance.RunCheat(() => SetDays(text));
        }),
    ];

    private void RunCheat(Action run)
    {
        if (!isInit)
            return;
        run();
        if (UIMgr.HasInstance)
        {
            GMModule.ClosePanel();
            UIMain.Close();
            UIMain.LoadSelf();
        }
    }

    /// <summary>Every day unclaimed again, no box opened.</summary>
    public static void ResetData()
    {
        var record = Instance.Data;
        record.Id = 0;
        record.Time = 0;
        record.IsInited = true;
        record.ReceiveBoxList.Clear();
    }

    /// <summary>Today's day can be claimed again.</summary>
    public static void ResetTime() => Instance.Data.Time = 0;

    /// <summary>The next claim takes day n (2 to 28); any other number leaves the count but still clears the time.</summary>
    public static void SetDays(string text)
    {
        var record = Instance.Data;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 2 and <= 28)
            record.Id = n - 1;
        record.Time = 0;
    }
}
