using System.Globalization;
using System.Text;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config;

namespace ZaZiza;

/// <summary>
/// Turns text keys into the current language's text, fills placeholders, chooses the language at start from the
/// saved choice or the device language, and hands out the label fonts of each language. Keys are written with or
/// without the prefix "&amp;key.". A key without a text shows as itself; there is no fall-back to another language.
/// One manager belongs to each engine loop, so that two games in one process keep their own language.
/// </summary>
public sealed partial class LocalizationManager
{
    public const string KeyPrefix = "&key.";
    public const string LanguageChangeEvent = "LANGUAGE_CHNAGE";
    public const string m_languageCheckKey = "languageCheckKey";

    /// <summary>The languages of this build, in this order.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguageList = ["en", "zh"];

    private static readonly LocalizationManager s_detached = new();
    private static readonly StringBuilder s_builder = new();
    private static readonly Lock s_formatLock = new();

    private string m_curLanguage = "zh";

    /// <summary>The manager of the loop on this thread; one shared outside any loop (tools).</summary>
    public static LocalizationManager Instance
    {
        get
        {
            if (EngineLoop.Current is not { } loop)
                return s_detached;
            if (loop.Service<LocalizationManager>() is { } mgr)
                return mgr;
            mgr = new LocalizationManager();
            loop.Services[typeof(LocalizationManager)] = mgr;
            return mgr;
        }
    }

    /// <summary>Whether this is the domestic build, which always shows Chinese. The boot's answer by default.</summary>
    public Func<bool> IsDomestic { get; set; } = static () => LoopServices.Current?.Build.IsDomestic ?? false;

    /// <summary>The device language by its English name ("French", "ChineseSimplified"); the system's by default.</summary>
    public Func<string> DeviceLanguage { get; set; } = SystemLanguageName;

    /// <summary>Answers for the texts of a language: the loaded tables of the configuration by default.</summary>
    public Func<string, string, string> Lookup { get; set; } = static (key, language) => LanguageCfgMgr.Instance.Get(key, language);

    public string GetCurLanguage() => m_curLanguage;

    /// <summary>
    /// Makes a language current; false when nothing changed. The domestic build stays in Chinese whatever is asked.
    /// Nothing is saved here.
    /// </summary>
    public bool SetCurLanguage(string? code)
    {
        if (string.IsNullOrEmpty(code) || code == m_curLanguage)
            return false;
        if (IsDomestic())
        {
            m_curLanguage = "zh";
            return true;
        }
        if (!IsSupported(code))
            return false;
        m_curLanguage = code;
        return true;
    }

    public static bool IsSupported(string? code)
    {
        foreach (var s in SupportedLanguageList)
        {
            if (s == code)
                return true;
        }
        return false;
    }

    /// <summary>A supported code as it is, anything else English.</summary>
    public static string GetLanguage(string? code) => IsSupported(code) ? code! : "en";

    /// <summary>The device language's code, English when this build does not speak it.</summary>
    public string GetSystemLanguage() => GetLanguage(DeviceLanguageCode(DeviceLanguage()));

    /// <summary>The text of a key in the current language; null for no key, the empty text for blanks.</summary>
    public string? GetString(string? key) => key is null || key.Length == 0 ? null : Resolve(key, m_curLanguage);

    /// <summary>The text of a key in a given language; the empty text for no key.</summary>
    public string GetString(string? key, string language) => string.IsNullOrWhiteSpace(key) ? "" : Resolve(key, language);

    private string Resolve(string key, string language)
    {
        var k = key.Trim();
        if (k.Length == 0)
            return "";
        if (k.StartsWith(KeyPrefix, StringComparison.Ordinal))
            k = k[KeyPrefix.Length..];
        return Lookup(k, language);
    }

    public string? GetStringWithFormat(string? key, string? value) => GetStringWithFormats(key, value);

    /// <summary>
    /// The text of a key filled with values: first "{0}"-style placeholders by index, then "%s" markers in order.
    /// A text that is empty, or is the key itself because it has no text, comes back unfilled.
    /// </summary>
    public string? GetStringWithFormats(string? key, params string?[] values)
    {
        var text = GetString(key);
        if (string.IsNullOrEmpty(text) || text == key)
            return text;
        var filled = string.Format(CultureInfo.InvariantCulture, text, values);
        return Format(filled, values);
    }

    /// <summary>
    /// Replaces the "%s" (or "%S") markers of a text, in order, by the values; any other "%x" pair and a lone
    /// trailing '%' stay as they are. Safe from any thread.
    /// </summary>
    public static string Format(string? text, params string?[]? values)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (values is null || values.Length == 0)
            return text;
        lock (s_formatLock)
        {
            var sb = s_builder.Clear();
            var next = 0;
            var i = 0;
            while (i < text.Length)
            {
                if (next >= values.Length)
                {
                    sb.Append(text, i, text.Length - i);
                    break;
                }
                var c = text[i];
                if (c != '%' || i + 1 >= text.Length)
                {
                    sb.Append(c);
                    i++;
                    continue;
                }
                var n = text[i + 1];
                if (n is 's' or 'S')
                    sb.Append(values[next++] ?? "");
                else
                    sb.Append(c).Append(n);
                i += 2;
            }
            var result = sb.ToString();
            sb.Clear();
            return result;
        }
    }

    /// <summary>
    /// The first language step of the launch: the saved language when this build speaks it, else the device's,
    /// which is then saved as the player's choice.
    /// </summary>
    public void Match()
    {
        var common = Common();
        var saved = common?.Language;
        if (!string.IsNullOrEmpty(saved) && IsSupported(saved))
        {
            SetCurLanguage(saved);
            return;
        }
        var system = GetSystemLanguage();
        if (common is not null)
        {
            common.Language = system;
            common.OriginalLanguage = system;
        }
        SetCurLanguage(system);
    }

    /// <summary>
    /// The second language step of the launch: a language that differs from the device's is saved again, made
    /// current and announced ("LANGUAGE_CHNAGE"); otherwise the callback runs. Only once per resource version.
    /// </summary>
    public void Check(Action? callback)
    {
        var checkedFor = Preferences().GetString(m_languageCheckKey, "Null");
        var cur = m_curLanguage;
        if (checkedFor != ResVersion() && cur != GetSystemLanguage())
        {
            if (Common() is { } common)
            {
                common.Language = cur;
                common.OriginalLanguage = cur;
            }
            SetCurLanguage(cur);
            if (EngineLoop.Current is not null)
                EventDispatcher.Instance.Dispatch(new BaseEvent(LanguageChangeEvent));
            return;
        }
        callback?.Invoke();
    }

    private static string ResVersion() => EngineLoop.Current is null ? "" : MyXq3SDK.Asset.VerMgr.Instance.GetResVersionForDisplay();

    private static Bedside.Engine.Storage.IPreferences Preferences() => MyXq3SDK.Asset.ResourceSettings.Current.Prefs;

    private static CommonStorage? Common() =>
        EngineLoop.Current is not null && StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage : null;
}
