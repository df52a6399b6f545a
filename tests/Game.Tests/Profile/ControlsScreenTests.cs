/*
 * Drives the controls screen through the menu as a player would: press a cell's button, tap a key,
 * then read the labels, the live actions and the saved preferences. OpenControls passes through
 * the settings screen, which is why going back lands there. The last test uses a race instead and
 * checks that its hints follow the bindings and the device in use.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.Tests.Race;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class ControlsScreenTests
{
    private static MenuFixture OpenControls()
    {
        var game = new MenuFixture();
        Assert.True(game.Press("SettingsButton"));
        Assert.True(game.Press("ControlsButton"));
        Assert.True(game.Menu.ControlsScreen.IsCurrent);
        return game;
    }

    /// <summary>
    /// The key is held for one tick and released for another, so the game sees both states.
    /// </summary>
    private static void TapKey(MenuFixture game, KeyCode key)
    {
        game.Runtime.Input.PressKey(key);
        game.Tick();
        game.Runtime.Input.ReleaseKey(key);
        game.Tick();
    }

    private static string Text(MenuFixture game, string name) => game.Runtime.Find(name)!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_key_pressed_after_choosing_a_cell_becomes_the_binding_and_drives_the_action()
    {
        var game = OpenControls();
        Assert.True(game.Press("RevKeyButton"));
        Assert.Equal("press a key...", Text(game, "RevKeyButton"));
        TapKey(game, KeyCode.K);
        Assert.Equal("K", Text(game, "RevKeyButton"));
        Assert.Equal("Rev: K", game.Menu.ControlsScreen.Message.Text);
        // The new key must reach the live actions as well as the save, so it works at once and can
        // be loaded later.
        Assert.Equal([KeyCode.K], game.Runtime.Ui.Actions.Keys("Rev"));
        Assert.Equal("K", game.Prefs.GetString("RevKeys"));
    }

    [Fact]
    public void A_taken_key_is_refused_and_escape_gives_up_waiting_without_closing_the_window()
    {
        var game = OpenControls();
        Assert.True(game.Press("CameraKeyButton"));
        // N belongs to Nitro, so the camera cell refuses it and keeps C.
        TapKey(game, KeyCode.N);
        Assert.Equal("N is already Nitro.", game.Menu.ControlsScreen.Message.Text);
        Assert.Equal("C", Text(game, "CameraKeyButton"));
        Assert.True(game.Press("CameraKeyButton"));
        // Escape during the wait ends only the wait; the controls screen stays current.
        TapKey(game, KeyCode.Escape);
        Assert.False(game.Menu.ControlsScreen.IsWaiting);
        Assert.True(game.Menu.ControlsScreen.IsCurrent);
        Assert.Equal("C", Text(game, "CameraKeyButton"));
    }

    [Fact]
    public void The_pads_back_button_goes_back_as_escape_does()
    {
        var game = OpenControls();
        game.Runtime.Input.PressButton(GamepadButton.East);
        game.Tick(3);
        game.Runtime.Input.ReleaseButton(GamepadButton.East);
        game.Tick(3);
        Assert.True(game.Menu.SettingsScreen.IsCurrent);
    }

    [Fact]
    public void The_race_hints_name_the_players_keys_and_the_pads_buttons_once_the_pad_was_used()
    {
        // The lines are written for the picture, on presented frames.
        var race = new RaceFixture(presents: true);
        race.Runtime.Prefs.SetString("RevKeys", "K");
        // No menu runs here, so the saved binding is loaded and applied to the race's actions by
        // hand.
        new Controls(new GameSave(race.Runtime.Prefs, race.Runtime.Log), race.Runtime.Log).ApplyTo(race.Runtime.Ui.Actions);
        race.Ticks(1);
        Label Line() => race.Runtime.Find("Line1")!.GetComponent<Label>()!;
        Assert.Equal("K   hold to rev", Line().Text);
        // The hint changes to RT although North was pressed: using the pad is what counts, not
        // which button.
        race.Runtime.Input.PressButton(GamepadButton.North);
        race.Ticks(1);
        Assert.Equal("RT   hold to rev", Line().Text);
    }
}
