/*
 * Loads the event's five tables through the base class, which checks an incoming text for the
 * sheets registered here before using it.
 */
namespace ZaZiza.Config.JiNianRi;

/// <summary>The anniversary: tasks, bundle, daily sign-in rewards and the login prize.</summary>
public sealed class JiNianRiCfgMgr : EventCfgMgr<JiNianRiCfgMgr>
{
    public JiNianRiCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        // Task is this namespace's row type, not System.Threading.Tasks.Task.
        Sheet<Task>("task", l => TaskCfgList = l);
        Sheet<Bundle>("bundle", l => BundleCfgList = l);
        Sheet<DailyReward>("dailyreward", l => DailyRewardCfgList = l);
        // Sheet names are matched exactly, so this spelling must stay the same as in the data.
        Sheet<LoingReward>("loingreward", l => LoingRewardCfgList = l);
    }

    protected override string EventName => "JiNianRi";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Task>? TaskCfgList { get; private set; }
    public List<Bundle>? BundleCfgList { get; private set; }
    public List<DailyReward>? DailyRewardCfgList { get; private set; }
    public List<LoingReward>? LoingRewardCfgList { get; private set; }
}
