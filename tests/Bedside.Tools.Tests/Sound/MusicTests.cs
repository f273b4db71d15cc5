using Bedside.Tools.Pack;
using Bedside.Tools.Sound;
using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests.Sound;

public sealed class MusicTests
{
    public static TheoryData<string> ShippedMusic()
    {
        var content = Path.Combine(VerbOptions.RepoRoot, "content");
        var files = Directory.GetFiles(Path.Combine(content, "Audios", "BGM"), "*.score", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(content, "Restaurant", "Maps"), "*.score", SearchOption.AllDirectories)
                .Where(f => f.Replace('\\', '/').Contains("/Audio/Music/")));
        var data = new TheoryData<string>();
        foreach (var f in files.OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(content, f).Replace('\\', '/'));
        return data;
    }

    private static Score Parse(string text, string file = "t.score")
    {
        var faults = new List<PackFault>();
        var score = ScoreParser.Parse(text, file, faults);
        Assert.Empty(faults);
        return score;
    }

    [Theory]
    [MemberData(nameof(ShippedMusic))]
    public void ShippedTrackPlaysAMinuteAndLoopsWithoutGapClickOrClip(string file)
    {
        var score = Parse(File.ReadAllText(Path.Combine(VerbOptions.RepoRoot, "content", file)), file);
        Assert.True(score.Loop, $"{file} is not rendered as a loop");
        var s = Synth.Render(score);
        var rate = score.SampleRate;
        Assert.True(s.Length >= 60 * rate, $"{file} lasts {s.Length / (double)rate:F1} s");

        // No gap: nowhere do 5 ms pass at the edge of hearing, the seam included (the run may wrap round it).
        var quiet = 0;
        var longest = 0;
        for (var i = 0; i < s.Length * 2; i++)
        {
            quiet = Math.Abs((int)s[i % s.Length]) <= 3 ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
        }
        Assert.True(longest < rate / 200, $"{file} falls silent for {longest * 1000.0 / rate:F1} ms");

        // No click: the step from the last sample to the first is no larger than the steps around it.
        var around = 0;
        for (var k = 1; k <= rate / 500; k++)
        {
            around = Math.Max(around, Math.Abs(s[k] - s[k - 1]));
            around = Math.Max(around, Math.Abs(s[^k] - s[^(k + 1)]));
        }
        Assert.True(Math.Abs(s[0] - s[^1]) <= around, $"{file} jumps by {Math.Abs(s[0] - s[^1])} at the seam, {around} around it");

        // No fade into the seam: the last half second is as full as the piece at large.
        Assert.True(Rms(s, s.Length - rate / 2, s.Length) > 0.25 * Rms(s, 0, s.Length), $"{file} fades out before it loops");

        // No clipping: the limiter keeps every sample under its ceiling.
        Assert.True(s.Max(v => Math.Abs((int)v)) < 0.86 * 32767, $"{file} reaches full scale");
    }

    [Fact]
    public void LoopIsOneTurnOfTheSameMusicPlayedOnAndOn()
    {
        // A chord and a held pad, and a bell struck on the last beat that rings on past the end, through the room.
        const string music = "phrase p\n  [C4 E4 G4]/2 r/4 A5/4\ntrack a bell\n  {0}@p\ntrack b pad\n  {0}[C3 G3]/1\n";
        const string head = "tempo 120\nvolume 0.3\nreverb 0.3 0.5\nrate 32000\n";
        var loop = Synth.Render(Parse(head + "loop\n" + string.Format(music, "")));
        var twice = Synth.Render(Parse(head + string.Format(music, "x2 ")));
        Assert.Equal(64000, loop.Length);
        // The turn is what the second of two turns sounds like: the first turn's tails are heard at its start and
        // nothing fades at its end.
        var worst = Enumerable.Range(0, loop.Length).Max(i => Math.Abs(loop[i] - twice[loop.Length + i]));
        Assert.InRange(worst, 0, 2);
        Assert.True(Rms(loop, 0, 800) > 0.01 * 32767, "the tails do not carry into the start");
    }

    [Theory]
    [InlineData("sine", "A4")]
    [InlineData("triangle", "C5")]
    [InlineData("square", "E4")]
    [InlineData("pluck", "G3")]
    [InlineData("marimba", "C5")]
    [InlineData("bell", "A5")]
    [InlineData("keys", "F#4")]
    [InlineData("bass", "A2")]
    [InlineData("pad", "D4")]
    [InlineData("flute", "Bb5")]
    public void VoiceSoundsItsNoteOnTheTemperedScale(string voice, string pitch)
    {
        var score = Parse($"rate 32000\ntrack a {voice}\n  envelope 0.01 0.5 0.8 0.1\n  {pitch}/1\n");
        var s = Synth.Render(score);
        var hz = ScoreParser.Frequency(pitch);
        // The strongest frequency within a tone either side of the note, scanned in tenths of a hertz over a
        // second of sound under a Hann window.
        var from = score.SampleRate / 10;
        var length = score.SampleRate;
        var best = 0.0;
        var bestHz = 0.0;
        for (var f = hz * 0.89; f <= hz * 1.12; f += 0.1)
        {
            var power = Power(s, from, length, f, score.SampleRate);
            if (power > best)
                (best, bestHz) = (power, f);
        }
        Assert.InRange(bestHz, hz - 0.3, hz + 0.3);
    }

    private static double Power(short[] s, int from, int length, double hz, int rate)
    {
        double re = 0, im = 0;
        for (var i = 0; i < length; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (length - 1));
            var phase = 2 * Math.PI * hz * i / rate;
            re += s[from + i] * window * Math.Cos(phase);
            im += s[from + i] * window * Math.Sin(phase);
        }
        return re * re + im * im;
    }

    private static double Rms(short[] s, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
            sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / (to - from));
    }
}
