/*
 * Collects one event's tables: the constructor registers sheets with callbacks that store the
 * rows, and AfterSheets then orders the levels and fills in a missing Info. Until AfterSheets has
 * run, Info may be null and the levels unsorted.
 */
using System.Text.Json;
using MyXq3SDK;

namespace ZaZiza.Config.ZaDan;

/// <summary>The brick board: hammers per won level, bundle, boards, hidden objects, gift packs and settings.</summary>
public sealed class ZaDanCfgMgr : EventCfgMgr<ZaDanCfgMgr>
{
    public ZaDanCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Tutorial>("tutorial", l => TutorialCfgList = l);
        // Named without a callback, so this class exposes no rows for it.
        RequiredOnly("preset");
        Sheet<Bundle>("bundle", l => BundleCfgList = l);
        Sheet<Level>("level", l => LevelCfgList = l);
        Sheet<HideObj>("hideObj", l => HideObjCfgList = l);
        Sheet<ZaDanGiftPack>("giftPack", l => GiftPackCfgList = l);
        // Keeps just the first row; an empty sheet gives null, which AfterSheets replaces.
        Sheet<Info>("info", l => Info = l.Count > 0 ? l[0] : null);
    }

    protected override string EventName => "ZaDan";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Tutorial>? TutorialCfgList { get; private set; }
    public List<Bundle>? BundleCfgList { get; private set; }
    public List<Level>? LevelCfgList { get; private set; }
    public List<HideObj>? HideObjCfgList { get; private set; }
    public List<ZaDanGiftPack>? GiftPackCfgList { get; private set; }
    public Info? Info { get; private set; }

    protected override void AfterSheets(JsonElement root)
    {
        // Sorts in place by ascending Id: 3, 1, 2 becomes 1, 2, 3. Rows with equal ids may change
        // places, because List.Sort is not stable.
        LevelCfgList?.Sort((a, b) => a.Id.CompareTo(b.Id));
        if (Info is null)
        {
            Info = new Info { InitNumOfHammer = 1, ShowGiftPacksLeftTime = 0, ShowGiftPacksWaitTime = 0 };
            DebugUtil.LogError("获取Info表出错!!!");
        }
    }
}
