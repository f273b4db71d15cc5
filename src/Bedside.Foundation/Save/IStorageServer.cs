using MyXq3SDK.Network;

namespace MyXq3SDK.Storage;

/// <summary>
/// The game-server calls the save makes: send one message and get (success, reply text) back on the
/// frame loop. The server API implements it; tests use a fake.
/// </summary>
public interface IStorageServer
{
    void SendMessage(MyMessage message, Action<bool, string> callback);
}
