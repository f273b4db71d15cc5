/*
 * Declares one user-group config: the constructor registers the Bundle rows by table name, and the
 * overrides give the base its id, minimum versions and fallback path.
 */
namespace ZaZiza.ConfigHub.WuTaiLiWu;

/// <summary>Which stage gifts each user group is offered.</summary>
public sealed class WuTaiLiWuCfgMgr : UserGroupModule<WuTaiLiWuCfgMgr, Rules>
{
    public WuTaiLiWuCfgMgr()
    {
        Register<Bundle>("Bundle");
    }

    public override string Guid => "config_WuTaiLiWu";
    public override int IOSMinVersion => 27;
    public override int AndroidMinVersion => 29;
    protected override string FallbackPath => "Configs/UserGroup/WuTaiLiWu";
}
