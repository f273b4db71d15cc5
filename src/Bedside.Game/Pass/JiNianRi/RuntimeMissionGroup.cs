using GameMission;

namespace JiNianRi;

/// <summary>The anniversary's task group: one mission per task row, of the event's own key.</summary>
public sealed class RuntimeMissionGroup : BaseRMGroup
{
    private readonly MissionFactory m_factory = new();

    public override string GroupKey => GameMission.GroupKey.JiNianRiTask;
    public override bool IsValided => true;
    public override IPrototypeFactory? PrototypeFactory => m_factory;
}
