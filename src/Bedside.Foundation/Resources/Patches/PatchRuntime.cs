using System.Security.Cryptography;
using System.Text.Json;

namespace MyXq3SDK.Asset;

/// <summary>
/// Replaces named settings of parts of the program while it runs. A part asks <see cref="TryGet"/> for a value
/// at the point it would otherwise use its own; a loaded patch answers. A patch is an envelope
/// {"Body": base64, "Signature": base64} whose body is {"Part": name, "Values": {key: text}}; with the check on,
/// it loads only when the signature (ECDSA P-256 over the body, SHA-256) verifies against one of the trusted keys,
/// and with no trusted key none loads.
/// </summary>
public sealed class PatchRuntime
{
    private readonly Dictionary<string, Dictionary<string, string>> m_parts = new(StringComparer.Ordinal);
    private readonly List<ECDsa> m_keys = new();
    private readonly Lock m_lock = new();

    /// <summary>The runtime of the process; the patch manager hands it every patch.</summary>
    public static PatchRuntime Instance { get; } = new();

    /// <summary>Trusts the public keys (SubjectPublicKeyInfo, base64) of the packaged settings; unreadable ones are logged.</summary>
    public void SetTrustedKeys(IEnumerable<string> publicKeys)
    {
        lock (m_lock)
        {
            foreach (var k in m_keys)
                k.Dispose();
            m_keys.Clear();
            foreach (var text in publicKeys)
            {
                try
                {
                    var key = ECDsa.Create();
                    key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text), out _);
                    m_keys.Add(key);
                }
                catch (Exception e) when (e is FormatException or CryptographicException)
                {
                    DebugUtil.LogError("patch key unreadable: " + e.Message);
                }
            }
        }
    }

    public int TrustedKeyCount
    {
        get
        {
            lock (m_lock)
                return m_keys.Count;
        }
    }

    /// <summary>
    /// Loads the patch of a stream. With <paramref name="check"/> set, a patch whose signature does not verify is
    /// refused (logged) and nothing changes. Returns the patched part's name, or null when refused.
    /// </summary>
    public string? Load(Stream stream, bool check)
    {
        try
        {
            using var envelope = JsonDocument.Parse(stream);
            var root = envelope.RootElement;
            var body = Convert.FromBase64String(root.GetProperty("Body").GetString() ?? "");
            var signature = root.TryGetProperty("Signature", out var s) ? Convert.FromBase64String(s.GetString() ?? "") : [];
            if (check && !Verifies(body, signature))
            {
                DebugUtil.LogError("patch refused: its signature matches no trusted key");
                return null;
            }
            var patch = JsonSerializer.Deserialize(body, ResourceJsonContext.Default.PatchBody) ?? throw new JsonException("empty patch");
            if (string.IsNullOrEmpty(patch.Part))
                throw new JsonException("a patch names no part");
            lock (m_lock)
                m_parts[patch.Part] = new Dictionary<string, string>(patch.Values ?? new(), StringComparer.Ordinal);
            return patch.Part;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            DebugUtil.LogError("patch unreadable: " + e.Message);
            return null;
        }
    }

    private bool Verifies(byte[] body, byte[] signature)
    {
        if (signature.Length == 0)
            return false;
        lock (m_lock)
        {
            foreach (var key in m_keys)
            {
                if (key.VerifyData(body, signature, HashAlgorithmName.SHA256))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Takes back the patch of a part; the part uses its own values again.</summary>
    public void Unload(string part)
    {
        lock (m_lock)
            m_parts.Remove(part);
    }

    public bool IsPatched(string part)
    {
        lock (m_lock)
            return m_parts.ContainsKey(part);
    }

    /// <summary>The patched value of a part's setting, when a loaded patch sets it.</summary>
    public bool TryGet(string part, string key, out string value)
    {
        lock (m_lock)
        {
            if (m_parts.TryGetValue(part, out var values) && values.TryGetValue(key, out var v))
            {
                value = v;
                return true;
            }
        }
        value = "";
        return false;
    }

    internal sealed class PatchBody
    {
        public string? Part { get; set; }
        public Dictionary<string, string>? Values { get; set; }
    }
}
