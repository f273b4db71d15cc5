/*
 * Answers the level core's questions by passing them to the game's services, and keeps two pieces
 * of logic of its own: energy charging and difficulty factors. Energy is marked pending when a
 * level starts and is spent or dropped when it ends. Factors live in the save as one record
 * holding the drawn ids and a parallel list of on/off flags, found by the key from
 * GetFactorGuidString. FactorInitialize drops a record left by another level, then has the score
 * summed, which draws a new list if none is stored. Switching a factor refreshes that cached
 * score.
 */
using System.Globalization;
using MyXq3SDK.Storage;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Game;

/// <summary>
/// The game's side of the level's host port: booster counts and spending, the energy of a level, level types and
/// counts, sounds, the difficulty factors and the patience leaderboard. A new one comes with every level start.
/// </summary>
public class CustomGameProxy : BaseGameProxy
{
    /// <summary>The change reason of every item the level spends.</summary>
    public const int PlayLevelReason = 15;

    private readonly IGameProxyServices m_game;
    private readonly IAnalyticsSinks? m_analytics;
    private readonly Random m_random;
    /// <summary>
    /// Sum of the scores of the enabled factors, as of the last UpdateFactorScore; it stays 0 until
    /// that has run.
    /// </summary>
    private int m_factorScoreValue;

    public CustomGameProxy(IGameProxyServices game, Random? random = null, IAnalyticsSinks? analytics = null)
    {
        m_game = game;
        m_analytics = analytics;
        // Without a given generator the engine loop's is used; with no loop either, seed 0 makes
        // the factor draws repeat from run to run.
        m_random = random ?? Bedside.Engine.EngineLoop.Current?.Random ?? new Random(0);
        // Read once at construction, so this proxy does not pick up an event that opens later.
        if (game.IsPatienceEventOpen)
        {
            IsPatienceEnable = true;
            PatienceValueList = game.PatienceValues;
        }
    }

    private string LevelText => m_game.CurrentLevelId.ToString(CultureInfo.InvariantCulture);

    private string LoopText => m_game.IsLoopLevel ? "loop" : "main";

    public override int ItemBuffCount(int id) => m_game.GetItemCount(id);

    public override void ItemBuffCost(int id, int num)
    {
        // The item event is held back because UseBoostEvent announces the use, after the spend
        // call.
        m_game.SpendForLevel(id, num, LevelText, LoopText, raiseItemEvent: false);
        EventDispatcher.Instance.Dispatch(new BaseEvent(UseBoostEvent, id, num));
    }

    public override bool IsEnergyEnough() =>
        m_game.IsUnlimitedEnergyRunning() || m_game.GetItemCount(IGameProxyServices.EnergyItemId) >= 1;

    public override void EnergyOnGameStarted()
    {
        Restaurant.Utils.Log("EnergyOnGameStarted:0");
        if (m_game.IsUnlimitedEnergyRunning())
        {
            Restaurant.Utils.Log("EnergyOnGameStarted:2");
            m_game.IsEnergyLost = false;
            m_game.CurEnergyLost = 0;
        }
        else
        {
            Restaurant.Utils.Log("EnergyOnGameStarted:1");
            m_game.IsEnergyLost = true;
            // Adds to the pending amount instead of setting it to 1: two starts with no game over
            // between them leave 2, and a loss then spends both.
            m_game.CurEnergyLost += 1;
        }
    }

    // A won level costs nothing; one that ends without a win costs what was marked pending at its start.
    public override void EnergyOnGameOver(bool isWin)
    {
        // Under unlimited energy the start left 0 pending, so a loss makes this call with a count
        // of 0. The pending amount must be cleared only after it.
        if (!isWin)
            m_game.SpendForLevel(IGameProxyServices.EnergyItemId, m_game.CurEnergyLost, LevelText, LoopText, raiseItemEvent: true);
        m_game.CurEnergyLost = 0;
    }

    /// <summary>
    /// While factors are enabled, every level counts as Main, whatever type the services would give
    /// it.
    /// </summary>
    public override LevelType GetLevelTypeByLevelId(int levelId) => IsFactorEnable() ? LevelType.Main : m_game.GetLevelType(levelId);

    public override int GetLevelCountByMapId(int mapId) => m_game.GetLevelCountByMapId(mapId);

    public override int SoundPlay(string soundName, bool loop) => m_game.PlaySound(soundName, loop);

    public override void SoundStop(int soundId) => m_game.StopSound(soundId);

    public override void SoundPause(int soundId) => m_game.PauseSound(soundId);

    public override void SoundResume(int soundId) => m_game.ResumeSound(soundId);

    public override bool MusicPlay(int mapId, string path) => ZaZiza.AudioMgr.PlayMapMusic(mapId, path);

    public override void TrackEvents(string data1, string data2, string? data3, string? data4) { }

    public override void Track(string eventName) => m_analytics?.Track(eventName);

    public override void TrackAttribution(string eventName) => m_analytics?.TrackAttribution(eventName);

    // The level core reports a level's end to the map progression through its map port instead.
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) { }

    public virtual bool IsCanCreateOrder(string orderType, object? role) => false;

    public virtual void OnOrderFinished(string orderType) { }

    public override int GetFailedCounts() => m_game.Storage?.FailedTimes ?? 0;

    public override bool FactorIsEnabled(int factorId)
    {
        var record = GetStorageFactorData();
        var at = GetFactorIndexById(factorId);
        // A missing record, an id that was not drawn (index -1) and a flag list shorter than the
        // id list all read as disabled.
        return record is not null && at >= 0 && at < record.FactorEnableList.Count && record.FactorEnableList[at];
    }

    /// <summary>
    /// Returns true only when the flag really changed; setting the value it already has, or an
    /// unknown factor, returns false and leaves the score as it was.
    /// </summary>
    public override bool FactorSetEnabled(int factorId, bool enable)
    {
        var record = GetStorageFactorData();
        var at = GetFactorIndexById(factorId);
        if (record is null || at < 0 || at >= record.FactorEnableList.Count || record.FactorEnableList[at] == enable)
            return false;
        record.FactorEnableList[at] = enable;
        UpdateFactorScore();
        return true;
    }

    public override int GetFactorScore() => m_factorScoreValue;

    public override void FactorInitialize()
    {
        // A record of the same level is kept, so a replay finds its factors and flags again. The
        // removal has to precede the score update, which would otherwise sum the old level's
        // factors.
        if (GetStorageFactorData() is { } record && record.LvID != m_game.CurrentLevelId)
            ClearStorageFactorData();
        UpdateFactorScore();
    }

    /// <summary>
    /// Null when factors are off or the save is not there. The first call for a key draws and
    /// stores the record, so even a read can write to the save; later calls return the stored ids
    /// without drawing.
    /// </summary>
    public override List<int>? GetFactorList()
    {
        if (!IsFactorEnable() || m_game.Storage is not { } storage)
            return null;
        var level = m_game.CurrentLevelId;
        var record = GetStorageFactorData();
        var isNew = false;
        if (record is null)
        {
            record = new RestaurantFactorStorage { ID = GetFactorGuidString(), LvID = level };
            foreach (var id in GenFactorList())
            {
                // Both lists grow together, since a factor's flag is found by its position in
                // FactorList; each factor starts disabled.
                record.FactorList.Add(id);
                record.FactorEnableList.Add(false);
            }
            storage.FactorDict[record.ID] = record;
            isNew = true;
        }
        // A copy, so that a caller changing its list does not alter the saved one.
        var list = new List<int>(record.FactorList);
        factorString = string.Join(",", list);
        Restaurant.Utils.LogError(string.Format(CultureInfo.InvariantCulture, "levelid:{0},factors:{1},isFactorsNew={2}", level, factorString, isNew));
        return list;
    }

    /// <summary>Up to two distinct ids drawn by weight from each factor group of the map, the first group first.</summary>
    public virtual List<int> GenFactorList()
    {
        var list = new List<int>();
        foreach (var (ids, weights) in m_game.FactorGroups())
            DrawWithoutReplacement(ids, weights, 2, list);
        return list;
    }

    /// <summary>
    /// Weighted draw: a roll below the total weight walks the remaining entries, subtracting each
    /// weight until it falls inside one. With weights 5, 0, 3 the total is 8; a roll of 6 passes
    /// the first (leaving 1), passes the second, and takes the third because 1 &lt; 3. Missing or
    /// negative weights count as 0 and are never drawn.
    /// </summary>
    private void DrawWithoutReplacement(IReadOnlyList<int> ids, IReadOnlyList<int> weights, int count, List<int> into)
    {
        // Holds positions, not ids, so ids and weights still match after removals.
        var left = new List<int>();
        for (var i = 0; i < ids.Count; i++)
            left.Add(i);
        for (var n = 0; n < count && left.Count > 0; n++)
        {
            var total = 0;
            foreach (var i in left)
                total += Math.Max(0, i < weights.Count ? weights[i] : 0);
            // Only weightless entries remain; stopping here also keeps Next from being given 0.
            if (total <= 0)
                return;
            var roll = m_random.Next(total);
            for (var k = 0; k < left.Count; k++)
            {
                var w = Math.Max(0, left[k] < weights.Count ? weights[left[k]] : 0);
                if (roll < w)
                {
                    // An id already drawn, perhaps from the earlier group, still uses up this
                    // draw, so the result can hold fewer than two ids per group.
                    if (!into.Contains(ids[left[k]]))
                        into.Add(ids[left[k]]);
                    left.RemoveAt(k);
                    break;
                }
                roll -= w;
            }
        }
    }

    public RestaurantFactorStorage? GetStorageFactorData()
    {
        var key = GetFactorGuidString();
        if (string.IsNullOrEmpty(key) || m_game.Storage is not { } storage)
            return null;
        return storage.FactorDict.TryGetValue(key, out var record) ? record : null;
    }

    /// <summary>
    /// Removes only the saved record; the cached score keeps its value until UpdateFactorScore runs
    /// again.
    /// </summary>
    public void ClearStorageFactorData()
    {
        if (m_game.Storage is { } storage && !string.IsNullOrEmpty(GetFactorGuidString()))
            storage.FactorDict.Remove(GetFactorGuidString());
    }

    /// <summary>
    /// Gives -1 both when there is no record and when the id is not in it, so callers must check
    /// before indexing.
    /// </summary>
    public int GetFactorIndexById(int factorId) => GetStorageFactorData()?.FactorList.IndexOf(factorId) ?? -1;

    private void UpdateFactorScore()
    {
        // Reset first, so the score is 0 when GetFactorList returns null.
        m_factorScoreValue = 0;
        if (GetFactorList() is not { } list)
            return;
        foreach (var id in list)
        {
            // A factor without a configured score adds nothing. With two enabled factors scoring
            // 20 and 5 and a disabled one scoring 10, the result is 25.
            if (FactorIsEnabled(id) && m_game.FactorScore(id) is { } score)
                m_factorScoreValue += score;
        }
    }
}
