using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>A battle pass's ticket: its first widget button leaves the store for the pass.</summary>
public sealed class UIItemBPTicket : UIItem
{
    protected override void OnAwake() { }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        if (_widgets?.buttons is [var button, ..])
            ButtonUtils.Add(button, UIStore.Close);
    }
}
