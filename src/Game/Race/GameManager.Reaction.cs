using Redline.Game.Race.Tree;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

// The reaction start: the car holds at the line until the player launches it after green; before green is a red light.
public sealed partial class GameManager
{
    private bool? reactionStart;
    private bool playerLaunched;
    private int enemyHoldSteps;

    /// <summary>The player launches the car; otherwise it leaves at the signal by itself.</summary>
    public bool ReactionStartOn => reactionStart ??= Save.ReactionStart;

    /// <summary>Green to the player's launch, negative for a red light; null without the reaction start.</summary>
    public float? playerReaction;

    /// <summary>Green to the opponent's launch; zero without the reaction start.</summary>
    public float enemyReaction;

    /// <summary>The player left before green: the run is a loss.</summary>
    public bool redLight;

    /// <summary>The player's car has been let go.</summary>
    public bool PlayerLaunched => playerLaunched;

    /// <summary>After green, before the launch: the revs still follow the pedal.</summary>
    private bool WaitingToLaunch => raceStarted && !playerLaunched;

    /// <summary>The pedal's press or release, in the reaction start: a launch once armed, a red light before green.</summary>
    private void ReactionPedal(bool pressed)
    {
        if (!ReactionStartOn || playerLaunched || redLight) return;
        if (raceStarted)
        {
            LetPlayerGo();
            return;
        }
        if (pressed || !ReactionStart.LaunchArmed(TreeKind, SecondsSinceEnginesStarted)) return;
        redLight = true;
        playerReaction = SecondsSinceEnginesStarted - StartTree.SignalSeconds;
        playerSlip.Reaction = playerReaction ?? 0f;
        Hud.ShowRedLight(ReactionStart.RedLightText);
        Sounds.GetComponent<Engine.AudioSource>()?.PlayOneShot(Content.StartSounds.RedLight);
    }

    /// <summary>At green in the reaction start the opponent waits its reaction; otherwise it leaves at once.</summary>
    private void HoldOpponentAtGreen()
    {
        if (!ReactionStartOn) return;
        enemyReaction = ReactionStart.OpponentReaction(currentMap, currentStage, Runtime.Random);
        enemyHoldSteps = ReactionStart.OpponentHoldSteps(enemyReaction, Runtime.Time.FixedDeltaTime);
        enemyReaction = enemyHoldSteps * Runtime.Time.FixedDeltaTime;
        enemySlip.Reaction = enemyReaction;
        if (enemyHoldSteps > 0) enemy.ControlEnabled = false;
    }

    /// <summary>At the start of each race step: the opponent leaves after its reaction; a player who never launches is sent off.</summary>
    private void AdvanceReaction()
    {
        if (!ReactionStartOn) return;
        int steps = (int)MathF.Round(dragtime / Runtime.Time.FixedDeltaTime);
        if (!enemyFinished && !enemy.ControlEnabled && steps >= enemyHoldSteps) enemy.ControlEnabled = true;
        if (!playerLaunched && dragtime >= ReactionStart.AutoLaunchSeconds - 1e-4f) LetPlayerGo();
    }
}
