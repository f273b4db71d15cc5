using System.Text;

namespace Bedside.Floors.Tests;

/// <summary>An arrow between two folders of one assembly, with the number of file-to-file uses that make it.</summary>
public sealed record FolderArrow(string From, string To, int Files);

/// <summary>
/// The folders of one assembly and the arrows between them: a file's folder is the first folder under its
/// assembly's, "(root)" for a file beside the project.
/// </summary>
public sealed class FolderGraph
{
    public string Assembly { get; }
    public IReadOnlyList<string> Folders { get; }
    public IReadOnlyList<FolderArrow> Arrows { get; }

    public FolderGraph(string assembly, IEnumerable<TypeUse> uses)
    {
        Assembly = assembly;
        var pairs = uses.Select(u => (From: FolderOf(u.FromFile), To: FolderOf(u.ToFile), u.FromFile, u.ToFile))
            .Where(p => p.From is not null && p.To is not null)
            .ToList();
        Folders = pairs.SelectMany(p => new[] { p.From!, p.To! }).Distinct().Order(StringComparer.Ordinal).ToList();
        Arrows = pairs.Where(p => p.From != p.To)
            .GroupBy(p => (p.From, p.To))
            .Select(g => new FolderArrow(g.Key.From!, g.Key.To!, g.Select(p => (p.FromFile, p.ToFile)).Distinct().Count()))
            .OrderBy(a => a.From, StringComparer.Ordinal).ThenBy(a => a.To, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>A file's folder within its assembly, or null for a file of another assembly.</summary>
    public string? FolderOf(string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        if (!path.StartsWith(Assembly + "/", StringComparison.Ordinal))
            return null;
        var rest = path[(Assembly.Length + 1)..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? "(root)" : rest[..slash];
    }

    /// <summary>Pairs of folders that use each other, with the files each way.</summary>
    public List<(FolderArrow There, FolderArrow Back)> TwoWay()
    {
        var byEnds = Arrows.ToDictionary(a => (a.From, a.To));
        return Arrows.Where(a => string.CompareOrdinal(a.From, a.To) < 0 && byEnds.ContainsKey((a.To, a.From)))
            .Select(a => (a, byEnds[(a.To, a.From)]))
            .ToList();
    }

    /// <summary>The strongly connected sets of more than one folder: each is one cycle or a knot of them.</summary>
    public List<List<string>> Cycles()
    {
        var next = Folders.ToDictionary(f => f, _ => new List<string>());
        foreach (var a in Arrows)
            next[a.From].Add(a.To);
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var found = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                    low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v])
                return;
            var set = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                set.Add(x);
            } while (x != v);
            if (set.Count > 1)
                found.Add(set.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var f in Folders)
        {
            if (!index.ContainsKey(f))
                Visit(f);
        }
        return found.OrderBy(c => c[0], StringComparer.Ordinal).ToList();
    }

    /// <summary>The file-to-file uses behind one arrow, as "from -> to (type used)".</summary>
    public IEnumerable<string> FilesOf(IEnumerable<TypeUse> uses, string from, string to) =>
        uses.Where(u => FolderOf(u.FromFile) == from && FolderOf(u.ToFile) == to)
            .GroupBy(u => (u.FromFile, u.ToFile))
            .Select(g => $"{g.Key.FromFile} -> {g.Key.ToFile} ({string.Join(", ", g.Select(u => u.ToType).Distinct().Order(StringComparer.Ordinal).Take(4))})")
            .Order(StringComparer.Ordinal);

    public string Describe()
    {
        var text = new StringBuilder();
        text.AppendLine($"== {Assembly}: {Folders.Count} folders, {Arrows.Count} arrows ({Arrows.Sum(a => a.Files)} file arrows)");
        foreach (var a in Arrows)
            text.AppendLine($"  {a.From} -> {a.To} ({a.Files})");
        var twoWay = TwoWay();
        text.AppendLine($"  two-way pairs: {twoWay.Count}");
        foreach (var (there, back) in twoWay)
            text.AppendLine($"    {there.From} <-> {there.To} ({there.Files} / {back.Files})");
        var cycles = Cycles();
        text.AppendLine($"  cycles: {cycles.Count}");
        foreach (var c in cycles)
            text.AppendLine($"    {c.Count} folders: {{{string.Join(", ", c)}}}");
        return text.ToString();
    }
}
