/*
 * Turns a changed counter into achievement progress and picks the tiers the tab shows. Add looks
 * up the groups that name the counter, CountGroup updates each group's saved count from its
 * current tier, and CheckFinished then marks the tiers whose target is reached and queues their
 * banners. GetCurList is more than a read, since it also starts the tiers it shows. The code leans
 * on the lookup tables built by Initialize, with each group's tiers in ascending id order.
 */
using MyXq3SDK.Storage;
using ZaZiza.Config.Collect;

namespace ChengJiu;

public sealed partial class Module
{
    /// <summary>Counts every group that names the counter, then asks the tab to refresh.</summary>
    public void Add(string name)
    {
        // A counter that no group names ends here, before the refresh event is raised.
        if (!m_dataDictByType.TryGetValue(name, out var groups))
            return;
        foreach (var group in groups)
            CountGroup(group, withCondition: true);
        CommonEvent.Dispatch(RefreshEvent);
    }

    /// <summary>
    /// The current tier is the last in id order that carries a start mark: with tiers 1, 2 and 3
    /// and marks on 1 and 2, the index is 1. No record or no mark gives 0, so a new group stands on
    /// its first tier.
    /// </summary>
    private int CurrentIndex(List<Achievments> tiers, AchievementStorage? record)
    {
        if (record is null)
            return 0;
        for (var i = tiers.Count - 1; i >= 0; i--)
            if (record.StartDict.ContainsKey(tiers[i].Id))
                return i;
        return 0;
    }

    /// <summary>
    /// A changed counter passes true for withCondition; a recount passes false, because no event
    /// happened that a condition group could count.
    /// </summary>
    private void CountGroup(int group, bool withCondition)
    {
        if (!m_achievmentsDict.TryGetValue(group, out var tiers) || tiers.Count == 0 || StorageData is not { } dict)
            return;
        dict.TryGetValue(group, out var record);
        var index = CurrentIndex(tiers, record);
        // Index 0 also covers a group never counted, so its record and first start mark are made
        // here. A first tier with NotAccumulate 1 needs that mark, having no claimed tier before
        // it to let CheckFinished finish it.
        if (index == 0)
        {
            record = GetStorage(group)!;
            if (!record.StartDict.ContainsKey(tiers[0].Id))
                record.StartDict[tiers[0].Id] = true;
        }
        var tier = tiers[index];
        if (string.IsNullOrEmpty(tier.Condition))
        {
            // The count is replaced, not added to, so repeating the call does no harm: a counter
            // at 7 gives 7 each time. The value comes from the first name alone.
            var value = tier.ConditionData is [var first, ..] ? ReadCounter(first) : 0;
            (record ??= GetStorage(group)!).Count = value;
        }
        else
        {
            // Leaving here also skips CheckFinished, so a recount finishes no tier of a condition
            // group.
            if (!withCondition)
                return;
            // Must come before Holds, which evaluates against whatever CurMetadata contains at
            // that moment.
            FillMetadata(tier);
            if (Holds(tier))
                (record ??= GetStorage(group)!).Count += 1;
        }
        if (record is not null)
            CheckFinished(record, tiers);
    }

    /// <summary>A condition the language cannot read is a fault of the table: logged, and taken as false.</summary>
    private bool Holds(Achievments tier)
    {
        try
        {
            return CurMetadata.Expression(tier.Condition);
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Bedside.Engine.Log.Error($"achievement {tier.Id}: condition \"{tier.Condition}\" {e.Message}");
            return false;
        }
    }

    private void FillMetadata(Achievments tier)
    {
        // CurMetadata is shared by the groups, so values left by the previous tier are dropped
        // first.
        CurMetadata.Clear();
        if (tier.ConditionData is null)
            return;
        var center = CenterData.Module.Instance;
        foreach (var name in tier.ConditionData)
        {
            switch (center.GetDataType(name))
            {
                case "int":
                    CurMetadata.Set(name, center.GetInt(name));
                    break;
                case "long":
                    CurMetadata.Set(name, center.GetLong(name));
                    break;
                case "float":
                    // The cast drops the fraction, so a condition sees 2.9 as 2.
                    CurMetadata.Set(name, (int)center.GetFloat(name));
                    break;
            }
        }
    }

    /// <summary>
    /// Walks the tiers in id order, since a tier with NotAccumulate 1 depends on the claim state of
    /// one before it. Other tiers finish as soon as the count reaches them: with targets 1, 3 and 5
    /// and a count of 4, the first two finish in one call.
    /// </summary>
    public void CheckFinished(AchievementStorage record, List<Achievments> tiers)
    {
        var previousClaimed = false;
        foreach (var tier in tiers)
        {
            if (record.Count < tier.Count)
                continue;
            if (tier.NotAccumulate != 1)
                Finish(record, tier);
            else if (record.StartDict.ContainsKey(tier.Id))
                Finish(record, tier);
            else if (previousClaimed)
            {
                // The tier starts on a count left over from earlier tiers. If it has a condition
                // that does not hold now, that count is dropped and the tier begins from zero.
                record.StartDict[tier.Id] = true;
                if (!string.IsNullOrEmpty(tier.Condition) && !Holds(tier))
                    record.Count = 0;
                else
                    Finish(record, tier);
            }
            previousClaimed = record.RecieveDict.ContainsKey(tier.Id);
        }
    }

    private void Finish(AchievementStorage record, Achievments tier)
    {
        // CheckFinished comes back to reached tiers on later counts; without this test each pass
        // would queue the banner again.
        if (record.FinishedDict.ContainsKey(tier.Id))
            return;
        record.FinishedDict[tier.Id] = true;
        if (tier.IsUnusable != 1)
            QueueBanner(tier.Id);
    }

    /// <summary>The tier each group shows on the tab: claimable first, then unfinished, then claimed.</summary>
    public List<Achievments> GetCurList()
    {
        var list = new List<Achievments>();
        if (StorageData is not { } dict)
            return list;
        foreach (var (group, tiers) in m_achievmentsDict)
        {
            if (tiers.Count == 0)
                continue;
            tiers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            dict.TryGetValue(group, out var record);
            // The first unclaimed tier is shown: with tiers 1, 2 and 3 and only 1 claimed, that is
            // 2. When no unclaimed tier is left, the last one stays.
            var shown = tiers[^1];
            foreach (var t in tiers)
            {
                if (record is null || !record.RecieveDict.ContainsKey(t.Id))
                {
                    shown = t;
                    break;
                }
            }
            list.Add(shown);
            // Showing a tier starts it, which moves the group's current tier on for the next
            // CountGroup.
            CheckResetNextCount(shown);
        }
        list.Sort((a, b) =>
        {
            var c = Rank(a).CompareTo(Rank(b));
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        return list;
    }

    /// <summary>
    /// Lower ranks come first in the list: 0 is ready to claim, 1 unfinished, 2 claimed. Claimed is
    /// tested first because a claimed tier is normally finished as well.
    /// </summary>
    private int Rank(Achievments t)
    {
        var claimed = IsRecieved(t.Group, t.Id);
        if (claimed)
            return 2;
        return IsFinished(t.Group, t.Id) ? 0 : 1;
    }

    /// <summary>
    /// The start mark makes the reset happen once per tier, so listing the tiers again does not
    /// wipe progress made since. A group without a record is left alone.
    /// </summary>
    public void CheckResetNextCount(Achievments tier)
    {
        if (StorageData is not { } dict || !dict.TryGetValue(tier.Group, out var record) || record.StartDict.ContainsKey(tier.Id))
            return;
        record.StartDict[tier.Id] = true;
        if (tier.NotAccumulate == 1)
            record.Count = 0;
    }

    /// <summary>
    /// Recounts the groups that mirror a counter from the data centre. A group driven by a condition keeps its
    /// count: it counts events, and the events are gone, so zeroing it would lose progress for good.
    /// </summary>
    public void RecoverAchievement()
    {
        if (StorageData is null)
            return;
        foreach (var group in m_achievmentsDict.Keys)
            CountGroup(group, withCondition: false);
        CommonEvent.Dispatch(RefreshEvent);
    }

    /// <summary>Queues the banners of finished tiers that were never shown; a claimed tier needs none.</summary>
    public void CalcComplete()
    {
        if (StorageData is not { } dict)
            return;
        foreach (var (_, record) in dict)
        {
            foreach (var id in record.FinishedDict.Keys)
            {
                // A claimed tier is marked as shown instead of queued, so its banner does not come
                // up later.
                if (record.RecieveDict.ContainsKey(id))
                {
                    if (!record.ShowTipDict.ContainsKey(id))
                        record.ShowTipDict[id] = true;
                }
                else if (!record.ShowTipDict.ContainsKey(id) && GetAchievementsByID(id) is { IsUnusable: not 1 })
                    QueueBanner(id);
            }
        }
    }

    public void DebugReset()
    {
        StorageData?.Clear();
        CenterData.Module.Instance.StorageData?.Cleanup();
    }

    /// <summary>
    /// Forgets which banners were shown and queues them again for finished tiers; CalcComplete puts
    /// the marks of claimed tiers straight back.
    /// </summary>
    public void DebugResetCompleteTip()
    {
        if (StorageData is { } dict)
            foreach (var (_, record) in dict)
                record.ShowTipDict.Clear();
        CalcComplete();
    }
}
