/*
 * Ties five row types to their login sheets; the constructor only records the pairs, and the first
 * accessor to ask for a sheet loads it.
 */
namespace ZaZiza.Config.SevenDayLogin;

/// <summary>The seven-day login reward: one reward per day and boxes that open after claimed days.</summary>
public sealed class SevenDayLoginCfgMgr : SheetCfgMgr<SevenDayLoginCfgMgr>
{
    public SevenDayLoginCfgMgr()
    {
        Register<Base>("base");
        Register<AbControl>("abcontrol");
        Register<AbExperiment1>("abexperiment1");
        Register<AbExperiment2>("abexperiment2");
        Register<Box>("box");
    }

    /// <summary>
    /// Joined directly to the sheet name, so "box" is read from Configs/Module/sevendaylogin_box.
    /// </summary>
    protected override string FilePrefix => "Configs/Module/sevendaylogin_";

    /// <summary>
    /// A T not registered in the constructor throws KeyNotFoundException.
    /// </summary>
    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
    public List<AbControl>? AbControlList => GetCfg<AbControl>();
    public List<AbExperiment1>? AbExperiment1List => GetCfg<AbExperiment1>();
    public List<AbExperiment2>? AbExperiment2List => GetCfg<AbExperiment2>();
    public List<Box>? BoxList => GetCfg<Box>();
}
