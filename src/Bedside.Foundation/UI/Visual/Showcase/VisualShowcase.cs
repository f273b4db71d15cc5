using System.Numerics;
using System.Text.Json;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Bedside.Game.UI.Visual.Showcase;

/// <summary>
/// The visual components at work on one screen: a ward where dressed people walk between beds and devices and
/// sort by their height, one lying in a bed without a shadow and one fading in and out; an arched title whose bend
/// breathes; a notice whose long text is fitted to its board; a frosted pane showing the ward blurred behind it;
/// and a snapshot of the camera taken every few seconds.
/// </summary>
public sealed partial class VisualShowcase
{
    /// <summary>Screen pixels per scene unit at the reference height: the depth bands span a ward at this scale.</summary>
    public const float PixelsPerUnit = 100f;

    public const string PersonRig = "Restaurant/Maps/MapCommon/Rig/Person";
    public const string MapAtlas = "LvMap101";

    private readonly EngineLoop _loop;
    private readonly PackedAssets _assets;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private VisualShowcase(EngineLoop loop, PackedAssets assets, FontLibrary fonts, string language)
    {
        _loop = loop;
        _assets = assets;
        Language = language;
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        ResMgr.Assets = assets;
        assets.UseForAnimation();
        FontLibrary.Current = fonts;
        LoadTexts(language);
        VisualTexts.Texts = _texts;

        BuildWorld();
        BuildScreen();
    }

    public static VisualShowcase Install(EngineLoop loop, PackedContent content, string language)
    {
        var fonts = BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
        var showcase = new VisualShowcase(loop, PackedAssets.OpenPackaged(content), fonts, language);
        loop.Services[typeof(VisualShowcase)] = showcase;
        return showcase;
    }

    public string Language { get; }
    public Camera Camera { get; private set; } = null!;
    public GrabRenderFeature Grab { get; private set; } = null!;
    public CameraTextureVisitor Snapshotter { get; private set; } = null!;
    public List<SkeletonController> People { get; } = new();
    public List<IsometricObject> Furniture { get; } = new();
    public Label Title { get; private set; } = null!;
    public LabelTextWrap TitleBend { get; private set; } = null!;
    public Label Notice { get; private set; } = null!;
    public RawImage Frosted { get; private set; } = null!;
    public RawImage Snapshot { get; private set; } = null!;

    /// <summary>The text of a key in the showcase's language; a missing one is logged and shown as the key.</summary>
    public string Text(string key)
    {
        if (_texts.TryGetValue(key, out var text))
            return text;
        Log.Error($"text key '{key}' has no text in language '{Language}'");
        return key;
    }

    private void LoadTexts(string language)
    {
        var json = _assets.LoadText("Configs/LocaleConfig/locale_" + language, ".json");
        if (json is null)
        {
            Log.Error($"the texts of language '{language}' are missing");
            return;
        }
        using var doc = JsonDocument.Parse(json);
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            if (row.TryGetProperty("Key", out var k) && row.TryGetProperty("Value", out var v) && k.GetString() is { } key)
                _texts[key] = v.GetString() ?? "";
        }
    }
}
