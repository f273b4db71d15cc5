/*
 * Writes 16-bit PCM samples behind a fixed 44-byte header and reads such sound back in two ways.
 * Read takes a whole file in memory and decodes its samples into an AudioClip, while ReadHeader
 * consumes a stream only up to the samples and answers a WavFormat, so that the caller can go on
 * reading from there. Both walk the chunks (a four-byte id, a little-endian size, then the body),
 * need the format chunk before the data, and report unsuitable input as InvalidDataException with
 * the given name in the message.
 */
using System.Buffers.Binary;

namespace Bedside.Engine.Assets;

/// <summary>16-bit PCM WAV files, the form every packed sound takes.</summary>
public static class WavFile
{
    public static byte[] Write(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        // The samples of both channels are counted together, so the channel count does not enter
        // here: 4 stereo samples are 2 frames and 8 bytes, which makes a file of 52 bytes.
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the 8 bytes of the id and the size field itself, hence 36 and not
        // 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz in stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return bytes;
    }

    /// <summary>
    /// Reads a 16-bit PCM WAV's header from a stream, walking its chunks up to the data, and leaves the stream at the
    /// first sample. Answers the format and the data's length in bytes, cut to whole frames.
    /// </summary>
    public static WavFormat ReadHeader(Stream stream, string name)
    {
        Span<byte> head = stackalloc byte[16];
        // A single stream read may return less than was asked for, so ReadAtLeast gathers the full
        // 12 bytes; a shorter stream gives a low count and the same error as a wrong id.
        if (stream.ReadAtLeast(head[..12], 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAV file");
        int channels = 0, rate = 0;
        while (stream.ReadAtLeast(head[..8], 8, throwOnEndOfStream: false) == 8)
        {
            // The size is read as signed, so one of 2 GiB or more turns negative and is refused.
            var size = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            if (size < 0)
                throw new InvalidDataException($"{name}: truncated chunk");
            if (head[..4].SequenceEqual("data"u8))
            {
                // The rate stays 0 until a format chunk has passed its checks, which also
                // guarantees that the channel count in the division below is not 0.
                if (rate == 0)
                    throw new InvalidDataException($"{name}: data before format");
                // The body is still unread, which leaves the stream at the first sample. A stereo
                // frame has 4 bytes, so a size of 10 is answered as 8.
                return new WavFormat(rate, channels, size - size % (channels * 2));
            }
            if (head[..4].SequenceEqual("fmt "u8))
            {
                // This overwrites the chunk's id and size in the buffer, so both must have been
                // used or copied before.
                if (size < 16 || stream.ReadAtLeast(head, 16, throwOnEndOfStream: false) < 16)
                    throw new InvalidDataException($"{name}: truncated chunk");
                var format = BinaryPrimitives.ReadInt16LittleEndian(head);
                channels = BinaryPrimitives.ReadInt16LittleEndian(head[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
                var bits = BinaryPrimitives.ReadInt16LittleEndian(head[14..]);
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                    throw new InvalidDataException($"{name}: only 16-bit PCM with one or two channels is read");
                // 16 bytes of the body are already read, and a body of odd size is followed by a
                // pad byte: size 18 skips 2, and size 17 skips 1 + 1.
                Skip(stream, size - 16 + (size & 1), name);
            }
            else
            {
                Skip(stream, size + (size & 1), name);
            }
        }
        throw new InvalidDataException($"{name}: no sound data");
    }

    /// <summary>
    /// Reads and discards instead of seeking, so it also works on a stream that cannot seek.
    /// </summary>
    private static void Skip(Stream stream, long count, string name)
    {
        Span<byte> scrap = stackalloc byte[256];
        while (count > 0)
        {
            // The limit keeps the read inside the chunk, as bytes beyond it belong to the next
            // header: 300 are taken as at most 256, then the rest.
            var n = stream.Read(scrap[..(int)Math.Min(count, scrap.Length)]);
            if (n == 0)
                throw new InvalidDataException($"{name}: truncated chunk");
            count -= n;
        }
    }

    /// <summary>Reads a 16-bit PCM WAV, walking its chunks so that extra chunks before the data are skipped.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
                throw new InvalidDataException($"{name}: truncated chunk");
            if (id.SequenceEqual("fmt "u8))
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                if (format != 1 || bits != 16 || channels is < 1 or > 2)
                    throw new InvalidDataException($"{name}: only 16-bit PCM with one or two channels is read");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate == 0)
                    throw new InvalidDataException($"{name}: data before format");
                // An odd last byte is dropped: size 7 gives 3 samples.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]);
                return new AudioClip(name, samples, rate, channels);
            }
            // Steps over the pad byte too: a body at 20 with size 5 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no sound data");
    }
}

/// <summary>The format of a WAV's samples, and how many bytes of them it holds.</summary>
public readonly record struct WavFormat(int SampleRate, int Channels, int DataBytes)
{
    /// <summary>Samples over all channels.</summary>
    public int SampleCount => DataBytes / 2;
}
