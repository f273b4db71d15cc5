using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK;

/// <summary>
/// The plain reward list: a title and the reward cells, which appear while the list opens; a tap sends them to the
/// bars. Rewards the opener left to it are granted exactly once, also when the list goes early. A list asked for while
/// another shows waits its turn and opens when that one is done, so every opener's rewards are named and its finish
/// runs; when the showing list goes another way, the waiting ones grant what was left to them and finish unshown.
/// </summary>
public sealed class UIItemNoBox : UIController
{
    public const string TemplatePath = "Common/Prefabs/Items/UIItemNoBox";
    public const string DefaultTitle = "UI_common_congratulations";

    public sealed class Data : UIData
    {
        public List<int>? ItemIds { get; set; }
        public List<int>? ItemNums { get; set; }
        public Action? OnFinish { get; set; }
        public bool HasReceive { get; set; }
        public ItemChangeReasonArgs? args { get; set; }
        public bool DefaultItemBar { get; set; }
        public string Title { get; set; } = "";

        public bool HasRewards => ItemIds is { Count: > 0 } && ItemNums is { Count: > 0 };
    }

    private Data? m_data;
    private Animator? m_aniRoot;
    private SceneObject? m_layout;
    private Button? m_btnTouch;
    private SceneObject? m_itemTemp;
    private Label? m_title;
    private double m_openTime;
    private bool m_collecting;
    private bool m_granted;
    private bool m_finished;
    private readonly Queue<Data> m_waiting = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public bool TouchEnabled => m_btnTouch?.Interactable ?? false;

    /// <summary>How many lists wait for this one to be done.</summary>
    public int Waiting => m_waiting.Count;

    /// <summary>
    /// Opens the list, or, while one shows, queues it behind that one and returns the showing list.
    /// </summary>
    public static UIItemNoBox? LoadSelf(Data data)
    {
        if (UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true, m_data: not null } showing)
        {
            showing.m_waiting.Enqueue(data);
            return showing;
        }
        return UIMgr.Instance.Open<UIItemNoBox>(TemplatePath, data);
    }

    protected override void OnAwake()
    {
        m_aniRoot = SceneObject.GetComponent<Animator>();
        m_layout = SceneObject.Find("Root/Layout");
        m_btnTouch = SceneObject.Find("Root/Touch")?.GetComponent<Button>();
        if (m_btnTouch is not null)
        {
            m_btnTouch.Interactable = false;
            m_btnTouch.OnClick.RemoveAllListeners();
            m_btnTouch.OnClick.AddListener(OnTouch);
        }
        m_itemTemp = SceneObject.Find("Root/Layout/Item");
        m_title = SceneObject.Find("Root/Title")?.GetComponent<Label>();
        m_openTime = Time.RealTime;
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_data = data as Data;
        if (m_data is null)
            return;
        if (string.IsNullOrEmpty(m_data.Title))
            m_data.Title = DefaultTitle;
        if (m_title is not null)
            m_title.Text = UIText.Get(m_data.Title);
        if (m_data.DefaultItemBar)
            RewardBars.Show(this, m_data.ItemIds, m_data.ItemNums, m_data.HasReceive);
        UISound.Play("sfx_ui_chest_1");
        if (!m_data.HasRewards)
        {
            // Nothing to list: say so and let the opener go on.
            DebugUtil.LogError("itembox itemdata is null");
            Collect();
            return;
        }
        var ids = m_data.ItemIds!;
        var nums = m_data.ItemNums!;
        var seq = Tweener.Sequence().SetTarget(this);
        for (var i = 0; i < Math.Min(ids.Count, nums.Count); i++)
        {
            var index = i;
            seq.AppendCallback(() =>
            {
                if (RewardCells.Cell(m_layout, m_itemTemp, index) is { } cell)
                    RewardCells.Fill(cell, ids[index], nums[index], false);
            });
            seq.AppendInterval(0.3f);
        }
        seq.AppendCallback(() =>
        {
            if (m_btnTouch is not null)
                m_btnTouch.Interactable = true;
        });
    }

    public void OnTouch()
    {
        if (Time.RealTime - m_openTime < 1 || m_collecting)
            return;
        if (m_btnTouch is not null)
            m_btnTouch.Interactable = false;
        Collect();
    }

    private void Collect()
    {
        if (m_data is null || m_collecting)
            return;
        m_collecting = true;
        void End(float wait) => RewardCells.After(this, wait, () =>
        {
            Grant();
            var waiting = m_waiting.ToList();
            m_waiting.Clear();
            CloseUIByUIManager(true, true);
            if (waiting.Count > 0 && LoadSelf(waiting[0]) is { } next)
            {
                foreach (var later in waiting.Skip(1))
                    next.m_waiting.Enqueue(later);
            }
            else
            {
                foreach (var unshown in waiting)
                    Settle(unshown);
            }
            Finish();
        });
        if (!m_data.HasRewards)
        {
            m_layout?.SetActive(false);
            Play("disappear");
            End(0.5f);
            return;
        }
        RewardCells.FlyAll(m_layout, m_data.ItemIds!, m_data.ItemNums!, () =>
        {
            m_layout?.SetActive(false);
            Play("disappear");
            End(0.5f);
        });
    }

    private void Play(string clip)
    {
        if (m_aniRoot is not null && m_aniRoot.HasState(clip))
            m_aniRoot.Play(clip);
    }

    private void Grant()
    {
        if (m_granted || m_data is null)
            return;
        m_granted = true;
        if (!m_data.HasReceive && m_data.HasRewards)
            ItemMgr.Instance.Add(m_data.ItemIds!, m_data.ItemNums!, m_data.args, false);
    }

    private void Finish()
    {
        if (m_finished)
            return;
        m_finished = true;
        m_data?.OnFinish?.Invoke();
    }

    /// <summary>A waiting list that will not show: what was left to it is granted and its opener goes on.</summary>
    private static void Settle(Data data)
    {
        if (!data.HasReceive && data.HasRewards)
            ItemMgr.Instance.Add(data.ItemIds!, data.ItemNums!, data.args, true);
        data.OnFinish?.Invoke();
    }

    protected override void OnDestroy()
    {
        Tweener.Kill(this);
        if (m_data is not null)
        {
            Grant();
            Finish();
        }
        while (m_waiting.TryDequeue(out var unshown))
            Settle(unshown);
    }
}
