/*
 * Sends GET, form POST and download requests as coroutines that poll once a frame for the
 * response. The public methods only build a routine and pass it to `Start`; the request is made
 * and sent when `Routines` first advances it, so `Routines` must be set beforehand. The send
 * callback just stores the response in a local, and the routine then sorts it and calls the
 * caller's callback. Text callers get the body on status 200 and null on failure, while downloads
 * report a bool.
 */
using MyXq3SDK;
using System.Collections;
using System.Text;
using Bedside.Engine;
using Bedside.Engine.Net;

/// <summary>
/// Plain HTTP outside the enciphered server messages: a text by GET, a form by POST, a file to a path. Each runs as
/// a routine on the frame loop (the platform hands it the game's) and answers its callback once, there.
/// </summary>
public sealed class HttpManager
{
    /// <summary>How long a GET may take before its caller hears an empty text.</summary>
    public const double GetLimitSeconds = 10;

    public static HttpManager Instance { get; } = new();

    private HttpManager() { }

    /// <summary>Where the routines run; the platform installs the game's.</summary>
    public IRoutines? Routines { get; set; }

    private void Start(IEnumerator routine)
    {
        // Without a runner the routine body never executes, so nothing is sent and the callback is
        // not called.
        if (Routines is { } routines)
            routines.Start(routine);
        else
            DebugUtil.LogWarning("http request with no routines to run it");
    }

    public void Get(string url, Action<string?> callback) => Start(CorGet(url, callback));

    public void Post(string url, IReadOnlyDictionary<string, string> form, Action<string?> callback)
    {
        // An empty address ends here: no routine starts and the callback stays silent.
        if (string.IsNullOrEmpty(url))
            return;
        Start(CorPost(url, form, callback));
    }

    public void DownFile(string url, string savePath, Action<bool> callback) => Start(CorDownFile(url, savePath, callback));

    private static IEnumerator CorGet(string url, Action<string?> callback)
    {
        var request = NetRequest.Get(url);
        NetResponse? response = null;
        request.Send(r => response = r);
        var start = FrameClock.Current?.RealTime ?? 0;
        while (response is null)
        {
            yield return null;
            // The response is tested again because it may have arrived during the yield; a late
            // answer then still beats the limit. Without a frame clock both times read 0, so the
            // limit never triggers.
            if (response is null && (FrameClock.Current?.RealTime ?? 0) - start > GetLimitSeconds)
            {
                request.Abort();
                callback("");
                yield break;
            }
        }
        // Status 0 means no HTTP answer came. A 404 passes this test and fails below on its
        // status; both paths give null.
        if (response.Result is not (NetResult.Success or NetResult.HttpError) || response.Status == 0)
        {
            DebugUtil.LogWarning("http get fail, error is " + response.Error);
            callback(null);
        }
        else if (response.Status == 200)
            callback(Encoding.UTF8.GetString(response.Body));
        else
        {
            DebugUtil.LogWarning("http get fail, responseCode is " + response.Status);
            callback(null);
        }
    }

    private static IEnumerator CorPost(string url, IReadOnlyDictionary<string, string> form, Action<string?> callback)
    {
        var body = new StringBuilder();
        foreach (var (key, value) in form)
        {
            // Pairs are escaped before joining, so a = "x y", b = "1&2" becomes a=x%20y&b=1%262.
            if (body.Length > 0)
                body.Append('&');
            body.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
        }
        var request = NetRequest.Post(url, Encoding.UTF8.GetBytes(body.ToString()), "application/x-www-form-urlencoded");
        NetResponse? response = null;
        request.Send(r => response = r);
        while (response is null)
            yield return null;
        if (response.Result is not (NetResult.Success or NetResult.HttpError) || response.Status == 0)
        {
            DebugUtil.LogWarning("Error: " + response.Error);
            callback(null);
        }
        else if (response.Status == 200)
            callback(Encoding.UTF8.GetString(response.Body));
        else
        {
            DebugUtil.LogWarning("http post fail, responseCode is " + response.Status);
            callback(null);
        }
    }

    private static IEnumerator CorDownFile(string url, string savePath, Action<bool> callback)
    {
        var request = NetRequest.Get(url);
        NetResponse? response = null;
        request.Send(r => response = r);
        while (response is null)
            yield return null;
        // The file is written only after a 200, so a failed download leaves an existing file
        // untouched.
        callback(response.Result == NetResult.Success && response.Status == 200 && WriteFile(savePath, response.Body));
    }

    /// <summary>Writes the bytes whole (a temporary file, then a rename), making the folder first.</summary>
    public static bool WriteFile(string path, byte[] data)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            // The temporary file sits beside the target, keeping the rename within one folder.
            var temp = path + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                file.Write(data);
                // Forces the bytes to disk before the rename gives them the final name.
                file.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            DebugUtil.LogWarning("WriteFile exception," + e.Message);
            return false;
        }
    }
}
