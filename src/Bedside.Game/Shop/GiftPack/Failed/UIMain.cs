/*
 * Gives the shared pack window the standard failed-level pack's values; Module opens it only while
 * IsStandardFailed holds, and otherwise opens UIMainCoin.
 */
namespace GiftPack.Failed;

/// <summary>The standard failed-level pack's window.</summary>
public sealed class UIMain : UIStandardPack
{
    public const string TemplatePath = "GiftFailed/Prefabs/GiftFailed";

    public override GiftType mType => GiftType.Failed;
    protected override string TaskName => Module.FailedPack;
    protected override string DisplayEvent => "failed_rewards_display";
    protected override bool SetsCurrencyIcon => true;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
}
