/*
 * Shows the cheat panel and redraws it from GMModule. OnAwake finds the scene nodes, hands the
 * game's services to the module and calls ReloadUi, which fills the three tab groups and then
 * shows tab 0. A tapped tab calls ReloadTabUi with its index in the full list, and that replaces
 * the command buttons; a tapped command reads InputText1 and InputText2 back from this panel.
 * Groups are addressed by their position in s_groups, which m_groupContents shares.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

/// <summary>
/// The cheat panel: a column of tabs in three groups, the commands of the chosen tab, and two text fields whose
/// texts a tapped command receives. Built anew at every opening, so every list is gathered fresh.
/// </summary>
public sealed class GMUiController : UIController
{
    public const string TemplatePath = "UIGM/DebugUi";
    public const string CellPath = "Prefabs/UI/UIGM/DebugCellUi";
    public const string TabCellPath = "Prefabs/UI/UIGM/DebugCellUi1";
    private const string TabRoot = "DebugUi/MidImage1/Scroll View/Viewport/Content";

    /// <summary>
    /// The order is the group index used throughout the class, and Name is also part of the scene
    /// paths, so renaming an entry here breaks the lookup of its node and buttons.
    /// </summary>
    private static readonly (GMTabType Type, string Name)[] s_groups = [(GMTabType.Normal, "Normal"), (GMTabType.Module, "Module"), (GMTabType.Event, "Event")];

    /// <summary>
    /// Parallel to s_groups; an entry stays null when the template has no such node, and that group
    /// is then skipped.
    /// </summary>
    private readonly SceneObject?[] m_groupContents = new SceneObject?[3];
    private RectTransform? m_content;
    private RectTransform? m_tabColumn;
    private InputField? m_input1;
    private InputField? m_input2;

    public List<GMTabInfo> GMInfoList { get; private set; } = new();
    /// <summary>
    /// Stays -1 until a tab has been shown, as happens when the module lists no tabs.
    /// </summary>
    public int ShownTab { get; private set; } = -1;
    public RectTransform? Content => m_content;

    public string InputText1 => m_input1?.Text ?? "";
    public string InputText2 => m_input2?.Text ?? "";
    public InputField? Input1 => m_input1;
    public InputField? Input2 => m_input2;

    public static GMUiController? LoadSelf() => UIMgr.Instance.Open<GMUiController>(TemplatePath);

    protected override void OnAwake()
    {
        AddButtonEvent("DebugUi/Title/close", Close, playSound: true);
        m_content = SceneObject.Find("DebugUi/MidImage/CoinsEnough/Scroll View/Viewport/Content")?.RectTransform;
        m_tabColumn = SceneObject.Find(TabRoot)?.RectTransform;
        m_input1 = SceneObject.Find("DebugUi/GameObject/InputField1")?.GetComponent<InputField>();
        m_input2 = SceneObject.Find("DebugUi/GameObject/InputField2")?.GetComponent<InputField>();
        for (var i = 0; i < s_groups.Length; i++)
        {
            // A for loop has one variable for all its passes, so the handlers need their own copy;
            // capturing i would give each of them 3, which is past the end of m_groupContents.
            var index = i;
            m_groupContents[i] = SceneObject.Find(TabRoot + "/" + s_groups[i].Name + "/Content");
            AddButtonEvent(TabRoot + "/" + s_groups[i].Name + "/Button", () => ToggleGroup(index), playSound: false);
            AddButtonEvent("DebugUi/MidImage1/LeftButton/" + s_groups[i].Name + "Button/Button", () => ShowOnlyGroup(index), playSound: false);
        }
        var module = GMModule.Instance;
        // Comes before ReloadUi because the module finds the features' tabs through these
        // services. Initialize gathers GmInfoList only once, whereas the drawing below asks for
        // fresh lists.
        module.Initialize(Services);
        GMInfoList = module.GmInfoList ?? new();
        ReloadUi(null);
    }

    public override void OnOpenedUI(UIData? data)
    {
        // Without services the comparison is with null, so the item bar is hidden then too.
        if (Services?.States.Current != StateType.Restaurant)
            UIItemBarHide();
    }

    /// <summary>A tab index of 0 or more shows that tab; anything else rebuilds the whole panel.</summary>
    public void ReloadUi(BaseEvent? e)
    {
        // Matches only when the first parameter is an int; a null event, empty parameters or a
        // negative index fall through to the full rebuild.
        if (e?.Params is [int index, ..] && index >= 0)
        {
            ReloadTabUi(index);
            return;
        }
        for (var i = 0; i < s_groups.Length; i++)
            CreateTabUI(i);
        ReloadTabUi(0);
    }

    private void CreateTabUI(int group)
    {
        if (m_groupContents[group] is not { } parent)
            return;
        // A group folded by ToggleGroup or hidden by ShowOnlyGroup opens again on a rebuild.
        parent.SetActive(true);
        // Going from the last child down keeps the remaining indexes valid even if a destroyed
        // child leaves the list at once.
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(parent.Transform.GetChild(i).SceneObject);
        if (parent.RectTransform is { } rt)
            rt.AnchoredPosition = default;
        // The position in this list is not the tab's index: running events come first, and the
        // first Module tab has index 6. The cell therefore passes back tab.Index.
        var tabs = GMModule.Instance.GetGMTabInfoListByType(s_groups[group].Type);
        foreach (var tab in tabs)
        {
            if (ResMgr.Instantiate(TabCellPath, parent.Transform) is not { } cell)
                continue;
            cell.Find("ActiveStatus")?.SetActive(tab.GMTabType == GMTabType.Event && tab.IsActived);
            cell.AddComponent<GMCellUi1Controller>().SetData(this, tab, ReloadTabUi);
        }
    }

    public void ReloadTabUi(int index)
    {
        var tabs = GMModule.Instance.GetGMTabInfoList();
        // While the platform lists no commands the list is empty, so even index 0 returns here and
        // the old content stays.
        if (index < 0 || index >= tabs.Count || m_content is null)
            return;
        ShownTab = index;
        for (var i = m_content.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(m_content.GetChild(i).SceneObject);
        foreach (var command in tabs[index].GmInfoList)
        {
            if (ResMgr.Instantiate(CellPath, m_content) is not { } cell)
                continue;
            cell.AddComponent<GMCellUiController>().SetData(this, command);
        }
    }

    /// <summary>
    /// The second lookup runs only when the first found a node, which is why the null-forgiving
    /// mark holds.
    /// </summary>
    private void ToggleGroup(int group) => m_groupContents[group]?.SetActive(!m_groupContents[group]!.ActiveSelf);

    private void ShowOnlyGroup(int group)
    {
        for (var i = 0; i < m_groupContents.Length; i++)
            m_groupContents[i]?.SetActive(i == group);
        // Hiding groups shortens the column, so it goes back to its start position instead of
        // keeping an old scroll offset.
        if (m_tabColumn is not null)
            m_tabColumn.AnchoredPosition = default;
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => UIMgr.Instance.Close<GMUiController>(true);
}
