/*
 * Pairs raylib's keys and gamepad buttons with the engine's key codes, in two fixed tables. Keys
 * is built once by BuildKeys, and BuildIndex then inverts it, so IndexOf finds a raylib key's
 * position without a scan. A position is the key's identity here, not its game code, because two
 * raylib keys may share one code.
 */
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>The keys and gamepad buttons the game listens to, in the engine's key codes.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, KeyCode Game)[] Keys = BuildKeys();

    public static readonly (GamepadButton Raylib, KeyCode Game)[] Pad =
    {
        (GamepadButton.LeftFaceUp, KeyCode.GamepadUp),
        (GamepadButton.LeftFaceDown, KeyCode.GamepadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.GamepadRight),
        (GamepadButton.RightFaceDown, KeyCode.GamepadA),
        (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.MiddleLeft, KeyCode.GamepadSelect),
    };

    /// <summary>
    /// Must stay below Keys: static fields are initialised in textual order, and BuildIndex reads
    /// Keys, which would still be null.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, int> Index = BuildIndex();

    /// <summary>The key's place in <see cref="Keys"/>, or -1 for a key the game does not listen to.</summary>
    public static int IndexOf(KeyboardKey k) => Index.TryGetValue(k, out var i) ? i : -1;

    private static Dictionary<KeyboardKey, int> BuildIndex()
    {
        var d = new Dictionary<KeyboardKey, int>();
        for (var i = 0; i < Keys.Length; i++) d[Keys[i].Raylib] = i;
        return d;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        // These 18 pairs take positions 0 to 17. Enter and KpEnter both give Return but keep
        // separate positions.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        // Relies on the letters being consecutive in both enums. A lands at 18, so C (i = 2) is at
        // 20; the digits follow from 44 and the function keys from 54 to 65.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
