using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bedside.Tools.Generate;

/// <summary>
/// A generated row: members in the order they are written, so that the files read like the hand-made ones and a
/// change shows as a small diff. Values are whole numbers, texts and lists of them.
/// </summary>
public sealed class GeneratedRow
{
    private readonly List<(string Name, object Value)> m_members = [];

    public GeneratedRow Add(string name, object value)
    {
        m_members.Add((name, value));
        return this;
    }

    public int Id => (int)m_members.First(m => m.Name == "Id").Value;

    public object? this[string name] => m_members.FirstOrDefault(m => m.Name == name).Value;

    /// <summary>One line of JSON: <c>{"Id": 101001, "Time": 6000, ...}</c>.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < m_members.Count; i++)
        {
            if (i > 0)
                sb.Append(", ");
            sb.Append(JsonSerializer.Serialize(m_members[i].Name, ToolJson.Plain)).Append(": ");
            Write(sb, m_members[i].Value);
        }
        return sb.Append('}').ToString();
    }

    private static void Write(StringBuilder sb, object value)
    {
        switch (value)
        {
            case int i:
                sb.Append(i.ToString(CultureInfo.InvariantCulture));
                break;
            case string s:
                sb.Append(JsonSerializer.Serialize(s, ToolJson.Plain));
                break;
            case System.Collections.IEnumerable list:
                sb.Append('[');
                var first = true;
                foreach (var item in list)
                {
                    if (!first)
                        sb.Append(", ");
                    first = false;
                    Write(sb, item!);
                }
                sb.Append(']');
                break;
            default:
                throw new ArgumentException($"a row member cannot hold {value.GetType().Name}");
        }
    }

    /// <summary>A table file: a JSON array with one row a line, "[]" when empty.</summary>
    public static string FileText(IReadOnlyList<GeneratedRow> rows) =>
        rows.Count == 0 ? "[]\n" : "[\n" + string.Join(",\n", rows.Select(r => "  " + r.ToJson())) + "\n]\n";
}
