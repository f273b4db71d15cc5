/*
 * Builds a cell for each listed language on opening and lets the player pick one; nothing is
 * stored until OK is pressed. Build fills m_items and sets SelectLanguage, ClickLanguageButton
 * moves the selection, and OnOk reads it. Update uses the selection once after opening to scroll
 * its cell into place, which OnOpenedUI arms through m_updateWaitAction.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;
using ZaZiza;

namespace Setting;

/// <summary>
/// The language list: every language this build can show, the current one selected. Confirming another one stores it,
/// switches the texts and takes the game back to the login screen, which then speaks the new language.
/// </summary>
public sealed class UIChooseLanguage : UIBase
{
    public const string TemplatePath = "ChooseLanguage/ChooseLanguage";
    public const string CellPath = "Prefabs/UI/ChooseLanguage/Language";

    private readonly List<UILanguageItem> m_items = new();
    private RectTransform? m_content;
    private ScrollRect? m_scroll;
    private int m_updateWaitAction;

    public UILanguageItem? SelectLanguage { get; private set; }
    public IReadOnlyList<UILanguageItem> Items => m_items;
    public SceneObject? OkButton { get; private set; }

    public static UIChooseLanguage? LoadSelf() => UIMgr.Instance.Open<UIChooseLanguage>(TemplatePath);

    protected override void OnAwake()
    {
        m_content = SceneObject.Find("ChooseLanguage/Scroll View/Viewport/Content")?.RectTransform;
        m_scroll = SceneObject.Find("ChooseLanguage/Scroll View")?.GetComponent<ScrollRect>();
        OkButton = SceneObject.Find("ChooseLanguage/OKtButton");
        if (OkButton?.GetComponent<Button>() is { } ok)
            ok.OnClick.AddListener(OnOk);
        if (SceneObject.Find("BGGroup/CloseButton")?.GetComponent<Button>() is { } close)
            close.OnClick.AddListener(OnClose);
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShow(new ItemBarSlot(201, ShowAdd: false), new ItemBarSlot(101, ShowAdd: false), new ItemBarSlot(301, ShowAdd: false), ItemBarStyle.Normal);
        m_updateWaitAction = 1;
        Build();
    }

    private void Build()
    {
        // A window opened again would otherwise show the old cells beside the new ones.
        foreach (var item in m_items)
            SceneObject.Destroy(item.SceneObject);
        m_items.Clear();
        SelectLanguage = null;
        if (m_content is null)
            return;
        var current = LocalizationManager.Instance.GetCurLanguage();
        DebugUtil.Log("locale = " + current);
        // The domestic build speaks Chinese whatever is chosen, so it lists no language it would not show.
        var domestic = LocalizationManager.Instance.IsDomestic();
        foreach (var row in LanguageModule.GetCfg().Values)
        {
            if (!row.IsEnabled || (domestic && row.LKey != "zh"))
                continue;
            var cell = ResMgr.Instantiate(CellPath, m_content);
            if (cell is null)
                continue;
            var item = cell.AddComponent<UILanguageItem>();
            item.SetData(this, row);
            if (string.Equals(row.LKey, current, StringComparison.OrdinalIgnoreCase))
                SelectLanguage = item;
            item.SetState(row.LKey == current);
            m_items.Add(item);
        }
    }

    public void ClickLanguageButton(UILanguageItem item)
    {
        // The old cell is switched off first; in the other order, tapping the selected cell would
        // leave it unmarked.
        SelectLanguage?.SetState(false);
        item.SetState(true);
        SelectLanguage = item;
    }

    protected override void Update()
    {
        // The count falls on each call, so the first Update after opening sees 1 and scrolls. The
        // values that follow, 0 and below, leave the player's own scrolling alone, and the chance
        // is used up even when nothing is selected.
        var wait = m_updateWaitAction--;
        if (wait != 1 || SelectLanguage is null || m_content is null || m_scroll is null)
            return;
        var h = m_scroll.SceneObject.RectTransform?.SizeDelta.Y ?? 0f;
        var y = SelectLanguage.Transform.LocalPosition.Y;
        // Offsets the content against the cell's position and by half the scroll height: with h
        // 600 and y -900 it goes to -300 + 900 = 600.
        m_content.LocalPosition = new Vector3(0, -0.5f * h - y, 1);
        m_scroll.StopMovement();
    }

    private void OnClose() => CloseUIByUIManager(true, true);

    private void OnOk()
    {
        CloseUIByUIManager(true, true);
        // The window is told to close whatever was chosen; no selection or the current language
        // ends here, without a return to login.
        if (SelectLanguage?.ItemData is not { } chosen || chosen.LKey == LocalizationManager.Instance.GetCurLanguage())
            return;
        LanguageModule.SetLocale(chosen.LKey);
        LocalizationManager.Instance.SetCurLanguage(chosen.LKey);
        // The code is read back from the manager, so the texts use the language it reports. The
        // event follows, so listeners already find the new one.
        UIText.Language = LocalizationManager.Instance.GetCurLanguage();
        EventDispatcher.Instance.Dispatch(new BaseEvent(LanguageModule.LanguageChangeEvent));
        RequiredServices.Login.BackToLogin();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClose();
    }
}
