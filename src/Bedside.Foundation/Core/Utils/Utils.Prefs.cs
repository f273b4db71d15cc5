using System.Text;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Asset;

namespace MyXq3SDK;

public static partial class Utils
{
    /// <summary>Stores the text enciphered, as Base64, under the key.</summary>
    public static void SaveToLocal(string key, string data)
    {
        var bytes = EncryptDecrypt.EncryptBytes(Encoding.UTF8.GetBytes(data)) ?? [];
        Preferences.Current.SetString(key, Convert.ToBase64String(bytes));
    }

    /// <summary>
    /// The stored text, or <paramref name="defaultData"/> when there is none or it cannot be read back: a
    /// damaged entry would otherwise fail the caller again at every start.
    /// </summary>
    public static string ReadFromLocal(string key, string defaultData)
    {
        var prefs = Preferences.Current;
        if (!prefs.HasKey(key))
            return defaultData;
        try
        {
            var bytes = EncryptDecrypt.DecryptBytes(Convert.FromBase64String(prefs.GetString(key, "")));
            return bytes is null ? defaultData : Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e)
        {
            DebugUtil.LogWarning("damaged preference entry {0}: {1}", key, e.Message);
            return defaultData;
        }
    }
}
