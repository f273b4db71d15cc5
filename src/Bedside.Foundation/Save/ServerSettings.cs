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
    public static ServerSettings Current
    {
        get => s_current ?? Packaged;
        set => s_current = value;
    }

    private static ServerSettings? s_current;

    /// <summary>
    /// Reads settings written as {"LogicServerUri": text, "CipherKey": Base64, "CipherIV": Base64}.
    /// A key or vector of the wrong size is refused here rather than at the first message.
    /// </summary>
    public static ServerSettings Parse(string json)
    {
        var file = JsonSerializer.Deserialize(json, SaveJsonContext.Default.SettingsFile) ?? throw new FormatException("empty server settings");
        var key = Convert.FromBase64String(file.CipherKey ?? throw new FormatException("no CipherKey"));
        var iv = Convert.FromBase64String(file.CipherIV ?? throw new FormatException("no CipherIV"));
        if (key.Length != 32)
            throw new FormatException($"CipherKey has {key.Length} bytes, not 32");
        if (iv.Length != 16)
            throw new FormatException($"CipherIV has {iv.Length} bytes, not 16");
        return new ServerSettings { LogicServerUri = file.LogicServerUri ?? "", CipherKey = key, CipherIV = iv };
    }

    internal sealed class SettingsFile
    {
        public string? LogicServerUri { get; set; }
        public string? CipherKey { get; set; }
        public string? CipherIV { get; set; }
    }

    /// <summary>Where the packaged settings file lies, beside the executable.</summary>
    public const string CipherSettingsPath = "packaged/settings/cipher.json";

    private static ServerSettings? s_packaged;

    /// <summary>
    /// The key and vector of the packaged settings file {"Key": Base64, "IV": Base64}, shared with the local
    /// server; they are never logged.
    /// </summary>
    public static ServerSettings Packaged => s_packaged ??= LoadCipherFile(Path.Combine(AppContext.BaseDirectory, CipherSettingsPath));

    public static ServerSettings LoadCipherFile(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var key = Convert.FromBase64String(doc.RootElement.GetProperty("Key").GetString() ?? "");
        var iv = Convert.FromBase64String(doc.RootElement.GetProperty("IV").GetString() ?? "");
        if (key.Length != 32 || iv.Length != 16)
            throw new FormatException($"{path}: the cipher takes a 32-byte key and a 16-byte vector");
        return new ServerSettings { CipherKey = key, CipherIV = iv };
    }
}
