using Bedside.Desktop.Native;
using Bedside.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Bedside.Desktop.Audio;

/// <summary>
/// Plays the mixer's commands: one sound instance per voice, made from the clip's 16-bit samples. A streamed clip (a
/// hospital's music) plays through a queue of a few short device buffers, read ahead of play and topped up on every
/// frame, so that its samples are held neither here nor on the device. When the machine has no sound device the game
/// plays on in silence.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    /// <summary>Seconds of sound in each device buffer of a streamed voice.</summary>
    public const float ChunkSeconds = 0.2f;

    /// <summary>Device buffers queued ahead of play for each streamed voice: how long the loop may stall without a gap.</summary>
    public const int QueueDepth = 4;

    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly Dictionary<int, StreamedVoice> _streams = new();

    // One chunk for every streamed voice: the device copies a buffer's samples as it is submitted.
    private byte[] _chunk = [];
    private readonly List<int> _finished = new();
    // Each clip's sound on the device, while the clip lives or a voice still plays it: a clip its cache let go (a
    // hospital's music once another hospital plays) takes its device buffer with it at the next sweep.
    private readonly List<(WeakReference<AudioClip> Clip, SoundEffect Effect)> _effects = new();
    private readonly Dictionary<int, SoundEffect> _voiceEffects = new();
    private int _sinceSweep;

    /// <summary>Frames of commands between two sweeps of the sounds whose clips are gone.</summary>
    public const int SweepEvery = 300;

    /// <summary>The sounds held on the device.</summary>
    public int EffectCount => _effects.Count;

    public bool Silent { get; private set; }

    /// <summary>Why sound is off, when it is.</summary>
    public string? SilenceReason { get; private set; }

    public int VoiceCount => _voices.Count;

    /// <summary>The voices that play a streamed clip.</summary>
    public int StreamCount => _streams.Count;

    /// <summary>Device buffers queued for a streamed voice; 0 for any other.</summary>
    internal int QueuedBuffers(int voice) => _streams.TryGetValue(voice, out var s) ? s.Instance.PendingBufferCount : 0;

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
            TopUpStreams();
            DropFinished();
            if (++_sinceSweep >= SweepEvery)
            {
                _sinceSweep = 0;
                SweepEffects();
            }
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
            case AudioOp.Play when c.Clip is { IsStreamed: true }:
                PlayStreamed(c);
                break;
            case AudioOp.Play:
                if (c.Clip is null || c.Clip.SampleCount == 0 || EffectOf(c.Clip) is not { } effect)
                    return;
                var inst = effect.CreateInstance();
                inst.IsLooped = c.Loop;
                inst.Volume = Math.Clamp(c.Volume, 0f, 1f);
                inst.Pitch = ToOctaves(c.Pitch);
                inst.Play();
                EndVoice(c.Voice);
                _voices[c.Voice] = inst;
                _voiceEffects[c.Voice] = effect;
                break;
            case AudioOp.Stop:
                EndVoice(c.Voice);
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

    /// <summary>
    /// Starts a streamed voice with its queue filled: the device begins with <see cref="QueueDepth"/> buffers of
    /// sound in hand. A clip whose samples cannot be read is not heard, and the game goes on.
    /// </summary>
    private void PlayStreamed(in AudioCommand c)
    {
        var clip = c.Clip!;
        EndVoice(c.Voice);
        if (clip.SampleCount == 0)
            return;
        var reader = new SampleReader(clip, c.Loop);
        var inst = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        var voice = new StreamedVoice(inst, reader);
        inst.Volume = Math.Clamp(c.Volume, 0f, 1f);
        inst.Pitch = ToOctaves(c.Pitch);
        _voices[c.Voice] = inst;
        _streams[c.Voice] = voice;
        TopUp(voice);
        inst.Play();
    }

    private void TopUpStreams()
    {
        foreach (var (_, voice) in _streams)
            TopUp(voice);
    }

    /// <summary>Reads the voice's queue full again; a read that fails ends the voice's sound, with a warning.</summary>
    private void TopUp(StreamedVoice voice)
    {
        var reader = voice.Reader;
        var size = reader.ChunkBytes(ChunkSeconds);
        if (_chunk.Length < size)
            _chunk = new byte[size];
        try
        {
            while (!reader.Ended && voice.Instance.PendingBufferCount < QueueDepth)
            {
                var n = reader.Fill(_chunk.AsSpan(0, size));
                // Whole frames, within the chunk: the device refuses any other count.
                if (n <= 0 || n > size || n % reader.FrameBytes != 0)
                    break;
                voice.Instance.SubmitBuffer(_chunk, 0, n);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            reader.Dispose();
            Log.Warning($"The sound {reader.Name} stops: its samples could not be read ({e.Message})");
        }
    }

    /// <summary>Stops and lets go of whatever the voice plays.</summary>
    private void EndVoice(int voice)
    {
        _voiceEffects.Remove(voice);
        if (_streams.Remove(voice, out var stream))
            stream.Reader.Dispose();
        if (_voices.Remove(voice, out var stopped))
        {
            stopped.Stop();
            stopped.Dispose();
        }
    }

    /// <summary>The mixer speaks of pitch as a speed factor; the device wants octaves within one up or down.</summary>
    private static float ToOctaves(float factor) => factor <= 0 ? 0f : Math.Clamp(MathF.Log2(factor), -1f, 1f);

    /// <summary>
    /// The clip's sound on the device, made on its first play. The device's buffer is then the one copy of the sound:
    /// the clip lets its samples go (a level's music is some megabytes, held by the game's audio cache for as long as
    /// the game runs). Null for a clip whose sound was let go by another window's device, which has closed since.
    /// </summary>
    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (clip.HostData is SoundEffect { IsDisposed: false } e)
            return e;
        if (clip.SamplesReleased)
            return null;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        e = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.HostData = e;
        clip.ReleaseSamples();
        _effects.Add((new WeakReference<AudioClip>(clip), e));
        return e;
    }

    /// <summary>Lets go of the device's sounds whose clips are gone and that no voice plays.</summary>
    internal void SweepEffects()
    {
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            var (clip, effect) = _effects[i];
            if (clip.TryGetTarget(out _) || Playing(effect))
                continue;
            effect.Dispose();
            _effects.RemoveAt(i);
        }
    }

    private bool Playing(SoundEffect effect)
    {
        foreach (var playing in _voiceEffects.Values)
        {
            if (ReferenceEquals(playing, effect))
                return true;
        }
        return false;
    }

    private void DropFinished()
    {
        foreach (var (id, inst) in _voices)
        {
            if (inst.State == SoundState.Stopped)
                _finished.Add(id);
        }
        // A streamed voice has finished once its clip has ended and the device has played what it was given.
        foreach (var (id, voice) in _streams)
        {
            if (voice.Reader.Ended && voice.Instance.PendingBufferCount == 0)
                _finished.Add(id);
        }
        for (var i = 0; i < _finished.Count; i++)
            EndVoice(_finished[i]);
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
        DisposeVoices();
    }

    private void DisposeVoices()
    {
        foreach (var s in _streams.Values)
            s.Reader.Dispose();
        _streams.Clear();
        foreach (var v in _voices.Values)
            v.Dispose();
        _voices.Clear();
        _voiceEffects.Clear();
    }

    public void Dispose()
    {
        DisposeVoices();
        foreach (var (_, e) in _effects)
            e.Dispose();
        _effects.Clear();
    }
}

/// <summary>A voice of a streamed clip: its device queue and the reader that fills it.</summary>
internal sealed record StreamedVoice(DynamicSoundEffectInstance Instance, SampleReader Reader);
