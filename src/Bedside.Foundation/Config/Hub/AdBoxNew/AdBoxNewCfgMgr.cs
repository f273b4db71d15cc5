namespace ZaZiza.ConfigHub.AdBoxNew;

/// <summary>The advertisement gift box: its prizes by box count, daily maximum and pause.</summary>
public sealed class AdBoxNewCfgMgr : UserGroupModule<AdBoxNewCfgMgr, Rules>
{
    public AdBoxNewCfgMgr()
    {
        Register<Mapping>("Mapping");
        Register<ADBundle>("ADBundle");
        Register<ADBundleB>("ADBundleB");
    }

    public override string Guid => "config_adboxnew";
    public override int IOSMinVersion => 33;
    public override int AndroidMinVersion => 36;
    protected override string FallbackPath => "Configs/UserGroup/adboxnew";
}
