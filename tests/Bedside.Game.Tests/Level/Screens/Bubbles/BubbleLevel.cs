using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>
/// Level 101001 as the window shows it: the map's own tables, the level's graphics from their templates, the HUD
/// over them, and the level stepped 16 ms for each engine frame. A bot may play it through the player's rules.
/// </summary>
internal sealed class BubbleLevel : IDisposable
{
    private readonly GameMapProxy? m_previousMapPort = GameMapProxy.Current;
    private readonly PlayerRules.Subscription m_rules;
    private int m_frame;

    /// <param name="port">The level's host; a headless one unless given.</param>
    /// <param name="play">False to stop before play, with neither graphics nor HUD, as the upgrade screen finds the level.</param>
    /// <param name="tables">Changes the loaded map's tables before the level starts on them.</param>
    /// <param name="mapPort">The progression the level is played in; every level open unless given.</param>
    /// <param name="source">Where the map's tables, layout and floor plan are read; the shipped content unless given.</param>
    public BubbleLevel(Vector2 screen, int levelId = 101001, BaseGameProxy? port = null, bool play = true, Action? tables = null, GameMapProxy? mapPort = null,
        MyXq3SDK.Asset.ITextResourceSource? source = null)
    {
        // The level core logs each doctor's treatment at error level; anything else logged fails the test.
        Windows = new WindowWorld { ExpectErrors = true };
        Windows.Host.ScreenSize = screen;
        MyXq3SDK.Asset.ResMgr.Source = source ?? new MyXq3SDK.Asset.FolderTextSource(Bedside.Game.Tests.Config.TableWorld.ContentRoot());
        Bedside.Game.Tests.Level.Map.MapFolder.ResetStores();
        TestServices.Install(LoopServices.Current! with { LevelScreens = new LevelScreenPort() });
        GameMapProxy.Current = mapPort ?? new HeadlessMapPort();
        // Loaded afresh: an earlier test may have left the map's module over tables since unloaded.
        GameModule.Instance.OnRelease();
        GameModule.Instance.Initialize(levelId / 1000, GameMapProxy.Current);
        tables?.Invoke();
        Row = CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", levelId / 1000).First(r => r.Id == levelId);
        m_rules = PlayerRules.Attach();
        Utils.Seed(7);
        Main.Instance.OnRelease(true, false);
        Main.Instance.Initialize("normal", Row, -1, null, port ?? new HeadlessGamePort());
        if (!play)
            return;
        MainGraphic.Initialize(levelId / 1000);
        Main.Instance.Prepared();
        Main.Instance.StartGame();
        Hud = UIRestaurantMain.OpenSelf() ?? throw new InvalidOperationException("no HUD");
        Windows.Frames(2);
    }

    public WindowWorld Windows { get; }
    public Restaurant.Config.Map.Level Row { get; }
    public UIRestaurantMain Hud { get; } = null!;
    public AutoPlayer? Player { get; set; }

    /// <summary>A logged error the test expects.</summary>
    public string? Expected { get; set; }

    /// <summary>One engine frame with the level, its graphics and the bot stepped in it, as the level state does.</summary>
    public void Frame()
    {
        var main = Main.Instance;
        if (main.State != GameStatus.End)
        {
            main.OnUpdate(16, m_frame);
            main.OnLateUpdate(m_frame);
        }
        m_frame++;
        MainGraphic.OnUpdate(16);
        Player?.Update(16);
        Windows.Frames(1);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Frame();
    }

    /// <summary>Frames until the condition holds; false when it never did within the limit.</summary>
    public bool Until(Func<bool> condition, int limit = 60 * 120)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Where a bubble's pivot (the tip of its tail) is drawn on the screen, in pixels.</summary>
    public static Vector2 ScreenPointOfPivot(BaseCellTips tip)
    {
        var rt = tip.SceneObject.RectTransform!;
        var canvas = tip.SceneObject.GetComponentInParent<Canvas>()!;
        var r = canvas.ScreenRectOf(rt);
        // Screen space runs y down: the pivot's height counts from the rectangle's bottom.
        return new Vector2(r.XMin + r.Width * rt.Pivot.X, r.YMax - r.Height * rt.Pivot.Y);
    }

    /// <summary>Where the level camera draws a bubble's anchor.</summary>
    public static Vector2 ScreenPointOfAnchor(BaseCellTips tip) => UtilsGraphic.LevelCamera!.WorldToScreenPoint(tip.Anchor!.Position);

    public static IEnumerable<GuestEntity> Patients() => Main.RoleMgr.GetRolesByType(RoleType.Guest).OfType<GuestEntity>();

    public void Dispose()
    {
        try
        {
            UIRestaurantMain.CloseSelf();
            foreach (var window in new List<UIBase>(Windows.Mgr.OpenWindows))
                window.CloseUIByUIManager(true, false);
            // Destruction happens at the end of a frame: the cells let go of the level's events there.
            Windows.Frames(2);
            Main.Instance.OnRelease(true, false);
            MainGraphic.OnRelease(true);
            // The level's graphics are destroyed at the end of a frame too: the map's doors let go of the events there.
            Windows.Frames(1);
            m_rules.Dispose();
        }
        finally
        {
            GameMapProxy.Current = m_previousMapPort;
            MyXq3SDK.Asset.ResMgr.Source = null;
            var errors = Windows.Errors.Where(e => !e.Contains("厨师相关信息", StringComparison.Ordinal) && (Expected is null || !e.Contains(Expected, StringComparison.Ordinal))).ToArray();
            Windows.Dispose();
            if (errors.Length > 0)
                throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", errors));
        }
    }
}
