using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>The age-rating notice the domestic login window opens from its age button; its words are in its template.</summary>
public sealed class ZorbUIAge : UIBase
{
    public const string TemplatePath = "ZorbLogin/ZorbAge";

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        if (SceneObject.Find("NewEvent/UI_TOP/close") is { } close && close.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(OnClickBtnClose);
    }

    public void OnClickBtnClose() => UIMgr.Instance.Close<ZorbUIAge>(true);

    public static ZorbUIAge? LoadSelf() => UIMgr.Instance.Open<ZorbUIAge>(TemplatePath);
}
