namespace Bedside.Engine;

/// <summary>
/// Reads a streamed clip a chunk at a time for the sound device. A looping clip goes on from its first sample within
/// the same chunk as its last, so that the seam holds no gap and no repeated sample; a clip that does not loop gives a
/// shorter last chunk and then nothing. Every chunk holds whole frames (a sample of each channel).
/// </summary>
public sealed class SampleReader : IDisposable
{
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private Stream? _stream;

    // Whether the pass now read gave any bytes: a clip without samples would otherwise loop for ever within one chunk.
    private bool _passRead;

    public SampleReader(AudioClip clip, bool loop)
    {
        if (clip.Source is null)
            throw new ArgumentException($"{clip.Name} is not a streamed clip", nameof(clip));
        _clip = clip;
        _loop = loop;
    }

    public string Name => _clip.Name;

    /// <summary>Bytes of one frame: two for each channel.</summary>
    public int FrameBytes => _clip.Channels * 2;

    /// <summary>The clip's samples are all read (never for a looping clip that has samples).</summary>
    public bool Ended { get; private set; }

    /// <summary>How many times the reader went back to the clip's start.</summary>
    public int Loops { get; private set; }

    /// <summary>The bytes of <paramref name="seconds"/> of the clip, in whole frames and at least one frame.</summary>
    public int ChunkBytes(float seconds) => Math.Max(1, (int)(_clip.SampleRate * seconds)) * FrameBytes;

    /// <summary>
    /// Fills the chunk with the next samples and answers how many bytes it holds, a whole number of frames; 0 once
    /// the clip has ended. The chunk's length must itself be a whole number of frames.
    /// </summary>
    public int Fill(Span<byte> chunk)
    {
        if (chunk.Length == 0 || chunk.Length % FrameBytes != 0)
            throw new ArgumentException($"a chunk of {chunk.Length} bytes is no whole number of {FrameBytes}-byte frames", nameof(chunk));
        var filled = 0;
        while (filled < chunk.Length && !Ended)
        {
            _stream ??= _clip.Source!.Open();
            var n = _stream.Read(chunk[filled..]);
            if (n > 0)
            {
                filled += n;
                _passRead = true;
                continue;
            }
            // The end of the samples: a frame cut short there is dropped, so that the start follows a whole frame.
            filled -= filled % FrameBytes;
            _stream.Dispose();
            _stream = null;
            if (!_loop || !_passRead)
            {
                Ended = true;
                break;
            }
            _passRead = false;
            Loops++;
        }
        return filled - filled % FrameBytes;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        Ended = true;
    }
}
