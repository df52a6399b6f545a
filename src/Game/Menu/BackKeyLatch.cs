using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

/// <summary>
/// The back key (Escape, or whatever the player bound to going back: the pad's B out of the box) goes back once per
/// press, however long it is held. The key is read per physics step; a frame with no step (a display faster than the
/// step) keeps what the key did for the next step, so a tap is never lost, and a frame's key change is read once
/// however many steps the frame holds.
/// </summary>
public sealed class BackKeyLatch(UiSystem ui, Action back)
{
    /// <summary>Set until the back key has acted on the press that is down.</summary>
    private bool armed = true;
    private bool wentDown;
    private bool wentUp;
    private bool stepInFrame;

    /// <summary>Runs once per physics step.</summary>
    public void Step(InputState input)
    {
        bool firstStepOfFrame = !stepInFrame;
        stepInFrame = true;
        bool down = wentDown || (firstStepOfFrame && WentDown(input));
        bool up = wentUp || (firstStepOfFrame && WentUp(input));
        wentDown = wentUp = false;
        if (down)
        {
            if (armed)
            {
                back();
                armed = false;
            }
            // A tap that came and went between two steps is over: the next press counts again.
            if (up && !Held(input)) armed = true;
        }
        else if (up)
        {
            armed = true;
        }
    }

    /// <summary>Runs once per frame, after the frame's physics steps: a frame without a step keeps the key's change for the next one.</summary>
    public void EndFrame(InputState input)
    {
        if (!stepInFrame)
        {
            wentDown |= WentDown(input);
            wentUp |= WentUp(input);
        }
        stepInFrame = false;
    }

    private bool WentDown(InputState input) => input.GetKeyDown(KeyCode.Escape) || ui.Actions.WentDown(input, InputBindings.Back);
    private bool WentUp(InputState input) => input.GetKeyUp(KeyCode.Escape) || ui.Actions.WentUp(input, InputBindings.Back);
    private bool Held(InputState input) => input.GetKey(KeyCode.Escape) || ui.Actions.IsHeld(input, InputBindings.Back);
}
