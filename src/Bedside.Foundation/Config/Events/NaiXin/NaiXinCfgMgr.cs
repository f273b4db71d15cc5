/*
 * Loads two lists through the base class and one settings object by itself. The constructor makes
 * info part of the completeness check, but AfterSheets reads it, once both lists are stored.
 */
using System.Text.Json;

namespace ZaZiza.Config.NaiXin;

/// <summary>The patience leaderboard: award bands, robot kinds and the settings row.</summary>
public sealed class NaiXinCfgMgr : EventCfgMgr<NaiXinCfgMgr>
{
    public NaiXinCfgMgr()
    {
        Sheet<Award>("awards", l => AwardCfgList = l);
        Sheet<Robot>("robots", l => RobotCfgList = l);
        RequiredOnly("info");
    }

    protected override string EventName => "NaiXin";

    public List<Award>? AwardCfgList { get; private set; }
    public List<Robot>? RobotCfgList { get; private set; }
    public Info? Info { get; private set; }

    /// <summary>
    /// The packaged file is not checked for required sheets, so info may be absent here; Info then
    /// becomes null instead of keeping its old value.
    /// </summary>
    protected override void AfterSheets(JsonElement root) =>
        Info = root.TryGetProperty("info", out var info) && info.ValueKind == JsonValueKind.Object ? TableJson.ReadRow<Info>(info) : null;
}
