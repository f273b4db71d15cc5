using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Textures published under a name for whatever draws later in the frame (a backdrop image showing the blurred
/// world), as a grab leaves them. One table per loop thread, like the loops themselves.
/// </summary>
public static class GrabTextures
{
    [ThreadStatic]
    private static Dictionary<string, RenderTexture>? s_named;

    public static RenderTexture? Get(string name) =>
        s_named is not null && s_named.TryGetValue(name, out var t) && !t.IsReleased ? t : null;

    public static void Set(string name, RenderTexture texture) => (s_named ??= new(StringComparer.Ordinal))[name] = texture;

    public static void Remove(string name, RenderTexture texture)
    {
        if (s_named is not null && s_named.TryGetValue(name, out var t) && t == texture)
            s_named.Remove(name);
    }
}
