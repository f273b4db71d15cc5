using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// The UI kit at work on one screen: the hospital backdrop with buttons that open a level's result, a message box
/// and a tabbed bag. Windows pop in and out with the kit's clips, every button taps, and the texts come from the
/// packed texts of the chosen language. It stands in for the game's boot until that exists.
/// </summary>
public sealed partial class KitShowcase
{
    public const string English = LaunchOptions.English;
    public const string Chinese = LaunchOptions.Chinese;

    /// <summary>The windows by name, each the template "Showcase/NAMEWindow".</summary>
    public static readonly string[] Windows = ["Result", "Notice", "Bag"];

    private readonly EngineLoop _loop;
    private readonly PackedAssets _assets;
    private readonly List<SceneObject> _open = new();
    private readonly Dictionary<string, AudioClip?> _sounds = new(StringComparer.Ordinal);
    private readonly List<Label> _labels = new();

    private KitShowcase(EngineLoop loop, PackedAssets assets, FontLibrary fonts, string language)
    {
        _loop = loop;
        _assets = assets;
        Fonts = fonts;
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        assets.UseForAnimation();
        FontLibrary.Current = fonts;
        Texts = ShowcaseTexts.Load(assets, language);

        var ui = new SceneObject("UI", ui: true);
        ui.AddComponent<Canvas>();
        var scaler = ui.AddComponent<CanvasScaler>();
        ui.AddComponent<UIRaycaster>();
        Root = ui;
        Screen = Place("Showcase/ShowcaseScreen");
        Button("Buttons/OpenResult", Screen, () => Open("Result"));
        Button("Buttons/OpenNotice", Screen, () => Open("Notice"));
        Button("Buttons/OpenBag", Screen, () => Open("Bag"));
        Localize(Screen);
        loop.AddSystem(FramePhase.Input, new BackKey(this));
        loop.AddSystem(FramePhase.Input, new FitWhole(scaler));
    }

    /// <summary>
    /// Puts the showcase on a loop, reading the packed content under <paramref name="content"/>, and opens the
    /// result window, as a level's end would.
    /// </summary>
    public static KitShowcase Install(EngineLoop loop, PackedContent content, string language)
    {
        var fonts = BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
        var showcase = new KitShowcase(loop, PackedAssets.OpenPackaged(content), fonts, language);
        loop.Services[typeof(KitShowcase)] = showcase;
        showcase.Open("Result");
        return showcase;
    }

    /// <summary>The language of the build: English overseas, Chinese at home.</summary>
    public static string LanguageFor(LaunchOptions options) => options.Language;

    public ShowcaseTexts Texts { get; private set; }
    public FontLibrary Fonts { get; }
    public SceneObject Root { get; }
    public SceneObject Screen { get; }

    /// <summary>The open windows, the top one last.</summary>
    public IReadOnlyList<SceneObject> OpenWindows => _open;

    public SceneObject? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>Shows every text in another language, open windows included.</summary>
    public void SetLanguage(string language)
    {
        Texts = ShowcaseTexts.Load(_assets, language);
        Localize(Root);
    }

    /// <summary>Opens a window by name on top of the others; it pops in with the kit's appear clip.</summary>
    public SceneObject Open(string name)
    {
        var window = Place($"Showcase/{name}Window");
        _open.Add(window);
        switch (name)
        {
            case "Result":
                WireResult(window);
                break;
            case "Notice":
                WireNotice(window);
                break;
            case "Bag":
                WireBag(window);
                break;
        }
        Localize(window);
        ShowHint();
        window.GetComponent<Animator>()?.Play("appear");
        Play("sfx_ui_tab_open");
        return window;
    }

    /// <summary>Closes a window with the kit's disappear clip; it takes no taps while it goes.</summary>
    public void Close(SceneObject window)
    {
        if (!_open.Remove(window))
            return;
        if (window.GetComponent<CanvasGroup>() is { } group)
            group.Interactable = group.BlocksRaycasts = false;
        Play("sfx_ui_tab_close");
        ShowHint();
        _ = CloseAsync(window);
    }

    /// <summary>Closes every window at once, without their clips.</summary>
    public void CloseAll()
    {
        foreach (var w in _open)
            SceneObject.Destroy(w);
        _open.Clear();
        ShowHint();
    }

    // The hint is for the bare screen; over a window it would only be half seen behind it.
    private void ShowHint() => Screen.Find("Hint")?.SetActive(_open.Count == 0);

    private async Task CloseAsync(SceneObject window)
    {
        try
        {
            if (window.GetComponent<Animator>() is { } animator)
                await animator.PlayAsync("disappear");
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing a window");
        }
        SceneObject.Destroy(window);
    }

    private SceneObject Place(string template)
    {
        var obj = _assets.Instantiate(template);
        obj.Transform.SetParent(Root.Transform, false);
        return obj;
    }

    /// <summary>Shows every keyed text of a tree in the current language, in the font that suits its script.</summary>
    public void Localize(SceneObject tree)
    {
        _labels.Clear();
        tree.GetComponentsInChildren(_labels, includeInactive: true);
        foreach (var label in _labels)
        {
            label.Localize(Texts.Get);
            label.Font = Texts.Language == Chinese && BootFonts.HasChinese(label.Text) ? BootFonts.ChineseName : "";
        }
    }

    /// <summary>Plays a packed sound of Audios/Sound by name, read once.</summary>
    public void Play(string sound, float volume = 0.8f)
    {
        if (!_sounds.TryGetValue(sound, out var clip))
        {
            clip = _assets.LoadAudioClip("Audios/Sound/" + sound);
            if (clip is null)
                Log.Error($"no sound '{sound}'");
            _sounds[sound] = clip;
        }
        if (clip is not null)
            _loop.Audio.Play(clip, volume);
    }

    /// <summary>A child that must be there; its absence is a fault of the template, logged.</summary>
    private static SceneObject? Child(SceneObject parent, string path)
    {
        var found = parent.Find(path);
        if (found is null)
            Log.Error($"'{parent.Name}' has no child '{path}'");
        return found;
    }

    /// <summary>Makes a child's button tap and run an action.</summary>
    private Button? Button(string path, SceneObject parent, Action onClick, string sound = "sfx_ui_btn_tap")
    {
        var button = Child(parent, path)?.GetComponent<Button>();
        if (button is null)
        {
            Log.Error($"'{parent.Name}/{path}' is not a button");
            return null;
        }
        button.OnClick.AddListener(() =>
        {
            Play(sound);
            onClick();
        });
        return button;
    }

    /// <summary>The screen point of a child's centre, for drivers that click it (tests, the tour).</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        var rt = obj.RectTransform!;
        var canvas = obj.GetComponentInParent<Canvas>()!;
        var r = canvas.ScreenRectOf(rt);
        return r.Min + r.Size / 2;
    }

    /// <summary>
    /// Keeps the whole reference screen in view whatever the window's shape: a wider window follows its height, a
    /// narrower one its width, so that no window is ever cut at an edge.
    /// </summary>
    private sealed class FitWhole(CanvasScaler scaler) : IFrameSystem
    {
        public void Step(EngineLoop loop)
        {
            var size = loop.ScreenSize;
            var reference = scaler.ReferenceResolution;
            scaler.MatchWidthOrHeight = size.X * reference.Y >= size.Y * reference.X ? 1 : 0;
        }
    }

    /// <summary>Escape, the back key, closes the top window.</summary>
    private sealed class BackKey(KitShowcase showcase) : IFrameSystem
    {
        public void Step(EngineLoop loop)
        {
            if (loop.Input.GetKeyDown(Key.Escape) && showcase.Top is { } top)
                showcase.Close(top);
        }
    }
}
