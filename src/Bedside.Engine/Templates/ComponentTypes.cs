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

    private static void Scan(Assembly[] assemblies)
    {
        s_types.Clear();
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic)
                continue;
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(x => x is not null).ToArray()!;
            }
            foreach (var t in types)
            {
                if (t.IsAbstract || t.IsNested || !typeof(Component).IsAssignableFrom(t) || t.Namespace is null)
                    continue;
                var r = s_namespaces.IndexOf(t.Namespace);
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
}
