namespace ZaZiza.ConfigHub.BundleZhongXiaYe;

/// <summary>The products of the second pass event's bundles, per user group.</summary>
public sealed class BundleZhongXiaYeCfgMgr : UserGroupModule<BundleZhongXiaYeCfgMgr, Rules>
{
    public BundleZhongXiaYeCfgMgr()
    {
        Register<Bundle>("Bundle");
    }

    public override string Guid => "config_bundleZhongXiaYe";
    public override int IOSMinVersion => 43;
    public override int AndroidMinVersion => 44;
    protected override string FallbackPath => "Configs/UserGroup/bundleZhongXiaYe";
}
