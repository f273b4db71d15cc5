/*
 * Loads the race's three reward sheets through the base class and the racer tables through an
 * AICfgMgr, both from the same chosen text.
 */
using System.Text.Json;
using ZaZiza.Config.AI;

namespace ZaZiza.Config.SuDuSai;

/// <summary>The speed race: its divisions' prizes and the racer tables.</summary>
public sealed class SuDuSaiCfgMgr : EventCfgMgr<SuDuSaiCfgMgr>
{
    public SuDuSaiCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<FullRewardConfig>("fullrewardconfig", l => FullRewardCfgList = l);
        Sheet<HalfRewardConfig>("halfrewardconfig", l => HalfRewardCfgList = l);
    }

    protected override string EventName => "SuDuSai";

    public List<Base>? BaseCfgList { get; private set; }
    public List<FullRewardConfig>? FullRewardCfgList { get; private set; }
    public List<HalfRewardConfig>? HalfRewardCfgList { get; private set; }
    public AICfgMgr? AICfgManager { get; private set; }

    /// <summary>
    /// The racer sheets are not registered above, so a text lacking them can still be chosen;
    /// AICfgMgr then logs an error and its lists stay null while the event's own sheets load.
    /// </summary>
    protected override void BeforeSheets(JsonElement root, string chosenText)
    {
        AICfgManager = new AICfgMgr();
        AICfgManager.InitializeCfg(chosenText);
    }
}
