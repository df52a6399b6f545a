using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>One map (region): its name, its look and its colour grade; its picture is drawn by the screen showing it.</summary>
public sealed record MapSpec(
    int Index, string Name, Sky Sky, Vector3 SunDirection, Color SunColor, Color Ambient, Color FogColor, float FogDistance,
    Texture2D GradingLut);

/// <summary>The six maps and the race environment of each.</summary>
public static class MapCatalog
{
    public const int Count = 6;

    /// <summary>A quarter mile in metres: the distance from the start line to the finish line.</summary>
    public const float StripLength = 402.336f;

    /// <summary>Asphalt past the finish line for the cars to slow down on.</summary>
    public const float RunOff = 250f;

    /// <summary>Lane centres across the strip: the player drives at −2.2, the opponent at +2.2.</summary>
    public const float PlayerLaneZ = -2.2f;
    public const float OpponentLaneZ = 2.2f;

    private static readonly Lazy<IReadOnlyList<MapSpec>> maps = new(() => [.. MapLooks.All.Select((l, i) => new MapSpec(
        i, l.Name, l.Sky, l.SunDirection, l.SunColor, l.Ambient, l.FogColor, l.FogDistance,
        Pictures.GradingLut(i)))]);

    // Scenery never changes once built, so every race in the process (parallel tests too) shows the same meshes.
    private static readonly Lazy<IReadOnlyList<SceneryPiece>>[] scenery = Enumerable.Range(0, Count)
        .Select(map => new Lazy<IReadOnlyList<SceneryPiece>>(() =>
        {
            var env = new MapEnvironment(MapLooks.All[map], map);
            env.Build();
            return env.Bake(LevelName(map));
        })).ToArray();

    public static IReadOnlyList<MapSpec> Maps => maps.Value;

    /// <summary>
    /// Builds map <paramref name="map"/>'s strip and scenery along +X from the start line at x = 0. Static
    /// scenery is merged into a few meshes; optional props are marked as detail for the lowest quality.
    /// </summary>
    public static GameObject BuildEnvironment(Runtime runtime, int map, Transform? parent = null)
    {
        var root = new GameObject(runtime, LevelName(map), parent);
        foreach (var piece in scenery[map].Value)
            root.CreateChild(piece.Name).AddComponent(new MeshRenderer(piece.Mesh, piece.Material) { Detail = piece.Detail });
        return root;
    }

    private static string LevelName(int map) => $"Level{map}";

    /// <summary>Applies map <paramref name="map"/>'s sky, sun and fog to the runtime's render settings.</summary>
    public static void ApplyLook(int map, RenderSettings render)
    {
        var m = Maps[map];
        render.Sky = m.Sky;
        render.SunDirection = m.SunDirection;
        render.SunColor = m.SunColor;
        render.Ambient = m.Ambient;
        render.FogColor = m.FogColor;
        render.FogDistance = m.FogDistance;
    }
}
