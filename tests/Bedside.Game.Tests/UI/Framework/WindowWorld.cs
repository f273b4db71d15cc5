using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.UI.Framework;

/// <summary>
/// A fresh headless loop at the reference size with the window root, reading the packed content the build made.
/// Every error logged on the test's thread fails the test unless it said it expects errors; the pointer and the
/// keys go through the host as a player's would.
/// </summary>
internal sealed class WindowWorld : IDisposable
{
    private static readonly Lazy<(PackedContent Content, PackedAssets Assets, FontLibrary Fonts)> s_content = new(() =>
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content above " + AppContext.BaseDirectory);
        return (content, PackedAssets.OpenPackaged(content), BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts")));
    });

    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-windows-").FullName;

    public WindowWorld(string language = "en")
    {
        var thread = Environment.CurrentManagedThreadId;
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;
        Host = new HeadlessHost(_folder, screen: new Vector2(1365, 768));
        Loop = new EngineLoop(Host);
        EngineSystems.AddDefaults(Loop);
        Loop.MakeCurrent();
        // The windows here meet the real tutorials and profile, as they do in the game.
        Loop.Services[typeof(GameServices)] = TestServices.Create() with { LevelGuides = new LevelGuidesAnswer(), PlayerOutfit = new PlayerOutfitAnswer(), MainScreen = new MainScreenPartsAnswer(), LevelScreens = new Restaurant.UI.LevelScreenPort() };
        var (content, assets, fonts) = s_content.Value;
        ResMgr.Assets = assets;
        assets.UseForAnimation();
        FontLibrary.Current = fonts;
        ResourceSettings.Install(Loop, new ResourceSettings(_folder, content));
        UIText.Language = language;
        Root = UIRoot.Instance;
        Mgr = UIMgr.Instance;
        Loop.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public UIRoot Root { get; }
    public UIMgr Mgr { get; }
    public bool ExpectErrors { get; set; }

    public string[] Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public void Frames(int n = 1) => Loop.RunFrames(n);

    /// <summary>Frames enough for every pop and fade of a window to end.</summary>
    public void Settle() => Loop.RunFrames(40);

    public void Seconds(float seconds) => Loop.RunFrames((int)MathF.Ceiling(seconds * 60));

    public static Vector2 ScreenPointOf(SceneObject obj)
    {
        var canvas = obj.GetComponentInParent<Canvas>()!;
        var r = canvas.ScreenRectOf(obj.RectTransform!);
        return r.Min + r.Size / 2;
    }

    /// <summary>Moves the mouse to a point, presses and lets go, a frame for each.</summary>
    public void Click(Vector2 at)
    {
        Host.Pending.PointerPosition = at;
        Loop.RunFrames(1);
        Host.Pending.PrimaryDown = true;
        Loop.RunFrames(1);
        Host.Pending.PrimaryDown = false;
        Loop.RunFrames(1);
    }

    public void Click(SceneObject target) => Click(ScreenPointOf(target));

    public void Press(Key key)
    {
        Host.Pending.KeysPressed.Add(key);
        Host.Pending.KeysDown.Add(key);
        Loop.RunFrames(1);
        Host.Pending.KeysDown.Remove(key);
        Loop.RunFrames(1);
    }

    public void Dispose()
    {
        Log.Sink -= _sink;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Length > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}
