/*
 * Checks how key and button bindings are changed, stored and read back. Controls reads its sets
 * from the save, refuses clashes and reserved keys, and hands the result to the input actions
 * through ApplyTo. Rig keeps the fixture next to the controls, so a test can look at the stored
 * strings and the log as well.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Tests.Domain;

public class ControlsRules
{
    private static (DomainFixture Fixture, Controls Controls) Rig()
    {
        var f = new DomainFixture();
        return (f, new Controls(f.Save, f.Log));
    }

    [Fact]
    public void A_binding_is_kept_in_the_save_and_bound_to_the_actions()
    {
        var (f, controls) = Rig();
        Assert.Equal(BindOutcome.Bound, controls.BindKey(InputBindings.Rev, KeyCode.K).Outcome);
        Assert.Equal(BindOutcome.Bound, controls.BindButton(InputBindings.Nitro, GamepadButton.LeftTrigger).Outcome);
        // Binding a key stores the action's buttons too, so RevButtons holds the default although
        // only the key was changed.
        Assert.Equal(("K", "RightTrigger"), (f.Store.GetString("RevKeys"), f.Store.GetString("RevButtons")));
        // A second save and Controls on the same store prove that the bindings come from storage
        // and not from memory.
        var reread = new Controls(new GameSave(f.Store, f.Log), f.Log);
        var actions = new InputActions();
        reread.ApplyTo(actions);
        // K replaces both default keys of Rev, UpArrow and W, instead of joining them.
        Assert.Equal([KeyCode.K], actions.Keys(InputBindings.Rev));
        Assert.Equal([GamepadButton.LeftTrigger], actions.Buttons(InputBindings.Nitro));
        // Escape pauses and goes back whatever the player bound.
        Assert.Equal([KeyCode.P, KeyCode.Escape], actions.Keys(InputBindings.Pause));
    }

    [Fact]
    public void A_key_another_action_of_the_same_screens_has_is_refused_with_its_name()
    {
        var (f, controls) = Rig();
        var taken = controls.BindKey(InputBindings.Rev, KeyCode.N);
        Assert.Equal((BindOutcome.Taken, "Nitro"), (taken.Outcome, taken.TakenBy!.Caption));
        Assert.Equal(BindOutcome.Taken, controls.BindButton(InputBindings.Camera, GamepadButton.RightTrigger).Outcome);
        // Escape is refused even for Pause, the action that already answers to it.
        Assert.Equal(BindOutcome.Reserved, controls.BindKey(InputBindings.Pause, KeyCode.Escape).Outcome);
        Assert.Equal([KeyCode.UpArrow, KeyCode.W], controls.Keys(InputBindings.Rev));
        // A refused binding writes nothing, so the defaults stay in force without a stored key.
        Assert.False(f.Store.HasKey("RevKeys"));
        // Menus and the race never read the same press: Space may shift as well as confirm.
        Assert.Equal(BindOutcome.Bound, controls.BindKey(InputBindings.Shift, KeyCode.Space).Outcome);
    }

    [Fact]
    public void Restore_defaults_brings_every_binding_back()
    {
        var (_, controls) = Rig();
        // One key and one button, on different actions, so both kinds have to be restored.
        controls.BindKey(InputBindings.Rev, KeyCode.K);
        controls.BindButton(InputBindings.Back, GamepadButton.Select);
        controls.RestoreDefaults();
        Assert.All(controls.Actions, a => Assert.Equal((a.Keys, a.Buttons), (controls.Keys(a.Name), controls.Buttons(a.Name))));
    }

    /// <summary>
    /// One bad entry rejects the stored bindings as a whole: K is valid, but Hyperspace beside it
    /// is not. W and RightTrigger clash because Rev has them by default.
    /// </summary>
    [Theory]
    [InlineData("RevKeys", "K,Hyperspace", "cannot be read")]
    [InlineData("RevKeys", "Escape", "cannot be read")]
    [InlineData("RevKeys", "27", "cannot be read")]
    [InlineData("CameraButtons", "RightTrigger", "RightTrigger is bound to two actions")]
    [InlineData("NitroKeys", "W", "W is bound to two actions")]
    public void A_damaged_or_doubled_set_in_the_file_plays_with_the_defaults_and_says_so(string key, string value, string logged)
    {
        var f = new DomainFixture();
        f.Store.SetString(key, value);
        var controls = new Controls(f.Save, f.Log);
        // The check runs over all actions, not just the damaged one, since a clash leaves no sound
        // set to keep.
        Assert.All(controls.Actions, a => Assert.Equal((a.Keys, a.Buttons), (controls.Keys(a.Name), controls.Buttons(a.Name))));
        Assert.Contains(f.Log.Lines, line => line.Contains("Controls: ") && line.Contains(logged));
    }
}
