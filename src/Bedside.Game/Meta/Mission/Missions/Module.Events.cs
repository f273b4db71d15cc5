/*
 * Turns game events into mission events: each handler builds an IMMEvent and passes it to
 * ProcessInteresting, which offers it to the running missions and announces completions.
 */
using Restaurant.Game;
using Restaurant.Logic;

namespace GameMission;

public sealed partial class Module
{
    /// <summary>The record's value alone counts; its operation is the data centre's business.</summary>
    public void OnAddData<T>(EventOnAddData<T> record)
    {
        // A record without a key, or with a key no factory is known for, moves no mission.
        if (record.key is null || !MMManager.EventFactories.TryGetValue(record.key, out var make))
            return;
        var e = make();
        e.Set(record.data);
        ProcessInteresting(e);
    }

    public void OnUseGameBoost(BaseEvent evt)
    {
        if (evt.Params is not [int id, int count, ..])
            return;
        var e = new UseGameBoostME();
        e.Set((id, count));
        ProcessInteresting(e);
    }

    public void OnPurchased(BaseEvent evt) => ProcessInteresting(new PurchasedME());

    public void OnEventUpgradeSuccess(EventUpgradeSuccess upgrade) => ProcessInteresting(new UpgradeActionME());

    public void ProcessInteresting(IMMEvent missionME)
    {
        var merged = new MMProcessingResult();
        // A copy: an owner may create or delete missions while hearing of progress.
        foreach (var mission in m_rtMissionList.ToArray())
        {
            if (mission.State != State.Running || mission.Prototype is null)
                continue;
            merged.Merge(MMManager.Instance.ProcessingMission(mission, missionME));
        }
        // The results are merged first, so three missions completed by one event still cause a
        // single dispatch.
        if (merged.IsHasNewMissionComplete)
            CommonEvent.Dispatch(MissionCompletedEvent);
    }
}
