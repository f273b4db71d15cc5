/*
 * Unloads a resource by its lowercased path through the given template source, and in ReleaseRes
 * also disposes of the object that came with it. Exceptions are logged with the path and go no
 * further, so the caller's cleanup carries on.
 */
using Bedside.Engine;
using MyXq3SDK;

/// <summary>Releases what was loaded from a resource path.</summary>
public static class OpUtils
{
    public static void UnloadObjFromBundleManager(ITemplateSource? source, string? path)
    {
        if (string.IsNullOrEmpty(path) || source is null)
            return;
        try
        {
            source.Unload(path.ToLowerInvariant(), true);
        }
        catch (Exception e)
        {
            DebugUtil.LogError(path);
            DebugUtil.LogError(e.ToString());
        }
    }

    public static void ReleaseRes(ITemplateSource? source, string path, object? obj)
    {
        try
        {
            // A null source skips only the unloading; the object below is still destroyed or
            // disposed.
            source?.Unload(path.ToLowerInvariant(), true);
            switch (obj)
            {
                case SceneObject o:
                    SceneObject.Destroy(o);
                    break;
                case Component c:
                    SceneObject.Destroy(c);
                    break;
                case IDisposable d:
                    d.Dispose();
                    break;
            }
        }
        catch (Exception e)
        {
            DebugUtil.LogError(path);
            DebugUtil.LogError(e.ToString());
        }
    }
}
