using System.Buffers.Binary;
using Bedside.Engine.Assets;

namespace Bedside.Engine.Tests.AudioTests;

public sealed class StreamedClipTests
{
    /// <summary>Samples that differ one from the next, so that a gap, a repeat or a shifted byte shows.</summary>
    private static short[] Ramp(int count) => Enumerable.Range(0, count).Select(i => (short)(i * 37 - 9000)).ToArray();

    private static byte[] Bytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    private static short[] Samples(List<byte> bytes)
    {
        var span = bytes.ToArray().AsSpan();
        var samples = new short[span.Length / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(i * 2)..]);
        return samples;
    }

    /// <summary>Samples in memory, handed out a few bytes at a time as a decompressing stream does (odd counts too).</summary>
    private sealed class Trickle(byte[] bytes, int most) : ISampleSource
    {
        public int Opened;

        public Stream Open()
        {
            Opened++;
            return new TrickleStream(new MemoryStream(bytes), most);
        }

        private sealed class TrickleStream(MemoryStream inner, int most) : MemoryStream
        {
            public override int Read(Span<byte> buffer) => inner.Read(buffer[..Math.Min(buffer.Length, most)]);
        }
    }

    private static (List<byte> Out, List<int> Sizes) ReadAll(SampleReader reader, int chunkBytes, int chunks)
    {
        var output = new List<byte>();
        var sizes = new List<int>();
        var chunk = new byte[chunkBytes];
        for (var i = 0; i < chunks; i++)
        {
            var n = reader.Fill(chunk);
            sizes.Add(n);
            output.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        return (output, sizes);
    }

    [Theory]
    [InlineData(1, 1000, 7, 150)] // mono, chunks that do not divide the clip, reads of an odd number of bytes
    [InlineData(2, 1000, 3, 64)] // stereo, frames split across reads
    [InlineData(1, 50, 5, 400)] // a clip shorter than one chunk wraps more than once within it
    public void A_looping_clip_reads_back_as_its_samples_over_and_over_with_no_gap_at_the_seam(int channels, int sampleCount, int most, int chunkBytes)
    {
        var samples = Ramp(sampleCount);
        var source = new Trickle(Bytes(samples), most);
        var clip = new AudioClip("loop", samples.Length, 8000, channels, source);
        using var reader = new SampleReader(clip, loop: true);
        chunkBytes -= chunkBytes % reader.FrameBytes;

        var (output, sizes) = ReadAll(reader, chunkBytes, 40);

        Assert.All(sizes, n => Assert.Equal(chunkBytes, n));
        var heard = Samples(output);
        for (var i = 0; i < heard.Length; i++)
            Assert.Equal(samples[i % samples.Length], heard[i]);
        Assert.False(reader.Ended);
        // The reader goes back to the start only once it reads past the end.
        Assert.Equal((heard.Length - 1) / samples.Length, reader.Loops);
        Assert.Equal(reader.Loops + 1, source.Opened);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_with_a_short_chunk_of_whole_frames_and_then_nothing()
    {
        // 1001 samples in stereo: the last half frame is no frame and is not played.
        var samples = Ramp(1001);
        var clip = new AudioClip("once", 1000, 8000, 2, new Trickle(Bytes(samples), 5));
        using var reader = new SampleReader(clip, loop: false);

        var (output, sizes) = ReadAll(reader, 256, 10);

        Assert.Equal(samples[..1000], Samples(output));
        Assert.Equal(Enumerable.Repeat(256, 7).Append(2000 - 7 * 256).Append(0).Append(0), sizes);
        Assert.True(reader.Ended);
        Assert.Throws<ArgumentException>(() => reader.Fill(new byte[3]));
    }

    [Fact]
    public void A_looping_clip_without_samples_ends_instead_of_spinning()
    {
        using var reader = new SampleReader(new AudioClip("empty", 0, 8000, 1, new Trickle([], 4)), loop: true);
        Assert.Equal(0, reader.Fill(new byte[64]));
        Assert.True(reader.Ended);
    }

    [Fact]
    public void A_long_sound_of_a_bundle_file_streams_and_a_short_one_is_read_whole_when_asked_neither_held_by_the_bundle()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-stream-").FullName;
        try
        {
            var music = Ramp(Bundle.StreamFrom / 2 + 4001);
            var tap = Ramp(300);
            var file = Path.Combine(folder, "music.ab");
            File.WriteAllBytes(file, BundleWriter.Write(new Dictionary<string, byte[]>
            {
                ["Music.wav"] = WavFile.Write(music, 32000, 1),
                ["Tap.wav"] = WavFile.Write(tap, 32000, 1),
            }));
            var bundle = Bundle.Open(file, "music.ab");

            var clip = AssetLoaders.LoadAudioClip(bundle, "music")!;
            Assert.True(clip.IsStreamed);
            Assert.Empty(clip.Samples);
            Assert.False(clip.SamplesReleased);
            Assert.Equal((music.Length, 32000, 1), (clip.SampleCount, clip.SampleRate, clip.Channels));
            using (var reader = new SampleReader(clip, loop: true))
            {
                var (output, _) = ReadAll(reader, 64_000, 40);
                var heard = Samples(output);
                for (var i = 0; i < heard.Length; i++)
                    Assert.Equal(music[i % music.Length], heard[i]);
                Assert.Equal((heard.Length - 1) / music.Length, reader.Loops);
            }
            // The entry is still there for whoever reads its bytes.
            Assert.Equal(WavFile.Write(music, 32000, 1), bundle.Read("Music.wav"));

            var whole = AssetLoaders.LoadAudioClip(bundle, "Tap")!;
            Assert.False(whole.IsStreamed);
            Assert.Equal(tap, whole.Samples);
            // The open bundle keeps neither sound's bytes: a clip made again, once the first let its samples go to the
            // sound device and was forgotten, reads them from the file anew.
            Assert.Equal(0, bundle.HeldBytes);
            whole.ReleaseSamples();
            Assert.Equal(tap, AssetLoaders.LoadAudioClip(bundle, "tap")!.Samples);

            // A download that put another sound in the file's place is refused, not played as this clip.
            File.WriteAllBytes(file, BundleWriter.Write(new Dictionary<string, byte[]> { ["Music.wav"] = WavFile.Write(music, 22050, 1) }));
            using var after = new SampleReader(clip, loop: true);
            Assert.Throws<InvalidDataException>(() => after.Fill(new byte[64]));
            // One that no longer has the short sound says so, as for a broken entry, rather than answer with nothing.
            Assert.Throws<InvalidDataException>(() => AssetLoaders.LoadAudioClip(bundle, "Tap"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_header_read_from_a_stream_skips_other_chunks_and_stops_at_the_first_sample()
    {
        var plain = WavFile.Write(Ramp(9), 22050, 1);
        var extra = new byte[8 + 3 + 1];
        "LIST"u8.CopyTo(extra);
        BinaryPrimitives.WriteInt32LittleEndian(extra.AsSpan(4), 3);
        var withList = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        using var stream = new MemoryStream(withList);

        Assert.Equal(new WavFormat(22050, 1, 18), WavFile.ReadHeader(stream, "x"));
        var first = new byte[2];
        stream.ReadExactly(first);
        Assert.Equal(Ramp(1)[0], BinaryPrimitives.ReadInt16LittleEndian(first));
        Assert.Throws<InvalidDataException>(() => WavFile.ReadHeader(new MemoryStream(plain[..30]), "x"));
    }
}
