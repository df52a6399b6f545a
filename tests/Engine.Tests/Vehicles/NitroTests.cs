/*
 * Checks when the nitrous reserve is spent, how fast it drains and how much drive it adds. Boost
 * and throttle are set directly on the rig's car, which is then stepped while the reserve or the
 * forward velocity is read back.
 */
namespace Redline.Engine.Tests.Vehicles;

public class NitroTests
{
    /// <summary>
    /// Ten units drain per second. A reserve of 0.5 would last 0.05 s, but whole steps of 0.02 s
    /// round that up to three, or 0.06 s.
    /// </summary>
    [Theory]
    [InlineData(25f, 2.5f)]
    [InlineData(10f, 1f)]
    [InlineData(0.5f, 0.06f)]
    public void The_reserve_lasts_its_size_over_ten_seconds_and_never_goes_negative(float reserve, float seconds)
    {
        var rig = new CarRig(TestCars.Stock with { NitrousReserve = reserve }).Driving();
        rig.Car.Boost = CarController.FullBoost;
        int steps = 0;
        // The step cap ends the loop if the reserve fails to drain.
        while (rig.Car.NitrousReserve > 0f && steps < 1000)
        {
            rig.Steps(1);
            steps++;
            Assert.True(rig.Car.NitrousReserve >= 0f);
        }
        Assert.InRange(steps * CarRig.Step, seconds - 0.021f, seconds + 0.021f);
        rig.Seconds(1f);
        Assert.Equal(0f, rig.Car.NitrousReserve);
        Assert.False(rig.Car.NitroActive);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 0.7f)]
    public void Nothing_is_spent_without_boost_or_without_full_throttle(float boost, float throttle)
    {
        var rig = new CarRig(TestCars.Stock with { NitrousReserve = 25 }).Driving();
        rig.Car.Boost = boost;
        rig.Car.Throttle = throttle;
        rig.Seconds(2f);
        Assert.Equal(25f, rig.Car.NitrousReserve);
    }

    [Fact]
    public void Nitro_adds_drive_once_past_the_grip_limited_launch()
    {
        float Gain(float boost)
        {
            var rig = new CarRig(TestCars.Stock with { NitrousReserve = 100 }).Driving();
            // Earlier, grip would limit the drive and hide the nitro's gain.
            rig.Seconds(3f);
            rig.Car.Boost = boost;
            float v0 = rig.Body.Velocity.X;
            rig.Seconds(0.5f);
            return rig.Body.Velocity.X - v0;
        }
        Assert.InRange(Gain(CarController.FullBoost) / Gain(1f), 1.25f, 1.4f);
    }
}
