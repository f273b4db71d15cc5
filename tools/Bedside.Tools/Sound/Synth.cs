namespace Bedside.Tools.Sound;

/// <summary>
/// Plays a score into 16-bit mono samples. Everything is computed from the score alone (the noise comes from a
/// generator seeded by the note's place), so the same score gives the same samples on every pack.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level of the finished mix; the headroom keeps soft sounds soft after the host's mixing.</summary>
    private const double Ceiling = 0.85;

    /// <summary>Where the limiter starts to bend the loudest moments down toward the ceiling.</summary>
    private const double Knee = 0.6;

    /// <summary>How fast the limiter lets go after a peak, in seconds.</summary>
    private const double LimiterRelease = 0.08;

    public static short[] Render(Score score)
    {
        var rate = score.SampleRate;
        var spb = score.SecondsPerBeat;
        // A loop is exactly one turn long and every sound that rings past its end goes on at its start, so the
        // last sample leads straight into the first.
        var wrap = score.Loop ? (int)Math.Round(score.LoopBeats * spb * rate) : 0;
        double[] mix;
        if (score.Loop)
            mix = new double[wrap];
        else
        {
            var end = 0.0;
            foreach (var t in score.Tracks)
                foreach (var n in t.Notes)
                    end = Math.Max(end, (n.Start + n.Length) * spb + t.Envelope.Release);
            if (score.ReverbMix > 0)
                end += score.ReverbTail;
            mix = new double[(int)Math.Ceiling(end * rate) + 1];
        }

        for (var ti = 0; ti < score.Tracks.Count; ti++)
        {
            var track = score.Tracks[ti];
            for (var ni = 0; ni < track.Notes.Count; ni++)
            {
                var note = track.Notes[ni];
                var start = (int)Math.Round(note.Start * spb * rate);
                var held = note.Length * spb;
                // Chords are quieter per note so that a triad is not three times as loud as one note.
                var gain = track.Volume * note.Volume / Math.Sqrt(note.Frequencies.Length);
                for (var fi = 0; fi < note.Frequencies.Length; fi++)
                {
                    var seed = (uint)(ti * 7919 + ni * 104729 + fi * 31 + 1);
                    AddNote(mix, start, wrap, rate, held, note.Frequencies[fi], track.Voice, track.Envelope, gain, seed);
                }
            }
        }

        if (score.ReverbMix > 0)
        {
            if (score.Loop)
            {
                // The room is played over two turns and the second kept: its tail then comes from the turn before.
                var twice = new double[wrap * 2];
                mix.CopyTo(twice, 0);
                mix.CopyTo(twice, wrap);
                Reverb.Apply(twice, score.ReverbMix, score.ReverbTail, rate);
                Array.Copy(twice, wrap, mix, 0, wrap);
            }
            else
                Reverb.Apply(mix, score.ReverbMix, score.ReverbTail, rate);
        }

        if (score.Loop)
            Limit(mix, score.Volume, rate);
        else
            TurnDown(mix, score.Volume);

        var output = new short[mix.Length];
        var fade = score.Loop ? 0 : Math.Min(mix.Length, rate / 100);
        for (var i = 0; i < mix.Length; i++)
        {
            var v = mix[i];
            // The last hundredth of a second of a sound fades out so that a cut tail does not click.
            var left = mix.Length - 1 - i;
            if (left < fade)
                v *= left / (double)fade;
            output[i] = (short)Math.Clamp(Math.Round(v * 32767), -32767, 32767);
        }
        return output;
    }

    /// <summary>A sound effect is scaled by the master volume, and turned down as a whole when it would pass the ceiling.</summary>
    private static void TurnDown(double[] mix, double volume)
    {
        var peak = 0.0;
        foreach (var s in mix)
            peak = Math.Max(peak, Math.Abs(s));
        var scale = peak * volume > Ceiling ? Ceiling / peak : volume;
        for (var i = 0; i < mix.Length; i++)
            mix[i] *= scale;
    }

    /// <summary>
    /// Music is scaled by the master volume and held under the ceiling by a gentle limiter, so that one loud moment
    /// does not turn down a whole minute: a level follower that rises at once and falls over
    /// <see cref="LimiterRelease"/>, and above the knee a soft curve that never reaches the ceiling. The loop is
    /// followed once to warm the follower, so that its state at the start is the one its end leaves.
    /// </summary>
    private static void Limit(double[] mix, double volume, int rate)
    {
        var fall = Math.Exp(-1.0 / (LimiterRelease * rate));
        var level = 0.0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                var x = mix[i] * volume;
                level = Math.Max(Math.Abs(x), level * fall);
                if (pass == 0)
                    continue;
                var gain = level > Knee ? (Knee + (Ceiling - Knee) * Math.Tanh((level - Knee) / (Ceiling - Knee))) / level : 1;
                mix[i] = x * gain;
            }
        }
    }

    private static void AddNote(double[] mix, int start, int wrap, int rate, double held, double freq, Voice voice, Envelope env, double gain, uint seed)
    {
        var total = held + env.Release;
        var samples = (int)Math.Ceiling(total * rate);
        // In a loop a note longer than the turn rings on over its own start, as it would on the turn before.
        var count = wrap > 0 ? samples : Math.Min(samples, mix.Length - start);
        var heldLevel = Level(env, held, held);
        // A snare's noise is cut at 6 kHz whatever its tone, so that it brushes rather than hisses.
        var noise = new NoiseState(seed, voice == Voice.Snare ? 1500 : freq, rate);
        var at = wrap > 0 ? start % wrap : start;
        for (var i = 0; i < count; i++, at++)
        {
            if (at == wrap)
                at = 0;
            var t = i / (double)rate;
            double amp;
            if (t < held)
                amp = Level(env, t, held);
            else
                amp = env.Release <= 0 ? 0 : heldLevel * (1 - (t - held) / env.Release);
            if (amp <= 0)
                continue;
            mix[at] += gain * amp * Wave(voice, freq, t, rate, ref noise);
        }
    }

    /// <summary>The envelope while the note is held: a linear attack, then an exponential fall toward the sustain.</summary>
    private static double Level(Envelope env, double t, double held)
    {
        if (t < env.Attack)
            return t / env.Attack;
        return env.Sustain + (1 - env.Sustain) * Math.Exp(-(t - env.Attack) / env.Decay);
    }

    private static double Wave(Voice voice, double f, double t, int rate, ref NoiseState noise)
    {
        var w = 2 * Math.PI * f * t;
        var nyquist = rate / 2.0;
        switch (voice)
        {
            case Voice.Sine:
                return Math.Sin(w);
            case Voice.Triangle:
                return 2 / Math.PI * Math.Asin(Math.Sin(w));
            case Voice.Square:
            {
                // Odd harmonics with a faster fall than a true square: the buzz is gone, the hollow colour stays.
                // sin((n + 2)w) = 2 cos(2w) sin(nw) - sin((n - 2)w): one sine and one cosine a sample for all of them.
                var s = 0.0;
                var cur = Math.Sin(w);
                var prev = -cur;
                var step = 2 * Math.Cos(2 * w);
                for (var n = 1; n <= 9 && n * f < nyquist; n += 2)
                {
                    s += cur / (n * n * 0.5 + 0.5);
                    (prev, cur) = (cur, step * cur - prev);
                }
                return s * 0.8;
            }
            case Voice.Pluck:
            {
                // Bright at the strike, the upper harmonics dying first, as on a plucked string.
                var s = 0.0;
                var cur = Math.Sin(w);
                var prev = 0.0;
                var step = 2 * Math.Cos(w);
                var fall = Math.Exp(-t * 4);
                var weight = fall;
                for (var n = 1; n <= 8 && n * f < nyquist; n++)
                {
                    s += cur * weight / n;
                    (prev, cur) = (cur, step * cur - prev);
                    weight *= fall;
                }
                return s * 0.7;
            }
            case Voice.Bell:
            {
                var s = Math.Sin(w);
                s += Partial(2.0, 0.45, 2.5);
                s += Partial(2.76, 0.3, 4);
                s += Partial(5.4, 0.15, 7);
                s += Partial(8.93, 0.08, 11);
                return s * 0.6;
            }
            case Voice.Marimba:
            {
                var s = Math.Sin(w);
                s += Partial(4.0, 0.3, 30);
                s += Partial(9.8, 0.08, 60);
                return s * 0.8;
            }
            case Voice.Keys:
            {
                // A tine: modulating the note by its own frequency keeps every partial on a harmonic, and the
                // depth falls so that the strike's edge mellows into a round tone.
                var depth = 1.1 * Math.Exp(-t * 3) + 0.15;
                return (0.8 * Math.Sin(w + depth * Math.Sin(w)) + 0.2 * Math.Sin(2 * w) * Math.Exp(-t * 2)) * 0.8;
            }
            case Voice.Bass:
                return (Math.Sin(w) + 0.3 * Math.Sin(2 * w) * Math.Exp(-t * 3) + 0.12 * Math.Sin(3 * w) * Math.Exp(-t * 5)) * 0.85;
            case Voice.Pad:
            {
                // The upper harmonics swell and sink on a slow breath, so a held chord moves without changing pitch.
                var open = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 0.2 * t);
                var s = 0.0;
                var cur = Math.Sin(w);
                var prev = 0.0;
                var step = 2 * Math.Cos(w);
                var fall = Math.Exp(-(0.9 - 0.4 * open));
                var weight = fall;
                for (var n = 1; n <= 6 && n * f < nyquist; n++)
                {
                    s += cur * weight / n;
                    (prev, cur) = (cur, step * cur - prev);
                    weight *= fall;
                }
                return s * 1.6;
            }
            case Voice.Flute:
            {
                // Vibrato of 0.4 % at five a second, growing in over the first 0.4 s; the phase is its integral,
                // so the pitch swings evenly about the note.
                var depth = Math.Min(1, t / 0.4) * 0.004;
                var phase = w + f * depth / 5 * (1 - Math.Cos(2 * Math.PI * 5 * t));
                var s = Math.Sin(phase) + 0.25 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
                // A breath under the tone, kept near the note's own range and strongest at the start.
                return s * 0.75 + 0.04 * (0.3 + 0.7 * Math.Exp(-t * 8)) * noise.Next();
            }
            case Voice.Kick:
            {
                // The pitch starts three times the note's and falls onto it with a 25 ms time constant.
                const double drop = 0.025;
                var phase = 2 * Math.PI * f * (t + 2 * drop * (1 - Math.Exp(-t / drop)));
                return Math.Sin(phase);
            }
            case Voice.Snare:
                return 0.45 * Math.Sin(w) * Math.Exp(-t * 25) + 0.6 * noise.Next();
            case Voice.Hat:
                return 0.8 * noise.High();
            default:
                return noise.Next();
        }

        double Partial(double ratio, double level, double decay) =>
            ratio * f < nyquist ? level * Math.Sin(ratio * w) * Math.Exp(-t * decay) : 0;
    }

    /// <summary>White noise, and the same through a one-pole low-pass whose corner follows the note's pitch.</summary>
    private struct NoiseState(uint seed, double freq, int rate)
    {
        private uint _state = seed * 747796405u + 2891336453u;
        private double _last;
        private double _low;
        private readonly double _alpha = 1 - Math.Exp(-2 * Math.PI * Math.Min(freq * 4, 18000) / rate);
        private readonly double _highAlpha = 1 - Math.Exp(-2 * Math.PI * 7000.0 / rate);

        public double White()
        {
            _state = _state * 1664525u + 1013904223u;
            return (_state >> 8) / (double)(1 << 24) * 2 - 1;
        }

        public double Next()
        {
            _last += _alpha * (White() - _last);
            return _last * 1.5;
        }

        /// <summary>What lies above 7 kHz: the white noise less its own low-pass.</summary>
        public double High()
        {
            var white = White();
            _low += _highAlpha * (white - _low);
            return white - _low;
        }
    }
}
