namespace Bedside.Engine;

/// <summary>Where a streamed clip's 16-bit little-endian samples are read from.</summary>
public interface ISampleSource
{
    /// <summary>
    /// A new stream of the samples from their first byte to their last, which the caller disposes. Throws
    /// <see cref="IOException"/> or <see cref="InvalidDataException"/> when the samples can no longer be read as
    /// they were when the clip was made.
    /// </summary>
    Stream Open();
}
