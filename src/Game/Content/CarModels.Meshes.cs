using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Every mesh of one car design, made once and shared by all its copies.</summary>
internal sealed record CarMeshes(
    CarGeometry Geometry, Mesh Shell, KitMeshes Fixed, Mesh Glass, Mesh Lamps, Mesh Shade,
    KitMeshes[] Front, KitMeshes[] Hood, KitMeshes[] Rear, KitMeshes[] Spoiler)
{
    public int VertexCount =>
        Shell.Vertices.Length + Fixed.VertexCount + Glass.Vertices.Length + Lamps.Vertices.Length +
        new[] { Front, Hood, Rear, Spoiler }.SelectMany(p => p).Sum(p => p.VertexCount);
}

/// <summary>One part's meshes by surface: painted panels, dark trim (plastic, carbon) and chrome; and its exhaust tips.</summary>
internal sealed record KitMeshes(Mesh? Paint, Mesh? Trim, Mesh? Chrome, IReadOnlyList<ExhaustTip> Tips)
{
    public int VertexCount => (Paint?.Vertices.Length ?? 0) + (Trim?.Vertices.Length ?? 0) + (Chrome?.Vertices.Length ?? 0);
}

public static partial class CarModels
{
    private static CarMeshes MeshesFor(string key, BodyStyle style, CarShape shape, CarDetail details = CarDetail.None) =>
        cache.GetOrAdd(key, static (k, car) => new Lazy<CarMeshes>(() => BuildMeshes(k, car.style, car.shape, car.details)), (style, shape, details)).Value;

    private static CarMeshes BuildMeshes(string key, BodyStyle style, CarShape shape, CarDetail details)
    {
        var g = new CarGeometry(shape);
        static Mesh? Make(MeshBuilder mb, string name) => mb.IsEmpty ? null : mb.Build(name);
        static bool IsChrome(Rgba32 c) => c == CarBodyMesh.Chrome;
        // Chrome bits are built into the trim beside plastic and carbon, and split off to be drawn as metal.
        static KitMeshes Split(MeshBuilder paint, MeshBuilder trim, string name, IReadOnlyList<ExhaustTip> tips) =>
            new(Make(paint, name), trim.BuildWhere($"{name}Trim", c => !IsChrome(c)), trim.BuildWhere($"{name}Chrome", IsChrome), tips);
        KitMeshes[] Kit(string part, Func<int, KitPart> build) => Enumerable.Range(0, VariantCount).Select(v =>
        {
            var k = build(v);
            return Split(k.Paint, k.Trim, $"{key}{part}{v}", k.Tips);
        }).ToArray();
        var shell = CarBodyMesh.Shell(g);
        var trim = CarBodyMesh.Trim(g, style);
        // Hood details belong to the stock hood and a wing to the stock spoiler, so a part from the body kit replaces them.
        CarDetailMesh.Add(g, details & ~CarDetailMesh.HoodDetails, shell, trim);
        var meshes = new CarMeshes(g,
            shell.Build($"{key}Shell"), Split(new MeshBuilder(), trim, key, []),
            CarBodyMesh.Glass(g).Build($"{key}Glass"), CarBodyMesh.Lamps(g, style, details).Build($"{key}Lamps"),
            ContactShade.For($"{key}Shade", g),
            Kit("Front", v => CarKits.Front(g, v)), Kit("Hood", v => v == 0 ? StockHood(g, details) : CarKits.Hood(g, v)),
            Kit("Rear", v => CarKits.Rear(g, v)), Kit("Spoiler", v => CarKits.Spoiler(g, style, v, details.HasFlag(CarDetail.RearWing))));
        return meshes;
    }

    private static KitPart StockHood(CarGeometry g, CarDetail details)
    {
        var hood = CarKits.Hood(g, 0);
        CarDetailMesh.Add(g, details & CarDetailMesh.HoodDetails, hood.Paint, hood.Trim);
        return hood;
    }

    /// <summary>Vertices of a catalogue car's body and all its kit variants, wheels not included.</summary>
    public static int BodyVertexCount(int car)
    {
        var spec = CarCatalog.Cars[car];
        return MeshesFor($"Car{car}", spec.Style, spec.Shape, CarSignatures.For(car)).VertexCount;
    }
}
