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

    /// <summary>The warning view is on: the events' losses with Back and Quit.</summary>
    public bool ShowsLosses { get; private set; }

    public void Initialize(GameMessageData data)
    {
        Data = data;
        ShowLossView(false);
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

    /// <summary>OK acts at once, unless live events would lose progress: their losses are shown first, to confirm.</summary>
    public void OnClickButtonByOK()
    {
        if (!ShowsLosses && Data.Losses?.Invoke() is { Count: > 0 } losses)
        {
            ShowLosses(losses);
            return;
        }
        if (TakeTouch())
            Data.OKCallback?.Invoke();
    }

    private void ShowLosses(IReadOnlyList<LevelLoss> losses)
    {
        ShowLossView(true);
        if (SceneObject.Find("Root/Frame/UIBg/CenterBg/ActivityGroup") is not { } group || group.Find("ActivityIcon") is not { } template)
            return;
        for (var i = group.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            if (child != template)
                SceneObject.Destroy(child);
        }
        foreach (var loss in losses)
        {
            var row = SceneObject.Instantiate(template, group.Transform);
            row.Name = loss.Atlas;
            if (row.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = MyXq3SDK.Asset.ResMgr.GetSprite(loss.Atlas, loss.Sprite);
            if (row.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = loss.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.SetActive(true);
        }
    }

    private void ShowLossView(bool on)
    {
        ShowsLosses = on;
        SceneObject.Find("Root/Frame/UIBg/CenterBg/ActivityGroup")?.SetActive(on);
        SceneObject.Find("Root/Frame/UIBg/CenterBg/Icon")?.SetActive(!on);
        SceneObject.Find("Root/Frame/ActDesc")?.SetActive(on);
        SceneObject.Find("Root/Frame/ActBtGroup")?.SetActive(on);
        SceneObject.Find("Root/Frame/ActClose")?.SetActive(on);
        SceneObject.Find("Root/Frame/Desc")?.SetActive(!on);
        SceneObject.Find("Root/Frame/BtGroup")?.SetActive(!on);
        SceneObject.Find("Root/Frame/BtClose")?.SetActive(!on && Data.HasCloseButton);
        if (on)
        {
            SetButtonClickListener("Root/Frame/ActBtGroup/BtOk", OnClickButtonByOK, false);
            SetButtonClickListener("Root/Frame/ActBtGroup/BtCancel", OnClickButtonByCancel, false);
            SetButtonClickListener("Root/Frame/ActClose", OnClickButtonByClose, false);
        }
    }

    public override void OnReturnBtnCB() => OnClickButtonByClose();
}
