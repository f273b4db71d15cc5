using System.Text.Json;
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>
/// The texts the windows show: a key ("&amp;key.NAME" or a bare NAME) in the chosen language. Until the game's
/// localization takes over (<see cref="UseLocalization"/>), the texts come from the locale tables
/// "Configs/LocaleConfig/locale_LANG" with the packaged loading-screen texts behind them. A key without a text shows
/// as the key itself, so that it is seen.
/// </summary>
public static class UIText
{
    public const string KeyPrefix = "&key.";

    /// <summary>Whether the texts come from the localization manager, in the language it chose, rather than the tables read here.</summary>
    public static bool UseLocalization
    {
        get => State.UseLocalization;
        set => State.UseLocalization = value;
    }

    /// <summary>The language of the texts read here: "en" or "zh".</summary>
    public static string Language
    {
        get => State.Language;
        set
        {
            if (State.Language == value)
                return;
            State.Language = value;
            State.Texts = null;
        }
    }

    /// <summary>The text of a key, trimmed of white space around it; a text that is no key comes back as it is.</summary>
    public static string Get(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var trimmed = text.Trim();
        if (State.UseLocalization)
            return ZaZiza.LocalizationManager.Instance.GetString(trimmed) ?? trimmed;
        var key = trimmed.StartsWith(KeyPrefix, StringComparison.Ordinal) ? trimmed[KeyPrefix.Length..] : trimmed;
        return Table().TryGetValue(key, out var found) ? found : trimmed;
    }

    /// <summary>Whether the key has a text in the current language, wherever the texts come from.</summary>
    public static bool Has(string key)
    {
        var bare = key.StartsWith(KeyPrefix, StringComparison.Ordinal) ? key[KeyPrefix.Length..] : key;
        if (State.UseLocalization)
            return ZaZiza.LocalizationManager.Instance.GetString(bare) is { } text && text != bare;
        return Table().ContainsKey(bare);
    }

    /// <summary>
    /// The text of a key for a count, filled with the count: a count of one takes the key's "_one" form where the
    /// language has one ("one patient to go", not "1 patients to go").
    /// </summary>
    public static string Count(string key, long count) => Format(CountKey(key, count), count);

    /// <summary>The key, or its "_one" form for a count of one where the language has that form.</summary>
    public static string CountKey(string key, long count) => count == 1 && Has(key + "_one") ? key + "_one" : key;

    /// <summary>The text of a key with "{0}"-style values filled in.</summary>
    public static string Format(string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            DebugUtil.LogWarning("text of {0} takes other values: {1}", key, text);
            return text;
        }
    }

    /// <summary>The font library's Chinese-first chain for a label whose text is Chinese, so its punctuation is Chinese.</summary>
    public const string ChineseFont = "Chinese";

    /// <summary>Gives a label the face that suits its text.</summary>
    public static void ApplyFont(Label label)
    {
        var chinese = HasChinese(label.Text) && FontLibrary.Current.Contains(ChineseFont);
        label.Font = chinese ? ChineseFont : "";
    }

    /// <summary>
    /// Shows the texts of a tree, inactive parts included, in the current language and each in the face that suits
    /// it: a keyed label shows its key's text; with <paramref name="plainAsKeys"/> a label's plain text is read as a
    /// key as well. For a window as it opens, and for a cell made after its window's texts were shown.
    /// </summary>
    public static void LocalizeTree(SceneObject tree, bool plainAsKeys)
    {
        var labels = new List<Label>();
        tree.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (label.Key is not null)
                label.Localize(Get);
            else if (plainAsKeys && label.Text.Length > 0)
                label.Text = Get(label.Text);
            ApplyFont(label);
        }
    }

    public static bool HasChinese(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF')
                return true;
        }
        return false;
    }

    private static Dictionary<string, string> Table()
    {
        var state = State;
        if (state.Texts is { } texts && (state.ReadWith is not null || ResMgr.Assets is null))
            return texts;
        texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Read(texts, PackagedText("Configs/localization/locale_loading_" + state.Language));
        var assets = ResMgr.Assets;
        Read(texts, assets?.LoadText("Configs/LocaleConfig/locale_" + state.Language, ".json"));
        // Before the bundles are up only the loading texts are known: read the tables again once they are.
        state.Texts = texts;
        state.ReadWith = assets;
        return texts;
    }

    // The loading texts ship with the package itself, beside the executable.
    private static string? PackagedText(string path) =>
        EngineLoop.Current is null ? null : ResourceSettings.Current.Package.ReadPackagedText(path);

    private static void Read(Dictionary<string, string> into, string? json)
    {
        if (json is null)
            return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                if (row.TryGetProperty("Key", out var k) && row.TryGetProperty("Value", out var v) && k.GetString() is { } key)
                    into[key] = v.GetString() ?? "";
            }
        }
        catch (JsonException e)
        {
            DebugUtil.LogError("a locale table does not read: {0}", e.Message);
        }
    }

    private static TextState State
    {
        get
        {
            if (EngineLoop.Current is not { } loop)
                return s_detached;
            if (loop.Service<TextState>() is { } s)
                return s;
            s = new TextState();
            loop.Services[typeof(TextState)] = s;
            return s;
        }
    }

    private static readonly TextState s_detached = new();

    private sealed class TextState
    {
        public bool UseLocalization;
        public string Language = "en";
        public Dictionary<string, string>? Texts;
        public Bedside.Engine.Assets.PackedAssets? ReadWith;
    }
}
