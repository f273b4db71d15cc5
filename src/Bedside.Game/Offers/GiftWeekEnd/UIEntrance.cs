using Bedside.Engine;
using WeeklyOffer;

namespace GiftWeekEnd;

/// <summary>The weekend packs' entrance: their box with the time left in the week's window.</summary>
public sealed class UIEntrance : WeeklyOfferEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_GiftWeekEnd";

    public override string ActivityID => Module.Name;

    protected override void Open()
    {
        UIMain.LoadSelf();
        ShuShuManager.Track("GiftWeekEnd_click", null);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "weekend packs");
}
