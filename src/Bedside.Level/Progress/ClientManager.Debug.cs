/*
 * Builds the cheat panel's command list and runs the commands that read or edit saved progress.
 * Each entry is a callback that hands the panel's text to a handler here or on Main. Level ids
 * pack map and number as map * 1000 + number, so a handler that moves the player sets both the map
 * record's MainLvID and the overall MaxLevel. The progress resets then go back to the login, while
 * starting a level rebuilds the level counts itself and switches straight to play.
 */
using System.Globalization;
using Game;
using MyXq3SDK.Storage;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant;

/// <summary>The cheat panel's commands for levels and map progress.</summary>
public sealed partial class ClientManager
{
    private const string WrongLevelId = "请输入正确的关卡Id（如：101001）";

    /// <summary>
    /// Gives false and a value of 0 for empty, non-numeric or overflowing text; a leading sign and
    /// surrounding spaces are accepted.
    /// </summary>
    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static List<GMInfo> GetGmInfoList()
    {
        // Looked up when a command runs, not when the list is built, so the entries follow a
        // replaced Instance.
        static ClientManager C() => Instance;
        return
        [
            new("通关", (a, _) => { Main.Instance.Debug_GameOver(true, a); C().Host.ClosePanel(); }),
            new("失败", (a, _) => { Main.Instance.Debug_GameOver(false, a); C().Host.ClosePanel(); }),
            new("添加物品", (a, _) => Main.Instance.Debug_CreateItems(a)),
            new("重置所有关卡", (_, _) => C().DebugResetAll()),
            new("重置指定map关卡数据", (a, _) => C().DebugResetMap(a)),
            new("设置最大关卡", (a, _) => C().DebugSetMaxLevel(a)),
            new("打印当前关卡", (_, _) => C().DebugPrintLevel()),
            new("开始关卡", (a, _) => C().DebugStartLevel(a)),
            new("无尽关卡轮数", (a, _) => C().DebugShowLoop(a)),
            new("重置无尽关卡轮数", (a, _) => C().DebugResetLoop(a)),
            new("重置因子", (_, _) => C().Save.FactorDict.Clear()),
            new("设置复活触发系数", (a, _) => C().DebugSetReviveTrigger(a)),
            new("设置已免费复活次数", (a, _) => C().DebugSetFreeRevives(a)),
        ];
    }

    private void ToLogin()
    {
        Host.ClosePanel();
        Host.SwitchToLogin();
    }

    private void DebugResetAll()
    {
        Save.MapDict.Clear();
        // The setter zeroes MaxMapID too, and NextLevelID then falls back to FirstLevelId.
        MaxLevel = 0;
        ToLogin();
    }

    private void DebugResetMap(string text)
    {
        // Text that is no number selects the map of MaxLevel: 101005 / 1000 gives 101.
        var mapId = TryInt(text, out var m) ? m : MaxLevel / MapGrade;
        if (!Save.MapDict.ContainsKey(mapId))
            return;
        Save.MapDict[mapId] = new RestaurantMapStorage { ID = mapId };
        // Level 0 of the map makes its first level the next one: 101000 leads to 101001.
        MaxLevel = mapId * MapGrade;
        ToLogin();
    }

    private void DebugSetMaxLevel(string text)
    {
        if (!TryInt(text, out var n) || n < 0)
            return;
        // The input is a count of passed levels on the current map, not a level id. With 101004
        // next, entering 7 stores MainLvID 7 and MaxLevel 101007, so 101008 comes next.
        var mapId = NextLevelID / MapGrade;
        // At the cap the map counts as passed, and the next ProcLevelId moves the player on.
        if (GetMapCfgByMapId(mapId) is { } row)
            n = Math.Min(n, row.LevelCount);
        if (!Save.MapDict.TryGetValue(mapId, out var record))
            return;
        record.MainLvID = n;
        MaxLevel = mapId * MapGrade + n;
        ToLogin();
    }

    private void DebugPrintLevel()
    {
        var text = UIText.Format("当前关卡id：{0}", NextLevelID);
        Utils.Log(text);
        Host.ShowMessage(text);
    }

    /// <summary>
    /// Starts a level by id, marking the maps before it passed and the maps after it fresh. The bundle is tested
    /// first and the save changes only when the level really starts; a level number 0 is no level.
    /// </summary>
    private void DebugStartLevel(string text)
    {
        if (!TryInt(text, out var levelId) || levelId <= 0 || levelId % MapGrade == 0)
        {
            Host.ShowMessage(UIText.Get(WrongLevelId));
            return;
        }
        var mapId = levelId / MapGrade;
        // Levels passed before this one: 101005 gives map 101 and n = 4.
        var n = levelId % MapGrade - 1;
        ZaZiza.ConfigHub.World.Maps? target = null;
        foreach (var row in m_mapRows)
            if (row.WorldId == 1 && row.MapId == mapId)
                target = row;
        if (target is null)
        {
            Host.ShowMessage(UIText.Get(WrongLevelId));
            return;
        }
        if (!Host.IsInWorld)
        {
            Host.ShowMessage(UIText.Get("请在局外操作"));
            return;
        }
        Host.ClosePanel();
        if (!Host.IsMapDownloaded(mapId))
        {
            Host.DownloadMap(mapId);
            return;
        }
        // A number past the map's end becomes its last level: with 20 levels, 101025 turns into
        // 101020 and n into 19.
        if (n >= target.LevelCount)
        {
            n = target.LevelCount - 1;
            levelId = mapId * MapGrade + target.LevelCount;
        }
        // Sorted as a copy, because GetNextMapId and GetFinalMapId depend on the order of
        // m_mapRows.
        var ordered = new List<ZaZiza.ConfigHub.World.Maps>(m_mapRows);
        ordered.Sort(static (a, b) => a.MapId.CompareTo(b.MapId));
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var row = ordered[i];
            if (row.MapId > mapId)
            {
                // Only existing records are replaced, so later maps gain none; the branches below
                // create missing records through GetStorageMapDataByMapId.
                if (Save.MapDict.ContainsKey(row.MapId))
                    Save.MapDict[row.MapId] = new RestaurantMapStorage { ID = row.MapId };
            }
            else if (row.MapId < mapId)
                GetStorageMapDataByMapId(row.MapId).MainLvID = row.LevelCount;
            else
                GetStorageMapDataByMapId(row.MapId).MainLvID = n;
        }
        GameModule.Instance.LoadMapByMapId(mapId, null);
        // One below the chosen level, so that NextLevelID is exactly that level.
        MaxLevel = levelId - 1;
        // Sums the map records, so it has to follow the loop that rewrites them.
        InitializeLevelCount();
        // A negative LoopCount makes GetLevelConfigById read the main level table instead of
        // drawing a loop row.
        Host.SwitchToLevel(new GameStateParams { LevelId = levelId, LoopCount = -1 });
    }

    private void DebugShowLoop(string text)
    {
        if (!TryInt(text, out var mapId))
            return;
        // The lookup adds an empty record to the save when the map has none, and the message then
        // shows 0.
        var msg = UIText.Format("map：{0}  当前无尽轮数：{1}", mapId, GetStorageMapDataByMapId(mapId).LoopLvID);
        Utils.Log(msg);
        Host.ShowMessage(msg);
        Host.ClosePanel();
    }

    private void DebugResetLoop(string text)
    {
        if (!TryInt(text, out var mapId))
            return;
        // LoopLvIndex stays, so a row already drawn is played again, now without the loop scaling.
        GetStorageMapDataByMapId(mapId).LoopLvID = 0;
        Host.ClosePanel();
    }

    private void DebugSetReviveTrigger(string text)
    {
        // Text that is no number counts as 0 and so resets the value; a negative number changes
        // nothing and leaves the panel open.
        var n = TryInt(text, out var v) ? v : 0;
        if (n < 0)
            return;
        Save.ReviveFailedTimes = n;
        Utils.Log($"复活触发系数：{n}");
        Host.ClosePanel();
    }

    private void DebugSetFreeRevives(string text)
    {
        var n = TryInt(text, out var v) ? v : 0;
        if (n < 0)
            return;
        Save.FreeReviveTimes = n;
        // Read for the log line only; 0 when the level base has no rows.
        var total = Config.MapCommon.CfgSingleton.Instance.LevelBaseList is { Count: > 0 } rows ? rows[0].FreeReviveLevelTimes : 0;
        Utils.Log($"当前免费复活使用次数：{n} ，总免费复活次数：{total}");
        Utils.Log($"复活触发系数：{Save.ReviveFailedTimes}");
        Host.ClosePanel();
    }
}
