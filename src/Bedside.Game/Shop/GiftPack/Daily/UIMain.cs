/*
 * Gives the shared pack window the daily pack's type, popup task name and display event, and opens
 * or closes that window by type through UIMgr.
 */
namespace GiftPack.Daily;

/// <summary>The daily pack's window.</summary>
public sealed class UIMain : UIStandardPack
{
    public const string TemplatePath = "GiftDaily/Prefabs/GiftDaily";

    public override GiftType mType => GiftType.Daily;
    protected override string TaskName => Module.DailyPack;
    protected override string DisplayEvent => "discount_pack_display";
    protected override bool SetsCurrencyIcon => true;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
}
