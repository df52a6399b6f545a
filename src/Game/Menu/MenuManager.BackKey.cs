using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Goes one level up from the screen on top.</summary>
    public void Back() => Screens.Back();

    private bool backWentDown;
    private bool backWentUp;
    private bool stepInFrame;

    /// <summary>
    /// The back key (or the pad's back button) runs <see cref="Back"/> once per press, however long it is held. The key is
    /// read per physics step; a frame with no step (a display faster than the step) keeps what the
    /// key did for the next step, so a tap is never lost, and a frame's key change is read once
    /// however many steps the frame holds.
    /// </summary>
    protected override void FixedUpdate()
    {
        var input = Runtime.Input;
        bool firstStepOfFrame = !stepInFrame;
        stepInFrame = true;
        bool down = backWentDown || (firstStepOfFrame && BackWentDown(input));
        bool up = backWentUp || (firstStepOfFrame && BackWentUp(input));
        backWentDown = backWentUp = false;
        if (down)
        {
            if (backKeyArmed)
            {
                Back();
                backKeyArmed = false;
            }
            // A tap that came and went between two steps is over: the next press counts again.
            if (up && !BackHeld(input)) backKeyArmed = true;
        }
        else if (up)
        {
            backKeyArmed = true;
        }
    }

    // Escape, and whatever the player bound to going back (the pad's B out of the box).
    private bool BackWentDown(InputState input) => input.GetKeyDown(KeyCode.Escape) || Runtime.Ui.Actions.WentDown(input, InputBindings.Back);
    private bool BackWentUp(InputState input) => input.GetKeyUp(KeyCode.Escape) || Runtime.Ui.Actions.WentUp(input, InputBindings.Back);
    private bool BackHeld(InputState input) => input.GetKey(KeyCode.Escape) || Runtime.Ui.Actions.IsHeld(input, InputBindings.Back);

    private void RememberBackKeyWithoutStep()
    {
        if (!stepInFrame)
        {
            var input = Runtime.Input;
            backWentDown |= BackWentDown(input);
            backWentUp |= BackWentUp(input);
        }
        stepInFrame = false;
    }
}
