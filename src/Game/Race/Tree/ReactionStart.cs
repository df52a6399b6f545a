using Redline.Engine;

namespace Redline.Game.Race.Tree;

/// <summary>
/// The reaction start's rules: once the ambers are on, letting go of the pedal launches the car, and before green
/// that is a red light; after green the first touch of the pedal launches it. The opponent's reaction comes from
/// its map and stage.
/// </summary>
public static class ReactionStart
{
    /// <summary>A player who never launches is sent off this long after green, so a race always ends.</summary>
    public const float AutoLaunchSeconds = 2f;

    public const string RedLightText = "RED LIGHT";

    public const string RedLightTip = "Red light! You left before the green, and that is a loss.";

    /// <summary>From the first amber on, a release of the pedal is a launch.</summary>
    public static bool LaunchArmed(TreeKind kind, float? secondsSinceEngines) =>
        secondsSinceEngines is float t && t >= StartTree.AmberOn(kind, 0);

    /// <summary>
    /// The opponent's reaction in seconds: about 0.31 s on the first map's first stage, sharper on later maps and
    /// stages, never below 0.05 s, with a spread of ±0.04 s from race to race.
    /// </summary>
    public static float OpponentReaction(int map, int stage, RandomSource random)
    {
        float typical = 0.32f - 0.035f * map - 0.006f * stage;
        float spread = (random.Range(0, 81) - 40) / 1000f;
        return MathF.Max(0.05f, typical + spread);
    }

    /// <summary>Whole physics steps the opponent waits after green: its car can only leave at a step.</summary>
    public static int OpponentHoldSteps(float reaction, float step) => step > 0f ? (int)MathF.Round(reaction / step) : 0;
}
