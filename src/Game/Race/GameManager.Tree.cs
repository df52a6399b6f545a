using Redline.Game.Race.Tree;

namespace Redline.Game.Race;

// What the starting tree shows: the count from the engines' start, green at the signal.
public sealed partial class GameManager
{
    private double? enginesStartedAt;

    /// <summary>How the tree's ambers come on.</summary>
    public TreeKind TreeKind => treeKind ??= !ReactionStartOn ? TreeKind.Countdown : Save.ProTree ? TreeKind.Pro : TreeKind.Full;

    private TreeKind? treeKind;

    /// <summary>Scaled seconds since the start button, null before it; a pause holds it with the count.</summary>
    public float? SecondsSinceEnginesStarted => enginesStartedAt is double at ? (float)(Runtime.Time.Time - at) : null;

    /// <summary>Green is lit from the start signal on.</summary>
    public bool GreenShown => raceStarted;

    /// <summary>The player's lane left before green.</summary>
    public bool RedLight => redLight;

    private void MarkEnginesStarted() => enginesStartedAt = Runtime.Time.Time;
}
