using System.Numerics;
using Bedside.Dev.Inspect;
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK.Storage;
using ValueBrowser;

namespace Bedside.Dev.Tour;

/// <summary>
/// The object inspector of <c>./dev inspect</c> for the tour: a save record opened with its masked values shown
/// plain, a value of every single kind with the row each gets, and the containers, a callback and a type's static
/// members opened.
/// </summary>
internal sealed class InspectorShots : SampleGroup
{
    private static InspectorPanel? s_open;

    public enum Shift
    {
        Day,
        Night,
    }

    public struct Bed
    {
        public int Number;
        public bool Occupied;
    }

    /// <summary>One field of each single kind the inspector draws.</summary>
    public sealed class SingleValues
    {
        public bool Open = true;
        public int Beds = 42;
        public byte Floor = 3;
        public long Budget = 9_000_000_000;
        public char Wing = 'B';
        public float Ratio = 0.75f;
        public double Precise = 3.25;
        public string Ward = "East ward";
        public string? Note;
        public Shift When = Shift.Night;
        public DateTime Opened = new(2026, 12, 31, 9, 30, 0, DateTimeKind.Utc);
        public TimeSpan Round = new(1, 30, 0);

        [UnixTimestamp]
        public int Stamp = 1_767_173_400;

        public Vector3 Door = new(1, 2, 0.5f);
        public Color Paint = Color.Rose;
        public Bed First = new() { Number = 7, Occupied = true };
    }

    /// <summary>The containers and the rest.</summary>
    public sealed class Containers
    {
        public static int Wards = 4;
        public static string Motto = "Care first";

        public int[] Rooms = [101, 102, 103];
        public List<string?> Nurses = ["Ana", "Bo", null];
        public Dictionary<string, int> Beds = new() { ["East"] = 12, ["West"] = 9, ["North"] = 4 };
        public HashSet<int> Floors = [1, 2, 3];
        public Action Callback = static () => { };
        public Type Statics = typeof(Containers);
        public SingleValues? Missing;
    }

    // The launch options the tour was started with, put back once the cheat panel's shot is over.
    private static Game.LaunchOptions? s_options;
    private static bool s_developing;

    public override void Clear(KitShowcase showcase)
    {
        if (s_open is { } open && open.Root.Alive())
            SceneObject.Destroy(open.Root);
        s_open = null;
        if (s_developing && EngineLoop.Current is { } loop)
        {
            if (s_options is null)
                loop.Services.Remove(typeof(Game.LaunchOptions));
            else
                loop.Services[typeof(Game.LaunchOptions)] = s_options;
            s_developing = false;
        }
    }

    // The cheat panel of a development build on its Event group, showing a pass event's commands.
    [Sample("cheat_panel_events", typeof(GMUiController))]
    private void CheatPanelEvents()
    {
        if (EngineLoop.Current is { } loop)
        {
            s_options = loop.Service<Game.LaunchOptions>();
            s_developing = true;
            loop.Services[typeof(Game.LaunchOptions)] = (s_options ?? new Game.LaunchOptions()) with { Dev = true };
        }
        if (GMUiController.LoadSelf() is not { } panel)
            return;
        panel.SceneObject.Find("DebugUi/MidImage1/LeftButton/EventButton/Button")?.GetComponent<Bedside.Engine.UI.Button>()?.OnClick.Invoke();
        panel.ReloadTabUi(35);
    }

    private static InspectorPanel Open(params (string Name, object Value)[] roots)
    {
        var panel = InspectorPanel.Install();
        panel.Roots = () => roots;
        foreach (var (name, _) in roots)
            panel.Inspector.isFoldout[name] = true;
        s_open = panel;
        return panel;
    }

    [Sample("inspector", typeof(Inspector))]
    private void SaveRecord()
    {
        var account = new AccountStorage { PlayerName = "Mia" };
        var panel = Open(("AccountStorage", account));
    }

    [Sample("inspector_values", typeof(SingleValues))]
    private void Values()
    {
        var panel = Open(("values", new SingleValues()));
        panel.Inspector.options.showNonPublicFields = false;
        panel.Inspector.isFoldout["values.Opened"] = true;
        panel.Inspector.isFoldout["values.Stamp"] = true;
        panel.Inspector.isFoldout["values.First"] = true;
    }

    [Sample("inspector_containers", typeof(Containers))]
    private void Collections()
    {
        var panel = Open(("containers", new Containers()));
        panel.Inspector.options.showNonPublicFields = false;
        foreach (var field in (ReadOnlySpan<string>)["Rooms", "Nurses", "Beds", "Floors", "Callback", "Statics"])
            panel.Inspector.isFoldout["containers." + field] = true;
    }
}
