using Bedside.Engine;

namespace JiNianRi;

/// <summary>The bundle entrance, shown while the bundle is on sale.</summary>
public sealed class UIEntrance_Bundle : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_AnniversaryPack";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_Bundle>(parent, TemplatePath, "anniversary bundle");

    public override void OnClickByEntrance() => UIBundle.LoadSelf("click");
}
