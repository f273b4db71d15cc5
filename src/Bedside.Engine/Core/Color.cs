/*
 * Converts colours between hex text and float channels, and multiplies and blends them. FromHex
 * and TryParse share one parser, which packs the digits into a 32-bit value and splits that into
 * bytes; ToHex goes the other way. Channels are not clamped when a colour is built or combined,
 * only when ToHex writes them.
 */
using System.Globalization;

namespace Bedside.Engine;

/// <summary>A straight (not premultiplied) RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    // The palette of the game's look.
    public static readonly Color Ink = FromHex("#3b3a5a");
    /// <summary>
    /// Parsed while the type initialises, so a malformed literal here would break the first use of
    /// Color itself.
    /// </summary>
    public static readonly Color Cream = FromHex("#fffaf0");
    public static readonly Color Sky = FromHex("#5fc7e8");
    public static readonly Color Mint = FromHex("#8fe0d6");
    public static readonly Color Rose = FromHex("#ff6f8a");
    public static readonly Color Sun = FromHex("#ffc53f");
    public static readonly Color Go = FromHex("#62cc5c");
    public static readonly Color Lilac = FromHex("#b79cf5");

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string text)
    {
        if (!TryParse(text, out var c))
            throw new FormatException($"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
        return c;
    }

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
            return false;
        var hex = text.AsSpan(1);
        if (hex.Length == 3)
        {
            // Doubling each digit spreads 0..f evenly over 0..255: "f80" becomes "ff8800".
            Span<char> wide = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseWide(wide, out color);
        }
        return TryParseWide(hex, out color);
    }

    private static bool TryParseWide(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // At most eight digits reach the parse, so the value fits in 32 bits.
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Makes room for an opaque alpha byte: 5fc7e8 becomes 5fc7e8ff, matching the eight-digit
        // layout.
        if (hex.Length == 6)
            v = (v << 8) | 0xff;
        color = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    public string ToHex()
    {
        // Rounding, not truncating, returns a parsed byte unchanged despite float error.
        static int Q(float f) => Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return A >= 1f
            ? $"#{Q(R):x2}{Q(G):x2}{Q(B):x2}"
            : $"#{Q(R):x2}{Q(G):x2}{Q(B):x2}{Q(A):x2}";
    }
}
