using System.Collections.Concurrent;
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>A built car: its root and the parts the garage and the race swap.</summary>
public sealed class CarModel
{
    public required GameObject Root { get; init; }
    public required List<GameObject> Front { get; init; }
    public required List<GameObject> Hood { get; init; }
    public required List<GameObject> Rear { get; init; }
    public required List<GameObject> Spoiler { get; init; }
    public required MeshRenderer FL { get; init; }
    public required MeshRenderer FR { get; init; }
    public required MeshRenderer RL { get; init; }
    public required MeshRenderer RR { get; init; }
    public required Material Paint { get; init; }

    /// <summary>The exhaust tips of each rear bumper, by variant.</summary>
    public required IReadOnlyList<ExhaustTip>[] RearTips { get; init; }

    public IReadOnlyList<GameObject> Variants(BodyPart part) => part switch
    {
        BodyPart.Front => Front,
        BodyPart.Hood => Hood,
        BodyPart.Rear => Rear,
        _ => Spoiler,
    };

    /// <summary>Shows variant <paramref name="shown"/> of <paramref name="part"/> and hides the others.</summary>
    public void ShowOnly(BodyPart part, int shown)
    {
        var variants = Variants(part);
        for (int i = 0; i < variants.Count; i++) variants[i].SetActive(i == shown);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the rim catalogue every car shares.</summary>
    public void FitRims(int design)
    {
        var material = RimCatalog.Materials[design];
        (FL.Mesh, FL.Material) = (RimCatalog.WheelFL[design], material);
        (FR.Mesh, FR.Material) = (RimCatalog.WheelFR[design], material);
        (RL.Mesh, RL.Material) = (RimCatalog.WheelRL[design], material);
        (RR.Mesh, RR.Material) = (RimCatalog.WheelRR[design], material);
    }

    /// <summary>Dresses the car in a look's body kit and rims; the paint is the material it was built with.</summary>
    public void Dress(CarLook look)
    {
        foreach (var part in BodyKit.Parts) ShowOnly(part, look.Fitted(part));
        FitRims(look.Rims);
    }

    /// <summary>
    /// Puts a hidden nitro flame at every exhaust tip of every rear bumper and returns them; showing them all lights
    /// only the fitted bumper's, since the others hang under inactive parts. Only a car that races needs them.
    /// </summary>
    public List<GameObject> AddNitroFlames()
    {
        var flames = new List<GameObject>();
        for (int v = 0; v < Rear.Count; v++)
            foreach (var tip in RearTips[v])
            {
                // A wider pipe throws a wider flame, never a shorter one.
                var pipe = Rear[v].CreateChild("Exhaust").At(tip.Mouth);
                float width = 0.6f + 0.4f * tip.Radius / EffectMeshes.FlameRootRadius;
                pipe.Transform.LocalScale = new Vector3(width, width, 1);
                var flame = pipe.CreateChild("NitroFlame");
                flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, EffectMeshes.FlameRiseRadians);
                flame.AddComponent(new MeshRenderer(EffectMeshes.NitroFlame, EffectMeshes.FlameMaterial));
                flame.SetActive(false);
                flames.Add(flame);
            }
        return flames;
    }
}

/// <summary>
/// Builds car models in code. The car faces +Z with its left side towards −X, wheels on the ground at y = 0.
/// Meshes are made once per car and shared by every copy of it.
/// </summary>
public static partial class CarModels
{
    public const int VariantCount = 6;

    /// <summary>The wheel meshes are made for a tyre of this radius; a car's wheels are scaled to its own.</summary>
    public const float ReferenceWheelRadius = 0.34f;

    // Meshes never change once built, so every run in the process (parallel tests too) shares them.
    private static readonly ConcurrentDictionary<string, Lazy<CarMeshes>> cache = new(StringComparer.Ordinal);

    public static Material TrimMaterial { get; } = new("CarTrim", ShaderKind.Lit, Color.White) { Smoothness = 0.35f };
    public static Material ChromeMaterial { get; } = new("CarChrome", ShaderKind.Chrome, Color.White) { Smoothness = 0.92f, Metallic = 0.6f };
    public static Material GlassMaterial { get; } = new("CarGlass", ShaderKind.Glass, new Color(0.04f, 0.05f, 0.07f, 0.6f)) { Smoothness = 0.97f };
    public static Material LampMaterial { get; } = new("CarLamps", ShaderKind.Emissive, Color.White);

    /// <summary>Catalogue car <paramref name="car"/>, painted with <paramref name="paint"/> (the run's shared paint of that car).</summary>
    public static CarModel Build(Runtime runtime, int car, Material paint, Transform? parent = null)
    {
        var spec = CarCatalog.Cars[car];
        return Assemble(runtime, $"Car{car}", MeshesFor($"Car{car}", spec.Style, spec.Shape, CarSignatures.For(car)), paint, parent);
    }

    /// <summary>An opponent's car for opponent template <paramref name="opponent"/>.</summary>
    public static CarModel BuildOpponent(Runtime runtime, int opponent, Transform? parent)
    {
        var spec = OpponentCatalog.Templates[opponent];
        var paint = CarCatalog.NewPaint($"OpponentPaint{opponent}", spec.Paint);
        return Assemble(runtime, $"Opponent{opponent}", MeshesFor($"Opponent{opponent}", spec.Style, spec.Shape), paint, parent);
    }

    /// <summary>The proportions catalogue car <paramref name="car"/> is drawn with.</summary>
    public static CarGeometry GeometryOf(int car) => new(CarCatalog.Cars[car].Shape);

    /// <summary>
    /// Builds catalogue car <paramref name="car"/>'s meshes now rather than on first use, for the garage that shows it.
    /// An opponent's are built when a race needs that one: a race has one opponent of twelve.
    /// </summary>
    public static void Prepare(int car)
    {
        var c = CarCatalog.Cars[car];
        MeshesFor($"Car{c.Index}", c.Style, c.Shape, CarSignatures.For(c.Index));
    }

    private static CarModel Assemble(Runtime runtime, string name, CarMeshes m, Material paint, Transform? parent)
    {
        var root = new GameObject(runtime, name, parent);
        void Part(GameObject owner, Mesh? mesh, Material material)
        {
            if (mesh is not null) owner.AddComponent(new MeshRenderer(mesh, material));
        }
        Part(root.CreateChild("ContactShade"), m.Shade, ContactShade.Material);
        var body = root.CreateChild("Body");
        Part(body, m.Shell, paint);
        Part(body.CreateChild("Trim"), m.Fixed.Trim, TrimMaterial);
        Part(body.CreateChild("Chrome"), m.Fixed.Chrome, ChromeMaterial);
        Part(body.CreateChild("Glass"), m.Glass, GlassMaterial);
        Part(body.CreateChild("Lights"), m.Lamps, LampMaterial);
        List<GameObject> Variants(string part, KitMeshes[] meshes)
        {
            var list = new List<GameObject>();
            for (int v = 0; v < VariantCount; v++)
            {
                var go = root.CreateChild($"{part}{v}");
                Part(go, meshes[v].Paint, paint);
                if (meshes[v].Trim is { } trim) Part(go.CreateChild("Trim"), trim, TrimMaterial);
                if (meshes[v].Chrome is { } chrome) Part(go.CreateChild("Chrome"), chrome, ChromeMaterial);
                go.SetActive(v == 0);
                list.Add(go);
            }
            return list;
        }
        var front = Variants("Front", m.Front);
        var hood = Variants("Hood", m.Hood);
        var rear = Variants("Rear", m.Rear);
        var spoiler = Variants("Spoiler", m.Spoiler);
        var g = m.Geometry;
        float scale = g.Shape.WheelRadius / ReferenceWheelRadius;
        MeshRenderer Wheel(string n, bool left, bool rearAxle)
        {
            var go = root.CreateChild(n);
            go.Transform.LocalPosition = new Vector3((left ? -1 : 1) * g.TrackHalf(rearAxle), g.Shape.WheelRadius, rearAxle ? g.RearAxleZ : g.FrontAxleZ);
            go.Transform.LocalScale = new Vector3(scale * (rearAxle ? 1.08f : 1f), scale, scale);
            go.CreateChild("Tyre").AddComponent(new MeshRenderer(RimCatalog.Tyre, RimCatalog.TyreMaterial));
            return go.AddComponent(new MeshRenderer(RimCatalog.Wheel(n, 0), RimCatalog.Materials[0]));
        }
        return new CarModel
        {
            Root = root, Front = front, Hood = hood, Rear = rear, Spoiler = spoiler, Paint = paint,
            RearTips = [.. m.Rear.Select(r => r.Tips)],
            FL = Wheel("FL", true, false), FR = Wheel("FR", false, false), RL = Wheel("RL", true, true), RR = Wheel("RR", false, true),
        };
    }
}
