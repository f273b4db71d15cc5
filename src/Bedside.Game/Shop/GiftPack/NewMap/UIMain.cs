/*
 * Supplies the shared pack window UIStandardPack with the new-map pack's type, task name, display
 * event and prefab, and opens or closes it through UIMgr.
 */
namespace GiftPack.NewMap;

/// <summary>The new-map pack's window.</summary>
public sealed class UIMain : UIStandardPack
{
    public const string TemplatePath = "GiftNewMap/Prefabs/GiftNewMap";

    public override GiftType mType => GiftType.NewMap;
    protected override string TaskName => Module.NewMapPack;
    protected override string DisplayEvent => "newmap_rewards_display";

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
}
