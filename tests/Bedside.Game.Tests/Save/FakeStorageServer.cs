using System.Text.Json;
using MyXq3SDK.Network;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

/// <summary>
/// A game server holding one save copy. Replies are held until the test releases them, so a test can
/// look at the state while a request is in flight. Like the real server it refuses a lower version.
/// </summary>
public sealed class FakeStorageServer : IStorageServer
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, TypeInfoResolver = MyXq3SDK.MessageJsonContext.Default };
    private readonly Queue<Action> _pending = new();

    public ulong Version { get; set; }
    public byte[]? Data { get; set; }
    public int Uploads { get; private set; }
    public int Downloads { get; private set; }

    /// <summary>When set, every request fails as a transport failure with this text.</summary>
    public string? FailWith { get; set; }

    /// <summary>When set, a download reply carries this RetCode.</summary>
    public ENErrorCode DownloadCode { get; set; }

    public bool HoldReplies { get; set; }

    public int Pending => _pending.Count;

    public void SendMessage(MyMessage message, Action<bool, string> callback)
    {
        Action reply = message switch
        {
            MySetStorageDataMessage set => () => Reply(callback, OnSet(set)),
            MyGetStorageDataMessage => () => Reply(callback, OnGet()),
            _ => () => callback(false, "unknown method"),
        };
        if (HoldReplies)
            _pending.Enqueue(reply);
        else
            reply();
    }

    public void ReleaseAll()
    {
        while (_pending.TryDequeue(out var r))
            r();
    }

    private void Reply(Action<bool, string> callback, object result)
    {
        if (FailWith is { } reason)
            callback(false, reason);
        else
            callback(true, JsonSerializer.Serialize(result, result.GetType(), s_json));
    }

    private object OnSet(MySetStorageDataMessage msg)
    {
        Uploads++;
        if (msg.Version < Version)
            return new MySetStorageDataResult { RetCode = ENErrorCode.ENErrorCode_Fail, RetMsg = "older version", Version = Version };
        Version = msg.Version;
        Data = msg.Data;
        return new MySetStorageDataResult { Version = Version };
    }

    private object OnGet()
    {
        Downloads++;
        return new MyGetStorageDataResult { RetCode = DownloadCode, RetMsg = DownloadCode == 0 ? null : "refused", Version = Version, Data = Data };
    }
}
