/*
 * Reads a battle pass's tables out of the text of the event that hosts it. InitCfg parses the
 * text, has CheckHashTable demand the six required sheets, then fills the settings, the lists and
 * the routes. WuHuiCfgMgr makes a new instance for each initialisation and may replace the first
 * route afterwards. An empty, malformed or incomplete text logs an error and changes nothing.
 */
using System.Globalization;
using System.Text.Json;
using MyXq3SDK;

namespace ZaZiza.Config.BP;

/// <summary>
/// The pass tables of a battle-pass host. Route sheets are numbered from 0 to the route count − 1;
/// the presence check still asks for "bproute1", so a pass of one period ships both.
/// </summary>
public sealed class BPCfgMgr
{
    public List<BPBase>? BPBaseList { get; set; }
    public List<BPBundle>? BPBundleList { get; set; }
    /// <summary>
    /// Starts empty rather than null, so it can be walked even after a failed load; InitCfg appends
    /// to it.
    /// </summary>
    public List<List<BPRoute>> BPRouteList { get; set; } = new();
    public List<BPItemPreset>? BPItemPresetList { get; set; }
    public List<BPChest>? BPChestList { get; set; }
    public List<BPPasssScoreMultiple>? BPPasssScoreMultipleList { get; set; }
    public int BProuteCount { get; set; }
    public long BProuteSpaceTime { get; set; }
    public bool BPisgoldenContinueAd { get; set; }

    private static readonly string[] s_required = ["bpbase", "bpbundle", "bproute1", "bpitempreset", "bpchest", "bppassscoremultiple"];

    public static bool CheckHashTable(JsonElement table)
    {
        foreach (var key in s_required)
            if (!table.TryGetProperty(key, out _))
                return false;
        return true;
    }

    public void InitCfg(string? configJson)
    {
        JsonDocument? doc = null;
        try
        {
            if (!string.IsNullOrEmpty(configJson))
                doc = JsonDocument.Parse(configJson);
        }
        catch (JsonException) { }
        // A null document is allowed in using, so the failure path needs no disposal of its own.
        using (doc)
        {
            if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object || !CheckHashTable(doc.RootElement))
            {
                DebugUtil.LogError("Load BP error!");
                return;
            }
            var root = doc.RootElement;
            // Read before the route loop, which it bounds: without this key the count is 0 and no
            // route is read.
            BProuteCount = root.TryGetProperty("bprouteCount", out var c) ? c.GetInt32() : 0;
            BProuteSpaceTime = root.TryGetProperty("bprouteSpaceTime", out var t) ? t.GetInt64() : 0;
            BPisgoldenContinueAd = root.TryGetProperty("bpisgoldenContinueAd", out var g) && g.GetBoolean();
            BPBaseList = TableJson.ReadList<BPBase>(root.GetProperty("bpbase"));
            BPBundleList = TableJson.ReadList<BPBundle>(root.GetProperty("bpbundle"));
            // A count of 2 looks for bproute0 and bproute1. A number without a sheet adds nothing,
            // so list positions equal sheet numbers only when there is no gap.
            for (var n = 0; n < BProuteCount; n++)
            {
                if (root.TryGetProperty("bproute" + n.ToString(CultureInfo.InvariantCulture), out var route))
                    BPRouteList.Add(TableJson.ReadList<BPRoute>(route) ?? new());
            }
            BPItemPresetList = TableJson.ReadList<BPItemPreset>(root.GetProperty("bpitempreset"));
            BPChestList = TableJson.ReadList<BPChest>(root.GetProperty("bpchest"));
            BPPasssScoreMultipleList = TableJson.ReadList<BPPasssScoreMultiple>(root.GetProperty("bppassscoremultiple"));
        }
    }
}
