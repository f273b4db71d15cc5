namespace MyXq3SDK.Network.API;

// One record per method the client sends; each constructor names its method.

public sealed class MyLoginMessage() : MyMessage("login")
{
    public string? FaceBookID;
    public string? AppleID;
    public string? InviteID;
}

public sealed class MyBindFaceBookMessage() : MyMessage("bindfacebook")
{
    public string? FaceBookID;
}

public sealed class MyGetInviteDataMessage() : MyMessage("getinvitedata");

public sealed class MyUpdateInviteDataMessage() : MyMessage("updateinvitedata")
{
    public int Level;
}

public sealed class MyGetStorageDataMessage() : MyMessage("getstoragedata");

public sealed class MySetStorageDataMessage() : MyMessage("setstoragedata")
{
    public ulong Version;

    /// <summary>The GZip-compressed save; written as Base64.</summary>
    public byte[]? Data;

    public int Level;
}

public sealed class MyMailListMessage() : MyMessage("maillist");

public sealed class MyMailChangeStatusMessage() : MyMessage("mailchangestatus")
{
    public string? ID;
    public MyMailListResult.Mail.EnStatus Status;
}

public sealed class MyCheckRedeemCodeMessage() : MyMessage("checkredeemcode")
{
    public string code = "";
}

public sealed class MyQueryPurchaseMessage() : MyMessage("querypurchase");

public sealed class MyCostCouponMessage() : MyMessage("costcoupon")
{
    public int Value;
}

public sealed class MyContactUsMessage() : MyMessage("contactus")
{
    public string? Email;
    public string? Text;
}

public sealed class MyDeleteUserMessage() : MyMessage("deleteuser");

public sealed class MyBIMessage() : MyMessage("bi")
{
    public enum BIType
    {
        enNone = 0,
        enLevelData = 1,
        enString = 2,
    }

    public BIType Type;
    public BIData? Data;
}

public sealed class MyWxMsgSecCheckMessage() : MyMessage("wxmsgseccheck")
{
    public string OpenId = "";
    public string Text = "";
}

/// <summary>The launch's app-version check; its sender posts it to "versioncheck" itself.</summary>
public sealed class MyVersionCheckMessage() : MyMessage(null)
{
    public string? Version;
}

/// <summary>
/// The payment side's record of a paid order, sent before the client polls for it. Posting one
/// order id twice records one order.
/// </summary>
public sealed class MyRecordOrderMessage() : MyMessage("recordorder")
{
    public string? OrderId;
    public int Money;
    public int Source;
    public string? Currency;
    public string? ProductID;
    public int ProductNum = 1;

    /// <summary>The shop row id as decimal text.</summary>
    public string? Param;
}
