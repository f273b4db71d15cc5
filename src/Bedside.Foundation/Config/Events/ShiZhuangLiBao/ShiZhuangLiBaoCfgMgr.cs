/*
 * Registers the single sheet base; BaseCfgList is null until an initialisation succeeds and is
 * replaced by each later success.
 */
namespace ZaZiza.Config.ShiZhuangLiBao;

/// <summary>The fashion packs.</summary>
public sealed class ShiZhuangLiBaoCfgMgr : EventCfgMgr<ShiZhuangLiBaoCfgMgr>
{
    public ShiZhuangLiBaoCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
    }

    protected override string EventName => "ShiZhuangLiBao";

    public List<Base>? BaseCfgList { get; private set; }
}
