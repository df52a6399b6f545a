using System.Numerics;

using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

/// <summary>One car on a flat strip along +X in a headless runtime, stepped by hand; <c>presents</c> as a window would, for what is seen and heard.</summary>
public sealed class CarRig
{
    public const float Step = 0.02f;

    public CarRig(int catalogueCar = 0, bool presents = false)
    {
        Runtime = new Runtime(seed: 1) { RethrowErrors = true, Presents = presents };
        Runtime.Scenes.Register("Strip", _ =>
        {
            var go = new GameObject(Runtime, "Car");
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
            Body = go.AddComponent(new Rigidbody());
            Car = go.AddComponent(new CarController(CarCatalog.Chassis(catalogueCar)) { TopSpeed = CarCatalog.Cars[catalogueCar].MaxSpeed });
        });
        Runtime.Scenes.LoadNow("Strip");
        Runtime.Tick(Step);
    }

    public Runtime Runtime { get; }
    public CarController Car { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;

    public float X => Car.Transform.Position.X;

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(Step);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Cranks the engine and waits until it runs.</summary>
    public CarRig Started()
    {
        Car.StartCoroutine(Car.StartEngine());
        for (int i = 0; i < 200 && !Car.EngineRunning; i++) Runtime.Tick(Step);
        Assert.True(Car.EngineRunning);
        return this;
    }

    /// <summary>Engine running, control on, full throttle.</summary>
    public CarRig Driving()
    {
        Started();
        Car.ControlEnabled = true;
        Car.Throttle = 1f;
        return this;
    }
}
