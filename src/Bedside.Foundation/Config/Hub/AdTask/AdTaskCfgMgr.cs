namespace ZaZiza.ConfigHub.AdTask;

/// <summary>The advertisement tasks: slots per day, their chests and the item packs the chests draw from.</summary>
public sealed class AdTaskCfgMgr : UserGroupModule<AdTaskCfgMgr, Rules>
{
    public AdTaskCfgMgr()
    {
        Register<Mapping>("Mapping");
        Register<AdTask>("AdTask");
        Register<ChestContent>("ChestContent");
        Register<ChestContentB>("ChestContentB");
        Register<ItemPack>("ItemPack");
    }

    public override string Guid => "config_adtask";
    public override int IOSMinVersion => 33;
    public override int AndroidMinVersion => 36;
    protected override string FallbackPath => "Configs/UserGroup/adtask";
}
