namespace Bedside.Tools.Sound;

public enum Voice
{
    Sine,
    Triangle,
    Square,
    Pluck,
    Bell,
    Marimba,
    Noise,
}

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public static Envelope DefaultFor(Voice voice) =>
        voice switch
        {
            Voice.Sine or Voice.Triangle => new(0.01, 0.2, 0.7, 0.15),
            Voice.Square => new(0.01, 0.2, 0.6, 0.15),
            Voice.Pluck => new(0.002, 0.35, 0, 0.3),
            Voice.Bell => new(0.002, 0.7, 0, 1.2),
            Voice.Marimba => new(0.002, 0.25, 0, 0.3),
            _ => new(0.001, 0.06, 0, 0.05),
        };
}

/// <summary>One note or chord: when it starts and how long it is held, in beats (quarter notes).</summary>
public sealed record ScoreNote(double Start, double Length, double[] Frequencies, double Volume, int Line);

public sealed class ScoreTrack(string name, Voice voice, int line)
{
    public string Name { get; } = name;
    public Voice Voice { get; } = voice;
    public int Line { get; } = line;
    public Envelope Envelope { get; set; } = Envelope.DefaultFor(voice);
    public double Volume { get; set; } = 1;
    public List<ScoreNote> Notes { get; } = new();

    /// <summary>Where the next note starts, in beats.</summary>
    public double Cursor { get; set; }
}

/// <summary>A parsed score: the whole sound's settings and its tracks.</summary>
public sealed class Score
{
    public double Tempo { get; set; } = 120;
    public double Volume { get; set; } = 0.8;
    public double ReverbMix { get; set; }
    public double ReverbTail { get; set; } = 1.0;
    public List<ScoreTrack> Tracks { get; } = new();

    public double SecondsPerBeat => 60.0 / Tempo;
}
