/*
 * Shows a confirmation box that can switch to a second view listing what the player would lose.
 * LoadSelf reuses a box that is already open or opens a new one, and Initialize then applies the
 * given data to it. Button taps pass through TakeTouch, which accepts one tap per opening and
 * closes the box before any callback runs. OK may first bring up the warning through ShowWarning,
 * in which case a second OK is needed to go ahead.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>The level's confirmation box: a title, a text, OK and optional cancel and close buttons.</summary>
public sealed class UIGameMessage : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameNotice";

    private const string ActivityGroupPath = "Root/Frame/UIBg/CenterBg/ActivityGroup";

    /// <summary>
    /// Set by the first accepted tap and cleared when the box opens; while it is set, further taps
    /// do nothing.
    /// </summary>
    private bool m_isTouched;
    private bool m_isWarned;
    /// <summary>
    /// The cells cloned for the current warning. This class owns them and destroys them at the next
    /// ShowWarning; the template they are copied from is never put in here.
    /// </summary>
    private readonly List<SceneObject> m_lossCells = new();

    public GameMessageData Data { get; private set; } = new();

    public override bool IsUseFixedSort { get => true; set { } }
    public override string NameByFixedSort { get => "Top"; set { } }
    /// <summary>
    /// Below the 10000 that UIGameLoading uses under the same sort name. The empty setters ignore
    /// any value assigned to these properties.
    /// </summary>
    public override int OrderByFixedSort { get => 9000; set { } }

    public static UIGameMessage? LoadSelf(GameMessageData data)
    {
        var box = UIMgr.Instance.GetOpened<UIGameMessage>() ?? UIMgr.Instance.Open<UIGameMessage>(TemplatePath);
        box?.Initialize(data);
        return box;
    }

    /// <summary>
    /// Root's position as the box awakes, recorded before Initialize can hand it to TitleClearance;
    /// zero if there is no Root.
    /// </summary>
    private Vector2 m_home;

    protected override void OnAwake()
    {
        m_home = SceneObject.Find("Root")?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        SceneObject.Find("Root/Frame/UIBg/CenterBg/ActivityGroup")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActDesc")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActBtGroup")?.SetActive(false);
        SceneObject.Find("Root/Frame/ActClose")?.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data) => m_isTouched = false;

    /// <summary>The warning view of what a quit would lose is up.</summary>
    public bool IsWarning => m_isWarned;

    /// <summary>
    /// Can run more than once on the same box, since LoadSelf reuses an open one, so it also has to
    /// undo what the previous data left behind.
    /// </summary>
    public void Initialize(GameMessageData data)
    {
        // Must precede ShowWarning, which reads Data.HasCloseButton.
        Data = data;
        SceneObject.Find("BG")?.SetActive(data.HasBG);
        SceneObject.Find("Root/Frame/BtClose")?.SetActive(data.HasCloseButton);
        SceneObject.Find("Root/Frame/BtGroup/BtCancel")?.SetActive(data.HasCancelButton);
        SetButtonClickListener("Root/Frame/BtClose", OnClickButtonByClose, false);
        SetButtonClickListener("Root/Frame/BtGroup/BtOk", OnClickButtonByOK, false);
        SetButtonClickListener("Root/Frame/BtGroup/BtCancel", OnClickButtonByCancel, false);
        SetButtonClickListener("Root/Frame/ActBtGroup/BtOk", OnClickButtonByOK, false);
        // In the warning view cancel shares the close handler, so it closes the box without
        // calling CancelCallback.
        SetButtonClickListener("Root/Frame/ActBtGroup/BtCancel", OnClickButtonByClose, false);
        SetButtonClickListener("Root/Frame/ActClose", OnClickButtonByClose, false);
        // Clears a warning and its cells left from earlier use. When losses are given up front the
        // warning then replaces the plain view at once, and the first OK goes through.
        ShowWarning(false, []);
        if (data.WarnAtOnce is { Count: > 0 } losses)
            ShowWarning(true, losses);
        // A null or empty title falls back to the common notice text, and a null description
        // becomes empty, whereas an empty button text leaves that label untouched.
        SetText("Root/Frame/Title", string.IsNullOrEmpty(data.TitleString) ? UIText.Get("UI_common_notice") : data.TitleString);
        SetText("Root/Frame/Desc", data.DescString ?? "");
        if (!string.IsNullOrEmpty(data.OKButtonText))
            SetText("Root/Frame/BtGroup/BtOk/Text", data.OKButtonText);
        if (!string.IsNullOrEmpty(data.CancelButtonText))
            SetText("Root/Frame/BtGroup/BtCancel/Text", data.CancelButtonText);
        // Brings the requested size into the allowed range before Root is resized; a width under
        // MinWidth, for example, becomes MinWidth.
        data.Width = Math.Clamp(data.Width, GameMessageData.MinWidth, GameMessageData.MaxWidth);
        data.Height = Math.Clamp(data.Height, GameMessageData.MinHeight, GameMessageData.MaxHeight);
        if (SceneObject.Find("Root")?.RectTransform is { } root)
        {
            root.SizeDelta = new Vector2(data.Width, data.Height);
            // Over the pause box, its ribbon keeps off the pause's title.
            if (SceneObject.Find("Root/Frame/Ribbon")?.RectTransform is { } ribbon)
                TitleClearance.Apply(this, root, ribbon, m_home);
        }
    }

    private void SetText(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    /// <summary>
    /// Returns true only for the tap that closes the box. The callers invoke their callback on that
    /// result, so a quick double tap cannot run it twice.
    /// </summary>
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

    // A quit that would cost a live event its progress says what first; the warning's quit button goes ahead.
    public void OnClickButtonByOK()
    {
        // With two losses reported, the first OK shows the warning and leaves the box open and
        // untouched; the second finds m_isWarned set, skips this block and runs OKCallback. A null
        // Losses, or a null or empty result, goes straight on to TakeTouch.
        if (!m_isWarned && !m_isTouched && Data.Losses?.Invoke() is { Count: > 0 } losses)
        {
            PlayBtnTapSound();
            ShowWarning(true, losses);
            return;
        }
        if (TakeTouch())
            Data.OKCallback?.Invoke();
    }

    /// <summary>
    /// Swaps the plain and warning views by setting their objects to opposite states, then rebuilds
    /// the loss cells. With on false the losses are ignored, and the call only restores the plain
    /// view and removes old cells.
    /// </summary>
    private void ShowWarning(bool on, IReadOnlyList<LevelLoss> losses)
    {
        m_isWarned = on;
        SceneObject.Find("Root/Frame/Desc")?.SetActive(!on);
        SceneObject.Find("Root/Frame/BtGroup")?.SetActive(!on);
        // Needs both conditions, or leaving the warning would reveal a close button the data did
        // not ask for.
        SceneObject.Find("Root/Frame/BtClose")?.SetActive(!on && Data.HasCloseButton);
        SceneObject.Find("Root/Frame/UIBg/CenterBg/Icon")?.SetActive(!on);
        SceneObject.Find(ActivityGroupPath)?.SetActive(on);
        SceneObject.Find("Root/Frame/ActDesc")?.SetActive(on);
        SceneObject.Find("Root/Frame/ActBtGroup")?.SetActive(on);
        SceneObject.Find("Root/Frame/ActClose")?.SetActive(on);
        foreach (var cell in m_lossCells)
            SceneObject.Destroy(cell);
        m_lossCells.Clear();
        // Without the template or its parent the warning still shows, only without loss cells.
        if (!on || SceneObject.Find(ActivityGroupPath + "/ActivityIcon") is not { } template || template.Transform.Parent is not { } parent)
            return;
        foreach (var loss in losses)
        {
            var cell = SceneObject.Instantiate(template, parent);
            // The clone copies the template's active state, so it is switched on explicitly.
            cell.SetActive(true);
            if (cell.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = loss.Icon;
            if (cell.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = loss.Count;
            m_lossCells.Add(cell);
        }
    }

    /// <summary>
    /// The return button acts as close: no callback runs, and a box already touched ignores it.
    /// </summary>
    public override void OnReturnBtnCB() => OnClickButtonByClose();
}
