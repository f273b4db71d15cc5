using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.TreasureBox;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

/// <summary>
/// The key chest of the win screen. The keys won drop in; a full chest opens, takes its keys and pays its rewards
/// once, when the drop ends (so leaving after that keeps them), lays them out and on a tap, which a line under the
/// chest asks for, sends them to the bars. It always ends by returning to the world and calling the win screen back.
/// </summary>
public sealed class UIItemTreasureBox : Component
{
    public const string TemplatePath = "Common/Prefabs/Items/UIItemTreasureBox";

    /// <summary>The snap of the full chest's padlock, and when in its "open" clip it springs (the lid lifts after).</summary>
    public const string UnlockSound = "sfx_chest_unlock";
    public const float UnlockAt = 1.2f;

    public sealed class TreasureData : UIData
    {
        public int count;
        public Action? callback;
    }

    public enum State { Init, Idle, DropKey, PreOpen, Open, WaitClose, Close, Done }

    private const float PromptBelowKeys = -150;
    private const float PromptBelowRewards = -310;

    private UIItemBox.Data? m_data;
    private TreasureData? m_treasureData;
    private TBBase? m_baseConfig;
    private int m_orginCount;
    private int m_showCount;
    private readonly List<SceneObject> m_keyObjs = new();
    private Label? m_countTxt;
    private Label? m_countMaxTxt;
    private SceneObject? m_txtCount;
    private Label? m_tapTxt;
    private RewardSpread? m_spread;
    private Animator? m_animator;
    private float m_timer;
    private bool m_isOpen;
    private bool m_paid;

    public State Current { get; private set; } = State.Init;
    public bool Paid => m_paid;
    public string HeldText => m_countTxt?.Text ?? "";
    public UIItemBox.Data? PayoutData => m_data;

    private static ILevelWinExit? Exit => LoopServices.Current?.LevelWinExit;

    private static int MapId => LoopServices.Current?.MapProgress.CurrentMapId ?? 0;

    private static IMapChestRecord Record(int mapId) => Progress.MapRecord(mapId);

    private static IMapProgress Progress =>
        LoopServices.Current?.MapProgress ?? throw new InvalidOperationException("the key chest needs the map progression of the game's services");

    public static UIItemTreasureBox? OpenTreasureBox(int count, TBBase cfg, Transform? parent, Action? callback)
    {
        if (parent is null || MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } obj)
            return null;
        obj.Transform.LocalPosition = default;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var box = obj.AddComponent<UIItemTreasureBox>();
        box.Show(new TreasureData { count = count, callback = callback }, cfg);
        return box;
    }

    protected override void Awake()
    {
        m_animator = SceneObject.GetComponent<Animator>();
        if (m_animator is not null)
            m_animator.AutoUpdate = true;
        m_spread = new RewardSpread(SceneObject, OnTouch);
        m_countTxt = SceneObject.Find("Root/KeyGroup/CountL")?.GetComponent<Label>();
        m_countMaxTxt = SceneObject.Find("Root/KeyGroup/CountR")?.GetComponent<Label>();
        m_txtCount = SceneObject.Find("Root/Count");
        m_tapTxt = SceneObject.Find("Root/Tap")?.GetComponent<Label>();
        for (var k = 1; k <= 2; k++)
        {
            if (SceneObject.Find("Root/Icon" + k) is { } key)
                m_keyObjs.Add(key);
        }
    }

    public void Show(TreasureData treasureData, TBBase? cfg)
    {
        m_treasureData = treasureData;
        m_baseConfig = cfg;
        var shown = 0;
        for (var k = 0; k < m_keyObjs.Count; k++)
        {
            var on = k < treasureData.count;
            m_keyObjs[k].SetActive(on);
            shown += on ? 1 : 0;
        }
        m_orginCount = ItemMgr.Instance.GetNum((int)ResID.BoxKey);
        m_showCount = m_orginCount - Math.Min(2, Math.Max(0, treasureData.count));
        if (m_countTxt is not null)
            m_countTxt.Text = m_showCount.ToString(CultureInfo.InvariantCulture);
        if (m_countMaxTxt is not null)
            m_countMaxTxt.Text = "/" + (cfg?.RewardKeys ?? 0).ToString(CultureInfo.InvariantCulture);
        m_txtCount?.SetActive(false);
    }

    protected override void Update()
    {
        switch (Current)
        {
            case State.Init:
                Current = State.Idle;
                break;
            case State.Idle when m_treasureData is { } t:
                if (t.count < 1)
                {
                    m_data = Plain();
                    EnterWaitClose();
                }
                else
                {
                    EnterDropKey();
                }
                break;
            case State.DropKey:
                m_timer -= Time.DeltaTime;
                if (m_timer > 0)
                    break;
                m_timer = 1;
                m_data = m_isOpen ? OpenData() : null;
                if (m_data is not null)
                    EnterPreOpen();
                else
                {
                    m_data = Plain();
                    EnterWaitClose();
                }
                break;
        }
    }

    private void EnterDropKey()
    {
        Current = State.DropKey;
        var price = m_baseConfig?.RewardKeys ?? 0;
        m_isOpen = price > 0 && m_orginCount >= price;
        var clip = m_isOpen ? "open" : string.Format(CultureInfo.InvariantCulture, "appear_0{0}", Math.Min(2, m_treasureData!.count));
        m_timer = 0;
        if (m_animator is not null && m_animator.HasState(clip))
        {
            m_animator.Play(clip);
            m_timer = m_animator.GetClipLength(clip);
        }
        if (m_countTxt is { } label)
        {
            var t = label.Transform;
            Tweener.Sequence()
                .AppendInterval(0.4f)
                .Append(t.ScaleTo(1.25f, 0.1f))
                .AppendCallback(() => label.Text = m_orginCount.ToString(CultureInfo.InvariantCulture))
                .Append(t.ScaleTo(1f, 0.1f))
                .SetTarget(this);
        }
        var keys = m_treasureData!.count;
        if (keys >= 1)
            Tweener.DelayedCall(0.35f, () => UISound.Play("sfx_chest_key")).SetTarget(this);
        if (keys > 1)
            Tweener.DelayedCall(0.8f, () => UISound.Play("sfx_chest_key")).SetTarget(this);
        // A full chest is seen to open before it pays: its padlock springs at this point of the "open" clip.
        if (m_isOpen)
            Tweener.DelayedCall(UnlockAt, () => UISound.Play(UnlockSound)).SetTarget(this);
    }

    /// <summary>
    /// The full chest's rewards, paid at once; null when there is nothing to pay (no chest row, or one without
    /// rewards), in which case no key is spent and no index moves.
    /// </summary>
    private UIItemBox.Data? OpenData()
    {
        var module = TreasureBox.Module.Instance;
        List<int>? ids;
        List<int>? nums;
        int rowMap;
        if (module.GetCurNormalCfg() is { } normal)
            (ids, nums, rowMap) = (normal.RewardIds, normal.RewardCounts, normal.MapId);
        else if (module.GetCurRandomCfg() is { } random)
            (ids, nums, rowMap) = (random.RewardIds, random.RewardCounts, random.MapId);
        else
            return null;
        var data = new UIItemBox.Data { ItemIds = ids, ItemNums = nums, OnFinish = FinishStep, HasReceive = true };
        if (!data.HasRewards || !OnCollectReward(data))
            return null;
        Record(rowMap).BoxIndex += 1;
        if (m_countTxt is { } label)
        {
            label.Text = ItemMgr.Instance.GetNum((int)ResID.BoxKey).ToString(CultureInfo.InvariantCulture);
            Tweener.Sequence().Append(label.Transform.ScaleTo(1.25f, 0.2f)).Append(label.Transform.ScaleTo(1f, 0.2f)).SetTarget(this);
        }
        return data;
    }

    /// <summary>Spends the keys and grants the rewards, once for the widget's life.</summary>
    public bool OnCollectReward(UIItemBox.Data? rewardData)
    {
        if (m_paid || rewardData is not { HasRewards: true } || m_baseConfig is null)
            return false;
        var items = ItemMgr.Instance;
        if (!items.Cost((int)ResID.BoxKey, m_baseConfig.RewardKeys, new ItemChangeReasonArgs(Reason.KeyChest), true))
            return false;
        m_paid = true;
        var mapId = MapId;
        var record = Record(mapId);
        record.BoxPrizeCount += 1;
        var total = 0;
        var progress = Progress;
        foreach (var id in progress.MapIds)
            total += progress.MapRecord(id).BoxPrizeCount;
        var inv = CultureInfo.InvariantCulture;
        var reason = new ItemChangeReasonArgs(Reason.KeyChest, (Exit?.PlayedLevelId ?? 0).ToString(inv), total.ToString(inv),
            string.Format(inv, "{0}:{1}", mapId, record.BoxPrizeCount));
        items.Add(rewardData.ItemIds!, rewardData.ItemNums!, reason, false);
        return true;
    }

    private UIItemBox.Data Plain() => new() { OnFinish = FinishStep };

    private void EnterPreOpen()
    {
        Current = State.PreOpen;
        UISound.Play("sfx_ui_chest_1");
        RewardCells.After(this, 1f, EnterOpen);
    }

    private void EnterOpen()
    {
        Current = State.Open;
        m_spread?.Reveal(this, m_data!.ItemIds!, m_data.ItemNums!, false, EnterWaitClose);
    }

    private void EnterWaitClose()
    {
        Current = State.WaitClose;
        m_spread?.OpenTouch();
        // The chest goes on only on a tap, so it says so: to collect what it laid out, or to go on.
        if (m_tapTxt is { } tap)
        {
            var rewards = m_data?.HasRewards == true;
            tap.Text = UIText.Get(rewards ? "UI_tap_to_collect" : "UI_tap_to_continue");
            // Under the key count, or under the row of rewards when the chest laid them out.
            if (tap.SceneObject.RectTransform is { } rt)
                rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, rewards ? PromptBelowRewards : PromptBelowKeys);
            tap.SceneObject.SetActive(true);
        }
    }

    /// <summary>The line that asks for the tap, while it is shown.</summary>
    public string? TapPrompt => m_tapTxt is { SceneObject.ActiveInHierarchy: true } tap ? tap.Text : null;

    public void OnTouch()
    {
        if (Current != State.WaitClose || m_spread?.TakeTouch() != true)
            return;
        Current = State.Close;
        m_tapTxt?.SceneObject.SetActive(false);
        OnRewardFly();
    }

    public void OnRewardFly()
    {
        if (m_data is null)
            return;
        if (!m_data.HasRewards)
        {
            m_spread?.Layout?.SetActive(false);
            m_data.OnFinish?.Invoke();
            return;
        }
        RewardCells.FlyAll(m_spread?.Layout, m_data.ItemIds!, m_data.ItemNums!, () =>
        {
            m_spread?.Layout?.SetActive(false);
            m_data.OnFinish?.Invoke();
        });
    }

    private void FinishStep()
    {
        if (Current == State.Done)
            return;
        Current = State.Done;
        var callback = m_treasureData?.callback;
        // Without the game's services there is no world to return to.
        if (Exit is not { IsInWorld: false } exit)
        {
            callback?.Invoke();
            return;
        }
        exit.ReturnToWorld();
        // Not tied to the widget: the win screen that holds it may go with the state change.
        Tweener.DelayedCall(0.5f, () => callback?.Invoke(), true);
    }

    protected override void OnDestroy() => Tweener.Kill(this);
}
