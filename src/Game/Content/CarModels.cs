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
}

/// <summary>Builds car models in code. The car faces +Z, wheels on the ground at y = 0.</summary>
public static class CarModels
{
    public const int VariantCount = 6;

    /// <summary>Catalogue car <paramref name="car"/>, painted with its shared paint material.</summary>
    public static CarModel Build(int car, Transform? parent) =>
        BuildBody($"Car{car}", CarCatalog.Cars[car].Style, CarCatalog.PaintMaterial(car), parent);

    /// <summary>An opponent's car for opponent template <paramref name="opponent"/>.</summary>
    public static CarModel BuildOpponent(int opponent, Transform? parent)
    {
        var spec = OpponentCatalog.Templates[opponent];
        var paint = new Material($"OpponentPaint{opponent}", ShaderKind.Glossy, spec.Paint) { Smoothness = 0.85f };
        return BuildBody($"Opponent{opponent}", spec.Style, paint, parent);
    }

    private static CarModel BuildBody(string name, BodyStyle style, Material paint, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var body = root.CreateChild("Body");
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.6f, 4.3f), new Rgba32(255, 255, 255));
        mb.Box(new Vector3(0, 1.15f, -0.2f), new Vector3(1.5f, 0.45f, 2.0f), new Rgba32(255, 255, 255));
        body.AddComponent(new MeshRenderer(mb.Build(name + "Body"), paint));
        List<GameObject> Variants(string part, Vector3 at)
        {
            var list = new List<GameObject>();
            for (int v = 0; v < VariantCount; v++)
            {
                var go = root.CreateChild($"{part}{v}");
                var b = new MeshBuilder();
                b.Box(at, new Vector3(1.7f, 0.1f + 0.04f * v, 0.2f), new Rgba32(255, 255, 255));
                go.AddComponent(new MeshRenderer(b.Build($"{name}{part}{v}"), paint));
                go.SetActive(v == 0);
                list.Add(go);
            }
            return list;
        }
        var front = Variants("Front", new Vector3(0, 0.45f, 2.2f));
        var hood = Variants("Hood", new Vector3(0, 0.98f, 1.4f));
        var rear = Variants("Rear", new Vector3(0, 0.45f, -2.2f));
        var spoiler = Variants("Spoiler", new Vector3(0, 1.25f, -2.0f));
        MeshRenderer Wheel(string n, float x, float z)
        {
            var go = root.CreateChild(n);
            go.Transform.LocalPosition = new Vector3(x, 0.34f, z);
            return go.AddComponent(new MeshRenderer(RimCatalog.Wheel(n, 0), RimCatalog.Materials[0]));
        }
        return new CarModel
        {
            Root = root, Front = front, Hood = hood, Rear = rear, Spoiler = spoiler, Paint = paint,
            FL = Wheel("FL", -0.8f, 1.35f), FR = Wheel("FR", 0.8f, 1.35f), RL = Wheel("RL", -0.8f, -1.35f), RR = Wheel("RR", 0.8f, -1.35f),
        };
    }
}
