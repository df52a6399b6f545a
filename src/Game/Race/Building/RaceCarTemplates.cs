/*
 * Builds race cars and the opponent's name tag as prefabs whose factory methods assemble the
 * objects when the prefab calls them. Both car builders take a model from CarModels, tag its root
 * and pass it to AddDrive, which adds body, collision box, controller and sound. The player's car
 * then gets flames, tyre smoke, brake lights and the body-part controller, and the first two read
 * the controller AddDrive returns, so the drive has to come first. The name tag is a world-space
 * canvas with two text rows. One catalogue index picks a car's model, specification and chassis,
 * so those lists must keep the same order.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Performance;
using Redline.Game.Presentation;
using Redline.Game.Session;

namespace Redline.Game.Race.Building;

/// <summary>The car templates (one per catalogue car, one per opponent) and the opponent's name tag.</summary>
internal static class RaceCarTemplates
{
    /// <summary>
    /// Shared by player and opponent cars, whatever their model, so a change here alters collisions
    /// for them all.
    /// </summary>
    private static readonly Vector3 carBoxSize = new(1.8f, 1.4f, 4.3f);

    /// <summary>
    /// Each lambda captures its own index, so prefab 3 builds car 3 however late it runs. The paint
    /// is looked up inside the build, not when this array is made.
    /// </summary>
    public static Prefab[] Players(GameSession session, RaceState race) =>
        Enumerable.Range(0, CarCatalog.Count).Select(i => new Prefab($"Player{i}", (runtime, parent) => BuildPlayerCar(session, race, runtime, i, parent))).ToArray();

    public static Prefab[] Rivals(SoundLibrary sounds) =>
        Enumerable.Range(0, OpponentCatalog.TemplateCount).Select(i => new Prefab($"Enemy{i}", (runtime, parent) => BuildEnemyCar(sounds, runtime, i, parent))).ToArray();

    private static GameObject BuildPlayerCar(GameSession session, RaceState race, Runtime runtime, int index, Transform? parent)
    {
        var spec = CarCatalog.Cars[index];
        var model = CarModels.Build(runtime, index, session.Paints.For(index), parent);
        var root = model.Root;
        // ApplauseZone compares the root's tag with this text and the intro camera finds the car
        // by it, so renaming it here alone would silence the crowd and leave the camera without a
        // target.
        root.Tag = "Player";
        var car = AddDrive(session.Sounds, root, spec.MaxSpeed, CarCatalog.Chassis(index), player: true);
        var geometry = CarModels.GeometryOf(index);
        AddNitroFlames(root, car, model);
        AddTyreSmoke(root, car, geometry);
        AddBrakeLights(race, root, geometry, spec.Style, CarSignatures.For(index));
        // Only hands over the variants and wheels; which variant shows is settled when SetParts is
        // called.
        root.AddComponent(new BodyPartController
        {
            Front = model.Front, Hood = model.Hood, Rear = model.Rear, Spoiler = model.Spoiler,
            FrontLeftWheel = model.FL, FrontRightWheel = model.FR, RearLeftWheel = model.RL, RearRightWheel = model.RR,
        });
        return root;
    }

    /// <summary>
    /// Opponents get the same drive as the player but no flames, smoke, brake lights or body-part
    /// controller; an OpponentDriver is added instead.
    /// </summary>
    private static GameObject BuildEnemyCar(SoundLibrary sounds, Runtime runtime, int index, Transform? parent)
    {
        var spec = OpponentCatalog.Templates[index];
        var root = CarModels.BuildOpponent(runtime, index, parent).Root;
        root.Tag = "Enemy";
        AddDrive(sounds, root, spec.TopSpeed, OpponentCatalog.Chassis(index), player: false).IsAiControlled = true;
        root.AddComponent(new OpponentDriver());
        return root;
    }

    /// <summary>Body, box, vehicle controller and its sound; control starts off so the car waits for the signal.</summary>
    private static CarController AddDrive(SoundLibrary sounds, GameObject root, float topSpeed, CarChassis chassis, bool player)
    {
        root.AddComponent(new Rigidbody { Mass = chassis.MassKg });
        // The centre is raised by half the height, 0.7, so the box spans 0 to 1.4 above the root's
        // origin instead of sinking half below it.
        root.AddComponent(new Collider { Center = new Vector3(0, carBoxSize.Y / 2, 0), Size = carBoxSize });
        var car = root.AddComponent(new CarController(chassis)
        {
            ControlEnabled = false,
            TopSpeed = topSpeed,
        });
        // Each voice has its own child object and source, so they can sound together and from
        // different places: the engine at the front, tyres and nitro at the back. Wind exists only
        // on the player's car and is null on opponents.
        root.AddComponent(new CarSound
        {
            Car = car,
            OnLoadSound = EngineVoice(root, "EngineOnLoad", sounds.EngineOnLoad),
            OffLoadSound = EngineVoice(root, "EngineOffLoad", sounds.EngineOffLoad),
            IdleSound = EngineVoice(root, "EngineIdle", sounds.EngineIdle),
            Intake = EngineVoice(root, "EngineIntake", sounds.EngineIntake),
            LimiterLoop = EngineVoice(root, "EngineLimiter", sounds.EngineLimiter),
            Tyres = EngineVoice(root, "Tyres", sounds.TyreSqueal, new Vector3(0, 0.3f, -1.3f)),
            Nitro = EngineVoice(root, "NitroHiss", sounds.NitroHiss, new Vector3(0, 0.4f, -2f)),
            Cues = EngineVoice(root, "CarCues", null),
            ShiftClip = sounds.Shift,
            WhooshClip = sounds.NitroWhoosh,
            Wind = player ? root.CreateChild("Wind").AddComponent(new AudioSource { Clip = sounds.Wind, Loop = true, Volume = 0 }) : null,
        });
        return car;
    }

    /// <summary>Flames from the fitted rear bumper's exhaust tips, shown while the nitro burns.</summary>
    private static void AddNitroFlames(GameObject root, CarController car, CarModel model) =>
        root.AddComponent(new NitroFlames { Car = car, Flames = [.. model.AddNitroFlames()] });

    /// <summary>
    /// Two mirrored points, 0.15 above the root's origin and 0.2 behind the rear axle.
    /// </summary>
    private static void AddTyreSmoke(GameObject root, CarController car, CarGeometry g) =>
        root.AddComponent(new TyreSmoke
        {
            Car = car,
            Wheels = [new(-g.TrackHalf(true), 0.15f, g.RearAxleZ - 0.2f), new(g.TrackHalf(true), 0.15f, g.RearAxleZ - 0.2f)],
        });

    /// <summary>Bright lenses over the tail lamps, lit once the car is past the line.</summary>
    private static void AddBrakeLights(IRaceView race, GameObject root, CarGeometry g, BodyStyle style, CarDetail details)
    {
        var lamps = root.CreateChild("BrakeLights");
        foreach (var tail in CarLamps.Tail(g, style, details))
        {
            // Just behind and around each tail lamp's lens, so the lit lamp keeps the lamp's shape.
            var lens = lamps.CreateChild("Lens").At(tail.Center - new Vector3(0, 0, 0.015f));
            // Grows the lens by 0.01 across and up, so 0.005 shows on each side of the lamp; depth
            // is left as it is.
            lens.Transform.LocalScale = tail.Size + new Vector3(0.01f, 0.01f, 0);
            lens.AddComponent(new MeshRenderer(EffectMeshes.BrakeLamp, EffectMeshes.BrakeLampMaterial));
            // The halo spills round the lamp, just behind its lens and clear of the body.
            var glow = lamps.CreateChild("Glow").At(tail.Center - new Vector3(0, 0, 0.11f));
            // The halo reaches 0.15 past the lamp on each side and 0.13 above and below.
            glow.Transform.LocalScale = new Vector3(tail.Size.X + 0.3f, tail.Size.Y + 0.26f, 1);
            glow.AddComponent(new MeshRenderer(EffectMeshes.BrakeGlow, EffectMeshes.BrakeGlowMaterial));
        }
        // Starts dark, matching a race not yet finished. The switching component sits on the root,
        // outside the object it turns off.
        lamps.SetActive(false);
        root.AddComponent(new BrakeLights { Race = race, Lamps = lamps });
    }

    /// <summary>
    /// A voice starts muted at zero volume, so it stays silent until both are changed. Without a
    /// clip, as for the cues, it does not loop. A missing position means the default point towards
    /// the front of the car.
    /// </summary>
    private static AudioSource EngineVoice(GameObject root, string name, AudioClip? clip, Vector3? at = null)
    {
        var go = root.CreateChild(name).At(at ?? new Vector3(0, 0.6f, 1.4f));
        return go.AddComponent(new AudioSource { Clip = clip, Loop = clip is not null, SpatialBlend = 1f, Mute = true, Volume = 0f });
    }

    public static Prefab NameTag() => new("NameCanvas", BuildNameTag);

    private static GameObject BuildNameTag(Runtime runtime, Transform? parent)
    {
        var tag = new GameObject(runtime, "NameCanvas", parent);
        // 400 by 300 canvas units at 0.005 make a tag 2 by 1.5 in world units. StayInView's half
        // width of 1.05 is half of that 2 plus a 0.05 margin, so change them together.
        tag.AddComponent(new Canvas { WorldSpace = true, WorldCanvasSize = new Vector2(400, 300), WorldScale = 0.005f });
        tag.AddComponent(new UiRect().Fill());
        tag.AddComponent(new StayInView { HalfWidth = 1.05f });
        tag.AddComponent(new LookToCamera());
        // The tag's centre sits at the car's roof line; the panel fills its top part so it floats above the roof.
        var panel = new GameObject("Panel", tag.Transform);
        // The 130 height holds both rows: the name covers 0 to 70, then a gap of 4, and the time
        // covers 74 to 126.
        panel.AddComponent(new UiRect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(400, 130)));
        TagRow(panel, "Image", "NameText", 0, 70, UiKit.Theme.Accent.WithAlpha(0.9f), 40);
        TagRow(panel, "Image1", "TimeText", 74, 52, UiKit.Theme.Panel, 28);
        return tag;
    }

    /// <summary>
    /// Makes a coloured strip with a label as its child. The label gets no text here, so the object
    /// names are what tell the rows apart.
    /// </summary>
    private static void TagRow(GameObject panel, string imageName, string textName, float y, float height, Color colour, float fontSize)
    {
        var image = new GameObject(imageName, panel.Transform);
        image.AddComponent(new UiRect().Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(400, height)));
        image.AddComponent(new Image { Color = colour, CornerRadius = 12, RaycastTarget = false });
        var text = new GameObject(textName, image.Transform);
        text.AddComponent(new UiRect().Fill(6));
        text.AddComponent(new Label { FontSize = fontSize, Color = UiKit.Theme.Text });
    }
}
