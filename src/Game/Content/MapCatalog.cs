using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>One map (region): its name, its look and its pictures.</summary>
public sealed record MapSpec(
    int Index, string Name, Sky Sky, Vector3 SunDirection, Color SunColor, Color Ambient, Color FogColor, float FogDistance,
    Texture2D GradingLut, Sprite Picture, Sprite SelectedPicture);

/// <summary>The six maps and the race environment of each.</summary>
public static class MapCatalog
{
    public const int Count = 6;

    /// <summary>A quarter mile in metres: the distance from the start line to the finish line.</summary>
    public const float StripLength = 402.336f;

    private static readonly string[] names = ["Harbor Flats", "Desert Mile", "Pine Ridge", "Neon District", "Glacier Run", "Volcano Strip"];

    private static readonly Lazy<MapSpec[]> maps = new(() => names.Select((n, i) => new MapSpec(
        i, n, new Sky(), Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.White, new Color(0.35f, 0.37f, 0.42f),
        new Color(0.7f, 0.75f, 0.8f), 0f, Pictures.IdentityLut(), Pictures.Plain($"Map{i}", Color.FromHex(0x2E5E8E)),
        Pictures.Plain($"Map{i}Selected", Color.FromHex(0xFF5A1F)))).ToArray());

    public static IReadOnlyList<MapSpec> Maps => maps.Value;

    /// <summary>Builds map <paramref name="map"/>'s strip and scenery along +X from the start line at x = 0.</summary>
    public static GameObject BuildEnvironment(int map, Transform? parent)
    {
        var root = new GameObject($"Level{map}", parent);
        var mb = new MeshBuilder();
        mb.Box(new Vector3(StripLength / 2 + 100, -0.05f, 0), new Vector3(StripLength + 400, 0.1f, 24), new Rgba32(60, 60, 64));
        root.AddComponent(new MeshRenderer(mb.Build($"Strip{map}"), new Material($"Asphalt{map}")));
        return root;
    }
}
