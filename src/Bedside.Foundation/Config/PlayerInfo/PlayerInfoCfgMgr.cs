/*
 * Registers four row types by sheet name as it is constructed, after which the row type alone
 * selects a list; a further sheet needs its own row class and Register call.
 */
namespace ZaZiza.Config.PlayerInfo;

/// <summary>Portraits granted by progress, outfit effects and the fashion window's tabs.</summary>
public sealed class PlayerInfoCfgMgr : SheetCfgMgr<PlayerInfoCfgMgr>
{
    public PlayerInfoCfgMgr()
    {
        Register<PortraitRewards>("portraitrewards");
        Register<AvatarSuitEffect>("avatarsuiteffect");
        Register<FashionTag>("fashiontag");
        Register<FashionGroup>("fashiongroup");
    }

    protected override string FilePrefix => "Configs/Module/playerinfo_";

    /// <summary>
    /// The result can be null, so callers check it before walking the rows.
    /// </summary>
    public List<T>? GetCfg<T>() => GetList<T>();

    public List<PortraitRewards>? PortraitRewardsList => GetCfg<PortraitRewards>();
    public List<AvatarSuitEffect>? AvatarSuitEffectList => GetCfg<AvatarSuitEffect>();
    public List<FashionTag>? FashionTagList => GetCfg<FashionTag>();
    public List<FashionGroup>? FashionGroupList => GetCfg<FashionGroup>();
}
