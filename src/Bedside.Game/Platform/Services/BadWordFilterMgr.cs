using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>
/// Whether a text holds a forbidden word of the packaged censor list, in either language: one word a line, matched
/// anywhere inside the text whatever its letter case. The profile asks it when the player chooses a name.
/// </summary>
public sealed class BadWordFilterMgr : Singleton<BadWordFilterMgr>
{
    public const string m_censorConfigPath = "Configs/Common/censor_global";

    private static readonly System.Text.RegularExpressions.Regex s_lines = new("\r\n|\r|\n");

    private readonly List<string> m_censoredWordList = new();

    public BadWordFilterMgr()
        : this(ResMgr.Load<TextAsset>(m_censorConfigPath, false, false)?.text)
    {
    }

    private BadWordFilterMgr(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugUtil.LogWarning("the censor list " + m_censorConfigPath + " is missing");
            return;
        }
        foreach (var piece in s_lines.Split(text.ToLowerInvariant()))
        {
            // An empty line (a final line break is one) is in every text: it would forbid every name.
            var word = piece.Trim();
            if (word.Length > 0)
                m_censoredWordList.Add(word);
        }
    }

    /// <summary>A filter over a list given as text, as the packaged file holds it.</summary>
    public static BadWordFilterMgr FromText(string text) => new(text);

    public IReadOnlyList<string> Words => m_censoredWordList;

    public bool IsCensor(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        var lower = text.ToLowerInvariant();
        foreach (var word in m_censoredWordList)
        {
            if (lower.Contains(word, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
