/*
 * Turns the text cells of a plan row into objects: FromRow makes a plan per combination, Plan
 * makes an entry per cell, and Entry reads the id and its parameters, calling itself for nested
 * lists. TryParseServiceParam reads the "|" lists for entries and for the replaceable groups. The
 * methods keep no state, and malformed text gives a partial entry or a dropped group, not an
 * exception.
 */
using System.Globalization;

namespace Restaurant.Config.Map;

/// <summary>Builds plans from plan-table rows and their "id", "id(a|b)" and "id([x(1);y])" entries.</summary>
public static class TimelineParsing
{
    public static TimelineCfg FromRow(Timeline1 row)
    {
        var cfg = new TimelineCfg
        {
            DisorganizeList = row.Disorganize,
            ReplaceableServiceList = new List<List<int>>(),
            ReplaceableParamList = new List<List<int>>(),
        };
        // Null combinations are skipped, so a plan's index can be lower than its position in the
        // row.
        if (row.Combine is not null)
            foreach (var combination in row.Combine)
                if (combination is not null)
                    cfg.m_guestTimelineDict.Add(Plan(row.Time, row.ServicePatience, combination));
        AddGroups(row.ServiceGroups, cfg.ReplaceableServiceList);
        AddGroups(row.ParamGroups, cfg.ReplaceableParamList);
        return cfg;
    }

    /// <summary>
    /// A group with a bad part is dropped whole, while an empty text adds an empty group.
    /// </summary>
    private static void AddGroups(List<string>? texts, List<List<int>> into)
    {
        if (texts is null)
            return;
        foreach (var t in texts)
            if (TryParseServiceParam(t, out var ids))
                into.Add(ids);
    }

    /// <summary>
    /// Empty and "0" cells are blanks: ["12", "0", "7"] gives two entries.
    /// </summary>
    public static GuestTimeline Plan(long time, List<int>? patience, List<string> entries)
    {
        var plan = new GuestTimeline { DiningTime = time, ServicePatienceList = patience };
        foreach (var text in entries)
            if (!string.IsNullOrEmpty(text) && text != "0")
                plan.TimelineServiceList.Add(Entry(time, text));
        return plan;
    }

    /// <summary>
    /// "12(3|4)" gives id 12 with parameters 3 and 4. "5([6(1);7])" gives id 5 with two nested
    /// entries, 6 with parameter 1 and 7 without any. An id that is no integer returns an entry
    /// with just its time set.
    /// </summary>
    public static ServiceTimeline Entry(long time, string? text)
    {
        var entry = new ServiceTimeline { DiningTime = time };
        if (string.IsNullOrEmpty(text))
            return entry;
        var open = text.IndexOf('(');
        var idText = open < 0 ? text : text[..open];
        string? paramText = null;
        if (open >= 0)
        {
            // Everything after the first "(" with its last character (the closing one) dropped; only nested lists keep inner ")".
            paramText = text.Length - open - 2 >= 0 ? text.Substring(open + 1, text.Length - open - 2) : "";
        }
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return entry;
        entry.ServiceID = id;
        if (string.IsNullOrEmpty(paramText))
            return entry;
        if (paramText[0] == '[')
        {
            var inner = paramText.Replace("[", "").Replace("]", "");
            foreach (var piece in inner.Split(';'))
                entry.ServiceTimelineList.Add(Entry(time, piece));
            return entry;
        }
        if (TryParseServiceParam(paramText.Replace(")", ""), out var ps))
            entry.ServiceParamList = ps;
        return entry;
    }

    /// <summary>Integers joined by "|"; an empty text is an empty list. A part that is no integer stops the parse (logged).</summary>
    public static bool TryParseServiceParam(string? text, out List<int> list)
    {
        // On failure the list keeps the numbers before the bad part: "1|x|3" returns false with
        // [1]. Callers here ignore it then.
        list = new List<int>();
        if (string.IsNullOrEmpty(text))
            return true;
        foreach (var part in text.Split('|'))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                Utils.Log("error format when parse serviceParams:" + text);
                return false;
            }
            list.Add(v);
        }
        return true;
    }
}
