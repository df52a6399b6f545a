namespace Redline.Game.Race.Tree;

/// <summary>How the ambers come on before green.</summary>
public enum TreeKind
{
    /// <summary>The game's own start: one amber on each of "3", "2" and "1", green at "Go!".</summary>
    Countdown,
    /// <summary>The ambers one after another, half a second apart, green half a second after the last.</summary>
    Full,
    /// <summary>All three ambers together, green 0.4 s later.</summary>
    Pro,
}

/// <summary>Which bulbs of one lane's column are lit.</summary>
public readonly record struct TreeLights(bool PreStage, bool Stage, bool Amber1, bool Amber2, bool Amber3, bool Green, bool Red)
{
    public static readonly TreeLights Dark = default;

    public bool Amber(int i) => i switch { 0 => Amber1, 1 => Amber2, _ => Amber3 };
}

/// <summary>
/// The starting tree between the lanes, timed from the moment the engines start: pre-stage and stage bulbs as the
/// cars settle on the line, the ambers, then green at the start signal. The count itself stays the race's: the tree
/// shows it, it never starts anything.
/// </summary>
public static class StartTree
{
    /// <summary>The start signal comes this long after the engines start, on "Go!".</summary>
    public const float SignalSeconds = 4f;

    public const float PreStageSeconds = 0.2f;
    public const float StageSeconds = 0.6f;

    /// <summary>A full tree's ambers are half a second apart, the last half a second before green.</summary>
    public const float FullTreeSpacing = 0.5f;

    /// <summary>A pro tree lights all its ambers this long before green.</summary>
    public const float ProTreeLead = 0.4f;

    /// <summary>When amber <paramref name="i"/> (0 at the top) comes on, in seconds after the engines start.</summary>
    public static float AmberOn(TreeKind kind, int i) => kind switch
    {
        TreeKind.Countdown => 1f + i,
        TreeKind.Full => SignalSeconds - FullTreeSpacing * (3 - i),
        _ => SignalSeconds - ProTreeLead,
    };

    /// <summary>
    /// One lane's bulbs <paramref name="seconds"/> after the engines started (null before they have). Green shows once
    /// <paramref name="signalGiven"/>; a lane that left before green shows red instead, and its ambers stay on.
    /// </summary>
    public static TreeLights Lights(TreeKind kind, float? seconds, bool signalGiven, bool redLight = false)
    {
        if (seconds is not float t) return TreeLights.Dark;
        bool preStage = t >= PreStageSeconds, stage = t >= StageSeconds;
        if (redLight) return new TreeLights(preStage, stage, true, true, true, false, true);
        if (signalGiven) return new TreeLights(preStage, stage, false, false, false, true, false);
        bool a1 = AmberLit(kind, 0, t), a2 = AmberLit(kind, 1, t), a3 = AmberLit(kind, 2, t);
        return new TreeLights(preStage, stage, a1, a2, a3, false, false);
    }

    /// <summary>On a counted or full tree each amber goes out as the next comes on; a pro tree holds all three until green.</summary>
    private static bool AmberLit(TreeKind kind, int i, float t)
    {
        if (t < AmberOn(kind, i)) return false;
        return kind == TreeKind.Pro || i == 2 || t < AmberOn(kind, i + 1);
    }
}
