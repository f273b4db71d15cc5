namespace Guide;

/// <summary>The hole a step cuts over one target; the first two name the hole objects of the mask's template.</summary>
public enum GuideMaskType
{
    Circle = 0,
    Rectangle = 1,

    /// <summary>No hole is drawn: the target itself is lifted above the dark layer.</summary>
    ChangeOrder = 2,
}

/// <summary>Whether a touch on the mask landed in a hole.</summary>
public enum GuideTouchType
{
    Within = 0,
    Outside = 1,
}

/// <summary>The pointer shapes; each names a child of the pointer's "Root".</summary>
public enum GuideArrowType
{
    None = 0,
    Down = 1,
    Up = 2,
    FingerRightDown = 3,
    FingerRightUp = 4,
    FingerLeftDown = 5,
    FingerLeftUp = 6,
}

/// <summary>The dialog's box: a plain text box, or a speech bubble on the left or the right.</summary>
public enum DialogType
{
    None = 0,
    Left = 1,
    Right = 2,
}

/// <summary>The side the speaking character stands on.</summary>
public enum NpcPosType
{
    Left = 0,
    Right = 1,
}

/// <summary>The six pointer events the mask reports and the level accepts from a guide.</summary>
public enum GuidePointerKind
{
    Click,
    Down,
    Up,
    Drag,
    BeginDrag,
    EndDrag,
}
