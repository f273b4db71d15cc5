/*
 * Gives the shared pack window the ice-breaking pack's type, task name and display event; unlike
 * the daily window it leaves SetsCurrencyIcon at the base's value.
 */
namespace GiftPack.IceBreaking;

/// <summary>The ice-breaking pack's window.</summary>
public sealed class UIMain : UIStandardPack
{
    public const string TemplatePath = "GiftIceBreak/Prefabs/GiftIceBreak";

    public override GiftType mType => GiftType.IceBreaking;
    protected override string TaskName => Module.IceBreakingPack;
    protected override string DisplayEvent => "icebreak_rewards_display";

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
}
