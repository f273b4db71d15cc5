namespace ZaZiza;

/// <summary>What a message box shows and does. Texts are shown as they are: callers localize them.</summary>
public sealed class UIMessageData
{
    public string? Title { get; set; } = "";
    public string? Desc { get; set; } = "";
    public Action? OnOK { get; set; }

    /// <summary>The OK label; null shows the usual "OK".</summary>
    public string? OKBtnText { get; set; }

    public bool IsHasCancelBtn { get; set; }
    public Action? OnCancel { get; set; }

    /// <summary>The cancel label; null shows the usual "No".</summary>
    public string? CancelBtnText { get; set; }

    public bool IsHasCloseBtn { get; set; } = true;

    /// <summary>Close at once instead of playing the box's "disappear" first.</summary>
    public bool NoTweenWhenClose { get; set; }

    /// <summary>Runs when the box closes itself, through a button or the back key.</summary>
    public Action? OnClose { get; set; }

    /// <summary>While this box is up the back key does nothing.</summary>
    public bool IsLockAndroidBack { get; set; }

    public bool IsHighSortingOrder { get; set; }

    /// <summary>Box width; clamped to 500..1280 when shown.</summary>
    public float Width { get; set; } = 660;

    /// <summary>Box height; clamped to 400..700 when shown.</summary>
    public float Height { get; set; } = 600;

    /// <summary>Reverses the order of the buttons in their row.</summary>
    public bool IsReverseBtn { get; set; }
}
