using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>
/// A battle pass's ticket, for the activity named by the kind's first parameter. It shows while that activity
/// runs with its resources.
/// </summary>
public sealed class ItemTypeBPTicket : BaseItemType
{
    public override Type GetUIType() => typeof(UIItemBPTicket);

    private Activities.IEntity? _entity;

    public override bool IsEnableByCfg(StoreItem config)
    {
        if (TypeCfg is not { } type)
            return false;
        _entity = type.Param is { Count: > 0 } p ? Activities.Module.Instance.GetEntityByType(p[0]) : null;
        return _entity?.IsRunning(true) ?? false;
    }
}
