using ABTest;
using MyXq3SDK.Storage;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.Ad;
using ZaZiza.ConfigHub.AdBoxNew;
using ZaZiza.ConfigHub.AdTask;

/// <summary>The experiment that gives the test group the B sheets of the advertisement reward tables.</summary>
public sealed class ABTestADReward : Mgr<ABTestADReward>
{
    private const ulong NewInstallsFrom = 1683907200000;
    private ABContainer<bool>? m_abContainer;

    public void Initialize()
    {
        m_abContainer?.OnRelease();
        m_abContainer = null;
        if (!Module.IsEnabled(Module.ABTest_AdReward))
            return;
        m_abContainer = new ABContainer<bool>();
        m_abContainer.Initialize(Module.ABTest_AdReward);
        m_abContainer.Register("-1", false);
        m_abContainer.Register("0", false);
        m_abContainer.Register("1", true);
    }

    public bool IsTest()
    {
        if (m_abContainer is null || !m_abContainer.GetCfg())
            return false;
        var install = StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.InstallTime : 0;
        // The group also takes in older players once their current map id is above 200.
        var map = Restaurant.ClientManager.Current?.CurrentMapID ?? 0;
        return map > 200 || install == 0 || install > NewInstallsFrom;
    }

    public List<AdReward>? GetAd_AdReward() => Pick<AdRewardB, AdReward>(AdCfgMgr.Instance);

    public List<ADBundle>? GetAdBoxNew_ADBundle() => Pick<ADBundleB, ADBundle>(AdBoxNewCfgMgr.Instance);

    public List<ChestContent>? GetAdTask_ChestContent() => Pick<ChestContentB, ChestContent>(AdTaskCfgMgr.Instance);

    // The test group's rows are copied into the usual row type by name, through the tables' own readers.
    private List<TNormal>? Pick<TB, TNormal>(BaseCfgMgr module)
    {
        if (!IsTest())
            return module.GetCfg<TNormal>(CacheOpType.UseCache, 0);
        if (module.GetCfg<TB>(CacheOpType.UseCache, 0) is not { } b)
            return null;
        return ZaZiza.Config.TableJson.Copy<List<TNormal>>(b);
    }
}
