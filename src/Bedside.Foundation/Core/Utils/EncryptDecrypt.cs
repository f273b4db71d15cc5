/*
 * Turns settings text into Base64 cipher text and back. Encrypt and Decrypt convert between
 * strings and bytes and hand the work to Transform, which picks one of two shared AES transforms.
 * Those are built on first use or by an earlier call to Initialize, and one lock guards both
 * building and using them.
 */
using System.Security.Cryptography;
using System.Text;

namespace MyXq3SDK.Asset;

/// <summary>The text cipher of enciphered build settings: AES-128, ECB, PKCS7, Base64 text.</summary>
public static class EncryptDecrypt
{
    /// <summary>The build's cipher key: 16 lower-case letters and digits. Every enciphered text uses this one.</summary>
    public const string Key = "bedside4ward7key";

    private static readonly Lock s_lock = new();
    private static ICryptoTransform? s_encryptor;
    private static ICryptoTransform? s_decryptor;

    public static void Initialize()
    {
        lock (s_lock)
        {
            var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(Key);
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.PKCS7;
            s_encryptor = aes.CreateEncryptor();
            s_decryptor = aes.CreateDecryptor();
        }
    }

    public static byte[]? EncryptBytes(byte[]? bytes) => Transform(bytes, encrypt: true);

    public static byte[]? DecryptBytes(byte[]? bytes) => Transform(bytes, encrypt: false);

    private static byte[]? Transform(byte[]? bytes, bool encrypt)
    {
        if (bytes is null)
            return null;
        // The two transforms keep state while they work, so one caller at a time may use them;
        // Initialize takes the same lock again, which Lock allows on the same thread.
        lock (s_lock)
        {
            if (s_encryptor is null)
                Initialize();
            var t = encrypt ? s_encryptor! : s_decryptor!;
            return t.TransformFinalBlock(bytes, 0, bytes.Length);
        }
    }

    public static string? Encrypt(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(text))!);

    public static string? Decrypt(string? text) =>
        string.IsNullOrEmpty(text) ? null : Encoding.UTF8.GetString(DecryptBytes(Convert.FromBase64String(text))!);
}
