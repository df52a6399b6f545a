/*
 * Compares the KeyMap tables with the engine's enums, so a key or pad button added without a
 * raylib partner fails here. Coverage alone would not notice two partners swapped, so
 * RunsOfKeysLineUp also pins single pairs.
 */
using Redline.Desktop.Input;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryGameKeyHasExactlyOneRaylibKey()
    {
        // Sorting both sides makes the table's order irrelevant, while a game key listed twice
        // still makes the sequences differ.
        var wanted = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).OrderBy(k => k);
        Assert.Equal(wanted, KeyMap.Keys.Select(p => p.Game).OrderBy(k => k));
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(p => p.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(KeyCode.Return, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(KeyCode.Alpha7, Raylib_cs.KeyboardKey.Seven)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(KeyCode.UpArrow, Raylib_cs.KeyboardKey.Up)]
    public void RunsOfKeysLineUp(KeyCode game, Raylib_cs.KeyboardKey raylib) =>
        Assert.Equal(raylib, KeyMap.Keys.Single(p => p.Game == game).Raylib);

    [Fact]
    public void EveryPadButtonIsMappedOnce()
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().OrderBy(b => b), KeyMap.PadButtons.Select(p => p.Game).OrderBy(b => b));
        Assert.Equal(KeyMap.PadButtons.Length, KeyMap.PadButtons.Select(p => p.Raylib).Distinct().Count());
    }
}
