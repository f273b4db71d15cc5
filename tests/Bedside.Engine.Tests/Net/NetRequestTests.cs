/*
 * Sends real HTTP requests to local servers, and file addresses to the disk, and checks how their
 * answers come back to the game loop. Most tests go through Pump, which sends a request and runs
 * frames until its completion callback has been called. Network work goes on while the test thread
 * sleeps, but fragments, completions and awaited continuations are expected on the thread that
 * runs the frames. A test must therefore keep stepping the world rather than block on a request.
 */
using System.Net;
using System.Text;
using Bedside.Engine.Net;

namespace Bedside.Engine.Tests.Net;

public sealed class NetRequestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world, its loop and the stop
    /// signal are not shared between tests.
    /// </summary>
    private readonly TestWorld _world = new();
    /// <summary>
    /// Taken while the instance is built, on the thread that then runs the test and its frames;
    /// callbacks are compared with it.
    /// </summary>
    private readonly int _loopThread = Environment.CurrentManagedThreadId;

    // Ends the answers that the slow handlers hold back.
    private readonly CancellationTokenSource _stop = new();

    /// <summary>
    /// Cancels the held-back handlers before the world goes, as a handler waiting without a time
    /// limit would otherwise stay pending.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _world.Dispose();
    }

    /// <summary>Runs frames until the request is done; network answers take real time, so frames wait a little.</summary>
    private NetResponse Pump(NetRequest request, List<int>? callbackThreads = null)
    {
        NetResponse? seen = null;
        var calls = 0;
        // Counted before the send, so the checks below compare with what was already under way
        // instead of assuming zero.
        var inFlight = _world.Loop.RequestsInFlight;
        request.Send(r =>
        {
            calls++;
            seen = r;
            callbackThreads?.Add(Environment.CurrentManagedThreadId);
        });
        // Sent and unanswered, the request counts as under way on its loop until its answer is back there.
        Assert.Equal(inFlight + 1, _world.Loop.RequestsInFlight);
        // The limit turns a request that never completes into a failed test: 3000 turns of 5 ms
        // are at least 15 seconds.
        for (var i = 0; i < 3000 && seen is null; i++)
        {
            _world.Frame();
            if (seen is null)
                Thread.Sleep(5);
        }
        Assert.NotNull(seen);
        // A late second completion would show up in the next frames.
        _world.Frames(3);
        Assert.Equal(1, calls);
        Assert.Equal(inFlight, _world.Loop.RequestsInFlight);
        Assert.True(request.IsDone);
        Assert.Same(seen, request.Response);
        return seen;
    }

    private static byte[] Pattern(int n)
    {
        // The i / 251 term keeps the bytes from repeating every 256, so a block that is shifted or
        // delivered twice shows: index 0 gives 0, while index 256 gives 1.
        var b = new byte[n];
        for (var i = 0; i < n; i++)
            b[i] = (byte)(i * 31 + i / 251);
        return b;
    }

    /// <summary>Echoes the method, the body and the request headers it saw.</summary>
    private static async Task Echo(HttpListenerContext ctx)
    {
        using var m = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(m);
        ctx.Response.Headers["X-Method"] = ctx.Request.HttpMethod;
        ctx.Response.Headers["X-Content-Type"] = ctx.Request.ContentType ?? "";
        ctx.Response.Headers["X-Mytag"] = ctx.Request.Headers["mytag"] ?? "";
        // A request without a body gets a text naming its path instead, so GET and HEAD have a
        // known length to check.
        var body = m.Length > 0 ? m.ToArray() : Encoding.UTF8.GetBytes("hello from " + ctx.Request.Url!.AbsolutePath);
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    [Fact]
    public void Get_post_and_head_answer_on_the_loop_thread()
    {
        using var server = new TestServer(Echo);
        var threads = new List<int>();

        var get = Pump(NetRequest.Get(server.Url("ward")), threads);
        Assert.Equal(NetResult.Success, get.Result);
        Assert.Equal(200, get.Status);
        Assert.Equal("GET", get.Header("x-method"));
        Assert.Equal("hello from /ward", get.Text);

        var body = Pattern(5000);
        var post = NetRequest.Post(server.Url("login"), body, "application/json");
        post.Headers["mytag"] = "1";
        var posted = Pump(post, threads);
        Assert.Equal("POST", posted.Header("X-Method"));
        Assert.Equal("application/json", posted.Header("X-Content-Type"));
        Assert.Equal("1", posted.Header("X-Mytag"));
        Assert.Equal(body, posted.Body);

        var head = Pump(NetRequest.Head(server.Url("ward")), threads);
        Assert.Equal(200, head.Status);
        Assert.Equal("HEAD", head.Header("X-Method"));
        // The length comes from the header alone: 16 characters for "hello from /ward", though no
        // body arrives with a HEAD answer.
        Assert.Equal("hello from /ward".Length, head.ContentLength);
        Assert.Empty(head.Body);

        Assert.All(threads, t => Assert.Equal(_loopThread, t));
    }

    [Fact]
    public void An_awaited_request_resumes_on_the_loop_thread()
    {
        using var server = new TestServer(Echo);
        int? resumedOn = null;
        string? text = null;
        async Task Fetch()
        {
            var r = await NetRequest.Get(server.Url("awaited")).SendAsync();
            resumedOn = Environment.CurrentManagedThreadId;
            text = r.Text;
        }
        // Not awaited, since the continuation needs the frames that the loop below runs. If Fetch
        // fails, resumedOn stays null and the check after the loop reports it.
        _ = Fetch();
        for (var i = 0; i < 3000 && resumedOn is null; i++)
        {
            _world.Frame();
            Thread.Sleep(5);
        }
        Assert.Equal(_loopThread, resumedOn);
        Assert.Equal("hello from /awaited", text);
    }

    [Fact]
    public void A_ranged_get_streams_in_fragments_in_order_before_the_completion()
    {
        var file = Pattern(100_000);
        string? rangeSeen = null;
        using var server = new TestServer(async ctx =>
        {
            rangeSeen = ctx.Request.Headers["Range"];
            // For "bytes=1234-98765" this gives "1234" and "98765". Both ends are included, hence
            // the + 1 in the length: 97,532 bytes.
            var r = rangeSeen!["bytes=".Length..].Split('-');
            var from = int.Parse(r[0]);
            var to = int.Parse(r[1]);
            ctx.Response.StatusCode = 206;
            ctx.Response.ContentLength64 = to - from + 1;
            // Written in uneven pieces so that fragment borders do not line up with writes.
            for (var at = from; at <= to; at += 7001)
            {
                await ctx.Response.OutputStream.WriteAsync(file.AsMemory(at, Math.Min(7001, to - at + 1)));
                await ctx.Response.OutputStream.FlushAsync();
            }
        });

        var got = new MemoryStream();
        var fragments = new List<int>();
        var threads = new List<int>();
        var request = NetRequest.Get(server.Url("bundle.ab"));
        request.SetRange(1234, 98_765);
        NetResponse? done = null;
        // With this callback set, the body goes out in pieces and the response's own Body stays
        // empty. Each piece is copied into got as it comes, so the final comparison covers order
        // as well as content.
        request.OnFragment = f =>
        {
            Assert.Null(done);
            fragments.Add(f.Length);
            threads.Add(Environment.CurrentManagedThreadId);
            got.Write(f);
        };
        done = Pump(request, threads);

        Assert.Equal("bytes=1234-98765", rangeSeen);
        Assert.Equal(206, done.Status);
        Assert.Empty(done.Body);
        Assert.Equal(file.AsSpan(1234, 98_765 - 1234 + 1).ToArray(), got.ToArray());
        // 97,532 bytes in pieces of at most 10,240 take ten or more, so a body handed over in one
        // go fails here.
        Assert.True(fragments.Count >= 9, $"{fragments.Count} fragments");
        Assert.All(fragments, n => Assert.InRange(n, 1, 10240));
        Assert.Equal(got.Length, request.BytesReceived);
        Assert.All(threads, t => Assert.Equal(_loopThread, t));
    }

    [Fact]
    public void Cookies_are_neither_kept_nor_sent()
    {
        var cookies = new List<string?>();
        using var server = new TestServer(ctx =>
        {
            cookies.Add(ctx.Request.Headers["Cookie"]);
            ctx.Response.Headers.Add("Set-Cookie", "session=abc; Path=/");
            // Lets a cache keep the answer for an hour. Both requests use the same address, so the
            // counts "1" and "2" show that the second one reached the server too.
            ctx.Response.Headers["Cache-Control"] = "max-age=3600";
            var body = Encoding.UTF8.GetBytes(cookies.Count.ToString());
            ctx.Response.ContentLength64 = body.Length;
            return ctx.Response.OutputStream.WriteAsync(body).AsTask();
        });
        var first = Pump(NetRequest.Get(server.Url("a")));
        var second = Pump(NetRequest.Get(server.Url("a")));
        Assert.Equal(["1", "2"], new[] { first.Text, second.Text });
        // A null entry means that the request had no Cookie header; the second null shows that the
        // cookie set by the first answer was not sent back.
        Assert.Equal([null, null], cookies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_request_time_out_covers_the_wait_for_headers_and_the_streaming(bool stallMidBody)
    {
        using var server = new TestServer(async ctx =>
        {
            if (stallMidBody)
            {
                ctx.Response.ContentLength64 = 100_000;
                await ctx.Response.OutputStream.WriteAsync(new byte[3000]);
                await ctx.Response.OutputStream.FlushAsync();
            }
            // Holds the answer open until Dispose cancels the token: before any header in one
            // case, after 3000 of the 100,000 promised bytes in the other.
            await Task.Delay(Timeout.Infinite, _stop.Token);
        });
        var received = 0;
        var request = NetRequest.Get(server.Url("slow"));
        request.RequestTimeout = TimeSpan.FromMilliseconds(300);
        request.OnFragment = f => received += f.Length;
        var r = Pump(request);
        Assert.Equal(NetResult.Timeout, r.Result);
        Assert.Equal("request time-out", r.Error);
        // Bytes that arrived before the time-out are still handed to the callback.
        Assert.Equal(stallMidBody ? 3000 : 0, received);
    }

    [Fact]
    public void A_connect_that_hangs_ends_on_the_connect_time_out()
    {
        // A listener that never accepts and has a full backlog leaves new connections unanswered.
        using var listener = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(0);
        var port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        var fillers = new List<System.Net.Sockets.Socket>();
        for (var i = 0; i < 4; i++)
        {
            // Non-blocking, so that Connect returns at once with an exception, caught below, while
            // the attempt goes on and takes up room in the backlog.
            var s = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { Blocking = false };
            try
            {
                s.Connect(IPAddress.Loopback, port);
            }
            catch (System.Net.Sockets.SocketException) { }
            // Kept open until the request is done; closing them earlier could free the backlog and
            // let the connection through.
            fillers.Add(s);
        }
        try
        {
            var request = NetRequest.Get($"http://127.0.0.1:{port}/");
            // Far shorter than the request time-out, so the error text shows which of the two
            // ended the request.
            request.ConnectTimeout = TimeSpan.FromMilliseconds(300);
            request.RequestTimeout = TimeSpan.FromSeconds(30);
            var r = Pump(request);
            Assert.Equal(NetResult.Timeout, r.Result);
            Assert.Equal("connect time-out", r.Error);
        }
        finally
        {
            foreach (var s in fillers)
                s.Dispose();
        }
    }

    [Fact]
    public void Errors_report_status_or_connection_failure()
    {
        using var server = new TestServer(ctx =>
        {
            ctx.Response.StatusCode = 404;
            var body = Encoding.UTF8.GetBytes("no such bundle");
            ctx.Response.ContentLength64 = body.Length;
            return ctx.Response.OutputStream.WriteAsync(body).AsTask();
        });
        // An error status is still a full answer: its code and body can be read, and only Result
        // marks it as failed.
        var missing = Pump(NetRequest.Get(server.Url("x")));
        Assert.Equal(NetResult.HttpError, missing.Result);
        Assert.Equal(404, missing.Status);
        Assert.Equal("no such bundle", missing.Text);

        var refused = Pump(NetRequest.Get($"http://127.0.0.1:{TestServer.FreePort()}/"));
        Assert.Equal(NetResult.ConnectionError, refused.Result);
        // No HTTP answer came, so there is no status code to report and it stays 0.
        Assert.Equal(0, refused.Status);
    }

    [Fact]
    public void An_aborted_request_completes_once_as_aborted_and_delivers_nothing_more()
    {
        using var server = new TestServer(async ctx =>
        {
            ctx.Response.ContentLength64 = 1_000_000;
            // The pauses spread the body over at least two seconds, so the abort lands while most
            // of it is still to come.
            for (var i = 0; i < 100; i++)
            {
                await ctx.Response.OutputStream.WriteAsync(new byte[10_000], _stop.Token);
                await ctx.Response.OutputStream.FlushAsync();
                await Task.Delay(20, _stop.Token);
            }
        });
        var request = NetRequest.Get(server.Url("big"));
        var fragments = 0;
        // Aborts from inside its own callback, the hardest moment: data may already be waiting
        // behind this fragment. Pump runs three more frames after the completion, so a third
        // fragment would raise the count.
        request.OnFragment = _ =>
        {
            fragments++;
            if (fragments == 2)
                request.Abort();
        };
        var r = Pump(request);
        Assert.Equal(NetResult.Aborted, r.Result);
        Assert.Equal(2, fragments);
    }

    [Fact]
    public void File_addresses_answer_like_a_server()
    {
        var path = Path.Combine(_world.Folder, "Versions.txt");
        var content = Pattern(30_000);
        File.WriteAllBytes(path, content);
        var url = new Uri(path).AbsoluteUri;

        var whole = Pump(NetRequest.Get(url));
        Assert.Equal((NetResult.Success, 200), (whole.Result, whole.Status));
        Assert.Equal(content, whole.Body);

        var head = Pump(NetRequest.Head(url));
        Assert.Equal(30_000, head.ContentLength);
        Assert.Empty(head.Body);

        var ranged = NetRequest.Get(url);
        // Both ends count, so 100 to 20,099 is 20,000 bytes, and the answer is a 206 with a
        // Content-Range as from a web server.
        ranged.SetRange(100, 20_099);
        var pieces = new MemoryStream();
        ranged.OnFragment = f => pieces.Write(f);
        var part = Pump(ranged);
        Assert.Equal(206, part.Status);
        Assert.Equal("bytes 100-20099/30000", part.Header("Content-Range"));
        Assert.Equal(content.AsSpan(100, 20_000).ToArray(), pieces.ToArray());

        var beyond = NetRequest.Get(url);
        // Starts just past the end, as the last of the 30,000 bytes is at 29,999; no byte can be
        // served, hence 416.
        beyond.SetRange(30_000);
        Assert.Equal(416, Pump(beyond).Status);

        // A missing file is reported as a 404 answer, not as a connection error or an exception,
        // so callers can treat both kinds of address alike.
        var missing = Pump(NetRequest.Get(new Uri(Path.Combine(_world.Folder, "nothing.ab")).AbsoluteUri));
        Assert.Equal((NetResult.HttpError, 404), (missing.Result, missing.Status));
    }
}
