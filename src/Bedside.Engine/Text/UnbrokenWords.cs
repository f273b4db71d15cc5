namespace Bedside.Engine.Text;

/// <summary>
/// Words of the scripts written without spaces that a line never splits, such as the Chinese words for clinic or
/// patient: wrapping may break between any two such characters, which reads badly inside a word. The longest
/// listed word that starts at a character wins.
/// </summary>
public sealed class UnbrokenWords
{
    private readonly Dictionary<int, List<int[]>> _byFirst = new();

    public static readonly UnbrokenWords None = new([]);

    public UnbrokenWords(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            var points = CodePoints(word.Trim());
            if (points.Length < 2)
                continue;
            if (!_byFirst.TryGetValue(points[0], out var list))
                _byFirst[points[0]] = list = new List<int[]>();
            list.Add(points);
        }
        // Longest first, so that the first match is the longest.
        foreach (var list in _byFirst.Values)
            list.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        Count = _byFirst.Values.Sum(l => l.Count);
    }

    /// <summary>How many words are listed.</summary>
    public int Count { get; }

    /// <summary>
    /// Reads a list: one word a line; blank lines and lines starting with '#' say nothing. A missing file lists
    /// none.
    /// </summary>
    public static UnbrokenWords Load(string path) =>
        File.Exists(path)
            ? new UnbrokenWords(File.ReadLines(path).Where(l => l.Trim() is { Length: > 0 } t && t[0] != '#'))
            : None;

    /// <summary>The length, in characters, of the longest listed word that starts at <paramref name="start"/>; 0 for none.</summary>
    public int MatchAt(Func<int, int> codePointAt, int start, int count)
    {
        if (!_byFirst.TryGetValue(codePointAt(start), out var list))
            return 0;
        foreach (var word in list)
        {
            if (start + word.Length > count)
                continue;
            var k = 1;
            while (k < word.Length && codePointAt(start + k) == word[k])
                k++;
            if (k == word.Length)
                return word.Length;
        }
        return 0;
    }

    private static int[] CodePoints(string s)
    {
        var list = new List<int>(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length)
            {
                list.Add(char.ConvertToUtf32(s[i], s[i + 1]));
                i++;
            }
            else
                list.Add(s[i]);
        }
        return list.ToArray();
    }
}
