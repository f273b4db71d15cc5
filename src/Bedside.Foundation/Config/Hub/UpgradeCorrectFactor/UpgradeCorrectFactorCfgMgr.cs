/*
 * Declares one sheet, Factor, read from the document's factor key; versions 38 and 41 are the
 * floor for stored entries, of which GetCurVersion applies 41.
 */
namespace ZaZiza.ConfigHub.UpgradeCorrectFactor;

/// <summary>How upgrade prices follow the player's wealth, per user group.</summary>
public sealed class UpgradeCorrectFactorCfgMgr : UserGroupModule<UpgradeCorrectFactorCfgMgr, Rules>
{
    public UpgradeCorrectFactorCfgMgr() => Register<Factor>("Factor");

    public override string Guid => "config_upgradecorrectionfactor";
    public override int IOSMinVersion => 38;
    public override int AndroidMinVersion => 41;
    protected override string FallbackPath => "Configs/UserGroup/upgradecorrectionfactor";
}
