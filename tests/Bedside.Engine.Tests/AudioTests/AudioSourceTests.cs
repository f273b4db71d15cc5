/*
 * Follows audio sources into the mixer of a test world: calls on a source act on its voice, and
 * the tests read the result from the source's flags, the mixer's voices and its command list.
 * Clips run out as the test steps frames, so no real time has to pass. A one-shot has a voice of
 * its own, which a test takes from the last command right after starting it.
 */
namespace Bedside.Engine.Tests.AudioTests;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => new("beep", new short[(int)(seconds * 8000)], 8000, 1);

    [Fact]
    public void VoicesStartPauseAndStopInTheMixer()
    {
        using var w = new TestWorld();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(1);
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        var voice = source.Voice;
        Assert.True(w.Loop.Audio.IsPlaying(voice));
        Assert.Contains(w.Loop.Audio.Commands, c => c is { Op: AudioOp.Play, Loop: true, Volume: 0.5f } && c.Voice == voice);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Volume = 0.25f;
        Assert.Contains(w.Loop.Audio.Commands, c => c is { Op: AudioOp.Set, Volume: 0.25f });
        // Playing again gives up the earlier voice, so the one remembered above must be gone.
        source.Play();
        Assert.False(w.Loop.Audio.Exists(voice));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(w.Loop.Audio.Exists(source.Voice));
    }

    [Fact]
    public void OneShotsPlayBesideAndEndWithTheirClip()
    {
        using var w = new TestWorld();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Play();
        source.PlayOneShot(Clip(2f), 0.5f);
        var shot = w.Loop.Audio.Commands[^1];
        Assert.Equal(0.5f, shot.Volume);
        // 40 frames are about 0.67 s, past the 0.5 s clip but short of the 2 s one-shot; the 90
        // after them reach about 2.17 s.
        w.Frames(40, 1.0 / 60);
        Assert.False(source.IsPlaying);
        Assert.True(w.Loop.Audio.Exists(shot.Voice));
        w.Frames(90, 1.0 / 60);
        Assert.False(w.Loop.Audio.Exists(shot.Voice));
    }

    [Fact]
    public void EnablePlaysAndDisableStopsEverything()
    {
        using var w = new TestWorld();
        var o = new SceneObject("speaker");
        // Inactive during set-up, so that PlayOnEnable is already true when the object is switched
        // on.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = Clip(5);
        source.PlayOnEnable = true;
        o.SetActive(true);
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Clip(5));
        var shot = w.Loop.Audio.Commands[^1].Voice;
        o.SetActive(false);
        Assert.False(w.Loop.Audio.Exists(source.Voice));
        Assert.False(w.Loop.Audio.Exists(shot));
        o.SetActive(true);
        Assert.True(source.IsPlaying);
        SceneObject.Destroy(o);
        w.Frame();
        Assert.False(w.Loop.Audio.Exists(source.Voice));
    }
}
