namespace MyXq3SDK;

public static class OpUtils
{
    /// <summary>Frees a resource that was read once and is not needed again.</summary>
    public static void ReleaseRes(string path, object? asset)
    {
        try
        {
            Asset.ResMgr.Release(path);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("ReleaseRes {0}: {1}", path, e.Message);
        }
        _ = asset;
    }
}
