using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;
using ZaZiza.Config.Store;

namespace JiNianRi;

/// <summary>The anniversary's entrance buttons: each counts the event down once a second and opens its window.</summary>
public abstract class UIAnniversaryEntrance : Activities.UIBaseEntrance<Module>
{
    public override Module? Module { get => global::JiNianRi.Module.Instance; set { } }

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = global::JiNianRi.Module.Instance.GetLeftTimeString();
    }
}

/// <summary>The task entrance; its dot shows a completed task the task window has not shown yet.</summary>
public sealed class UIEntrance_Task : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_Anniversary";

    private readonly Action<BaseEvent> m_onTask;

    public UIEntrance_Task() => m_onTask = _ => UpdateReminder();

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_Task>(parent, TemplatePath, "anniversary task");

    protected override void Start()
    {
        UpdateReminder();
        EventDispatcher.Instance.Add(global::JiNianRi.Module.TaskChangeEvent, m_onTask);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::JiNianRi.Module.TaskChangeEvent, m_onTask);
        base.OnDestroy();
    }

    public void UpdateReminder()
    {
        var module = global::JiNianRi.Module.Instance;
        var inLevel = LoopServices.Current is { States.Current: StateType.Restaurant };
        m_reminder?.SetActive(!inLevel && module.IsOpen && module.IsAnyMissionCompleted());
    }

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        UpdateReminder();
    }

    public override void OnClickByEntrance() => UITaskMain.LoadSelf("click");
}

/// <summary>The sign-in entrance.</summary>
public sealed class UIEntrance_DailyReward : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_AnniversaryDaiyReward";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_DailyReward>(parent, TemplatePath, "anniversary daily reward");

    public override void OnClickByEntrance() => UIDailyReward.LoadSelf("click");
}

/// <summary>The bundle entrance, shown while the bundle is on sale.</summary>
public sealed class UIEntrance_Bundle : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_AnniversaryPack";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_Bundle>(parent, TemplatePath, "anniversary bundle");

    public override void OnClickByEntrance() => UIBundle.LoadSelf("click");
}

/// <summary>
/// The bundle's store card: the event's time left, the bundle's boosters as rows under the gems, coins and energy of
/// the card base, and a view button that opens the bundle window while the bundle is on sale.
/// </summary>
public sealed class UIStoreItemJiNianRi : ShangCheng.UIItem
{
    public const string ViewPath = "Root/SpecialItem/Button";

    private UIList? m_uiList;
    private Label? m_time;
    private readonly List<int> m_itemIdList = new();
    private readonly List<int> m_itemCountList = new();

    public IReadOnlyList<int> BoosterIds => m_itemIdList;

    protected override void OnAwake()
    {
        m_time = _widgets?.texts is [var t, ..] ? t : SceneObject.Find("Root/Time/Text")?.GetComponent<Label>();
        var parent = _widgets?.transforms is [var p, ..] ? p : SceneObject.Find("Root/Content/Items")?.Transform;
        var row = _widgets?.sceneObjects is [var r, ..] ? r : SceneObject.Find("Root/Content/Items/item");
        if (parent is not null && row is not null)
        {
            row.SetActive(false);
            m_uiList = new UIList(parent, row, OnItemRefresh);
        }
        ButtonUtils.Add(SceneObject.Find(ViewPath), OnView);
    }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        m_itemIdList.Clear();
        m_itemCountList.Clear();
        var ids = _typeProxy?.GetItemListByCfg(row) ?? [];
        var nums = _typeProxy?.GetItemCountListByCfg(row) ?? [];
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            if (ItemMgr.Instance.IsBooster(ids[i]))
            {
                m_itemIdList.Add(ids[i]);
                m_itemCountList.Add(nums[i]);
            }
        }
        m_uiList?.Show(m_itemIdList.Count);
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = global::JiNianRi.Module.Instance.GetLeftTimeString();
    }

    private void OnItemRefresh(SceneObject entry, int index)
    {
        if (index >= m_itemIdList.Count)
            return;
        if (FindDescendant(entry, "icon")?.GetComponent<Image>() is { } icon)
            SetSprite(icon, m_itemIdList[index]);
        if (FindDescendant(entry, "Text")?.GetComponent<Label>() is { } text)
            text.Text = "x" + m_itemCountList[index].ToString(CultureInfo.InvariantCulture);
    }

    private void OnView()
    {
        UISound.PlayBtnTap();
        if (!global::JiNianRi.Module.Instance.IsActivedForBundle())
            return;
        UIMgr.Instance.Close<ShangCheng.UIStore>();
        UIBundle.LoadSelf("Store jump");
    }
}
