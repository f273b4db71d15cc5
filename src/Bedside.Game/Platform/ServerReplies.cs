/*
 * Holds the data of the logic server's replies, one class per kind of reply, each derived from
 * MyResult. The classes are plain public fields without checks. Lists start empty, so a caller can
 * loop over them without a null test, while most texts and the save bytes start as null and need
 * one.
 */
namespace MyXq3SDK.Network.API;

// The reply records; members the server leaves out keep these defaults.

public sealed class MyLoginResult : MyResult
{
    public ulong Timestamp;
    public ulong Version;
    public int Status;
    public string? InviteID;
    public int Coupon;
}

public sealed class MyBindFaceBookResult : MyResult
{
    public ulong Version;
}

public sealed class MyGetInviteDataResult : MyResult
{
    public List<int> InvitorLevels = [];
}

public sealed class MyGetStorageDataResult : MyResult
{
    public ulong Version;
    /// <summary>
    /// Null when the reply carries no save, which differs from an empty array.
    /// </summary>
    public byte[]? Data;
}

public sealed class MySetStorageDataResult : MyResult
{
    public ulong Version;
}

public sealed class MyMailListResult : MyResult
{
    public List<Mail> List = [];

    public sealed class Mail
    {
        /// <summary>
        /// MyMailChangeStatusMessage sends this same enum, so the numbers must mean the same in
        /// requests and replies. A mail without a status reads as enUnread, the value 0.
        /// </summary>
        public enum EnStatus
        {
            enUnread = 0,
            enReaded = 1,
            enClaimed = 2,
            enDelete = 3,
        }

        public string? ID;
        public string? Title;
        public string? Content;
        public EnStatus Status;
        public DateTime CreateTime;
        public DateTime ExpiredTime;
        public List<DBItem> Attachments = [];
        public string? LogId;
    }
}

public sealed class MyMailChangeStatusResult : MyResult
{
    public MyMailListResult.Mail.EnStatus Status;
}

public sealed class MyCheckRedeemCodeResult : MyResult
{
    public enum EnStatus
    {
        enSucc = 0,
        enInvalid = 1,
        enExpired = 2,
        enRedeemed = 3,
        enOther = 4,
    }

    public EnStatus Status;
    public List<DBItem> RewardList = [];
    public string? LogId;
}

public sealed class MyQueryPurchaseResult : MyResult
{
    public List<PurchaseInfo> PurchaseInfoList = [];

    public sealed class PurchaseInfo
    {
        public string? OrderId;
        public int Money;
        public int Source;
        public string? Currency;
        public string? ProductID;
        /// <summary>
        /// A purchase that names no count is one piece; MyRecordOrderMessage starts from the same
        /// default.
        /// </summary>
        public int ProductNum = 1;
        /// <summary>
        /// ShopId parses this text on each read: "12" gives 12, while null and "3000000000", which
        /// is too large for an int, give 0.
        /// </summary>
        public string? Param;

        /// <summary>The shop row id; a text that is not a number reads as 0.</summary>
        public int ShopId => int.TryParse(Param, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
    }
}

public sealed class MyCostCouponResult : MyResult
{
    public int Coupon;
}

public sealed class MyVersionCheckResult : MyResult
{
    public bool Checking;
}

public sealed class MyRecordOrderResult : MyResult
{
    public string? OrderId;
}
