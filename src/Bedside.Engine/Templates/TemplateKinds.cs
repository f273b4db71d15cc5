namespace Bedside.Engine.Templates;

/// <summary>
/// What each object kind of a template makes: a UI rectangle or a plain transform, and the components added
/// by class name. The classes are looked up when a kind is first built, so a kind works once its classes are
/// loaded; the game may add kinds of its own.
/// </summary>
public static class TemplateKinds
{
    private static readonly Dictionary<string, TemplateKind> s_kinds = new(StringComparer.Ordinal)
    {
        ["node"] = new(false, []),
        ["ui"] = new(true, []),
        ["window"] = new(true, ["Canvas"]),
        ["canvas"] = new(true, ["Canvas", "CanvasScaler", "UIRaycaster"]),
        ["image"] = new(true, ["Image"]),
        ["text"] = new(true, ["Label"]),
        ["button"] = new(true, ["Image", "Button"]),
        ["toggle"] = new(true, ["Toggle"]),
        ["slider"] = new(true, ["Slider"]),
        ["scroll"] = new(true, ["ScrollRect", "RectMask", "Image"]),
        ["input"] = new(true, ["Image", "InputField"]),
        ["mask"] = new(true, ["Mask", "Image"]),
        ["hlayout"] = new(true, ["HorizontalLayout"]),
        ["vlayout"] = new(true, ["VerticalLayout"]),
        ["grid"] = new(true, ["GridLayout"]),
        ["sprite"] = new(false, ["SpriteRenderer"]),
        ["rig"] = new(false, ["Rig"]),
        ["particles"] = new(false, ["ParticleSystem"]),
    };

    private static readonly Lock s_lock = new();

    public static TemplateKind? Get(string kind)
    {
        lock (s_lock)
            return s_kinds.GetValueOrDefault(kind);
    }

    public static void Register(string kind, bool ui, params string[] components)
    {
        lock (s_lock)
            s_kinds[kind] = new TemplateKind(ui, components);
    }

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (s_lock)
                return s_kinds.Keys.ToArray();
        }
    }
}

/// <summary>An object kind: whether it is a UI rectangle and which component classes it gets, in order.</summary>
public sealed record TemplateKind(bool Ui, IReadOnlyList<string> Components);
