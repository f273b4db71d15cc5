/*
 * Ties two row types to their sheet names in the constructor, so that the properties below can ask
 * the base class for rows by type alone; either list may be null.
 */
namespace ZaZiza.Config.OutsideGuide;

/// <summary>The world-map tutorials.</summary>
public sealed class OutsideGuideConfigManager : SheetCfgMgr<OutsideGuideConfigManager>
{
    public OutsideGuideConfigManager()
    {
        Register<GuideGroup>("guidegroup");
        Register<GuideStep>("guidestep");
    }

    protected override string FilePrefix => "Configs/Module/outsideguide_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public void tryLoad(string subModule) => Load(subModule);

    public List<GuideGroup>? GuideGroupList => GetCfg<GuideGroup>();
    public List<GuideStep>? GuideStepList => GetCfg<GuideStep>();
}
