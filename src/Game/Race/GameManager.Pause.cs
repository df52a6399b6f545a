using System.Numerics;

namespace Redline.Game.Race;

// The pause overlay, the pause on leaving the window, and the intro rig's reset on a view change.
public sealed partial class GameManager
{
    /// <summary>Opens the pause overlay, or closes it when it is open.</summary>
    public void Pause()
    {
        if (PauseScreen.IsCurrent)
        {
            Resume();
            return;
        }
        Runtime.Audio.ListenerVolume = 0f;
        Runtime.Time.TimeScale = 0f;
        Screens.Push(PauseScreen);
    }

    public void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Audio.ListenerVolume = SoundVolume;
        if (PauseScreen.Stack is not null) PauseScreen.Exit();
    }

    /// <summary>Called by the chase camera before each view change: the intro animation stops and its pivot is reset.</summary>
    public void ChangeAnimTrigger(string action)
    {
        var animator = IntroAnimator;
        if (animator is not null) animator.Enabled = false;
        var pivot = cameraSet.Transform.Find("Pivot");
        if (pivot is null) return;
        pivot.LocalPosition = Vector3.Zero;
        pivot.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// A player who leaves the window finds the race paused rather than lost. A frozen scene (before the tap,
    /// or already paused) has nothing running, and a scene being left is not paused.
    /// </summary>
    protected override void Update()
    {
        if (Runtime.Input.FocusLostThisFrame && !PauseScreen.IsCurrent && Runtime.Time.TimeScale > 0f && !Loading.IsShown)
            Pause();
        HideShiftRatingWhenDue();
    }
}
