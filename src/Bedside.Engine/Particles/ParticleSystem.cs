using System.Numerics;

namespace Bedside.Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A value picked evenly between two bounds for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    /// <summary>Reads "v" or "min,max", as templates write ranges.</summary>
    public static bool TryParse(string? text, out FloatRange range)
    {
        range = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var s = text.AsSpan();
        var comma = s.IndexOf(',');
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        const System.Globalization.NumberStyles style = System.Globalization.NumberStyles.Float;
        if (comma < 0)
        {
            if (!float.TryParse(s, style, inv, out var v))
                return false;
            range = new FloatRange(v, v);
            return true;
        }
        if (!float.TryParse(s[..comma], style, inv, out var min) || !float.TryParse(s[(comma + 1)..], style, inv, out var max))
            return false;
        range = new FloatRange(min, max);
        return true;
    }
}

/// <summary>
/// Simple sprite particles: emitted at a rate and in bursts from a circle around the object, flying in a
/// random direction within an angle range, pulled by gravity, fading and growing over their life. The
/// random numbers come from a generator seeded from the loop's, so a run with a seed repeats exactly.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private int _alive;
    private Random? _random;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private Rect _bounds;

    // Emission.
    public float EmissionRate { get; set; } = 10f;
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Bursts of each cycle, in time order.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>The bursts as templates write them: "time:count" pairs separated by spaces or semicolons ("0:12 0.5:4").</summary>
    public string BurstList
    {
        get => string.Join(" ", Bursts.ConvertAll(static b => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{b.Time}:{b.Count}")));
        set
        {
            Bursts.Clear();
            foreach (var part in value.Split([' ', ';'], StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = part.IndexOf(':');
                if (colon > 0
                    && float.TryParse(part.AsSpan(0, colon), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t)
                    && int.TryParse(part.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out var n))
                    Bursts.Add(new ParticleBurst(t, n));
                else
                    Log.Error($"particle burst '{part}' is not time:count");
            }
            Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }
    }
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 256;

    /// <summary>Radius of the circle new particles start in, in scene units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Directions of flight in degrees (0 is +x, 90 is up).</summary>
    public FloatRange DirectionDegrees { get; set; } = new(0, 360);

    // Start values.
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);
    public FloatRange StartSize { get; set; } = new(1f, 1f);
    public FloatRange StartRotationDegrees { get; set; } = new(0, 0);

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;

    // Over the life.
    public Vector2 Gravity { get; set; }
    public Color ColorOverLifeStart { get; set; } = Color.White;
    public Color ColorOverLifeEnd { get; set; } = Color.White;
    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0, 0);

    /// <summary>Particles keep their scene position when the object moves (true) or move with it.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>The picture of a particle; none draws white squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A seed of its own; null takes one from the loop's generator when first needed.</summary>
    public int? Seed { get; set; }

    /// <summary>Running its cycles: from Play until Stop, or until the one cycle of a system that does not loop ends.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing, or particles still in flight.</summary>
    public bool IsAlive => _playing || _alive > 0;
    public int ParticleCount => _alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public override Rect Bounds => _bounds;

    public void Play()
    {
        if (!_playing)
        {
            _time = 0;
            _nextBurst = 0;
            _emitDebt = 0;
        }
        _playing = true;
    }

    /// <summary>Stops emitting; the particles in flight live out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        _alive = 0;
        _bounds = default;
    }

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        for (var i = 0; i < count && _alive < _particles.Length; i++)
            Spawn();
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SceneObject.Scene?.Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SceneObject.Scene?.Unregister(this);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds; the particle system of the frame calls it.</summary>
    public void Step(float dt)
    {
        if (dt <= 0)
            return;
        EnsureStorage();
        Age(dt);
        if (_playing)
            EmitFor(dt);
        MeasureBounds();
    }

    private void EnsureStorage()
    {
        if (_particles.Length != MaxParticles)
        {
            var next = new Particle[Math.Max(0, MaxParticles)];
            _alive = Math.Min(_alive, next.Length);
            Array.Copy(_particles, next, _alive);
            _particles = next;
        }
        _random ??= new Random(Seed ?? EngineLoop.Current?.Random.Next() ?? 0);
    }

    private void Age(float dt)
    {
        var g = Gravity;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap with the last: order among particles carries no meaning here.
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        var end = _time + dt;
        while (true)
        {
            var cycleEnd = MathF.Min(end, Duration);
            var span = cycleEnd - _time;
            // Bursts that pass while emission is off are skipped, not saved up.
            for (; _nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= cycleEnd; _nextBurst++)
            {
                if (EmissionEnabled)
                    Emit(Bursts[_nextBurst].Count);
            }
            if (EmissionEnabled)
            {
                _emitDebt += EmissionRate * MathF.Max(span, 0);
                // The tolerance keeps sums of float frame lengths (0.1 + 0.1 + ...) from losing a particle.
                var n = (int)(_emitDebt + 1e-4f);
                _emitDebt -= n;
                Emit(n);
            }
            if (end < Duration)
            {
                _time = end;
                return;
            }
            end -= Duration;
            _time = 0;
            _nextBurst = 0;
            if (!Loop || Duration <= 0)
            {
                _playing = false;
                _emitDebt = 0;
                return;
            }
        }
    }

    private void Spawn()
    {
        var r = _random!;
        var angle = DirectionDegrees.Pick(r) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var start = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            var a = r.NextSingle() * MathF.Tau;
            var d = ShapeRadius * MathF.Sqrt(r.NextSingle());
            start = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        if (WorldSpace)
        {
            var w = Transform.WorldMatrix;
            start = Vector2.Transform(start, w);
            var turned = Vector2.TransformNormal(dir, w);
            if (turned != Vector2.Zero)
                dir = Vector2.Normalize(turned);
        }
        ref var p = ref _particles[_alive++];
        p.Position = start;
        p.Velocity = dir * StartSpeed.Pick(r);
        p.Lifetime = MathF.Max(StartLifetime.Pick(r), 1e-3f);
        p.Age = 0;
        p.Size = StartSize.Pick(r);
        p.Rotation = StartRotationDegrees.Pick(r);
        p.AngularVelocity = AngularVelocity.Pick(r);
        p.Color = Color.Lerp(StartColorMin, StartColorMax, r.NextSingle());
    }
}
