namespace Redline.Game.Content;

/// <summary>
/// A car's proportions in metres. Stations along the car are fractions from the nose (0) to the tail (1):
/// the windscreen base is at <see cref="CabinStart"/>, the roof is full height from <see cref="RoofStart"/>
/// to <see cref="RoofEnd"/> and the rear glass meets the deck at <see cref="CabinEnd"/>.
/// </summary>
public sealed record CarShape
{
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.78f;
    public float Wheelbase { get; init; } = 2.6f;
    /// <summary>Share of the length beyond the wheelbase that hangs ahead of the front axle: low for a long tail, high for a long nose.</summary>
    public float FrontOverhangShare { get; init; } = 0.5f;
    public float WheelRadius { get; init; } = 0.32f;
    public float RideHeight { get; init; } = 0.18f;
    /// <summary>Height of the shoulder line between the axles.</summary>
    public float BeltHeight { get; init; } = 0.9f;
    public float NoseHeight { get; init; } = 0.7f;
    public float TailHeight { get; init; } = 0.85f;
    /// <summary>Extra rise of the tail's top edge: a built-in ducktail.</summary>
    public float RearLift { get; init; }
    /// <summary>Rise of the shoulder from the windscreen base to the rear glass: a wedge.</summary>
    public float BeltRise { get; init; }
    public float RoofHeight { get; init; } = 1.45f;
    /// <summary>How far the roof falls from its front edge to its rear edge: a coupé's sloping roof line.</summary>
    public float RoofDrop { get; init; }
    public float CabinStart { get; init; } = 0.33f;
    public float RoofStart { get; init; } = 0.5f;
    public float RoofEnd { get; init; } = 0.8f;
    public float CabinEnd { get; init; } = 0.93f;
    /// <summary>How much narrower the roof is than the shoulders, as a fraction.</summary>
    public float Tumblehome { get; init; } = 0.14f;
    /// <summary>How much the nose and tail narrow in plan view, as a fraction of the width.</summary>
    public float Taper { get; init; } = 0.12f;
    /// <summary>Rear wheels stand out of the body: wide arches of muscle and hyper cars.</summary>
    public float RearFlare { get; init; }

    /// <summary>The body style's typical proportions; each catalogue car adjusts some of them.</summary>
    public static CarShape For(BodyStyle style) => style switch
    {
        BodyStyle.Hatch => new CarShape(),
        BodyStyle.Saloon => new CarShape
        {
            Length = 4.7f, Width = 1.84f, Wheelbase = 2.8f, WheelRadius = 0.33f, RideHeight = 0.17f, BeltHeight = 0.9f,
            NoseHeight = 0.72f, TailHeight = 0.92f, RoofHeight = 1.44f, CabinStart = 0.34f, RoofStart = 0.47f,
            RoofEnd = 0.66f, CabinEnd = 0.79f, Tumblehome = 0.16f,
        },
        BodyStyle.Coupe => new CarShape
        {
            Length = 4.45f, Width = 1.84f, Wheelbase = 2.65f, WheelRadius = 0.33f, RideHeight = 0.15f, BeltHeight = 0.86f,
            NoseHeight = 0.66f, TailHeight = 0.88f, RoofHeight = 1.34f, CabinStart = 0.38f, RoofStart = 0.52f,
            RoofEnd = 0.64f, CabinEnd = 0.86f, Tumblehome = 0.2f, RearLift = 0.03f,
        },
        BodyStyle.Muscle => new CarShape
        {
            Length = 4.8f, Width = 1.92f, Wheelbase = 2.8f, WheelRadius = 0.35f, RideHeight = 0.16f, BeltHeight = 0.92f,
            NoseHeight = 0.84f, TailHeight = 0.9f, RoofHeight = 1.33f, CabinStart = 0.45f, RoofStart = 0.56f,
            RoofEnd = 0.68f, CabinEnd = 0.82f, Tumblehome = 0.16f, Taper = 0.05f, RearFlare = 0.04f,
        },
        BodyStyle.Sports => new CarShape
        {
            Length = 4.45f, Width = 1.92f, Wheelbase = 2.55f, WheelRadius = 0.34f, RideHeight = 0.12f, BeltHeight = 0.8f,
            NoseHeight = 0.58f, TailHeight = 0.82f, RoofHeight = 1.22f, CabinStart = 0.42f, RoofStart = 0.55f,
            RoofEnd = 0.62f, CabinEnd = 0.9f, Tumblehome = 0.24f, Taper = 0.16f, RearLift = 0.04f, RearFlare = 0.03f,
        },
        _ => new CarShape
        {
            Length = 4.7f, Width = 2.02f, Wheelbase = 2.7f, WheelRadius = 0.35f, RideHeight = 0.1f, BeltHeight = 0.78f,
            NoseHeight = 0.5f, TailHeight = 0.86f, RoofHeight = 1.14f, CabinStart = 0.34f, RoofStart = 0.46f,
            RoofEnd = 0.56f, CabinEnd = 0.74f, Tumblehome = 0.3f, Taper = 0.2f, RearLift = 0.08f, RearFlare = 0.05f,
        },
    };
}
