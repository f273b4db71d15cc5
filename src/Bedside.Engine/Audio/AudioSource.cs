namespace Bedside.Engine;

/// <summary>
/// A component that plays sound through the loop's mixer: one main voice (its clip, volume, pitch and
/// loop) and any number of one-shots beside it. Disabling or destroying the component stops them all.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private bool _paused;
    private float _volume = 1f;
    private float _pitch = 1f;
    private List<int> _oneShots = new();

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Push();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Push();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Push();
        }
    }

    private bool _mute;

    /// <summary>The main voice is heard (started, not paused, not ended).</summary>
    public bool IsPlaying => Mixer is { } m && _voice != 0 && m.IsPlaying(_voice);

    public bool IsPaused => _paused && Mixer is { } m && m.Exists(_voice);

    /// <summary>The mixer's voice of the main clip, 0 when none was started.</summary>
    public int Voice => _voice;

    private static AudioMixer? Mixer => EngineLoop.Current?.Audio;

    /// <summary>Starts the clip from its beginning, replacing the main voice.</summary>
    public void Play()
    {
        var mixer = Mixer;
        if (mixer is null)
            return;
        if (_voice != 0)
            mixer.Stop(_voice);
        _voice = 0;
        _paused = false;
        if (Clip is null)
        {
            Log.Warning($"audio source on '{Name}' has no clip to play");
            return;
        }
        _voice = mixer.Play(Clip, Heard, _pitch, Loop);
    }

    public void Stop()
    {
        if (_voice != 0)
            Mixer?.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    public void Pause()
    {
        if (_voice == 0 || Mixer is not { } m || !m.Exists(_voice))
            return;
        m.Pause(_voice);
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused || Mixer is not { } m)
            return;
        m.Resume(_voice);
        _paused = false;
    }

    /// <summary>Plays a clip once beside the main voice, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mixer is not { } m)
            return;
        _oneShots.RemoveAll(v => !m.Exists(v));
        _oneShots.Add(m.Play(clip, Heard * Math.Clamp(volumeScale, 0f, 1f), _pitch, false));
    }

    private float Heard => _mute ? 0f : _volume;

    private void Push()
    {
        if (_voice != 0 && Mixer is { } m && m.Exists(_voice))
            m.Set(_voice, Heard, _pitch);
    }

    private void StopAll()
    {
        Stop();
        if (Mixer is { } m)
        {
            foreach (var v in _oneShots)
                m.Stop(v);
        }
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => StopAll();

    protected internal override void OnDestroy() => StopAll();

    protected internal override void OnCloned(Component original)
    {
        // A copy plays its own voices.
        _voice = 0;
        _paused = false;
        _oneShots = new();
    }
}
