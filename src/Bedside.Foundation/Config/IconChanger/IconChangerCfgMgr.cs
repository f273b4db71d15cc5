/*
 * Serves the icon rows that the constructor registers under "base"; BaseList reads them through
 * GetCfg and the inherited GetList, and may be null.
 */
namespace ZaZiza.Config.IconChanger;

/// <summary>The app icons the player may choose.</summary>
public sealed class IconChangerCfgMgr : SheetCfgMgr<IconChangerCfgMgr>
{
    public IconChangerCfgMgr() => Register<Base>("base");

    protected override string FilePrefix => "Configs/Module/iconchanger_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
}
