namespace Bedside.Tools.Sound;

/// <summary>One note or chord: when it starts and how long it is held, in beats (quarter notes).</summary>
public sealed record ScoreNote(double Start, double Length, double[] Frequencies, double Volume, int Line);

/// <summary>One voice of a score with its own envelope, volume and notes.</summary>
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
