/*
 * Registers its single row type under "base" and hands the rows out by type, or null.
 */
namespace ZaZiza.Config.RevivePack;

/// <summary>The packs offered on the revive screen.</summary>
public sealed class RevivePackCfgMgr : SheetCfgMgr<RevivePackCfgMgr>
{
    public RevivePackCfgMgr() => Register<Base>("base");

    protected override string FilePrefix => "Configs/Module/revivepack_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
}
