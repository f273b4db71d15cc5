/*
 * Gives a kind of graphics its own scene node, made by Initialize and destroyed by OnRelease, with
 * empty hooks for subclasses in between.
 */
using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>Owns one node of the scene graphics and the graphics of one kind under it.</summary>
public class BaseGraphicMgr
{
    protected Transform? m_myTransform;

    public Transform? Node => m_myTransform;

    public virtual void Initialize(Transform parent)
    {
        var node = new SceneObject(GetType().Name);
        node.Transform.SetParent(parent, false);
        m_myTransform = node.Transform;
    }

    public virtual void OnStart() { }

    public virtual void OnRelease()
    {
        // The node may already be gone, so only a live one is destroyed; clearing the field makes
        // a second release do nothing.
        if (m_myTransform.Alive())
            SceneObject.Destroy(m_myTransform.SceneObject);
        m_myTransform = null;
    }

    public virtual void OnUpdate(long deltaTime) { }

    public virtual void OnStatusChanged(GameStatus oldState, GameStatus newState) { }
}
