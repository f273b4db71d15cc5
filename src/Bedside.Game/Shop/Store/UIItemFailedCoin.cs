namespace ShangCheng;

/// <summary>The failed-level pack sold for coins' worth; it counts down with the failed-level pack.</summary>
public sealed class UIItemFailedCoin : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Failed;
}
