using Bedside.Engine;
using Bedside.Engine.UI;

namespace Setting;

/// <summary>
/// The settings' plain rename: Finish stores the name as typed in the account record, refreshes the settings
/// window when it is open and closes. Unlike the profile's rename it asks no server and keeps no cool-down; no
/// control of the settings window opens it.
/// </summary>
public sealed class UIRenameController : UIController
{
    public const string TemplatePath = "UICommon/UiRename";
    public const string InputPath = "__SelectName/InputField";
    public const string FinishPath = "__SelectName/FinishButton";

    private InputField? _inputField;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }

    public InputField? Input => _inputField;

    public static UIRenameController? LoadSelf() => UIMgr.Instance.Open<UIRenameController>(TemplatePath);

    protected override void OnAwake()
    {
        _inputField = SceneObject.Find(InputPath)?.GetComponent<InputField>();
        AddButtonEvent(FinishPath, OnFinish);
    }

    public override void OnOpenedUI(UIData? data)
    {
        if (_inputField is not null && PlayerInfo.Module.HasInstance)
            _inputField.Text = PlayerInfo.Module.Instance.Name;
    }

    /// <summary>Stores the typed name, refreshes the settings window if it is open, and closes.</summary>
    public void OnFinish()
    {
        // The account record the profile is bound to; the save's own one before the profile has started.
        var account = PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.Data : null;
        if (account is null && MyXq3SDK.Storage.StorageMgr.HasInstance && MyXq3SDK.Storage.StorageMgr.Instance.IsInited)
            account = MyXq3SDK.Storage.StorageMgr.Instance.GlobalStorage.AccountData;
        if (account is not null)
            account.PlayerName = _inputField?.Text ?? "";
        UIMgr.Instance.GetOpened<UICommonSet>()?.RefreshUserName();
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
