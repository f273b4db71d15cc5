using Bedside.Engine;

namespace MyXq3SDK.Sound;

/// <summary>
/// The tracks that play: one music track at a time (a new one fades in while the old fades out) and any number of
/// sound effects, by audio id. It applies the music and sound switches and drops finished tracks each frame. One
/// belongs to each running game; the static operations act on the one of the running loop.
/// </summary>
public sealed class SoundMgr : Mgr<SoundMgr>
{
    private readonly Dictionary<int, SoundTrack> m_musicDict = new();
    private readonly Dictionary<int, SoundTrack> m_soundDict = new();
    private readonly List<int> m_beRemovedList = new();
    private float m_volumeValue = 1f;
    private float m_musicVolumeValue = 1f;
    private float m_soundVolumeValue = 1f;
    private bool m_isMusicClosed;
    private bool m_isSoundClosed;

    public static bool m_isIgnoreDuplicateMusic;
    public static bool m_isIgnoreDuplicateSounds;

    public static float GlobalVolume { get => Instance.m_volumeValue; set => Instance.m_volumeValue = value; }
    public static float GlobalMusicVolume { get => Instance.m_musicVolumeValue; set => Instance.m_musicVolumeValue = value; }
    public static float GlobalSoundsVolume { get => Instance.m_soundVolumeValue; set => Instance.m_soundVolumeValue = value; }

    internal float VolumeOf(TrackKind kind) => m_volumeValue * (kind == TrackKind.Music ? m_musicVolumeValue : m_soundVolumeValue);

    /// <summary>Music switched off: playing music pauses, switching on resumes it.</summary>
    public static bool IsMusicClosed
    {
        get => Instance.m_isMusicClosed;
        set
        {
            var mgr = Instance;
            mgr.m_isMusicClosed = value;
            if (value)
                PauseAllMusic();
            else
                ResumeAllMusic();
        }
    }

    /// <summary>Sound effects switched off: playing ones stop at once and new ones do not start.</summary>
    public static bool IsSoundClosed
    {
        get => Instance.m_isSoundClosed;
        set
        {
            Instance.m_isSoundClosed = value;
            if (value)
                StopAllSounds();
        }
    }

    public static int MusicCount => Instance.m_musicDict.Count;
    public static int SoundCount => Instance.m_soundDict.Count;

    public static int PlayMusic(AudioClip? clip) => PlayMusic(clip, 1f, false, false, 1f, 1f, -1f, null);

    public static int PlayMusic(AudioClip? clip, float volume) => PlayMusic(clip, volume, false, false, 1f, 1f, -1f, null);

    public static int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist) => PlayMusic(clip, volume, loop, persist, 1f, 1f, -1f, null);

    public static int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist, float fadeIn, float fadeOut) =>
        PlayMusic(clip, volume, loop, persist, fadeIn, fadeOut, -1f, null);

    /// <summary>
    /// Plays a clip as the music: every music track fades out (over <paramref name="currentMusicFadeOut"/> when it
    /// is above 0), and the new one fades in; with music switched off it waits paused. The audio id, or -1.
    /// </summary>
    public static int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist, float fadeIn, float fadeOut, float currentMusicFadeOut, SceneObject? at)
    {
        if (clip is null)
        {
            DebugUtil.LogWarning("Sound Manager: Audio clip is null, cannot play music");
            return -1;
        }
        var mgr = Instance;
        if (m_isIgnoreDuplicateMusic && mgr.FindByClip(mgr.m_musicDict, clip) is { } same)
            return same.Id;
        foreach (var track in mgr.m_musicDict.Values)
        {
            if (currentMusicFadeOut > 0)
                track.FadeOut = currentMusicFadeOut;
            track.Stop();
        }
        var music = new SoundTrack(mgr, TrackKind.Music, clip, loop, persist, volume, fadeIn, fadeOut, at);
        mgr.m_musicDict[music.Id] = music;
        if (mgr.m_isMusicClosed)
            music.Pause();
        return music.Id;
    }

    public static int PlaySound(AudioClip? clip) => PlaySound(clip, 1f, false, null, 1f);

    public static int PlaySound(AudioClip? clip, float volume) => PlaySound(clip, volume, false, null, 1f);

    public static int PlaySound(AudioClip? clip, bool loop) => PlaySound(clip, 1f, loop, null, 1f);

    public static int PlaySound(AudioClip? clip, bool loop, float pitch) => PlaySound(clip, 1f, loop, null, pitch);

    /// <summary>Plays a sound effect once (or looping); -1 when there is no clip or sound effects are off.</summary>
    public static int PlaySound(AudioClip? clip, float volume, bool loop, SceneObject? at, float pitch)
    {
        if (clip is null)
        {
            DebugUtil.LogWarning("Sound Manager: Audio clip is null, cannot play music");
            return -1;
        }
        var mgr = Instance;
        if (mgr.m_isSoundClosed)
            return -1;
        if (m_isIgnoreDuplicateSounds && mgr.FindByClip(mgr.m_soundDict, clip) is { } same)
            return same.Id;
        var track = new SoundTrack(mgr, TrackKind.Sound, clip, loop, false, volume, 0f, 0f, at);
        track.SetPitch(pitch);
        mgr.m_soundDict[track.Id] = track;
        return track.Id;
    }

    public static void StopAllMusic(float fadeOut)
    {
        foreach (var track in Instance.m_musicDict.Values)
        {
            if (fadeOut > 0)
                track.FadeOut = fadeOut;
            track.Stop();
        }
    }

    public static void StopAllMusic() => StopAllMusic(-1f);

    public static void StopAllSounds()
    {
        foreach (var track in Instance.m_soundDict.Values)
            track.Stop();
    }

    public static void StopAll(float fadeOut)
    {
        StopAllMusic(fadeOut);
        StopAllSounds();
    }

    public static void StopAll() => StopAll(-1f);

    public static void StopSoundById(int id)
    {
        if (id < 0)
            return;
        if (Instance.m_soundDict.TryGetValue(id, out var track))
            track.Stop();
    }

    public static void PauseAll()
    {
        PauseAllMusic();
        PauseAllSounds();
    }

    public static void PauseAllMusic()
    {
        foreach (var track in Instance.m_musicDict.Values)
            track.Pause();
    }

    public static void PauseAllSounds()
    {
        foreach (var track in Instance.m_soundDict.Values)
            track.Pause();
    }

    public static void ResumeAllMusic()
    {
        var mgr = Instance;
        if (mgr.m_isMusicClosed)
            return;
        foreach (var track in mgr.m_musicDict.Values)
            track.Resume();
    }

    public static void ResumeAllSounds()
    {
        foreach (var track in Instance.m_soundDict.Values)
            track.Resume();
    }

    /// <summary>Whether any music track plays now; each is stepped first, so a finished one no longer counts.</summary>
    public static bool IsAnyMusicPlaying()
    {
        foreach (var track in Instance.m_musicDict.Values)
        {
            track.Update(0f);
            if (track.IsPlaying)
                return true;
        }
        return false;
    }

    /// <summary>The tracks of a kind in the order they started, for screens and checks that list them.</summary>
    public static List<SoundTrack> GetTracks(TrackKind kind)
    {
        var mgr = Instance;
        var list = new List<SoundTrack>((kind == TrackKind.Music ? mgr.m_musicDict : mgr.m_soundDict).Values);
        list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return list;
    }

    public static SoundTrack? GetAudio(int id) => GetMusicAudio(id) ?? GetSoundAudio(id);

    public static SoundTrack? GetAudio(AudioClip clip) => GetMusicAudio(clip) ?? GetSoundAudio(clip);

    public static SoundTrack? GetMusicAudio(int id) => Instance.m_musicDict.GetValueOrDefault(id);

    public static SoundTrack? GetSoundAudio(int id) => Instance.m_soundDict.GetValueOrDefault(id);

    public static SoundTrack? GetMusicAudio(AudioClip clip) => Instance.FindByClip(Instance.m_musicDict, clip);

    public static SoundTrack? GetSoundAudio(AudioClip clip) => Instance.FindByClip(Instance.m_soundDict, clip);

    private SoundTrack? FindByClip(Dictionary<int, SoundTrack> tracks, AudioClip clip)
    {
        foreach (var track in tracks.Values)
        {
            if (ReferenceEquals(track.Clip, clip))
                return track;
        }
        return null;
    }

    /// <summary>
    /// A new scene: sound effects end and music ends unless it was started to persist. The scene host calls it after
    /// each scene load.
    /// </summary>
    public void OnSceneLoaded()
    {
        Drop(m_musicDict, static t => !t.IsPersist && t.Activated);
        Drop(m_soundDict, static _ => true);
    }

    private void Drop(Dictionary<int, SoundTrack> tracks, Func<SoundTrack, bool> which)
    {
        m_beRemovedList.Clear();
        foreach (var (id, track) in tracks)
        {
            if (!which(track))
                continue;
            track.Release();
            m_beRemovedList.Add(id);
        }
        foreach (var id in m_beRemovedList)
            tracks.Remove(id);
        m_beRemovedList.Clear();
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        Step(m_musicDict, dt);
        Step(m_soundDict, dt);
    }

    private void Step(Dictionary<int, SoundTrack> tracks, float dt)
    {
        if (tracks.Count == 0)
            return;
        foreach (var (id, track) in tracks)
        {
            track.Update(dt);
            if (!track.IsPlaying && !track.IsPaused)
            {
                track.Release();
                m_beRemovedList.Add(id);
            }
        }
        foreach (var id in m_beRemovedList)
            tracks.Remove(id);
        m_beRemovedList.Clear();
    }
}
