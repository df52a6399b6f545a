using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    private bool backWentDown;
    private bool backWentUp;
    private bool stepInFrame;

    /// <summary>
    /// The back key runs <see cref="Back"/> once per press, however long it is held. The key is
    /// read per physics step; a frame with no step (a display faster than the step) keeps what the
    /// key did for the next step, so a tap is never lost, and a frame's key change is read once
    /// however many steps the frame holds.
    /// </summary>
    protected override void FixedUpdate()
    {
        var input = Runtime.Input;
        bool firstStepOfFrame = !stepInFrame;
        stepInFrame = true;
        bool down = backWentDown || (firstStepOfFrame && input.GetKeyDown(KeyCode.Escape));
        bool up = backWentUp || (firstStepOfFrame && input.GetKeyUp(KeyCode.Escape));
        backWentDown = backWentUp = false;
        if (down)
        {
            if (backKeyArmed)
            {
                Back();
                backKeyArmed = false;
            }
            // A tap that came and went between two steps is over: the next press counts again.
            if (up && !input.GetKey(KeyCode.Escape)) backKeyArmed = true;
        }
        else if (up)
        {
            backKeyArmed = true;
        }
    }

    private void RememberBackKeyWithoutStep()
    {
        if (!stepInFrame)
        {
            var input = Runtime.Input;
            backWentDown |= input.GetKeyDown(KeyCode.Escape);
            backWentUp |= input.GetKeyUp(KeyCode.Escape);
        }
        stepInFrame = false;
    }
}
