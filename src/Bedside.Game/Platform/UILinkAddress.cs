using Bedside.Engine.UI;

/// <summary>
/// The address of a page that no browser on this machine would open, shown whole so that the player can read it and
/// type it in elsewhere. It stands above the window whose link was pressed and leaves that window as it was.
/// </summary>
public sealed class UILinkAddress : UIBase
{
    // Packaged: the consent window's links are pressed before any bundle is on the disk.
    public const string TemplatePath = "LinkAddress";

    public sealed class Data : UIData
    {
        public string Address { get; init; } = "";
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override UIWindowLayer Layer { get => UIWindowLayer.Notice; set { } }
    public override bool IsIncludedByTaskCount { get => false; set { } }

    public string Address { get; private set; } = "";

    public static UILinkAddress? LoadSelf(string address)
    {
        var mgr = UIMgr.Instance;
        // A second failed link replaces the first address rather than stacking a second box.
        if (mgr.IsOpened<UILinkAddress>())
            mgr.Close<UILinkAddress>(true);
        return mgr.Open<UILinkAddress>(TemplatePath, new Data { Address = address });
    }

    protected override void OnAwake()
    {
        AddButtonEvent("Root/OkButton", Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        Address = (data as Data)?.Address ?? "";
        if (SceneObject.Find("Root/Address")?.GetComponent<Label>() is { } label)
            label.Text = Address;
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
