namespace Redline.Game.Domain;

/// <summary>
/// Every speed is kept in km/h; the unit setting only changes how one is shown, in the garage as in
/// the race, so a car's top speed reads in the same unit on every screen.
/// </summary>
public static class SpeedUnits
{
    public const float MphPerKmh = 0.621371f;

    public static float Shown(float kmh, bool mph) => mph ? kmh * MphPerKmh : kmh;

    /// <summary>A figure of the garage: the nearest whole number in the chosen unit.</summary>
    public static int Whole(float kmh, bool mph) => (int)MathF.Round(Shown(kmh, mph));

    /// <summary>The unit beside a garage figure.</summary>
    public static string Name(bool mph) => mph ? "mph" : "kmh";
}
