/*
 * Shows the pass's level and experience bar. Initialize and level or purchase events draw the
 * model's values at once through LvUpdate, while an experience event starts CorExpAnimation, which
 * counts from the old values and draws each step through SetLv. The animation holds the click
 * blocker while it runs, and m_masks counts those holds so that OnDestroy can return any that are
 * left.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The pass's level and the experience inside it, which plays each gain point by point.</summary>
public sealed class BPComExp : Component
{
    private BPModule? model;
    private Slider? SliderExp;
    private Image? IconExp;
    private Label? TextLevel;
    private Label? TextExp;
    private SceneObject? TransExpVfx;
    private SceneObject? TransLevelVfx;
    private readonly Action<BaseEvent> m_onExp;
    private readonly Action<BaseEvent> m_onLevel;
    /// <summary>
    /// How many click blocker holds this component has taken and not yet returned.
    /// </summary>
    private int m_masks;

    public BPComExp()
    {
        m_onExp = OnEventBPExpChanged;
        m_onLevel = OnEventBPLevelChanged;
    }

    public string LevelText => TextLevel?.Text ?? "";
    public string ExpText => TextExp?.Text ?? "";
    public float Fill => SliderExp?.Value ?? 0;

    protected override void Awake()
    {
        SliderExp = SceneObject.Find("Root/BG3/Exp")?.GetComponent<Slider>();
        IconExp = SceneObject.Find("Root/BG2")?.GetComponent<Image>();
        TextLevel = SceneObject.Find("Root/BG2/Text")?.GetComponent<Label>();
        TextExp = SceneObject.Find("Root/BG3/Text")?.GetComponent<Label>();
        TransExpVfx = SceneObject.Find("Root/BG3/Exp/Fill Area/Fill/vfx_Progressbar_01");
        TransLevelVfx = SceneObject.Find("Root/ep_Common_UP");
        if (GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnClickButton);
        EventDispatcher.Instance.Add(BPModule.EventExpChanged, m_onExp);
        EventDispatcher.Instance.Add(BPModule.EventLevelChanged, m_onLevel);
        EventDispatcher.Instance.Add(BPModule.EventPurchaseSuccess, m_onLevel);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(BPModule.EventExpChanged, m_onExp);
            EventDispatcher.Instance.Remove(BPModule.EventLevelChanged, m_onLevel);
            EventDispatcher.Instance.Remove(BPModule.EventPurchaseSuccess, m_onLevel);
        }
        // A gain cut short gives back its holds on the click blocker.
        while (m_masks > 0)
        {
            m_masks--;
            UIMask.Enable(false);
        }
    }

    public void Initialize(BPModule m)
    {
        model = m;
        if (IconExp is not null && m.GetSpriateForExpIcon() is { } icon)
            IconExp.Sprite = icon;
        LvUpdate();
    }

    public void LvUpdate()
    {
        if (model is not null)
            SetLv(model.GetCurLv(false), model.Exp);
    }

    /// <summary>
    /// Takes level and experience as arguments, so the animation can draw values in between that
    /// the model no longer holds.
    /// </summary>
    public void SetLv(int level, int exp)
    {
        if (model is null)
            return;
        if (SliderExp is not null)
            SliderExp.Value = model.GetProgressForExp(level, exp);
        if (TextExp is not null)
            TextExp.Text = model.GetStringForExp(level, exp);
        if (TextLevel is not null)
            TextLevel.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickButton()
    {
        UISound.PlayBtnTap();
        TipBox.UIMain.LoadSelf("&key.UI_battlepass_tips05_text", Transform, TipBox.TipType.Top, 0, -70);
    }

    private void OnEventBPExpChanged(BaseEvent e)
    {
        // The event must carry four values: the pass, the old level, the old experience and the
        // gain.
        if (model is null || BPModule.Of(e) != model || e.Params.Length < 4)
            return;
        // A hidden bar skips the animation and goes straight to the final values.
        if (!SceneObject.ActiveInHierarchy)
        {
            LvUpdate();
            return;
        }
        StartRoutine(CorExpAnimation((int)e.Params[1]!, (int)e.Params[2]!, (int)e.Params[3]!));
    }

    private void OnEventBPLevelChanged(BaseEvent e)
    {
        if (model is not null && BPModule.Of(e) == model && SceneObject.ActiveInHierarchy)
            LvUpdate();
    }

    /// <summary>
    /// Plays a gain from the old state. At half the gain per second it lasts about two seconds
    /// whatever its size: 100 points run at 50 per second. A gain below 1 skips the loop and just
    /// takes and returns the blocker.
    /// </summary>
    public IEnumerator CorExpAnimation(int levelOld, int expOld, int expAdded)
    {
        UIMask.Enable(true);
        m_masks++;
        var timeDelta = 0f;
        var animSpeed = expAdded * 0.5f;
        int level = levelOld, exp = expOld, remaining = expAdded;
        TransExpVfx?.SetActive(true);
        while (remaining >= 1)
        {
            timeDelta += Time.DeltaTime;
            var n = (int)(timeDelta * animSpeed);
            if (n >= 1)
            {
                // Keeps the time not yet turned into whole points. At 50 points per second, 0.05
                // seconds give 2.5, so 2 points are added and 0.01 seconds carry over.
                timeDelta -= n / animSpeed;
                // A long frame cannot add more than what is left of the gain.
                var b = Math.Min(remaining, n);
                remaining -= b;
                while (b > 0)
                {
                    var need = model?.GetCfgByLv(level)?.Exp ?? 0;
                    // A level with no config or no cost takes all remaining points without rising.
                    // Otherwise, with a need of 100, 80 held and 50 to add, 20 points finish the
                    // level and the other 30 go round the loop for the next one.
                    if (need < 1 || b < need - exp)
                    {
                        exp += b;
                        break;
                    }
                    b -= need - exp;
                    level++;
                    exp = 0;
                    if (TransLevelVfx is not null)
                    {
                        // Switching off and on again restarts the effect when several levels
                        // follow each other.
                        TransLevelVfx.SetActive(false);
                        TransLevelVfx.SetActive(true);
                    }
                }
                SetLv(level, exp);
            }
            // No frame is waited after the last point, so the blocker is released in the frame
            // that draws the final value.
            if (remaining >= 1)
                yield return Wait.EndOfFrameWait;
        }
        TransExpVfx?.SetActive(false);
        // OnDestroy may already have returned this hold; the count prevents a second release.
        if (m_masks > 0)
        {
            m_masks--;
            UIMask.Enable(false);
        }
    }
}
