using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>
/// The top bar's statistics panel: the current figures of the player's car, opened and closed by its switch. An open
/// panel takes a new speed unit at once.
/// </summary>
public sealed class StatisticsPanel
{
    private readonly TopBar top;
    private readonly Func<GarageCar> playersCar;
    private readonly Settings settings;

    public StatisticsPanel(TopBar top, Func<GarageCar> playersCar, Settings settings)
    {
        this.top = top;
        this.playersCar = playersCar;
        this.settings = settings;
        settings.Changed += () =>
        {
            if (IsOpen) Refresh();
        };
    }
    /// <summary>The switch of the top bar: on fills and opens the panel, off closes it as it stands.</summary>
    public void Show(bool open)
    {
        if (open) Refresh();
        top.CarStatisticsPanel.SetActive(open);
    }

    /// <summary>The panel's close button: switching the toggle off closes the panel through its binding.</summary>
    public void Close() => top.StatisticsToggle.IsOn = false;

    public bool IsOpen => top.CarStatisticsPanel.ActiveSelf;

    /// <summary>Refreshes the figures, open or not.</summary>
    public void Refresh()
    {
        var car = playersCar();
        FigureBar.Show(top.PowerSlider, top.PowerText, car.Statistics.Power);
        FigureBar.Show(top.TorqueSlider, top.TorqueText, car.Statistics.Torque);
        FigureBar.ShowSpeed(top.MaxSpeedSlider, top.MaxSpeedText, top.MaxSpeedUnit, car.Statistics.MaxSpeed, settings.SpeedInMph);
        FigureBar.Show(top.NitroSlider, top.NitroText, car.Statistics.Nos);
        FigureBar.Show(top.GearingSpeedSlider, top.GearSpeedText, car.Statistics.GearingSpeed);
        FigureBar.Show(top.WeightSlider, top.WeightText, car.Statistics.Weight);
    }
}
