/*
 * Maps a key code and the shift state to one engine key through a single switch, keeping no state
 * between calls. Cases are tried from the top, so a shifted case must stand before a range that
 * also matches its code. A code without a case gives Key.None, which HostInput drops without
 * queuing an event.
 */
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Input;

/// <summary>SDL key codes to the engine's keys. The arithmetic signs come from either the main keys or the keypad.</summary>
public static class KeyMap
{
    // SDL key codes of keys without a character: scancode with bit 30 set
    private const int Special = 0x40000000;
    /// <summary>
    /// Only the ends are named because the codes between them run without gaps, 0x3A to 0x45.
    /// </summary>
    private const int F1 = Special | 0x3A, F12 = Special | 0x45;
    private const int Right = Special | 0x4F, Left = Special | 0x50, Down = Special | 0x51, Up = Special | 0x52;
    private const int PadDivide = Special | 0x54, PadMultiply = Special | 0x55, PadMinus = Special | 0x56, PadPlus = Special | 0x57;
    private const int LeftControl = Special | 0xE0, LeftShift = Special | 0xE1, RightControl = Special | 0xE4, RightShift = Special | 0xE5;
    /// <summary>
    /// Pad0 comes after Pad9, not before Pad1, so zero needs a case of its own.
    /// </summary>
    private const int PadEnter = Special | 0x58, Pad1 = Special | 0x59, Pad9 = Special | 0x61, Pad0 = Special | 0x62;

    public static Key FromSdl(int keycode, bool shift)
    {
        switch (keycode)
        {
            case >= 'a' and <= 'z': return Key.A + (keycode - 'a');
            // Below the digit range this would never be reached, and Shift+8 would give Key.D0 +
            // 8.
            case '8' when shift: return Key.Multiply;
            case '=' when shift: return Key.Plus;
            case >= '0' and <= '9': return Key.D0 + (keycode - '0');
            case 27: return Key.Escape;
            case 13 or PadEnter: return Key.Enter;
            case ' ': return Key.Space;
            case 8: return Key.Backspace;
            case 9: return Key.Tab;
            case 127: return Key.Delete;
            case '+' or '=' or PadPlus: return Key.Plus;
            case '-' or PadMinus: return Key.Minus;
            case '*' or PadMultiply: return Key.Multiply;
            case '/' or PadDivide: return Key.Divide;
            case '`': return Key.Backquote;
            case Right: return Key.Right;
            case Left: return Key.Left;
            case Down: return Key.Down;
            case Up: return Key.Up;
            // Relies on the engine's keys being numbered in the same unbroken order: Special |
            // 0x3C gives Key.F1 + 2.
            case >= F1 and <= F12: return Key.F1 + (keycode - F1);
            case >= Pad1 and <= Pad9: return Key.D1 + (keycode - Pad1);
            case Pad0: return Key.D0;
            case LeftControl or RightControl: return Key.Control;
            case LeftShift or RightShift: return Key.Shift;
            default: return Key.None;
        }
    }
}
