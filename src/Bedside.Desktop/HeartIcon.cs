namespace Bedside.Desktop;

/// <summary>The window icon: a rose heart with a darker rim and a soft highlight, drawn from its curve.</summary>
public static class HeartIcon
{
    /// <summary>RGBA8 pixels, straight alpha, rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var px = new byte[size * size * 4];
        const int samples = 4;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float fill = 0, rim = 0, shine = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        // Heart curve (x^2 + y^2 - 1)^3 - x^2 y^3 <= 0 over [-1.3, 1.3], y up.
                        var u = ((x + (sx + 0.5f) / samples) / size * 2.7f) - 1.35f;
                        var v = 1.25f - ((y + (sy + 0.5f) / samples) / size * 2.6f);
                        var inner = Heart(u * 1.13f, v * 1.13f + 0.05f);
                        if (Heart(u, v))
                        {
                            if (inner)
                                fill++;
                            else
                                rim++;
                            var du = u + 0.45f;
                            var dv = v - 0.45f;
                            if (inner && du * du + dv * dv < 0.07f)
                                shine++;
                        }
                    }
                }
                var n = samples * samples;
                var a = (fill + rim) / n;
                var i = (y * size + x) * 4;
                if (a <= 0)
                    continue;
                // Rose #ff6f8a, a darker rose rim, and a cream highlight.
                var r = (fill * 255 + rim * 200) / (fill + rim);
                var g = (fill * 111 + rim * 62) / (fill + rim);
                var b = (fill * 138 + rim * 92) / (fill + rim);
                var s = shine / n * 0.8f;
                px[i] = (byte)(r + (255 - r) * s);
                px[i + 1] = (byte)(g + (250 - g) * s);
                px[i + 2] = (byte)(b + (240 - b) * s);
                px[i + 3] = (byte)(a * 255);
            }
        }
        return px;
    }

    private static bool Heart(float x, float y)
    {
        var q = x * x + y * y - 1;
        return q * q * q - x * x * y * y * y <= 0;
    }
}
