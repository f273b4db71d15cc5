using System.Numerics;
using Bedside.Engine;

namespace Common.Main;

/// <summary>
/// Keeps the main screen's buttons apart whatever the window's shape. The side columns of entrances end above the
/// bottom row's buttons (the right one above the decoration button's star count too). On a canvas too narrow for
/// the play button between the square buttons of the bottom row, the play button stands above that row, and the
/// columns end above it.
/// </summary>
public sealed class MainScreenFit : Component
{
    /// <summary>The narrowest canvas, in units, whose bottom row holds the play button between its square buttons.</summary>
    public const float RowWidth = 960f;

    /// <summary>The play button's centre above the bottom edge: in the row, and above it.</summary>
    public const float PlayInRow = 124f, PlayAboveRow = 284f;

    /// <summary>Where the side columns end above the bottom edge, beside a play button in the row.</summary>
    public const float LeftFoot = 196f, RightFoot = 222f;

    /// <summary>Where both columns end above a play button standing over the row.</summary>
    public const float FootAbovePlay = 356f;

    private float m_width = -1;

    public bool Narrow { get; private set; }

    protected override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } root)
            return;
        var width = root.Rect.Width;
        if (width == m_width)
            return;
        m_width = width;
        Apply(width);
    }

    /// <summary>
    /// The album button's place beside the decoration button; on the narrowest canvases it takes the middle of the row,
    /// halfway between the map button and the decoration button, each 90 in from its edge.
    /// </summary>
    public const float AlbumBeside = -150f;

    private void Apply(float width)
    {
        var narrow = width < RowWidth;
        Narrow = narrow;
        if (SceneObject.Find("Root/Bottom/Layout/btnDoctorL")?.RectTransform is { } album)
            album.AnchoredPosition = new Vector2(MathF.Max(AlbumBeside, 90f - width / 2), album.AnchoredPosition.Y);
        var play = narrow ? PlayAboveRow : PlayInRow;
        foreach (var path in (string[])["Root/Bottom/btnNext", "Root/Bottom/btnEndLess"])
            if (SceneObject.Find(path)?.RectTransform is { } button)
                button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, play);
        SetFoot("Root/Left/LeftArea", narrow ? FootAbovePlay : LeftFoot);
        SetFoot("Root/Right/RightArea", narrow ? FootAbovePlay : RightFoot);
    }

    private void SetFoot(string path, float foot)
    {
        if (SceneObject.Find(path)?.RectTransform is not { } column)
            return;
        column.OffsetMin = new Vector2(column.OffsetMin.X, foot);
        // The column's arrows follow what its new height hides.
        column.SceneObject.GetComponent<CenterControl.UIEntranceAreaBase>()?.UpdateEntrance();
    }
}
