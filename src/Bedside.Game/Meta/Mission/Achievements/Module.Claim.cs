using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using Restaurant;
using Restaurant.Game;
using ZaZiza;
using ZaZiza.Config.Collect;

namespace ChengJiu;

public sealed partial class Module
{
    public const float PlayTimeStep = 60f;

    /// <summary>
    /// Pays a finished tier once: the reward is granted and the tier marked claimed in this one call, so a quit
    /// after it can neither lose the reward nor pay it again. An unfinished tier pays nothing.
    /// </summary>
    public bool Claim(Achievments tier, Transform? from = null)
    {
        if (IsRecieved(tier.Group, tier.Id) || !IsFinished(tier.Group, tier.Id))
            return false;
        UISound.PlayBtnTap();
        if (tier.RewardIds is [var id, ..] && tier.RewardCounts is [var count, ..])
        {
            var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Achievement, tier.Id.ToString(CultureInfo.InvariantCulture));
            ItemMgr.Instance.Add(id, count, reason, false);
            ItemFlyMgr.Instance.PlayItemAdd(id, count, from, null);
        }
        Recieve(tier.Group, tier.Id);
        CommonEvent.Dispatch(RefreshEvent);
        if (!string.IsNullOrEmpty(tier.Key))
            CommonEvent<string>.Dispatch(CenterData.Module.AddAchievementEvent, tier.Key);
        return true;
    }

    /// <summary>
    /// Brings the patient and level counters up to what the map saves show, for saves made before the counters
    /// existed. Runs on every entry into the world.
    /// </summary>
    public void Repaire()
    {
        if (ClientManager.Current is not { } client)
            return;
        var total = 0;
        foreach (var map in client.MapRows)
        {
            var name = CenterData.NameConst.CollectAllPatients(map.MapId);
            var met = client.Save.MapDict.TryGetValue(map.MapId, out var record) ? record.UnlockedGuestDict.Count : 0;
            if (CountOfKey(name) < met)
                EventDistributors.Distribute(new EventOnAddData<int>(name, CenterData.OpType.Set, met));
            total += record?.MainLvID ?? 0;
        }
        if (CountOfKey(CenterData.NameConst.CompleteLevels) < total)
            EventDistributors.Distribute(new EventOnAddData<int>(CenterData.NameConst.CompleteLevels, CenterData.OpType.Set, total));
    }

    private long CountOfKey(string key)
    {
        foreach (var row in Table() ?? [])
            if (row.Key == key)
                return GetCount(row.Group);
        return 0;
    }

    /// <summary>Whether a level is being played; play time is reported only outside one.</summary>
    public Func<bool> IsGamePlaying { get; set; } = static () => Main.Instance.IsGamePlaying();

    protected override void Update()
    {
        if (!m_isInited)
            return;
        if (IsDevelopmentBuild && EngineLoop.Current is { } loop && loop.Input.GetKeyDown(Key.B) && EventSystem.Current is not { IsEditingText: true })
            RecoverAchievement();
        StepPlayTime(Time.DeltaTime);
    }

    public void StepPlayTime(float seconds)
    {
        m_deltaTime += seconds;
        if (m_deltaTime < PlayTimeStep || IsGamePlaying())
            return;
        var ms = (long)(m_deltaTime * 1000f);
        m_deltaTime = 0;
        EventDistributors.Distribute(new EventOnAddData<long>(CenterData.NameConst.HoursOfPlay, CenterData.OpType.Add, ms));
    }
}
