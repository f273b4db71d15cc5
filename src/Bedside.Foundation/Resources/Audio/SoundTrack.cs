using Bedside.Engine;

namespace MyXq3SDK.Sound;

/// <summary>Whether a track is the music or a sound effect; the global volume of its kind applies.</summary>
public enum TrackKind
{
    Music = 0,
    Sound = 1,
}

/// <summary>
/// One playing clip on an audio source of its own: it starts at once, moves its volume towards its target over
/// its fade time each frame, and fades out before it stops. Fades run on real time, so a paused game still
/// fades its music.
/// </summary>
public sealed class SoundTrack
{
    private static int s_nextId;

    private readonly SoundMgr m_owner;
    private float m_volume;
    private float m_target;
    private bool m_stopping;
    private bool m_paused;

    internal SoundTrack(SoundMgr owner, TrackKind kind, AudioClip clip, bool loop, bool persist, float volume, float fadeIn, float fadeOut, SceneObject? at)
    {
        m_owner = owner;
        Id = Interlocked.Increment(ref s_nextId);
        Kind = kind;
        Clip = clip;
        Persist = persist;
        Volume = volume;
        FadeIn = fadeIn;
        FadeOut = fadeOut;
        var host = at ?? owner.SceneObject;
        Source = host.AddComponent<AudioSource>();
        Source.Clip = clip;
        Source.Loop = loop;
        m_volume = fadeIn > 0 ? 0f : volume;
        m_target = volume;
        Source.Volume = Heard;
        Source.Play();
    }

    public int Id { get; }
    public TrackKind Kind { get; }
    public AudioClip Clip { get; }
    public bool Persist { get; }
    public float Volume { get; }
    public float FadeIn { get; }

    /// <summary>Seconds of the fade-out; the track manager may shorten it for a change of music.</summary>
    public float FadeOut { get; set; }

    public AudioSource Source { get; }

    /// <summary>Counts as started and not yet stopped by its owner.</summary>
    public bool Activated => !m_stopping;

    public bool IsPlaying => Source.Alive() && Source.IsPlaying && !m_paused;

    public bool IsPaused => m_paused && Source.Alive() && Source.IsPaused;

    public bool IsPersist => Persist;

    /// <summary>The volume heard right now, before the global volumes.</summary>
    public float CurrentVolume => m_volume;

    private float Heard => m_volume * m_owner.VolumeOf(Kind);

    public void Update(float realDeltaTime)
    {
        if (!Source.Alive() || m_paused)
            return;
        var fade = m_stopping ? FadeOut : FadeIn;
        if (m_volume != m_target)
        {
            var step = fade > 0 ? Math.Max(Volume, 0.0001f) * realDeltaTime / fade : 1f;
            m_volume = m_volume < m_target ? Math.Min(m_target, m_volume + step) : Math.Max(m_target, m_volume - step);
        }
        if (m_stopping && m_volume <= 0f)
        {
            Source.Stop();
            return;
        }
        var heard = Heard;
        if (Math.Abs(Source.Volume - heard) > 1e-4f)
            Source.Volume = heard;
    }

    public void Pause()
    {
        if (m_paused || !Source.Alive())
            return;
        m_paused = true;
        Source.Pause();
    }

    public void Resume()
    {
        if (!m_paused || !Source.Alive())
            return;
        m_paused = false;
        Source.UnPause();
    }

    /// <summary>Fades out over <see cref="FadeOut"/> and then stops; without a fade it stops at once.</summary>
    public void Stop()
    {
        m_stopping = true;
        m_target = 0f;
        if (FadeOut <= 0f || m_paused)
        {
            m_paused = false;
            if (Source.Alive())
                Source.Stop();
        }
    }

    public void SetPitch(float pitch)
    {
        if (Source.Alive())
            Source.Pitch = pitch;
    }

    internal void Release() => SceneObject.Destroy(Source);
}
