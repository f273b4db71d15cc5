using System.Reflection;

namespace Activities;

/// <summary>
/// The live features as they declare themselves (<see cref="LiveFeatureAttribute"/>, one <c>Feature.cs</c> in each
/// feature's folder): the activity list, the cheat panel's live tabs and the launch's tables are read from these
/// declarations, so that no list outside a feature's folder names it. The declarations are the assemblies' own
/// attributes, read once (the boot reads them on its worker, <see cref="Prepare"/>).
/// </summary>
public static class LiveFeatures
{
    private static readonly Lock s_lock = new();
    private static readonly List<Assembly> s_included = new();
    private static IReadOnlyList<LiveFeature>? s_all;

    /// <summary>Every declared feature, the game's and those of the assemblies included.</summary>
    public static IReadOnlyList<LiveFeature> All
    {
        get
        {
            if (Volatile.Read(ref s_all) is { } all)
                return all;
            lock (s_lock)
                return s_all ??= Read();
        }
    }

    /// <summary>Reads the declarations now, off the loop's thread, so that the first world entry finds them read.</summary>
    public static void Prepare() => _ = All;

    /// <summary>
    /// Adds the features another assembly declares (a test's fixture) to the game's, until the returned handle is
    /// disposed. Their activity ids follow the game's.
    /// </summary>
    public static IDisposable Include(Assembly assembly)
    {
        lock (s_lock)
        {
            s_included.Add(assembly);
            s_all = null;
        }
        return new Inclusion(assembly);
    }

    private sealed class Inclusion(Assembly assembly) : IDisposable
    {
        public void Dispose()
        {
            lock (s_lock)
            {
                s_included.Remove(assembly);
                s_all = null;
            }
        }
    }

    private static LiveFeature[] Read()
    {
        // The foundation declares the features that live there (the key chest's tab), the game the rest.
        Assembly[] assemblies = [typeof(LiveFeatureAttribute).Assembly, typeof(LiveFeatures).Assembly, .. s_included];
        // In the order of their classes' names, so that what is done for each in turn does not hang on the compiler's order.
        var features = assemblies.Distinct()
            .SelectMany(a => a.GetCustomAttributes<LiveFeatureAttribute>())
            .Select(d => new LiveFeature(d))
            .OrderBy(f => f.Type.FullName, StringComparer.Ordinal)
            .ToArray();
        Check(features);
        return features;
    }

    /// <summary>A gap or a repeat in the activity ids would move every save key after it: it stops the start.</summary>
    private static void Check(LiveFeature[] features)
    {
        var ids = features.Where(f => f.Declared.ActivityId != 0).Select(f => f.Declared.ActivityId).Order().ToArray();
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] != i + 1)
                throw new InvalidOperationException($"the activity ids declared are not 1 to {ids.Length} once each: {string.Join(", ", ids)}");
        }
        var tabs = features.Where(f => f.Declared.CheatTab is not null).Select(f => f.Declared.CheatTabIndex).Order().ToArray();
        if (tabs.Any(static i => i < 0) || tabs.Distinct().Count() != tabs.Length)
            throw new InvalidOperationException($"the cheat tab indices declared are not distinct panel indices: {string.Join(", ", tabs)}");
        foreach (var f in features)
        {
            if (f.Declared.Receivers.Length != f.Declared.ProductTypes.Length)
                throw new InvalidOperationException($"{f.Type}: one receiver for each product type");
        }
    }

    /// <summary>The activity modules in the order of their ids: an activity's id is its place here, from 1.</summary>
    public static IEntity[] ActivityModules() =>
        All.Where(f => f.Declared.ActivityId != 0).OrderBy(f => f.Declared.ActivityId).Select(f => (IEntity)f.Instance).ToArray();

    /// <summary>The cheat panel's tabs of the live features, in their declared order.</summary>
    public static IReadOnlyList<CheatTab> CheatTabs() =>
        All.Where(f => f.Declared.CheatTab is not null).OrderBy(f => f.Declared.CheatTabIndex).Select(f => f.CheatTab()).ToArray();

    /// <summary>The top-level save records the features keep of their own, in the order of the features.</summary>
    public static IEnumerable<Type> SaveRecords() => All.Select(static f => f.Declared.SaveRecord).OfType<Type>();

    /// <summary>Starts the table managers the features want started during the launch.</summary>
    public static void StartLaunchTables()
    {
        foreach (var feature in All)
        {
            foreach (var table in feature.Declared.LaunchTables)
                ((ZaZiza.ConfigHub.BaseCfgMgr)InstanceOf(table)).Initialize();
        }
    }

    /// <summary>The port of kind <typeparamref name="T"/> that a feature declares, or null while no feature does.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var feature in All)
        {
            if (feature.Port<T>() is { } port)
                return port;
        }
        return null;
    }

    internal static object InstanceOf(Type type) =>
        (type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            ?? throw new InvalidOperationException(type + " has no static Instance")).GetValue(null)!;
}

/// <summary>One feature's declaration, with what the shared parts take from its class.</summary>
public sealed class LiveFeature(LiveFeatureAttribute declared)
{
    public LiveFeatureAttribute Declared { get; } = declared;

    public Type Type => Declared.Feature;

    private readonly Dictionary<Type, object> m_ports = new();

    /// <summary>The feature's singleton.</summary>
    public object Instance => LiveFeatures.InstanceOf(Type);

    /// <summary>The feature's answer to a port of kind <typeparamref name="T"/>, made on first asking.</summary>
    public T? Port<T>() where T : class
    {
        lock (m_ports)
        {
            if (m_ports.TryGetValue(typeof(T), out var made))
                return (T)made;
            if (Declared.Ports.FirstOrDefault(static p => typeof(T).IsAssignableFrom(p)) is not { } type)
                return null;
            var port = (T)Activator.CreateInstance(type, nonPublic: true)!;
            m_ports[typeof(T)] = port;
            return port;
        }
    }

    /// <summary>
    /// Its cheat tab: the commands are the class's static <c>GetGmInfoList</c> (handed how the panel closes, when it
    /// takes that); whether an event's tab runs, the static method the declaration names, on the class or beside it
    /// in its folder's <c>Feature</c> class.
    /// </summary>
    public CheatTab CheatTab()
    {
        var flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        Func<List<Restaurant.GMInfo>> commands;
        if (Type.GetMethod("GetGmInfoList", flags, [typeof(Action)]) is { } withClose)
            commands = () => (List<Restaurant.GMInfo>)withClose.Invoke(null, [(Action)GMModule.ClosePanel])!;
        else
            commands = (Type.GetMethod("GetGmInfoList", flags, Type.EmptyTypes) ?? throw new InvalidOperationException($"{Type}: no static GetGmInfoList()"))
                .CreateDelegate<Func<List<Restaurant.GMInfo>>>();
        Func<bool>? running = null;
        if (Declared.CheatTabRunning is { } name)
        {
            var beside = Type.Assembly.GetType(Type.Namespace + ".Feature");
            var method = Type.GetMethod(name, flags, Type.EmptyTypes) ?? beside?.GetMethod(name, flags, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{Type}: no static {name}()");
            running = method.CreateDelegate<Func<bool>>();
        }
        return new CheatTab(Declared.CheatTabGroup, Declared.CheatTab!, commands, running, Declared.CheatTabIndex);
    }
}
