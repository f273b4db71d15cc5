using System.Globalization;
using BiUtil;
using MyXq3SDK;
using Restaurant;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace TreasureBox;

/// <summary>
/// The cheat panel's key-chest commands. Every grant and cost names the debug reason; the first input is a whole
/// number, 0 when empty or not a number. The caller hands in how the panel closes, for the commands that close it.
/// </summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() => GetGmInfoList(null);

    public static List<GMInfo> GetGmInfoList(Action? closePanel) =>
    [
        new("增加钥匙", static (a, _) => AddKeys(Number(a))),
        new("设置钥匙数量", static (a, _) =>
        {
            ClearKeys();
            AddKeys(Number(a));
        }),
        new("清除钥匙", static (_, _) => ClearKeys()),
        new("清除指定map宝箱记录,\n不输入清除所有", static (a, _) =>
        {
            ResetBoxIndex(Number(a));
            LoopServices.Current?.States.SwitchTo(StateType.Login);
        }),
        new("打开常规宝箱", (a, b) =>
        {
            OpenTestBox(Number(a), b);
            closePanel?.Invoke();
        }),
        new("打开笑脸宝箱（测试）", (a, _) =>
        {
            if (OpenSmileBox(Number(a)))
                closePanel?.Invoke();
        }),
    ];

    private static readonly ItemChangeReasonArgs DebugReason = new(Reason.Debug);

    private static int Number(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Adds n keys, one when n is 0.</summary>
    public static void AddKeys(int n) => ItemMgr.Instance.Add((int)ResID.BoxKey, n == 0 ? 1 : n, DebugReason, true);

    /// <summary>Spends every key the player holds.</summary>
    public static void ClearKeys()
    {
        var held = ItemMgr.Instance.GetNum((int)ResID.BoxKey);
        if (held >= 1)
            ItemMgr.Instance.Cost((int)ResID.BoxKey, (int)held, DebugReason, true);
    }

    /// <summary>Sets a map's chest index back to 0 (creating its record), or every map's when no map is given.</summary>
    public static void ResetBoxIndex(int mapId)
    {
        var callers = Instance.MapRecords?.Invoke();
        if (callers is null)
        {
            var progress = Progress;
            if (mapId != 0)
            {
                progress.MapRecord(mapId).BoxIndex = 0;
                return;
            }
            foreach (var id in progress.MapIds)
                progress.MapRecord(id).BoxIndex = 0;
            return;
        }
        if (mapId != 0)
        {
            IMapChestRecord? record = callers.TryGetValue(mapId, out var row) ? row : LoopServices.Current?.MapProgress.MapRecord(mapId);
            if (record is not null)
                record.BoxIndex = 0;
            return;
        }
        foreach (var row in callers.Values)
            row.BoxIndex = 0;
    }

    /// <summary>The chest popup with each listed item once, each with a random count from 1 to 9.</summary>
    public static UIItemBox? OpenTestBox(int boxType, string? ids)
    {
        var list = new List<int>();
        var counts = new List<int>();
        var random = Instance.Random ?? Bedside.Engine.EngineLoop.Current?.Random ?? System.Random.Shared;
        foreach (var part in (ids ?? "").Split(','))
        {
            var id = Number(part);
            if (id == 0)
                id = 101;
            if (list.Contains(id))
                continue;
            list.Add(id);
            counts.Add(random.Next(1, 10));
        }
        return UIItemBox.LoadSelf(new UIItemBox.Data { boxType = (UIItemBox.BoxType)boxType, ItemIds = list, ItemNums = counts, args = DebugReason });
    }

    /// <summary>The smiling chest of 2 gems and 100 coins, flying out of the medicine icon; false without that icon.</summary>
    public static bool OpenSmileBox(int boxType)
    {
        if (FindInScene("icon_medicen") is not { } icon)
            return false;
        UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = (UIItemBox.BoxType)boxType,
            ItemIds = [101, 201],
            ItemNums = [2, 100],
            boxFlyOrgin = icon.Transform.Position,
            args = DebugReason,
        });
        return true;
    }

    private static Bedside.Engine.SceneObject? FindInScene(string name)
    {
        foreach (var root in Bedside.Engine.Scene.Current?.Roots ?? [])
        {
            if (root.Name == name)
                return root;
            if (UIBase.FindDepthFirst(root.Transform, name) is { } found)
                return found;
        }
        return null;
    }
}
