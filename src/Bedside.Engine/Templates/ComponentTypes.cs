using System.Reflection;

namespace Bedside.Engine.Templates;

/// <summary>
/// Finds component classes by their short name in the engine's namespaces and in the ones the game registers,
/// across every loaded assembly. Earlier namespaces win when two share a name.
/// </summary>
public static class ComponentTypes
{
    private static readonly List<string> s_namespaces = ["Bedside.Engine.UI", "Bedside.Engine"];
    private static readonly Dictionary<string, Type> s_types = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();
    private static int s_scannedAssemblies = -1;
    private static int s_scannedNamespaces = -1;

    // Each assembly's component classes, listed once: an assembly's types never change, so a later scan (for a
    // namespace registered since, or an assembly loaded since) lists only the assemblies it has not seen.
    private static readonly Dictionary<Assembly, Type[]> s_listed = new();
    private static readonly string s_engineName = typeof(Component).Assembly.GetName().Name!;

    public static void RegisterNamespace(string ns)
    {
        lock (s_lock)
        {
            if (!s_namespaces.Contains(ns))
                s_namespaces.Add(ns);
        }
    }

    public static Type? Find(string name)
    {
        lock (s_lock)
        {
            if (s_types.TryGetValue(name, out var t))
                return t;
            // A miss scans again when assemblies or namespaces were added since, so late-loaded classes are found.
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length == s_scannedAssemblies && s_namespaces.Count == s_scannedNamespaces)
                return null;
            Scan(assemblies);
            return s_types.GetValueOrDefault(name);
        }
    }

    /// <summary>
    /// Lists the component classes of the assemblies loaded now, so that the first template built later does not
    /// wait for it; safe on any thread.
    /// </summary>
    public static void ListLoaded()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        lock (s_lock)
        {
            foreach (var asm in assemblies)
                Listed(asm);
        }
    }

    private static void Scan(Assembly[] assemblies)
    {
        s_types.Clear();
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            foreach (var t in Listed(asm))
            {
                var r = s_namespaces.IndexOf(t.Namespace!);
                if (r < 0)
                    continue;
                if (!rank.TryGetValue(t.Name, out var known) || r < known)
                {
                    rank[t.Name] = r;
                    s_types[t.Name] = t;
                }
            }
        }
        s_scannedAssemblies = assemblies.Length;
        s_scannedNamespaces = s_namespaces.Count;
    }

    /// <summary>The assembly's concrete, top-level component classes in a namespace; called under the lock.</summary>
    private static Type[] Listed(Assembly asm)
    {
        if (s_listed.TryGetValue(asm, out var known))
            return known;
        var list = CanHoldComponents(asm) ? ComponentsOf(asm) : [];
        s_listed[asm] = list;
        return list;
    }

    /// <summary>
    /// A component class derives from the engine's, so only the engine and the assemblies that reference it can
    /// hold one; the runtime's own assemblies, the largest part of what is loaded, are left unread.
    /// </summary>
    private static bool CanHoldComponents(Assembly asm)
    {
        if (asm.IsDynamic)
            return false;
        if (asm == typeof(Component).Assembly)
            return true;
        AssemblyName[] references;
        try
        {
            references = asm.GetReferencedAssemblies();
        }
        catch (PlatformNotSupportedException)
        {
            // Compiled to native code, an assembly keeps no list of its references: its types are read instead.
            return true;
        }
        foreach (var reference in references)
        {
            if (string.Equals(reference.Name, s_engineName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private static Type[] ComponentsOf(Assembly asm)
    {
        Type[] types;
        try
        {
            types = asm.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(x => x is not null).ToArray()!;
        }
        return types.Where(t => !t.IsAbstract && !t.IsNested && t.Namespace is not null && typeof(Component).IsAssignableFrom(t)).ToArray();
    }
}
