/*
 * Guards the engine-to-raylib lookup by walking the engine's enums at run time, so a key or button
 * added there without a raylib value of its own fails here.
 */
using Ninja.Engine;
using Ninja.Engine.Raylib;
using Raylib_cs;

namespace Ninja.App.Tests;

/// <summary>The backend's fixed tables, which must grow with the engine's enums.</summary>
public sealed class BackendTableTests
{
    [Fact]
    public void EveryKeyHasItsOwnRaylibKey()
    {
        // Key.None stays out of the check. The other keys must avoid Null, and the distinct count
        // equals the key count only when no two keys share a value.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var mapped = keys.Select(k => KeyMap.Keys[(int)k]).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Zero, KeyMap.Keys[(int)Key.Digit0]);
        Assert.Equal(KeyboardKey.Z, KeyMap.Keys[(int)Key.Z]);
        Assert.Equal(KeyboardKey.F12, KeyMap.Keys[(int)Key.F12]);
    }

    [Fact]
    public void EveryGamepadButtonHasItsOwnRaylibButton()
    {
        var buttons = Enum.GetValues<Ninja.Engine.GamepadButton>().Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
    }
}
