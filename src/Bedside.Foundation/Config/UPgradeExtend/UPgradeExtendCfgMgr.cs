/*
 * Serves the single upgrade offer sheet, read from Configs/Module/upgradeextend_base when BaseList
 * or GetCfg is first used, and retried on later access while it is null.
 */
namespace ZaZiza.Config.UPgradeExtend;

/// <summary>The offers on the upgrade screen.</summary>
public sealed class UPgradeExtendCfgMgr : SheetCfgMgr<UPgradeExtendCfgMgr>
{
    public UPgradeExtendCfgMgr() => Register<Base>("base");

    protected override string FilePrefix => "Configs/Module/upgradeextend_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
}
