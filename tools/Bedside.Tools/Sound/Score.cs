namespace Bedside.Tools.Sound;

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
