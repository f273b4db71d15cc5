using System.Text.Json;

namespace Bedside.Tools.Lint;

/// <summary>
/// A table is a JSON array of rows; rows with an "Id" are looked up by it, so two rows of one table with the same
/// id would make one of them unreachable. A device's status rows share the device's id and differ by status.
/// </summary>
public sealed class TableIds : ILintCheck
{
    private static readonly Dictionary<string, string> s_secondKey = new(StringComparer.OrdinalIgnoreCase)
    {
        ["devicestate.json"] = "State",
    };

    public void Run(LintContext ctx)
    {
        foreach (var file in Directory.EnumerateFiles(ctx.ContentDir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(ctx.ContentDir, file);
            if (rel.Split(Path.DirectorySeparatorChar).Any(p => p.StartsWith('.')))
                continue;
            var bytes = File.ReadAllBytes(file);
            try
            {
                Check(bytes, ctx.Where(rel), s_secondKey.GetValueOrDefault(Path.GetFileName(file)), ctx);
            }
            catch (JsonException e)
            {
                ctx.Faults.Add(new(ctx.Where(rel), (int)(e.LineNumber ?? 0) + 1, "malformed JSON"));
            }
        }
    }

    private static void Check(byte[] bytes, string where, string? secondKey, LintContext ctx)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        string? id = null;
        string? map = null;
        string? second = null;
        var idLine = 0;
        while (reader.Read())
        {
            // Rows are the objects directly inside a top-level array; their members sit at depth 2. Tables of
            // per-map rows number their rows within each map, so the key is the map and the id together.
            if (reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == 1)
            {
                id = map = second = null;
                continue;
            }
            if (reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 1)
            {
                if (id is not null)
                {
                    var key = map is null ? id : $"{id} of map {map}";
                    if (second is not null)
                        key = $"{key} with {secondKey} {second}";
                    if (seen.TryGetValue(key, out var first))
                        ctx.Faults.Add(new(where, idLine, $"id {key} is used again (first on line {first})"));
                    else
                        seen[key] = idLine;
                }
                continue;
            }
            if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 2)
                continue;
            var isId = reader.ValueTextEquals("Id"u8);
            var isMap = reader.ValueTextEquals("MapId"u8);
            var isSecond = secondKey is not null && reader.ValueTextEquals(secondKey);
            if (!isId && !isMap && !isSecond)
                continue;
            var line = LineOf(bytes, (int)reader.TokenStartIndex);
            reader.Read();
            var value = reader.TokenType switch
            {
                JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                JsonTokenType.String => reader.GetString() ?? "",
                _ => null,
            };
            if (isId)
            {
                id = value;
                idLine = line;
            }
            else if (isMap)
                map = value;
            else
                second = value;
        }
    }

    private static int LineOf(byte[] bytes, int index)
    {
        var line = 1;
        for (var i = 0; i < index; i++)
            if (bytes[i] == '\n')
                line++;
        return line;
    }
}
