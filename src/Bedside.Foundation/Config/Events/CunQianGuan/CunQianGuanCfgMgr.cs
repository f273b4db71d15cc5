/*
 * Registers the single sheet base, so an incoming configuration without it is passed over for the
 * packaged file.
 */
namespace ZaZiza.Config.CunQianGuan;

/// <summary>The piggy bank's tiers.</summary>
public sealed class CunQianGuanCfgMgr : EventCfgMgr<CunQianGuanCfgMgr>
{
    public CunQianGuanCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
    }

    protected override string EventName => "CunQianGuan";

    public List<Base>? BaseCfgList { get; private set; }
}
