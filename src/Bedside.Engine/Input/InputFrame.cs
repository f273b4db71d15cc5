using System.Numerics;

namespace Bedside.Engine;

/// <summary>Keys the game reads. Hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Shift,
    Control,
    Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>What the host read from its devices since the last frame. Screen space: pixels, y down.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerInside = true;
    public bool PrimaryDown;
    public bool SecondaryDown;

    /// <summary>Wheel notches since the last frame; positive scrolls up.</summary>
    public float Wheel;

    public readonly HashSet<Key> KeysDown = new();
    public readonly List<Key> KeysPressed = new();
    public readonly System.Text.StringBuilder Text = new();

    /// <summary>Window focus; losing it is not a pause.</summary>
    public bool Focused = true;

    /// <summary>Minimised or hidden; the game pauses.</summary>
    public bool Minimised;

    public bool QuitRequested;

    public void ClearTransient()
    {
        Wheel = 0;
        KeysPressed.Clear();
        Text.Clear();
        QuitRequested = false;
    }
}

/// <summary>The input of the current frame, as game code reads it.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _previous = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerInside { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool PrimaryPressed { get; private set; }
    public bool PrimaryReleased { get; private set; }
    public float Wheel { get; private set; }
    public string Text { get; private set; } = "";
    public bool Focused { get; private set; } = true;
    public bool Minimised { get; private set; }
    public bool QuitRequested { get; private set; }

    public bool GetKey(Key k) => _down.Contains(k);
    public bool GetKeyDown(Key k) => _pressed.Contains(k);
    public bool GetKeyUp(Key k) => _released.Contains(k);

    internal void Apply(InputFrame f)
    {
        PointerDelta = f.PointerPosition - PointerPosition;
        PointerPosition = f.PointerPosition;
        PointerInside = f.PointerInside;
        PrimaryPressed = f.PrimaryDown && !PrimaryDown;
        PrimaryReleased = !f.PrimaryDown && PrimaryDown;
        PrimaryDown = f.PrimaryDown;
        Wheel = f.Wheel;
        Text = f.Text.Length == 0 ? "" : f.Text.ToString();
        Focused = f.Focused;
        Minimised = f.Minimised;
        QuitRequested = f.QuitRequested;
        _previous.Clear();
        // The sets' own enumerators: through the interface a held key would cost a copy a frame.
        foreach (var k in _down)
            _previous.Add(k);
        _down.Clear();
        foreach (var k in f.KeysDown)
            _down.Add(k);
        _pressed.Clear();
        foreach (var k in f.KeysPressed)
            _pressed.Add(k);
        foreach (var k in _down)
        {
            if (!_previous.Contains(k))
                _pressed.Add(k);
        }
        _released.Clear();
        foreach (var k in _previous)
        {
            if (!_down.Contains(k))
                _released.Add(k);
        }
    }
}

/// <summary>Static access to the running loop's input.</summary>
public static class Input
{
    private static InputState State => EngineLoop.Current?.Input ?? throw new InvalidOperationException("no engine loop runs on this thread");

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PrimaryDown => State.PrimaryDown;
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
}
