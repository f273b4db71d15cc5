using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>The main screen's button that opens the cheat panel; it shows only in a development build.</summary>
public sealed class GMButtonController : Component
{
    public Button? RootButton { get; private set; }

    protected override void Awake()
    {
        RootButton = GetComponent<Button>() ?? SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        RootButton?.OnClick.AddListener(OnClick);
        SceneObject.SetActive(ZorbPlatform.Instance.IsShowGM || (GMModule.IsDevelopment && !GMModule.Instance.IsClosed));
    }

    private void OnClick()
    {
        UISound.PlayBtnTap();
        GMUiController.LoadSelf();
    }
}
