using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Restaurant.Graphic;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>
/// The upgrade screen shown before a level once the map's upgrades are unlocked: its pages of upgrades behind
/// tabs, Play to go on to the goal card and Close to go back to the world.
/// </summary>
public sealed class UIUpgradation : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIUpgrade";
    public const string PageTemplate = "Restaurant/UI/Prefabs/CellUpgradePage";

    public sealed class Data : UIData
    {
        public string EnterType = "normal";
    }

    private readonly List<UpgradeTabCell> m_tabs = new();
    private readonly List<UpgradePageCell> m_pages = new();
    private readonly List<UpgradePageSnap.Page> m_pagePlaces = new();
    private readonly Dictionary<int, UpgradeBaseCell> m_guideUIDict = new();
    private readonly Dictionary<int, UpgradeDepartmentCell> m_guideDepartmentUIDict = new();
    private readonly Dictionary<int, FactorCell> m_factorCells = new();
    private readonly List<UpgradeRecommendSkipInfomation> m_lRecommList = new();
    private readonly List<UpgradeRecommendSkipInfomation> m_rRecommList = new();
    private readonly Action<EventShowUpgradeRecommendSkipInfomation> m_onSkipInfo;
    private readonly Action<EventUpgradeCellMove> m_onCellMove;
    private readonly Action<EventShowRecommendList> m_onRecommendList;
    private UpgradeTabCell? m_activeTab;
    private UpgradePageCell? m_activePage;
    private Tween? m_moveTween;
    private UpgradationSR? m_scrollPage;
    private RectTransform? m_rootPageView;
    private RectTransform? m_rootPage;
    private SceneObject? m_lShowRecommButton;
    private SceneObject? m_rShowRecommButton;
    private UpgradeRecommendType m_lShowRecommType;
    private UpgradeRecommendType m_rShowRecommType;
    private SceneObject? m_tFinger;
    private SceneObject? m_rtInfoRoot;
    private SceneObject? m_rtInfoDummy;
    private SceneObject? m_rtInfoPrefab;
    private Routine? m_corPopGift;
    private bool m_leaving;

    /// <summary>Play or close was pressed: the screen is on its way out and takes no tutorial any more.</summary>
    public bool IsLeaving => m_leaving;
    private RectTransform? m_rtIntensity;

    public UIUpgradation()
    {
        m_onSkipInfo = OnEventShowUpgradeRecommendSkipInfomation;
        m_onCellMove = OnEventUpgradeCellMove;
        m_onRecommendList = OnEventShowRecommendList;
    }

    public override UIWindowType Type { get => UIWindowType.Fixed; set { } }

    /// <summary>Every base cell made, by upgrade id.</summary>
    public IReadOnlyDictionary<int, UpgradeBaseCell> Cells => m_guideUIDict;

    /// <summary>Every department cell made, by upgrade id.</summary>
    public IReadOnlyDictionary<int, UpgradeDepartmentCell> DepartmentCells => m_guideDepartmentUIDict;

    /// <summary>The cell of an upgrade, a department's first: the one the pointer hand and the guides look for.</summary>
    public UpgradeCell? CellOf(int upgradeId) =>
        m_guideDepartmentUIDict.TryGetValue(upgradeId, out var d) ? d : m_guideUIDict.GetValueOrDefault(upgradeId);

    /// <summary>The factor cells of the factor row, by factor id.</summary>
    public IReadOnlyDictionary<int, FactorCell> FactorCellDict => m_factorCells;

    /// <summary>The intensity banner's level node, the target of the guide step that explains it.</summary>
    public RectTransform? IntensityRT => m_rtIntensity;

    public UpgradeDepartmentBannerCell? Banner
    {
        get
        {
            foreach (var page in m_pages)
                foreach (var group in page.Groups)
                    if (group.Banner is { } banner)
                        return banner;
            return null;
        }
    }

    public static bool IsFactorMode => Main.Instance.CurGameProxy?.IsFactorEnable() ?? false;

    /// <summary>The selected tab's index, -1 before the first selection.</summary>
    public int ActiveTab => m_activeTab?.Index ?? -1;

    public IReadOnlyList<UpgradeTabCell> Tabs => m_tabs;
    public IReadOnlyList<UpgradePageCell> Pages => m_pages;
    public UpgradationSR? ScrollPage => m_scrollPage;
    public RectTransform? Content => m_rootPage;
    public bool IsSnapping => m_moveTween is { IsActive: true };
    public bool IsInfoShown => m_rtInfoRoot?.ActiveSelf ?? false;
    public IReadOnlyList<UpgradeRecommendSkipInfomation> LeftRecommendList => m_lRecommList;
    public IReadOnlyList<UpgradeRecommendSkipInfomation> RightRecommendList => m_rRecommList;
    public string EnterType { get; private set; } = "normal";

    public static UIUpgradation? LoadSelf(string enterType) =>
        UIMgr.Instance.Open<UIUpgradation>(TemplatePath, new Data { EnterType = enterType });

    public static UIUpgradation? GetSelf() => UIMgr.Instance.GetOpened<UIUpgradation>();

    protected override void OnAwake()
    {
        SetButtonClickListener("Root/Frame/BtClose", OnClickCloseButton);
        SetButtonClickListener("Root/Frame/BtPlay", OnClickPlayButton);
        var factorMode = IsFactorMode;
        if (SceneObject.Find("Root/Frame/Title")?.GetComponent<Label>() is { } title)
            title.Text = factorMode
                ? UIText.Get(Main.Instance.CurGameProxy!.GetFactorLevelName())
                : Main.Instance.IsLoopLevel()
                ? UIText.Get("UI_endless_mode_name")
                : UIText.Format("UI_upgrade_title", Main.Instance.CurLevelId % 1000);
        SceneObject.Find("Root/FactorTitle")?.SetActive(factorMode);
        if (factorMode && SceneObject.Find("Root/FactorTitle/Icon")?.GetComponent<Image>() is { } icon && UIFactor.ScoreSprite() is { } sprite)
            icon.Sprite = sprite;
        OnFactorScoreUpdate();
        m_rootPageView = SceneObject.Find("Root/Frame/Page/View")?.Transform as RectTransform;
        m_rootPage = SceneObject.Find("Root/Frame/Page/View/Content")?.Transform as RectTransform;
        m_lShowRecommButton = SceneObject.Find("Root/Frame/LeftRecommend");
        m_rShowRecommButton = SceneObject.Find("Root/Frame/RightRecommend");
        if (m_lShowRecommButton?.GetComponent<Button>() is { } left)
            left.OnClick.AddListener(() => OnClickRecommendButton(m_lRecommList, false));
        if (m_rShowRecommButton?.GetComponent<Button>() is { } right)
            right.OnClick.AddListener(() => OnClickRecommendButton(m_rRecommList, true));
        m_tFinger = SceneObject.Find("Finger");
        if (m_tFinger is not null)
        {
            m_tFinger.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            m_tFinger.SetActive(false);
        }
        m_rtInfoRoot = SceneObject.Find("Info");
        m_rtInfoDummy = SceneObject.Find("Info/Dummy");
    }

    public void SetIntensityRT(RectTransform? rect)
    {
        if (rect is not null)
            m_rtIntensity = rect;
    }

    /// <summary>Every base cell enters itself here as it is made, for the guides and the pointer hand.</summary>
    // Without the game's services (a tool's picture of the screen) no tutorial runs.
    private bool IsLevelGuideRunning => Services?.LevelGuides.IsLevelGuideRunning ?? false;

    public void AddGuideUI(int upgradeId, UpgradeBaseCell cell) => m_guideUIDict[upgradeId] = cell;

    /// <summary>Every department cell enters itself here as it is made.</summary>
    public void AddDepartmentGuideUI(int upgradeId, UpgradeDepartmentCell cell) => m_guideDepartmentUIDict[upgradeId] = cell;

    /// <summary>Rewrites the factor points of the title.</summary>
    public void OnFactorScoreUpdate()
    {
        if (SceneObject.Find("Root/FactorTitle/Count")?.GetComponent<Label>() is { } count)
            count.Text = (Main.Instance.CurGameProxy?.GetFactorScore() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>In factor mode the factor screen comes up at once, and the row of factors shows under the title.</summary>
    private void BuildFactors()
    {
        foreach (var cell in m_factorCells.Values)
            SceneObject.Destroy(cell.SceneObject);
        m_factorCells.Clear();
        if (!IsFactorMode)
            return;
        UIFactor.LoadSelf();
        if (Main.Instance.CurGameProxy!.GetFactorList() is not { } ids || SceneObject.Find("Root/Factors") is not { } row)
            return;
        foreach (var id in ids)
            if (FactorCell.LoadSelf(row.Transform, id) is { } cell)
                m_factorCells[id] = cell;
    }

    public override void OnOpenedUI(UIData? data)
    {
        EnterType = (data as Data)?.EnterType ?? "normal";
        m_leaving = false;
        UIItemBarShow(new ItemBarSlot(UIGameWin.CoinItem), new ItemBarSlot(101), new ItemBarSlot(301, false), ItemBarStyle.Normal);
        // Opened over the level's HUD before play: its currency bar takes the top from the goal panel and the pause button.
        UIRestaurantMain.GetSelf()?.SetTopCornersShown(false);
        GameModule.Instance.InitModules();
        GameModule.Instance.ResetRecommendForUpgrade();
        m_lRecommList.Clear();
        m_rRecommList.Clear();
        EventDistributors.Register(m_onCellMove);
        EventDistributors.Register(m_onSkipInfo);
        EventDistributors.Register(m_onRecommendList);
        BuildPages();
        LevelScreenPort.Of(Services).PlaceUpgradeOffers(this);
        SetupScroll();
        RebuildLayout();
        CalcPercent();
        SetupInfo();
        BuildFactors();
        GameModule.Instance.UpgradeRecommendSort();
        if (LevelScreenPort.Of(Services).IsPopFailedGift && EnterType is "restart" or "retry")
            m_corPopGift = StartRoutine(CorPopFailedGift());
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        UIRestaurantMain.GiveBackTopCorners();
        Services?.LevelGuides.UpgradeScreenClosed();
        EventDistributors.Unregister(m_onCellMove);
        EventDistributors.Unregister(m_onSkipInfo);
        EventDistributors.Unregister(m_onRecommendList);
        m_rootPage?.KillTweens();
        m_moveTween?.Kill();
        m_moveTween = null;
    }

    private void BuildPages()
    {
        foreach (var page in m_pages)
            SceneObject.Destroy(page.SceneObject);
        m_pages.Clear();
        m_tabs.Clear();
        m_guideUIDict.Clear();
        m_guideDepartmentUIDict.Clear();
        m_activeTab = null;
        m_activePage = null;
        var rows = CfgSingleton.Instance.GetCfgList<UpgradePage>();
        for (var i = 0; ; i++)
        {
            if (SceneObject.Find($"Root/Frame/Tab/Tab{i}") is not { } tab)
                break;
            tab.SetActive(i < rows.Count);
            SceneObject.Find($"Root/Frame/TableSelected/Tab{i}")?.SetActive(i < rows.Count);
            if (i < rows.Count)
                m_tabs.Add(UpgradeTabCell.LoadSelf(tab, SceneObject.Find($"Root/Frame/TableSelected/Tab{i}"), i, rows[i], OnClickTabButton));
        }
        if (m_rootPage is null)
            return;
        for (var i = 0; i < rows.Count; i++)
            if (UpgradePageCell.LoadSelf(m_rootPage, i, rows[i], UnlockedReminderUpdate) is { } page)
                m_pages.Add(page);
    }

    private void SetupScroll()
    {
        if (m_rootPageView is null || m_rootPage is null || SceneObject.Find("Root/Frame/Page") is not { } holder)
            return;
        m_scrollPage = holder.GetComponent<UpgradationSR>() ?? holder.AddComponent<UpgradationSR>();
        m_scrollPage.MovementType = MovementType.Clamped;
        m_scrollPage.Initialize(m_rootPageView, m_rootPage);
        // A tutorial on this screen has opened the page it points at; a drag begun before its mask came up must not
        // carry the strip away from it.
        m_scrollPage.Held = () => IsLevelGuideRunning;
        m_scrollPage.BeginDragEvent.AddListener(_ =>
        {
            m_moveTween?.Kill();
            m_moveTween = null;
        });
        m_scrollPage.OnValueChanged.AddListener(_ =>
        {
            GameModule.Instance.NotifyShowRecommendedTag();
            GameModule.Instance.NotifyUnlockedReminder();
            if (!IsSnapping)
                SelectPageByIndex(GetActivedPageIndex());
        });
    }

    /// <summary>Lays the strip out now, so that the pages' places are known before the first frame draws it.</summary>
    private static void RebuildLayout()
    {
        if (EngineLoop.Current is { } loop)
            loop.Service<LayoutSystem>()?.Run(loop.Scene);
    }

    private float ViewWidth => m_rootPageView?.Rect.Width ?? 0;
    private float ContentWidth => m_rootPage?.Rect.Width ?? 0;
    private float Spacing => m_rootPage?.GetComponent<HorizontalLayout>()?.Spacing ?? 0;
    private float ContentX => m_rootPage?.AnchoredPosition.X ?? 0;

    /// <summary>Measures where each page lies in the strip, then opens on the first.</summary>
    private void CalcPercent()
    {
        m_pagePlaces.Clear();
        foreach (var page in m_pages)
        {
            var rt = (RectTransform)page.Transform;
            var width = rt.Rect.Width;
            m_pagePlaces.Add(new UpgradePageSnap.Page(rt.AnchoredPosition.X - rt.Pivot.X * width, width));
        }
        OnClickTabButton(0);
    }

    /// <summary>The page in view, whose tab is lit while the strip is dragged.</summary>
    public int GetActivedPageIndex() =>
        m_pagePlaces.Count == 0 ? 0 : UpgradePageSnap.PageInView(m_pagePlaces, ContentX, Spacing, ViewWidth, ContentWidth);

    private void SelectPageByIndex(int index)
    {
        if (index < 0 || index >= m_tabs.Count)
            return;
        for (var i = 0; i < m_tabs.Count; i++)
            m_tabs[i].SetActive(i == index);
        m_activeTab = m_tabs[index];
        m_activePage = index < m_pages.Count ? m_pages[index] : null;
    }

    /// <summary>
    /// Selects a tab and glides the strip to its page. The tab of the page under the centre glides too: the strip may
    /// still be coasting, and a tutorial that opens a page must find it standing there.
    /// </summary>
    public void OnClickTabButton(int index)
    {
        UISound.PlayBtnTap();
        if (index < 0 || index >= m_tabs.Count)
            return;
        SelectPageByIndex(index);
        if (m_rootPage is not { } content || index >= m_pagePlaces.Count)
            return;
        var end = UpgradePageSnap.TargetFor(m_pagePlaces, index, Spacing, ViewWidth, ContentWidth);
        m_scrollPage?.StopMovement();
        m_moveTween?.Kill();
        // Any other glide of the strip (to a recommended cell) would carry it off the page afterwards.
        content.KillTweens();
        var tween = Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), end, 0.5f)
            .SetEase(Ease.OutQuad)
            .SetTarget(content);
        tween.OnComplete(() =>
        {
            if (m_moveTween == tween)
                m_moveTween = null;
        });
        m_moveTween = tween;
    }

    /// <summary>A cell's horizontal extent in the view's own units, from the view's left edge.</summary>
    private bool ExtentInView(RectTransform? rect, out float left, out float right)
    {
        left = right = 0;
        if (rect is null || m_rootPageView is not { } view || !rect.SceneObject.Alive())
            return false;
        Span<Vector3> v = stackalloc Vector3[4];
        Span<Vector3> c = stackalloc Vector3[4];
        view.GetWorldCorners(v);
        rect.GetWorldCorners(c);
        var worldWidth = v[2].X - v[0].X;
        if (worldWidth <= 0)
            return false;
        var k = view.Rect.Width / worldWidth;
        left = (c[0].X - v[0].X) * k;
        right = (c[2].X - v[0].X) * k;
        return true;
    }

    /// <summary>Sorts the tagged cells lying wholly beyond either edge of the view, nearest first, for the jump buttons.</summary>
    private void OnEventShowUpgradeRecommendSkipInfomation(EventShowUpgradeRecommendSkipInfomation e)
    {
        if (e.rectNodes is null || m_scrollPage is null || !m_scrollPage.SceneObject.Alive())
            return;
        m_lRecommList.Clear();
        m_rRecommList.Clear();
        var w = ViewWidth;
        var lefts = new Dictionary<UpgradeRecommendSkipInfomation, float>();
        foreach (var info in e.rectNodes.Values)
        {
            if (info.Type == UpgradeRecommendType.None || !ExtentInView(info.RectTransform, out var left, out var right))
                continue;
            lefts[info] = left;
            if (right < 0)
                m_lRecommList.Add(info);
            else if (left > w)
                m_rRecommList.Add(info);
        }
        m_lRecommList.Sort((a, b) => lefts[b].CompareTo(lefts[a]));
        m_rRecommList.Sort((a, b) => lefts[a].CompareTo(lefts[b]));
        ShowJumpButton(m_lShowRecommButton, m_lRecommList, ref m_lShowRecommType);
        ShowJumpButton(m_rShowRecommButton, m_rRecommList, ref m_rShowRecommType);
    }

    private static void ShowJumpButton(SceneObject? button, List<UpgradeRecommendSkipInfomation> list, ref UpgradeRecommendType shown)
    {
        if (button is null)
            return;
        button.SetActive(list.Count > 0);
        if (list.Count == 0 || list[0].Type == shown)
            return;
        shown = list[0].Type;
        if (FirstChildImage(button) is { } image && UtilsGraphic.GetSpriteFromUIGame(TagSprite(shown)) is { } sprite)
            image.Sprite = sprite;
    }

    private static Image? FirstChildImage(SceneObject button)
    {
        foreach (var child in button.Transform.Children)
            if (child.SceneObject.GetComponentInChildren<Image>(true) is { } image)
                return image;
        return null;
    }

    /// <summary>The picture a jump button wears for the nearest tag beyond its edge.</summary>
    public static string TagSprite(UpgradeRecommendType type) =>
        type == UpgradeRecommendType.HighlightRecommend ? "Upgrade_Tag_HighlyRecommend" : "Upgrade_Tag_Recommend";

    /// <summary>A jump button glides the strip to the nearest tagged cell beyond its edge.</summary>
    private void OnClickRecommendButton(List<UpgradeRecommendSkipInfomation> list, bool right)
    {
        UISound.PlayBtnTap();
        if (list.Count == 0 || m_rootPage is not { } content || !ExtentInView(list[0].RectTransform, out var l, out var r))
            return;
        var end = UpgradePageSnap.Centre(ContentX, (l + r) / 2, ViewWidth, ContentWidth);
        UIMask.Enable(true);
        m_moveTween?.Kill();
        m_moveTween = null;
        m_scrollPage?.StopMovement();
        content.KillTweens();
        var released = false;
        void Release()
        {
            if (released)
                return;
            released = true;
            UIMask.Enable(false);
        }
        Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), end, 0.3f)
            .SetEase(Ease.OutQuad)
            .SetTarget(content)
            .OnComplete(() =>
            {
                GameModule.Instance.NotifyShowRecommendedTag();
                Release();
            })
            // Killed by a drag or by the window closing, the glide still lets go of the click blocker.
            .OnKill(Release);
    }

    /// <summary>
    /// In the levels that teach upgrades, the pointer hand settles on the buy button of the best recommendation,
    /// the strip gliding it into view first.
    /// </summary>
    private void OnEventShowRecommendList(EventShowRecommendList e)
    {
        if (m_tFinger is null || m_tFinger.ActiveSelf || e.m_recommendList is null || e.m_highlightRecommendList is null)
            return;
        var levels = Config.Map.CfgSingleton.Instance.Base?.UpgradeGuideLevel;
        var next = GameModule.Instance.NextLevelId();
        if (levels is not { Count: >= 2 } || next <= levels[0] || next > levels[1])
            return;
        var target = e.m_highlightRecommendList.Count > 0 ? e.m_highlightRecommendList[0] : e.m_recommendList.Count > 0 ? e.m_recommendList[0] : -1;
        if (CellOf(target)?.RTBuyButton is not { } buy)
            return;
        if (IsLevelGuideRunning)
            return;
        if (m_rootPage is { } content && ExtentInView(buy, out var l, out var r))
        {
            var end = UpgradePageSnap.Centre(ContentX, (l + r) / 2, ViewWidth, ContentWidth);
            var d = MathF.Abs(end - ContentX);
            if (d > 5)
            {
                content.KillTweens();
                Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), end, d * 0.002f)
                    .SetEase(Ease.Linear)
                    .SetTarget(content);
            }
        }
        m_tFinger.Transform.SetParent(buy, false);
        m_tFinger.Transform.LocalPosition = Vector3.Zero;
        m_tFinger.SetActive(true);
    }

    /// <summary>After a purchase the hand leaves the button it pointed at.</summary>
    public void OnUpdatedCell(UpgradeCfg line, int upgradeId, int level)
    {
        if (m_tFinger is not null && CellOf(upgradeId) is { } cell && m_tFinger.Transform.Parent == cell.RTBuyButton)
            m_tFinger.SetActive(false);
    }

    /// <summary>A "new" reminder that has been in view and then left it is done with.</summary>
    private void OnEventUpgradeCellMove(EventUpgradeCellMove e)
    {
        if (e.rectNodes is null || m_scrollPage is null || !m_scrollPage.SceneObject.Alive())
            return;
        var module = GameModule.Instance;
        var w = ViewWidth;
        foreach (var (id, rect) in e.rectNodes.ToArray())
        {
            if (!ExtentInView(rect, out var left, out var right))
                continue;
            if (right >= 0 && left <= w)
                module.PreShowUnlockedReminder(id);
            else if (module.IsPreShowUnlockeddReminder(id))
            {
                module.UnRegistUnlockedReminder(id, false);
                EventDistributors.Distribute(new EventUpgradeShowUnlockReminder { upgradeId = id, isShow = false });
            }
        }
    }

    /// <summary>A cell's reminder came or went: the tab of its page follows.</summary>
    public void UnlockedReminderUpdate(string? pageName, int upgradeId, bool isShow)
    {
        foreach (var tab in m_tabs)
            tab.OnUpdateStatus(pageName, upgradeId, isShow);
    }

    private void SetupInfo()
    {
        foreach (var path in new[] { "Info/BG", "Info/BtClose" })
            if (SceneObject.Find(path)?.GetComponent<Button>() is { } b)
            {
                b.OnClick.RemoveAllListeners();
                b.OnClick.AddListener(() =>
                {
                    UISound.PlayBtnTap();
                    m_rtInfoRoot?.SetActive(false);
                });
            }
        if (SceneObject.Find("Info/BGGroup/UIPopTitleBg/Title")?.GetComponent<Label>() is { } title)
        {
            title.Text = UIText.Get("UI_common_detail");
            UIText.ApplyFont(title);
        }
        m_rtInfoRoot?.SetActive(false);
    }

    /// <summary>The detail panel: what an upgrade does, in full, with its picture at the level the map will have.</summary>
    public void InfomationShowByCfg(UpgradeCfg line)
    {
        var row = line.GetConfigByLevel(1);
        foreach (var (path, key) in new[] { ("Info/Title", row?.Title), ("Info/Desc", row?.Detail) })
            if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
            {
                label.Text = UIText.Get(key);
                UIText.ApplyFont(label);
            }
        if (m_rtInfoPrefab is not null)
            SceneObject.Destroy(m_rtInfoPrefab);
        m_rtInfoPrefab = null;
        if (!string.IsNullOrEmpty(row?.Prefab) && m_rtInfoDummy is not null)
        {
            var path = Utils.GetFilePathByMapAndResourceType(Main.Instance.CurMapId, ResourceType.UIUpgradation, row.Prefab);
            if (MyXq3SDK.Asset.ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path) is not null && MyXq3SDK.Asset.ResMgr.Instantiate(path, m_rtInfoDummy.Transform) is { } preview)
            {
                m_rtInfoPrefab = preview;
                ShowLevelVariant(preview, GameModule.Instance.GetUpgradeTargetLevelById(line.UpgradeID));
            }
        }
        m_rtInfoRoot?.SetActive(true);
    }

    /// <summary>
    /// Shows the one level picture of a preview that the given level has reached: the highest "LevelN" at or below
    /// it, every other hidden; none below level 0.
    /// </summary>
    public static void ShowLevelVariant(SceneObject preview, int level)
    {
        SceneObject? shown = null;
        var found = new List<(int Level, SceneObject Obj)>();
        for (var i = 10; i >= 0; i--)
            if ((preview.Find($"Root/Level{i}") ?? preview.Find($"Level{i}")) is { } child)
                found.Add((i, child));
        foreach (var (i, child) in found)
            if (shown is null && level >= 0 && i <= level)
                shown = child;
        foreach (var (_, child) in found)
            child.SetActive(child == shown);
    }

    /// <summary>After a failed level, the gift pack for it comes up once the screen has settled and no guide runs.</summary>
    private IEnumerator CorPopFailedGift()
    {
        yield return Wait.Seconds(1.1f);
        yield return Wait.Until(() => !IsLevelGuideRunning);
        LevelScreenPort.Of(Services).PopFailedGift();
        m_corPopGift = null;
    }

    public void OnClickPlayButton()
    {
        if (m_leaving)
            return;
        var port = LevelScreenPort.Of(Services);
        if (port.GetItemCount(301) <= 0 && !port.HasUnlimitedEnergy)
        {
            port.ShowNotEnough(301, 1);
            return;
        }
        _ = CorPlayCloseAnimation(true);
    }

    public void OnClickCloseButton()
    {
        if (!m_leaving)
            _ = CorPlayCloseAnimation(false);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClickCloseButton();
    }

    private async Task CorPlayCloseAnimation(bool start)
    {
        m_leaving = true;
        m_corPopGift?.Stop();
        m_corPopGift = null;
        UIMask.Enable(true);
        foreach (var path in new[] { "Root/Frame/BtClose", "Root/Frame/BtPlay" })
            if (SceneObject.Find(path)?.GetComponent<Button>() is { } b)
                b.Interactable = false;
        await FrameAwait.NextFrame();
        UIItemBarHide();
        UIMask.Enable(false);
        if (start)
        {
            Main.Instance.Prepared();
            CloseUIByUIManager(true, true);
            return;
        }
        LevelScreenPort.Of(Services).SwitchToWorld(WorldReturn.NotPlay);
        await FrameAwait.DelaySeconds(0.5f);
        if (SceneObject.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
    }
}
