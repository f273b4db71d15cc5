using Bedside.Engine.Text;
using MyXq3SDK.Asset;

namespace ZaZiza;

/// <summary>A label look that goes with a font: the outline a language's labels of one kind are drawn with.</summary>
public sealed class FontMaterial
{
    public string Name { get; set; } = "";
    public float OutlineWidth { get; set; }
    public string OutlineColor { get; set; } = "#3b3a5a";
}

public sealed partial class LocalizationManager
{
    // The packaged faces of each language, the language's own face first, the other behind it for what it lacks.
    private static readonly Dictionary<string, string[]> s_faces = new(StringComparer.Ordinal)
    {
        ["En"] = ["Fredoka_600SemiBold.ttf", "NotoSansSC_700Bold.ttf"],
        ["Zh"] = ["NotoSansSC_700Bold.ttf", "Fredoka_600SemiBold.ttf"],
    };

    private readonly Dictionary<string, Font[]?> m_cacheFontDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontMaterial?> m_cacheMaterialDict = new(StringComparer.Ordinal);

    /// <summary>Reads a packaged file by its path below the package ("Fonts/x.ttf"); null when it is missing.</summary>
    public Func<string, byte[]?> ReadPackagedFile { get; set; } = static path =>
        Bedside.Engine.EngineLoop.Current is not null && ResourceSettings.Current.Package.FindPackaged(path) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>"en" gives "En": the language part of font and material names.</summary>
    public static string LanguagePart(string code) => code.Length == 0 ? code : CommonUtils.FirstCharToUpper(code);

    public static string FontName(string code) => $"localizationFont_{LanguagePart(code)} SDF";

    /// <summary>
    /// The label font of a language: the name of a chain in the current font library, registered there on first
    /// use. Null when the language's faces are not packaged; a name is looked for once, found or not.
    /// </summary>
    public string? GetFontByLanguage(string code)
    {
        var part = LanguagePart(code);
        var name = FontName(code);
        if (!m_cacheFontDict.TryGetValue(name, out var faces))
        {
            faces = LoadFaces(part);
            m_cacheFontDict[name] = faces;
        }
        if (faces is null)
            return null;
        // The library may have been replaced since (a new window host): the chain is put into the one in use.
        if (!FontLibrary.Current.Contains(name))
            FontLibrary.Current.Register(name, faces);
        return name;
    }

    public string? GetFont() => GetFontByLanguage(m_curLanguage);

    private Font[]? LoadFaces(string part)
    {
        if (!s_faces.TryGetValue(part, out var files))
            return null;
        var faces = new List<Font>();
        foreach (var file in files)
        {
            // The boot's library holds the same packaged faces: they are shared rather than read a second time.
            var name = Path.GetFileNameWithoutExtension(file);
            if (FontLibrary.Current.FindFont(name) is { } loaded)
                faces.Add(loaded);
            else if (ReadPackagedFile("Fonts/" + file) is { } bytes)
                faces.Add(new Font(name, bytes));
        }
        return faces.Count > 0 ? [.. faces] : null;
    }

    /// <summary>
    /// The look named "localizationFont_Lang SDF Suffix", read from "Fonts/Lang/" of the package; null when there is
    /// none, and then labels keep their own look.
    /// </summary>
    public FontMaterial? GetMaterial(string code, string suffix)
    {
        var part = LanguagePart(code);
        var name = $"localizationFont_{part} SDF {suffix}";
        if (m_cacheMaterialDict.TryGetValue(name, out var known))
            return known;
        FontMaterial? material = null;
        if (ReadPackagedFile($"Fonts/{part}/{name}.json") is { } bytes)
        {
            try
            {
                material = System.Text.Json.JsonSerializer.Deserialize(bytes, ZaZiza.ConfigJsonContext.Default.FontMaterial);
                material?.Name = name;
            }
            catch (System.Text.Json.JsonException e)
            {
                MyXq3SDK.DebugUtil.LogError("font look " + name + " unreadable: " + e.Message);
            }
        }
        m_cacheMaterialDict[name] = material;
        return material;
    }

    public FontMaterial? GetMaterial(string suffix) => GetMaterial(m_curLanguage, suffix);
}
