using Redline.Game.Content;
using Redline.Game.Performance;
using Redline.Game.Race;
using Redline.Game.Garage.Cars;

namespace Redline.Game.Tests.Performance;

/// <summary>How a scripted driver launches, shifts and fires nitro on the bare car model.</summary>
public sealed record ModelDriver(float LaunchRpm, Func<VehicleModel, float, bool> ShiftNow, float NitroAt = float.NaN)
{
    /// <summary>Seconds after the start signal before the gear-up control takes a press.</summary>
    public const float GearUpFrom = 0.75f;

    /// <summary>Leaves every gear at <paramref name="offset"/> rpm from the centre of its "Perfect" band.</summary>
    public static ModelDriver AtOffset(float offset, float launchRpm = VehicleModel.LaunchIdealRpm) =>
        new(launchRpm, (m, _) => m.EngineRpm >= ShiftBands.Centre(m.CurrentGear) + offset);

    /// <summary>Shifts when the needle leaves white, at the gear's target speed, as the rev counter asks.</summary>
    public static ModelDriver OnGreen(float nitroAt = float.NaN) =>
        new(VehicleModel.LaunchIdealRpm, (m, kmh) => RaceRules.Needle(kmh, m.TargetSpeeds[m.CurrentGear]) != NeedleColour.White, nitroAt);

    /// <summary>A late driver: sits on the limiter this long before changing up.</summary>
    public static ModelDriver Late(float secondsOnLimiter = 0.3f)
    {
        float since = 0f;
        int gear = -1;
        return new(VehicleModel.LaunchIdealRpm, (m, _) =>
        {
            if (m.CurrentGear != gear) (gear, since) = (m.CurrentGear, float.NaN);
            if (float.IsNaN(since) && m.IsAtLimiter) since = 0f;
            else if (!float.IsNaN(since)) since += StripModel.Step;
            return !float.IsNaN(since) && since >= secondsOnLimiter - 1e-4f;
        });
    }
}

/// <summary>The elapsed times at the usual marks and the trap speed of one run.</summary>
public sealed record StripTimes(float Sixty, float ThreeThirty, float Eighth, float Quarter, float TrapKmh);

/// <summary>The car model alone over a quarter mile, stepped like the race steps it, with the race's perfect-start push.</summary>
public static class StripModel
{
    public const float Step = 0.02f;
    private static readonly float[] Marks = [18.288f, 100.584f, 201.168f, 402.336f];

    /// <summary>A catalogue car as the race sets it up with the given upgrade levels, one per line in the garage's order.</summary>
    public static VehicleModel Car(int car, params int[] levels)
    {
        var statistics = CarListing.FromCatalogue(car).Stock.Upgraded(levels);
        int Level(UpgradeLine line) => line.Num <= levels.Length ? levels[line.Num - 1] : 0;
        int exhaust = Level(UpgradeLine.Exhaust), engine = Level(UpgradeLine.Engine), turbo = Level(UpgradeLine.Turbo);
        return new VehicleModel(CarCatalog.Chassis(car))
        {
            EngineTorque = RaceRules.PlayerTorque(exhaust, engine, turbo, car),
            TopSpeed = RaceRules.PlayerTopSpeed(exhaust, engine, turbo, CarCatalog.Cars[car].MaxSpeed),
            NitrousReserve = RaceRules.NitrousReserve(statistics.Nos),
            GearShiftDelay = RaceRules.GearShiftDelay(statistics.GearingSpeed),
            MassKg = statistics.Weight,
        };
    }

    public static StripTimes Run(VehicleModel car, ModelDriver driver)
    {
        car.StartEngine();
        for (int i = 0; i < 50; i++) car.Step(0f, false, Step);
        car.Throttle = 1f;
        car.Launch(driver.LaunchRpm);
        bool perfectStart = ShiftBands.IsPerfectStart(driver.LaunchRpm);
        var times = new float[Marks.Length];
        Array.Fill(times, float.NaN);
        float v = 0f, x = 0f, t = 0f, trap = float.NaN;
        while (t < 60f && float.IsNaN(times[^1]))
        {
            if (t >= driver.NitroAt - 1e-4f) car.Boost = VehicleModel.FullBoost;
            if (t >= ModelDriver.GearUpFrom - 1e-4f && !car.IsShifting && !car.IsTopGear && driver.ShiftNow(car, v * 3.6f))
                car.RequestGear(car.CurrentGear + 1);
            float before = x, speedBefore = v;
            v = car.Step(v, true, Step);
            if (perfectStart && t < 1f) v += car.PushWithinGrip(0.02f, Step);
            x += v * Step;
            t += Step;
            for (int m = 0; m < Marks.Length; m++)
            {
                if (!float.IsNaN(times[m]) || x < Marks[m]) continue;
                float part = (Marks[m] - before) / (x - before);
                times[m] = t - Step + part * Step;
                if (m == Marks.Length - 1) trap = (speedBefore + part * (v - speedBefore)) * 3.6f;
            }
        }
        return new StripTimes(times[0], times[1], times[2], times[3], trap);
    }

    public static float Quarter(VehicleModel car, ModelDriver driver) => Run(car, driver).Quarter;

    public static IEnumerable<object[]> EveryCar() => Enumerable.Range(0, CarCatalog.Count).Select(i => new object[] { i });
}
