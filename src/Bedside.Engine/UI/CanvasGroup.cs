namespace Bedside.Engine.UI;

/// <summary>Fades a subtree and switches its pointer input as a whole.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Widgets below react to the pointer only while every group above them allows it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below stop pointer raycasts only while every group above them allows it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the walk up the tree: groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above an object let its widgets react.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    if (!g.Interactable)
                        return false;
                    if (g.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }
}
