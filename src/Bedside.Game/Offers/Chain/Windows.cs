using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;
using ZaZiza.Config;

namespace OfferChain;

/// <summary>What the chain windows share in filling a prize row.</summary>
public static class ChainCells
{
    /// <summary>Shows one copy of the template per item, its "Icon" the item's picture and its "Count" the amount.</summary>
    public static void ShowItems(SceneObject? template, IReadOnlyList<int> ids, IReadOnlyList<int> nums, List<SceneObject> cells)
    {
        if (template is null)
            return;
        if (cells.Count == 0)
            cells.Add(template);
        while (cells.Count < ids.Count)
            cells.Add(SceneObject.Instantiate(template, template.Transform.Parent));
        for (var i = 0; i < cells.Count; i++)
        {
            var on = i < ids.Count && i < nums.Count;
            cells[i].SetActive(on);
            if (!on)
                continue;
            if (cells[i].Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(ids[i], true);
            if (cells[i].Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = ItemUtils.GetItemText(ids[i], nums[i]);
        }
    }

    public static string CountText(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The click blocker as one window holds it: raised once a claim has arrived, lowered when its animation ends, and
/// whatever is still held lowered when the window closes, so no closed window leaves the screen locked.
/// </summary>
public sealed class MaskHold
{
    public int Held { get; private set; }

    public void Raise()
    {
        Held++;
        UIMask.Enable(true);
    }

    public void Lower()
    {
        if (Held == 0)
            return;
        Held--;
        UIMask.Enable(false);
    }

    public void LowerAll()
    {
        while (Held > 0)
            Lower();
    }
}

/// <summary>
/// What every chain window has in common: the countdown, the click blocker it holds, the delayed steps and tweens
/// it runs (all stopped when the window closes), and the pop-up task its closing ends.
/// </summary>
public abstract class ChainWindow : UIWindowControllerEx
{
    private readonly List<Tween> m_later = new();
    private readonly Action<BaseEvent> m_onClaimOver;
    private List<string>? m_tasks;

    protected Label? TextTime;
    protected Sequence? m_sequence;

    protected ChainWindow() => m_onClaimOver = OnClaimOver;

    /// <summary>The chain this window shows.</summary>
    protected abstract IChainOffer Chain { get; }

    public MaskHold Mask { get; } = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Chain.PopTaskName];

    public Label? TimeLabel => TextTime;

    /// <summary>Runs the action after the delay, unless the window has closed by then.</summary>
    public void Later(float seconds, Action action)
    {
        m_later.RemoveAll(t => !t.IsActive);
        m_later.Add(Tweener.DelayedCall(seconds, action));
    }

    /// <summary>Starts hearing of the cells' claim animations ending, until the window closes.</summary>
    protected void Listen() => EventDispatcher.Instance.Add(Chain.ClaimOverName, m_onClaimOver);

    protected abstract void OnClaimOver(BaseEvent e);

    protected override void Update()
    {
        if (TextTime is not null)
            TextTime.Text = Chain.GetLeftTimeString();
    }

    public override void OnClosedUI(bool destroy)
    {
        m_sequence?.Kill();
        m_sequence = null;
        foreach (var t in m_later)
            t.Kill();
        m_later.Clear();
        Mask.LowerAll();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Chain.ClaimOverName, m_onClaimOver);
        base.OnClosedUI(destroy);
    }

    protected virtual void CloseBtnClick() => InternalClose();
}

/// <summary>
/// A node's cell in a chain window: it hears of its own node's grant while its window is open, and then raises the
/// window's click blocker (never on the tap, so a purchase the store never answers leaves nothing locked) and plays
/// the claim, whose end lowers the blocker again.
/// </summary>
public abstract class ChainNodeCell<TRow> : Component where TRow : class, IChainNode
{
    private readonly Action<BaseEvent> m_onClaim;
    private string? m_claimName;
    protected readonly List<SceneObject> m_rewardCells = new();

    protected ChainNodeCell() => m_onClaim = OnClaimEvent;

    public TRow? Cfg { get; protected set; }

    protected abstract IChainOffer Chain { get; }

    /// <summary>The window the cell is in, whose blocker the claim holds.</summary>
    protected abstract ChainWindow? Window { get; }

    protected void ListenClaims()
    {
        m_claimName = Chain.ClaimName;
        EventDispatcher.Instance.Add(m_claimName, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (m_claimName is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(m_claimName, m_onClaim);
    }

    private void OnClaimEvent(BaseEvent e)
    {
        if (e is not ChainClaim claim || Cfg is null || claim.Id != Cfg.Id || Window is not { IsOpened: true } owner)
            return;
        owner.Mask.Raise();
        OnClaimed(owner);
    }

    /// <summary>The node's grant has arrived with the blocker up: the cell plays the claim.</summary>
    protected abstract void OnClaimed(ChainWindow owner);
}

/// <summary>A chain's button on the main screen: the time left, the red dot while a free node waits, and the chain's window on a tap.</summary>
public abstract class ChainEntrance<TModule> : Activities.UIBaseEntrance<TModule> where TModule : class, Activities.IEntranceActivity, IChainOffer
{
    private readonly Action<BaseEvent> m_onClaim;

    protected ChainEntrance() => m_onClaim = _ => SetRedPoint();

    protected abstract TModule Chain { get; }

    public SceneObject? Reminder => m_reminder;

    protected override void Awake()
    {
        m_isUseCountDown = true;
        base.Awake();
        ShowStyle();
        SetRedPoint();
        EventDispatcher.Instance.Add(Chain.ClaimName, m_onClaim);
    }

    /// <summary>Whatever of the button's look depends on the run.</summary>
    protected virtual void ShowStyle() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Chain.ClaimName, m_onClaim);
    }

    public override void SetRedPoint() => m_reminder?.SetActive(Chain.IsNeedReminder());

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = Chain.GetLeftTimeString();
    }

    public override void OnClickByEntrance() => Chain.OpenWindow();
}
