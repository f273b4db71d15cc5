using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>A tab of the cheat panel; a tap shows the tab's commands.</summary>
public sealed class GMCellUi1Controller : Component
{
    public Label? Label { get; private set; }
    public Button? RootButton { get; private set; }
    public GMTabInfo? ItemData { get; private set; }
    public Action<int>? Callback { get; private set; }

    public void SetData(GMUiController parent, GMTabInfo itemData, Action<int> clickCallBack)
    {
        ItemData = itemData;
        Callback = clickCallBack;
        Label = SceneObject.Find("Text")?.GetComponent<Label>();
        RootButton = GetComponent<Button>();
        RootButton?.OnClick.AddListener(OnTap);
        if (Label is not null)
        {
            Label.Text = UIText.Get(itemData.Title);
            UIText.ApplyFont(Label);
        }
    }

    private void OnTap()
    {
        UISound.PlayBtnTap();
        if (ItemData is { } tab)
            Callback?.Invoke(tab.Index);
    }
}
