/*
 * Reads JSON content tables for the lint checks, keeping for each row the line it starts on. Read
 * goes over the bytes twice, once as a document for the values and once with a token reader for
 * the lines, and joins the two by position. The row accessors are lenient: an absent member reads
 * as zero, empty text or an empty list. ReadObject and ObjectLines serve files whose root is an
 * object.
 */
using System.Text.Json;

namespace Bedside.Tools.Lint;

/// <summary>One row of a table: its object and the line it starts on.</summary>
public readonly record struct TableRow(int Line, JsonElement Value)
{
    /// <summary>
    /// A member holding null counts as absent. Value must be a JSON object, here and in the
    /// accessors below, since TryGetProperty throws on other kinds.
    /// </summary>
    public bool Has(string name) => Value.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// Takes loosely written numbers: 3.7 gives 3, true gives 1 and "12" gives 12, while false,
    /// null and "abc" give 0. A result of 0 therefore does not tell whether the member is there;
    /// Has does.
    /// </summary>
    public int Int(string name) =>
        Value.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetInt32(out var i) ? i : (int)v.GetDouble(),
            JsonValueKind.True => 1,
            JsonValueKind.String when int.TryParse(v.GetString(), out var s) => s,
            _ => 0,
        } : 0;

    public double Number(string name) =>
        Value.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0;

    public string Text(string name) =>
        Value.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>A list member; absent or not a list reads as empty.</summary>
    public List<JsonElement> List(string name) =>
        Value.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? [.. v.EnumerateArray()] : [];

    /// <summary>
    /// Elements that are not numbers are dropped, so [1,"2",3] gives [1,3] and positions may shift
    /// against the file.
    /// </summary>
    public List<int> Ints(string name) =>
        [.. List(name).Where(e => e.ValueKind == JsonValueKind.Number).Select(e => e.TryGetInt32(out var i) ? i : (int)e.GetDouble())];

    public List<double> Numbers(string name) => [.. List(name).Where(e => e.ValueKind == JsonValueKind.Number).Select(e => e.GetDouble())];

    /// <summary>
    /// Keeps one entry for each element, so positions match the file; the number 5 becomes "5".
    /// </summary>
    public List<string> Texts(string name) => [.. List(name).Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.ToString())];
}

/// <summary>
/// A table file read for checking: a JSON array of row objects, each with the line it starts on, so that a
/// fault names the file and the row. A missing file reads as no rows.
/// </summary>
public sealed class TableFile
{
    private TableFile(string display, bool exists, List<TableRow> rows)
    {
        Display = display;
        Exists = exists;
        Rows = rows;
    }

    public string Display { get; }
    public bool Exists { get; }
    public List<TableRow> Rows { get; }

    /// <summary>
    /// Exists tells a missing file from one that yielded no rows: malformed JSON or a root that is
    /// not an array also gives an empty list, but with Exists true.
    /// </summary>
    public static TableFile Read(string path, string display, LintContext ctx)
    {
        if (!File.Exists(path))
            return new TableFile(display, false, []);
        var bytes = File.ReadAllBytes(path);
        var rows = new List<TableRow>();
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var doc = JsonDocument.Parse(bytes, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                ctx.Faults.Add(new(display, 1, "a table is a JSON array of rows"));
                return new TableFile(display, true, rows);
            }
            // RowLines counts objects only, so pairing by index relies on each element of the
            // array being an object.
            var lines = RowLines(bytes);
            var i = 0;
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                // The clone keeps the row usable after doc is disposed on leaving the try block.
                rows.Add(new TableRow(i < lines.Count ? lines[i] : 1, row.Clone()));
                i++;
            }
        }
        catch (JsonException)
        {
            // The id check reports malformed JSON with its line; nothing more can be read here.
        }
        return new TableFile(display, true, rows);
    }

    /// <summary>The whole file as one object (the layout); none when it is missing or malformed.</summary>
    public static JsonElement? ReadObject(string path, string display, LintContext ctx)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0: an error on the third line comes as 2 and is reported as
            // 3.
            ctx.Faults.Add(new(display, (int)(e.LineNumber ?? 0) + 1, "malformed JSON"));
            return null;
        }
    }

    /// <summary>Start lines of the objects in the array under a top-level member, in file order.</summary>
    public static List<int> ObjectLines(string path, string member)
    {
        var bytes = File.ReadAllBytes(path);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var lines = new List<int>();
        var inside = false;
        // -1 means the member's array has not been entered. In {"m":[{"a":{}}]} the array token is
        // at depth 1, so depth becomes 2: the row object at 2 is counted and the one nested at 3
        // is not.
        var depth = -1;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1)
                    inside = reader.ValueTextEquals(member);
                else if (inside && reader.TokenType == JsonTokenType.StartArray && depth < 0)
                    depth = reader.CurrentDepth + 1;
                else if (inside && reader.TokenType == JsonTokenType.EndArray && reader.CurrentDepth == depth - 1)
                {
                    inside = false;
                    depth = -1;
                }
                else if (inside && reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == depth)
                    lines.Add(LineAt(bytes, (int)reader.TokenStartIndex));
            }
        }
        catch (JsonException)
        {
        }
        // Malformed JSON ends the scan without a fault, and the lines found before the break are
        // still returned.
        return lines;
    }

    private static List<int> RowLines(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var lines = new List<int>();
        while (reader.Read())
            if (reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == 1)
                lines.Add(LineAt(bytes, (int)reader.TokenStartIndex));
        return lines;
    }

    /// <summary>
    /// Counts the newline bytes before index, starting from 1. In UTF-8 that byte cannot be part of
    /// a longer character, so scanning bytes is enough.
    /// </summary>
    private static int LineAt(byte[] bytes, int index)
    {
        var line = 1;
        for (var i = 0; i < index && i < bytes.Length; i++)
            if (bytes[i] == '\n')
                line++;
        return line;
    }
}
