/*
 * Forms the root of the activity part of the save, from which the records of each event are
 * reached. Custom and HistoryData are single nested records, while each event type has its own
 * dictionary from activity key to record, so several instances of one event can be kept side by
 * side. The fields are readonly and created with the object: a caller may hold on to a dictionary,
 * and changes go into the containers or the records inside them.
 */
namespace MyXq3SDK.Storage;

/// <summary>The timed activities and live events: framework bookkeeping, history, and one dictionary of records per event keyed by activity key.</summary>
public sealed partial class ActivityStorage : BaseStorage
{
    /// <summary>
    /// Created here, so callers can read the bookkeeping of a fresh save without a null check.
    /// </summary>
    private readonly ActivityCustomStorage m_custom = new();
    public ActivityCustomStorage Custom => m_custom;

    private readonly HistoryDataStorage m_historyData = new();
    public HistoryDataStorage HistoryData => m_historyData;

    private readonly DictStorage<string, WuTaiLiWuStorage> m_wuTaiLiWuDict = new();
    public DictStorage<string, WuTaiLiWuStorage> WuTaiLiWuDict => m_wuTaiLiWuDict;

    /// <summary>
    /// Field and accessor have different names here, so a search for one does not find the other.
    /// </summary>
    private readonly DictStorage<string, DanGaoKaiFangRiStorage> m_shiYanShiDict = new();
    public DictStorage<string, DanGaoKaiFangRiStorage> DanGaoKaiFangRiDict => m_shiYanShiDict;

    private readonly DictStorage<string, LianShengStorage> m_lianShengDict = new();
    public DictStorage<string, LianShengStorage> LianShengDict => m_lianShengDict;

    /// <summary>
    /// Holds the current races by key; results carried from one race to the next belong in
    /// HistoryData.SuDuSaiData, and nothing here copies them over.
    /// </summary>
    private readonly DictStorage<string, SuDuSaiStorage> m_suDuSaiDict = new();
    public DictStorage<string, SuDuSaiStorage> SuDuSaiDict => m_suDuSaiDict;

    private readonly DictStorage<string, FoodTrucksStorage> m_eventFoodTruckDict = new();
    public DictStorage<string, FoodTrucksStorage> EventFoodTruckDict => m_eventFoodTruckDict;

    private readonly DictStorage<string, JiNianRiStorage> m_jiNianRiDict = new();
    public DictStorage<string, JiNianRiStorage> JiNianRiDict => m_jiNianRiDict;

    private readonly DictStorage<string, CunQianGuanStorage> m_cunQianGuanDict = new();
    public DictStorage<string, CunQianGuanStorage> CunQianGuanDict => m_cunQianGuanDict;

    private readonly DictStorage<string, WuHuiStorage> m_wuHuiDict = new();
    public DictStorage<string, WuHuiStorage> WuHuiDict => m_wuHuiDict;

    private readonly DictStorage<string, NaiXinRankStorage> m_naiXinRankDict = new();
    public DictStorage<string, NaiXinRankStorage> NaiXinRankDict => m_naiXinRankDict;

    private readonly DictStorage<string, ZaDanStorage> m_zaDanDict = new();
    public DictStorage<string, ZaDanStorage> ZaDanDict => m_zaDanDict;

    private readonly DictStorage<string, WuJinLieCheStorage> m_wuJinLieCheDict = new();
    public DictStorage<string, WuJinLieCheStorage> WuJinLieCheDict => m_wuJinLieCheDict;

    private readonly DictStorage<string, ZhongXiaYeStorage> m_zhongXiaYeDict = new();
    public DictStorage<string, ZhongXiaYeStorage> ZhongXiaYeDict => m_zhongXiaYeDict;

    private readonly DictStorage<string, JiangPaiShouJiStorage> m_jiangPaiDict = new();
    public DictStorage<string, JiangPaiShouJiStorage> JiangPaiShouJiDict => m_jiangPaiDict;

    private readonly DictStorage<string, WuJinKaoRouStorage> m_wuJinKaoRouDict = new();
    public DictStorage<string, WuJinKaoRouStorage> WuJinKaoRouDict => m_wuJinKaoRouDict;

    private readonly DictStorage<string, ShiZhuangLiBaoStorage> m_shiZhuangLiBaoDict = new();
    public DictStorage<string, ShiZhuangLiBaoStorage> ShiZhuangLiBaoDict => m_shiZhuangLiBaoDict;
}
