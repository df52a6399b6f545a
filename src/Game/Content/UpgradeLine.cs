namespace Redline.Game.Content;

/// <summary>
/// One of the six performance lines a car can be upgraded in, numbered 1 to 6 as the upgrade
/// screen's buttons call them, with what one level adds to the car's statistics.
/// </summary>
public sealed record UpgradeLine(
    int Num, string Title,
    float Power = 0, float Torque = 0, float MaxSpeed = 0, float Nos = 0, float GearingSpeed = 0, float Weight = 0)
{
    /// <summary>Levels run 0 to 5; a line at 5 sells nothing more.</summary>
    public const int MaxLevel = 5;

    public static readonly UpgradeLine Exhaust = new(1, "EXHAUST", Power: 5, Torque: 25);
    public static readonly UpgradeLine Engine = new(2, "ENGINE", Power: 10, Torque: 100, MaxSpeed: 4);
    public static readonly UpgradeLine Turbo = new(3, "TURBO", Power: 5, Torque: 50, MaxSpeed: 5);
    public static readonly UpgradeLine Gearbox = new(4, "GEARBOX", GearingSpeed: -0.06f);
    public static readonly UpgradeLine Nitro = new(5, "NITRO", Nos: 0.65f);
    public static readonly UpgradeLine WeightReduction = new(6, "WEIGHT", Weight: -50);

    /// <summary>In the order the screen lists them, which is also the order of their numbers.</summary>
    public static IReadOnlyList<UpgradeLine> All { get; } = [Exhaust, Engine, Turbo, Gearbox, Nitro, WeightReduction];

    /// <summary>The line a button number names, or none for numbers outside 1 to 6.</summary>
    public static UpgradeLine? ByNum(int num) => num >= 1 && num <= All.Count ? All[num - 1] : null;

    /// <summary>What all five levels of every line add to one statistic: a fully upgraded car's gain.</summary>
    public static float FullGain(Func<UpgradeLine, float> perLevel) => MaxLevel * All.Sum(perLevel);

    /// <summary>The engine lines are the ones that move the car's power and torque.</summary>
    public bool ChangesEngine => Power != 0 || Torque != 0;

    /// <summary>What <paramref name="levels"/> levels of this line add to each statistic.</summary>
    public (float Power, float Torque, float MaxSpeed, float Nos, float GearingSpeed, float Weight) Gain(int levels) =>
        (Power * levels, Torque * levels, MaxSpeed * levels, Nos * levels, GearingSpeed * levels, Weight * levels);
}
