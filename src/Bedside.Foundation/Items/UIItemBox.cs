/*
 * Runs a chest through the steps in State. OnOpenedUI prepares the picture and sets Init, the next
 * Update starts the optional flight or goes straight to PreOpen, and timers and callbacks lead on
 * to WaitClose, where the popup waits for a tap. OnTouch then flies the rewards out, after which
 * Grant, Finish and the close follow in that order. OnDestroy calls Grant and Finish too, and the
 * flags m_granted and m_finished keep whichever comes second from doing anything.
 */
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK;
using System.Numerics;

/// <summary>
/// The chest reward popup: a chest that may fly in, opens, lays out its rewards and on a tap sends them to the
/// bars. Rewards the opener left to it are granted exactly once: after the flights, or when the popup goes early.
/// </summary>
public partial class UIItemBox : UIController
{
    public const string TemplatePath = "Common/Prefabs/Items/UIItemBox";

    /// <summary>
    /// The numbers are child positions in BoxGroup and BoxTempGroup, so the order of the prefab's
    /// children must match them.
    /// </summary>
    public enum BoxType
    {
        Blue = 0, Purple = 1, Red = 2, Green = 3, Blue1 = 4, Red1 = 5, N1Red = 6, N1Purple = 7, N1Cyan = 8, N1Blue = 9, N1Yellow = 10,
    }

    public sealed class Data : UIData
    {
        public int BoxNum { get; set; } = 1;
        public BoxType boxType { get; set; } = BoxType.Red;
        public List<int>? ItemIds { get; set; }
        public List<int>? ItemNums { get; set; }
        public Action? OnFinish { get; set; }
        /// <summary>
        /// Null means no flight: the chest opens where it stands.
        /// </summary>
        public Vector3? boxFlyOrgin { get; set; }
        /// <summary>
        /// True when the rewards are already in the player's stock; the popup then shows them
        /// without adding them.
        /// </summary>
        public bool HasReceive { get; set; }
        public ItemChangeReasonArgs? args { get; set; }
        public bool DefaultItemBar { get; set; }

        public bool HasRewards => ItemIds is { Count: > 0 } && ItemNums is { Count: > 0 };
    }

    /// <summary>
    /// Listed in running order; Fly is skipped without an origin, and an empty chest goes from
    /// PreOpen to Done.
    /// </summary>
    public enum State { None, Init, Fly, PreOpen, Open, WaitClose, Close, Done }

    private Data? m_data;
    private Animator? m_animator;
    private SceneObject? m_boxGroup;
    private SceneObject? m_boxTempGroup;
    private RewardSpread? m_spread;
    private Label? m_txtCount;
    /// <summary>
    /// Separate from m_finished because an empty chest finishes without passing through Grant.
    /// </summary>
    private bool m_granted;
    private bool m_finished;

    public State Current { get; private set; }

    public bool TouchEnabled => m_spread?.TouchEnabled ?? false;

    public static UIItemBox? LoadSelf(Data data) => UIMgr.Instance.Open<UIItemBox>(TemplatePath, data);

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    protected override void OnAwake() => InitComponent();

    protected virtual void InitComponent()
    {
        m_animator = SceneObject.GetComponent<Animator>();
        m_boxGroup = SceneObject.Find("Root/BoxGroup");
        m_boxTempGroup = SceneObject.Find("Root/BoxTempGroup");
        m_txtCount = SceneObject.Find("Root/Count")?.GetComponent<Label>();
        m_spread = new RewardSpread(SceneObject, OnTouch);
    }

    public override void OnOpenedUI(UIData? data)
    {
        // Data of another type leaves the state at None, so Update does nothing and OnDestroy
        // neither grants nor reports a finish.
        m_data = data as Data;
        if (m_data is null)
            return;
        ShowOnly(m_boxGroup, (int)m_data.boxType);
        ShowOnly(m_boxTempGroup, (int)m_data.boxType);
        if (m_txtCount is not null)
        {
            m_txtCount.SceneObject.SetActive(m_data.BoxNum > 1);
            m_txtCount.Text = "x" + m_data.BoxNum;
        }
        if (m_data.DefaultItemBar)
            RewardBars.Show(this, m_data.ItemIds, m_data.ItemNums, m_data.HasReceive);
        // Set last, as Update starts the show as soon as it sees Init.
        Current = State.Init;
    }

    private static void ShowOnly(SceneObject? group, int index)
    {
        if (group is null)
            return;
        var n = group.Transform.ChildCount;
        // A type without its own child falls back to the first: N1Purple is 7, so a group of four
        // children shows child 0.
        if (index >= n)
            index = 0;
        for (var i = 0; i < n; i++)
            group.Transform.GetChild(i).SceneObject.SetActive(i == index);
    }

    protected override void Update()
    {
        // Both branches below leave Init at once, so the show starts a single time although Update
        // keeps running.
        if (Current != State.Init || m_data is null)
            return;
        if (m_data.boxFlyOrgin is { } origin && m_boxGroup is not null && m_boxTempGroup is not null)
            FlyIn(origin);
        else
            PreOpen();
    }

    private void FlyIn(Vector3 origin)
    {
        Current = State.Fly;
        var resting = m_boxGroup!.Transform;
        var copy = m_boxTempGroup!.Transform;
        // The chest at rest is hidden while its copy flies, but its position still serves as the
        // destination.
        resting.SceneObject.SetActive(false);
        copy.SceneObject.SetActive(true);
        copy.Position = origin;
        copy.LocalScale = new Vector3(0.1f, 0.1f, 1);
        var to = resting.Position;
        // The path bends through a point 345.6 right of and 153.6 above the origin (4.5 and 2
        // times 76.8) while the copy grows from a tenth to full size. At the end the two chests
        // swap and opening begins. The sequence is targeted at this popup so that OnDestroy can
        // stop it.
        Tweener.Sequence()
            .Append(copy.PathTo([origin + new Vector3(4.5f, 2, 0) * 76.8f, to], 0.7f))
            .Join(copy.ScaleTo(1f, 0.7f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                resting.SceneObject.SetActive(true);
                copy.SceneObject.SetActive(false);
                PreOpen();
            })
            .SetTarget(this);
    }

    private void PreOpen()
    {
        Current = State.PreOpen;
        if (m_data is not { HasRewards: true })
        {
            // Nothing to show: say so and let the opener go on, rather than stand for ever.
            DebugUtil.LogError("itembox itemdata is null");
            FinishEmpty();
            return;
        }
        UISound.Play("sfx_ui_chest_1");
        // A prefab lacking this state skips the animation; the one-second wait below still leads
        // to Open.
        if (m_animator is not null && m_animator.HasState("appear_03"))
            m_animator.Play("appear_03");
        RewardCells.After(this, 1f, Open);
    }

    private void Open()
    {
        Current = State.Open;
        // Taps are accepted only once the rewards are laid out: the callback sets WaitClose and
        // then enables the touch, and OnTouch needs both.
        m_spread?.Reveal(this, m_data!.ItemIds!, m_data.ItemNums!, true, () =>
        {
            Current = State.WaitClose;
            m_spread?.OpenTouch();
        });
    }

    public void OnTouch()
    {
        // The state is tested first, so a tap that comes too early does not use up the touch.
        if (Current != State.WaitClose || m_spread?.TakeTouch() != true)
            return;
        Current = State.Close;
        OnCollectReward();
    }

    protected virtual void OnCollectReward()
    {
        if (m_data is null)
            return;
        if (!m_data.HasRewards)
        {
            FinishEmpty();
            return;
        }
        RewardCells.FlyAll(m_spread?.Layout, m_data.ItemIds!, m_data.ItemNums!, () =>
        {
            m_spread?.Layout?.SetActive(false);
            PlayRoot("disappear_01");
            RewardCells.After(this, 1f, () =>
            {
                // Granting comes before Finish so that the opener's callback finds the rewards in
                // place. Closing comes last, and if it destroys the popup the flags turn the
                // repeated calls into no-ops.
                Grant();
                Finish();
                CloseUIByUIManager(true, true);
            });
        });
    }

    private void FinishEmpty()
    {
        m_spread?.Layout?.SetActive(false);
        PlayRoot("disappear_01");
        RewardCells.After(this, 0.5f, () =>
        {
            // Nothing has to be granted here. If closing destroys the popup at once, OnDestroy has
            // already run Finish and the call below does nothing.
            CloseUIByUIManager(true, true);
            Finish();
        });
    }

    private void PlayRoot(string clip)
    {
        if (m_animator is not null && m_animator.HasState(clip))
            m_animator.Play(clip);
    }

    /// <summary>Grants what the opener left to the popup, once.</summary>
    private void Grant()
    {
        if (m_granted || m_data is null)
            return;
        // Set before adding, so code that reacts to the added items cannot cause a second grant.
        m_granted = true;
        if (!m_data.HasReceive && m_data.HasRewards)
            ItemMgr.Instance.Add(m_data.ItemIds!, m_data.ItemNums!, m_data.args, true);
    }

    private void Finish()
    {
        if (m_finished)
            return;
        // Set before the callback, which may itself close or destroy this popup.
        m_finished = true;
        Current = State.Done;
        m_data?.OnFinish?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Stops tweens first, otherwise the end of a fly-in could still call PreOpen on a
        // destroyed popup.
        Tweener.Kill(this);
        // Destroyed early (a forced close, the game quitting): the rewards still arrive, once.
        if (m_data is not null && Current != State.None)
        {
            Grant();
            Finish();
        }
        base.OnDestroy();
    }
}
