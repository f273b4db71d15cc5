/*
 * Keeps a list of names for one language and draws from it. GetRandomName first has InitializeCfg
 * bring the list in line with the current locale, then returns either an unused line of it or a
 * number from RandomZorb. Names and numbers already given are remembered in two separate
 * collections, which a change of language does not clear.
 */
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace ZaZiza.Config;

/// <summary>
/// Random names for simulated players: a name of the player's language or a ten-digit number, never
/// the same one twice in a run.
/// </summary>
public sealed class NameCfgMgr : Mgr<NameCfgMgr>
{
    private const float ZorbMin = 1012345664f;
    private const float ZorbMax = 3000000000f;

    private readonly List<string> m_names = new();
    private string m_curLanguage = "";
    private Dictionary<string, bool>? m_nameDict;
    private List<ulong>? m_zorbRandomList;
    private Random? m_fallbackRandom;

    public IReadOnlyList<string> Names => m_names;

    private Random Random => EngineLoop.Current?.Random ?? (m_fallbackRandom ??= new Random(1));

    public void InitializeCfg(bool isTryError) => InitializeCfg(Setting.LanguageModule.GetLocale(), isTryError);

    public void InitializeCfg(string languageName, bool isTryError)
    {
        while (true)
        {
            if (m_curLanguage == languageName)
                return;
            // Set before the load, which is what ends the fallback: if "en" itself has no text,
            // the second round finds "en" already current and returns with an empty list.
            m_curLanguage = languageName;
            m_names.Clear();
            var path = "Configs/Name/" + languageName;
            var asset = ResMgr.Load<TextAsset>(path, false, true, null);
            if (asset is null || string.IsNullOrEmpty(asset.text))
            {
                DebugUtil.LogError("Load " + path + " error!");
                if (!isTryError)
                    return;
                languageName = "en";
                isTryError = false;
                continue;
            }
            foreach (var line in asset.text.Split('\n'))
                if (line.Length > 0)
                    m_names.Add(line);
            return;
        }
    }

    public string GetRandomName()
    {
        InitializeCfg(true);
        m_nameDict ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        // Once every listed name is taken a number is given, rather than drawing for ever.
        if (Random.Next(0, 10) < 5 || m_names.Count == 0 || AllNamesTaken())
            return RandomZorb().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name;
        // Ends because AllNamesTaken was false above, so at least one listed name is still free.
        do
            name = m_names[Random.Next(m_names.Count)];
        while (m_nameDict.ContainsKey(name));
        m_nameDict[name] = true;
        return name;
    }

    private bool AllNamesTaken()
    {
        foreach (var n in m_names)
            if (!m_nameDict!.ContainsKey(n))
                return false;
        return true;
    }

    public ulong RandomZorb()
    {
        m_zorbRandomList ??= new List<ulong>();
        while (true)
        {
            // The cast to float rounds to steps of 64 to 256: a draw of 0.5 gives 2006172832,
            // which becomes 2006172800. Close draws can therefore meet in one number, and the list
            // check below draws again.
            var f = (float)(ZorbMin + Random.NextDouble() * ((double)ZorbMax - ZorbMin));
            var n = (ulong)f;
            if (m_zorbRandomList.Contains(n))
                continue;
            m_zorbRandomList.Add(n);
            return n;
        }
    }
}
