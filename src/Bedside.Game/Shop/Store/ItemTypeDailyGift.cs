namespace ShangCheng;

/// <summary>The free daily gift's card.</summary>
public sealed class ItemTypeDailyGift : BaseItemType
{
    public override Type GetUIType() => typeof(UIItemDailyGift);
}
