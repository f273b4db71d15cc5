/*
 * Puts the level boundary marker on the reward track and turns taps on its lock picture into a
 * level purchase. Awake wires the button and finds the price label, Initialize hands over the pass
 * model and the cell widths, and StatusUpdate then moves or hides the marker. Before Initialize
 * there is no model, so StatusUpdate and OnClickButton return at once.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The marker at the boundary of the current level, with the button that buys one more.</summary>
public sealed class BPComLine : Component
{
    private BPModule? model;
    private Dictionary<RouteType, float> _CellWidth = new();
    private Animator? _animator;
    private Label? TextCount;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (SceneObject.Find("Root/LockImage") is { } bt)
        {
            if (bt.GetComponent<Button>() is { } button)
                ButtonUtils.Add(button, OnClickButton);
            bt.Find("Lock")?.SetActive(false);
        }
        TextCount = SceneObject.Find("Root/LockImage/Count")?.GetComponent<Label>();
    }

    public void Initialize(BPModule m, Dictionary<RouteType, float> cellWidth)
    {
        model = m;
        _CellWidth = cellWidth;
        if (TextCount is not null)
        {
            TextCount.SceneObject.SetActive(true);
            TextCount.Text = m.GetBuyLvPrice().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void StatusUpdate(int level)
    {
        if (model is null)
            return;
        // At MaxLevel the marker is hidden. Below it, x is one level width per level: width 150 at
        // level 3 gives 450.
        SceneObject.SetActive(level < model.MaxLevel);
        if (SceneObject.RectTransform is { } rt)
            rt.AnchoredPosition = new Vector2(_CellWidth.GetValueOrDefault(RouteType.Level, 150) * level, rt.AnchoredPosition.Y);
    }

    public void PlayAnim(string anim)
    {
        if (_animator is { } a && a.HasState(anim))
            a.Play(anim);
    }

    public void OnClickButton()
    {
        if (model is null)
            return;
        UISound.PlayBtnTap();
        // Without a running activity the tap only raises a tip at the lock picture.
        if (model.IsActivedActivity())
            BPWinBuyLevel.LoadSelf(model);
        else if (SceneObject.Find("Root/LockImage") is { } bt)
            TipBox.UIMain.LoadSelf("&key.UI_battlepass_tips09_text", bt.Transform);
    }
}
