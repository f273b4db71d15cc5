using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// The part of a chest popup that lays out the rewards and takes the tap that sends them off: the reward row under
/// "Root/Layout" with its hidden cell template "Item", and the full-area "Root/Touch" button, shut until the popup
/// opens it. A tap counts only from a second after the popup woke.
/// </summary>
public sealed class RewardSpread
{
    private readonly GridLayout? m_grid;
    private readonly float m_width;
    private readonly SceneObject? m_template;
    private readonly Button? m_touch;
    private readonly double m_wokeAt;

    public RewardSpread(SceneObject popup, Action onTouch)
    {
        Layout = popup.Find("Root/Layout");
        m_grid = Layout?.GetComponent<GridLayout>();
        m_width = Layout?.GetComponent<RectTransform>()?.SizeDelta.X ?? 0;
        m_touch = popup.Find("Root/Touch")?.GetComponent<Button>();
        if (m_touch is not null)
        {
            m_touch.Interactable = false;
            m_touch.OnClick.RemoveAllListeners();
            m_touch.OnClick.AddListener(onTouch);
        }
        m_template = popup.Find("Root/Layout/Item");
        m_template?.SetActive(false);
        m_wokeAt = Time.RealTime;
    }

    public SceneObject? Layout { get; }

    public bool TouchEnabled => m_touch?.Interactable ?? false;

    /// <summary>Shows the rewards one by one in one row; see <see cref="RewardCells.Reveal"/>.</summary>
    public void Reveal(object target, IReadOnlyList<int> ids, IReadOnlyList<int> nums, bool onlyKnown, Action revealed) =>
        RewardCells.Reveal(target, m_grid, m_width, Layout, m_template, ids, nums, onlyKnown, revealed);

    public void OpenTouch()
    {
        if (m_touch is not null)
            m_touch.Interactable = true;
    }

    /// <summary>Whether a tap counts now; when it does the button shuts, so that it counts once.</summary>
    public bool TakeTouch()
    {
        if (Time.RealTime - m_wokeAt < 1)
            return false;
        if (m_touch is not null)
            m_touch.Interactable = false;
        return true;
    }
}
