using Bedside.Desktop.Native;
using Bedside.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Bedside.Desktop.Audio;

/// <summary>
/// Plays the mixer's commands: one sound instance per voice, made from the clip's 16-bit samples. When the
/// machine has no sound device the game plays on in silence.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<SoundEffect> _effects = new();

    public bool Silent { get; private set; }

    /// <summary>Why sound is off, when it is.</summary>
    public string? SilenceReason { get; private set; }

    public int VoiceCount => _voices.Count;

    /// <remarks>On the window's thread only, as the sound library's sources and buffers are made and freed here.</remarks>
    public void Play(IReadOnlyList<AudioCommand> commands)
    {
        WindowThread.Check("DesktopAudio.Play");
        if (Silent)
            return;
        try
        {
            for (var i = 0; i < commands.Count; i++)
                Apply(commands[i]);
            DropFinished();
        }
        catch (Exception e) when (IsNoSound(e))
        {
            GoSilent(e);
        }
    }

    private void Apply(in AudioCommand c)
    {
        switch (c.Op)
        {
            case AudioOp.Play:
                if (c.Clip is null || c.Clip.Samples.Length == 0)
                    return;
                var inst = EffectOf(c.Clip).CreateInstance();
                inst.IsLooped = c.Loop;
                inst.Volume = Math.Clamp(c.Volume, 0f, 1f);
                inst.Pitch = ToOctaves(c.Pitch);
                inst.Play();
                if (_voices.Remove(c.Voice, out var old))
                    old.Dispose();
                _voices[c.Voice] = inst;
                break;
            case AudioOp.Stop:
                if (_voices.Remove(c.Voice, out var stopped))
                {
                    stopped.Stop();
                    stopped.Dispose();
                }
                break;
            case AudioOp.Pause:
                if (_voices.TryGetValue(c.Voice, out var paused) && paused.State == SoundState.Playing)
                    paused.Pause();
                break;
            case AudioOp.Resume:
                if (_voices.TryGetValue(c.Voice, out var resumed) && resumed.State == SoundState.Paused)
                    resumed.Resume();
                break;
            case AudioOp.Set:
                if (_voices.TryGetValue(c.Voice, out var set))
                {
                    set.Volume = Math.Clamp(c.Volume, 0f, 1f);
                    set.Pitch = ToOctaves(c.Pitch);
                }
                break;
        }
    }

    /// <summary>The mixer speaks of pitch as a speed factor; the device wants octaves within one up or down.</summary>
    private static float ToOctaves(float factor) => factor <= 0 ? 0f : Math.Clamp(MathF.Log2(factor), -1f, 1f);

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.HostData is SoundEffect e)
            return e;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        e = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.HostData = e;
        _effects.Add(e);
        return e;
    }

    private void DropFinished()
    {
        foreach (var (id, inst) in _voices)
        {
            if (inst.State == SoundState.Stopped)
                _finished.Add(id);
        }
        for (var i = 0; i < _finished.Count; i++)
        {
            if (_voices.Remove(_finished[i], out var inst))
                inst.Dispose();
        }
        _finished.Clear();
    }

    /// <summary>Checks that a sound device exists, before the first clip needs it.</summary>
    public void Probe()
    {
        WindowThread.Check("DesktopAudio.Probe");
        try
        {
            _ = SoundEffect.MasterVolume;
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
        }
        catch (Exception e) when (IsNoSound(e))
        {
            GoSilent(e);
        }
    }

    /// <summary>A missing or unusable sound device, as opposed to a fault of ours.</summary>
    private static bool IsNoSound(Exception e) =>
        e switch
        {
            NoAudioHardwareException or DllNotFoundException => true,
            TypeInitializationException { InnerException: { } inner } => IsNoSound(inner),
            _ => e.GetType().Name.Contains("OpenAL", StringComparison.OrdinalIgnoreCase),
        };

    private void GoSilent(Exception e)
    {
        Silent = true;
        SilenceReason = e.Message;
        Log.Warning($"No sound device, playing on in silence ({e.GetType().Name}: {e.Message})");
        foreach (var v in _voices.Values)
            v.Dispose();
        _voices.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
            v.Dispose();
        _voices.Clear();
        foreach (var e in _effects)
            e.Dispose();
        _effects.Clear();
    }
}
