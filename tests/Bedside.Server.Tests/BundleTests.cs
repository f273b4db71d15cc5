/*
 * Checks that the server hands out bundle files whole, by byte range and by HEAD, and answers bad
 * ranges, missing files and climbing paths with the right status. One file of 300 known bytes is
 * written into the harness's bundle folder, and the requests then run against it.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Bedside.Server.Tests;

public sealed class BundleTests
{
    [Fact]
    public async Task Bundles_are_served_whole_by_range_and_by_head()
    {
        await using var h = await ServerHarness.StartAsync(bundles: true);
        // The values wrap after 255, so index 256 holds 0 again; neighbouring bytes always differ,
        // and a slice shifted by one would not compare equal.
        var bytes = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        // The folders below BundleFolder match the request path after "res/".
        Directory.CreateDirectory(Path.Combine(h.BundleFolder!, "android", "3"));
        await File.WriteAllBytesAsync(Path.Combine(h.BundleFolder!, "android", "3", "level_1.bundle"), bytes);
        const string target = "res/android/3/level_1.bundle";

        using var whole = await h.RawAsync(HttpMethod.Get, target);
        Assert.Equal(HttpStatusCode.OK, whole.StatusCode);
        Assert.Equal(bytes, await whole.Content.ReadAsByteArrayAsync());

        using var head = await h.RawAsync(HttpMethod.Head, target);
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(300, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());

        // An HTTP range includes its last byte while a C# range excludes it, so 100-109 is ten
        // bytes and equals [100..110].
        using var part = await h.RawAsync(HttpMethod.Get, target, r => r.Headers.Range = new RangeHeaderValue(100, 109));
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(bytes[100..110], await part.Content.ReadAsByteArrayAsync());
        Assert.Equal("bytes 100-109/300", part.Content.Headers.ContentRange?.ToString());

        // Without an end the range runs to the last byte, here 50 bytes.
        using var tail = await h.RawAsync(HttpMethod.Get, target, r => r.Headers.Range = new RangeHeaderValue(250, null));
        Assert.Equal(bytes[250..], await tail.Content.ReadAsByteArrayAsync());

        // Starts beyond the 300 bytes, so nothing can be served; only an end past the file would
        // not be enough for this status.
        using var beyond = await h.RawAsync(HttpMethod.Get, target, r => r.Headers.Range = new RangeHeaderValue(400, 500));
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, beyond.StatusCode);

        using var missing = await h.RawAsync(HttpMethod.Get, "res/android/3/none.bundle");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        // Sent as raw text because a .NET Uri would resolve the ".." segments before the request
        // left the client.
        Assert.Equal(400, await RawHttp.StatusAsync(h.Address, "GET", "/res/android/../../data/server.db"));
    }
}
