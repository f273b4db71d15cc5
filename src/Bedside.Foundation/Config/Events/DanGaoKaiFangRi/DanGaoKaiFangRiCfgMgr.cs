/*
 * Loads the event's five tables through the base class. The constructor pairs each sheet name with
 * the property that receives its rows, and initialisation later runs those pairs in the same
 * order.
 */
namespace ZaZiza.Config.DanGaoKaiFangRi;

/// <summary>The cake day: bar steps, prizes, points, bar weights and settings.</summary>
public sealed class DanGaoKaiFangRiCfgMgr : EventCfgMgr<DanGaoKaiFangRiCfgMgr>
{
    public DanGaoKaiFangRiCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Rewards>("rewards", l => RewardsCfgList = l);
        Sheet<Score>("score", l => ScoreCfgList = l);
        Sheet<Translate>("translate", l => TranslateCfgList = l);
        Sheet<Const>("const", l => ConstCfgList = l);
    }

    protected override string EventName => "DanGaoKaiFangRi";

    /// <summary>
    /// Null until an initialisation succeeds; after that, a missing sheet gives an empty list.
    /// </summary>
    public List<Base>? BaseCfgList { get; private set; }
    public List<Rewards>? RewardsCfgList { get; private set; }
    public List<Score>? ScoreCfgList { get; private set; }
    public List<Translate>? TranslateCfgList { get; private set; }
    public List<Const>? ConstCfgList { get; private set; }
}
