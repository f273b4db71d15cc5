/// <summary>A tab of the cheat panel; a tap shows the tab's commands.</summary>
public sealed class GMCellUi1Controller : GMCell
{
    public GMTabInfo? ItemData { get; private set; }
    public Action<int>? Callback { get; private set; }

    public void SetData(GMUiController parent, GMTabInfo itemData, Action<int> clickCallBack)
    {
        ItemData = itemData;
        Callback = clickCallBack;
        Bind(itemData.Title);
    }

    protected override void OnTapped()
    {
        if (ItemData is { } tab)
            Callback?.Invoke(tab.Index);
    }
}
