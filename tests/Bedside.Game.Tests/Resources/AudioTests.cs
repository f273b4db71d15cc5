/*
 * Plays music and effects in a ResourceWorld whose loop is stepped by hand, so fades and clip ends
 * fall at known times. Game installs small WAV bundles in the download folder; a test then calls
 * AudioMgr or ResMgr, advances time with Run, and reads the outcome from SoundMgr's tracks and the
 * loop's mixer. These managers are reached through static members, so the tests share them and sit
 * in one xUnit collection, whose tests run one after another.
 */
using Bedside.Engine;
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;
using MyXq3SDK.Sound;
using ZaZiza;

namespace Bedside.Game.Tests.Resources;

/// <summary>Music with fades and sound effects by name, under the player's switches, over the loop's mixer.</summary>
[Collection("typed channel")]
public sealed class AudioTests
{
    /// <summary>
    /// Silent mono sound at 8000 samples a second, which makes lengths easy to recognise: 10 s is
    /// 80,000 samples and 2 s is 16,000.
    /// </summary>
    private static byte[] Wav(float seconds) => WavFile.Write(new short[(int)(8000 * seconds)], 8000, 1);

    /// <summary>A game whose download folder holds two music tracks of 10 s and two effects of 0.5 s.</summary>
    private static ResourceWorld Game()
    {
        var w = new ResourceWorld();
        var music = BundleWriter.Write(new Dictionary<string, byte[]> { ["bg_World_1.wav"] = Wav(10), ["bg_Other.wav"] = Wav(10) });
        var sounds = BundleWriter.Write(new Dictionary<string, byte[]> { ["sfx_ui_btn_tap.wav"] = Wav(0.5f), ["sfx_loop.wav"] = Wav(0.5f) });
        // A bundle's name comes from its folder: Audios/BGM/Deco becomes "my", the parent folders
        // joined in lower case, then the last folder, giving myaudiosbgm/deco.ab. Names that break
        // this pattern would not be found by the loads below.
        w.Install(new VersionInfomation { UniqueID = "a", ResVersion = "v1" }, ("myaudiosbgm/deco.ab", music), ("myaudios/sound.ab", sounds));
        ResMgr.UseDownloadFolder();
        return w;
    }

    private static void Run(ResourceWorld w, double seconds)
    {
        // The small slack guards against rounding. Ten steps of 0.1 add up to slightly less than
        // 1, so without it Run(w, 1) would make an eleventh frame.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.1)
            w.Loop.Frame(0.1);
    }

    [Fact]
    public void A_prefetched_track_is_taken_by_its_first_load_unless_its_bundle_changed_or_it_was_dropped()
    {
        using var w = Game();
        const string track = "Audios/BGM/Deco/bg_World_1";
        const string bundle = "myaudiosbgm/deco.ab";
        var file = Path.Combine(w.DownloadRoot, bundle);
        ResMgr.PrefetchClips([track, "Audios/BGM/Deco/bg_Absent"]);
        // The absent track is counted too: the count is of requests held, not of clips found.
        Assert.Equal(2, ResMgr.PrefetchedCount);
        var clip = ResMgr.Load<AudioClip>(track);
        Assert.Equal(80_000, clip?.Samples.Length);
        // Read on a worker: the load opened no bundle of its own, and the cache answers with the same clip.
        Assert.False(ResMgr.Instance.ABManager.IsOpen(bundle));
        Assert.Same(clip, ResMgr.Load<AudioClip>(track));

        // A bundle replaced after the prefetch began is read anew by the usual load.
        ResMgr.Unload(track, false);
        // The cached clip was unloaded just before, so this starts a new read, which the file's
        // replacement then makes stale.
        ResMgr.PrefetchClips([track]);
        File.WriteAllBytes(file, BundleWriter.Write(new Dictionary<string, byte[]> { ["bg_World_1.wav"] = Wav(2) }));
        // Moves the write time clearly forward, so the change shows even if both writes fall
        // within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        // 16,000 samples are the 2 s of the new file; the outdated prefetch would have given
        // 80,000.
        Assert.Equal(16_000, ResMgr.Load<AudioClip>(track)?.Samples.Length);
        Assert.True(ResMgr.Instance.ABManager.IsOpen(bundle));

        // What nobody took is let go, and a missing track stays missing.
        ResMgr.DropPrefetched();
        Assert.Equal(0, ResMgr.PrefetchedCount);
        Assert.Null(ResMgr.Load<AudioClip>("Audios/BGM/Deco/bg_Absent"));
    }

    [Fact]
    public void A_second_music_fades_in_while_the_first_fades_out_and_only_it_remains()
    {
        using var w = Game();
        var audio = AudioMgr.Instance;
        audio.PlayMusic("Deco/bg_World_1", true, 1f);
        // Runs past the 1 s fade, so the first track is at full volume before the second one
        // starts.
        Run(w, 1.2);
        var first = Assert.Single(SoundMgr.GetTracks(TrackKind.Music));
        Assert.Equal(1f, first.CurrentVolume, 3);

        audio.PlayMusic("Deco/bg_Other", true, 1f);
        // Half of the 1 s cross-fade: both volumes should be near 0.5, and the range allows for
        // one 0.1 s frame either way.
        Run(w, 0.5);
        Assert.Equal(2, SoundMgr.MusicCount);
        // Track ids are handed out in sequence, so the second music has the id after the first.
        var second = SoundMgr.GetMusicAudio(first.Id + 1)!;
        Assert.InRange(first.CurrentVolume, 0.4f, 0.6f);
        Assert.InRange(second.CurrentVolume, 0.4f, 0.6f);

        // Brings the total to 1.2 s, past the end of the fade. The first track must then be gone
        // from SoundMgr and its voice from the mixer.
        Run(w, 0.7);
        Assert.Equal(1, SoundMgr.MusicCount);
        Assert.Same(second, SoundMgr.GetMusicAudio(second.Clip));
        Assert.False(w.Loop.Audio.Exists(first.Source.Voice));
    }

    [Fact]
    public void Music_switched_off_waits_paused_and_plays_when_switched_on()
    {
        using var w = Game();
        var audio = AudioMgr.Instance;
        audio.IsMusicClose = true;
        audio.PlayMusic("Deco/bg_World_1", true, 1f);
        // Longer than the 1 s fade, to show that passing time alone does not start the track. It
        // exists, but paused, and its mixer voice is silent too.
        Run(w, 2);
        var track = SoundMgr.GetMusicAudio(SoundMgr.GetTracks(TrackKind.Music)[0].Id)!;
        Assert.True(track.IsPaused);
        Assert.False(w.Loop.Audio.IsPlaying(track.Source.Voice));

        audio.IsMusicClose = false;
        Run(w, 0.1);
        Assert.True(track.IsPlaying);
        Assert.True(w.Loop.Audio.IsPlaying(track.Source.Voice));
    }

    [Fact]
    public void Effects_play_at_full_volume_once_and_end_and_switching_them_off_stops_them_at_once()
    {
        using var w = Game();
        var audio = AudioMgr.Instance;
        audio.PlaySound("sfx_ui_btn_tap", 0.3f);
        var looping = audio.PlaySound("sfx_loop", true);
        Assert.Equal(2, SoundMgr.SoundCount);
        Assert.Equal(1f, SoundMgr.GetSoundAudio(looping)!.Source.Volume);

        // The effect lasts 0.5 s, so after 1 s the single shot has ended by itself and the looping
        // one is left.
        Run(w, 1);
        Assert.Equal(looping, Assert.Single(SoundMgr.GetTracks(TrackKind.Sound)).Id);

        audio.IsSoundClose = true;
        Run(w, 0.1);
        Assert.Equal(0, SoundMgr.SoundCount);
        // While effects are off a call makes no track and returns -1, even for a loop.
        Assert.Equal(-1, audio.PlaySound("sfx_ui_btn_tap", true));
        Assert.Equal(0, SoundMgr.SoundCount);
        // Callers may hand back the -1 they were given, so stopping it must not throw.
        audio.StopSoundById(-1);
    }

    [Fact]
    public void A_missing_effect_is_reported_at_every_call_and_stays_missing_for_the_run()
    {
        using var w = Game();
        var warnings = new List<string>();
        void Sink(LogLevel level, string message)
        {
            // Other warnings may pass through the same sink; only those naming this effect are
            // counted.
            if (level == LogLevel.Warning && message.Contains("sfx_none", StringComparison.Ordinal))
                warnings.Add(message);
        }
        Log.Sink += Sink;
        try
        {
            var audio = AudioMgr.Instance;
            Assert.Equal(-1, audio.PlaySound("sfx_none", false));
            // The file arrives later in the run; the path was remembered as missing.
            var sounds = BundleWriter.Write(new Dictionary<string, byte[]> { ["sfx_none.wav"] = Wav(0.5f) });
            File.WriteAllBytes(Path.Combine(w.DownloadRoot, "myaudios", "sound.ab"), sounds);
            Run(w, 21);
            // The bundle now holds the effect, yet the answer is still -1, and the second warning
            // shows that a remembered miss is reported again.
            Assert.Equal(-1, audio.PlaySound("sfx_none", false));
            Assert.Equal(2, warnings.Count);
        }
        finally
        {
            // The sink is static, so a handler left in place would go on receiving messages from
            // later tests.
            Log.Sink -= Sink;
        }
    }

    /// <summary>A state that only starts its music, as the world does on entry.</summary>
    private sealed class MusicState(StateType type) : IState
    {
        /// <summary>
        /// Counts the calls of PlayBgm, which shows whether the resume asked the state for music,
        /// apart from whether a track came of it.
        /// </summary>
        public int Bgms;
        public StateType Type => type;
        public Task<bool> PreEnterAsync(StateParams? stateParam) => Task.FromResult(true);
        public void EnterFinished() { }
        public void OnUpdate(float deltaTime) { }
        public void OnLateUpdate(int lateUpdateCount) { }
        public void OnExit(StateType newStateType) { }

        public void PlayBgm()
        {
            Bgms++;
            AudioMgr.Instance.PlayMusic("Deco/bg_World_1", true, 1f);
        }
    }

    /// <summary>
    /// The last column is both the number of PlayBgm calls and the number of music tracks expected:
    /// 1 for the world and the level, 0 for the login state, and 0 in the world while music is off.
    /// </summary>
    [Theory]
    [InlineData(StateType.World, false, 1)]
    [InlineData(StateType.Restaurant, false, 1)]
    [InlineData(StateType.Login, false, 0)]
    [InlineData(StateType.World, true, 0)]
    public void Resuming_with_no_music_left_lets_the_world_or_the_level_start_its_own(StateType type, bool musicOff, int bgms)
    {
        using var w = Game();
        // The audio reaches the states through the services the game registers with its loop.
        w.Loop.Services[typeof(GameServices)] = MainGame.Instance.Services;
        var state = new MusicState(type);
        // The state must be registered before the switch, and one frame lets the switch complete;
        // the check on CurState makes sure the resume below asks this very state.
        MainGame.Instance.Fsm.Rigster(type, state);
        MainGame.Instance.Fsm.SwitchState(type);
        w.Loop.Frame(0.1);
        Assert.Same(state, MainGame.Instance.Fsm.CurState);

        var audio = AudioMgr.Instance;
        audio.IsMusicClose = musicOff;
        audio.ResumeAllMusic();
        Assert.Equal(bgms, state.Bgms);
        Assert.Equal(bgms, SoundMgr.MusicCount);

        // With the music still playing, resuming does not start it a second time.
        audio.ResumeAllMusic();
        Assert.Equal(bgms, state.Bgms);
    }

    [Fact]
    public void A_scene_change_ends_effects_and_passing_music_and_keeps_the_games_music()
    {
        using var w = Game();
        var audio = AudioMgr.Instance;
        audio.PlayMusic("Deco/bg_World_1", true, 1f);
        audio.PlaySound("sfx_loop", true);
        // Called directly in place of a real scene load. The effect ends although it loops, and
        // the music started through AudioMgr stays.
        SoundMgr.Instance.OnSceneLoaded();
        Assert.Equal(1, SoundMgr.MusicCount);
        Assert.Equal(0, SoundMgr.SoundCount);

        // Music a feature started without asking to keep it ends with the scene.
        SoundMgr.PlayMusic(audio.LoadAudio(AudioType.MUSIC, "Deco/bg_Other"));
        // This time the music was started on SoundMgr itself, which does not mark it as kept; only
        // the track with IsPersist may survive.
        SoundMgr.Instance.OnSceneLoaded();
        var kept = Assert.Single(SoundMgr.GetTracks(TrackKind.Music));
        Assert.True(kept.IsPersist);
    }
    // A hospital's music (some megabytes a track) is held while that hospital plays, not for the rest of the run: the
    // next hospital's music takes it out of the caches, and going back reads it again.
    [Fact]
    public void A_hospitals_music_is_let_go_once_another_hospitals_plays()
    {
        // Builds its own world, because each hospital's music has to lie in a bundle of its own.
        using var w = new ResourceWorld();
        var first = BundleWriter.Write(new Dictionary<string, byte[]> { ["bgm_map101.wav"] = Wav(2) });
        var second = BundleWriter.Write(new Dictionary<string, byte[]> { ["bgm_map102.wav"] = Wav(2) });
        w.Install(new VersionInfomation { UniqueID = "a", ResVersion = "v1" }, ("myrestaurantmapsmap101audio/music.ab", first), ("myrestaurantmapsmap102audio/music.ab", second));
        ResMgr.UseDownloadFolder();
        const string one = "Restaurant/Maps/Map101/Audio/Music/bgm_map101";
        const string two = "Restaurant/Maps/Map102/Audio/Music/bgm_map102";
        var audio = AudioMgr.Instance;
        Assert.True(AudioMgr.PlayMapMusic(101, "Audio/Music/bgm_map101"));
        // PlayMapMusic takes a path inside the map's folder, while the cache is keyed by the full
        // path: map 101 puts Restaurant/Maps/Map101/ in front.
        Assert.True(audio.IsCached(one));
        // Keeps the clip object itself, so that the later visit can be shown to have read a new
        // one.
        var played = SoundMgr.GetTracks(TrackKind.Music)[0].Clip;

        Assert.True(AudioMgr.PlayMapMusic(102, "Audio/Music/bgm_map102"));
        // The first clip leaves the cache within the call that starts the second, before a frame
        // has run.
        Assert.False(audio.IsCached(one));
        Assert.True(audio.IsCached(two));

        Run(w, 2);
        Assert.True(AudioMgr.PlayMapMusic(101, "Audio/Music/bgm_map101"));
        // Last picks the newest track, since an earlier one may still be listed. A different clip
        // object proves that the file was read again.
        Assert.NotSame(played, SoundMgr.GetTracks(TrackKind.Music).Last().Clip);
        Assert.False(audio.IsCached(two));
    }
}
