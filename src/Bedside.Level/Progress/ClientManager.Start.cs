using Game;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant;

public sealed partial class ClientManager
{
    /// <summary>Loads the level's map and switches to the level state; the switch itself runs on without being awaited.</summary>
    public Task PlayGame(GameStateParams parameters)
    {
        Utils.Log($"PlayGame - levelId:{parameters.LevelId}, loop:{parameters.LoopCount}");
        GameModule.Instance.LoadMapByMapId(GetMapId(parameters.LevelId), parameters.GameMapProxy as GameMapProxy);
        Host.SwitchToLevel(parameters);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The row of a level. A main level reads the shared row of its table (the player's test-group table when
    /// there is one); a loop level gets a copy of a "levelloop" row scaled by the map's loop number.
    /// </summary>
    public Level? GetLevelConfigById(int levelId, int loopCount)
    {
        var mapId = GetMapId(levelId);
        var store = Config.Map.CfgSingleton.Instance;
        if (loopCount < 0)
        {
            var ab = Config.MapCommon.CfgSingleton.Instance.GetABTestDifficultByMapId(mapId);
            var table = ab?.Level is { Length: > 0 } name ? name.ToLowerInvariant() : "level";
            return store.GetCfg<Level>(levelId, table, mapId);
        }
        var record = GetStorageMapDataByMapId(mapId);
        var rows = store.GetCfgList<Level>("levelloop", mapId);
        if (rows.Count == 0)
            return null;
        // The saved row holds until a loop win clears it; one past the end of a shortened table draws again.
        var drawn = Bedside.Engine.EngineLoop.Current is { } loop ? loop.Random.Next(0, rows.Count) : Utils.RandomRange(0, rows.Count);
        var index = record.LoopLvIndex >= 0 && record.LoopLvIndex < rows.Count ? record.LoopLvIndex : drawn;
        record.LoopLvIndex = index;
        var copy = CloneLevelLoopData(rows[index])!;
        var r = record.LoopLvID;
        if (store.Base is { } b)
        {
            var add = b.DiseaseIntensityAddDur == 0 ? 0 : r / b.DiseaseIntensityAddDur;
            copy.DiseaseIntensity = Math.Min(b.LoopMaxDiseaseIntensity, copy.DiseaseIntensity + add);
            float step;
            switch (copy.WinType)
            {
                case 2:
                    step = b.LoopWinGoldAdd;
                    break;
                case 1:
                    step = b.LoopWinPersonAdd;
                    break;
                default:
                    Utils.LogError($"loop level {copy.Id} has goal type {copy.WinType}");
                    return null;
            }
            if (copy.WinParam is { } goals)
                for (var i = 0; i < goals.Count; i++)
                    goals[i] += (int)MathF.Floor(step * r);
        }
        return copy;
    }

    /// <summary>A deep copy of a row, through its table form.</summary>
    public static Level? CloneLevelLoopData(Level? row) =>
        row is null ? null : LevelJson.Copy(row);
}
