/*
 * Holds the look of each map as plain data, which other code turns into light, fog, colour grade
 * and scenery. MapCatalog copies the sky, sun and fog values into its map specs, while
 * MapEnvironment reads the landscape kind and the ground and far colours to build meshes. A map is
 * known only by its position in the list, so that order ties its name, grading picture and scenery
 * together.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// Picks the props, the ridge's shape and the lamp colour in MapEnvironment. A new value without
/// cases there would get volcano rocks, the forest's ridge and daytime lamps.
/// </summary>
public enum Landscape { Harbour, Desert, Forest, City, Glacier, Volcano }

/// <summary>How a colour grade bends the picture: a tint for shadows and one for highlights, contrast and saturation.</summary>
public sealed record Grade(Color Shadows, Color Highlights, float Contrast, float Saturation);

/// <summary>Designer data of one map's look: its sky, light, fog, ground colours and grade.</summary>
public sealed record MapLook(
    string Name, Landscape Landscape, Sky Sky, Vector3 SunDirection, Color SunColor, Color Ambient, float FogDistance,
    Color Ground, Color Far, Grade Grade)
{
    /// <summary>
    /// The fog is the sky's own horizon colour: the farther the scenery, the more it melts into the sky behind it,
    /// with no band where the fogged ground meets the sky.
    /// </summary>
    public Color FogColor => Sky.Horizon;
}

/// <summary>
/// The list must hold exactly MapCatalog.Count entries: scenery is set up for that many, so with
/// fewer looks a missing map fails when its scenery is built, and an extra one would be listed but
/// have no scenery to show.
/// </summary>
public static class MapLooks
{
    /// <summary>
    /// The index also seeds the scenery's random generator and selects the grading picture, so
    /// moving an entry changes its layout as well as its number. Arguments go by position: after
    /// the sun's direction come sun colour, ambient and fog distance, then ground and far colour.
    /// Swapping two colours still compiles. Each sun direction is normalised and has a negative y,
    /// so it points down; a small one such as Glacier Run's -0.2 makes it nearly level, while
    /// Desert Mile's -1 is close to vertical.
    /// </summary>
    public static IReadOnlyList<MapLook> All { get; } =
    [
        new("Harbor Flats", Landscape.Harbour,
            new Sky { Zenith = Color.FromHex(0x3C78C8), Horizon = Color.FromHex(0xBFD8EE), Ground = Color.FromHex(0x4A5058), SunGlow = Color.FromHex(0xFFF1C8) },
            Vector3.Normalize(new Vector3(-0.5f, -0.8f, -0.3f)), Color.FromHex(0xFFF4DE), Color.FromHex(0x66707E), 900,
            Color.FromHex(0x5C6470), Color.FromHex(0x2E5E8E), new Grade(Color.FromHex(0x101820), Color.FromHex(0xFFFFFF), 1.05f, 1.05f)),
        new("Desert Mile", Landscape.Desert,
            new Sky { Zenith = Color.FromHex(0x2F6DB5), Horizon = Color.FromHex(0xF3D9A8), Ground = Color.FromHex(0xC8955A), SunGlow = Color.FromHex(0xFFE7A0) },
            Vector3.Normalize(new Vector3(-0.15f, -1f, -0.1f)), Color.FromHex(0xFFE9C0), Color.FromHex(0x8A7058), 1100,
            Color.FromHex(0xD2A56A), Color.FromHex(0xB9724A), new Grade(Color.FromHex(0x24140A), Color.FromHex(0xFFF0D0), 1.1f, 1.15f)),
        new("Pine Ridge", Landscape.Forest,
            new Sky { Zenith = Color.FromHex(0x7E9AB0), Horizon = Color.FromHex(0xD8E2E0), Ground = Color.FromHex(0x3A4A38), SunGlow = Color.FromHex(0xFFE8C8) },
            Vector3.Normalize(new Vector3(-0.7f, -0.35f, 0.3f)), Color.FromHex(0xFFE2BE), Color.FromHex(0x5A6A62), 320,
            Color.FromHex(0x46683A), Color.FromHex(0x2F4A36), new Grade(Color.FromHex(0x0E1A16), Color.FromHex(0xF4FFF4), 0.95f, 0.9f)),
        new("Neon District", Landscape.City,
            new Sky { Zenith = Color.FromHex(0x05060F), Horizon = Color.FromHex(0x3A1850), Ground = Color.FromHex(0x101018), SunGlow = Color.FromHex(0x8A5CFF), Stars = 0.6f },
            Vector3.Normalize(new Vector3(0.3f, -0.7f, 0.4f)), Color.FromHex(0x7A8CFF), Color.FromHex(0x2A2440), 700,
            Color.FromHex(0x1C1C24), Color.FromHex(0x2A1840), new Grade(Color.FromHex(0x100828), Color.FromHex(0xFFE0FF), 1.15f, 1.25f)),
        new("Glacier Run", Landscape.Glacier,
            new Sky { Zenith = Color.FromHex(0x2A3A6A), Horizon = Color.FromHex(0xF0A878), Ground = Color.FromHex(0xC8D4E0), SunGlow = Color.FromHex(0xFFB080) },
            Vector3.Normalize(new Vector3(-0.8f, -0.2f, 0.3f)), Color.FromHex(0xFFC8A0), Color.FromHex(0x6A7A9A), 800,
            Color.FromHex(0xE4ECF4), Color.FromHex(0x8AA0C8), new Grade(Color.FromHex(0x101830), Color.FromHex(0xFFF0E8), 1.05f, 0.95f)),
        new("Volcano Strip", Landscape.Volcano,
            new Sky { Zenith = Color.FromHex(0x2A0A0A), Horizon = Color.FromHex(0x9A3018), Ground = Color.FromHex(0x201818), SunGlow = Color.FromHex(0xFF6A2A), Stars = 0.15f },
            Vector3.Normalize(new Vector3(0.5f, -0.45f, -0.4f)), Color.FromHex(0xFF9A6A), Color.FromHex(0x5A2A22), 600,
            Color.FromHex(0x2A2222), Color.FromHex(0x3A1A14), new Grade(Color.FromHex(0x200806), Color.FromHex(0xFFD8B8), 1.15f, 1.1f)),
    ];
}
