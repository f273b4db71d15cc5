/*
 * Checks the message cipher by its lengths, by a round trip, and against the platform's own AES.
 * Together these fix the format of the bytes, so a change to padding, mode or text encoding fails
 * here.
 */
using System.Security.Cryptography;
using System.Text;
using MyXq3SDK.Util;

namespace Bedside.Game.Tests.Platform;

public sealed class CipherTests
{
    /// <summary>
    /// Padding is always added, so 16 bytes of text take 32. Lengths count UTF-8 bytes and not
    /// characters: the last text has 36 characters but 40 bytes, which fill up to 48.
    /// </summary>
    [Theory]
    [InlineData("{}", 16)]
    [InlineData("0123456789abcdef", 32)]
    [InlineData("é", 16)]
    [InlineData("{\"Method\":\"login\",\"DeviceID\":\"玩家-7\"}", 48)]
    public void Cipher_text_is_whole_padded_blocks_and_reads_back(string text, int length)
    {
        var cipher = RijndaelMgr.Instance.Encrypt(text);
        Assert.Equal(length, cipher.Length);
        Assert.Equal(text, RijndaelMgr.Instance.Decrypt(cipher));
    }

    [Fact]
    public void Output_is_plain_cbc_with_the_fixed_vector()
    {
        // Another AES over the same key and vector reads it, so nothing is prefixed or appended.
        var settings = MyXq3SDK.Network.API.ServerSettings.Packaged;
        using var aes = Aes.Create();
        aes.Key = settings.CipherKey;
        var plain = aes.DecryptCbc(RijndaelMgr.Instance.Encrypt("same every time"), settings.CipherIV);
        Assert.Equal("same every time", Encoding.UTF8.GetString(plain));
        // The same text gives the same bytes each time, since the vector doesn't change between
        // calls.
        Assert.Equal(RijndaelMgr.Instance.Encrypt("x"), RijndaelMgr.Instance.Encrypt("x"));
    }

    [Fact]
    public void Bad_input_raises()
    {
        Assert.Equal("plainText", Assert.Throws<ArgumentException>(() => RijndaelMgr.Instance.Encrypt("")).ParamName);
        Assert.Equal("cipherText", Assert.Throws<ArgumentException>(() => RijndaelMgr.Instance.Decrypt([])).ParamName);
        Assert.ThrowsAny<CryptographicException>(() => RijndaelMgr.Instance.Decrypt(new byte[15]));
    }
}
