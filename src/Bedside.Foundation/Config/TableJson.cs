using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace ZaZiza.Config;

/// <summary>
/// How table rows are read: columns are public properties and fields, matched exactly and else
/// without regard to letter case; unknown members are ignored; absent ones keep 0, false or null. The readers of the
/// row types are made when the assembly is built (<see cref="TableJsonContext"/>); a type not listed there is not read.
/// </summary>
public static class TableJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        TypeInfoResolver = TableJsonContext.Default,
    };

    public static List<T>? ReadList<T>(string text) => Bedside.Engine.Assets.JsonText.Read<List<T>>(text, Options);

    public static T? ReadRow<T>(string text) => Bedside.Engine.Assets.JsonText.Read<T>(text, Options);

    public static T? ReadRow<T>(JsonElement element) => element.Deserialize<T>(Options);

    public static List<T>? ReadList<T>(JsonElement element) => element.Deserialize<List<T>>(Options);

    /// <summary>
    /// Builds the readers of row lists of each type ahead of their first table, by writing a fresh row of each and
    /// reading it back as a list: the first reading of a row type sets up its columns and the reading of each
    /// column's values. Safe on any thread, and beside readings of the same types; a type that is not a listed row is
    /// passed over, and fails where a table names it.
    /// </summary>
    public static void Prepare(IEnumerable<Type> rowTypes)
    {
        foreach (var type in rowTypes)
        {
            if (TableJsonContext.Default.GetTypeInfo(type) is null)
                continue;
            try
            {
                var list = typeof(List<>).MakeGenericType(type);
                var row = JsonSerializer.Serialize(Activator.CreateInstance(type), type, Options);
                JsonSerializer.Deserialize("[" + row + "]", list, Options);
            }
            catch (Exception)
            {
                // Not a row: its table, if one names it, reports that when it is read.
            }
        }
    }

    /// <summary>
    /// The row types of the namespaces that hold one of <paramref name="managers"/>: concrete classes with a
    /// constructor that takes nothing, other than the managers themselves and other components.
    /// </summary>
    public static IEnumerable<Type> RowTypesBeside(IReadOnlyCollection<Type> managers)
    {
        var namespaces = managers.Select(m => m.Namespace).ToHashSet();
        var assemblies = managers.Select(m => m.Assembly).Distinct();
        return assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                && namespaces.Contains(t.Namespace)
                && !typeof(Bedside.Engine.Component).IsAssignableFrom(t)
                && !managers.Contains(t)
                && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
                && t.GetConstructor(Type.EmptyTypes) is not null);
    }
}
