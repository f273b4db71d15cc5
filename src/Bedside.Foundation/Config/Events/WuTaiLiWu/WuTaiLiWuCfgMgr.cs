/*
 * Maps the single base sheet to a typed list, which is null until the registered callback stores
 * it.
 */
namespace ZaZiza.Config.WuTaiLiWu;

/// <summary>Every stage gift that exists.</summary>
public sealed class WuTaiLiWuCfgMgr : EventCfgMgr<WuTaiLiWuCfgMgr>
{
    public WuTaiLiWuCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
    }

    protected override string EventName => "WuTaiLiWu";

    public List<Base>? BaseCfgList { get; private set; }
}
