using Bedside.Engine;
using Bedside.Engine.UI;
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

    private readonly List<SceneObject> m_pages = new();
    private readonly List<SceneObject> m_tabs = new();
    private readonly Dictionary<int, UpgradeBaseCell> m_cells = new();
    private readonly Dictionary<int, FactorCell> m_factorCells = new();
    private int m_activeTab = -1;
    private bool m_leaving;
    private RectTransform? m_rtIntensity;
    private UpgradeDepartmentBannerCell? m_banner;

    public override UIWindowType Type { get => UIWindowType.Fixed; set { } }

    public IReadOnlyDictionary<int, UpgradeBaseCell> Cells => m_cells;

    /// <summary>The factor cells of the factor row, by factor id.</summary>
    public IReadOnlyDictionary<int, FactorCell> FactorCellDict => m_factorCells;

    /// <summary>The intensity banner's level node, the target of the guide step that explains it.</summary>
    public RectTransform? IntensityRT => m_rtIntensity;

    public UpgradeDepartmentBannerCell? Banner => m_banner;

    public static bool IsFactorMode => Main.Instance.CurGameProxy?.IsFactorEnable() ?? false;
    public int ActiveTab => m_activeTab;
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
    }

    public void SetIntensityRT(RectTransform? rect)
    {
        if (rect is not null)
            m_rtIntensity = rect;
    }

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
        GameModule.Instance.InitModules();
        GameModule.Instance.ResetRecommendForUpgrade();
        BuildPages();
        BuildFactors();
        GameModule.Instance.UpgradeRecommendSort();
        OnClickTabButton(0);
    }

    private void BuildPages()
    {
        foreach (var page in m_pages)
            SceneObject.Destroy(page);
        m_pages.Clear();
        m_tabs.Clear();
        m_cells.Clear();
        m_banner = null;
        m_activeTab = -1;
        var content = SceneObject.Find("Root/Frame/Page/View/Content");
        var rows = CfgSingleton.Instance.GetCfgList<UpgradePage>();
        for (var i = 0; i < 6; i++)
        {
            if (SceneObject.Find($"Root/Frame/Tab/Tab{i}") is not { } tab)
                continue;
            var has = i < rows.Count;
            tab.SetActive(has);
            if (!has)
                continue;
            var index = i;
            var name = UIText.Get(rows[i].Name);
            foreach (var path in new[] { $"Root/Frame/Tab/Tab{i}/Text", $"Root/Frame/TableSelected/Tab{i}/Selected/Text" })
                if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
                {
                    label.Text = name;
                    UIText.ApplyFont(label);
                }
            if (tab.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => OnClickTabButton(index));
            }
            m_tabs.Add(tab);
        }
        if (content is null)
            return;
        foreach (var row in rows)
        {
            if (MyXq3SDK.Asset.ResMgr.Instantiate(PageTemplate, content.Transform) is not { } page)
                continue;
            m_pages.Add(page);
            foreach (var groupId in row.GroupId ?? [])
                foreach (var line in CfgSingleton.Instance.GetUpgradeCfgListByGroupType(groupId) ?? [])
                {
                    // The department lines open with the banner weighing their doctors against the illness.
                    if (line.Cfg?.PrefabType == 3 && m_banner is null)
                        m_banner = UpgradeDepartmentBannerCell.Create(page.Transform, IsFactorMode);
                    var template = line.Cfg?.PrefabType == 2 ? UpgradeBaseCell.SmallTemplate : UpgradeBaseCell.LargeTemplate;
                    if (UpgradeBaseCell.LoadSelf(page.Transform, line, template) is { } cell)
                        m_cells[line.UpgradeID] = cell;
                }
        }
    }

    /// <summary>Shows one page; its tab is drawn raised.</summary>
    public void OnClickTabButton(int index)
    {
        UISound.PlayBtnTap();
        if (index == m_activeTab || index < 0 || index >= m_pages.Count)
            return;
        m_activeTab = index;
        for (var i = 0; i < m_pages.Count; i++)
            m_pages[i].SetActive(i == index);
        for (var i = 0; i < m_tabs.Count; i++)
            SceneObject.Find($"Root/Frame/TableSelected/Tab{i}/Selected")?.SetActive(i == index);
    }

    public void OnClickPlayButton()
    {
        if (m_leaving)
            return;
        var port = LevelScreenPort.Current;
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
        LevelScreenPort.Current.SwitchToWorld(WorldReturn.NotPlay);
        await FrameAwait.DelaySeconds(0.5f);
        if (SceneObject.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
    }
}
