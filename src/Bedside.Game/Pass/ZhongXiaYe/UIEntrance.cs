/*
 * Fits the shared pass entrance to this event: Module hands out IsCanShow and CreateSelf as its
 * entrance delegates, and a click opens the pass window. The constructor's flag and the empty
 * TimeCD leave the button without a countdown.
 */
using BP;
using Bedside.Engine;

namespace ZhongXiaYe;

/// <summary>The event's button on the main screen and in the result screens' column.</summary>
public sealed class UIEntrance : PassEntrance<Module, MyXq3SDK.Storage.ZhongXiaYeStorage>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_ZhongXiaYe";
    public const int ExpItemId = 401;

    public UIEntrance() => m_isUseCountDown = false;

    public static bool IsCanShow() => CanShow(Module.Instance);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(TemplatePath, parent, Module.Instance);

    protected override void TimeCD() { }

    public override void OnClickByEntrance() => UIMain.LoadSelf(null);
}
