/*
 * Translates the framework's key codes to the engine's through a table built once at type load, so
 * each lookup DesktopInput.Read makes per held key is one array index.
 */
using Bedside.Engine;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Bedside.Desktop.Input;

/// <summary>The device's key codes as the game's keys.</summary>
internal static class KeyMap
{
    private static readonly Key[] s_map = Build();

    /// <summary>
    /// Codes of 256 and up fall outside the table and give Key.None, which Read drops.
    /// </summary>
    public static Key ToKey(XKeys k) => (int)k < s_map.Length ? s_map[(int)k] : Key.None;

    private static Key[] Build()
    {
        // Entries not set below keep Key's zero value.
        var m = new Key[256];
        m[(int)XKeys.Escape] = Key.Escape;
        m[(int)XKeys.Enter] = Key.Enter;
        m[(int)XKeys.Back] = Key.Backspace;
        m[(int)XKeys.Delete] = Key.Delete;
        m[(int)XKeys.Tab] = Key.Tab;
        m[(int)XKeys.Space] = Key.Space;
        m[(int)XKeys.Left] = Key.Left;
        m[(int)XKeys.Right] = Key.Right;
        m[(int)XKeys.Up] = Key.Up;
        m[(int)XKeys.Down] = Key.Down;
        m[(int)XKeys.Home] = Key.Home;
        m[(int)XKeys.End] = Key.End;
        m[(int)XKeys.PageUp] = Key.PageUp;
        m[(int)XKeys.PageDown] = Key.PageDown;
        // Left and right share one key, so holding both makes Read add Key.Shift twice.
        m[(int)XKeys.LeftShift] = m[(int)XKeys.RightShift] = Key.Shift;
        m[(int)XKeys.LeftControl] = m[(int)XKeys.RightControl] = Key.Control;
        m[(int)XKeys.LeftAlt] = m[(int)XKeys.RightAlt] = Key.Alt;
        // Needs the letters consecutive in both enums: i = 2 takes XKeys.C to Key.A + 2.
        for (var i = 0; i < 26; i++)
            m[(int)XKeys.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
        {
            m[(int)XKeys.D0 + i] = Key.D0 + i;
            // Keypad digits merge with the top row: NumPad7 and D7 both give Key.D0 + 7.
            m[(int)XKeys.NumPad0 + i] = Key.D0 + i;
        }
        for (var i = 0; i < 12; i++)
            m[(int)XKeys.F1 + i] = Key.F1 + i;
        return m;
    }
}
