using System.Security.Cryptography;
using System.Text;

namespace Bedside.Server;

/// <summary>
/// The message cipher both ends share: AES-256-CBC with a fixed vector and PKCS#7 padding over UTF-8
/// text, with nothing added around the cipher text.
/// </summary>
public sealed class ServerCipher
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public ServerCipher(byte[] key, byte[] iv)
    {
        if (key.Length != 32)
            throw new ArgumentException("the key has 32 bytes", nameof(key));
        if (iv.Length != 16)
            throw new ArgumentException("the vector has 16 bytes", nameof(iv));
        _key = key;
        _iv = iv;
    }

    public byte[] Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return aes.EncryptCbc(s_utf8.GetBytes(text), _iv, PaddingMode.PKCS7);
    }

    /// <summary>The text of a cipher text; throws <see cref="CryptographicException"/> or <see cref="ArgumentException"/> on anything malformed.</summary>
    public string Decrypt(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        var plain = aes.DecryptCbc(data, _iv, PaddingMode.PKCS7);
        var text = s_utf8.GetString(plain);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
