/*
 * Runs a table of key codes through KeyMap.FromSdl and compares the engine key that comes back.
 * Each row is one call with its own code and shift flag, so no row depends on another or on order.
 */
using Quorvel.Desktop.Input;
using Quorvel.Engine.Input;

namespace Quorvel.Tests.Desktop;

public class KeyMapTests
{
    /// <summary>
    /// A key with a character uses that character as its code; the others use the SDL scancode with
    /// bit 30 set, so F1, scancode 0x3A, is 0x4000003A. Shift decides for '8', which is D8 without
    /// it and Multiply with it, but '=' gives Plus either way. A code with no binding must give
    /// Key.None.
    /// </summary>
    [Theory]
    [InlineData('a', false, Key.A)]
    [InlineData('z', false, Key.Z)]
    [InlineData('0', false, Key.D0)]
    [InlineData('8', false, Key.D8)]
    [InlineData('8', true, Key.Multiply)]
    [InlineData('=', true, Key.Plus)]
    [InlineData('=', false, Key.Plus)]
    [InlineData('-', false, Key.Minus)]
    [InlineData('/', false, Key.Divide)]
    [InlineData(27, false, Key.Escape)]
    [InlineData(13, false, Key.Enter)]
    [InlineData(0x40000058, false, Key.Enter)]     // keypad enter
    [InlineData(0x40000057, false, Key.Plus)]      // keypad +
    [InlineData(0x40000055, false, Key.Multiply)]  // keypad *
    [InlineData(0x40000059, false, Key.D1)]        // keypad 1
    [InlineData(0x40000062, false, Key.D0)]        // keypad 0
    [InlineData(0x4000003A, false, Key.F1)]
    [InlineData(0x40000045, false, Key.F12)]
    [InlineData(0x40000052, false, Key.Up)]
    [InlineData('`', false, Key.Backquote)]
    [InlineData(0x400000E1, false, Key.Shift)]     // shift itself, held for Shift+Tab
    [InlineData(0x400000E5, true, Key.Shift)]      // right shift
    [InlineData(0x400000E0, false, Key.Control)]   // left ctrl, held for Ctrl+Z
    [InlineData(0x400000E4, false, Key.Control)]   // right ctrl
    [InlineData(127, false, Key.Delete)]
    [InlineData(8, false, Key.Backspace)]
    [InlineData('x', false, Key.X)]
    [InlineData(0x400000E2, false, Key.None)]      // alt is not bound
    public void Maps_window_key_codes_to_engine_keys(int keycode, bool shift, Key key)
    {
        Assert.Equal(key, KeyMap.FromSdl(keycode, shift));
    }
}
