/*
 * Draws one task and plays its progress. Awake finds the parts, and Initialize sets the bar to the
 * module's stored fraction before it starts Progress. When the module reports a change, Progress
 * blocks input, lets Fill move the bar to the new value, records that value as seen, then raises
 * TaskChangeEvent and redraws. Refresh reads the module afresh, so the row itself keeps no
 * progress beyond the slider's position.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace JiNianRi;

/// <summary>One task row: its picture, its text, the bar of the progress last shown, and "go" or the done mark.</summary>
public sealed class UITaskMain_Item : Component
{
    private Image? m_icon;
    private Label? m_text;
    private Label? m_count;
    private Slider? m_slider;
    private SceneObject? m_button;
    private SceneObject? m_complete;
    /// <summary>
    /// Whether this row has switched the input mask on; Block uses it to act only on a change.
    /// </summary>
    private bool m_blocking;

    public int Id { get; private set; }
    public SceneObject? GoButton => m_button;
    public SceneObject? CompleteMark => m_complete;
    public Label? CountLabel => m_count;
    public Slider? Bar => m_slider;

    /// <summary>Whether the row is still filling its bar.</summary>
    public bool IsAnimating { get; private set; }

    protected override void Awake()
    {
        m_icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        m_text = SceneObject.Find("Text")?.GetComponent<Label>();
        m_count = SceneObject.Find("Slider/Count")?.GetComponent<Label>();
        m_slider = SceneObject.Find("Slider")?.GetComponent<Slider>();
        m_button = SceneObject.Find("Button");
        m_complete = SceneObject.Find("Complete");
        ButtonUtils.Add(m_button, OnGo);
    }

    public void Initialize(int id)
    {
        // Set before the config lookup, since Refresh, Progress and OnGo all look the task up by
        // this id.
        Id = id;
        if (Module.GetTaskCfgById(id) is not { } row)
            return;
        if (m_icon is not null && Module.GetSpriteByName(row.Icon) is { } sprite)
            m_icon.Sprite = sprite;
        if (m_text is not null)
            m_text.Text = UIText.Format(row.Desc ?? "", row.Target);
        // This is the point Fill starts from, so it must be set before Progress runs.
        if (m_slider is not null)
            m_slider.Value = Module.Instance.GetProgressFloatById(id);
        Refresh();
        StartRoutine(Progress());
    }

    public void Refresh()
    {
        var module = Module.Instance;
        var shown = module.GetProgressViewById(Id);
        var max = module.GetMaxProgressById(Id);
        if (m_count is not null)
            m_count.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, max);
        if (m_slider is not null)
            m_slider.Value = module.GetProgressFloatById(Id);
        // The button shows only for Doing and the mark only for Complete; another status hides
        // both.
        var status = module.GetTaskStatusTypeById(Id, true);
        m_button?.SetActive(status == Module.TaskStatusType.Doing);
        m_complete?.SetActive(status == Module.TaskStatusType.Complete);
    }

    private IEnumerator Progress()
    {
        var module = Module.Instance;
        // Leaves before the mask goes on, so an unchanged row never blocks input.
        if (!module.IsProgressChanged(Id) || module.GetMissionById(Id) is null)
            yield break;
        IsAnimating = true;
        Block(true);
        yield return Fill(module.GetProgressById(Id));
        // Recorded only after the fill, since recording it first would lose the old value the bar
        // grows from.
        module.SetProgressById(Id);
        Block(false);
        IsAnimating = false;
        Module.Raise(Module.TaskChangeEvent);
        Refresh();
    }

    private IEnumerator Fill(int target)
    {
        var max = Module.Instance.GetMaxProgressById(Id);
        // Without a slider or a usable maximum there is nothing to draw. Progress still goes on to
        // record the value.
        if (m_slider is null || max <= 0 || target > max)
            yield break;
        var to = (float)target / max;
        var from = m_slider.Value;
        if (from >= to)
            yield break;
        // The time grows with the distance, which keeps the speed constant. From 0.25 to 0.75 the
        // duration is 2, and at t = 1 the bar stands at 0.25 + 1 * 0.5 / 2 = 0.5.
        var duration = (to - from) * 4f;
        var t = 0f;
        while (true)
        {
            if (t > duration)
            {
                m_slider.Value = to;
                yield break;
            }
            t += Time.DeltaTime;
            // Min holds the last step at the target when a long frame carries t past the duration.
            m_slider.Value = from + Math.Min(t, duration) * (to - from) / duration;
            yield return Wait.EndOfFrameWait;
        }
    }

    private void Block(bool on)
    {
        if (m_blocking == on || !UIMgr.HasInstance)
            return;
        m_blocking = on;
        UIMask.Enable(on);
    }

    // A row closed while it fills gives the blocker back.
    protected override void OnDisable() => Block(false);

    protected override void OnDestroy() => Block(false);

    private void OnGo()
    {
        UISound.PlayBtnTap();
        var row = Module.GetTaskCfgById(Id);
        // A missing task row passes a null type. Without a usable jump the window stays open and a
        // message explains.
        if (Module.Instance.GetJumpDataByType(row?.Type) is { IsCanJump: true } jump)
        {
            jump.ExeAction?.Invoke();
            UIMgr.Instance.Close<UITaskMain>();
            return;
        }
        UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("&key.UI_anniversary_task_skip_error") });
    }
}
