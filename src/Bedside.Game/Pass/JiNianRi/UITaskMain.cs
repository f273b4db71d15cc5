/*
 * Shows the event's tasks in a popup. OnAwake resolves the scene parts and buttons, and OnOpenedUI
 * clones the template row once per configured task, handing each clone its task id. From there
 * each UITaskMain_Item draws and animates itself, while this window only keeps the time left
 * current. All ways of closing it by button lead to Close, and OnClosedUI then updates the
 * entrances.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiNianRi;

/// <summary>
/// The task window: one row per task with its bar, count and "go" button, the time left and the party picture. A row
/// whose progress moved since it was last shown fills its bar before it counts the new progress as seen.
/// </summary>
public sealed class UITaskMain : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UIMain";
    public const string ClosePath = "Root/BGGroup/CloseButton";
    public const string TimePath = "Root/BGGroup/TimeGroup/Count";
    public const string TaskRootPath = "Root/TaskGroup";
    public const string RowPath = "Root/TaskGroup/UITaskItem";
    public const string ViewPath = "Root/BigRewardItem/ViewButton";

    private static readonly List<string> s_tasks = [Module.JiNianRiTaskPop];
    private Label? m_time;
    private SceneObject? m_root;
    private SceneObject? m_template;
    private readonly List<UITaskMain_Item> m_rows = new();
    private readonly Action<BaseEvent> m_onChange = static _ => { };

    /// <summary>
    /// The empty setter drops whatever is assigned, so the window stays a popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyList<UITaskMain_Item> Rows => m_rows;

    public static UITaskMain? LoadSelf(string openMethod) => UIMgr.Instance.Open<UITaskMain>(TemplatePath);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        m_root = GetSceneObjectByPath(TaskRootPath);
        m_template = GetSceneObjectByPath(RowPath);
        AddButtonEvent(ClosePath, Close);
        // The view button of the big reward closes this window, just as the close button does.
        AddButtonEvent(ViewPath, Close);
        EventDispatcher.Instance.Add(Module.TaskChangeEvent, m_onChange);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m_template?.SetActive(false);
        // Rows are built only while the list is empty, so opening the same instance again doesn't
        // double them.
        if (m_template is null || m_root is null || m_rows.Count > 0 || Module.TaskCfgList is not { } rows)
            return;
        foreach (var row in rows)
        {
            var copy = SceneObject.Instantiate(m_template, m_root.Transform);
            // The template was hidden above, so the copy has to be switched on itself.
            copy.SetActive(true);
            var item = copy.AddComponent<UITaskMain_Item>();
            item.Initialize(row.Id);
            m_rows.Add(item);
        }
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        // Clamped at zero, so an event that ended five units ago shows as 0 and not as a negative
        // time.
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr(Math.Max(0, Module.Instance.GetLeftTime()), false);
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // The rows may have counted progress as seen while the window was open, so the entrances
        // are updated on the way out.
        Module.UpdateEntrances();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.TaskChangeEvent, m_onChange);
    }
}
