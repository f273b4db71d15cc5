
namespace BiUtil;

/// <summary>Why a grant or a cost happens, with free texts for the analytics; the store reads only the reason.</summary>
public sealed class ItemChangeReasonArgs
{
    public ItemChangeReasonArgs() { }

    public ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason reason, string data1 = "", string data2 = "", string data3 = "")
    {
        this.reason = reason;
        this.data1 = data1;
        this.data2 = data2;
        this.data3 = data3;
    }

    /// <summary>The reason of whatever a purchase grants: bought, with the shop row sold.</summary>
    public static ItemChangeReasonArgs Purchase(int shopId) =>
        new(BIGameMessage.Types.ItemChangeReason.Iap, shopId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public BIGameMessage.Types.ItemChangeReason reason;
    public string data1 = "";
    public string data2 = "";
    public string data3 = "";
    public uint boostId;
    public ulong cardId;

    public static string NameOf(ItemChangeReasonArgs? args) => args is null ? "None" : args.reason.ToString();
}
