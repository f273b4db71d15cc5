namespace ZaZiza;

/// <summary>The built-in list of red-point keys, in the order that gives each its index.</summary>
public sealed class RedPointCfgMgr : Mgr<RedPointCfgMgr>
{
    /// <summary>Every key of the tree. The first segment of a dotted key must itself be listed: linking looks it up.</summary>
    public static readonly string[] Keys =
    [
        "menu",
        "menu.dailybonus",
        "menu.fbfriends",
        "menu.set",
        "menu.set.contact_us",
        "store",
        "storeNewChef",
        "growthFund",
        "adstask",
        // There is no "menu.mailbox": the system mail dot hangs straight under "menu".
        "menu.mailbox.system",
        "InviteFriends",
        "SelectMapKey",
        "RedPointType_RvShop",
        "RedPointTypeLianSheng",
        "bpevent",
        "bpeventother",
        "bpevent.bpreward",
        "bpeventother.bpreward",
        "bpevent.bprankreward",
        "bpeventother.bprankreward",
        "passlevellb",
    ];

    /// <summary>Key to node, enumerated in the order of the list.</summary>
    public Dictionary<string, RedPointCfg> CfgDict = new(StringComparer.Ordinal);

    public void Initialize()
    {
        var dict = new Dictionary<string, RedPointCfg>(StringComparer.Ordinal);
        foreach (var key in Keys)
            dict.Add(key, new RedPointCfg { Key = key });
        CfgDict = dict;
    }
}
