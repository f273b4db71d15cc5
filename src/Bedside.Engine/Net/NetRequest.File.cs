/*
 * Answers a request for a local file with the status codes and headers an HTTP server would use,
 * so callers handle both kinds of address alike. ReadFileAsync checks that the file exists, lets
 * TryParseRange turn a Range header into inclusive byte offsets, then seeks and reads the body
 * through a BoundedStream that ends after the wanted bytes. A missing file or a refused range
 * comes back as an HttpError response rather than an exception.
 */
using System.Globalization;

namespace Bedside.Engine.Net;

public sealed partial class NetRequest
{
    /// <summary>A local file address answers like a server would: 200, 206 for a range, 404 when missing.</summary>
    private async Task<NetResponse> ReadFileAsync()
    {
        _cancel.CancelAfter(RequestTimeout);
        var token = _cancel.Token;
        var path = Uri.LocalPath;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path))
            return new NetResponse(NetResult.HttpError, 404, headers, [], $"no file {path}");

        // A buffer size of 1 turns off FileStream's own buffering, so reads go straight into the
        // caller's buffer.
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous);
        var length = file.Length;
        long from = 0;
        // Both ends are inclusive, so an empty file gives to = -1 and a count of 0 below.
        var to = length - 1;
        var status = 200;
        if (Headers.TryGetValue("Range", out var range))
        {
            // A malformed header and a range past the end both end in 416; the offsets are not
            // used then.
            if (!TryParseRange(range, length, out from, out to))
            {
                headers["Content-Range"] = string.Create(CultureInfo.InvariantCulture, $"bytes */{length}");
                return new NetResponse(NetResult.HttpError, 416, headers, [], "range not satisfiable");
            }
            status = 206;
            headers["Content-Range"] = string.Create(CultureInfo.InvariantCulture, $"bytes {from}-{to}/{length}");
        }
        // For "bytes=2-5" of a 10-byte file this is 5 - 2 + 1 = 4.
        var count = to - from + 1;
        headers["Content-Length"] = count.ToString(CultureInfo.InvariantCulture);
        if (Method == "HEAD")
            return new NetResponse(NetResult.Success, status, headers, [], null);

        file.Position = from;
        await using var slice = new BoundedStream(file, count);
        var body = await ReadBodyAsync(slice, token).ConfigureAwait(false);
        return new NetResponse(NetResult.Success, status, headers, body, null);
    }

    /// <summary>Reads "bytes=a-b", "bytes=a-" or "bytes=-n" against a file of the given length.</summary>
    internal static bool TryParseRange(string header, long length, out long from, out long to)
    {
        from = 0;
        to = length - 1;
        const string prefix = "bytes=";
        if (!header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return false;
        var value = header.AsSpan(prefix.Length).Trim();
        var dash = value.IndexOf('-');
        // A list of several ranges is refused, since the answer carries a single slice.
        if (dash < 0 || value.Contains(','))
            return false;
        var a = value[..dash];
        var b = value[(dash + 1)..];
        if (a.IsEmpty)
        {
            // NumberStyles.None admits digits only, so signs and inner spaces fail the parse.
            if (!long.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out var suffix) || suffix == 0 || length == 0)
                return false;
            // The last n bytes: "bytes=-3" of 10 starts at 7, and "bytes=-50" is clamped to 0, the
            // whole file.
            from = Math.Max(0, length - suffix);
            return true;
        }
        if (!long.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out from) || from >= length)
            return false;
        if (!b.IsEmpty)
        {
            if (!long.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out to) || to < from)
                return false;
            // An end past the file is cut back: "bytes=4-99" of 10 becomes 4 to 9.
            to = Math.Min(to, length - 1);
        }
        return true;
    }

    private sealed class BoundedStream(Stream inner, long length) : Stream
    {
        private readonly long _count = length;
        private long _left = length;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => _count;
        public override long Position
        {
            get => _count - _left;
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            if (_left <= 0)
                return 0;
            // The slice never exceeds buffer.Length, so the cast to int cannot overflow.
            var n = await inner.ReadAsync(buffer[..(int)Math.Min(buffer.Length, _left)], token).ConfigureAwait(false);
            // Only bytes really read are counted, as a read may return fewer than asked.
            _left -= n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int n) => ReadAsync(buffer.AsMemory(offset, n)).AsTask().GetAwaiter().GetResult();

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int n) => throw new NotSupportedException();
    }
}
