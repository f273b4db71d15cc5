using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace MyXq3SDK.Util;

/// <summary>
/// The cipher of the save and of the server messages: AES-256, CBC, PKCS#7, text as UTF-8 without a
/// byte-order mark. Key and vector are settings shared with the server, read from the packaged
/// settings file; they are never logged.
/// </summary>
public sealed class RijndaelMgr : Mgr<RijndaelMgr>
{
    /// <summary>Beside the executable, in the folder of the packaged resources.</summary>
    public const string SettingsPath = "packaged/settings/cipher.json";

    private static readonly Lock s_lock = new();
    private static Aes? s_aes;

    /// <summary>Sets the key and vector; without a call the packaged settings file is read on first use.</summary>
    public static void Configure(byte[] key, byte[] iv)
    {
        if (key.Length != 32 || iv.Length != 16)
            throw new ArgumentException("the save cipher takes a 32-byte key and a 16-byte vector");
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        lock (s_lock)
            s_aes = aes;
    }

    private static Aes Cipher
    {
        get
        {
            lock (s_lock)
            {
                if (s_aes is not null)
                    return s_aes;
            }
            LoadSettings(Path.Combine(AppContext.BaseDirectory, SettingsPath));
            lock (s_lock)
                return s_aes!;
        }
    }

    public static void LoadSettings(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Configure(Convert.FromBase64String(doc.RootElement.GetProperty("Key").GetString()!), Convert.FromBase64String(doc.RootElement.GetProperty("IV").GetString()!));
    }

    public static byte[] Encrypt(string? plainText)
    {
        if (string.IsNullOrEmpty(plainText))
            throw new ArgumentNullException(nameof(plainText));
        return Encrypt(Encoding.UTF8.GetBytes(plainText));
    }

    public static byte[] Encrypt(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            throw new ArgumentNullException("plainText");
        var aes = Cipher;
        lock (aes)
            return aes.EncryptCbc(utf8, aes.IV, PaddingMode.PKCS7);
    }

    public static string Decrypt(byte[]? cipherText)
    {
        if (cipherText is null || cipherText.Length == 0)
            throw new ArgumentNullException(nameof(cipherText));
        var aes = Cipher;
        byte[] plain;
        lock (aes)
            plain = aes.DecryptCbc(cipherText, aes.IV, PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }
}
