namespace BP;

/// <summary>A pass's help page: how the pass is earned and what its tracks are; its close button puts it away.</summary>
public abstract class PassHelp : UIBase
{
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    protected override void OnAwake() => AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
}
