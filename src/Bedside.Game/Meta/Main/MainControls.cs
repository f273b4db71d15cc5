using Restaurant;
using ZaZiza.Config.CenterControl;

namespace Common.Main;

/// <summary>
/// Whether a control of the main screen is unlocked, by its control-centre row: a level to have passed (kind 1)
/// or reached (kind 2). A control without a row stays hidden, so a feature not made yet shows nothing.
/// </summary>
public static class MainControls
{
    public const string Doctor = "Doctor";
    public const string World = "World";
    public const string Event = "Event";
    public const string Upgrade = "Upgrade";
    public const string Avatar = "Avatar";
    public const string Portrait = "Portrait";

    public static MainControl? GetCfg(string id)
    {
        if (CenterControlCfgMgr.Instance.MainControlList is not { } rows)
            return null;
        foreach (var row in rows)
            if (row.Id == id)
                return row;
        return null;
    }

    public static bool IsUnlock(string id)
    {
        if (GetCfg(id) is not { } row)
            return false;
        if (row.UnlockType is not { Count: > 0 } kinds || row.UnlockParam is not { Count: > 0 } values)
            return true;
        var max = ClientManager.Current?.MaxLevel ?? 0;
        for (var i = 0; i < kinds.Count && i < values.Count; i++)
        {
            var needed = kinds[i] == 1 ? values[i] : values[i] - 1;
            if (max < needed)
                return false;
        }
        return true;
    }
}
