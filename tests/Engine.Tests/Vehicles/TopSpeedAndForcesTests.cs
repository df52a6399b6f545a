/*
 * Checks the forces on the car at its extremes: top speed, launch grip, coasting without control,
 * velocity written from outside, engine start and nonsensical settings. Long behaviour goes
 * through DragRun, while short behaviour steps a CarRig directly. How the rig is prepared matters:
 * Driving gives a car that can drive, Started leaves control disabled, and a bare rig still has
 * its engine off.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Vehicles;

public class TopSpeedAndForcesTests
{
    [Theory]
    [InlineData("stock", 200f)]
    [InlineData("mid", 260f)]
    [InlineData("fast", 330f)]
    [InlineData("stock", 230f)] // an upgraded top speed beyond the last gear's target
    public void Top_gear_tops_out_at_the_top_speed(string name, float topSpeed)
    {
        var car = TestCars.ByName(name) with { TopSpeed = topSpeed };
        // The run continues to at least 150 s, well past the quarter mile, so the speed has time
        // to settle at its maximum.
        var result = DragRun.Run(new DragEntry(car, ShiftStrategy.Perfect), atLeastSeconds: 150f);
        Assert.InRange(result.TopSpeedKmh, topSpeed * 0.98f, topSpeed * 1.005f);
        // At ten units per second, 5000 units last 500 s, so the boost outlasts the whole run.
        var boosted = DragRun.Run(new DragEntry(car with { NitrousReserve = 5000 }, ShiftStrategy.Perfect, 0f), atLeastSeconds: 150f);
        Assert.InRange(boosted.TopSpeedKmh, topSpeed * 1.03f, topSpeed * 1.2f);
    }

    [Fact]
    public void Traction_caps_the_launch_near_one_point_one_g()
    {
        var rig = new CarRig(TestCars.Fast).Driving();
        rig.Steps(1);
        // The car starts from rest, so its velocity after one step divided by the step length is
        // the launch acceleration.
        float a = rig.Body.Velocity.X / CarRig.Step;
        Assert.InRange(a, 0.9f * CarController.Gravity, CarController.TractionLimit * CarController.Gravity + 0.01f);
    }

    [Fact]
    public void A_car_with_control_disabled_does_not_drive_and_rolls_to_a_stop()
    {
        var rig = new CarRig().Started();
        // Throttle, boost and nitrous are all supplied, leaving disabled control as the one thing
        // that holds the car still and the reserve untouched.
        rig.Car.Throttle = 1f;
        rig.Car.Boost = CarController.FullBoost;
        rig.Car.NitrousReserve = 20;
        rig.Seconds(3f);
        Assert.Equal(0f, rig.X);
        Assert.Equal(20f, rig.Car.NitrousReserve);
        Assert.InRange(rig.Car.EngineRpm, CarController.IdleRpm - 1f, CarController.IdleRpm + 1f);

        rig.Body.Velocity = new Vector3(20f, 0, 0);
        rig.Seconds(1f);
        Assert.InRange(rig.Body.Velocity.X, 0.1f, 19.8f);
        rig.Seconds(120f);
        // Exact zero is required, so rolling must end in a full stop and not in an endless creep.
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }

    [Fact]
    public void Velocity_the_race_writes_is_kept()
    {
        float plain = TestCars.Quarter(TestCars.Stock, ShiftStrategy.Perfect);
        // Adds 0.02 m/s per step during the first second, about 1 m/s over 50 steps, which must
        // shorten the run.
        var pushed = new DragEntry(TestCars.Stock, ShiftStrategy.Perfect)
        {
            EachStep = (car, t) => { if (t < 1f) car.Body.Velocity += 0.02f * car.Transform.Forward; },
        };
        Assert.True(DragRun.Run(pushed).QuarterMileSeconds < plain - 0.02f);

        var rig = new CarRig().Driving();
        rig.Seconds(5f);
        rig.Car.ControlEnabled = false;
        for (int i = 0; i < 500; i++)
        {
            // Over 500 steps this divides the speed by about 145, taking 100 km/h down to roughly
            // 0.7 km/h, provided the car keeps the written value.
            rig.Body.Velocity /= 1.01f;
            rig.Steps(1);
        }
        Assert.True(rig.Car.SpeedKmh < 1f);
    }

    [Fact]
    public void A_standing_running_engine_idles_and_the_crank_comes_first()
    {
        var rig = new CarRig();
        var routine = rig.Car.StartCoroutine(rig.Car.StartEngine());
        rig.Steps(2);
        Assert.True(rig.Car.IsCranking);
        Assert.False(rig.Car.EngineRunning);
        rig.Seconds(1f);
        Assert.True(rig.Car.EngineRunning);
        Assert.True(routine.IsDone);
        rig.Seconds(1f);
        Assert.Equal(CarController.IdleRpm, rig.Car.EngineRpm);
        Assert.Equal(0f, rig.X);
    }

    public static TheoryData<DragCar> Broken => new()
    {
        TestCars.Stock with { MassKg = 0 },
        TestCars.Stock with { TargetSpeeds = [] },
        TestCars.Stock with { TopSpeed = 0, TargetSpeeds = [0, -5] },
        TestCars.Stock with { EngineTorque = -100, GearShiftDelay = -1 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Nonsense_settings_give_a_slow_or_still_car_never_a_runaway_one(DragCar settings)
    {
        var rig = new CarRig(settings).Driving();
        rig.Car.RequestGear(1);
        rig.Seconds(20f);
        // Checked first because zero mass or missing gears could lead to a division by zero,
        // giving NaN or infinity.
        Assert.True(float.IsFinite(rig.X) && float.IsFinite(rig.Car.EngineRpm));
        Assert.InRange(rig.Car.SpeedKmh, 0f, 400f);
    }
}
