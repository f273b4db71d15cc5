/// <summary>
/// The ports of a feature that sells through the store: whether the device reaches the network, the start of a
/// purchase and the refusal shown without the network. Tests put their own here.
/// </summary>
public interface IPurchasePorts
{
    Func<bool> HasNetwork { get; }
    Action<int> Purchase { get; }
    Action<string> ShowOffline { get; }
}
