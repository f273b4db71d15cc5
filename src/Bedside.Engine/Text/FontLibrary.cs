namespace Bedside.Engine.Text;

/// <summary>
/// The fonts a game uses, by name, each with its fall-back chain, and the glyph atlas they draw from.
/// Labels look their font up here by name; an unknown or empty name gives the default font.
/// </summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, FontChain> _chains = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock _lock = new();

    public const string DefaultName = "Default";

    /// <summary>The library labels use; the game fills it at start-up.</summary>
    public static FontLibrary Current { get; set; } = new();

    public GlyphAtlas Atlas { get; } = new();

    private UnbrokenWords _unbroken = UnbrokenWords.None;

    /// <summary>The words that wrapping keeps whole in scripts written without spaces.</summary>
    public UnbrokenWords Unbroken
    {
        get => _unbroken;
        set
        {
            lock (_lock)
            {
                _unbroken = value ?? UnbrokenWords.None;
                Version++;
            }
        }
    }

    /// <summary>Counts registrations, so that labels lay out again when their font changed.</summary>
    public int Version { get; private set; }

    public FontChain Register(string name, params Font[] chain)
    {
        var c = new FontChain(name, chain);
        lock (_lock)
        {
            _chains[name] = c;
            Version++;
        }
        return c;
    }

    public bool Contains(string name)
    {
        lock (_lock)
            return _chains.ContainsKey(name);
    }

    /// <summary>The named chain, else the default one, else the first registered; null in an empty library.</summary>
    public FontChain? Get(string? name)
    {
        lock (_lock)
        {
            if (!string.IsNullOrEmpty(name) && _chains.TryGetValue(name, out var c))
                return c;
            if (_chains.TryGetValue(DefaultName, out c))
                return c;
            foreach (var first in _chains.Values)
                return first;
            return null;
        }
    }

    /// <summary>A single font by file name, from any chain.</summary>
    public Font? FindFont(string name)
    {
        lock (_lock)
        {
            foreach (var c in _chains.Values)
            {
                foreach (var f in c.Fonts)
                {
                    if (string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase))
                        return f;
                }
            }
            return null;
        }
    }
}
