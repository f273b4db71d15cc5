/// <summary>How a window relates to the others: a full-screen window closes the rest and is covered by popups.</summary>
public enum UIWindowType
{
    FullScreen = 0,
    Popup = 1,
    Fixed = 2,
}
