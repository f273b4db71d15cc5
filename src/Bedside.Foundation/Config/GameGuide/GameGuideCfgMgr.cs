/*
 * Registers the four tutorial tables by row type and serves each through Get, which can return
 * null, so callers check before looping. The named properties keep no copy and ask Get again at
 * each access.
 */
namespace ZaZiza.Config.GameGuide;

/// <summary>The in-level tutorials: groups, steps, and the action and finish-event vocabularies.</summary>
public sealed class GameGuideCfgMgr : SheetCfgMgr<GameGuideCfgMgr>
{
    public GameGuideCfgMgr()
    {
        Register<GuideGroup>("guidegroup");
        Register<GuideStep>("guidestep");
        Register<ActionType>("actiontype");
        Register<EventType>("eventtype");
    }

    protected override string FilePrefix => "Configs/Module/gameguide_";

    public List<T>? Get<T>() => GetList<T>();

    public List<GuideGroup>? GuideGroupList => Get<GuideGroup>();
    public List<GuideStep>? GuideStepList => Get<GuideStep>();
    public List<ActionType>? ActionTypeList => Get<ActionType>();
    public List<EventType>? EventTypeList => Get<EventType>();
}
