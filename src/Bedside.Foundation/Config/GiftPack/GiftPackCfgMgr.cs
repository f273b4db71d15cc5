/*
 * Registers two gift pack tables by row type; the named properties forward to Get at each access
 * and may return null.
 */
namespace ZaZiza.Config.GiftPack;

/// <summary>The gift packs and their named settings.</summary>
public sealed class GiftPackCfgMgr : SheetCfgMgr<GiftPackCfgMgr>
{
    public GiftPackCfgMgr()
    {
        Register<Base>("base");
        Register<Const>("const");
    }

    protected override string FilePrefix => "Configs/Module/giftpack_";

    public List<T>? Get<T>() => GetList<T>();

    public List<Base>? BaseList => Get<Base>();
    public List<Const>? ConstList => Get<Const>();
}
