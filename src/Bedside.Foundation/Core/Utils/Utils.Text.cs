using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace MyXq3SDK;

public static partial class Utils
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IndentSize = 4 };

    /// <summary>The JSON text indented, one member or element per line; text that parses to no value comes back as it was.</summary>
    public static string ConvertJsonString(string str)
    {
        var node = JsonNode.Parse(str);
        return node is null ? str : node.ToJsonString(Indented);
    }

    public static string RemoveEmoji(string text, string pattern) => Regex.Replace(text, pattern, "");
}
