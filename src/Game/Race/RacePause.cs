using System.Runtime.CompilerServices;
using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The pause: the race held still under the pause screen, and paused by itself when the player leaves the window.</summary>
public sealed class RacePause(Runtime runtime, RaceScreens screens, RaceAudio audio, RaceExit exit)
{
    private PauseScreen Screen => screens.Pause;

    /// <summary>Opens the pause screen, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (Screen.IsCurrent)
        {
            Resume();
            return;
        }
        audio.Silence();
        runtime.Time.TimeScale = 0f;
        screens.Stack.Push(Screen);
    }

    public void Resume()
    {
        runtime.Time.TimeScale = 1f;
        audio.Unmute();
        if (Screen.Stack is not null) Screen.Exit();
    }

    /// <summary>
    /// A player who leaves the window finds the race paused rather than lost. A frozen scene (before the tap,
    /// or already paused) has nothing running, and a scene being left is not paused.
    /// </summary>
    // Inlined into the race's frame, which asks every frame and almost never finds the focus lost.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PauseWhenFocusLost()
    {
        if (runtime.Input.FocusLostThisFrame && !Screen.IsCurrent && runtime.Time.TimeScale > 0f && !exit.Leaving) Toggle();
    }
}
