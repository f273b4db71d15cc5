namespace Bedside.Engine;

/// <summary>
/// A texture that is white, premultiplied by one coverage byte a texel (every channel of a texel equals its alpha),
/// kept in memory at that one byte a texel: <see cref="Texture.Pixels"/> stays null and the host expands the rows
/// changed since its last upload (<see cref="TakeChangedRows"/>, <see cref="ExpandRows"/>). Greyed, such a
/// picture is itself, so it needs no grey copy.
/// </summary>
public class CoverageTexture : Texture
{
    private int _changedTop;
    private int _changedBottom;

    public CoverageTexture(string name, int width, int height)
        : base(name, width, height)
    {
        Coverage = new byte[width * height];
        _changedBottom = height;
    }

    /// <summary>One byte a texel, rows from the top.</summary>
    public byte[] Coverage { get; private set; }

    /// <summary>
    /// The rows changed since the last call, from <c>Top</c> up to <c>Bottom</c> (exclusive); none when they are
    /// equal. A host that makes its copy anew uploads every row whatever this says, and still calls it.
    /// </summary>
    public (int Top, int Bottom) TakeChangedRows()
    {
        var changed = (_changedTop, _changedBottom);
        _changedTop = _changedBottom = 0;
        return changed;
    }

    /// <summary>Premultiplied white RGBA8 of <paramref name="count"/> rows from <paramref name="top"/>, into <paramref name="rgba"/>.</summary>
    public void ExpandRows(int top, int count, Span<byte> rgba)
    {
        if (top < 0 || count < 0 || top + count > Height)
            throw new ArgumentOutOfRangeException(nameof(count), $"rows {top} to {top + count} of a texture of {Height} rows");
        var src = Coverage.AsSpan(top * Width, count * Width);
        if (rgba.Length < src.Length * 4)
            throw new ArgumentException($"{rgba.Length} bytes cannot hold {count} rows of {Width} texels", nameof(rgba));
        for (int i = 0, o = 0; i < src.Length; i++, o += 4)
        {
            var a = src[i];
            rgba[o] = a;
            rgba[o + 1] = a;
            rgba[o + 2] = a;
            rgba[o + 3] = a;
        }
    }

    /// <summary>Marks rows changed (and the texture with them), for the host to upload them again.</summary>
    protected void Changed(int top, int bottom)
    {
        if (_changedTop == _changedBottom)
            (_changedTop, _changedBottom) = (top, bottom);
        else
            (_changedTop, _changedBottom) = (Math.Min(_changedTop, top), Math.Max(_changedBottom, bottom));
        Touch();
    }

    /// <summary>A new size, the coverage kept where it is from the top-left corner and the rest clear.</summary>
    protected void Resize(int width, int height)
    {
        var grown = new byte[width * height];
        var keep = Math.Min(Width, width);
        for (var y = 0; y < Math.Min(Height, height); y++)
            Buffer.BlockCopy(Coverage, y * Width, grown, y * width, keep);
        Coverage = grown;
        Width = width;
        Height = height;
        Changed(0, height);
    }
}
