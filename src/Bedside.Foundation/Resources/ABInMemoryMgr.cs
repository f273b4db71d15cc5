using System.Collections;
using Bedside.Engine;

namespace MyXq3SDK.Asset;

/// <summary>One open bundle and how many loads still hold it: the load that opened it counts as the first.</summary>
public sealed class ABInMemory
{
    public ABInMemory(string name, IAssetBundle ab)
    {
        Name = name;
        AB = ab;
        RefCount = 1;
    }

    public string Name { get; }
    public IAssetBundle AB { get; }
    public int RefCount;

    public void Add() => RefCount++;

    public void Remove() => RefCount--;
}

/// <summary>
/// The open bundles, counted. A load takes a bundle with its dependencies, from file or already open, and releases
/// every one it took a little later, so the game keeps assets, not bundles: a bundle closes once the last load that
/// took it has let it go.
/// </summary>
public sealed class ABInMemoryMgr
{
    public const int MAX_DEPENDENCY_DEEP = 6;
    public const float m_cacheDuration = 20f;

    private readonly Dictionary<string, ABInMemory> m_dict = new(StringComparer.Ordinal);

    public int Count => m_dict.Count;

    /// <summary>The bundles open right now.</summary>
    public IEnumerable<ABInMemory> Open => m_dict.Values;

    public bool IsOpen(string name) => m_dict.ContainsKey(name);

    public int RefCountOf(string name) => m_dict.TryGetValue(name, out var m) ? m.RefCount : -1;

    public ABInMemory? GetAB(string name)
    {
        if (!m_dict.TryGetValue(name, out var m))
            return null;
        m.Add();
        return m;
    }

    public void AddAB(IAssetBundle? ab, ABInfo info)
    {
        if (ab is null)
            return;
        var name = string.IsNullOrEmpty(info.Name) ? ab.Name.Replace('_', '/') : info.Name;
        if (m_dict.ContainsKey(name))
            throw new InvalidOperationException($"bundle {name} is already open");
        m_dict[name] = new ABInMemory(name, ab);
    }

    public void UnloadAB(string name, bool force)
    {
        if (!m_dict.TryGetValue(name, out var m))
            return;
        m.Remove();
        if (m.RefCount < 1 || force)
        {
            m.AB.Close();
            m_dict.Remove(name);
        }
    }

    public void Cleanup()
    {
        foreach (var m in m_dict.Values)
            m.AB.Close();
        m_dict.Clear();
    }

    /// <summary>
    /// Opens a bundle and, depth first, the bundles it depends on. <paramref name="opened"/> collects every bundle this
    /// load took, read from file or already open, each once and counted once; its delayed release lets go of them
    /// again, so a bundle asked for often still closes once the loads stop.
    /// </summary>
    public IAssetBundle? LoadAB(string name, List<string> opened, int depth)
    {
        if (depth > MAX_DEPENDENCY_DEEP)
        {
            DebugUtil.LogWarning("{0}.LoadBundle, path = {1}, dependency stack reach max count({2}, check if its a bad bundle strategy or a dead code cycle!)",
                nameof(ABInMemoryMgr), name, MAX_DEPENDENCY_DEEP);
            return null;
        }
        var open = GetAB(name);
        var info = VerMgr.Instance.GetABInfo(name);
        var bundle = open?.AB;
        if (bundle is null)
        {
            if (FilePathTools.GetBundleLoadPath(name) is { } path && File.Exists(path))
                bundle = ResourceSettings.Current.Bundles.Open(path);
            if (bundle is null)
                return null;
            AddAB(bundle, info);
        }
        opened.Add(name);
        if (info.DependNameList is { } depends)
        {
            foreach (var d in depends)
            {
                if (!opened.Contains(d))
                    LoadAB(d, opened, depth + 1);
            }
        }
        return bundle;
    }

    /// <summary>Lets go of what one load took, after the cache time of scaled game time.</summary>
    public IEnumerator CorUnloadAB(List<string> opened)
    {
        yield return Wait.Seconds(m_cacheDuration);
        foreach (var name in opened)
            UnloadAB(name, false);
    }
}
