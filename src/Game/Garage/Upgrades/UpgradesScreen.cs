using System.Globalization;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Performance;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>
/// The performance upgrades of the player's car: each line's level, price and buy button, the open
/// line's next level against the car as it stands, and the dyno sheet of the race car's engine.
/// </summary>
public sealed partial class UpgradesScreen : Screen, IUnderTopBar
{
    public const string LevelPrefix = "Upgrade lvl : ";
    public const string CostPrefix = "Costs : ";

    private readonly Func<GarageCar> playersCar;
    private readonly Settings settings;
    private readonly Action<int> buy;
    private readonly Action back;

    /// <param name="playersCar">The player's car as last loaded.</param>
    /// <param name="buy">A buy button: the next level of a line, by its number.</param>
    /// <param name="back">What the back key leads to.</param>
    public UpgradesScreen(Func<GarageCar> playersCar, Settings settings, Action<int> buy, Action back)
    {
        this.playersCar = playersCar;
        this.settings = settings;
        this.buy = buy;
        this.back = back;
    }

    public override string Name => "UpgradePanel";

    /// <summary>The screen's widgets.</summary>
    public UpgradeWidgets Widgets { get; } = new();

    /// <summary>Level markers: green for a level bought, white for one still to buy.</summary>
    public static readonly Color BoughtLevelColor = new(0, 1, 0, 1);
    public static readonly Color OpenLevelColor = new(1, 1, 1, 1);

    /// <summary>The line whose next level the dyno draws over the current curves; 0 for none.</summary>
    public int DynoLine { get; private set; }

    /// <summary>A line's button: opens its detail panel (closing any other) or closes it, and projects its next level.</summary>
    public void OpenLine(int num)
    {
        if (UpgradeLine.ByNum(num) is { } line)
        {
            var panel = Widgets.Line(line).BuyPanel;
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
            }
            else
            {
                foreach (var other in UpgradeLine.All) Widgets.Line(other).BuyPanel.SetActive(false);
                panel.SetActive(true);
            }
            DynoLine = num;
        }
        ShowNextLevel(num);
    }

    /// <summary>Refreshes every line's level, price, markers and buy button, and the current figures.</summary>
    public void Refresh()
    {
        var car = playersCar();
        var up = Widgets;
        foreach (var line in UpgradeLine.All)
        {
            int level = car.Outfit.Level(line);
            var w = up.Line(line);
            w.Title.Text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
            w.Price.Text = CostPrefix + car.Listing.UpgradePrice(level + 1).ToString(CultureInfo.InvariantCulture);
            for (int d = 0; d < w.Markers.Count; d++) w.Markers[d].Color = d < level ? BoughtLevelColor : OpenLevelColor;
            w.BuyButton.SetActive(level < UpgradeLine.MaxLevel);
        }
        ShowAll(up.PowerSliders, up.PowerTexts, car.Statistics.Power, StatText.PowerUnit);
        ShowAll(up.TorqueSliders, up.TorqueTexts, car.Statistics.Torque, StatText.TorqueUnit);
        var speed = SpeedUnits.Whole(car.Statistics.MaxSpeed, settings.SpeedInMph).ToString(CultureInfo.InvariantCulture) + " " + SpeedUnits.Name(settings.SpeedInMph);
        foreach (var bar in up.MaxSpeedSliders) bar.Value = car.Statistics.MaxSpeed;
        foreach (var label in up.MaxSpeedTexts) label.Text = speed;
        ShowAll(up.NitroSliders, up.NitroTexts, car.Statistics.Nos, StatText.NitroUnit);
        up.GearingSpeedText.Text = StatText.Of(car.Statistics.GearingSpeed, StatText.NitroUnit);
        up.GearingSpeedSlider.Value = car.Statistics.GearingSpeed;
        up.WeightSlider.Value = car.Statistics.Weight;
        up.WeightText.Text = StatText.Of(car.Statistics.Weight, StatText.WeightUnit);
        DrawDyno();
    }

    /// <summary>Sets the projected figures to what the next level of line <paramref name="num"/> would give.</summary>
    public void ShowNextLevel(int num)
    {
        if (UpgradeLine.ByNum(num) is { } line) Project(line);
        DrawDyno();
    }

    /// <summary>Every line closed, the figures as the car stands.</summary>
    protected override void OnEntering(Screen? previous)
    {
        Refresh();
        foreach (var line in UpgradeLine.All) Widgets.Line(line).BuyPanel.SetActive(false);
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }

    private void Project(UpgradeLine line)
    {
        var car = playersCar();
        var up = Widgets;
        bool more = car.Outfit.Level(line) < UpgradeLine.MaxLevel;
        switch (line.Num)
        {
            case 1 or 2 or 3 when more:
                for (int j = 0; j < up.PowerSliders.Count; j++)
                {
                    up.ProjectedPowerSliders[j].Value = car.Statistics.Power + line.Power;
                    up.ProjectedTorqueSliders[j].Value = car.Statistics.Torque + line.Torque;
                    up.ProjectedMaxSpeedSliders[j].Value = car.Statistics.MaxSpeed + line.MaxSpeed;
                }
                break;
            case 4:
                // Unclamped on purpose: the bar shows a factor of 0.03 going to -0.03, though buying it stops at 0.
                up.ProjectedGearingSpeedSlider.Value = more ? car.Statistics.GearingSpeed + line.GearingSpeed : car.Statistics.GearingSpeed;
                break;
            case 5 when more:
                foreach (var bar in up.ProjectedNitroSliders) bar.Value = car.Statistics.Nos + line.Nos;
                break;
            case 6 when more:
                up.ProjectedWeightSlider.Value = car.Statistics.Weight + line.Weight;
                up.ProjectedWeightText.Text = StatText.Of(car.Statistics.Weight + line.Weight, StatText.WeightUnit);
                break;
        }
    }

    /// <summary>
    /// The dyno sheet: the race car's own curves, and over them what the next level of the line last opened does
    /// to them when that line moves the engine and has a level left. The scales hold what this car reaches fully upgraded.
    /// </summary>
    private void DrawDyno()
    {
        var up = Widgets;
        var car = playersCar();
        var chassis = CarCatalog.Chassis(car.Index);
        float Power(int exhaust, int engine, int turbo) => Dyno.RacePowerHp(chassis, car.Index, exhaust, engine, turbo);
        float power = Power(car.Outfit.Level(UpgradeLine.Exhaust), car.Outfit.Level(UpgradeLine.Engine), car.Outfit.Level(UpgradeLine.Turbo));
        float? nextPower = UpgradeLine.ByNum(DynoLine) is { ChangesEngine: true } line && car.Outfit.Level(line) < UpgradeLine.MaxLevel
            ? Power(car.Outfit.Level(UpgradeLine.Exhaust) + (line == UpgradeLine.Exhaust ? 1 : 0), car.Outfit.Level(UpgradeLine.Engine) + (line == UpgradeLine.Engine ? 1 : 0),
                car.Outfit.Level(UpgradeLine.Turbo) + (line == UpgradeLine.Turbo ? 1 : 0))
            : null;
        (float, float)? next = nextPower is float n ? (n, Dyno.PeakTorqueNm(n)) : null;
        float torque = Dyno.PeakTorqueNm(power);
        float fullPower = Power(UpgradeLine.MaxLevel, UpgradeLine.MaxLevel, UpgradeLine.MaxLevel);
        up.Dyno.Draw(power, torque, DynoChart.RoundScale(fullPower, 50), DynoChart.RoundScale(Dyno.PeakTorqueNm(fullPower), 100), next);
        up.DynoPowerScale.Text = StatText.Of(up.Dyno.PowerScale, StatText.PowerUnit);
        up.DynoTorqueScale.Text = StatText.Of(up.Dyno.TorqueScale, StatText.TorqueUnit);
        up.DynoReadout.Text = next is (float p, float t)
            ? $"PEAK {Rounded(power, StatText.PowerUnit)}  {Rounded(torque, StatText.TorqueUnit)}   NEXT {Rounded(p, StatText.PowerUnit)}  {Rounded(t, StatText.TorqueUnit)}"
            : $"PEAK {Rounded(power, StatText.PowerUnit)}  {Rounded(torque, StatText.TorqueUnit)}";
    }

    /// <summary>A dyno figure to the whole unit: the sheet measures, it does not quote the brochure.</summary>
    private static string Rounded(float value, string unit) => StatText.Of(MathF.Round(value), unit);

    private static void ShowAll(List<Slider> bars, List<Label> texts, float value, string unit)
    {
        foreach (var bar in bars) bar.Value = value;
        var text = StatText.Of(value, unit);
        foreach (var label in texts) label.Text = text;
    }
}
