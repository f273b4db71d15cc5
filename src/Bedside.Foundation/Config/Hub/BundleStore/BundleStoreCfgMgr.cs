/*
 * Binds two sheets to their row types; a document lacking usergroupmap or bundle is refused, and
 * packaged map rows are cut to the chosen group.
 */
namespace ZaZiza.ConfigHub.BundleStore;

/// <summary>The bundles that fill the shop's cards, per user group.</summary>
public sealed class BundleStoreCfgMgr : UserGroupModule<BundleStoreCfgMgr, Rules>
{
    public BundleStoreCfgMgr()
    {
        Register<UserGroupMap>("UserGroupMap");
        Register<Bundle>("Bundle");
    }

    public override string Guid => "config_bundlestore";
    public override int IOSMinVersion => 1;
    public override int AndroidMinVersion => 1;
    protected override string FallbackPath => "Configs/UserGroup/bundlestore";
}
