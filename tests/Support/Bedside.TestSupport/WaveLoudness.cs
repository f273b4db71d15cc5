namespace Bedside.TestSupport;

public static class WaveLoudness
{
    /// <summary>The loudest sample of a recording in 32-bit float or 16-bit integer samples, as a fraction of full scale.</summary>
    public static double Loudest(string wav)
    {
        var d = File.ReadAllBytes(wav);
        var bits = BitConverter.ToInt16(d, 34);
        var at = 12;
        while (at + 8 <= d.Length && System.Text.Encoding.ASCII.GetString(d, at, 4) != "data")
            at += 8 + BitConverter.ToInt32(d, at + 4);
        double loudest = 0;
        for (var i = at + 8; i + bits / 8 <= d.Length; i += bits / 8)
            loudest = Math.Max(loudest, bits == 32 ? Math.Abs(BitConverter.ToSingle(d, i)) : Math.Abs(BitConverter.ToInt16(d, i) / 32768.0));
        return loudest;
    }
}
