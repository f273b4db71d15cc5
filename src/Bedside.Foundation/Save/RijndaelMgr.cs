using System.Security.Cryptography;
using System.Text;
using MyXq3SDK.Network.API;

namespace MyXq3SDK.Util;

/// <summary>
/// The cipher of server messages, the local save and the enciphered preference values: AES-256-CBC
/// with a fixed vector and PKCS#7 padding over UTF-8 text, nothing added around the cipher text. The
/// server and every stored save depend on this exact form. Each thread has a cipher of its own, so any
/// thread may use it.
/// </summary>
public sealed class RijndaelMgr : Singleton<RijndaelMgr>
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Decoding refuses bytes that are no UTF-8: a damaged block must fail the read, not slip into a save as
    // replacement characters.
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private byte[] m_key;
    private byte[] m_iv;

    public RijndaelMgr()
    {
        var settings = ServerSettings.Current;
        m_key = settings.CipherKey;
        m_iv = settings.CipherIV;
    }

    /// <summary>Replaces the key and vector; a launcher that reads its settings late calls this before any use.</summary>
    public void SetKeys(byte[] key, byte[] iv)
    {
        m_key = key;
        m_iv = iv;
    }

    public byte[] Encrypt(string plainText)
    {
        if (string.IsNullOrEmpty(plainText))
            throw new ArgumentException("nothing to encrypt", nameof(plainText));
        return Encrypt(s_utf8.GetBytes(plainText));
    }

    /// <summary>Encrypts text already encoded as UTF-8, so that a large save is not copied into a string first.</summary>
    public byte[] Encrypt(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            throw new ArgumentException("nothing to encrypt", "plainText");
        CheckKeys();
        return Cipher().EncryptCbc(utf8, m_iv, PaddingMode.PKCS7);
    }

    /// <summary>The length of the cipher text of so many bytes of plain text.</summary>
    public static int CipherLength(int plainLength) => checked((plainLength / 16 + 1) * 16);

    /// <summary>
    /// Encrypts UTF-8 text into <paramref name="destination"/>, at least <see cref="CipherLength"/> long, and returns
    /// the length written: the same cipher text as <see cref="Encrypt(ReadOnlySpan{byte})"/> without an array made.
    /// </summary>
    public int Encrypt(ReadOnlySpan<byte> utf8, Span<byte> destination)
    {
        if (utf8.IsEmpty)
            throw new ArgumentException("nothing to encrypt", "plainText");
        CheckKeys();
        return Cipher().EncryptCbc(utf8, m_iv, destination, PaddingMode.PKCS7);
    }

    public string Decrypt(byte[] cipherText)
    {
        if (cipherText is null || cipherText.Length == 0)
            throw new ArgumentException("nothing to decrypt", nameof(cipherText));
        CheckKeys();
        var plain = Cipher().DecryptCbc(cipherText, m_iv, PaddingMode.PKCS7);
        var start = plain.Length >= 3 && plain[0] == 0xEF && plain[1] == 0xBB && plain[2] == 0xBF ? 3 : 0;
        return s_strictUtf8.GetString(plain, start, plain.Length - start);
    }

    // One cipher a thread, made again only when the key changes: the save is enciphered about once a second, and
    // making a cipher costs more than enciphering a late-game save.
    [ThreadStatic]
    private static Aes? t_aes;

    [ThreadStatic]
    private static byte[]? t_aesKey;

    private Aes Cipher()
    {
        if (t_aes is null || !ReferenceEquals(t_aesKey, m_key))
        {
            t_aes?.Dispose();
            t_aes = Aes.Create();
            t_aes.Key = m_key;
            t_aesKey = m_key;
        }
        return t_aes;
    }

    private void CheckKeys()
    {
        if (m_key is null || m_key.Length == 0)
            throw new ArgumentException("no cipher key", "Key");
        if (m_iv is null || m_iv.Length == 0)
            throw new ArgumentException("no cipher vector", "IV");
    }
}
