/*
 * Makes, copies and destroys scene objects, turning exceptions into a logged error and, where a
 * result is due, null. Create parents each new object under the one GetRoot supplies, while Clone
 * and Destroy work without that root. The root is kept per thread and made again on demand.
 */
using Bedside.Engine;
using MyXq3SDK;

namespace MyFramework;

/// <summary>Bare host objects under one root that lives as long as the app.</summary>
public static class GOFactory
{
    [ThreadStatic]
    private static Transform? t_root;

    public static Transform? GetRoot()
    {
        try
        {
            // Being alive is not enough: a root left from another scene would pull new objects
            // into that scene, so it is replaced once the current scene differs.
            if (!t_root.Alive() || t_root.SceneObject.Scene != Scene.Current)
                t_root = new SceneObject("GOFactory") { Persistent = true }.Transform;
            return t_root;
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            return null;
        }
    }

    public static SceneObject? Create(bool dontDestroyOnLoad)
    {
        try
        {
            var o = new SceneObject("GameObject") { Persistent = dontDestroyOnLoad };
            o.Transform.SetParent(GetRoot(), false);
            return o;
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            return null;
        }
    }

    public static void Destroy(EngineObject? go)
    {
        try
        {
            switch (go)
            {
                case SceneObject o:
                    SceneObject.Destroy(o);
                    break;
                case Component c:
                    SceneObject.Destroy(c);
                    break;
            }
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
        }
    }

    public static SceneObject? Clone(SceneObject? templateGo, SceneObject? parObj)
    {
        try
        {
            if (templateGo is null)
                return null;
            // Without an explicit parent the copy becomes a sibling of the template, and a
            // template at the top level gives a copy with no parent.
            var parent = parObj?.Transform ?? templateGo.Transform.Parent;
            return parent is null ? SceneObject.Instantiate(templateGo) : SceneObject.Instantiate(templateGo, parent, worldPositionStays: true);
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            return null;
        }
    }
}
