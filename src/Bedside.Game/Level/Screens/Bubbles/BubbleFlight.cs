using Bedside.Engine;
using Bedside.Engine.Tweens;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>One icon in the air between a booster's button and a bubble: its clone, its fly cell and what landing does.</summary>
internal sealed class BubbleFlight(SceneObject clone, SceneObject cell, Action? onComplete)
{
    public Sequence? Sequence { get; set; }

    public SceneObject Clone => clone;

    public void Land()
    {
        onComplete?.Invoke();
        if (clone.Alive())
            SceneObject.Destroy(clone);
    }

    /// <summary>The bubble went: the clone and the fly cell leave with it, and nothing is delivered.</summary>
    public void Abort()
    {
        Sequence?.Kill();
        if (clone.Alive())
            SceneObject.Destroy(clone);
        if (cell.Alive() && cell.GetComponent<TipFlyIconCell>() is { } fly)
            MainGraphic.DestroyGameObjectImme(fly);
    }
}
