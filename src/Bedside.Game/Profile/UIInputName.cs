using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using ZaZiza;

namespace PlayerInfo;

/// <summary>
/// The rename dialog: the typed name goes to the game server's text check first, and only the text that was sent
/// is handed to the profile when the check passes. A request that fails says the connection failed; a refusal by
/// the check says the name is not allowed. The dialog stays open behind every message.
/// </summary>
public sealed class UIInputName : UIController
{
    public const string TemplatePath = "Portrait/Prefabs/UIInputName";
    public const string TitlePath = "Root/UIPopBoard_bgNew/Frame/UIPopTitleBg/Title";
    public const string ConnectErrorKey = "UI_notice_connect_error";
    public const float WaitTimeout = 30f, WaitDelay = 1f;

    private InputField? m_input;
    private int m_pending;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsPlayUIAnimation { get => false; set { } }

    /// <summary>Sends the check and hands its reply to the callback; the game server by default.</summary>
    public static Action<MyMessage, Action<bool, string>> Send { get; set; } = static (msg, cb) => APIMgr.Instance.SendMessage(msg, cb);

    public InputField? Input => m_input;

    /// <summary>Whether a check is on its way; a second confirm waits for it.</summary>
    public bool Checking => m_pending > 0;

    public static UIInputName? LoadSelf() => UIMgr.Instance.Open<UIInputName>(TemplatePath);

    protected override void OnAwake()
    {
        m_input = SceneObject.Find("Root/InputName")?.GetComponent<InputField>();
        AddButtonEvent("Root/UIPopBoard_bgNew/Frame/CloseButton", Close);
        AddButtonEvent("Root/ConfirmButton", OnConfirm);
        if (SceneObject.Find(TitlePath)?.GetComponent<Label>() is { } title)
            title.Text = UIText.Get("&key.UI_portrait_change_name_title");
    }

    public override void OnOpenedUI(UIData? data)
    {
        if (m_input is not null)
        {
            m_input.Text = Module.Instance.Name;
            m_input.CharacterLimit = Math.Max(1, ZaZiza.Config.Game.GameCfgMgr.Instance.GlobalConfig.NameLength) + 8;
        }
    }

    /// <summary>Sends the typed text to the server's check; the reply decides with exactly that text.</summary>
    public void OnConfirm()
    {
        if (m_pending > 0)
            return;
        var sent = m_input?.Text ?? "";
        var platform = ZorbPlatform.Instance;
        var msg = new MyWxMsgSecCheckMessage { DeviceID = platform.AccountID, OpenId = platform.OpenID, Text = sent };
        m_pending++;
        WaitingMgr.Instance.LoadSelf(WaitTimeout, WaitDelay, null);
        Send(msg, (ok, reply) => OnChecked(sent, ok, reply));
    }

    private void OnChecked(string sent, bool ok, string reply)
    {
        m_pending = Math.Max(0, m_pending - 1);
        if (WaitingMgr.HasInstance)
            WaitingMgr.Instance.CloseSelf();
        // A dialog put away meanwhile takes no late answer: the player left the rename.
        if (!this.Alive() || !IsOpened)
            return;
        if (!ok)
        {
            DebugUtil.Log("name check could not be sent: " + reply);
            UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get(ConnectErrorKey) });
            return;
        }
        var passed = ApiJson.TryParse<MyResult>(reply, out var result) && result is { RetCode: ENErrorCode.ENErrorCode_Succ };
        ProcResult(passed ? Module.Instance.ChangeName(sent) : ChangeNameResult.Invalid);
    }

    /// <summary>Shows the outcome of a rename: success closes the dialog, every refusal explains itself.</summary>
    public void ProcResult(ChangeNameResult result)
    {
        var desc = result switch
        {
            ChangeNameResult.Success => null,
            ChangeNameResult.Same => UIText.Get("UI_name_error_repeat"),
            ChangeNameResult.Empty => UIText.Get("UI_name_error_blank"),
            ChangeNameResult.OutLength => UIText.Get("UI_name_error_long"),
            ChangeNameResult.Invalid => UIText.Get("UI_name_error_illegal"),
            ChangeNameResult.CD => string.Format(CultureInfo.InvariantCulture, UIText.Get("UI_team_tips_change_name_cd"),
                Module.Instance.GetChangeNameCD().ToString(CultureInfo.InvariantCulture)),
            _ => throw new ArgumentOutOfRangeException(nameof(result), result, null),
        };
        if (desc is null)
            Close();
        else
            UIMessage.LoadSelf(new UIMessageData { Desc = desc });
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
