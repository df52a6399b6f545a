using System.Globalization;

namespace Redline.Game.Garage;

/// <summary>How the garage writes a statistic: the plain number, without the float noise of 0.6 - 0.06.</summary>
public static class StatText
{
    public const string PowerUnit = " hp";
    public const string WeightUnit = " Kg";
    public const string TorqueUnit = " Nm";
    public const string NitroUnit = " mp";

    public static string Of(float value) => value.ToString("G6", CultureInfo.InvariantCulture);

    public static string Of(float value, string unit) => Of(value) + unit;
}
