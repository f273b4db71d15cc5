namespace ZaZiza.ConfigHub.BundleWuHui;

/// <summary>The products of the first pass event's bundles, per user group.</summary>
public sealed class BundleWuHuiCfgMgr : UserGroupModule<BundleWuHuiCfgMgr, Rules>
{
    public BundleWuHuiCfgMgr()
    {
        Register<Bundle>("Bundle");
    }

    public override string Guid => "config_bundleWuHui";
    public override int IOSMinVersion => 36;
    public override int AndroidMinVersion => 39;
    protected override string FallbackPath => "Configs/UserGroup/bundleWuHui";
}
