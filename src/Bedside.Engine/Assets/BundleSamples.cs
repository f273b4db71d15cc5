using System.IO.Compression;

namespace Bedside.Engine.Assets;

/// <summary>
/// The samples of a WAV entry left in a bundle's file. Each <see cref="Open"/> opens the file anew and reads the entry
/// from its start, so the file is held open only while a voice plays it; a file replaced since the clip was made (by a
/// download) whose sound no longer has the clip's format or length is refused rather than played as something else.
/// </summary>
public sealed class BundleSamples : ISampleSource
{
    private readonly string _file;
    private readonly string _entry;
    private readonly string _name;
    private WavFormat? _format;

    internal BundleSamples(string file, string entry, string name)
    {
        _file = file;
        _entry = entry;
        _name = name;
    }

    /// <summary>A streamed clip of these samples, its format read from the entry's header.</summary>
    public AudioClip ToClip(string clipName)
    {
        Open(out var format).Dispose();
        _format = format;
        return new AudioClip(clipName, format.SampleCount, format.SampleRate, format.Channels, this);
    }

    public Stream Open()
    {
        var stream = Open(out var format);
        if (_format is { } expected && expected != format)
        {
            stream.Dispose();
            throw new InvalidDataException($"{_name}: the sound in {_file} changed since it was read ({format}, was {expected})");
        }
        return stream;
    }

    private SampleStream Open(out WavFormat format)
    {
        var file = new FileStream(_file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 16 * 1024);
        ZipArchive? zip = null;
        Stream? entry = null;
        try
        {
            zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: true);
            entry = (zip.GetEntry(_entry) ?? throw new InvalidDataException($"{_name}: no longer in {_file}")).Open();
            format = WavFile.ReadHeader(entry, _name);
            return new SampleStream(entry, format.DataBytes, zip, file);
        }
        catch
        {
            entry?.Dispose();
            zip?.Dispose();
            file.Dispose();
            throw;
        }
    }

    /// <summary>The data chunk's bytes of an entry's stream, which takes the archive and the file with it when disposed.</summary>
    private sealed class SampleStream(Stream inner, long length, ZipArchive zip, FileStream file) : Stream
    {
        private long _read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => length;

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var left = length - _read;
            if (left <= 0 || buffer.Length == 0)
                return 0;
            var n = inner.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            if (n == 0)
                throw new InvalidDataException($"the sound's data ends {left} bytes early");
            _read += n;
            return n;
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                zip.Dispose();
                file.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
