/// <summary>The window layers, lowest drawn first; a window's sorting order grows with its layer.</summary>
public enum UIWindowLayer
{
    None = 0,
    BackGround = 1,
    Normal = 2,
    NormalTop = 3,
    Guide = 4,
    Tips = 5,
    Notice = 6,
    Effect = 7,
    Waiting = 8,
    Loading = 9,
    Max = 10,
}
