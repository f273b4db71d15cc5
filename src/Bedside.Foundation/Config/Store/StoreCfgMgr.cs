/*
 * Serves four store sheets through typed accessors, each loaded on first use and null while it
 * cannot be read. Callers share one list per sheet, so a change made to it is seen by all of them.
 */
namespace ZaZiza.Config.Store;

/// <summary>The shop window's layout, card kinds, cards and free daily gift.</summary>
public sealed class StoreCfgMgr : SheetCfgMgr<StoreCfgMgr>
{
    public StoreCfgMgr()
    {
        // Means the Base of this namespace; other config namespaces declare their own.
        Register<Base>("base");
        Register<StoreItemType>("storeitemtype");
        Register<StoreItem>("storeitem");
        Register<DailyGift>("dailygift");
    }

    protected override string FilePrefix => "Configs/Module/store_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
    public List<StoreItemType>? StoreItemTypeList => GetCfg<StoreItemType>();
    public List<StoreItem>? StoreItemList => GetCfg<StoreItem>();
    public List<DailyGift>? DailyGiftList => GetCfg<DailyGift>();
}
