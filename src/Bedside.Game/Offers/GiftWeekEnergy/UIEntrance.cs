using Bedside.Engine;
using WeeklyOffer;

namespace GiftWeekEnergy;

/// <summary>The energy card's entrance, with the time left while the card runs.</summary>
public sealed class UIEntrance : WeeklyOfferEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_GiftWeekEnergy";

    public override string ActivityID => Module.Name;

    protected override bool IsUnlocked => Module.Instance.IsUnlock();

    protected override ulong LeftTime => Module.Instance.GetLeftTime();

    protected override void Open()
    {
        UIMain.LoadSelf();
        ShuShuManager.Track("GiftWeekEnergy_click", null);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "energy card");
}
