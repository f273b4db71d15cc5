/*
 * Supplies the keys that tie a feature's entrance to its sheet row. RegEntrance looks the type up
 * with ordinal comparison, so a value that differs even in case is refused with a warning. The
 * same strings can be given to EntranceListUpdate, or sent as the first parameter of the
 * UpdateEntrances event, to refresh only that row's areas. As constants they are compiled into the
 * assemblies that use them, which need rebuilding when a value changes.
 */
namespace CenterControl;

/// <summary>Entrance types the features register under; each must have a row of the entrance sheet.</summary>
public static class EntranceType
{
    public const string GiftPackRookie = "GiftPackRookie";
    public const string GiftPackDaily = "GiftPackDaily";
    public const string GiftPackIceBreaking = "GiftPackIceBreaking";
    public const string GiftPackFailed = "GiftPackFailed";
    public const string GiftPackNewMap = "GiftPackNewMap";
    public const string LianSheng = "LianSheng";
    public const string DanGaoKaiFangRi = "DanGaoKaiFangRi";
    public const string EventChristmas = "EventChristmas";
    public const string WuTaiLiWu = "WuTaiLiWu";
    public const string SuDuSai = "SuDuSai";
    public const string BPEntranceNewOther = "BPEntranceNewOther";
    public const string FoodTrucks = "FoodTrucks";
    public const string JiNianRi = "JiNianRi";
    public const string JiNianRiPack = "JiNianRiPack";
    public const string JiNianRiDailyReward = "JiNianRiDailyReward";
    public const string CunQianGuan = "CunQianGuan";
    public const string NaiXin = "NaiXin";
    public const string ZaDan = "ZaDan";
    public const string WuJinLieChe = "WuJinLieChe";
    public const string WuJinKaoRou = "WuJinKaoRou";
    public const string ShiZhuangLiBao = "ShiZhuangLiBao";
    public const string CollectCard = "CollectCard";
    public const string ZaDanGiftPack = "ZaDanGiftPack";
}
