namespace MyXq3SDK.Network.API;

/// <summary>
/// The deployment's server settings: the logic server's address and the cipher's key and vector.
/// The key and vector also protect the local saves, so a deployment keeps them for good.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>The base address of the logic server; empty when there is none.</summary>
    public string LogicServerUri { get; init; } = "";

    /// <summary>32 bytes.</summary>
    public required byte[] CipherKey { get; init; }

    /// <summary>16 bytes.</summary>
    public required byte[] CipherIV { get; init; }

    /// <summary>The settings in force; the launcher sets them before the first message or save.</summary>
    public static ServerSettings Current { get; set; } = Development;

    /// <summary>The pair of the development builds and of the local server started with them.</summary>
    public static ServerSettings Development =>
        new()
        {
            CipherKey = Convert.FromBase64String("QmVkc2lkZS1kZXZlbG9wbWVudC1rZXktMDEyMzQ1Njc="),
            CipherIV = Convert.FromBase64String("QmVkc2lkZS1kZXYtaXYtMQ=="),
        };
}
