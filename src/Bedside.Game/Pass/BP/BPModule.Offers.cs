/*
 * Sells a bundle as a time-limited offer and hands out the energy that comes with the paid tracks.
 * TriggerForSpecialOffer picks the first bundle whose trigger fits and CreateForSpecialOffer
 * stores it in SpecialOfferDict with an end time. Queries for the active offer first run
 * UpdateStatusForSpecialOffer, so merely asking can expire an offer and raise EventSpecialOffer.
 * ExtraEnergyUpdate reads the stored track status, so it must run after that status is written.
 */
using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.BP;

namespace BP;

public sealed partial class BPModule
{
    public const int EnergyId = 301;
    public const int EnergyLimitCardId = 303;

    // The offers in the order they were created; the save's dictionary keeps its own order.
    private IEnumerable<BPSpecialOfferStorage> Offers()
    {
        // A copy, so a listener of EventSpecialOffer that creates an offer does not change the
        // collection a caller is still walking.
        var list = new List<BPSpecialOfferStorage>();
        foreach (var (_, offer) in m_storage.SpecialOfferDict)
            list.Add(offer);
        return list;
    }

    /// <summary>Creates at most one new offer, when none is active and a bundle's trigger matches.</summary>
    public void TriggerForSpecialOffer()
    {
        if (!IsActivedActivity() || ActiveSpecialOffer())
            return;
        var candidates = new List<BPBundle>();
        // Recycling offers are added first and the loop stops at its first match, so they win over
        // ordinary offers whose triggers fit as well.
        candidates.AddRange(GetBundleListByType(BundleType.RecyclingSpecialOffer) ?? []);
        candidates.AddRange(GetBundleListByType(BundleType.SpecialOffer) ?? []);
        if (candidates.Count == 0)
            return;
        var golden = HasGolden(GetStatus(false));
        var level = m_storage.Level;
        var left = GetLeftTimeForActivity();
        foreach (var b in candidates)
        {
            if (b.Type == (int)BundleType.SpecialOffer && !golden)
                continue;
            // A record blocks its bundle whatever its status, so an expired or purchased offer is
            // not created again while the record remains.
            if (m_storage.SpecialOfferDict.ContainsKey(b.Id))
                continue;
            var p = b.TriggerParam ?? [];
            switch ((SpecialOfferTriggerType)b.TriggerType)
            {
                case SpecialOfferTriggerType.LeftTime:
                    // The time left is in milliseconds and p[0] in seconds. With p[0] = 3600,
                    // 3,599,999 ms gives 3599 and matches, while 3,600,000 ms does not.
                    if (p.Count < 1 || left / 1000 >= p[0])
                        continue;
                    break;
                case SpecialOfferTriggerType.LevelRange:
                    // Both ends of the range count: [5, 10] matches levels 5 and 10.
                    if (p.Count < 2 || level < p[0] || level > p[1])
                        continue;
                    break;
                default:
                    // A table fault: the content check refuses it, and the game skips the row rather than stop.
                    DebugUtil.LogError("battle pass offer {0} has trigger type {1}", b.Id, b.TriggerType);
                    continue;
            }
            CreateForSpecialOffer(b);
            return;
        }
    }

    public void CreateForSpecialOffer(BPBundle b)
    {
        var now = GetServerTime();
        // A LeftTime offer ends together with the activity; the others last Duration seconds. The
        // long factor keeps 30 days, 2,592,000,000 ms, from overflowing an int.
        var span = b.TriggerType == (int)SpecialOfferTriggerType.LeftTime ? GetLeftTimeForActivity() : b.Duration * 1000L;
        var offer = new BPSpecialOfferStorage { ID = b.Id, Status = (int)SpecialOfferStatus.Available, EndTime = now + span };
        m_storage.SpecialOfferDict[b.Id] = offer;
        Raise(EventSpecialOffer);
    }

    public void UpdateStatusForSpecialOffer()
    {
        var now = GetServerTime();
        foreach (var offer in Offers())
        {
            // OutOfDate and Purchased are final here, so each expiry raises its event once.
            if (offer.Status is (int)SpecialOfferStatus.OutOfDate or (int)SpecialOfferStatus.Purchased)
                continue;
            if (offer.EndTime <= now)
            {
                offer.Status = (int)SpecialOfferStatus.OutOfDate;
                Raise(EventSpecialOffer);
            }
        }
    }

    public int GetActiveIdForSpecialOffer()
    {
        UpdateStatusForSpecialOffer();
        foreach (var offer in Offers())
        {
            if (offer.Status == (int)SpecialOfferStatus.Available)
                return offer.ID;
        }
        return -1;
    }

    public bool ActiveSpecialOffer() => GetActiveIdForSpecialOffer() >= 0;

    public BPSpecialOfferStorage? GetSpecialOfferByBundleId(int id) => m_storage.SpecialOfferDict.GetValueOrDefault(id);

    public long GetLeftTimeForSpecialOffer(int id)
    {
        if (GetSpecialOfferByBundleId(id) is not { } offer)
            return 0;
        var left = offer.EndTime - GetServerTime();
        // Below 1 is the same test as EndTime <= now, so the update called here does mark an offer
        // that is still available as expired.
        if (left < 1)
        {
            UpdateStatusForSpecialOffer();
            return 0;
        }
        return left;
    }

    public string GetLeftTimeStringForSpecialOffer(int id) => FormatLeft(GetLeftTimeForSpecialOffer(id));

    /// <summary>A time left as the countdowns show it: "2d 5h" past a day, else "hh:mm:ss", in the player's language.</summary>
    public static string FormatLeft(long ms)
    {
        var t = Math.Max(ms, 0) / 1000;
        var inv = CultureInfo.InvariantCulture;
        // 90,000 s gives 1 day and 1 hour, and exactly 86,400 s shows the day alone. Below a day,
        // 3725 s gives 01:02:05.
        if (t >= 86_400)
        {
            var days = t / 86_400;
            var hours = t / 3600 % 24;
            var d = UIText.Get("UI_common_time_d");
            return hours > 0 ? string.Format(inv, "{0}{1} {2}{3}", days, d, hours, UIText.Get("UI_common_time_h")) : string.Format(inv, "{0}{1}", days, d);
        }
        return string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t / 60 % 60, t % 60);
    }

    /// <summary>
    /// Numbers whole days from the timestamp's zero, so the day changes at a multiple of 86,400 s
    /// and not 24 hours after the last popup.
    /// </summary>
    private static long Day(long ms) => ms / 1000 / 86_400;

    public bool CheckAutoPopForSpecialOffer()
    {
        var id = GetActiveIdForSpecialOffer();
        if (id < 0 || GetSpecialOfferByBundleId(id) is not { } offer)
            return false;
        return Day(offer.LastAutoOpenTime) < Day(GetServerTime());
    }

    public void AutoPopForSpecialOffer()
    {
        if (!CheckAutoPopForSpecialOffer())
            return;
        GetSpecialOfferByBundleId(GetActiveIdForSpecialOffer())!.LastAutoOpenTime = GetServerTime();
    }

    // ---- the energy of the paid tracks ----

    public void ExtraEnergyUpdate(bool addCurrent)
    {
        _ = addCurrent;
        // All three are needed: a running activity, a positive GoldenEnergy and an item manager to
        // receive it.
        if (m_getActivityInfo() is not { } info || BpBase is not { GoldenEnergy: > 0 } b || !ItemMgr.HasInstance)
            return;
        var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BattlepassBuyTicket, m_storage.Level.ToString(CultureInfo.InvariantCulture));
        // The old limit is cleared before the checks below, so it stays cleared when no paid track
        // is owned or both activity phases are over.
        if (!info.useNewEnergyLimit)
            SetMaxEnergy(0);
        if (GetStatus(false) == BpStatus.Normal || (!info.enable && !info.rewardEnable))
            return;
        if (!info.useNewEnergyLimit)
            SetMaxEnergy(b.GoldenEnergy);
        // IsAddEnergyMax is saved and lets the energy, and the limit card where used, be granted
        // once however often this method runs.
        if (m_storage.IsAddEnergyMax != 0)
            return;
        // The card's id is kept for RemoveLimitEnergy. Clamping at 0 keeps its expiry from falling
        // before the current time.
        if (info.useNewEnergyLimit)
            m_storage.ItemIDForenergyLimit = ItemMgr.Instance.AddUniqueItem(EnergyLimitCardId, b.GoldenEnergy,
                (ulong)(GetServerTime() + Math.Max(0, info.rewardLeftTime)), reason, true);
        ItemMgr.Instance.Add(EnergyId, b.GoldenEnergy, reason, true);
        m_storage.IsAddEnergyMax = 1;
    }

    public void SetMaxEnergy(int energy) => ItemMgr.Instance.SetEnergyMax(ActivityID ?? "", energy);

    public void RemoveLimitEnergy()
    {
        if (m_storage.ItemIDForenergyLimit > 0)
            ItemMgr.Instance.RemoveUniqueItem(m_storage.ItemIDForenergyLimit, true);
    }
}
