using System.Numerics;
using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// The map's scenery moving by itself: trees lean in the wind, bushes, potted plants and grass rustle, and lamps
/// glow and flicker. It runs on the frame's own clock, not the level's, so the map shown behind the world's screens,
/// whose level never starts, lives as much as a level being played; a pause (time scale 0) holds it.
/// </summary>
public sealed class SceneryMotion : Component
{
    public enum Kind
    {
        /// <summary>Leans from its foot, a tree in the wind.</summary>
        Sway,

        /// <summary>Stirs in place, a bush or a potted plant: a small squash and stretch from its foot.</summary>
        Rustle,

        /// <summary>A light's halo that breathes and now and then flickers.</summary>
        Glow,
    }

    private struct Entry
    {
        public Transform Transform;
        public SpriteRenderer? Renderer;
        public Kind Kind;
        public float Phase;
        public float Speed;
        public float Amount;
        public Vector3 Scale;
        public Vector3 Euler;
        public Color Color;
    }

    private Entry[] m_entries = new Entry[32];

    public int Count { get; private set; }

    /// <summary>Seconds of frame time the scenery has moved through.</summary>
    public float Clock { get; private set; }

    /// <summary>
    /// How a painted piece moves, from its picture's name; null for one that stands still (walls, furniture, rocks).
    /// </summary>
    public static Kind? KindOf(string sprite)
    {
        if (sprite.StartsWith("tree_", StringComparison.Ordinal) || sprite.StartsWith("palm_", StringComparison.Ordinal)
            || sprite.StartsWith("pine", StringComparison.Ordinal))
            return Kind.Sway;
        if (sprite.StartsWith("bush", StringComparison.Ordinal) || sprite.StartsWith("plant_pot", StringComparison.Ordinal)
            || sprite.StartsWith("fern", StringComparison.Ordinal) || sprite.StartsWith("dune_grass", StringComparison.Ordinal))
            return Kind.Rustle;
        return null;
    }

    /// <summary>
    /// Sets a piece moving. Its place on the map gives it its own beat, so that neighbours do not move in step;
    /// what it looks like at rest is kept and every frame's motion is laid over that.
    /// </summary>
    public void Add(Transform piece, Kind kind, SpriteRenderer? renderer = null)
    {
        if (Count == m_entries.Length)
            Array.Resize(ref m_entries, Count * 2);
        var p = piece.LocalPosition;
        var seed = MathF.Abs(MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f) % 1f;
        m_entries[Count++] = new Entry
        {
            Transform = piece,
            Renderer = renderer,
            Kind = kind,
            Phase = seed * MathF.Tau,
            Speed = kind switch
            {
                Kind.Sway => MathF.Tau / (3.2f + seed * 1.6f),
                Kind.Rustle => MathF.Tau / (1.9f + seed * 1.2f),
                _ => MathF.Tau / (2.6f + seed),
            },
            Amount = kind switch
            {
                Kind.Sway => 1.6f + seed * 0.8f,
                Kind.Rustle => 0.025f + seed * 0.01f,
                _ => 0.2f,
            },
            Scale = piece.LocalScale,
            Euler = piece.LocalEulerAngles,
            Color = renderer?.Color ?? Color.White,
        };
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>Moves every piece on by so many seconds.</summary>
    public void Step(float seconds)
    {
        Clock += seconds;
        var t = Clock;
        for (var n = 0; n < Count; n++)
        {
            ref var e = ref m_entries[n];
            if (!e.Transform.Alive())
                continue;
            var a = t * e.Speed + e.Phase;
            switch (e.Kind)
            {
                case Kind.Sway:
                    // A gust: the main lean with a quicker shiver over it.
                    var lean = MathF.Sin(a) * e.Amount + MathF.Sin(a * 2.7f) * e.Amount * 0.25f;
                    e.Transform.LocalEulerAngles = e.Euler + new Vector3(0, 0, lean);
                    break;
                case Kind.Rustle:
                    var s = MathF.Sin(a) * e.Amount;
                    e.Transform.LocalScale = new Vector3(e.Scale.X * (1 - s * 0.5f), e.Scale.Y * (1 + s), e.Scale.Z);
                    break;
                case Kind.Glow:
                    if (e.Renderer is not { } r)
                        break;
                    // A soft breath, and a short dip once in a while as if the bulb flickered.
                    var flicker = MathF.Sin(a * 7.3f) > 0.97f ? 0.35f : 0f;
                    var k = 1 - e.Amount * (0.5f + 0.5f * MathF.Sin(a)) - flicker;
                    r.Color = e.Color with { A = e.Color.A * Math.Clamp(k, 0, 1) };
                    var grow = 1 + 0.04f * MathF.Sin(a);
                    e.Transform.LocalScale = e.Scale * grow;
                    break;
            }
        }
    }
}
