namespace Redline.Game.Content;

/// <summary>The details that tell one catalogue car from its body-style siblings at a glance.</summary>
[Flags]
public enum CarDetail
{
    None = 0,
    /// <summary>A painted scoop on the hood, its mouth facing forward.</summary>
    HoodScoop = 1 << 0,
    /// <summary>A chrome supercharger standing up through the hood.</summary>
    Blower = 1 << 1,
    /// <summary>An air scoop on the roof feeding an engine behind the cabin.</summary>
    RoofScoop = 1 << 2,
    /// <summary>Dark intakes in the flanks ahead of the rear wheels.</summary>
    SideIntakes = 1 << 3,
    /// <summary>A shark fin on the back of the roof.</summary>
    Fin = 1 << 4,
    /// <summary>Roof rails of a practical car.</summary>
    RoofRails = 1 << 5,
    /// <summary>Two vents cut into the hood.</summary>
    HoodVents = 1 << 6,
    /// <summary>Slits behind the front wheels.</summary>
    FenderVents = 1 << 7,
    /// <summary>Twin racing stripes over the hood, roof and deck.</summary>
    Stripes = 1 << 8,
    /// <summary>A chrome bar across the grille.</summary>
    ChromeGrille = 1 << 9,
    /// <summary>Headlamps in painted pods raised out of the hood, as on a wedge of the eighties.</summary>
    PopUpLamps = 1 << 10,
    /// <summary>Painted flares over all four wheels: a rally car's wide stance.</summary>
    WheelFlares = 1 << 11,
    /// <summary>Chrome exhaust pipes running along the sills.</summary>
    SidePipes = 1 << 12,
    /// <summary>Round headlamps, two a side, instead of the style's own.</summary>
    RoundLamps = 1 << 13,
    /// <summary>A tall wing over the tail (on a hatch, over the rear glass) as the stock spoiler.</summary>
    RearWing = 1 << 14,
    /// <summary>A chrome strip along each flank between the wheels.</summary>
    ChromeBelt = 1 << 15,
    /// <summary>One slim band of light across the whole nose instead of the style's own headlamps.</summary>
    LightBar = 1 << 16,
    /// <summary>Black slats over the rear glass.</summary>
    Louvres = 1 << 17,
    /// <summary>Headlamps in a narrow slit that steps down towards the middle: a scowl.</summary>
    SlitLamps = 1 << 18,
    /// <summary>Square headlamps, two a side, low in the nose.</summary>
    SquareLamps = 1 << 19,
}

/// <summary>Each catalogue car's signature details, by catalogue index.</summary>
public static class CarSignatures
{
    private static readonly CarDetail[] details =
    [
        CarDetail.RoofRails | CarDetail.RoundLamps,
        CarDetail.None,
        CarDetail.ChromeGrille | CarDetail.SquareLamps,
        CarDetail.ChromeGrille | CarDetail.RoundLamps | CarDetail.ChromeBelt,
        CarDetail.HoodScoop | CarDetail.HoodVents | CarDetail.WheelFlares | CarDetail.RearWing | CarDetail.SlitLamps,
        CarDetail.RoofRails | CarDetail.ChromeGrille,
        CarDetail.HoodScoop | CarDetail.ChromeGrille | CarDetail.SquareLamps,
        CarDetail.FenderVents | CarDetail.HoodVents | CarDetail.WheelFlares | CarDetail.RearWing,
        CarDetail.Stripes | CarDetail.HoodScoop | CarDetail.FenderVents,
        CarDetail.ChromeGrille | CarDetail.ChromeBelt,
        CarDetail.SideIntakes | CarDetail.PopUpLamps,
        CarDetail.HoodVents | CarDetail.SideIntakes | CarDetail.Louvres | CarDetail.SlitLamps,
        CarDetail.Blower | CarDetail.Stripes | CarDetail.SidePipes,
        CarDetail.FenderVents | CarDetail.Stripes | CarDetail.RoundLamps,
        CarDetail.RoofScoop | CarDetail.SideIntakes | CarDetail.RearWing,
        CarDetail.RoofScoop | CarDetail.RoundLamps,
        CarDetail.Fin | CarDetail.SideIntakes | CarDetail.LightBar,
        CarDetail.Fin | CarDetail.HoodVents | CarDetail.Louvres | CarDetail.SlitLamps,
        CarDetail.RoofScoop | CarDetail.SideIntakes | CarDetail.Stripes | CarDetail.RearWing,
    ];

    public static CarDetail For(int car) => car >= 0 && car < details.Length ? details[car] : CarDetail.None;
}
