/*
 * Turns one JSON text into the four racer lists. InitializeCfg parses the text, has Check confirm
 * that the four sheets are present, and only then assigns the lists; an empty, malformed or
 * incomplete text logs an error and leaves them untouched. SuDuSaiCfgMgr makes a new instance for
 * each initialisation and hands it the whole event text.
 */
using System.Text.Json;
using MyXq3SDK;

namespace ZaZiza.Config.AI;

/// <summary>The racer tables of the speed race, read from whichever text the race chose.</summary>
public sealed class AICfgMgr
{
    public List<AIGlobal>? AIGlobalList { get; set; }
    public List<AIData>? AIDataList { get; set; }
    public List<AIPut>? AIPutList { get; set; }
    public List<AIRandomName>? AIRandomNameList { get; set; }

    /// <summary>
    /// TryGetProperty throws on anything but a JSON object, so the caller tests ValueKind first.
    /// </summary>
    public static bool Check(JsonElement table) =>
        table.TryGetProperty("aiglobal", out _) && table.TryGetProperty("aidata", out _) && table.TryGetProperty("aiput", out _) && table.TryGetProperty("airandomname", out _);

    public void InitializeCfg(string? configJson)
    {
        if (!string.IsNullOrEmpty(configJson))
        {
            try
            {
                using var doc = JsonDocument.Parse(configJson);
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object && Check(root))
                {
                    AIGlobalList = TableJson.ReadList<AIGlobal>(root.GetProperty("aiglobal"));
                    AIDataList = TableJson.ReadList<AIData>(root.GetProperty("aidata"));
                    AIPutList = TableJson.ReadList<AIPut>(root.GetProperty("aiput"));
                    AIRandomNameList = TableJson.ReadList<AIRandomName>(root.GetProperty("airandomname"));
                    // Success leaves here; the failing paths fall through to the error log.
                    return;
                }
            }
            catch (JsonException) { }
        }
        DebugUtil.LogError("Load AI error!");
    }
}
