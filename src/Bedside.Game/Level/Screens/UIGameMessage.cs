using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>The level's confirmation box: a title, a text, OK and optional cancel and close buttons.</summary>
public sealed class UIGameMessage : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameNotice";

    private bool m_isTouched;

    public GameMessageData Data { get; private set; } = new();

    public override bool IsUseFixedSort { get => true; set { } }
    public override string NameByFixedSort { get => "Top"; set { } }
    public override int OrderByFixedSort { get => 9000; set { } }

    public static UIGameMessage? LoadSelf(GameMessageData data)
    {
        var box = UIMgr.Instance.GetOpened<UIGameMessage>() ?? UIMgr.Instance.Open<UIGameMessage>(TemplatePath);
        box?.Initialize(data);
        return box;
    }

    protected override void OnAwake()
    {
        SceneObject.Find("Root/Frame/UIBg/CenterBg/ActivityGroup")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActDesc")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActBtGroup")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActClose")?.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data) => m_isTouched = false;

    public void Initialize(GameMessageData data)
    {
        Data = data;
        SceneObject.Find("BG")?.SetActive(data.HasBG);
        SceneObject.Find("Root/Frame/BtClose")?.SetActive(data.HasCloseButton);
        SceneObject.Find("Root/Frame/BtGroup/BtCancel")?.SetActive(data.HasCancelButton);
        SetButtonClickListener("Root/Frame/BtClose", OnClickButtonByClose, false);
        SetButtonClickListener("Root/Frame/BtGroup/BtOk", OnClickButtonByOK, false);
        SetButtonClickListener("Root/Frame/BtGroup/BtCancel", OnClickButtonByCancel, false);
        SetText("Root/Frame/Title", string.IsNullOrEmpty(data.TitleString) ? UIText.Get("UI_common_notice") : data.TitleString);
        SetText("Root/Frame/Desc", data.DescString ?? "");
        if (!string.IsNullOrEmpty(data.OKButtonText))
            SetText("Root/Frame/BtGroup/BtOk/Text", data.OKButtonText);
        if (!string.IsNullOrEmpty(data.CancelButtonText))
            SetText("Root/Frame/BtGroup/BtCancel/Text", data.CancelButtonText);
        data.Width = Math.Clamp(data.Width, GameMessageData.MinWidth, GameMessageData.MaxWidth);
        data.Height = Math.Clamp(data.Height, GameMessageData.MinHeight, GameMessageData.MaxHeight);
        if (SceneObject.Find("Root")?.RectTransform is { } root)
            root.SizeDelta = new Vector2(data.Width, data.Height);
    }

    private void SetText(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    private bool TakeTouch()
    {
        if (m_isTouched)
            return false;
        m_isTouched = true;
        PlayBtnTapSound();
        CloseUIByUIManager(true, true);
        return true;
    }

    public void OnClickButtonByClose() => TakeTouch();

    public void OnClickButtonByCancel()
    {
        if (TakeTouch())
            Data.CancelCallback?.Invoke();
    }

    // No live event can lose progress yet, so OK never needs the warning view first.
    public void OnClickButtonByOK()
    {
        if (TakeTouch())
            Data.OKCallback?.Invoke();
    }

    public override void OnReturnBtnCB() => OnClickButtonByClose();
}
