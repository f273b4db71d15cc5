using Bedside.Desktop.Native;
using Bedside.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bedside.Desktop.Input;

/// <summary>
/// Reads mouse, wheel, keyboard and typed text into the engine's input frame. The pointer is in back-buffer
/// pixels, which are window pixels since the back buffer follows the window size.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly System.Text.StringBuilder _text = new();
    private Keys[] _pressedKeys = new Keys[16];
    private int _lastWheel;
    private bool _quit;

    public DesktopInput(Microsoft.Xna.Framework.Game game)
    {
        _game = game;
        game.Window.TextInput += OnText;
        _lastWheel = Mouse.GetState().ScrollWheelValue;
        Sdl.WatchMouse();
    }

    public void RequestQuit() => _quit = true;

    private void OnText(object? sender, TextInputEventArgs e)
    {
        // Control characters arrive as keys, not as text.
        if (!char.IsControl(e.Character))
            _text.Append(e.Character);
    }

    public void Read(InputFrame frame)
    {
        var mouse = Mouse.GetState(_game.Window);
        var bounds = _game.Window.ClientBounds;
        var (x, y) = Sdl.TryGetPointer(_game.Window.Handle, out var sx, out var sy) ? (sx, sy) : (mouse.X, mouse.Y);
        frame.PointerPosition = new System.Numerics.Vector2(x, y);
        frame.PointerInside = x >= 0 && y >= 0 && x < bounds.Width && y < bounds.Height;

        // A press and release inside one frame still shows as one frame down, then up.
        var presses = Sdl.TakePresses();
        var down = mouse.LeftButton == ButtonState.Pressed || presses > 0;
        frame.PrimaryDown = down;
        frame.SecondaryDown = mouse.RightButton == ButtonState.Pressed;
        frame.Wheel = (mouse.ScrollWheelValue - _lastWheel) / 120f;
        _lastWheel = mouse.ScrollWheelValue;

        frame.KeysDown.Clear();
        var keyboard = Keyboard.GetState();
        var n = keyboard.GetPressedKeyCount();
        if (n > _pressedKeys.Length)
            _pressedKeys = new Keys[n * 2];
        keyboard.GetPressedKeys(_pressedKeys);
        for (var i = 0; i < n; i++)
        {
            var k = KeyMap.ToKey(_pressedKeys[i]);
            if (k != Key.None)
                frame.KeysDown.Add(k);
        }
        Sdl.TakeKeys(frame.KeysPressed);
        if (_text.Length > 0)
        {
            frame.Text.Append(_text);
            _text.Clear();
        }
        frame.Focused = _game.IsActive;
        frame.Minimised = Sdl.IsMinimised(_game.Window.Handle);
        frame.QuitRequested = _quit;
        _quit = false;
    }
}
