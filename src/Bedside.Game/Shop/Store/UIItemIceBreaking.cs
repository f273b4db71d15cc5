/*
 * Supplies only the countdown key; the base fills rows and time.
 */
namespace ShangCheng;

public sealed class UIItemIceBreaking : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.IceBreaking;
}
