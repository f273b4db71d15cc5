/*
 * Plays the medal show after a won level and banks the medals when the window closes. OnOpenedUI
 * resets the widgets and starts Play with the counts of that moment; Play waits, lets Fly send the
 * medals over, then steps the count and bar and closes the window. The show only paints:
 * Module.RefreshData is called from OnClosedUI alone, so cutting the show short loses nothing. The
 * shared m_serial ties each running Play to one opening, and both opening and closing advance it.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiangPaiShouJi;

/// <summary>
/// The medals a won level kept: they fly one by one from the middle onto the track, whose count steps up and whose
/// bar fills; a full stage lights its chest. Closing it, early or not, banks the medals and pays a full stage.
/// </summary>
public sealed class UIReward : UIController
{
    public const string TemplatePath = "JiangPaiShouJi/Prefabs/UIReward";
    public const string TimePath = "Root/JiangPaiEntrance/TimerGroup/Text";
    public const string ItemPath = "Root/CenterGroup/JiangPaiItem";
    public const string SliderPath = "Root/JiangPaiEntrance/Slider";
    public const string MedalPath = SliderPath + "/JiangPaiIcon";
    public const string EffectPath = SliderPath + "/BoxIcon/IconEffects";

    private Label? m_time, m_count;
    private Slider? m_slider;
    private Image? m_chest;
    private SceneObject? m_item, m_medal, m_effect;
    private float m_tick;
    private int m_serial;
    /// <summary>
    /// Reset at each opening and set by the first close after it, so a repeated close call cannot
    /// bank again.
    /// </summary>
    private bool m_banked;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.TaskModel, Module.TaskGetPop];

    public string CountText => m_count?.Text ?? "";

    public float BarValue => m_slider?.Value ?? 0f;

    public bool EffectShown => m_effect is { ActiveSelf: true };

    public static UIReward? LoadSelf() =>
        UIMgr.Instance.GetOpened<UIReward>() is { IsOpened: true } open ? open : UIMgr.Instance.Open<UIReward>(TemplatePath);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        m_item = GetSceneObjectByPath(ItemPath);
        m_slider = GetComponentByPath<Slider>(SliderPath);
        m_count = GetComponentByPath<Label>(SliderPath + "/SliderCount");
        m_chest = GetComponentByPath<Image>(SliderPath + "/BoxIcon");
        m_medal = GetSceneObjectByPath(MedalPath);
        m_effect = GetSceneObjectByPath(EffectPath);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        m_banked = false;
        if (UIMgr.Instance.GetOpened<UIItemTop>() is { } top)
            top.CloseUIByUIManager(true, true);
        TryUIItemBarHide();
        m_effect?.SetActive(false);
        // Play hides the middle medal before the flight, so a window that is opened again has to
        // bring it back.
        m_item?.SetActive(true);
        var m = Module.Instance;
        TrackView.Fill(m_slider, m_count, m_chest, m.SumCount);
        RefreshTime();
        // Runs unawaited beside the window. The counts are passed by value, so banking on an early
        // close cannot alter a show under way.
        _ = Play(++m_serial, m.SumCount, m.NowCount, m.NeedUpStageCount);
    }

    /// <summary>
    /// To be asked after each await before touching a widget: the window may have been closed,
    /// destroyed or opened anew meanwhile, and an older show must then stop.
    /// </summary>
    private bool Live(int serial) => serial == m_serial && SceneObject.Alive() && IsOpened;

    private async Task Play(int serial, int have, int add, int need)
    {
        await FrameAwait.DelaySeconds(1f);
        if (!Live(serial))
            return;
        m_item?.SetActive(false);
        // With no medals or a missing widget the flight is skipped and the count still runs; a
        // false from Fly means the window went, so the show ends here.
        if (add > 0 && m_item is not null && m_medal is not null && !await Fly(serial, add))
            return;
        m_medal?.GetComponent<Animator>()?.Play("JiangPaiIcon");
        // The count steps one medal each tenth of a second while the bar glides to the new share.
        var target = TrackView.Share(have + add, need);
        var start = m_slider?.Value ?? 0f;
        // Two seconds for a whole bar: from 3 of 10 with 2 added, the bar goes from 0.3 to 0.5 in
        // 0.4 s. It is zero when the bar already stands at the target.
        var glide = Math.Max(0f, target - start) * 2f;
        var elapsed = 0f;
        var shown = have;
        var nextStep = 0.1f;
        // Runs until both are done, as either can take longer: ten added medals need a full second
        // even when the bar arrives sooner.
        while (elapsed < glide || shown < have + add)
        {
            await FrameAwait.NextFrame();
            if (!Live(serial))
                return;
            elapsed += Time.DeltaTime;
            if (m_slider is not null)
                m_slider.Value = glide > 0 ? start + (target - start) * Math.Min(1f, elapsed / glide) : target;
            // Catches up after a slow frame: if the first one lasts 0.35 s, three medals are
            // counted at once.
            while (shown < have + add && elapsed >= nextStep)
            {
                shown++;
                nextStep += 0.1f;
                if (m_count is not null)
                    m_count.Text = TrackView.Count(shown, need);
            }
        }
        // Sets the exact end value, also when the loop had nothing to do.
        if (m_slider is not null)
            m_slider.Value = target;
        if (target >= 1f)
        {
            m_effect?.SetActive(true);
            UISound.Play("sfx_ui_chest_1");
        }
        await FrameAwait.DelaySeconds(1f);
        if (Live(serial))
            CloseUIByUIManager(true, true);
    }

    /// <summary>
    /// Sends the medal's copies one after another, 0.1 s apart, along an arc onto the track's medal in 0.6 s each,
    /// inside the window so that they draw over its card; answers false when the window went first.
    /// </summary>
    private async Task<bool> Fly(int serial, int count)
    {
        var parent = SceneObject.Find("Root")?.Transform ?? Transform;
        var from = m_item!.Transform.Position;
        var to = m_medal!.Transform.Position;
        // Middle point of the curve, pushed sideways by 0.3 of the height difference: from (0, 0)
        // to (0, 10) it is (-3, 5).
        var control = new Vector3((from.X + to.X) * 0.5f - (to.Y - from.Y) * 0.3f, (from.Y + to.Y) * 0.5f, from.Z);
        var copies = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(m_item, parent);
            copy.SetActive(false);
            copies.Add(copy);
        }
        var elapsed = 0f;
        // The last copy's start plus its flight: five medals take 0.4 + 0.6 = 1 s.
        var total = 0.1f * (count - 1) + 0.6f;
        try
        {
            while (elapsed < total)
            {
                await FrameAwait.NextFrame();
                if (!Live(serial))
                    return false;
                elapsed += Time.DeltaTime;
                for (var i = 0; i < copies.Count; i++)
                {
                    // Each copy's own progress, delayed by its index: at 0.5 s copy 2 is at (0.5 -
                    // 0.2) / 0.6 = 0.5, halfway.
                    var t = (elapsed - 0.1f * i) / 0.6f;
                    var copy = copies[i];
                    if (t <= 0f)
                        continue;
                    if (t >= 1f)
                    {
                        // Still active means it lands in this frame, so the bounce and the sound
                        // come once per copy.
                        if (copy.ActiveSelf)
                        {
                            copy.SetActive(false);
                            m_medal.GetComponent<Animator>()?.Play("JiangPaiIcon");
                            UISound.Play("sfx_ui_coin");
                        }
                        continue;
                    }
                    copy.SetActive(true);
                    var u = 1f - t;
                    copy.Transform.Position = u * u * from + 2f * u * t * control + t * t * to;
                    var scale = 1f - 0.5f * t;
                    copy.Transform.LocalScale = new Vector3(scale, scale, 1f);
                }
            }
            return true;
        }
        finally
        {
            // Runs on the early return too; copies that died with the window are passed over.
            foreach (var copy in copies)
                if (copy.Alive())
                    SceneObject.Destroy(copy);
        }
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0;
        RefreshTime();
    }

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = TrackView.TimeLeft();
    }

    /// <summary>
    /// Advancing the serial makes a waiting Play stop at its next Live check.
    /// </summary>
    public override void OnClosedUI(bool destroy)
    {
        // Closed early or at the end of its show, the medals are banked once.
        m_serial++;
        if (!m_banked)
        {
            m_banked = true;
            Module.Instance.RefreshData();
        }
        base.OnClosedUI(destroy);
    }
}
