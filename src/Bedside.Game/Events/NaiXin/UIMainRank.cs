/*
 * Draws the leaderboard from the ranking held by the module and hands out the rewards that fall
 * due when it opens. OnAwake wires the controls and the row template, and OnOpenedUI subscribes to
 * rank updates, asks for a ranking, draws it and then deals with the rewards; OnClosedUI
 * unsubscribes. DrawBoard redraws the leader, the list and the pinned row together, while Update
 * refreshes just the clock and the pinned row's visibility. Rows are given an index and look up
 * their own data, so nothing here holds a copy of the ranking.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace NaiXin;

/// <summary>
/// The board: the leader on the podium (wearing their outfit), the places in a recycling list and the player's own row
/// pinned below while it is out of view. Opening it banks the pending points, grants the start reward once the rules
/// are learnt (or teaches them first) and, in the prize phase, pays the place's prize once.
/// </summary>
public sealed class UIMainRank : UIController
{
    public const string TemplatePath = Module.ResourcePath + "UIMainRank";
    public const string RowTemplatePath = Module.ResourcePath + "UIRankItem";
    public const string ClosePath = "Root/RankRoot/BGGroup/CloseBtn";
    public const string HelpPath = "Root/RankRoot/BGGroup/HelpBtn";
    public const string TimePath = "Root/RankRoot/TimerGroup/Text";
    public const string LeaderNamePath = "Root/CenterIcon/Image/Name";
    public const string LeaderPath = "Root/CenterIcon/Nurse/Player";
    public const string ListPath = "Root/RankRoot/RankScrollView";
    public const string SelfPath = "Root/RankRoot/UIRankItemSelf";

    private Label? m_time, m_leaderName;
    private Common.RigAvatar? m_leader;
    private LoopScrollList? m_list;
    private UIRankItem? m_self;
    /// <summary>
    /// Kept in a field so that OnClosedUI removes the same delegate that OnOpenedUI added; a new
    /// lambda at removal would not match it.
    /// </summary>
    private readonly Action<BaseEvent> m_onRankUpdate;
    private float m_tick;
    private List<string>? m_tasks;

    public UIMainRank() => m_onRankUpdate = _ => DrawBoard();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.NaiXinPop, Module.NaiXinInitReward];

    public string TimeText => m_time?.Text ?? "";

    public string LeaderName => m_leaderName?.Text ?? "";

    public bool SelfShown => m_self is { SceneObject.ActiveSelf: true };

    public UIRankItem? SelfRow => m_self;

    public LoopScrollList? List => m_list;

    /// <summary>The rows built under the list now.</summary>
    public IEnumerable<UIRankItem> BuiltRows =>
        m_list?.content is { } content
            ? Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject)
                .Where(static o => o.ActiveSelf).Select(static o => o.GetComponent<UIRankItem>()).OfType<UIRankItem>()
            : [];

    /// <summary>
    /// An open window counts only while its scene object is alive, so LoadSelf opens a new one
    /// instead of returning a dead one.
    /// </summary>
    public static UIMainRank? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMainRank>() is { IsOpened: true } w && w.SceneObject.Alive() ? w : null;

    public static UIMainRank? LoadSelf() => GetSelf() ?? UIMgr.Instance.Open<UIMainRank>(TemplatePath);

    private void Close() => CloseUIByUIManager(true, true);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        m_leaderName = GetComponentByPath<Label>(LeaderNamePath);
        m_leader = GetSceneObjectByPath(LeaderPath)?.GetComponentInChildren<Common.RigAvatar>(true);
        SetButtonClickListener(ClosePath, Close);
        SetButtonClickListener(HelpPath, () => UIHelp.LoadSelf());
        if (GetSceneObjectByPath(SelfPath) is { } self)
            m_self = self.GetComponent<UIRankItem>() ?? self.AddComponent<UIRankItem>();
        if (GetSceneObjectByPath(ListPath) is { } scroll)
        {
            m_list = scroll.GetComponent<LoopScrollList>() ?? scroll.AddComponent<LoopScrollList>();
            m_list.marginTop = 4;
            m_list.rowSpace = 6;
        }
        // The template is parented to the list and switched off, so it serves as the source of
        // rows without showing as a row itself.
        if (m_list is not null && UIRoot.LoadTemplateByPath(RowTemplatePath) is { } row)
        {
            row.Transform.SetParent(m_list.Transform, false);
            row.AddComponent<UIRankItem>();
            row.SetActive(false);
            // Makes sure a new row has its component, because the render callback below skips a
            // row without one and it would stay undrawn.
            m_list.OnItemCreate = static rt => { _ = rt.SceneObject.GetComponent<UIRankItem>() ?? rt.SceneObject.AddComponent<UIRankItem>(); };
            m_list.onItemRender = static (index, t) => t.SceneObject.GetComponent<UIRankItem>()?.UpdateData(index);
            m_list.SetItem(row);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var module = Module.Instance;
        ShuShuManager.Track("patience_rank_display", null);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        RefreshTime();
        // Subscribing comes before the ranking is requested, so an update raised by that request
        // already reaches this window. The direct DrawBoard call after it fills the board even if
        // no event is raised.
        EventDispatcher.Instance.Add(Module.RankUpdateEvent, m_onRankUpdate);
        module.RankUpdate(0, false);
        DrawBoard();
        // Until the first guide is completed, opening starts the guide and leaves the start reward
        // unclaimed; ReceiveInitReward is public so that it can be called later.
        if (module.IsCompletedGuide1ForMain)
            ReceiveInitReward();
        else
            module.StartGuide1ForMain();
        // The claim is made before the box opens, so the box only presents an award already taken.
        // A null result means there is nothing to present.
        if (module.ClaimPrize() is { } award)
        {
            UIItemBox.LoadSelf(new UIItemBox.Data
            {
                BoxNum = 1,
                boxType = Module.BoxTypeOf(award),
                ItemIds = award.ItemIds,
                ItemNums = award.ItemNums,
                HasReceive = true,
                DefaultItemBar = true,
            });
        }
    }

    public override void OnClosedUI(bool destroy)
    {
        // Checks for the dispatcher first, so that closing during shutdown does not touch an
        // instance that no longer exists.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.RankUpdateEvent, m_onRankUpdate);
        base.OnClosedUI(destroy);
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 0.5f)
            return;
        m_tick = 0;
        RefreshTime();
        // Scrolling changes which rows are built without raising a rank event, so the pinned row
        // is checked here too, and it can lag behind the scroll by about half a second.
        CheckSelf();
    }

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = UIStart.TimeLeftText(Module.Instance.GetLeftTime());
    }

    /// <summary>The start reward, once: granted here, the popup only shows it.</summary>
    public void ReceiveInitReward()
    {
        var info = Module.Instance.BaseCfg;
        // A refused claim ends here, so repeated calls show no second popup.
        if (!Module.Instance.ClaimInitReward() || info is null)
            return;
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = info.InitItemIds,
            ItemNums = info.InitItemNums,
            HasReceive = true,
            DefaultItemBar = true,
            OnFinish = () =>
            {
                // The popup can finish after the board has closed; the item bar is restored only
                // while this window is still alive and open.
                if (SceneObject.Alive() && IsOpened)
                    UIItemBarShowDefaul(ItemBarStyle.Normal);
            },
        });
    }

    private void DrawBoard()
    {
        DrawLeader();
        var module = Module.Instance;
        if (m_list is not null)
        {
            // The list is resized only when the number of places changed. With the same number, a
            // new order needs no new rows: the visible ones keep their indices and read the new
            // data.
            if (m_list.childCount != module.RankCount)
                m_list.SetChildCount(module.RankCount, true);
            else
                m_list.RefreshViewItem();
        }
        m_self?.UpdateData(module.MyRankIndex);
        CheckSelf();
    }

    private void DrawLeader()
    {
        var module = Module.Instance;
        // Without a ranking the podium keeps whatever it showed before.
        if (module.RankCount == 0 || module.GetRank(0) is not { } leader)
            return;
        if (!leader.IsBot)
        {
            m_leader?.UsePlayerData(true);
            if (m_leaderName is not null)
                m_leaderName.Text = PlayerInfo.Module.Instance.ShownName;
            return;
        }
        var robot = leader.RobotInfo;
        if (m_leaderName is not null)
            m_leaderName.Text = robot?.Name ?? "";
        if (m_leader is null || robot is null)
            return;
        // Player data is switched off before the robot's outfit is applied. The outfit comes from
        // the config row whose ID equals the robot's FashionId, keeping only items of the Avatar
        // type; with no such row, SetAvatar is not called.
        m_leader.UsePlayerData(false);
        var mgr = ZaZiza.Config.ShiZhuangLiBao.ShiZhuangLiBaoCfgMgr.Instance;
        if (mgr.BaseCfgList?.FirstOrDefault(r => r.ID == robot.FashionId) is { itemIds: { } ids })
            m_leader.SetAvatar(ids.Where(static id => ItemMgr.Instance.GetConfigById(id) is { Type: (int)ItemType.Avatar }).ToList(), true);
    }

    /// <summary>The pinned row shows exactly while no built row is the player's.</summary>
    private void CheckSelf()
    {
        if (m_self is null)
            return;
        var mine = Module.Instance.MyRankIndex;
        // With the player at index 7 and rows 0 to 5 built, the pinned row shows; once a row with
        // ID 7 is built, it hides. A negative index, meaning no place, hides it as well.
        var shown = mine >= 0 && !BuiltRows.Any(r => r.ID == mine);
        if (m_self.SceneObject.ActiveSelf != shown)
            m_self.SceneObject.SetActive(shown);
    }
}
