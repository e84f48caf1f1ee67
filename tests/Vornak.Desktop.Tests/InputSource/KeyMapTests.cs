/*
 * Checks that key codes from 1 up to the first gamepad button map to a raylib key, then pins a
 * letter, a digit and a function key to their exact counterparts.
 */
using Vornak.Desktop.InputSource;

namespace Vornak.Desktop.Tests;

public class KeyMapTests
{
    public KeyMapTests() => World.Reset();

    [Fact]
    public void EveryKeyCodeHasARaylibKey()
    {
        // Gamepad buttons come through raylib's gamepad, not its keyboard.
        for (int k = 1; k < (int)KeyCode.GamepadA; k++)
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, KeyMap.ToRaylib((KeyCode)k));
        Assert.Equal(Raylib_cs.KeyboardKey.W, KeyMap.ToRaylib(KeyCode.W));
        Assert.Equal(Raylib_cs.KeyboardKey.Nine, KeyMap.ToRaylib(KeyCode.Alpha9));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.ToRaylib(KeyCode.F12));
    }
}
