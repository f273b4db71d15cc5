using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Color = Bedside.Engine.Color;

namespace Restaurant.UI;

/// <summary>What a spark shows.</summary>
public enum SparkKind : byte
{
    Coin,
    Star,
    Twinkle,
    Heart,
    Bubble,
}

/// <summary>
/// The small pictures that burst over the level when something is earned or done: coins and stars that spray out
/// where they were earned and fly into their place on the goal panel, hearts over a cured patient, twinkles over a
/// bed made again. Every spark lives in one fixed pool drawn by this one graphic, so a burst allocates nothing and
/// the pool never grows: a burst that finds the pool full shows the sparks it can.
/// </summary>
public sealed class LevelSparks : Bedside.Engine.UI.Graphic
{
    public const int Capacity = 128;

    /// <summary>Seconds a homing spark sprays before it turns toward its place.</summary>
    public const float SpraySeconds = 0.3f;

    private struct Spark
    {
        public SparkKind Kind;
        public bool Homing;
        public bool Announced;
        public bool Turned;
        public int Burst;
        public int Value;
        public Vector2 Position;
        public Vector2 Velocity;
        public Vector2 Turn;
        public Vector2 Target;
        public float Age;
        public float Delay;
        public float Life;
        public float Size;
        public float Spin;
        public float Rotation;
        public float Arc;
    }

    private readonly Spark[] m_sparks = new Spark[Capacity];
    private readonly Sprite?[] m_sprites = new Sprite?[5];
    private int m_live;
    private int m_bursts;
    private int m_lastAnnounced = -1;
    private uint m_seed = 0x9E3779B9u;

    public LevelSparks()
    {
        RaycastTarget = false;
    }

    /// <summary>Sparks in flight now.</summary>
    public int Live => m_live;

    /// <summary>Sparks asked for while the pool was full, and not shown.</summary>
    public int Dropped { get; private set; }

    /// <summary>
    /// Heard once per burst, when its first spark reaches its place: the kind and the place, in this layer's local
    /// units. The owner sets it once; nothing is made per burst.
    /// </summary>
    public Action<SparkKind, Vector2>? Arrived { get; set; }

    /// <summary>Heard as each spark carrying a share of a burst's value lands: its kind and its share.</summary>
    public Action<SparkKind, int>? Landed { get; set; }

    /// <summary>The value carried by sparks still on their way home, by kind.</summary>
    public long PendingOf(SparkKind kind) => m_pending[(int)kind];

    private readonly long[] m_pending = new long[Enum.GetValues<SparkKind>().Length];

    /// <summary>The picture of a kind; a kind without one is not drawn.</summary>
    public void SetSprite(SparkKind kind, Sprite? sprite) => m_sprites[(int)kind] = sprite;

    public Sprite? SpriteOf(SparkKind kind) => m_sprites[(int)kind];

    /// <summary>
    /// Sprays <paramref name="count"/> sparks from a point of this layer; with a target they gather there after
    /// <see cref="SpraySeconds"/>, each a little later than the one before, else they drift and fade where they are.
    /// Points are in this layer's local units. Homing sparks may carry a <paramref name="value"/> home, shared out
    /// among those shown (the earliest carry the odd units): it stays pending until each lands. Answers how many were
    /// shown; with none shown the value is not pending at all.
    /// </summary>
    public int Burst(SparkKind kind, Vector2 from, int count, Vector2? target = null, float size = 34f, int value = 0)
    {
        var burst = ++m_bursts;
        var shown = 0;
        for (var i = 0; i < count; i++)
        {
            if (m_live == Capacity)
            {
                Dropped += count - i;
                break;
            }
            ref var s = ref m_sparks[m_live++];
            shown++;
            var angle = Random01() * MathF.PI * 2;
            var speed = kind switch
            {
                SparkKind.Coin or SparkKind.Star => 220 + 160 * Random01(),
                SparkKind.Heart or SparkKind.Bubble => 50 + 60 * Random01(),
                _ => 120 + 120 * Random01(),
            };
            s = new Spark
            {
                Kind = kind,
                Homing = target is not null,
                Burst = burst,
                Position = from,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed + (kind is SparkKind.Heart or SparkKind.Bubble ? new Vector2(0, 90) : new Vector2(0, 120)),
                Target = target ?? from,
                Delay = target is not null ? i * 0.04f : i * 0.02f,
                Life = target is not null ? SpraySeconds + 0.45f + 0.1f * Random01() : 0.7f + 0.4f * Random01(),
                Size = size * (0.8f + 0.35f * Random01()),
                Spin = (Random01() - 0.5f) * (kind == SparkKind.Coin ? 2f : 6f),
                Rotation = kind is SparkKind.Twinkle or SparkKind.Star ? Random01() * 0.8f : 0f,
                Arc = (Random01() - 0.5f) * 160f,
            };
        }
        if (target is not null && value > 0 && shown > 0)
        {
            var first = m_live - shown;
            for (var i = 0; i < shown; i++)
                m_sparks[first + i].Value = value / shown + (i < value % shown ? 1 : 0);
            m_pending[(int)kind] += value;
        }
        return shown;
    }

    /// <summary>Sparks of a ring spread evenly round a point: the goal reached.</summary>
    public int Ring(SparkKind kind, Vector2 centre, float radius, int count, float size = 30f)
    {
        var shown = 0;
        for (var i = 0; i < count && m_live < Capacity; i++)
        {
            ref var s = ref m_sparks[m_live++];
            shown++;
            var angle = i * MathF.PI * 2 / count;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            s = new Spark
            {
                Kind = kind,
                Burst = ++m_bursts,
                Announced = true,
                Position = centre + dir * radius * 0.35f,
                Velocity = dir * radius * 1.6f,
                Target = centre,
                Life = 0.8f,
                Size = size,
                Spin = 2f,
                Rotation = angle,
            };
        }
        Dropped += count - shown;
        return shown;
    }

    /// <summary>Where a spark stands now (for the tests and the tour).</summary>
    public Vector2 PositionOf(int i) => m_sparks[i].Position;

    public SparkKind KindOf(int i) => m_sparks[i].Kind;

    public void Clear()
    {
        m_live = 0;
        Array.Clear(m_pending);
        m_lastAnnounced = -1;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>Moves every spark on by some seconds; those that have lived their life leave the pool.</summary>
    public void Step(float dt)
    {
        if (dt <= 0)
            return;
        var i = 0;
        while (i < m_live)
        {
            ref var s = ref m_sparks[i];
            if (s.Delay > 0)
            {
                s.Delay -= dt;
                i++;
                continue;
            }
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                if (s.Homing && !s.Announced)
                    Announce(ref s);
                if (s.Value > 0)
                {
                    m_pending[(int)s.Kind] -= s.Value;
                    Landed?.Invoke(s.Kind, s.Value);
                }
                // The last spark takes the place of the one gone: the live ones stay at the front.
                m_sparks[i] = m_sparks[--m_live];
                continue;
            }
            s.Rotation += s.Spin * dt;
            if (s.Homing && s.Age > SpraySeconds)
            {
                if (!s.Turned)
                {
                    s.Turned = true;
                    s.Turn = s.Position;
                }
                var u = (s.Age - SpraySeconds) / (s.Life - SpraySeconds);
                var ease = u * u * (3 - 2 * u) * 0.35f + u * u * 0.65f;
                var line = Vector2.Lerp(s.Turn, s.Target, ease);
                var along = s.Target - s.Turn;
                var side = along.LengthSquared() > 1 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
                s.Position = line + side * (s.Arc * MathF.Sin(MathF.PI * u));
            }
            else
            {
                // Sprayed out, slowed by the air; coins and stars fall back a little, hearts and bubbles rise.
                var drag = MathF.Exp(-4f * dt);
                s.Velocity *= drag;
                s.Velocity.Y += (s.Kind is SparkKind.Heart or SparkKind.Bubble ? 60f : -520f) * dt;
                s.Position += s.Velocity * dt;
            }
            i++;
        }
    }

    private void Announce(ref Spark s)
    {
        s.Announced = true;
        if (s.Burst == m_lastAnnounced)
            return;
        m_lastAnnounced = s.Burst;
        for (var j = 0; j < m_live; j++)
            if (m_sparks[j].Burst == s.Burst)
                m_sparks[j].Announced = true;
        Arrived?.Invoke(s.Kind, s.Target);
    }

    /// <summary>How large and how opaque a spark is at an age: it pops in, then shrinks into its place or fades away.</summary>
    public static (float Scale, float Alpha) Look(bool homing, float age, float life)
    {
        if (age < 0 || life <= 0)
            return (0, 0);
        var u = age / life;
        var grow = MathF.Min(1, age / 0.08f);
        var pop = grow < 1 ? grow * (1.25f - 0.25f * grow) : 1f;
        if (homing)
            return (pop * (1 - 0.45f * MathF.Max(0, (u - 0.6f) / 0.4f)), 1f);
        var fade = u < 0.55f ? 1f : 1 - (u - 0.55f) / 0.45f;
        return (pop * (1 - 0.2f * u), fade);
    }

    public override void DrawGraphic(DrawContext context)
    {
        if (m_live == 0)
            return;
        var world = RectTransform.WorldMatrix;
        var tint = DrawColor;
        for (var i = 0; i < m_live; i++)
        {
            ref var s = ref m_sparks[i];
            if (s.Delay > 0 || m_sprites[(int)s.Kind] is not { } sprite)
                continue;
            var (scale, alpha) = Look(s.Homing, s.Age, s.Life);
            if (scale <= 0 || alpha <= 0)
                continue;
            var w = s.Size * scale;
            var h = w * sprite.Size.Y / MathF.Max(1, sprite.Size.X);
            var m = Matrix4x4.CreateRotationZ(s.Rotation) * Matrix4x4.CreateTranslation(s.Position.X, s.Position.Y, 0) * world;
            context.DrawSpritePart(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), new Rect(-w / 2, -h / 2, w, h), m, tint with { A = tint.A * alpha });
        }
    }

    // A small generator of its own: the same sparks each run, and no object made for them.
    private float Random01()
    {
        m_seed ^= m_seed << 13;
        m_seed ^= m_seed >> 17;
        m_seed ^= m_seed << 5;
        return (m_seed & 0xFFFFFF) / (float)0x1000000;
    }
}
