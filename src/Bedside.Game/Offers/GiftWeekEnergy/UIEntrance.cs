using Bedside.Engine;
using WeeklyOffer;

namespace GiftWeekEnergy;

/// <summary>The energy card's entrance, with the time left while the card runs.</summary>
public sealed class UIEntrance : WeeklyOfferEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_GiftWeekEnergy";

    public override string ActivityID => Module.Name;

    protected override void Open()
    {
        UIMain.LoadSelf();
        ShuShuManager.Track("GiftWeekEnergy_click", null);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "energy card");
}
