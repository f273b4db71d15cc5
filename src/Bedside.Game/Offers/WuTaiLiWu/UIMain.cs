/*
 * Shows the gift chain as a list of rows. OnAwake builds the list with a callback that binds a
 * UIItem to the config at the same index, and Refresh shows as many rows as there are configs.
 * Opening the window refreshes it and subscribes to the module's update event, which calls Refresh
 * again until OnClosedUI unsubscribes. Update rewrites the countdown.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace WuTaiLiWu;

/// <summary>
/// The stage gift window: every gift of the player's chain as a row with its contents, price and state, and the
/// time left. It refreshes its rows after each delivery, and a touch on the dim closes it.
/// </summary>
public sealed class UIMain : UIWindowControllerEx
{
    public const string TemplatePath = "WuTaiLiWu/Prefabs/UIMain";

    private static readonly List<string> s_tasks = [Module.TaskName];

    private UIList? m_list;
    private Label? m_countdown;
    private readonly Action<BaseEvent> m_onUpdate;

    public UIMain() => m_onUpdate = _ => Refresh();

    /// <summary>
    /// The empty setter ignores assignments, so the value stays true.
    /// </summary>
    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyList<SceneObject> Rows => m_list?.Items ?? [];

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.Instance.GetOpened<UIMain>();

    protected override void OnAwake()
    {
        // Without a widget holder the list and countdown stay null, and Refresh and Update then do
        // nothing.
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the stage gift window has no widget holder");
            return;
        }
        // Row i reads BaseCfgList[i]; Refresh passes that same list's Count, which keeps i in
        // range.
        if (w.sceneObjects is [var template, ..] && w.transforms is [var parent, ..])
            m_list = new UIList(parent, template, (row, i) => UIItem.Bind(row, Module.Instance.BaseCfgList[i]));
        m_countdown = w.localizeLabels is [var countdown, ..] ? countdown : null;
        if (w.buttons is [var close, ..])
            ButtonUtils.Add(close, InternalClose);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        Refresh();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        Module.Instance.SaveTimePop();
        // Added at opening and removed at closing, so a closed window does not refresh.
        EventDispatcher.Instance.Add(Module.UpdateEvent, m_onUpdate);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.UpdateEvent, m_onUpdate);
    }

    public void Refresh() => m_list?.Show(Module.Instance.BaseCfgList.Count);

    protected override void Update()
    {
        if (m_countdown is not null)
            m_countdown.Text = Module.Instance.GetLeftTimeString();
    }
}
