using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// A button of the cheat panel, a tab's or a command's: it shows its title in the player's language where the text
/// tables know it (a title is plain text otherwise) and answers a tap with the button sound.
/// </summary>
public abstract class GMCell : Component
{
    public Label? Label { get; private set; }
    public Button? RootButton { get; private set; }

    protected void Bind(string title)
    {
        Label = SceneObject.Find("Text")?.GetComponent<Label>();
        RootButton = GetComponent<Button>();
        RootButton?.OnClick.AddListener(OnTap);
        if (Label is not null)
        {
            Label.Text = UIText.Get(title);
            UIText.ApplyFont(Label);
        }
    }

    private void OnTap()
    {
        UISound.PlayBtnTap();
        OnTapped();
    }

    protected abstract void OnTapped();
}
