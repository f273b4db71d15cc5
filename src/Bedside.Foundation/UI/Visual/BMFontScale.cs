using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Fits a label's font size to the height of its rectangle, between a lower and an upper bound, and never above
/// the size it was authored with. It refits on fixed steps for the first seconds after start, while layouts
/// settle, and then leaves the size as it is.
/// </summary>
public sealed class BMFontScale : Component
{
    /// <summary>Seconds of game time after start during which the size follows the rectangle.</summary>
    public const float SettleSeconds = 3f;

    public int min_size = 10;
    public int max_size = 40;
    public Label? mText;
    public RectTransform? mRectTr;
    public bool needUpdate = true;
    public int fontOriginSize;

    protected override void OnEnable() => FindParts();

    protected override void Start()
    {
        if (mText is null)
            FindParts();
        if (mText is { } text)
        {
            fontOriginSize = (int)text.FontSize;
            text.Text = VisualTexts.Get(text.Text.Trim());
        }
        StartRoutine(WaitToStopUpdate());
    }

    protected override void FixedUpdate()
    {
        if (needUpdate)
            ScaleBMFont();
    }

    public IEnumerator WaitToStopUpdate()
    {
        yield return Wait.Seconds(SettleSeconds);
        needUpdate = false;
    }

    public void ScaleBMFont()
    {
        if (mRectTr is null || mText is null)
            FindParts();
        if (mRectTr is not { } rect || mText is not { } text)
            return;
        if (min_size < 0)
            min_size = 0;
        // A text never grows past the size it was written at.
        max_size = Math.Max(Math.Min(fontOriginSize, max_size), min_size);

        var height = rect.Rect.Height;
        var size = Math.Clamp((int)text.FontSize, min_size, max_size);
        text.FontSize = size;
        while (text.PreferredHeight > height && size > min_size)
            text.FontSize = --size;
        if (text.PreferredHeight < height && size < max_size)
        {
            while (text.PreferredHeight < height && size < max_size)
                text.FontSize = ++size;
            // The last step up may have gone one too far.
            if (text.PreferredHeight > height)
                text.FontSize = --size;
        }
    }

    private void FindParts()
    {
        mRectTr = SceneObject.Transform as RectTransform;
        mText = GetComponent<Label>();
    }
}
