using Bedside.Desktop.Audio;
using Bedside.Desktop.Native;
using Bedside.Engine;

namespace Bedside.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopAudioTests
{
    // The device's buffer is the one copy of a clip's sound once it has played: the clip keeps its length (which the
    // mixer ends its voices by) but not its samples, and playing it again goes on from the device's copy.
    [Fact]
    public void A_played_clip_keeps_no_samples_of_its_own()
    {
        WindowThread.Claim();
        using var audio = new DesktopAudio();
        audio.Probe();
        if (audio.Silent)
            Assert.Skip($"no sound device here ({audio.SilenceReason})");
        var clip = new AudioClip("tone", new short[22050], 22050, 1);
        audio.Play([new AudioCommand(AudioOp.Play, 1, clip, 1f, 1f, false)]);
        Assert.True(clip.SamplesReleased);
        Assert.Empty(clip.Samples);
        Assert.Equal(1f, clip.Length);
        audio.Play([new AudioCommand(AudioOp.Play, 2, clip, 1f, 1f, false)]);
        Assert.Equal(2, audio.VoiceCount);
    }
    // A clip its cache let go takes its device buffer with it once no voice plays it; a clip still held keeps its own.
    [Fact]
    public void The_sound_of_a_clip_let_go_leaves_the_device_once_its_voice_has_stopped()
    {
        WindowThread.Claim();
        using var audio = new DesktopAudio();
        audio.Probe();
        if (audio.Silent)
            Assert.Skip($"no sound device here ({audio.SilenceReason})");
        var kept = new AudioClip("kept", new short[2205], 22050, 1);
        audio.Play([new AudioCommand(AudioOp.Play, 1, kept, 1f, 1f, true)]);
        PlayAndDrop(audio, 2);
        Collect();
        audio.SweepEffects();
        Assert.Equal(2, audio.EffectCount);

        audio.Play([new AudioCommand(AudioOp.Stop, 2, null, 0f, 0f, false)]);
        audio.SweepEffects();
        Assert.Equal(1, audio.EffectCount);
        GC.KeepAlive(kept);
    }

    /// <summary>Samples in memory, for a streamed clip.</summary>
    private sealed class MemorySamples(byte[] bytes) : ISampleSource
    {
        public Stream Open() => new MemoryStream(bytes, writable: false);
    }

    private static AudioClip Streamed(string name, float seconds) =>
        new(name, (int)(8000 * seconds), 8000, 1, new MemorySamples(new byte[(int)(8000 * seconds) * 2]));

    // A streamed voice holds a few short buffers on the device and no copy of the clip: the device plays them and the
    // loop's frames top the queue up again, a looping clip without end, one that does not loop until its last buffer.
    [Fact]
    public void A_streamed_clip_plays_from_a_short_queue_that_each_frame_fills_again_until_it_ends()
    {
        WindowThread.Claim();
        using var audio = new DesktopAudio();
        audio.Probe();
        if (audio.Silent)
            Assert.Skip($"no sound device here ({audio.SilenceReason})");
        var music = Streamed("music", 0.3f);
        var once = Streamed("once", 0.5f);
        audio.Play([new AudioCommand(AudioOp.Play, 1, music, 1f, 1f, true), new AudioCommand(AudioOp.Play, 2, once, 1f, 1f, false)]);
        Assert.Equal(2, audio.StreamCount);
        Assert.Equal(DesktopAudio.QueueDepth, audio.QueuedBuffers(1));
        Assert.Equal(0, audio.EffectCount);
        Assert.Null(music.HostData);

        // Three seconds of frames: the clip of half a second has ended, the looping one plays on with its queue full.
        var until = DateTime.UtcNow.AddSeconds(3);
        while (DateTime.UtcNow < until)
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            audio.Play([]);
            Thread.Sleep(16);
        }
        Assert.Equal(1, audio.StreamCount);
        Assert.Equal(1, audio.VoiceCount);
        Assert.InRange(audio.QueuedBuffers(1), DesktopAudio.QueueDepth - 1, DesktopAudio.QueueDepth);

        audio.Play([new AudioCommand(AudioOp.Pause, 1, null, 0f, 0f, false), new AudioCommand(AudioOp.Set, 1, null, 0.5f, 1f, true)]);
        audio.Play([new AudioCommand(AudioOp.Resume, 1, null, 0f, 0f, false)]);
        audio.Play([new AudioCommand(AudioOp.Stop, 1, null, 0f, 0f, false)]);
        Assert.Equal((0, 0), (audio.StreamCount, audio.VoiceCount));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void PlayAndDrop(DesktopAudio audio, int voice) =>
        audio.Play([new AudioCommand(AudioOp.Play, voice, new AudioClip("dropped", new short[2205], 22050, 1), 1f, 1f, true)]);

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
