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

    public static short[] Render(Score score)
    {
        var spb = score.SecondsPerBeat;
        var end = 0.0;
        foreach (var t in score.Tracks)
            foreach (var n in t.Notes)
                end = Math.Max(end, (n.Start + n.Length) * spb + t.Envelope.Release);
        if (score.ReverbMix > 0)
            end += score.ReverbTail;
        var mix = new double[(int)Math.Ceiling(end * SampleRate) + 1];

        for (var ti = 0; ti < score.Tracks.Count; ti++)
        {
            var track = score.Tracks[ti];
            for (var ni = 0; ni < track.Notes.Count; ni++)
            {
                var note = track.Notes[ni];
                var start = (int)Math.Round(note.Start * spb * SampleRate);
                var held = note.Length * spb;
                // Chords are quieter per note so that a triad is not three times as loud as one note.
                var gain = track.Volume * note.Volume / Math.Sqrt(note.Frequencies.Length);
                for (var fi = 0; fi < note.Frequencies.Length; fi++)
                {
                    var seed = (uint)(ti * 7919 + ni * 104729 + fi * 31 + 1);
                    AddNote(mix, start, held, note.Frequencies[fi], track.Voice, track.Envelope, gain, seed);
                }
            }
        }

        if (score.ReverbMix > 0)
            Reverb.Apply(mix, score.ReverbMix, score.ReverbTail, SampleRate);

        var peak = 0.0;
        foreach (var s in mix)
            peak = Math.Max(peak, Math.Abs(s));
        var scale = score.Volume;
        if (peak * scale > Ceiling)
            scale = Ceiling / peak;

        var output = new short[mix.Length];
        var fade = Math.Min(mix.Length, SampleRate / 100);
        for (var i = 0; i < mix.Length; i++)
        {
            var v = mix[i] * scale;
            // The last hundredth of a second fades out so that a cut tail does not click.
            var left = mix.Length - 1 - i;
            if (left < fade)
                v *= left / (double)fade;
            output[i] = (short)Math.Clamp(Math.Round(v * 32767), -32767, 32767);
        }
        return output;
    }

    private static void AddNote(double[] mix, int start, double held, double freq, Voice voice, Envelope env, double gain, uint seed)
    {
        var total = held + env.Release;
        var count = Math.Min((int)Math.Ceiling(total * SampleRate), mix.Length - start);
        var heldLevel = Level(env, held, held);
        var noise = new NoiseState(seed, freq);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            double amp;
            if (t < held)
                amp = Level(env, t, held);
            else
                amp = env.Release <= 0 ? 0 : heldLevel * (1 - (t - held) / env.Release);
            if (amp <= 0)
                continue;
            mix[start + i] += gain * amp * Wave(voice, freq, t, ref noise);
        }
    }

    /// <summary>The envelope while the note is held: a linear attack, then an exponential fall toward the sustain.</summary>
    private static double Level(Envelope env, double t, double held)
    {
        if (t < env.Attack)
            return t / env.Attack;
        return env.Sustain + (1 - env.Sustain) * Math.Exp(-(t - env.Attack) / env.Decay);
    }

    private static double Wave(Voice voice, double f, double t, ref NoiseState noise)
    {
        var w = 2 * Math.PI * f * t;
        switch (voice)
        {
            case Voice.Sine:
                return Math.Sin(w);
            case Voice.Triangle:
                return 2 / Math.PI * Math.Asin(Math.Sin(w));
            case Voice.Square:
            {
                // Odd harmonics with a faster fall than a true square: the buzz is gone, the hollow colour stays.
                var s = 0.0;
                for (var n = 1; n <= 9 && n * f < SampleRate / 2.0; n += 2)
                    s += Math.Sin(n * w) / (n * n * 0.5 + 0.5);
                return s * 0.8;
            }
            case Voice.Pluck:
            {
                // Bright at the strike, the upper harmonics dying first, as on a plucked string.
                var s = 0.0;
                for (var n = 1; n <= 8 && n * f < SampleRate / 2.0; n++)
                    s += Math.Sin(n * w) * Math.Exp(-t * n * 4) / n;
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
            default:
                return noise.Next();
        }

        double Partial(double ratio, double level, double decay) =>
            ratio * f < SampleRate / 2.0 ? level * Math.Sin(ratio * w) * Math.Exp(-t * decay) : 0;
    }

    /// <summary>White noise through a one-pole low-pass whose corner follows the note's pitch.</summary>
    private struct NoiseState(uint seed, double freq)
    {
        private uint _state = seed * 747796405u + 2891336453u;
        private double _last;
        private readonly double _alpha = 1 - Math.Exp(-2 * Math.PI * Math.Min(freq * 4, 18000) / SampleRate);

        public double Next()
        {
            _state = _state * 1664525u + 1013904223u;
            var white = (_state >> 8) / (double)(1 << 24) * 2 - 1;
            _last += _alpha * (white - _last);
            return _last * 1.5;
        }
    }
}
