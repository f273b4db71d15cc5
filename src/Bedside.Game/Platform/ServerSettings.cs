using System.Text.Json;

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

    /// <summary>
    /// Reads settings written as {"LogicServerUri": text, "CipherKey": Base64, "CipherIV": Base64}.
    /// A key or vector of the wrong size is refused here rather than at the first message.
    /// </summary>
    public static ServerSettings Parse(string json)
    {
        var file = JsonSerializer.Deserialize<SettingsFile>(json) ?? throw new FormatException("empty server settings");
        var key = Convert.FromBase64String(file.CipherKey ?? throw new FormatException("no CipherKey"));
        var iv = Convert.FromBase64String(file.CipherIV ?? throw new FormatException("no CipherIV"));
        if (key.Length != 32)
            throw new FormatException($"CipherKey has {key.Length} bytes, not 32");
        if (iv.Length != 16)
            throw new FormatException($"CipherIV has {iv.Length} bytes, not 16");
        return new ServerSettings { LogicServerUri = file.LogicServerUri ?? "", CipherKey = key, CipherIV = iv };
    }

    private sealed class SettingsFile
    {
        public string? LogicServerUri { get; set; }
        public string? CipherKey { get; set; }
        public string? CipherIV { get; set; }
    }

    /// <summary>The pair of the development builds and of the local server started with them.</summary>
    public static ServerSettings Development =>
        new()
        {
            CipherKey = Convert.FromBase64String("QmVkc2lkZS1kZXZlbG9wbWVudC1rZXktMDEyMzQ1Njc="),
            CipherIV = Convert.FromBase64String("QmVkc2lkZS1kZXYtaXYtMQ=="),
        };
}
