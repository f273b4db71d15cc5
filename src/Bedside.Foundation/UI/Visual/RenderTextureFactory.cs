using Bedside.Engine;
using MyXq3SDK;

namespace MyFramework;

/// <summary>
/// Hands out off-screen textures by size and keeps up to two given-back textures of each size, so that bursts of
/// requests reuse the same few device textures and memory does not grow with them.
/// </summary>
public sealed class RenderTextureFactory : GlobalSystem<RenderTextureFactory>, IInitable
{
    public const int MaxCountAKey = 2;

    // The host draws our targets without multisampling; the count is kept for the textures' description.
    private readonly int m_antiAliasing = 2;
    // Keyed by size rather than by the key's text, so that a texture taken and given back every frame makes no garbage.
    private readonly Dictionary<(int Width, int Height, int Depth), Stack<RenderTexture>> m_unusedDict = new(4);
    private readonly HashSet<RenderTexture> m_usingDict = new();

    public int AntiAliasing => m_antiAliasing;

    /// <summary>Textures handed out and not given back.</summary>
    public int InUse => m_usingDict.Count;

    /// <summary>Free textures kept for a size.</summary>
    public int FreeCount(int width, int height, int depth) =>
        m_unusedDict.TryGetValue((width, height, depth), out var stack) ? stack.Count : 0;

    /// <summary>The text of a size's key, as logs and tools show it ("512_512_24").</summary>
    public static string _GenKey(int width, int height, int depth) => $"{width}_{height}_{depth}";

    public RenderTexture? Create(string name, int width, int height, int depth)
    {
        RenderTexture? rt = null;
        try
        {
            var key = (width, height, depth);
            if (m_unusedDict.TryGetValue(key, out var stack) && stack.Count > 0)
                rt = stack.Pop();
            else
                rt = new RenderTexture(name, width, height, depth);
            rt.Name = name;
            m_usingDict.Add(rt);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("RenderTextureFactory.Create {0} ({1}): {2}", name, _GenKey(width, height, depth), e);
        }
        return rt;
    }

    /// <summary>Gives a texture back; one the factory does not hold in use is ignored, so it never lands twice in a stack.</summary>
    public void Destroy(RenderTexture? rt)
    {
        try
        {
            if (rt is null || !m_usingDict.Remove(rt))
                return;
            var key = (rt.Width, rt.Height, rt.DepthBits);
            if (!m_unusedDict.TryGetValue(key, out var stack))
            {
                stack = new Stack<RenderTexture>(MaxCountAKey);
                m_unusedDict[key] = stack;
            }
            if (stack.Count < MaxCountAKey)
                stack.Push(rt);
            else
                rt.Release();
        }
        catch (Exception e)
        {
            DebugUtil.LogError("RenderTextureFactory.Destroy: {0}", e);
        }
    }

    public void OnInitialize() { }

    public void OnRelease()
    {
        try
        {
            foreach (var rt in m_usingDict)
                rt.Release();
            m_usingDict.Clear();
            foreach (var stack in m_unusedDict.Values)
            {
                foreach (var rt in stack)
                    rt.Release();
                stack.Clear();
            }
            m_unusedDict.Clear();
        }
        catch (Exception e)
        {
            DebugUtil.LogError("RenderTextureFactory.OnRelease: {0}", e);
        }
    }
}
