using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bedside.Game.Tests.Resources;

/// <summary>
/// A resource server on loopback: serves files by path with HEAD and ranged GET, and can be told to answer a path
/// with a status, with a page of its own, or to cut the connection of the next GET after some bytes.
/// </summary>
public sealed class ResourceServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _status = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _cutAfter = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _stallAfter = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _log = new();
    private readonly ManualResetEventSlim _closing = new();

    public ResourceServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>Every request as "METHOD path [range]".</summary>
    public IReadOnlyList<string> Requests => _log.ToArray();

    public void Put(string path, byte[] data) => _files[path] = data;

    public void Put(string path, string text) => Put(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Answers the path with a bare status from now on; 0 serves it normally again.</summary>
    public void AnswerWith(string path, int status)
    {
        if (status == 0)
            _status.TryRemove(path, out _);
        else
            _status[path] = status;
    }

    /// <summary>The next GET of the path sends this many bytes of the body and then drops the connection.</summary>
    public void CutNextGet(string path, int bytes) => _cutAfter[path] = bytes;

    /// <summary>The next GET of the path sends this many bytes of the body and then sends nothing more until the server closes.</summary>
    public void StallNextGet(string path, int bytes) => _stallAfter[path] = bytes;

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        var path = request.Url!.AbsolutePath.TrimStart('/');
        var range = request.Headers["Range"];
        _log.Enqueue($"{request.HttpMethod} {path}" + (range is null ? "" : " " + range));
        try
        {
            if (_status.TryGetValue(path, out var forced))
            {
                response.StatusCode = forced;
                response.Close();
                return;
            }
            if (!_files.TryGetValue(path, out var data))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            long from = 0, to = data.Length - 1;
            if (range is not null)
            {
                var bounds = range["bytes=".Length..].Split('-');
                from = long.Parse(bounds[0], CultureInfo.InvariantCulture);
                if (bounds[1].Length > 0)
                    to = Math.Min(to, long.Parse(bounds[1], CultureInfo.InvariantCulture));
                if (from >= data.Length)
                {
                    response.StatusCode = 416;
                    response.Close();
                    return;
                }
                response.StatusCode = 206;
                response.Headers["Content-Range"] = $"bytes {from}-{to}/{data.Length}";
            }
            var count = (int)(to - from + 1);
            response.ContentLength64 = count;
            if (request.HttpMethod == "HEAD")
            {
                response.Close();
                return;
            }
            if (_cutAfter.TryRemove(path, out var cut) && cut < count)
            {
                response.OutputStream.Write(data, (int)from, cut);
                response.OutputStream.Flush();
                response.Abort();
                return;
            }
            if (_stallAfter.TryRemove(path, out var stall) && stall < count)
            {
                response.OutputStream.Write(data, (int)from, stall);
                response.OutputStream.Flush();
                _closing.Wait();
                response.Abort();
                return;
            }
            response.OutputStream.Write(data, (int)from, count);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    public void Dispose()
    {
        _closing.Set();
        _listener.Stop();
        _listener.Close();
    }
}
