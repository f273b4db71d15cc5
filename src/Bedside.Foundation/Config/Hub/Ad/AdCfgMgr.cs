/*
 * Declares one user-group module: its tables, its Guid, its minimum versions and its fallback
 * path; loading is left to the base class.
 */
namespace ZaZiza.ConfigHub.Ad;

/// <summary>The advertisement settings: unlock level, rewarded and interstitial placements, daily maxima.</summary>
public sealed class AdCfgMgr : UserGroupModule<AdCfgMgr, Rules>
{
    public AdCfgMgr()
    {
        Register<AdBase>("AdBase");
        Register<Mapping>("Mapping");
        Register<AbControlMaxLimit>("AbControlMaxLimit");
        Register<AbExperimentMaxLimit>("AbExperimentMaxLimit");
        Register<AdReward>("AdReward");
        // Has the same columns as AdReward but its own type, since tables are registered by type.
        Register<AdRewardB>("AdRewardB");
        Register<AdInterstitial>("AdInterstitial");
    }

    public override string Guid => "config_ad";
    public override int IOSMinVersion => 33;
    public override int AndroidMinVersion => 36;
    protected override string FallbackPath => "Configs/UserGroup/ad";
}
