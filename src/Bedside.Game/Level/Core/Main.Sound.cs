using Restaurant.Config;

namespace Restaurant.Game;

public sealed partial class Main
{
    private static readonly List<int> m_soundList = new();

    /// <summary>Plays a level sound through the host; looping ones are kept so pause can hold them.</summary>
    public static int SoundPlay(string soundName, bool loop)
    {
        var proxy = Instance.CurGameProxy;
        if (proxy is null)
            return 0;
        var id = proxy.SoundPlay(soundName, loop);
        if (loop)
            m_soundList.Add(id);
        return id;
    }

    public static void SoundStop(int soundId)
    {
        m_soundList.Remove(soundId);
        Instance.CurGameProxy?.SoundStop(soundId);
    }

    public static void SoundPause(int soundId) => Instance.CurGameProxy?.SoundPause(soundId);

    public static void SoundResume(int soundId) => Instance.CurGameProxy?.SoundResume(soundId);

    public static void PauseAllSound()
    {
        foreach (var id in m_soundList)
            SoundPause(id);
    }

    public static void ResumeAllSound()
    {
        foreach (var id in m_soundList)
            SoundResume(id);
    }

    /// <summary>
    /// Plays a map's music file as the level music; answers whether the file loaded. The audio owner
    /// installs it; without one no music plays.
    /// </summary>
    public static Func<int, string, bool>? MusicPlayer { get; set; }

    /// <summary>The level music: the map's default, since no device here carries music items.</summary>
    public void PlayBGM()
    {
        if (MapTables.Current.Base?.Bgm is not { Length: > 0 } bgm)
            return;
        MusicPlayer?.Invoke(CurLevelId / 1000, "Audio/Music/" + bgm);
    }
}
