namespace ZaZiza.Config.TreasureBox;

/// <summary>The key chests of the maps: keys per chest, fixed contents, then weighted random ones.</summary>
public sealed class TreasureBoxCfgMgr : SheetCfgMgr<TreasureBoxCfgMgr>
{
    public TreasureBoxCfgMgr()
    {
        Register<TBBase>("tbbase");
        Register<TBNormalConfig>("tbnormalconfig");
        Register<TBRandomConfig>("tbrandomconfig");
    }

    protected override string FilePrefix => "Configs/Module/treasurebox_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<TBBase>? TBBaseList => GetCfg<TBBase>();
    public List<TBNormalConfig>? TBNormalConfigList => GetCfg<TBNormalConfig>();
    public List<TBRandomConfig>? TBRandomConfigList => GetCfg<TBRandomConfig>();
}
