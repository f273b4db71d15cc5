/*
 * Reads the player's language from the save, storing the default there when none is set.
 */
using MyXq3SDK.Storage;

namespace Setting;

/// <summary>The player's language as the save holds it.</summary>
public static class LanguageModule
{
    public const string DefaultLanguage = "en";

    public static string GetLocale()
    {
        // Until the save is ready, the default is returned and nothing is written.
        if (!StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return DefaultLanguage;
        var common = StorageMgr.Instance.CommonStorage;
        if (string.IsNullOrEmpty(common.Language))
        {
            common.Language = DefaultLanguage;
            common.OriginalLanguage = DefaultLanguage;
        }
        return common.Language;
    }
}
