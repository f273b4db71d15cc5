/*
 * Keeps a level's running account of guests, coins and buffs as play reports them. The guest
 * callbacks raise counters in CurMetadata, pay through PayServedPatient or AddCoins, and announce
 * payments with EventAddCoins. AddCoins and OnGuestDiningFinish also call OnLevelTargetChanged, so
 * reaching the first goal is noted at once, and RunEndChecks reads the same counters to end the
 * level. Buffs, dynamic adjustments and extra patience times are lookups that give a neutral 1, 0
 * or the original value when nothing applies.
 */
using Restaurant.Config;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// Compared by number with a buff's GameBufferType, so renumbering a member would match it to other
/// buffs.
/// </summary>
public enum GameBuffType
{
    None = 0,
    AddSelfMoveSpeed = 1,
    AddPatienceTime = 2,
    AddCoinAfterGuestFinish = 3,
    AutoCleanTable = 4,
    AutoCleanAir = 5,
    AllRound = 6,
    EnergyRecoverSpeedAddPercent = 7,
    EnergyByAdsAddValue = 8,
}

public sealed partial class Main
{
    /// <summary>
    /// Cast straight from the DynamicLevel row's AttrTypes, so the numbers must stay in step with
    /// that table.
    /// </summary>
    public enum EnDynamicLevelType
    {
        enNone = 0,
        enPatienceTimePercent = 1,
        enChefWorkTimePercent = 2,
        enDeviceWorkTimePercent = 3,
        enCount = 4,
    }

    // Room for every kind, filled as play begins; the kinds' comparer is made here, not at the first arrival that asks.
    private readonly Dictionary<EnDynamicLevelType, float> m_dynnamicLevelValueDict = new(Enum.GetValues<EnDynamicLevelType>().Length, EqualityComparer<EnDynamicLevelType>.Default);
    /// <summary>
    /// Totals per type, derived from the per-source times in the next field; SetPatienceExtraTime
    /// updates both together.
    /// </summary>
    private readonly Dictionary<PatienceExtraTimeType, long> m_extraTimesDict = new();
    private readonly Dictionary<PatienceExtraTimeType, Dictionary<int, long>> m_extraPaticenceAndLevelTimeDict = new();

    /// <summary>
    /// Turns the stored adjustment into a multiplier: -0.2 gives 0.8. A type without an entry gives
    /// 1, and so does a result of 0 or less, so an adjustment of -1 yields 1 and not 0.
    /// </summary>
    public float GetDynamicLevelValueByType(EnDynamicLevelType type)
    {
        if (!m_dynnamicLevelValueDict.TryGetValue(type, out var adjust))
            return 1f;
        var value = 1f + adjust;
        return value > 0 ? value : 1f;
    }

    /// <summary>
    /// Scaled by the AllCoin factor, with halves rounded to even: 5 coins at 1.5 make 7.5, stored
    /// as 8.
    /// </summary>
    public void AddCoins(int coins)
    {
        var scaled = FactorMgr.GetFloat(GameFactorType.AllCoin, 0) * coins;
        CurMetadata.Add("Coins", (long)MathF.Round(scaled, MidpointRounding.ToEven));
        OnLevelTargetChanged();
    }

    public void AddCoins(int coins, string reason)
    {
        AddCoins(coins);
        Utils.Log($"add coin by {reason}, add coin:{coins}, total:{CurMetadata.Get("Coins")}");
    }

    /// <summary>
    /// step is an index into PatienceValueList; outside it nothing is added and 0 is returned.
    /// </summary>
    public int AddPatienceScoreByStop(int step)
    {
        var list = CurGameProxy?.PatienceValueList;
        if (list is null || step < 0 || step >= list.Count)
            return 0;
        CurMetadata.Add("PatienceScore", list[step]);
        return list[step];
    }

    public void OnItemBuffUse(int boosterId, int count) => CurGameProxy?.ItemBuffCost(boosterId, count);

    public bool IsCanFinishAllServicesImme() =>
        IsGamePlaying() && (TimelineMgr.IsCanFinishAllServicesImme() || DeviceMgr.IsCanFinishAllServiceImmediate());

    public void FinishAllServicesImme()
    {
        if (!IsGamePlaying())
            return;
        // The order matters to the devices: by their turn ItemMgr has taken the patient-bound
        // items out of their slots and refreshed the slot data of the devices that held them.
        TimelineMgr.FinishAllServicesImme();
        ItemMgr.FinishAllService();
        DeviceMgr.FinishAllServicesImmediate();
        // What on-demand devices made is wanted by nobody once every order is done.
        TimelineMgr.DealItemForNeeded();
    }

    /// <summary>
    /// Offers the revive without counting the guest as dropped; GuestDrop rises only in
    /// OnGuestGoBack.
    /// </summary>
    public void OnGuestTryGoBack()
    {
        if (IsGamePlaying() && IsCanRevive(GameLoseReason.GuestLose))
            GameRevive(GameLoseReason.GuestLose);
    }

    public void OnGuestGoBack()
    {
        if (!IsGamePlaying())
            return;
        // GuestDrop feeds IsCanFail and GuestLeave the guest limit, so one departure can count
        // toward both.
        CurMetadata.Add("GuestDrop", 1);
        CurMetadata.Add("GuestLeave", 1);
    }

    public void OnGuestBorned() => CurMetadata.Add("GuestBorn", 1);

    public bool IsGuestCanBorn()
    {
        if (!IsGamePlaying())
            return false;
        // On a guest-limited level births stop once GuestBorn reaches EndParam; a revive that
        // lowers GuestBorn opens places again.
        if (CurLevelCfg?.EndType != (int)GameOverType.LoseGuestCount)
            return true;
        return CurMetadata.Get("GuestBorn") < CurLevelCfg.EndParam;
    }

    /// <summary>Where the buffs in force come from when the level asks anew; the map progress installs it.</summary>
    public static BufferMgr? BuffManager { get; set; }

    // The buffs in force as last asked for, asked again with every tap that can use one.
    private readonly Dictionary<int, BufferEntity> m_liveBuffs = new();

    /// <summary>
    /// evt is not read, so null will do. Without a BuffManager the last m_buffDict stays in force.
    /// </summary>
    public void UpdateBuffData(BaseEvent? evt)
    {
        if (BuffManager is { } mgr)
            m_buffDict = mgr.GetBufferDict(m_liveBuffs);
    }

    public bool IsEnable_Buff(GameBuffType t, bool isGetData)
    {
        if (isGetData)
            UpdateBuffData(null);
        return IsEnable_Buff(t);
    }

    public bool IsEnable_Buff(GameBuffType t)
    {
        if (m_buffDict is null)
            return false;
        foreach (var buff in m_buffDict.Values)
            if (buff.GameBufferType == (int)t && buff.IsActived(0, true))
                return true;
        return false;
    }

    /// <summary>
    /// The percentages of a type's buffs add up rather than multiply: 20 and 30 make 1.5, not 1.56.
    /// With none active the result is 1.
    /// </summary>
    public float GetValue_Buff(GameBuffType t)
    {
        if (!IsEnable_Buff(t))
            return 1f;
        var sum = 0f;
        foreach (var buff in m_buffDict!.Values)
            if (buff.GameBufferType == (int)t)
                sum += buff.AttrValue;
        var value = (100f + sum) / 100f;
        Utils.LogError($"[buff] <{t}> get value:{value}");
        return value;
    }

    /// <summary>
    /// Rounds up, so that a small bonus is not lost on a small amount: 10 at 1.25 gives 13.
    /// </summary>
    public long CalcValue_Buff(GameBuffType t, long origin)
    {
        if (!IsEnable_Buff(t))
            return origin;
        var value = (long)MathF.Ceiling(GetValue_Buff(t) * origin);
        Utils.LogError($"[buff] <{t}> cal value:{value}");
        return value;
    }

    /// <summary>
    /// A source's new time replaces its old one and the total is summed afresh, so repeated calls
    /// do not stack: 3000 and 2000 from two instances make 5000, and a later 1000 from the first
    /// makes 3000.
    /// </summary>
    public void SetPatienceExtraTime(PatienceExtraTimeType t, int instanceId, long time)
    {
        if (!m_extraPaticenceAndLevelTimeDict.TryGetValue(t, out var sources))
            m_extraPaticenceAndLevelTimeDict[t] = sources = new Dictionary<int, long>();
        sources[instanceId] = time;
        long total = 0;
        foreach (var v in sources.Values)
            total += v;
        m_extraTimesDict[t] = total;
        Utils.Log($"SetExtraTime:{t}, total:{total}");
    }

    public long GetPatienceExtraTime(PatienceExtraTimeType t) => m_extraTimesDict.TryGetValue(t, out var v) ? v : 0;

    public void ClearPatienceExtraTime()
    {
        m_extraTimesDict.Clear();
        m_extraPaticenceAndLevelTimeDict.Clear();
    }

    /// <summary>
    /// coins comes out as the table's reward before AddCoins scales it, and the callers report that
    /// figure. A guest without a patience sign-in counts as step 0; a step outside the rewards pays
    /// 0.
    /// </summary>
    private void PayServedPatient(GuestEntity guest, out int coins, out int step, out int score)
    {
        step = guest.CurGuestPatienceSignIn?.CurPatienceStep ?? 0;
        var rewards = MapTables.Current.Base?.PatienceReward;
        coins = rewards is not null && step >= 0 && step < rewards.Count ? rewards[step] : 0;
        AddCoins(coins);
        score = AddPatienceScoreByStop(step);
    }

    public void OnGuestAsk(GuestEntity guest)
    {
        if (!IsGamePlaying())
            return;
        // A guest who asks during play counts as diagnosed, but only one who goes home afterwards
        // is paid here.
        CurMetadata.Add("Diagnose", 1);
        if (guest.CurOriginDiningType != OriginDiningType.GoHomeAfterAsk)
            return;
        PayServedPatient(guest, out var coins, out var step, out var score);
        EventDistributors.Distribute(new EventAddCoins { SourceOfCoinsType = SourceOfCoinsType.GuestGotoAsk, Entity = guest, CoinCount = coins, PatienceStep = step, PatienceScore = score });
        guest.OnEventFinishSpecialOrder?.Invoke("OnGuestGotoDiagnose");
    }

    public void OnGuestFastFood(GuestEntity guest)
    {
        if (!IsGamePlaying())
            return;
        CurMetadata.Add("Examination", 1);
        PayServedPatient(guest, out var coins, out var step, out var score);
        EventDistributors.Distribute(new EventAddCoins { SourceOfCoinsType = SourceOfCoinsType.GuestGotoFastFood, Entity = guest, CoinCount = coins, PatienceStep = step, PatienceScore = score });
    }

    public void OnGuestGotoDiningTable(GuestEntity guest)
    {
        CurMetadata.Add("GotoBed", 1);
        PayServedPatient(guest, out var coins, out var step, out var score);
        guest.OnEventFinishSpecialOrder?.Invoke("OnGuestGotoBed");
        EventDistributors.Distribute(new EventAddCoins { SourceOfCoinsType = SourceOfCoinsType.GuestGotoDining, Entity = guest, CoinCount = coins, PatienceStep = step, PatienceScore = score });
        // Only guests who come to bed at step 0 count toward PatientsToBed, and the VIPs among
        // them toward AmbulanceTreatPatient too.
        if (step != 0)
            return;
        AddGameDataCache("PatientsToBed", CenterData.OpType.Add, 1, false);
        switch (guest.CurGuestType)
        {
            case GuestType.Vip:
                AddGameDataCache("AmbulanceTreatPatient", CenterData.OpType.Add, 1, false);
                break;
            case GuestType.Normal:
            case GuestType.Takeout:
            case GuestType.FastFood:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(guest.CurGuestType));
        }
    }

    public void OnGuestDiningFinish(GuestEntity guest)
    {
        CurMetadata.Add("GuestCure", 1);
        CurMetadata.Add("GuestLeave", 1);
        var afterAsk = guest.CurOriginDiningType == OriginDiningType.GoHomeAfterAsk;
        if (afterAsk)
            CurMetadata.Add("GuestCureDiagnose", 1);
        OnLevelTargetChanged();
        AddGameDataCache("TreatmentPatients", CenterData.OpType.Add, 1, false);
        long coins = (long)MathF.Round(guest.TotalCoins + (MapTables.Current.Base?.RewardCure ?? 0), MidpointRounding.ToEven);
        // The buff skips guests who go home after asking. For the others, TotalCoins 12 and
        // RewardCure 5 make 17, which a 10 percent buff raises to 18.7, rounded up to 19.
        if (!afterAsk && IsEnable_Buff(GameBuffType.AddCoinAfterGuestFinish))
            coins = CalcValue_Buff(GameBuffType.AddCoinAfterGuestFinish, coins);
        AddCoins((int)coins);
        EventDistributors.Distribute(new EventAddCoins
        {
            SourceOfCoinsType = afterAsk ? SourceOfCoinsType.GuestLeaveAfterAsk : SourceOfCoinsType.GuestDining,
            Entity = guest,
            CoinCount = (int)coins,
            PatienceStep = -1,
            PatienceScore = 0,
        });
        guest.OnEventFinishSpecialOrder?.Invoke(afterAsk ? "OnGuestCure" : "OnGuestCureDiagnose");
    }

    /// <summary>Cheat: the nurse is handed one item of the given id.</summary>
    public void Debug_CreateItems(string arg)
    {
        if (int.TryParse(arg, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            RoleMgr.Nurse?.CreateEntityItems([id]);
    }
}
