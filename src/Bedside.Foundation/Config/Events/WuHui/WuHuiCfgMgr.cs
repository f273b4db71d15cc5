/*
 * Loads the event's five sheets through the base class and its pass tables through a BPCfgMgr,
 * both from the same chosen text. The two-argument InitializeCfg records the test group, then
 * starts the base class's run, which calls BeforeSheets ahead of the sheets.
 */
using System.Text.Json;
using MyXq3SDK;
using ZaZiza.Config.BP;

namespace ZaZiza.Config.WuHui;

/// <summary>The first battle-pass event: its own sheets and its pass tables.</summary>
public sealed class WuHuiCfgMgr : EventCfgMgr<WuHuiCfgMgr>
{
    private string m_abType = "";

    public WuHuiCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Exp>("exp", l => ExpCfgList = l);
        Sheet<BI>("bi", l => BICfgList = l);
        Sheet<Tutorial>("tutorial", l => TutorialCfgList = l);
        Sheet<FlyBubble>("flybubble", l => FlyBubbleCfgList = l);
    }

    protected override string EventName => "WuHui";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Exp>? ExpCfgList { get; private set; }
    public List<BI>? BICfgList { get; private set; }
    public List<Tutorial>? TutorialCfgList { get; private set; }
    public List<FlyBubble>? FlyBubbleCfgList { get; private set; }
    public BPCfgMgr? BPCfgManager { get; private set; }

    public void InitializeCfg(string? configJson, string abType)
    {
        // Set first, because BeforeSheets reads it during the next call. It is kept, so a later
        // one-argument call uses the same group.
        m_abType = abType;
        InitializeCfg(configJson);
    }

    protected override void BeforeSheets(JsonElement root, string chosenText)
    {
        // A new instance each time, since InitCfg appends routes to its list.
        BPCfgManager = new BPCfgMgr();
        BPCfgManager.InitCfg(chosenText);
        // The count test protects index 0: the route list is empty when the pass tables failed to
        // load or the count was 0.
        if (m_abType == "Experiment1" && root.TryGetProperty("bproute0", out var route0) && BPCfgManager.BPRouteList.Count > 0)
        {
            DebugUtil.Log("[BPAB] use config: bproute0");
            BPCfgManager.BPRouteList[0] = TableJson.ReadList<BPRoute>(route0) ?? new();
        }
    }
}
