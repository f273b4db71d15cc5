namespace Bedside.Engine;

/// <summary>
/// A picture given as blocks of texels that do not overlap, for a host to fill its device copy with one block after
/// another; texels outside every block are wholly transparent.
/// </summary>
public interface ITexelBlocks
{
    /// <summary>
    /// Hands each block to <paramref name="put"/> in turn. Throws <see cref="InvalidDataException"/> when a picture the
    /// blocks come from cannot be decoded.
    /// </summary>
    void Fill(TexelBlockSink put);
}

/// <summary>
/// One block of texels at <paramref name="x"/>, <paramref name="y"/>: <paramref name="height"/> rows of
/// <paramref name="width"/> premultiplied RGBA8 texels packed from the start of <paramref name="texels"/>, which holds
/// them only until the call returns.
/// </summary>
public delegate void TexelBlockSink(int x, int y, int width, int height, byte[] texels);

/// <summary>One row <paramref name="y"/> of a picture's texels, good until the call returns.</summary>
public delegate void TexelRowSink(int y, ReadOnlySpan<byte> row);
