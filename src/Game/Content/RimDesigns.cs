using Redline.Engine;

namespace Redline.Game.Content;

public enum SpokeStyle
{
    /// <summary>A closed face with round openings: steel wheels and aero discs.</summary>
    Dish,
    Straight,
    /// <summary>Each spoke forks in two towards the rim.</summary>
    Split,
    /// <summary>Spokes curve round as they run out: turbine look.</summary>
    Twist,
    /// <summary>Thin spokes laced both ways across each other.</summary>
    Mesh,
    /// <summary>Spokes that widen towards the rim.</summary>
    Blade,
}

/// <summary>One rim design: its spokes, how deep the face sits in the rim (dish) and its finish.</summary>
public sealed record RimDesign(string Name, SpokeStyle Style, int Spokes, float SpokeWidth, float Dish, Color Finish, float Metallic, float Smoothness);

/// <summary>
/// The 20 rim designs; design 0 is the stock steel wheel every car leaves the dealer on. Metallic stays at about
/// half or less: a fully metallic face mirrors the dark showroom and the rim reads as a black hole.
/// </summary>
public static class RimDesigns
{
    private static readonly Color Silver = Color.FromHex(0xC9CCD2);
    private static readonly Color Chrome = Color.FromHex(0xEEF0F4);
    private static readonly Color Gunmetal = Color.FromHex(0x60656E);
    private static readonly Color Black = Color.FromHex(0x303238);
    private static readonly Color Gold = Color.FromHex(0xC9A24A);
    private static readonly Color Bronze = Color.FromHex(0x8C5A32);
    private static readonly Color White = Color.FromHex(0xEDEDED);
    private static readonly Color Red = Color.FromHex(0xB3152B);

    public static IReadOnlyList<RimDesign> All { get; } =
    [
        new("Steelie", SpokeStyle.Dish, 8, 0, 0.02f, Color.FromHex(0x9A9EA5), 0.28f, 0.4f),
        new("Five Star", SpokeStyle.Straight, 5, 0.055f, 0.025f, Silver, 0.44f, 0.75f),
        new("Forked Five", SpokeStyle.Split, 5, 0.03f, 0.03f, Silver, 0.44f, 0.75f),
        new("Lattice", SpokeStyle.Mesh, 10, 0.014f, 0.04f, Gold, 0.5f, 0.7f),
        new("Six Shooter", SpokeStyle.Straight, 6, 0.045f, 0.03f, Black, 0.17f, 0.5f),
        new("Cyclone", SpokeStyle.Twist, 5, 0.045f, 0.03f, Gunmetal, 0.44f, 0.7f),
        new("Trident", SpokeStyle.Blade, 3, 0.07f, 0.02f, White, 0.11f, 0.6f),
        new("Deep Seven", SpokeStyle.Straight, 7, 0.028f, 0.07f, Chrome, 0.55f, 0.92f),
        new("Bronze Fork", SpokeStyle.Split, 6, 0.028f, 0.035f, Bronze, 0.47f, 0.65f),
        new("Deep Lattice", SpokeStyle.Mesh, 12, 0.012f, 0.075f, Silver, 0.5f, 0.8f),
        new("Aero Disc", SpokeStyle.Dish, 5, 0, 0.01f, Black, 0.22f, 0.7f),
        new("Turbine", SpokeStyle.Twist, 10, 0.022f, 0.03f, Silver, 0.47f, 0.75f),
        new("Quad", SpokeStyle.Straight, 4, 0.07f, 0.02f, Red, 0.22f, 0.7f),
        new("Fine Fork", SpokeStyle.Split, 10, 0.016f, 0.04f, Chrome, 0.55f, 0.9f),
        new("Eight Deep", SpokeStyle.Straight, 8, 0.03f, 0.065f, Gunmetal, 0.47f, 0.7f),
        new("Gold Star", SpokeStyle.Blade, 5, 0.05f, 0.03f, Gold, 0.5f, 0.75f),
        new("Vortex", SpokeStyle.Twist, 7, 0.035f, 0.045f, Black, 0.19f, 0.55f),
        new("Snow Lace", SpokeStyle.Mesh, 8, 0.016f, 0.035f, White, 0.11f, 0.6f),
        new("Needle Twelve", SpokeStyle.Straight, 12, 0.014f, 0.05f, Chrome, 0.55f, 0.92f),
        new("Shadow Blade", SpokeStyle.Blade, 6, 0.045f, 0.04f, Color.FromHex(0x3C3F47), 0.39f, 0.8f),
    ];
}
