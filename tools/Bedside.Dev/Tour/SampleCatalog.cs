using System.Reflection;

namespace Bedside.Dev.Tour;

/// <summary>One picture of the tour: its name, the window it shows and the method of its group that sets it up.</summary>
internal sealed record Sample(string Name, Type Window, Type Group, MethodInfo Method, int Line, double Seconds = 0)
{
    /// <summary>The sample bound to its group's instance.</summary>
    public Action<SampleContext> Bind(SampleGroup group)
    {
        if (Method.GetParameters().Length == 0)
        {
            var call = Method.CreateDelegate<Action>(group);
            return _ => call();
        }
        return Method.CreateDelegate<Action<SampleContext>>(group);
    }
}

/// <summary>
/// Finds the tour's samples from the declarations beside the windows' set-ups, so that a window is pictured by
/// writing its sample alone, and names the windows that no sample pictures.
/// </summary>
internal static class SampleCatalog
{
    /// <summary>
    /// The samples declared on the groups among <paramref name="types"/>, group by group in their declared order,
    /// each group's in the order they are written. A malformed declaration throws: a tour that silently skipped
    /// a window would picture less than it claims.
    /// </summary>
    public static IReadOnlyList<Sample> Find(IEnumerable<Type> types)
    {
        var samples = new List<Sample>();
        var groups = types
            .Where(t => typeof(SampleGroup).IsAssignableFrom(t) && !t.IsAbstract)
            .OrderBy(t => t.GetCustomAttribute<SampleOrderAttribute>()?.Order ?? int.MaxValue)
            .ThenBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var group in groups)
        {
            var declared = new List<Sample>();
            foreach (var method in group.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<SampleAttribute>() is not { } sample)
                    continue;
                var parameters = method.GetParameters();
                if (method.IsStatic || method.IsGenericMethodDefinition || method.ReturnType != typeof(void)
                    || parameters.Length > 1 || (parameters.Length == 1 && parameters[0].ParameterType != typeof(SampleContext)))
                    throw new InvalidOperationException($"sample {sample.Name}: {group.Name}.{method.Name} must be an instance method returning nothing and taking nothing or a {nameof(SampleContext)}");
                declared.Add(new Sample(sample.Name, sample.Window, group, method, sample.Line, sample.Seconds));
            }
            samples.AddRange(declared.OrderBy(s => s.Line));
        }
        var twice = samples.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
            throw new InvalidOperationException($"sample {twice.Key} is declared by {string.Join(" and ", twice.Select(s => $"{s.Group.Name}.{s.Method.Name}"))}; each picture needs a name of its own");
        return samples;
    }

    /// <summary>The tour's own samples.</summary>
    public static IReadOnlyList<Sample> Tour() => Find(typeof(SampleCatalog).Assembly.GetTypes());

    /// <summary>The window classes that can be opened among <paramref name="types"/>: every concrete kind of <see cref="UIBase"/>.</summary>
    public static IEnumerable<Type> Windows(IEnumerable<Type> types) =>
        types.Where(t => typeof(UIBase).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters);

    /// <summary>
    /// The game's window classes: those of the window framework's assembly and of every assembly beneath the tour
    /// that builds on it, found through the references so that a floor made an assembly of its own still counts.
    /// </summary>
    public static IEnumerable<Type> GameWindows()
    {
        var framework = typeof(UIBase).Assembly;
        var game = new List<Assembly> { framework };
        var seen = new HashSet<string>(StringComparer.Ordinal) { framework.GetName().Name! };
        var next = new Queue<Assembly>([typeof(SampleCatalog).Assembly]);
        while (next.TryDequeue(out var assembly))
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (!seen.Add(name.Name!))
                    continue;
                var referenced = Assembly.Load(name);
                if (!referenced.GetReferencedAssemblies().Any(r => r.Name == framework.GetName().Name))
                    continue;
                game.Add(referenced);
                next.Enqueue(referenced);
            }
        return Windows(game.SelectMany(a => a.GetTypes()));
    }

    /// <summary>The windows that no sample shows, by name.</summary>
    public static IReadOnlyList<Type> Unpictured(IEnumerable<Type> windows, IEnumerable<Sample> samples)
    {
        var shown = samples.Select(s => s.Window).ToHashSet();
        return windows.Where(w => !shown.Contains(w)).OrderBy(w => w.FullName, StringComparer.Ordinal).ToList();
    }

    /// <summary>The report's line: how many windows no sample shows, and which.</summary>
    public static string UnpicturedLine(IReadOnlyList<Type> unpictured) =>
        unpictured.Count == 0
            ? "every window has a sample"
            : $"{unpictured.Count} windows with no sample: {string.Join(", ", unpictured.Select(t => t.FullName))}";
}
