using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public sealed partial class Main
{
    // Room for the looping sounds a level holds at once from the start: the first alarm of a level grew it in play.
    private static readonly List<int> m_soundList = new(16);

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

    /// <summary>Holds the music while a device's status sound plays over it.</summary>
    public static void PauseAllMusic() => Instance.CurGameProxy?.MusicPauseAll();

    public static void ResumeAllMusic() => Instance.CurGameProxy?.MusicResumeAll();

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
    /// The level music: a built music device plays one of its records at random, else the map's default.
    /// Unbuilt music devices still note which of their records is the default, so it is not asked for.
    /// </summary>
    public void PlayBGM()
    {
        var bgm = MapTables.Current.Base?.Bgm;
        var items = MapTables.Current.Items;
        var mapId = CurLevelId / 1000;
        var devices = DeviceMgr.EntityDeviceList;
        for (var i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            if (!d.HasStatusDoAction(DeviceAction.SwitchGBGM) || d.Cfg.Cfg.TipItems is not { Count: > 0 } tips)
                continue;
            if (d.Level < 1)
            {
                foreach (var id in tips)
                    if (items.TryGetValue(id, out var row) && row.Extras == bgm)
                    {
                        CurMetadata.Set("CurrentGameMusic", id);
                        break;
                    }
                continue;
            }
            var pick = tips[Utils.RandomRange(0, tips.Count)];
            if (!items.TryGetValue(pick, out var picked) || string.IsNullOrEmpty(picked.Extras))
                continue;
            if (CurGameProxy?.MusicPlay(mapId, "Audio/Music/" + picked.Extras) != true)
                continue;
            CurMetadata.Set("CurrentGameMusic", pick);
            return;
        }
        if (bgm is { Length: > 0 })
            CurGameProxy?.MusicPlay(mapId, "Audio/Music/" + bgm);
    }
}
