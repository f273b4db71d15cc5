using GameMission;
using MyXq3SDK;

namespace JiNianRi;

/// <summary>Builds a task's mission from its row of the current configuration.</summary>
public sealed class MissionFactory : IPrototypeFactory
{
    public Prototype? CreatePrototype(int cfgId)
    {
        if (Module.GetTaskCfgById(cfgId) is not { } row)
        {
            DebugUtil.LogError("Create JiNianRiTask mission failed, Can't find config {0}.", cfgId);
            return null;
        }
        return new Prototype(Module.GetMissionIDByid(cfgId), row.Type ?? "", row.SubType ?? "", "", row.Target);
    }
}
