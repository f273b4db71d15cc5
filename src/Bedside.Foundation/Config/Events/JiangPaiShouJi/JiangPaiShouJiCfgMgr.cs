/*
 * Loads the event's four tables through the base class, each sheet registered in the constructor
 * with the property it fills.
 */
namespace ZaZiza.Config.JiangPaiShouJi;

/// <summary>The medal collection: stage prizes, stages, settings and icons.</summary>
public sealed class JiangPaiShouJiCfgMgr : EventCfgMgr<JiangPaiShouJiCfgMgr>
{
    public JiangPaiShouJiCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Const>("const", l => ConstCfgList = l);
        // Names match by exact case: Stage and IconName start with a capital, base and const do
        // not.
        Sheet<Stage>("Stage", l => StageCfgList = l);
        Sheet<IconName>("IconName", l => IconNameCfgList = l);
    }

    protected override string EventName => "JiangPaiShouJi";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Const>? ConstCfgList { get; private set; }
    public List<Stage>? StageCfgList { get; private set; }
    public List<IconName>? IconNameCfgList { get; private set; }
}
