using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Sound;

namespace ZaZiza;

public enum AudioType
{
    MUSIC = 0,
    SOUND = 1,
}

/// <summary>
/// The game's music and sound effects by name: music from Audios/BGM, one persistent track with 1 s fades;
/// effects from Audios/Sound, once at full volume. Clips are read once per path and kept, a missing one too. The
/// settings put the player's switches here when they start and whenever they change.
/// </summary>
public sealed class AudioMgr : Mgr<AudioMgr>
{
    public const string BtnTap = "sfx_ui_btn_tap";

    private readonly Dictionary<string, AudioClip?> _audioCache = new(StringComparer.Ordinal);

    // The clips by bare name, one map per kind, so that a sound played again costs no path made for it.
    private readonly Dictionary<string, AudioClip?> _soundByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _musicByName = new(StringComparer.Ordinal);

    /// <summary>The level's music: a map's own file below its folder, played as the music; false when it is missing.</summary>
    public static bool PlayMapMusic(int mapId, string path)
    {
        if (EngineLoop.Current is null)
            return false;
        var mgr = Instance;
        var clip = mgr.Load($"Restaurant/Maps/Map{mapId}/{path}");
        mgr.ForgetOtherMaps(mapId);
        if (clip is null)
            return false;
        SoundMgr.PlayMusic(clip, 1f, true, true);
        return true;
    }

    public void PlayMusic(string musicName, bool loop, float volume) => PlayMusic(LoadAudio(AudioType.MUSIC, musicName), volume, loop);

    public void PlayMusic(AudioClip? clip, float volume, bool loop)
    {
        if (clip is null)
        {
            DebugUtil.LogError("Play music failed! Asset not exist.");
            return;
        }
        SoundMgr.PlayMusic(clip, volume, loop, true);
    }

    /// <summary>Plays an effect once at full volume; the volume asked for does not change that.</summary>
    public void PlaySound(string soundName, float volume)
    {
        var clip = LoadAudio(AudioType.SOUND, soundName);
        if (clip is null)
        {
            DebugUtil.LogWarning("Play sound failed! Asset " + soundName + " not exist.");
            return;
        }
        SoundMgr.PlaySound(clip);
    }

    /// <summary>Plays an effect, looping when asked; its audio id, or -1 when it is missing or effects are off.</summary>
    public int PlaySound(string soundName, bool loop)
    {
        var clip = LoadAudio(AudioType.SOUND, soundName);
        if (clip is null)
        {
            DebugUtil.LogWarning("Play sound failed! Asset " + soundName + " not exist.");
            return -1;
        }
        return SoundMgr.PlaySound(clip, loop);
    }

    public void PlayBtnTap() => PlaySound(BtnTap, 1f);

    public void PauseSound(int id)
    {
        if (SoundMgr.GetSoundAudio(id) is { IsPaused: false } track)
            track.Pause();
    }

    public void ResumeSound(int id)
    {
        if (SoundMgr.GetSoundAudio(id) is { IsPaused: true } track)
            track.Resume();
    }

    public void StopSoundById(int id) => SoundMgr.StopSoundById(id);

    public void StopAllSound() => SoundMgr.StopAllSounds();

    public void StopAllMusic() => SoundMgr.StopAllMusic();

    public void PauseAllMusic() => SoundMgr.PauseAllMusic();

    /// <summary>
    /// Resumes the music after an advertisement or the background; when none is left to resume, the world or the
    /// level starts its own again.
    /// </summary>
    public void ResumeAllMusic()
    {
        if (IsMusicClose)
            return;
        SoundMgr.ResumeAllMusic();
        if (SoundMgr.IsAnyMusicPlaying())
            return;
        if (LoopServices.Current?.States is { Current: StateType.World or StateType.Restaurant } states)
            states.PlayStateMusic();
    }

    /// <summary>Takes the switches the player stored in the save (for the settings to call when they start).</summary>
    public void ApplyStoredSwitches()
    {
        if (!MyXq3SDK.Storage.StorageMgr.HasInstance || !MyXq3SDK.Storage.StorageMgr.Instance.IsInited)
            return;
        var stored = MyXq3SDK.Storage.StorageMgr.Instance.GlobalStorage.AccountData;
        IsMusicClose = stored.IsCloseForMusic;
        IsSoundClose = stored.IsCloseForSound;
    }

    public bool IsMusicClose
    {
        get => SoundMgr.IsMusicClosed;
        set => SoundMgr.IsMusicClosed = value;
    }

    public bool IsSoundClose
    {
        get => SoundMgr.IsSoundClosed;
        set => SoundMgr.IsSoundClosed = value;
    }

    public AudioClip? LoadAudio(AudioType kind, string name)
    {
        var byName = kind == AudioType.MUSIC ? _musicByName : _soundByName;
        if (byName.TryGetValue(name, out var known))
            return known;
        var clip = Load(PathOf(kind, name));
        byName[name] = clip;
        return clip;
    }

    /// <summary>The resource path of a music track or a sound effect by its name.</summary>
    public static string PathOf(AudioType kind, string name) => "Audios/" + (kind == AudioType.MUSIC ? "BGM" : "Sound") + "/" + name;

    private const string MapFolder = "Restaurant/Maps/Map";
    private readonly List<string> _forgotten = new();

    /// <summary>
    /// The music of the other hospitals goes from the caches once one hospital's plays (some megabytes a track, and a
    /// player rarely goes back at once); it is read again if it is asked for again.
    /// </summary>
    private void ForgetOtherMaps(int mapId)
    {
        var own = MapFolder + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";
        foreach (var path in _audioCache.Keys)
        {
            if (path.StartsWith(MapFolder, StringComparison.Ordinal) && !path.StartsWith(own, StringComparison.Ordinal))
                _forgotten.Add(path);
        }
        foreach (var path in _forgotten)
        {
            _audioCache.Remove(path);
            ResMgr.Unload(path, false);
        }
        _forgotten.Clear();
    }

    /// <summary>Whether the clip of a path is held in the cache.</summary>
    public bool IsCached(string path) => _audioCache.ContainsKey(path);

    private AudioClip? Load(string path)
    {
        if (_audioCache.TryGetValue(path, out var clip))
            return clip;
        clip = ResMgr.Load<AudioClip>(path, false, true, null);
        _audioCache[path] = clip;
        return clip;
    }
}
