/*
 * Feeds small text scores to ScoreParser.Parse and compares the tracks, notes and faults with
 * values worked out by hand; two scores go on through Synth.Render so that their samples can be
 * measured. Parse reports trouble by adding to the list the caller passes in, so a test of a good
 * score first asserts that the list stayed empty and only then reads the result. Starts and
 * lengths are in beats with a quarter note as 1, so the tempo does not change them.
 */
using Bedside.Tools.Pack;
using Bedside.Tools.Sound;

namespace Bedside.Tools.Tests.Sound;

public sealed class ScoreParserTests
{
    /// <summary>
    /// A length is 4 divided by the number after the slash, so /16 gives 0.25 and a bare C4 counts
    /// as /4; a dot adds half, making /4. 1.5 beats. The rest in the fifth case leaves no note, but
    /// it moves the start of E5 to 0.25.
    /// </summary>
    [Theory]
    [InlineData("A4/4", 0, 1.0, 440.0, 1.0)]
    [InlineData("C4", 0, 1.0, 261.626, 1.0)]
    [InlineData("F#4/4.", 0, 1.5, 369.994, 1.0)]
    [InlineData("Bb3/2*0.5", 0, 2.0, 233.082, 0.5)]
    [InlineData("r/16 E5/32", 0.25, 0.125, 659.255, 1.0)]
    [InlineData("C8/1", 0, 4.0, 4186.009, 1.0)]
    public void NoteReadsAsStartLengthPitchAndVolume(string notes, double start, double length, double hz, double volume)
    {
        var faults = new List<PackFault>();
        var score = ScoreParser.Parse($"track t sine\n  {notes}\n", "t.score", faults);
        Assert.Empty(faults);
        var note = Assert.Single(score.Tracks[0].Notes);
        Assert.Equal((start, length, volume), (note.Start, note.Length, note.Volume));
        Assert.Equal(hz, Assert.Single(note.Frequencies), 0.01);
    }

    [Fact]
    public void ChordsSoundTogetherAndTracksStartTogether()
    {
        var faults = new List<PackFault>();
        var score = ScoreParser.Parse(
            "tempo 90  # slow\nvolume 0.5\nreverb 0.2 2\ntrack a pluck\n  envelope 0 0.1 0.5 0.2\n  [C4 E4 G4]/2*0.7 D4/4\ntrack b noise  # drums\n  C5/8\n",
            "t.score",
            faults
        );
        Assert.Empty(faults);
        Assert.Equal((90.0, 0.5, 0.2, 2.0), (score.Tempo, score.Volume, score.ReverbMix, score.ReverbTail));
        var a = score.Tracks[0];
        Assert.Equal(new Envelope(0, 0.1, 0.5, 0.2), a.Envelope);
        Assert.Equal(3, a.Notes[0].Frequencies.Length);
        Assert.Equal((0.0, 2.0, 0.7), (a.Notes[0].Start, a.Notes[0].Length, a.Notes[0].Volume));
        // The chord takes its two beats once, not once per pitch, so D4 follows at 2.
        Assert.Equal(2.0, a.Notes[1].Start);
        Assert.Equal(0.0, score.Tracks[1].Notes[0].Start);
        Assert.Equal(Voice.Noise, score.Tracks[1].Voice);
    }

    [Theory]
    [InlineData("track t sine\n  C9/4\n", 2)]
    [InlineData("track t sine\n  C4/4*2\n", 2)]
    [InlineData("track t sine\n  [C4 E4/4\n", 2)]
    [InlineData("track t sine\n  C4/4\ntempo 100\n", 3)]
    [InlineData("tempo fast\ntrack t sine\n  C4\n", 1)]
    [InlineData("track t sine\n  envelope 0 0 1\n  C4\n", 2)]
    [InlineData("C4/4\n", 1)]
    [InlineData("tempo 100\n", 1)]
    [InlineData("rate 48000\ntrack t sine\n  C4\n", 1)]
    [InlineData("track t sine\n  C4\nloop\n", 3)]
    [InlineData("loop\ntrack a sine\n  C4/1\ntrack b sine\n  C4/2\n", 4)]
    [InlineData("phrase p\n  C4\ntrack t sine\n  @q\n", 4)]
    [InlineData("phrase p\n  C4 @p\ntrack t sine\n  @p\n", 2)]
    [InlineData("phrase p\n  envelope 0 0.1 0.5 0.2\n  C4\ntrack t sine\n  @p\n", 2)]
    [InlineData("track t sine\n  x0 C4\n", 2)]
    public void UnreadableLineIsTheOneFault(string text, int line)
    {
        var faults = new List<PackFault>();
        ScoreParser.Parse(text, "t.score", faults);
        Assert.Equal(line, Assert.Single(faults).Line);
    }

    [Fact]
    public void PhrasesAndRepeatsUnfoldWhereTheyStand()
    {
        var faults = new List<PackFault>();
        var score = ScoreParser.Parse("phrase p\n  C4/8 D4/8*0.5\ntrack t sine\n  x2 @p E4/4\n  @p\n", "t.score", faults);
        Assert.Empty(faults);
        var notes = score.Tracks[0].Notes;
        Assert.Equal([0, 0.5, 1, 2, 2.5, 3, 4, 4.5], notes.Select(n => n.Start));
        Assert.Equal(["C4", "D4", "E4", "C4", "D4", "E4", "C4", "D4"], notes.Select(n => Name(n.Frequencies[0])));
        Assert.Equal(0.5, notes[4].Volume);
        Assert.Equal(5.0, score.Tracks[0].Cursor);
    }

    private static string Name(double hz) =>
        new[] { "C4", "D4", "E4" }.First(p => Math.Abs(ScoreParser.Frequency(p) - hz) < 0.01);

    [Fact]
    public void RenderingIsRepeatableAndTheLimiterHoldsLoudMixes()
    {
        var faults = new List<PackFault>();
        var loud = ScoreParser.Parse("volume 1\nreverb 0.5\ntrack a square\n  volume 1\n  [C4 E4 G4 C5 E5]/2\ntrack b square\n  [C4 E4 G4 C5 E5]/2\ntrack c noise\n  C6/4\n", "t.score", faults);
        Assert.Empty(faults);
        var first = Synth.Render(loud);
        Assert.Equal(first, Synth.Render(loud));
        // Widening to int matters because Math.Abs throws on the lowest 16-bit value, which has no
        // positive counterpart.
        var peak = first.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 0.8 * 32767, 0.86 * 32767);

        // Music is held by the limiter: a loud loop comes close to the ceiling and never reaches it.
        var loudLoop = ScoreParser.Parse("volume 1\nloop\ntrack a square\n  volume 1\n  [C4 E4 G4 C5 E5]/2 r/2\ntrack b noise\n  x4 C6/4\n", "t.score", faults);
        // Both tracks come to 4 beats, chord plus rest against four quarter notes, because a loop
        // with tracks of unequal length is a fault.
        Assert.Empty(faults);
        var looped = Synth.Render(loudLoop);
        Assert.InRange(looped.Max(s => Math.Abs((int)s)), 0.75 * 32767, 0.86 * 32767);
    }
}
