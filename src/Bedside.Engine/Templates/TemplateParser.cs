/*
 * Turns indented text into a TemplateDocument in a single pass, without looking up kinds,
 * components or members, so unknown names pass here and are left to the builder. For each line,
 * Parse derives the depth from the indentation, Tokenize splits the rest into words with quotes
 * resolved, and MakeNode classes the words and splits the properties. Parse then hangs the node
 * under the open node one level up, or in the document's roots or styles. The first fault throws
 * and ends the parse.
 */
using System.Text;

namespace Bedside.Engine.Templates;

/// <summary>
/// Reads the text form of a template: one object a line, children indented by two spaces under their
/// parent, "#" comment lines, "use", "+Component" and "style" lines. Every fault is a
/// <see cref="ContentException"/> naming the file and line.
/// </summary>
public static class TemplateParser
{
    public static TemplateDocument Parse(string text, string file)
    {
        var doc = new TemplateDocument { File = file };
        // The open node at each depth: the parent of a line at depth d is stack[d - 1].
        var stack = new List<TemplateNode>();
        // A leading byte order mark would otherwise count as part of the first line's text.
        if (text.StartsWith('\uFEFF'))
            text = text[1..];
        foreach (var (lineNumber, line, indent) in IndentedLines.Read(text, file, static n => $"indentation of {n} spaces is not a multiple of two"))
        {
            var depth = indent / 2;
            // A line may go at most one level deeper than the line above: with only a root open
            // (count 1), an indent of 2 gives depth 1 and is fine, while 4 gives depth 2 and is
            // refused. This also guarantees that stack[depth - 1] exists below.
            if (depth > stack.Count)
                throw new ContentException(file, lineNumber, stack.Count == 0 ? "the first object must not be indented" : "indented more than one level below the line above");

            var tokens = Tokenize(line, indent, file, lineNumber);
            var node = MakeNode(tokens, file, lineNumber);
            // Closes the nodes at this depth and deeper. With nodes open at depths 0, 1 and 2, a
            // line at depth 1 leaves only the root, which becomes its parent.
            stack.RemoveRange(depth, stack.Count - depth);
            if (depth == 0)
            {
                if (node.Line == TemplateLineKind.Component)
                    throw new ContentException(file, lineNumber, "a component line must be indented under the object it belongs to");
                if (node.Line == TemplateLineKind.Style)
                {
                    // A style's name is held in Kind, and names that differ in case are separate
                    // styles because the dictionary compares ordinally.
                    if (!doc.Styles.TryAdd(node.Kind, node))
                        throw new ContentException(file, lineNumber, $"style '{node.Kind}' is defined twice");
                }
                else
                    doc.Roots.Add(node);
            }
            else
            {
                var parent = stack[depth - 1];
                if (parent.Line == TemplateLineKind.Component)
                    throw new ContentException(file, lineNumber, $"a component line (+{parent.Kind}) has no children");
                if (parent.Line == TemplateLineKind.Style)
                    throw new ContentException(file, lineNumber, $"a style line ({parent.Kind}) has no children");
                if (node.Line == TemplateLineKind.Style)
                    throw new ContentException(file, lineNumber, "style lines belong at the top of a file");
                parent.Children.Add(node);
            }
            // Component and style nodes are pushed too, although they take no children, so that a
            // line indented under one finds it as parent and gets the fitting error.
            stack.Add(node);
        }
        return doc;
    }

    /// <summary>
    /// Expects at least one token. Quotes are already gone by now, so a quoted word holding '='
    /// still counts as a property and not as a name.
    /// </summary>
    private static TemplateNode MakeNode(List<string> tokens, string file, int line)
    {
        var head = tokens[0];
        if (head.Length == 0 || head.Contains('='))
            throw new ContentException(file, line, $"a line starts with a kind, not with '{head}'");
        TemplateLineKind kind;
        string what;
        var name = "";
        var next = 1;
        if (head[0] == '+')
        {
            kind = TemplateLineKind.Component;
            what = head[1..];
            if (what.Length == 0)
                throw new ContentException(file, line, "'+' without a component name");
        }
        else if (head == "use" || head == "style")
        {
            kind = head == "use" ? TemplateLineKind.Use : TemplateLineKind.Style;
            if (tokens.Count < 2 || tokens[1].Contains('='))
                throw new ContentException(file, line, head == "use" ? "'use' needs the path of a template" : "'style' needs a name");
            what = tokens[1];
            next = 2;
            // The copy's name is optional, so the third word is a name only if it has no '='. In
            // "use Kit/Panel Left width=3" the name is Left and properties start at index 3;
            // without Left they start at 2.
            if (kind == TemplateLineKind.Use && tokens.Count > 2 && !tokens[2].Contains('='))
            {
                name = tokens[2];
                next = 3;
            }
        }
        else
        {
            kind = TemplateLineKind.Object;
            what = head;
            if (tokens.Count < 2 || tokens[1].Contains('='))
                throw new ContentException(file, line, $"'{head}' needs a name");
            name = tokens[1];
            next = 2;
        }
        // Children are found by slash-separated paths of names, so a name with a slash could never be found.
        if (name.Contains('/'))
            throw new ContentException(file, line, $"the name '{name}' holds a '/'");
        var node = new TemplateNode { Line = kind, Kind = what, Name = name, File = file, LineNumber = line };
        // Keys are compared without case because TemplateMembers finds members that way: "Text"
        // and "text" would set the same member twice.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = next; i < tokens.Count; i++)
        {
            var t = tokens[i];
            // Only the first '=' splits, so "text=a=b" gives the key "text" and the value "a=b".
            // An empty value, as in "text=", is allowed.
            var eq = t.IndexOf('=');
            if (eq < 0)
                throw new ContentException(file, line, $"'{t}' is not key=value");
            if (eq == 0)
                throw new ContentException(file, line, $"'{t}' has no key");
            var key = t[..eq];
            if (!seen.Add(key))
                throw new ContentException(file, line, $"'{key}' is set twice");
            node.Properties.Add(new TemplateProperty(key, t[(eq + 1)..], file, line));
        }
        return node;
    }

    /// <summary>Splits a line at blanks; double quotes keep blanks inside a value, with \" and \\ as escapes.</summary>
    private static List<string> Tokenize(string line, int start, string file, int lineNumber)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        var inToken = false;
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (c is ' ' or '\t')
            {
                if (inToken)
                {
                    tokens.Add(sb.ToString());
                    sb.Clear();
                    inToken = false;
                }
                continue;
            }
            // Set before the quote is looked at, so that "" yields an empty token rather than
            // none. A quote may also open inside a word: key="a b" becomes the single token key=a
            // b.
            inToken = true;
            if (c != '"')
            {
                sb.Append(c);
                continue;
            }
            var closed = false;
            // Steps past the opening quote and stops on the closing one, which the outer loop's
            // i++ then skips; text directly after it continues the same token.
            for (i++; i < line.Length; i++)
            {
                c = line[i];
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                {
                    sb.Append(line[++i]);
                    continue;
                }
                // A value cannot run over several lines, so \n writes a line break. A backslash
                // before other characters is kept as it stands.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] == 'n')
                {
                    sb.Append('\n');
                    i++;
                    continue;
                }
                if (c == '"')
                {
                    closed = true;
                    break;
                }
                sb.Append(c);
            }
            if (!closed)
                throw new ContentException(file, lineNumber, "a quoted value is not closed");
        }
        // The last token has no blank after it to end it.
        if (inToken)
            tokens.Add(sb.ToString());
        return tokens;
    }
}
