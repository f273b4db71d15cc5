using System.Text.Json;

namespace ZaZiza.Config;

/// <summary>
/// How table rows are read: columns are public properties and fields, matched exactly and else without regard to
/// letter case; unknown members are ignored; absent ones keep 0, false or null (<see cref="RowJson"/>). Only the row
/// types of <see cref="TableRows"/>, lists of them and the types their columns hold are read; any other is refused.
/// </summary>
public static class TableJson
{
    private static HashSet<Type>? s_readable;

    public static List<T>? ReadList<T>(string text) => (List<T>?)RowJson.Read(text, Readable(typeof(List<T>)), RowDialect.Tables);

    public static T? ReadRow<T>(string text) => (T?)RowJson.Read(text, Readable(typeof(T)), RowDialect.Tables);

    public static T? ReadRow<T>(JsonElement element) => (T?)RowJson.Read(element, Readable(typeof(T)), RowDialect.Tables);

    public static List<T>? ReadList<T>(JsonElement element) => (List<T>?)RowJson.Read(element, Readable(typeof(List<T>)), RowDialect.Tables);

    /// <summary>The text a value of a table's type is written as: its members by name, as a row is read.</summary>
    public static string Write<T>(T value) => RowJson.Write(value, Readable(typeof(T)), RowDialect.Tables);

    /// <summary>
    /// A value of <typeparamref name="T"/> made from <paramref name="value"/> by writing it and reading the text back:
    /// a deep copy, or the members of one row type copied into another by name.
    /// </summary>
    public static T? Copy<T>(object value) => (T?)RowJson.Read(RowJson.Write(value, Readable(value.GetType()), RowDialect.Tables), Readable(typeof(T)), RowDialect.Tables);

    /// <summary>
    /// Builds the readers of row lists of each type ahead of their first table: the first reading of a row type finds
    /// its columns and the reading of each column's values. Safe on any thread, and beside readings of the same types;
    /// a type that is not a listed row is passed over, and fails where a table names it.
    /// </summary>
    public static void Prepare(IEnumerable<Type> rowTypes)
    {
        foreach (var type in rowTypes)
        {
            if (!IsReadable(type))
                continue;
            try
            {
                RowJson.Prepare(typeof(List<>).MakeGenericType(type), RowDialect.Tables);
            }
            catch (NotSupportedException)
            {
                // Not a row: its table, if one names it, reports that when it is read.
            }
        }
    }

    private static bool IsReadable(Type type)
    {
        var readable = s_readable ??= [.. TableRows.Types.SelectMany(RowJson.Reached)];
        return readable.Contains(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && readable.Contains(type.GetGenericArguments()[0]));
    }

    private static Type Readable(Type type) =>
        IsReadable(type) ? type : throw new NotSupportedException($"{type.FullName} is not a table row: list it in {nameof(TableRows)}");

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
