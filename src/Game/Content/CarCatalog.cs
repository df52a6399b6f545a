/*
 * Holds the fixed table of cars the dealership sells and the race drives, with the paints they can
 * wear. Each row goes through the Car helper, which starts from the body style's base shape and
 * lets the row change only the proportions that differ. The finished list is built once, when the
 * class is first used, and is then read by position: a car's number is its place in the list.
 * Chassis turns a row into the race car's physical data, while the looks in Shape feed
 * CarGeometry, from which the model's panels and details are placed.
 */
using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Content;

/// <summary>
/// Chooses the base proportions through CarShape.For, and for a Hatch also where the spoiler sits:
/// CarKits.Spoiler mounts it on the roof's trailing edge instead of the tail. Other styles get the
/// roof mount only when RoofEnd is 0.8 or more, as with the saloon Kestrel 4 at 0.84.
/// </summary>
public enum BodyStyle { Hatch, Saloon, Coupe, Muscle, Sports, Hyper }

/// <summary>
/// One catalogue car's designer data: stock statistics and looks. The stock statistics are the race car's own:
/// <see cref="Power"/> is its peak power and <see cref="Torque"/> its peak torque on the dyno, <see cref="MaxSpeed"/>
/// the race template's top speed, <see cref="Weight"/> its mass. <see cref="Grip"/> is what its tyres hold, as a
/// share of its weight; <see cref="Shape"/> gives the model its proportions.
/// </summary>
public sealed record CarSpec(
    int Index, string Name, int Price,
    float Power, float Torque, float MaxSpeed, float Nos, float GearingSpeed, float Weight,
    BodyStyle Style)
{
    /// <summary>
    /// Runs from 0.95 on the Pipit to 1.60 on the Redline Apex. The default of 1 applies only to a
    /// spec built without the Car helper, which sets a value on each row.
    /// </summary>
    public float Grip { get; init; } = 1f;

    /// <summary>
    /// The default is worked out from Style while the record is being constructed, and an object
    /// initializer then replaces it. A copy made with a new Style keeps the old Shape, because
    /// copying a record does not run this initializer again, so set both together.
    /// </summary>
    public CarShape Shape { get; init; } = CarShape.For(Style);

    /// <summary>Palette entry the dealership picture is painted in, so the showroom is not a row of one colour.</summary>
    public int BrochurePaint { get; init; }
}

/// <summary>The 19 cars of the dealership and their paint. Dearer cars are faster, stronger and lighter.</summary>
public static class CarCatalog
{
    /// <summary>
    /// Must equal the number of rows in Cars, whose valid indexes are therefore 0 to 18. The
    /// compiler does not tie the two together, so adding or removing a row means changing this
    /// number as well.
    /// </summary>
    public const int Count = 19;


    /// <summary>
    /// Shared by the whole catalogue: Chassis passes the same gear count for each car, so the rows
    /// differ in GearingSpeed but not in the number of gears.
    /// </summary>
    public const int Gears = 5;

    /// <summary>
    /// Builds one row. The shape function receives the style's base shape and returns the changed
    /// one, so a proportion the row leaves out keeps the style's value: Helion X names no
    /// Tumblehome or RideHeight and takes both from Hyper. The figures are positional and nearly
    /// all floats, so two swapped numbers still compile; keep to the order power, torque, top
    /// speed, nos, gearing, weight, grip.
    /// </summary>
    private static CarSpec Car(int i, string name, int price, float hp, float nm, float kmh, float nos, float gearing, float kg, float grip,
        BodyStyle style, int brochure, Func<CarShape, CarShape> shape) =>
        new(i, name, price, hp, nm, kmh, nos, gearing, kg, style) { Grip = grip, Shape = shape(CarShape.For(style)), BrochurePaint = brochure };

    /// <summary>
    /// The race car of catalogue entry <paramref name="car"/>: its stock power is made at the engine torque the race
    /// gives the stock car, so the dealership's figure is the car that races.
    /// </summary>
    public static CarChassis Chassis(int car)
    {
        // Looks the car up by position, not by its Index field, so an index outside 0 to 18 throws
        // here.
        var spec = Cars[car];
        // The torque comes from Strength.PlayerTorque with zeros for its first three arguments,
        // not from the row's Torque column. Changing that column alone therefore does not change
        // the torque handed over here, whereas Weight, Grip and Power go straight through.
        return new CarChassis(spec.Weight, spec.Grip, Gears, spec.Power, Strength.PlayerTorque(0, 0, 0, car));
    }

    /// <summary>
    /// The first argument of a row must match its position. Price, power, torque, top speed, nos
    /// and grip rise from each row to the next, and gearing falls. The cabin and roof values are
    /// shares of the length measured from the nose: RoofStart 0.4 on the 3.5 long Pipit lies 1.4
    /// behind it. They must keep the order CabinStart, RoofStart, RoofEnd, CabinEnd, with
    /// CabinStart above 0.05 and CabinEnd below 0.97, because CarGeometry divides by the gaps
    /// between them. The brochure number must be a Palette index, 0 to 13.
    /// </summary>
    public static IReadOnlyList<CarSpec> Cars { get; } =
    [
        // The starter is owned from the start and never sold; its price only sets what its parts,
        // paint, rims and upgrade levels cost, so those are not free.
        Car(0, "Pipit", 1_000, 110, 136, 180, 1.0f, 0.80f, 1420, 0.95f, BodyStyle.Hatch, 0, s => s with
        {
            Length = 3.5f, Width = 1.66f, Wheelbase = 2.36f, WheelRadius = 0.28f, RideHeight = 0.19f,
            BeltHeight = 0.94f, NoseHeight = 0.78f, TailHeight = 0.94f, RoofHeight = 1.6f, CabinStart = 0.27f, RoofStart = 0.4f,
            RoofEnd = 0.86f, CabinEnd = 0.95f, Tumblehome = 0.07f, Taper = 0.06f,
        }),
        Car(1, "Comet Uno", 1_600, 135, 167, 190, 1.2f, 0.78f, 1400, 0.99f, BodyStyle.Hatch, 3, s => s with
        {
            Length = 4.05f, Width = 1.74f, Wheelbase = 2.54f, FrontOverhangShare = 0.55f, WheelRadius = 0.31f, BeltHeight = 0.86f,
            NoseHeight = 0.62f, TailHeight = 0.88f, RoofHeight = 1.4f, RoofDrop = 0.06f, CabinStart = 0.34f, RoofStart = 0.5f,
            RoofEnd = 0.7f, CabinEnd = 0.93f, Tumblehome = 0.15f,
        }),
        Car(2, "Marlin S", 3_400, 160, 198, 198, 1.3f, 0.75f, 1390, 1.02f, BodyStyle.Saloon, 1, s => s with
        {
            Length = 4.4f, Width = 1.76f, Wheelbase = 2.6f, WheelRadius = 0.3f, RideHeight = 0.19f, BeltHeight = 0.96f,
            NoseHeight = 0.8f, TailHeight = 1.0f, RoofHeight = 1.52f, CabinStart = 0.3f, RoofStart = 0.4f, RoofEnd = 0.66f,
            CabinEnd = 0.76f, Tumblehome = 0.08f, Taper = 0.05f,
        }),
        Car(3, "Vantra GT", 5_400, 190, 235, 206, 1.5f, 0.73f, 1380, 1.06f, BodyStyle.Coupe, 4, s => s with
        {
            Length = 4.55f, Width = 1.84f, Wheelbase = 2.66f, FrontOverhangShare = 0.56f, WheelRadius = 0.33f, RideHeight = 0.15f,
            BeltHeight = 0.9f, NoseHeight = 0.68f, TailHeight = 0.92f, RoofHeight = 1.37f, CabinStart = 0.4f, RoofStart = 0.52f,
            RoofEnd = 0.7f, CabinEnd = 0.82f, Tumblehome = 0.15f, RearLift = 0.06f,
        }),
        Car(4, "Brisa Turbo", 7_600, 225, 279, 214, 1.7f, 0.70f, 1370, 1.09f, BodyStyle.Hatch, 5, s => s with
        {
            Length = 4.2f, Width = 1.9f, Wheelbase = 2.62f, FrontOverhangShare = 0.54f, WheelRadius = 0.34f, RideHeight = 0.12f,
            BeltHeight = 0.84f, NoseHeight = 0.64f, TailHeight = 0.9f, RoofHeight = 1.38f, CabinStart = 0.36f, RoofStart = 0.52f, RoofEnd = 0.8f,
            CabinEnd = 0.94f, Tumblehome = 0.18f, RearFlare = 0.04f,
        }),
        Car(5, "Kestrel 4", 10_000, 260, 322, 222, 1.8f, 0.68f, 1360, 1.13f, BodyStyle.Saloon, 7, s => s with
        {
            Length = 4.75f, Width = 1.86f, Wheelbase = 2.86f, FrontOverhangShare = 0.44f, WheelRadius = 0.34f, RideHeight = 0.14f,
            BeltHeight = 0.88f, NoseHeight = 0.66f, TailHeight = 0.92f, RoofHeight = 1.42f, CabinStart = 0.36f, RoofStart = 0.5f,
            RoofEnd = 0.84f, CabinEnd = 0.94f, Tumblehome = 0.16f, RearFlare = 0.02f,
        }),
        Car(6, "Bulldozer 68", 12_600, 300, 371, 230, 2.0f, 0.65f, 1370, 1.17f, BodyStyle.Muscle, 12, s => s with
        {
            Length = 5.15f, Width = 1.96f, Wheelbase = 2.95f, WheelRadius = 0.33f, RideHeight = 0.19f, BeltHeight = 0.98f,
            NoseHeight = 0.92f, TailHeight = 0.98f, RoofHeight = 1.42f, CabinStart = 0.42f, RoofStart = 0.52f, RoofEnd = 0.72f,
            CabinEnd = 0.8f, Tumblehome = 0.1f, Taper = 0.03f, RearFlare = 0.02f,
        }),
        Car(7, "Ardent RS", 15_400, 340, 421, 240, 2.2f, 0.63f, 1340, 1.20f, BodyStyle.Coupe, 6, s => s with
        {
            Length = 4.25f, Width = 1.82f, Wheelbase = 2.48f, WheelRadius = 0.32f, RideHeight = 0.13f, BeltHeight = 0.9f,
            NoseHeight = 0.72f, TailHeight = 0.96f, RoofHeight = 1.4f, CabinStart = 0.33f, RoofStart = 0.45f, RoofEnd = 0.68f,
            CabinEnd = 0.8f, Tumblehome = 0.12f, Taper = 0.06f, RearLift = 0.03f,
        }),
        Car(8, "Stallion V8", 18_400, 390, 483, 250, 2.3f, 0.60f, 1330, 1.24f, BodyStyle.Muscle, 8, s => s with
        {
            Length = 4.65f, Width = 1.9f, Wheelbase = 2.7f, FrontOverhangShare = 0.6f, WheelRadius = 0.35f, RideHeight = 0.15f,
            BeltHeight = 0.9f, NoseHeight = 0.8f, TailHeight = 0.92f, RoofHeight = 1.3f, RoofDrop = 0.05f, CabinStart = 0.48f, RoofStart = 0.6f,
            RoofEnd = 0.68f, CabinEnd = 0.93f, Tumblehome = 0.18f, RearLift = 0.05f, RearFlare = 0.04f,
        }),
        Car(9, "Orca Executive", 21_600, 430, 532, 258, 2.5f, 0.58f, 1330, 1.27f, BodyStyle.Saloon, 13, s => s with
        {
            Length = 5.25f, Width = 1.96f, Wheelbase = 3.15f, FrontOverhangShare = 0.45f, WheelRadius = 0.36f, RideHeight = 0.14f,
            BeltHeight = 0.9f, NoseHeight = 0.72f, TailHeight = 0.92f, RoofHeight = 1.4f, RoofDrop = 0.05f, CabinStart = 0.4f, RoofStart = 0.54f,
            RoofEnd = 0.68f, CabinEnd = 0.86f, Tumblehome = 0.18f, Taper = 0.1f,
        }),
        Car(10, "Zephyr 300", 25_000, 480, 594, 268, 2.7f, 0.56f, 1300, 1.31f, BodyStyle.Sports, 9, s => s with
        {
            Length = 4.15f, Width = 1.84f, Wheelbase = 2.4f, FrontOverhangShare = 0.58f, WheelRadius = 0.32f, RideHeight = 0.13f,
            BeltHeight = 0.74f, BeltRise = 0.1f, NoseHeight = 0.5f, TailHeight = 0.88f, RoofHeight = 1.22f, CabinStart = 0.42f, RoofStart = 0.56f,
            RoofEnd = 0.66f, CabinEnd = 0.86f, Tumblehome = 0.2f, Taper = 0.12f, RearLift = 0.02f,
        }),
        Car(11, "Raptor Coupe", 28_600, 530, 656, 278, 2.8f, 0.53f, 1280, 1.35f, BodyStyle.Coupe, 11, s => s with
        {
            Length = 4.8f, Width = 1.98f, Wheelbase = 2.76f, FrontOverhangShare = 0.55f, WheelRadius = 0.36f, RideHeight = 0.11f,
            BeltHeight = 0.74f, BeltRise = 0.15f, NoseHeight = 0.52f, TailHeight = 0.92f, RoofHeight = 1.21f, RoofDrop = 0.03f, CabinStart = 0.42f,
            RoofStart = 0.56f, RoofEnd = 0.66f, CabinEnd = 0.88f, Tumblehome = 0.24f, RearFlare = 0.06f,
        }),
        Car(12, "Thunder Hammer", 32_400, 590, 731, 288, 3.0f, 0.51f, 1270, 1.38f, BodyStyle.Muscle, 4, s => s with
        {
            Length = 4.85f, Width = 2.04f, Wheelbase = 2.78f, WheelRadius = 0.37f, RideHeight = 0.11f, BeltHeight = 0.88f,
            NoseHeight = 0.78f, TailHeight = 0.92f, RoofHeight = 1.22f, CabinStart = 0.5f, RoofStart = 0.61f, RoofEnd = 0.71f,
            CabinEnd = 0.86f, Tumblehome = 0.2f, RearLift = 0.03f, RearFlare = 0.07f,
        }),
        Car(13, "Solstice R", 36_400, 640, 792, 304, 3.2f, 0.48f, 1260, 1.42f, BodyStyle.Sports, 3, s => s with
        {
            Length = 4.55f, Width = 1.92f, Wheelbase = 2.56f, FrontOverhangShare = 0.6f, WheelRadius = 0.34f, RideHeight = 0.11f,
            BeltHeight = 0.78f, NoseHeight = 0.54f, TailHeight = 0.84f, RoofHeight = 1.12f, CabinStart = 0.52f, RoofStart = 0.64f,
            RoofEnd = 0.72f, CabinEnd = 0.89f, Tumblehome = 0.28f, Taper = 0.16f, RearLift = 0.07f, RearFlare = 0.04f,
        }),
        Car(14, "Mirage Twin", 40_600, 700, 867, 318, 3.3f, 0.46f, 1240, 1.46f, BodyStyle.Sports, 10, s => s with
        {
            Length = 4.75f, Width = 1.98f, Wheelbase = 2.7f, FrontOverhangShare = 0.4f, WheelRadius = 0.36f, BeltHeight = 0.84f,
            NoseHeight = 0.6f, TailHeight = 0.94f, RoofHeight = 1.2f, CabinStart = 0.3f, RoofStart = 0.43f, RoofEnd = 0.54f,
            CabinEnd = 0.74f, Tumblehome = 0.2f, RearLift = 0.03f, RearFlare = 0.05f,
        }),
        Car(15, "Vortex Nine", 45_000, 760, 941, 334, 3.5f, 0.43f, 1220, 1.49f, BodyStyle.Hyper, 6, s => s with
        {
            Length = 4.3f, Width = 1.96f, Wheelbase = 2.55f, WheelRadius = 0.34f, BeltHeight = 0.84f, NoseHeight = 0.56f,
            TailHeight = 0.96f, RoofHeight = 1.2f, CabinStart = 0.36f, RoofStart = 0.48f, RoofEnd = 0.6f, CabinEnd = 0.8f,
            Tumblehome = 0.22f, Taper = 0.14f, RearLift = 0.1f,
        }),
        Car(16, "Helion X", 49_600, 830, 1028, 350, 3.7f, 0.41f, 1200, 1.53f, BodyStyle.Hyper, 1, s => s with
        {
            Length = 5.2f, Width = 2.0f, Wheelbase = 2.7f, FrontOverhangShare = 0.32f, WheelRadius = 0.34f, BeltHeight = 0.74f, NoseHeight = 0.46f,
            TailHeight = 0.8f, RoofHeight = 1.1f, CabinStart = 0.26f, RoofStart = 0.38f, RoofEnd = 0.48f, CabinEnd = 0.64f,
            Taper = 0.26f, RearLift = 0.03f,
        }),
        Car(17, "Phantom Spectre", 54_400, 910, 1127, 372, 3.8f, 0.38f, 1180, 1.56f, BodyStyle.Hyper, 8, s => s with
        {
            Length = 4.85f, Width = 2.12f, Wheelbase = 2.8f, WheelRadius = 0.37f, RideHeight = 0.08f, BeltHeight = 0.7f, BeltRise = 0.06f,
            NoseHeight = 0.42f, TailHeight = 0.84f, RoofHeight = 1.02f, CabinStart = 0.36f, RoofStart = 0.48f, RoofEnd = 0.56f,
            CabinEnd = 0.78f, Tumblehome = 0.34f, RearLift = 0.12f, RearFlare = 0.08f,
        }),
        Car(18, "Redline Apex", 59_400, 1000, 1238, 404, 4.0f, 0.36f, 1150, 1.60f, BodyStyle.Hyper, 0, s => s with
        {
            Length = 4.55f, Width = 2.06f, Wheelbase = 2.62f, WheelRadius = 0.38f, RideHeight = 0.09f, BeltHeight = 0.8f,
            NoseHeight = 0.46f, TailHeight = 0.94f, RoofHeight = 1.1f, CabinStart = 0.28f, RoofStart = 0.4f, RoofEnd = 0.5f,
            CabinEnd = 0.68f, Tumblehome = 0.3f, Taper = 0.22f, RearLift = 0.06f, RearFlare = 0.06f,
        }),
    ];

    /// <summary>The paint palette; entry n is the same colour on every car. Entry 0 is the paint a new car wears.</summary>
    public static IReadOnlyList<Color> Palette { get; } =
    [
        Color.FromHex(0xC8102E), Color.FromHex(0xF2F2F2), Color.FromHex(0x111111), Color.FromHex(0x1F4FD1),
        Color.FromHex(0xFFC20E), Color.FromHex(0x2E8B57), Color.FromHex(0xFF6A13), Color.FromHex(0x8A8D91),
        Color.FromHex(0x6A1B9A), Color.FromHex(0x00A6A6), Color.FromHex(0xFF4FA3), Color.FromHex(0x7A4E2D),
        Color.FromHex(0x9ACD32), Color.FromHex(0x0B2545),
    ];

    /// <summary>
    /// The car number is ignored and neither checked nor used: callers get the one shared list, so
    /// a paint index means the same colour whichever car it is applied to.
    /// </summary>
    public static IReadOnlyList<Color> PaletteOf(int car) => Palette;

    /// <summary>A clear-coated body paint with both named colour properties set.</summary>
    public static Material NewPaint(string name, Color color)
    {
        // A new material is made on each call, so recolouring one car's paint leaves the others as
        // they are.
        var m = new Material(name, ShaderKind.Glossy, color) { Smoothness = 0.85f, Metallic = 0.25f };
        // The colour goes in twice, through the constructor and under the diffuse name. Code that
        // repaints the material later has to update both, or the two properties will disagree.
        m.SetColor(Material.DiffuseColor, color);
        return m;
    }
}
