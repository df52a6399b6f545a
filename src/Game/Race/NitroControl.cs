namespace Redline.Game.Race;

/// <summary>The nitro button: the button's interactability guards the reserve and the race state, so a press always burns.</summary>
public sealed class NitroControl(RaceState race, RunRecording recording)
{
    public const float Boost = 2.5f;

    /// <summary>Held, nitro sets the boost input to <see cref="Boost"/>; released, to 1 (no boost).</summary>
    public void Hold(bool held)
    {
        var player = race.LineUp.Player;
        player.Boost = held ? Boost : 1f;
        recording.Boost(player.Boost);
    }
}
