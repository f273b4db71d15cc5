using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;

/// <summary>A command's button in the cheat panel; a tap hands the command the two typed texts.</summary>
public sealed class GMCellUiController : Component
{
    public Label? Label { get; private set; }
    public Button? RootButton { get; private set; }
    public GMUiController? Parent { get; private set; }
    public GMInfo? ItemData { get; private set; }

    public void SetData(GMUiController parent, GMInfo itemData)
    {
        Parent = parent;
        ItemData = itemData;
        Label = SceneObject.Find("Text")?.GetComponent<Label>();
        RootButton = GetComponent<Button>();
        RootButton?.OnClick.AddListener(OnTap);
        if (Label is not null)
        {
            // A title is plain text; the text tables give it in the player's language where they know it.
            Label.Text = UIText.Get(itemData.Title);
            UIText.ApplyFont(Label);
        }
    }

    private void OnTap()
    {
        UISound.PlayBtnTap();
        ItemData?.Callback(Parent?.InputText1 ?? "", Parent?.InputText2 ?? "");
    }
}
