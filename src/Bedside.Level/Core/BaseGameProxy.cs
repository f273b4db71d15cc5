using System.Numerics;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// The host port: what the level asks of the game outside it (boosters, energy, sounds, reports, the
/// factor challenge) and where it reports the end of a run. A new one comes with every initialisation.
/// </summary>
public abstract class BaseGameProxy
{
    /// <summary>The game's dispatcher event of a booster used in a level; the missions count them.</summary>
    public const string UseBoostEvent = "OnUseGameBoost";

    public string factorString = "";

    public virtual bool IsPatienceEnable { get; set; }
    public virtual List<int>? PatienceValueList { get; set; }

    public abstract int ItemBuffCount(int id);
    public abstract void ItemBuffCost(int id, int num);
    public abstract bool IsEnergyEnough();
    public abstract void EnergyOnGameStarted();
    public abstract void EnergyOnGameOver(bool isWin);
    public abstract LevelType GetLevelTypeByLevelId(int levelId);
    public abstract int GetLevelCountByMapId(int mapId);
    public abstract int SoundPlay(string soundName, bool loop);
    public abstract void SoundStop(int soundId);
    public abstract void SoundPause(int soundId);
    public abstract void SoundResume(int soundId);

    /// <summary>Pauses and resumes whatever music plays; a device's status sound may hold it.</summary>
    public virtual void MusicPauseAll() { }

    public virtual void MusicResumeAll() { }

    /// <summary>Plays a map's music file as the level music; answers whether the file loaded. No music plays by default.</summary>
    public virtual bool MusicPlay(int mapId, string path) => false;

    /// <summary>The level's analytics and attribution events; dropped unless the game takes them.</summary>
    public virtual void Track(string eventName) { }

    public virtual void TrackAttribution(string eventName) { }
    public abstract void TrackEvents(string data1, string data2, string? data3, string? data4);
    public abstract void OnEndedLevel(int levelId, GameSettleInfo settlement);
    public abstract int GetFailedCounts();

    public virtual string GetFactorGuidString() => "";
    public virtual void FactorOnGameEnded(bool isWin) { }
    public virtual bool FactorIsEnabled(int factorId) => false;
    public virtual bool FactorSetEnabled(int factorId, bool enable) => false;
    public virtual int GetFactorScore() => 0;
    public virtual void FactorInitialize() { }
    public virtual List<int>? GetFactorList() => null;
    public virtual string GetFactorLevelName() => "";
    public virtual int GetFactorMapId() => 0;
    public virtual Vector3 GetFactorCurrencyTargetPos() => Vector3.One;

    public bool IsFactorEnable() => !string.IsNullOrEmpty(GetFactorGuidString());
}
