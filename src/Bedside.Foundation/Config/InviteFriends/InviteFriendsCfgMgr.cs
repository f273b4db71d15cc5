/*
 * Registers the invitation reward rows under "base" and hands them out through the inherited
 * GetList, whose result may be null, so callers must check it.
 */
namespace ZaZiza.Config.InviteFriends;

/// <summary>The reward tiers for inviting friends.</summary>
public sealed class InviteFriendsCfgMgr : SheetCfgMgr<InviteFriendsCfgMgr>
{
    public InviteFriendsCfgMgr() => Register<Base>("base");

    protected override string FilePrefix => "Configs/Module/InviteFriends_";

    public List<T>? GetCfg<T>() => GetList<T>();

    public List<Base>? BaseList => GetCfg<Base>();
}
