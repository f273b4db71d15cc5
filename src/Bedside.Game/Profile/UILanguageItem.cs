/*
 * Shows one language's name in two labels, a plain one and one inside the selected image, and
 * switches between them. SetData stores the row's data, then Initialize binds the children once; a
 * press hands the row to its parent.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Setting;

/// <summary>One row of the language list: the language's own name, plain or in the selected look.</summary>
public sealed class UILanguageItem : Component
{
    private bool m_isInit;

    public UIChooseLanguage? Parent { get; private set; }
    public Language? ItemData { get; private set; }
    public SceneObject? SelectSp { get; private set; }
    public Label? LanguageLabel { get; private set; }
    public Label? LanguageLabel1 { get; private set; }
    public Button? RootButton { get; private set; }
    public bool IsSelected => SelectSp is { ActiveSelf: true };

    public void SetData(UIChooseLanguage parent, Language itemData)
    {
        Parent = parent;
        ItemData = itemData;
        Initialize();
    }

    public void Initialize()
    {
        // Keeps the press listener from being added twice; on later calls, new data reaches the
        // labels only through ReloadFromData.
        if (m_isInit)
            return;
        m_isInit = true;
        SelectSp = SceneObject.Find("Image");
        LanguageLabel = SceneObject.Find("Text")?.GetComponent<Label>();
        LanguageLabel1 = SceneObject.Find("Image/Text")?.GetComponent<Label>();
        RootButton = GetComponent<Button>();
        RootButton?.OnClick.AddListener(OnPress);
        ReloadFromData();
    }

    public void ReloadFromData()
    {
        var name = ItemData?.DisStr ?? "";
        // Both labels get the name, so SetState only has to toggle objects.
        foreach (var label in (ReadOnlySpan<Label?>)[LanguageLabel, LanguageLabel1])
        {
            if (label is null)
                continue;
            label.Text = name;
            UIText.ApplyFont(label);
        }
    }

    public void SetState(bool selected)
    {
        // Until the children are bound, the null-conditional calls below would silently do
        // nothing.
        Initialize();
        SelectSp?.SetActive(selected);
        LanguageLabel?.SceneObject.SetActive(!selected);
    }

    private void OnPress()
    {
        UISound.PlayBtnTap();
        Parent?.ClickLanguageButton(this);
    }
}
