using System.Collections;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Garage;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The switch of the top bar: on fills and opens the statistics panel, off closes it as it stands.</summary>
    public void ShowCarStats(bool ison)
    {
        if (ison) UpdateCarStats();
        TopBar.CarStatisticsPanel.SetActive(ison);
    }

    /// <summary>The panel's close button: switching the toggle off closes the panel through its binding.</summary>
    public void CloseStats() => TopBar.StatisticsToggle.IsOn = false;

    /// <summary>Refreshes the statistics panel's figures, open or not.</summary>
    public void UpdateCarStats()
    {
        var car = SelectedCarRecord;
        var top = TopBar;
        FigureBar.Show(top.PowerSlider, top.PowerText, car.Statistics.Power);
        FigureBar.Show(top.TorqueSlider, top.TorqueText, car.Statistics.Torque);
        FigureBar.ShowSpeed(top.MaxSpeedSlider, top.MaxSpeedText, top.MaxSpeedUnit, car.Statistics.MaxSpeed, Settings.SpeedInMph);
        FigureBar.Show(top.NitroSlider, top.NitroText, car.Statistics.Nos);
        FigureBar.Show(top.GearingSpeedSlider, top.GearSpeedText, car.Statistics.GearingSpeed);
        FigureBar.Show(top.WeightSlider, top.WeightText, car.Statistics.Weight);
    }

    /// <summary>
    /// Eases the camera back to the default view, one physics step at a time, until it is within a
    /// unit of the default height. Scene data may start it, for example after a camera animation.
    /// </summary>
    public IEnumerator ResetCameraPos()
    {
        var home = CustomiseScreen.Widgets.DefaultCamera;
        while (MathF.Abs(MainCamera.Position.Y - home.Position.Y) > 1f)
        {
            float t = Math.Clamp(5f * Runtime.Time.FixedDeltaTime, 0f, 1f);
            MainCamera.Position = Vector3.Lerp(MainCamera.Position, home.Position, t);
            MainCamera.Rotation = MathUtil.Nlerp(MainCamera.Rotation, home.Rotation, t);
            OrbitCamera.Enabled = true;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
