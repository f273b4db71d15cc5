/*
 * Static helpers that mostly work from their arguments alone. The two path methods divide the
 * resource kinds between them, shared or per map, and both take the file name from
 * GetNameByResourceType. The weighted draws rest on GetRadomIndexByWeight, whose negative result
 * means that nothing can be drawn. GetTimeFormatString fills its tokens from days down to
 * milliseconds, and each unit found reduces the next smaller one.
 */
using System.Globalization;
using System.Text;

namespace Restaurant;

/// <summary>Asset paths by kind, level ids, weighted draws and time texts.</summary>
public static partial class Utils
{
    public const int WorldGrade = 100000;
    public const int MapGrade = 1000;

    /// <summary>
    /// Integer division drops the level's number within the map: level 3012 belongs to map 3.
    /// </summary>
    public static int GetMapId(int levelId) => levelId / MapGrade;

    /// <summary>
    /// Fixed-name kinds ignore the name given. A new kind needs a case here and in one of the two
    /// path methods, or it throws.
    /// </summary>
    public static string GetNameByResourceType(ResourceType t, string? name) => t switch
    {
        ResourceType.Camera => "MainCamera",
        ResourceType.Map => "Map",
        ResourceType.DeviceGroup => "Group_" + name,
        ResourceType.Item => "Item",
        ResourceType.ItemFly => "ItemFly",
        ResourceType.Build => "Build",
        ResourceType.Device or ResourceType.Vfx or ResourceType.Role or ResourceType.NurseItem or ResourceType.UI or ResourceType.UIUpgradation => name ?? "",
        _ => throw new ArgumentException($"no name rule for {t}", nameof(t)),
    };

    /// <summary>Assets shared by all maps.</summary>
    public static string GetFilePathByResourceType(ResourceType t, string? name)
    {
        // Kinds stored per map throw here, so a wrong call shows up at once and not as a missing
        // asset.
        var folder = t switch
        {
            ResourceType.Camera or ResourceType.Item or ResourceType.ItemFly or ResourceType.Vfx => "Prefabs/",
            ResourceType.Role => "Roles/",
            ResourceType.UI => "UI/Prefabs/",
            _ => throw new ArgumentException($"{t} is kept per map", nameof(t)),
        };
        return ProjectUtils.GetGamePath(folder + GetNameByResourceType(t, name) + ".tpl");
    }

    /// <summary>Assets of one map.</summary>
    public static string GetFilePathByMapAndResourceType(int mapId, ResourceType t, string? name)
    {
        var folder = t switch
        {
            ResourceType.Map or ResourceType.Device or ResourceType.DeviceGroup => "Prefabs/",
            ResourceType.NurseItem => "NurseItem/",
            ResourceType.UIUpgradation => "Upgrade/",
            ResourceType.Build => "Build/Prefabs/",
            _ => throw new ArgumentException($"{t} is shared by all maps", nameof(t)),
        };
        return ProjectUtils.GetMapPath(mapId, folder + GetNameByResourceType(t, name) + ".tpl");
    }

    /// <summary>A key drawn by the weights of a map's values, in the map's order; −1 when none can be drawn.</summary>
    public static int GetRandomIndexByWeight(Dictionary<int, int> weights)
    {
        // Values and Keys enumerate a dictionary in the same order while it is unchanged, so a
        // position in this list also finds the key.
        var list = new List<int>(weights.Values);
        var index = GetRadomIndexByWeight(list);
        if (index < 0)
            return -1;
        var i = 0;
        foreach (var key in weights.Keys)
            if (i++ == index)
                return key;
        return -1;
    }

    /// <summary>Up to <paramref name="count"/> distinct ids drawn one after another by weight.</summary>
    public static List<int> GetRandomWeightTimesList(List<int>? ids, List<int>? weights, int count)
    {
        var result = new List<int>();
        if (ids is not { Count: > 0 } || weights is not { Count: > 0 } || ids.Count != weights.Count || count <= 0)
            return result;
        // The draws work on copies, so the caller's lists stay whole. Id and weight are removed at
        // the same index to stay paired, which also keeps a position from being drawn twice. The
        // result is shorter than count when the ids run out or no draw is possible.
        var leftIds = new List<int>(ids);
        var leftWeights = new List<int>(weights);
        while (result.Count < count && leftIds.Count > 0)
        {
            var i = GetRadomIndexByWeight(leftWeights);
            if (i < 0)
                break;
            result.Add(leftIds[i]);
            leftIds.RemoveAt(i);
            leftWeights.RemoveAt(i);
        }
        return result;
    }

    /// <summary>
    /// A key present in both takes the source's value.
    /// </summary>
    public static void AddAllKVPFromSource<TK, TV>(Dictionary<TK, TV> destination, Dictionary<TK, TV> source) where TK : notnull
    {
        foreach (var (k, v) in source)
            destination[k] = v;
    }

    /// <summary>
    /// Fills "%dd"/"%d", "%hh"/"%h", "%mm"/"%m", "%ss"/"%s" and "%ms" from a number of seconds. A unit is taken modulo
    /// the next larger one only when that larger one appears, so "%mm:%ss" counts minutes past the hour.
    /// </summary>
    public static string GetTimeFormatString(string format, long s)
    {
        // These start as totals, not clock parts: 3725 seconds is 1 hour, 62 minutes and 3725
        // seconds. "%hh:%mm:%ss" gives "01:02:05", while "%mm:%ss" gives "62:05".
        var days = s / 86400;
        var hours = s / 3600;
        var minutes = s / 60;
        var seconds = s;
        var ms = s * 1000;
        var text = new StringBuilder(format);
        var inv = CultureInfo.InvariantCulture;

        // The two-letter token is tested first because "%dd" also contains "%d". When both forms
        // occur, just the longer one is filled.
        if (Has(text, "%dd"))
        {
            // 863999 is one second short of ten days, so up to there the day count has one digit
            // and gets a leading zero.
            text.Replace("%dd", s <= 863999 ? "0" + days.ToString(inv) : days.ToString(inv));
            hours %= 24;
        }
        else if (Has(text, "%d"))
        {
            text.Replace("%d", days.ToString(inv));
            hours %= 24;
        }

        if (Has(text, "%hh"))
        {
            text.Replace("%hh", Two(hours));
            minutes %= 60;
        }
        else if (Has(text, "%h"))
        {
            text.Replace("%h", hours.ToString(inv));
            minutes %= 60;
        }

        if (Has(text, "%mm"))
        {
            text.Replace("%mm", Two(minutes));
            // Seconds are reduced only when minutes are shown: "%hh %ss" for 3725 gives "01 3725".
            seconds %= 60;
        }
        else if (HasMinute(text))
        {
            ReplaceMinute(text, minutes.ToString(inv));
            seconds %= 60;
        }

        if (Has(text, "%ss"))
        {
            text.Replace("%ss", Two(seconds));
            ms %= 1000;
        }
        else if (Has(text, "%s"))
        {
            text.Replace("%s", seconds.ToString(inv));
            ms %= 1000;
        }

        // The input is in whole seconds, so this is 0 once a seconds token was filled; otherwise
        // it is the full time in milliseconds.
        text.Replace("%ms", ms.ToString(inv));
        return text.ToString();

        // Pads to two digits but never cuts, so 125 stays "125".
        static string Two(long v) => v <= 9 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
    }

    private static bool Has(StringBuilder text, string token) => text.ToString().Contains(token, StringComparison.Ordinal);

    // "%m" that begins "%ms" is the milliseconds, not the minutes.
    private static bool HasMinute(StringBuilder text)
    {
        var t = text.ToString();
        // Keeps searching past a "%ms", so "%ms %m" still counts as having minutes.
        for (var i = t.IndexOf("%m", StringComparison.Ordinal); i >= 0; i = t.IndexOf("%m", i + 1, StringComparison.Ordinal))
            if (i + 2 >= t.Length || t[i + 2] != 's')
                return true;
        return false;
    }

    /// <summary>
    /// A plain Replace of "%m" would also eat the start of "%ms" and leave a stray "s", so the text
    /// is copied by hand.
    /// </summary>
    private static void ReplaceMinute(StringBuilder text, string value)
    {
        var t = text.ToString();
        var result = new StringBuilder();
        var i = 0;
        while (i < t.Length)
        {
            // Must accept the same tokens as HasMinute, or seconds would be reduced without any
            // minutes being written.
            if (i + 1 < t.Length && t[i] == '%' && t[i + 1] == 'm' && !(i + 2 < t.Length && t[i + 2] == 's'))
            {
                result.Append(value);
                i += 2;
                continue;
            }
            result.Append(t[i]);
            i++;
        }
        // Writes back into the caller's builder, which goes on to fill the smaller units.
        text.Clear().Append(result);
    }
}
