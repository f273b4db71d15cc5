/*
 * Loads one event's own sheets into typed lists and, in BeforeSheets, hands the chosen text to a
 * separate BPCfgMgr for the pass tables.
 */
using System.Text.Json;
using ZaZiza.Config.BP;

namespace ZaZiza.Config.ZhongXiaYe;

/// <summary>The second battle-pass event: its own sheets and its pass tables.</summary>
public sealed class ZhongXiaYeCfgMgr : EventCfgMgr<ZhongXiaYeCfgMgr>
{
    public ZhongXiaYeCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Exp>("exp", l => ExpCfgList = l);
        Sheet<BI>("bi", l => BICfgList = l);
    }

    protected override string EventName => "ZhongXiaYe";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Exp>? ExpCfgList { get; private set; }
    public List<BI>? BICfgList { get; private set; }
    public BPCfgMgr? BPCfgManager { get; private set; }

    protected override void BeforeSheets(JsonElement root, string chosenText)
    {
        // A new manager is built on each call, so a reference taken earlier keeps pointing at the
        // old tables. The property is null until this runs.
        BPCfgManager = new BPCfgMgr();
        BPCfgManager.InitCfg(chosenText);
    }
}
