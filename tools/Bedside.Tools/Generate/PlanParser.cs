/*
 * Turns plan text into a Plan in one pass from top to bottom, then checks that the map id and
 * level count were given. Each line is cut into words; the first picks the case, and the rest go
 * through helpers that return a value or throw a PlanFault. Order matters for defaults, which
 * reach only the bands and loops written below them, while steps are just collected and looked up
 * later, when rows are made. Whether the bands cover the levels is not decided here but in
 * RowGenerator.
 */
using System.Text;

namespace Bedside.Tools.Generate;

/// <summary>
/// Reads a plan text. Lines are <c>map</c>, <c>levels</c>, <c>finale</c>, <c>step NAME ENTRY</c>,
/// <c>default key=value ...</c>, <c>band A[-B] key=value ...</c> and <c>loop A[-B] key=value ...</c>;
/// <c>#</c> starts a comment. The first fault stops the reading with its file and line.
/// </summary>
public static class PlanParser
{
    /// <summary>The settings a band may carry; anything else is a typing mistake.</summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        "end", "time", "patients", "first", "gap", "arrivals", "goal", "intensity", "ask", "departments", "shuffle",
        "lose", "treat", "patience", "plan-shuffle", "visits", "swap", "diagnosis", "new",
        "exam", "exam-first", "exam-gap", "exam-arrivals", "exam-visits", "exam-treat", "exam-patience",
    };

    /// <summary>
    /// Digits, then optionally one pair of brackets with something in it and none nested.
    /// RowGenerator counts on this shape: it takes the text before "(" as the service and drops the
    /// last character as the closing ")".
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex s_entry = new(@"^\d+(\([^()]+\))?$");

    public static Plan Parse(string text, string file)
    {
        var plan = new Plan { File = file };
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        // Counts from 1 because n is also the line number reported in faults.
        for (var n = 1; n <= lines.Length; n++)
        {
            var words = Split(lines[n - 1], file, n);
            if (words.Count == 0)
                continue;
            var rest = words.GetRange(1, words.Count - 1);
            switch (words[0])
            {
                case "map":
                    plan.MapId = Whole(One(rest, file, n, "map takes the map id"), file, n);
                    break;
                case "levels":
                    plan.LevelCount = Whole(One(rest, file, n, "levels takes the number of main levels"), file, n);
                    break;
                case "finale":
                    plan.Finale = Whole(One(rest, file, n, "finale takes the last level of the short count"), file, n);
                    plan.FinaleLine = n;
                    break;
                case "step":
                    if (rest.Count != 2)
                        throw new PlanFault(file, n, "step takes a name and a service entry, e.g. \"step pill 101(701)\"");
                    if (!plan.Steps.TryAdd(rest[0], rest[1]))
                        throw new PlanFault(file, n, $"step \"{rest[0]}\" is named twice");
                    // RowGenerator takes a visit that is just "bed" as one without steps and does
                    // not look it up, so a step of that name could not be reached.
                    if (rest[0] == "bed")
                        throw new PlanFault(file, n, "\"bed\" is the visit without steps; name the step otherwise");
                    if (!s_entry.IsMatch(rest[1]))
                        throw new PlanFault(file, n, $"\"{rest[1]}\" is not a service entry such as 102 or 101(701)");
                    break;
                case "default":
                    foreach (var (key, value) in Settings(rest, file, n))
                    {
                        // Merged into the bands below, it would make each of them count as novel
                        // and so satisfy CheckNovelty and CheckFinale.
                        if (key == "new")
                            throw new PlanFault(file, n, "\"new\" belongs to a band, not to the defaults");
                        defaults[key] = value;
                    }
                    break;
                case "band":
                case "loop":
                    if (rest.Count == 0)
                        throw new PlanFault(file, n, $"{words[0]} takes its levels first, e.g. \"{words[0]} 11-20\"");
                    var (first, last) = Range(rest[0], file, n);
                    // A copy, so that a later default line leaves this band alone and its own
                    // values do not leak into the next. Under "default gap=5", "band 1-3 gap=8"
                    // stores 8, and a following band without gap stores 5.
                    var settings = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
                    foreach (var (key, value) in Settings(rest.GetRange(1, rest.Count - 1), file, n))
                        settings[key] = value;
                    (words[0] == "band" ? plan.Bands : plan.Loops).Add(new PlanBand { First = first, Last = last, Line = n, IsLoop = words[0] == "loop", Settings = settings });
                    break;
                default:
                    throw new PlanFault(file, n, $"\"{words[0]}\" is no plan line; lines are map, levels, finale, step, default, band and loop");
            }
        }
        if (plan.MapId <= 0)
            throw new PlanFault(file, 1, "the plan names no map (\"map 101\")");
        if (plan.LevelCount <= 0)
            throw new PlanFault(file, 1, "the plan says no number of levels (\"levels 80\")");
        return plan;
    }

    private static string One(List<string> rest, string file, int line, string usage) =>
        rest.Count == 1 ? rest[0] : throw new PlanFault(file, line, usage);

    private static int Whole(string text, string file, int line) =>
        int.TryParse(text, out var v) && v > 0 ? v : throw new PlanFault(file, line, $"\"{text}\" is not a whole number above 0");

    private static (int, int) Range(string text, string file, int line)
    {
        // Cuts at the first dash: "11-20" gives (11, 20) and "7" gives (7, 7). A leading or
        // trailing dash leaves an empty half, which Whole refuses.
        var dash = text.IndexOf('-');
        var first = Whole(dash < 0 ? text : text[..dash], file, line);
        var last = dash < 0 ? first : Whole(text[(dash + 1)..], file, line);
        if (last < first)
            throw new PlanFault(file, line, $"levels {text} run backwards");
        return (first, last);
    }

    /// <summary>
    /// An iterator: words are checked as the caller's loop asks for them, so a fault surfaces
    /// there, after earlier pairs were handed out. Duplicates are looked for within one line only,
    /// which lets a band override a default.
    /// </summary>
    private static IEnumerable<(string, string)> Settings(List<string> words, string file, int line)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            // The first "=" divides the word, so a value may be empty or hold further "=" signs,
            // but the key may not be empty.
            var eq = word.IndexOf('=');
            if (eq <= 0)
                throw new PlanFault(file, line, $"\"{word}\" is not key=value");
            var key = word[..eq];
            if (!Keys.Contains(key))
                throw new PlanFault(file, line, $"\"{key}\" is no setting; the settings are {string.Join(", ", Keys)}");
            if (!seen.Add(key))
                throw new PlanFault(file, line, $"\"{key}\" is set twice on one line");
            yield return (key, word[(eq + 1)..]);
        }
    }

    /// <summary>Words separated by blanks; a double-quoted part keeps its blanks; # outside quotes ends the line.</summary>
    private static List<string> Split(string line, string file, int n)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        // Tells an empty quoted word from no word: "" sets it without adding a character and
        // yields an empty word, while a run of blanks yields none.
        var any = false;
        foreach (var c in line.TrimEnd('\r'))
        {
            // Quotes are dropped and may open inside a word: new="a b" becomes the single word
            // new=a b.
            if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (!quoted && c == '#')
                break;
            else if (!quoted && char.IsWhiteSpace(c))
            {
                if (any)
                    words.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else
            {
                word.Append(c);
                any = true;
            }
        }
        if (quoted)
            throw new PlanFault(file, n, "a quote is not closed");
        if (any)
            words.Add(word.ToString());
        return words;
    }
}
