using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>An opponent car: looks, base top speed (km/h), mass and gears (target speed per gear, km/h).</summary>
public sealed record OpponentSpec(int Index, BodyStyle Style, Color Paint, float TopSpeed, float MassKg, float[] TargetSpeeds)
{
    public CarShape Shape { get; init; } = CarShape.For(Style);
}

/// <summary>
/// The opponents: one template per map + stage − 1 (0 to 11), and the names they race under. The race adds
/// 15 km/h per map to the base top speed and sets the torque from the map and stage.
/// </summary>
public static class OpponentCatalog
{
    public const int TemplateCount = 12;

    /// <summary>Where each gear is left, as a share of the top speed; first gear reaches about a third.</summary>
    private static readonly float[] FiveGears = [0.34f, 0.52f, 0.68f, 0.84f, 1f];
    private static readonly float[] SixGears = [0.32f, 0.46f, 0.6f, 0.73f, 0.86f, 1f];

    private static OpponentSpec Template(int i, BodyStyle style, int paint, float topSpeed, float mass, bool sixGears, Func<CarShape, CarShape> shape) =>
        new(i, style, CarCatalog.Palette[paint], topSpeed, mass, (sixGears ? SixGears : FiveGears).Select(k => MathF.Round(topSpeed * k)).ToArray())
        {
            Shape = shape(CarShape.For(style)),
        };

    public static IReadOnlyList<OpponentSpec> Templates { get; } =
    [
        Template(0, BodyStyle.Hatch, 7, 182, 1400, false, s => s with { Length = 4.05f, RoofHeight = 1.5f }),
        Template(1, BodyStyle.Saloon, 1, 192, 1390, false, s => s with { Length = 4.6f }),
        Template(2, BodyStyle.Hatch, 3, 202, 1370, false, s => s with { RideHeight = 0.15f, Width = 1.82f }),
        Template(3, BodyStyle.Coupe, 5, 212, 1360, false, s => s),
        Template(4, BodyStyle.Muscle, 2, 222, 1450, false, s => s with { Length = 4.9f }),
        Template(5, BodyStyle.Saloon, 8, 232, 1350, true, s => s with { Length = 4.9f, RoofHeight = 1.4f }),
        Template(6, BodyStyle.Coupe, 6, 244, 1330, true, s => s with { RoofHeight = 1.3f, Width = 1.9f }),
        Template(7, BodyStyle.Muscle, 9, 256, 1420, true, s => s with { Width = 1.98f, RoofHeight = 1.28f }),
        Template(8, BodyStyle.Sports, 4, 264, 1420, true, s => s),
        Template(9, BodyStyle.Sports, 10, 280, 1370, true, s => s with { RoofHeight = 1.18f, Length = 4.6f }),
        Template(10, BodyStyle.Hyper, 13, 294, 1380, true, s => s),
        Template(11, BodyStyle.Hyper, 12, 310, 1360, true, s => s with { RoofHeight = 1.08f, Length = 4.85f }),
    ];

    public static IReadOnlyList<string> Names { get; } =
    [
        "Dusty Vargo", "Mila Torque", "Rex Hanlon", "Jax Brennan", "Nova Quill", "Skid Moreau", "Tess Ironside",
        "Finn Calder", "Lola Stride", "Bruno Kast", "Ivy Sparks", "Duke Malone", "Zara Fenwick", "Ozzy Pratt",
        "Kiko Ramos", "Vera Holt", "Gus Thunder", "Nia Blaze", "Cole Ashby", "Rhea Monroe", "Max Dawlish",
        "Pip Carver", "Sasha Vane", "Tony Redd", "Yuki Harlan",
    ];
}
