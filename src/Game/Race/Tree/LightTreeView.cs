using System.Collections.Immutable;
using Redline.Engine;

namespace Redline.Game.Race.Tree;

/// <summary>
/// Lights the tree beside the strip and its copy in the HUD from the race's count: one column of bulbs per lane,
/// the player's lane on the left as the driver sees it.
/// </summary>
[Presentation]
public sealed class LightTreeView : Component
{
    public const int BulbCount = 7;

    /// <summary>Top to bottom: pre-stage, stage, three ambers, green, red.</summary>
    public static readonly ImmutableArray<Color> BulbColours =
    [
        new(1f, 0.92f, 0.62f), new(1f, 0.92f, 0.62f),
        new(1f, 0.62f, 0.08f), new(1f, 0.62f, 0.08f), new(1f, 0.62f, 0.08f),
        new(0.16f, 1f, 0.36f), new(1f, 0.16f, 0.12f),
    ];

    /// <summary>An unlit bulb keeps a little of its colour, so the tree reads as a tree before it lights.</summary>
    private const float OffShare = 0.14f;

    public required RaceState Race { get; init; }

    /// <summary>The player's lane's bulbs and the rival's, in the strip and in the HUD; any of them may be missing.</summary>
    public IReadOnlyList<Material> PlayerBulbs { get; init; } = [];
    public IReadOnlyList<Material> RivalBulbs { get; init; } = [];
    public IReadOnlyList<Image> PlayerLamps { get; init; } = [];
    public IReadOnlyList<Image> RivalLamps { get; init; } = [];

    private TreeLights shownPlayer = new(true, true, true, true, true, true, true), shownEnemy = new(true, true, true, true, true, true, true);

    protected override void LateUpdate()
    {
        if (!Race.IsSetUp) return;
        var seconds = Race.SecondsSinceEnginesStarted(Runtime.Time.Time);
        var kind = Race.LineUp.TreeKind;
        var player = StartTree.Lights(kind, seconds, Race.Started, Race.RedLight);
        var enemy = StartTree.Lights(kind, seconds, Race.Started);
        if (player != shownPlayer) Show(player, PlayerBulbs, PlayerLamps);
        if (enemy != shownEnemy) Show(enemy, RivalBulbs, RivalLamps);
        shownPlayer = player;
        shownEnemy = enemy;
    }

    private static void Show(TreeLights lights, IReadOnlyList<Material> bulbs, IReadOnlyList<Image> lamps)
    {
        for (int i = 0; i < BulbCount; i++)
        {
            var colour = Lit(lights, i) ? BulbColours[i] : BulbColours[i].Scaled(OffShare);
            if (i < bulbs.Count) bulbs[i].SetColor(Material.BaseColor, colour);
            if (i < lamps.Count) lamps[i].Color = colour;
        }
    }

    public static bool Lit(TreeLights lights, int bulb) => bulb switch
    {
        0 => lights.PreStage,
        1 => lights.Stage,
        2 or 3 or 4 => lights.Amber(bulb - 2),
        5 => lights.Green,
        _ => lights.Red,
    };
}
