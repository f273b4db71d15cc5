namespace Bedside.Engine;

/// <summary>
/// Sound in memory: 16-bit signed samples, interleaved when there are two channels. A host that keeps its own copy of
/// the sound (the sound device's buffer) lets the samples go with <see cref="ReleaseSamples"/>: the clip keeps its
/// length, and its host data is then the only copy. A long sound (a hospital's music) is streamed instead: the clip
/// holds only where its samples are read from (<see cref="Source"/>), and the host reads them a little ahead of play.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A streamed clip: its samples stay in <paramref name="source"/> and are read as it plays.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, int channels, ISampleSource source)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNotEqual(channels is 1 or 2, true, nameof(channels));
        Name = name;
        Samples = [];
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
        Source = source;
    }

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples; empty once the host has taken its copy (see <see cref="ReleaseSamples"/>).</summary>
    public short[] Samples { get; private set; }

    /// <summary>How many samples the sound has, whether or not they are still held here.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => SampleCount / (float)(SampleRate * Channels);
    public object? HostData { get; set; }

    /// <summary>Where a streamed clip's samples are read from; null for a clip held in memory.</summary>
    public ISampleSource? Source { get; }

    public bool IsStreamed => Source is not null;

    /// <summary>Whether the samples were let go: the host's copy is all there is.</summary>
    public bool SamplesReleased => Samples.Length == 0 && SampleCount > 0 && Source is null;

    /// <summary>Lets the samples go once the host holds its own copy of them; the length stays.</summary>
    public void ReleaseSamples() => Samples = [];
}

public enum AudioOp : byte
{
    Play,
    Stop,
    Pause,
    Resume,
    Set,
}

/// <summary>One instruction to the host's mixer, for one voice.</summary>
public readonly record struct AudioCommand(AudioOp Op, int Voice, AudioClip? Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// The engine's side of sound: voices are started, changed and stopped here and their ends tracked
/// from the clip lengths, so that a headless run knows what would be heard. The host plays the commands.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioCommand> _commands = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The commands of this frame, for the host; cleared by the loop after it has played them.</summary>
    public IReadOnlyList<AudioCommand> Commands => _commands;

    public int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var id = ++_nextVoice;
        _voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };
        _commands.Add(new AudioCommand(AudioOp.Play, id, clip, volume * MasterVolume, pitch, loop));
        return id;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public bool Exists(int voice) => _voices.ContainsKey(voice);

    public void Stop(int voice)
    {
        if (_voices.Remove(voice))
            _commands.Add(new AudioCommand(AudioOp.Stop, voice, null, 0, 0, false));
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            _commands.Add(new AudioCommand(AudioOp.Pause, voice, null, 0, 0, false));
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            _commands.Add(new AudioCommand(AudioOp.Resume, voice, null, 0, 0, false));
        }
    }

    public void Set(int voice, float volume, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            v.Pitch = pitch;
            _commands.Add(new AudioCommand(AudioOp.Set, voice, null, volume * MasterVolume, pitch, v.Loop));
        }
    }

    public void StopAll()
    {
        foreach (var id in _voices.Keys)
            _commands.Add(new AudioCommand(AudioOp.Stop, id, null, 0, 0, false));
        _voices.Clear();
    }

    internal void Step(float realSeconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || v.Loop)
                continue;
            v.Elapsed += realSeconds * v.Pitch;
            if (v.Elapsed >= v.Clip.Length)
                _ended.Add(id);
        }
        foreach (var id in _ended)
            _voices.Remove(id);
        _ended.Clear();
    }

    internal void ClearCommands() => _commands.Clear();

    private sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public float Elapsed;
    }
}
