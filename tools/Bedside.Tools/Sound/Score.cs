namespace Bedside.Tools.Sound;

/// <summary>A parsed score: the whole sound's settings and its tracks.</summary>
public sealed class Score
{
    public double Tempo { get; set; } = 120;
    public double Volume { get; set; } = 0.8;
    public double ReverbMix { get; set; }
    public double ReverbTail { get; set; } = 1.0;

    /// <summary>Samples a second of the rendered sound.</summary>
    public int SampleRate { get; set; } = Synth.SampleRate;

    /// <summary>A looping score is rendered as one seamless turn: tails past the end ring on into its start.</summary>
    public bool Loop { get; set; }

    public List<ScoreTrack> Tracks { get; } = new();

    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>The length of one turn of a loop, in beats: where its tracks' notes and rests end.</summary>
    public double LoopBeats => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Cursor);
}
