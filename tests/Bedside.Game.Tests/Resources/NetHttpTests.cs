/*
 * Sends HttpCall requests through NetHttp to the test server and checks what reaches the
 * callbacks. The answer callback marks the end of a request, and fragments before it must join up
 * to the requested range. Callbacks arrive while RunUntil drives the world, so results are read
 * after it returns.
 */
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>The resource code's requests over the engine's: ranges, fragments, abort and time-out.</summary>
[Collection("typed channel")]
public sealed class NetHttpTests
{
    private static readonly byte[] s_data = ResourceWorld.Bytes(50_000, 5);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stalled_body_ends_by_abort_or_time_out_and_no_fragment_follows_the_end(bool abort)
    {
        using var w = new ResourceWorld();
        w.Server.Put("android/x.ab", s_data);
        w.Server.StallNextGet("android/x.ab", 4096);
        var pieces = new List<byte[]>();
        HttpAnswer? answer = null;
        var piecesAtEnd = -1;
        IHttpHandle? handle = null;
        // The abort case gets a long time-out so that the abort ends it, not the clock; the other
        // case waits half a second on the stalled body.
        var call = new HttpCall("GET", w.Server.Address + "android/x.ab")
        {
            RangeFrom = 100,
            RequestTimeout = TimeSpan.FromSeconds(abort ? 20 : 0.5),
            FragmentSize = 1024,
            OnFragment = p =>
            {
                pieces.Add(p);
                // This needs Send to have returned, since the handle is still null until then.
                if (abort)
                    handle!.Abort();
            },
        };
        handle = new NetHttp().Send(call, a =>
        {
            answer = a;
            piecesAtEnd = pieces.Count;
        });
        w.RunUntil(() => answer is not null);
        // Runs on after the end so that a late fragment would show up in the count.
        w.Settle(20);

        Assert.Equal(abort, answer!.Aborted);
        if (!abort)
            Assert.False(answer.HasResponse);
        Assert.Equal(piecesAtEnd, pieces.Count);
        Assert.All(pieces, p => Assert.InRange(p.Length, 1, 1024));
        var received = pieces.SelectMany(p => p).ToArray();
        // Received bytes are compared from offset 100, where the range began.
        Assert.Equal(s_data.AsSpan(100, received.Length).ToArray(), received);
        // Aborted in the first fragment, nothing more is handed over; timed out, everything sent has arrived.
        if (abort)
            Assert.Single(pieces);
        else
            Assert.Equal(4096, received.Length);
        Assert.Contains("GET android/x.ab bytes=100-", w.Server.Requests);
    }

    [Fact]
    public void A_size_request_and_a_closed_range_answer_like_the_server()
    {
        using var w = new ResourceWorld();
        w.Server.Put("android/x.ab", s_data);
        HttpAnswer? head = null, part = null;
        var http = new NetHttp();
        http.Send(new HttpCall("HEAD", w.Server.Address + "android/x.ab"), a => head = a);
        http.Send(new HttpCall("GET", w.Server.Address + "android/x.ab") { RangeFrom = 10, RangeTo = 19 }, a => part = a);
        w.RunUntil(() => head is not null && part is not null);

        Assert.Equal((200, "50000"), (head!.Status, head.Header("content-length")));
        Assert.Equal(206, part!.Status);
        // Both ends of the range are included, so 10 to 19 is ten bytes, while the slice leaves
        // out its end, 20.
        Assert.Equal(s_data[10..20], part.Body);
    }
}
