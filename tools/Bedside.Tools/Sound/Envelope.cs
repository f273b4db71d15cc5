/*
 * Carries the loudness shape of a track's notes: a ScoreTrack starts with its voice's default, an
 * "envelope" line in the score can replace it, and Synth turns it into a level for each sample.
 */
namespace Bedside.Tools.Sound;

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>
    /// With a sustain of 0 the sound dies away even while its note is held; voices not listed share
    /// the last arm.
    /// </summary>
    public static Envelope DefaultFor(Voice voice) =>
        voice switch
        {
            Voice.Sine or Voice.Triangle => new(0.01, 0.2, 0.7, 0.15),
            Voice.Square => new(0.01, 0.2, 0.6, 0.15),
            Voice.Pluck => new(0.002, 0.35, 0, 0.3),
            Voice.Bell => new(0.002, 0.7, 0, 1.2),
            Voice.Marimba => new(0.002, 0.25, 0, 0.3),
            Voice.Keys => new(0.003, 0.6, 0.25, 0.3),
            Voice.Bass => new(0.005, 0.3, 0.6, 0.08),
            Voice.Pad => new(0.35, 1.5, 0.75, 0.8),
            Voice.Flute => new(0.04, 0.3, 0.8, 0.12),
            Voice.Kick => new(0.001, 0.18, 0, 0.06),
            Voice.Snare => new(0.001, 0.07, 0, 0.06),
            Voice.Hat => new(0.001, 0.03, 0, 0.03),
            _ => new(0.001, 0.06, 0, 0.05),
        };
}
