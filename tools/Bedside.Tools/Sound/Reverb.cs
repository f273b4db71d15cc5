namespace Bedside.Tools.Sound;

/// <summary>A small room: four parallel combs and two all-passes, tuned so the tail falls by 60 dB in the given time.</summary>
public static class Reverb
{
    private static readonly int[] s_combs = [1557, 1617, 1491, 1422];
    private static readonly int[] s_allPasses = [225, 556];

    public static void Apply(double[] signal, double mix, double tailSeconds, int sampleRate)
    {
        var wet = new double[signal.Length];
        foreach (var delay in s_combs)
        {
            var feedback = Math.Pow(10, -3.0 * delay / (sampleRate * tailSeconds));
            var line = new double[delay];
            var pos = 0;
            var damp = 0.0;
            for (var i = 0; i < signal.Length; i++)
            {
                var outSample = line[pos];
                // Damping: the high end dies sooner, which keeps the tail soft.
                damp = outSample * 0.7 + damp * 0.3;
                line[pos] = signal[i] + damp * feedback;
                wet[i] += outSample / s_combs.Length;
                pos = pos + 1 == delay ? 0 : pos + 1;
            }
        }
        foreach (var delay in s_allPasses)
        {
            var line = new double[delay];
            var pos = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var buffered = line[pos];
                var input = wet[i];
                line[pos] = input + buffered * 0.5;
                wet[i] = buffered - input * 0.5;
                pos = pos + 1 == delay ? 0 : pos + 1;
            }
        }
        for (var i = 0; i < signal.Length; i++)
            signal[i] = signal[i] * (1 - mix * 0.5) + wet[i] * mix;
    }
}
