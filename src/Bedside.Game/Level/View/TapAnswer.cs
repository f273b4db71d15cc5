using System.Numerics;
using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>The short motions a level graphic makes in answer to a hand or a moment of its own.</summary>
public enum TapMotion
{
    None,

    /// <summary>Pressed flat and springing back: a tap the graphic took.</summary>
    Squash,

    /// <summary>Stretched up and landing: a patient picked up or tapped.</summary>
    Hop,

    /// <summary>A quick wobble from side to side: "not now", for a tap or a drop refused.</summary>
    Shake,

    /// <summary>Swelling once and settling: a moment (a bed made, a patient placed).</summary>
    Pop,
}

/// <summary>
/// Plays one <see cref="TapMotion"/> at a time on its object's scale and tilt, from the pose the object had when the
/// motion began, and gives that pose back at the end. A new motion replaces the one playing. It keeps nothing but a
/// few numbers, so a graphic taken from its pool answers as a new one does.
/// </summary>
public sealed class TapAnswer : Component
{
    private Vector3 m_restScale = Vector3.One;
    private Quaternion m_restRotation = Quaternion.Identity;
    private float m_time;
    private float m_length;

    public TapMotion Playing { get; private set; }

    /// <summary>Seconds into the motion playing.</summary>
    public float Elapsed => m_time;

    public static float LengthOf(TapMotion motion) => motion switch
    {
        TapMotion.Squash => 0.24f,
        TapMotion.Hop => 0.3f,
        TapMotion.Shake => 0.36f,
        TapMotion.Pop => 0.4f,
        _ => 0f,
    };

    /// <summary>
    /// The scale factors (x, y) and the tilt in degrees of a motion at a time into it; the rest pose before 0 and
    /// from its length on. Every motion leaves its rest pose smoothly and comes back to it at its end.
    /// </summary>
    public static (Vector2 Scale, float Tilt) Pose(TapMotion motion, float t)
    {
        var length = LengthOf(motion);
        if (length <= 0 || t < 0 || t >= length)
            return (Vector2.One, 0);
        var u = t / length;
        var fade = (1 - u) * (1 - u);
        switch (motion)
        {
            case TapMotion.Squash:
            {
                // Down flat at once, a stretch as it springs back, then still.
                var d = MathF.Sin(MathF.PI * (0.5f + 2.5f * u)) * fade * MathF.Min(1, u * 12);
                return (new Vector2(1 + 0.09f * d, 1 - 0.13f * d), 0);
            }
            case TapMotion.Hop:
            {
                var d = MathF.Sin(2 * MathF.PI * u) * (1 - u);
                return (new Vector2(1 - 0.07f * d, 1 + 0.14f * d), 0);
            }
            case TapMotion.Shake:
                return (Vector2.One, 7f * MathF.Sin(6 * MathF.PI * u) * (1 - u));
            case TapMotion.Pop:
            {
                var d = MathF.Sin(MathF.PI * u) * (1 - 0.5f * u);
                return (new Vector2(1 + 0.16f * d, 1 + 0.16f * d), 0);
            }
            default:
                return (Vector2.One, 0);
        }
    }

    public void Play(TapMotion motion)
    {
        if (motion == TapMotion.None)
        {
            Stop();
            return;
        }
        if (Playing == TapMotion.None)
        {
            m_restScale = Transform.LocalScale;
            m_restRotation = Transform.LocalRotation;
        }
        Playing = motion;
        m_time = 0;
        m_length = LengthOf(motion);
        Apply();
    }

    /// <summary>Ends the motion playing and gives the rest pose back.</summary>
    public void Stop()
    {
        if (Playing == TapMotion.None)
            return;
        Playing = TapMotion.None;
        m_time = 0;
        Transform.LocalScale = m_restScale;
        Transform.LocalRotation = m_restRotation;
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (Playing == TapMotion.None)
            return;
        m_time += Time.DeltaTime;
        if (m_time >= m_length)
        {
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var (scale, tilt) = Pose(Playing, m_time);
        Transform.LocalScale = new Vector3(m_restScale.X * scale.X, m_restScale.Y * scale.Y, m_restScale.Z);
        Transform.LocalRotation = tilt == 0 ? m_restRotation : m_restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
    }
}

/// <summary>The level's sounds of hands and small moments, by name in the sound bundle.</summary>
public static class TouchSounds
{
    /// <summary>A device or bed took a tap.</summary>
    public const string Tap = "sfx_map_tap";

    /// <summary>A tap or a drop that nothing could take.</summary>
    public const string Refuse = "sfx_map_refuse";

    /// <summary>A patient picked up.</summary>
    public const string Pick = "sfx_map_pick";

    /// <summary>A patient tapped without being moved.</summary>
    public const string Patient = "sfx_map_patient";

    /// <summary>A patient laid on a bed or taken to a machine.</summary>
    public const string Place = "sfx_map_place";

    /// <summary>A bed made again after its patient went.</summary>
    public const string BedMade = "sfx_map_bed_made";

    /// <summary>The level's goal reached: from now on it can be won.</summary>
    public const string Goal = "sfx_map_goal";
}
