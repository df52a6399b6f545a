using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Content;

/// <summary>An opponent car: looks, base top speed (km/h), mass, peak power on the first map (hp), tyre grip and number of gears.</summary>
public sealed record OpponentSpec(int Index, BodyStyle Style, Color Paint, float TopSpeed, float MassKg, float PowerHp, float Grip, int Gears)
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

    private static OpponentSpec Template(int i, BodyStyle style, int paint, float topSpeed, float mass, float hp, float grip, bool sixGears,
        Func<CarShape, CarShape> shape) =>
        new(i, style, CarCatalog.Palette[paint], topSpeed, mass, hp, grip, sixGears ? 6 : 5) { Shape = shape(CarShape.For(style)) };

    /// <summary>
    /// The race car of template <paramref name="template"/>: it makes its power at the engine torque it races with
    /// on the first map; each later map's extra torque adds power at the same rate as the player's upgrades.
    /// </summary>
    public static CarChassis Chassis(int template)
    {
        var spec = Templates[template];
        return new CarChassis(spec.MassKg, spec.Grip, spec.Gears, spec.PowerHp, Strength.OpponentTorque(0, template + 1));
    }

    public static IReadOnlyList<OpponentSpec> Templates { get; } =
    [
        Template(0, BodyStyle.Hatch, 7, 182, 1400, 104, 0.95f, false, s => s with { Length = 4.05f, RoofHeight = 1.5f }),
        Template(1, BodyStyle.Saloon, 1, 192, 1370, 118, 1.01f, false, s => s with { Length = 4.6f }),
        Template(2, BodyStyle.Hatch, 3, 202, 1350, 233, 1.07f, false, s => s with { RideHeight = 0.15f, Width = 1.82f }),
        Template(3, BodyStyle.Coupe, 5, 212, 1320, 285, 1.13f, false, s => s),
        Template(4, BodyStyle.Muscle, 2, 222, 1290, 337, 1.19f, false, s => s with { Length = 4.9f }),
        Template(5, BodyStyle.Saloon, 8, 232, 1260, 389, 1.25f, true, s => s with { Length = 4.9f, RoofHeight = 1.4f }),
        Template(6, BodyStyle.Coupe, 6, 244, 1240, 441, 1.30f, true, s => s with { RoofHeight = 1.3f, Width = 1.9f }),
        Template(7, BodyStyle.Muscle, 9, 256, 1210, 483, 1.36f, true, s => s with { Width = 1.98f, RoofHeight = 1.28f }),
        Template(8, BodyStyle.Sports, 4, 264, 1180, 520, 1.42f, true, s => s),
        Template(9, BodyStyle.Sports, 10, 280, 1150, 572, 1.48f, true, s => s with { RoofHeight = 1.18f, Length = 4.6f }),
        Template(10, BodyStyle.Hyper, 13, 294, 1130, 624, 1.54f, true, s => s),
        Template(11, BodyStyle.Hyper, 12, 310, 1100, 676, 1.60f, true, s => s with { RoofHeight = 1.08f, Length = 4.85f }),
    ];

    public static IReadOnlyList<string> Names { get; } =
    [
        "Dusty Vargo", "Mila Torque", "Rex Hanlon", "Jax Brennan", "Nova Quill", "Skid Moreau", "Tess Ironside",
        "Finn Calder", "Lola Stride", "Bruno Kast", "Ivy Sparks", "Duke Malone", "Zara Fenwick", "Ozzy Pratt",
        "Kiko Ramos", "Vera Holt", "Gus Thunder", "Nia Blaze", "Cole Ashby", "Rhea Monroe", "Max Dawlish",
        "Pip Carver", "Sasha Vane", "Tony Redd", "Yuki Harlan",
    ];
}
