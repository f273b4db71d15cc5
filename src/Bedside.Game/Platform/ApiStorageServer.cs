using System.Text.Json;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Network.API;

/// <summary>The save's server calls over the one server client, in the same wire form as every other message.</summary>
public sealed class ApiStorageServer : IStorageServer
{
    public void SendMessage(Network.MyMessage message, Action<bool, string> callback)
    {
        var api = APIMgr.Instance;
        if (!api.IsHasNetwork)
        {
            callback(false, "no network");
            return;
        }
        api.SendMessage(message.Method ?? "", JsonSerializer.Serialize(message, message.GetType(), StorageMgr.MessageJson), callback);
    }
}
