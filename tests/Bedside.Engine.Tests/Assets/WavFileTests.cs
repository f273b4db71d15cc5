/*
 * Checks the WAV reader on what the writer makes, untouched or with bytes changed at fixed
 * offsets, which works only while the writer puts the data chunk, header first, at byte 36.
 */
using System.Buffers.Binary;
using Bedside.Engine.Assets;

namespace Bedside.Engine.Tests.Assets;

public sealed class WavFileTests
{
    private static readonly short[] s_samples = [0, 1000, -1000, short.MaxValue, short.MinValue + 1, 7];

    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void WrittenWavReadsBackSampleForSample(int channels, int rate)
    {
        var clip = WavFile.Read(WavFile.Write(s_samples, rate, channels), "x");
        Assert.Equal(s_samples, clip.Samples);
        Assert.Equal((rate, channels), (clip.SampleRate, clip.Channels));
        Assert.Equal(s_samples.Length / (float)(rate * channels), clip.Length);
    }

    [Fact]
    public void ChunksBeforeTheDataAreSkippedWithTheirPadding()
    {
        // Editors put a LIST chunk between format and data; an odd-sized chunk is padded to an even length.
        var plain = WavFile.Write(s_samples, 44100, 1);
        var extra = new byte[8 + 3 + 1];
        "LIST"u8.CopyTo(extra);
        BinaryPrimitives.WriteInt32LittleEndian(extra.AsSpan(4), 3);
        var withList = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // The RIFF size leaves out the file's first 8 bytes, so it must grow with the 12 inserted
        // ones: 68 - 8 = 60.
        BinaryPrimitives.WriteInt32LittleEndian(withList.AsSpan(4), withList.Length - 8);
        Assert.Equal(s_samples, WavFile.Read(withList, "x").Samples);
    }

    [Fact]
    public void NonPcmOrTruncatedFilesAreRefused()
    {
        var eightBit = WavFile.Write(s_samples, 44100, 1);
        // Bytes 34 and 35 hold the bits per sample; only they change, from 16 to 8.
        BinaryPrimitives.WriteInt16LittleEndian(eightBit.AsSpan(34), 8);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(eightBit, "x"));
        // The whole file is 44 + 12 = 56 bytes; cut at 50, it holds 6 of the 12 sample bytes its
        // header promises.
        Assert.Throws<InvalidDataException>(() => WavFile.Read(WavFile.Write(s_samples, 44100, 1)[..50], "x"));
        Assert.Throws<InvalidDataException>(() => WavFile.Read("not a wav at all"u8.ToArray(), "x"));
    }
}
