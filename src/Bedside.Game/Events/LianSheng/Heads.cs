using Bedside.Engine;
using PlayerInfo;

namespace LianSheng;

/// <summary>Puts faces on the knockout's head widgets: the player's own, and the rivals' drawn at the join.</summary>
internal static class Heads
{
    public static ComPlayerHead? Of(SceneObject? obj) =>
        obj is null ? null : obj.GetComponent<ComPlayerHead>() ?? obj.AddComponent<ComPlayerHead>();

    public static void ShowOwn(SceneObject? obj) => Of(obj)?.Show(null);

    /// <summary>Rival i's face on head i, for i below both lists' counts.</summary>
    public static void ShowRivals(IReadOnlyList<SceneObject?> heads)
    {
        var module = Module.Instance;
        var faces = module.GetHeadList();
        var frames = module.GetFrameList();
        for (var i = 0; i < heads.Count && i < faces.Count && i < frames.Count; i++)
            Of(heads[i])?.Show(new HeadInfo { PortraitId = faces[i], PortraitFrameId = frames[i] });
    }

    /// <summary>The own head and rivals 1 to n of a window laid out as the match and help windows are.</summary>
    public static void ShowGroup(SceneObject root, string ownPath, string rivalFormat, int count)
    {
        ShowOwn(root.Find(ownPath));
        var list = new List<SceneObject?>();
        for (var i = 1; i <= count; i++)
            list.Add(root.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, rivalFormat, i)));
        ShowRivals(list);
    }
}
