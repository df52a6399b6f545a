namespace Redline.Game.Race;

// Nitro: the button's interactability guards the reserve and the race state.
public sealed partial class GameManager
{
    /// <summary>Held nitro sets the boost input to 2.5; released, to 1 (no boost).</summary>
    public void Nitro(bool nitro)
    {
        player.Boost = nitro ? 2.5f : 1f;
        recorder.Boost(RaceStep, player.Boost);
    }
}
