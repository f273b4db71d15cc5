/*
 * Builds the sign-in entrance from its prefab through the inherited Create helper, and a tap on it
 * opens the sign-in board, UIDailyReward.
 */
using Bedside.Engine;

namespace JiNianRi;

/// <summary>The sign-in entrance.</summary>
public sealed class UIEntrance_DailyReward : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_AnniversaryDaiyReward";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_DailyReward>(parent, TemplatePath, "anniversary daily reward");

    public override void OnClickByEntrance() => UIDailyReward.LoadSelf("click");
}
