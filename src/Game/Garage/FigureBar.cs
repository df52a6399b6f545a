using System.Globalization;
using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Garage;

/// <summary>A statistic shown as a bar and its label, as the dealership and the statistics panel show them.</summary>
public static class FigureBar
{
    /// <summary>The raw figure on the bar and in the label.</summary>
    public static void Show(Slider bar, Label text, float value)
    {
        bar.Value = value;
        text.Text = StatText.Of(value);
    }

    /// <summary>A speed in the player's unit; the bar keeps its km/h scale, so it stands as long either way.</summary>
    public static void ShowSpeed(Slider bar, Label text, Label unit, float kmh, bool mph)
    {
        bar.Value = kmh;
        text.Text = SpeedUnits.Whole(kmh, mph).ToString(CultureInfo.InvariantCulture);
        unit.Text = SpeedUnits.Name(mph);
    }
}
