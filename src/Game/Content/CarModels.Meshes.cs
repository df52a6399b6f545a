using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Every mesh of one car design, made once and shared by all its copies.</summary>
internal sealed record CarMeshes(
    CarGeometry Geometry, Mesh Shell, Mesh? Trim, Mesh Glass, Mesh Lamps,
    (Mesh? Paint, Mesh? Trim)[] Front, (Mesh? Paint, Mesh? Trim)[] Hood, (Mesh? Paint, Mesh? Trim)[] Rear, (Mesh? Paint, Mesh? Trim)[] Spoiler)
{
    public int VertexCount =>
        Shell.Vertices.Length + (Trim?.Vertices.Length ?? 0) + Glass.Vertices.Length + Lamps.Vertices.Length +
        new[] { Front, Hood, Rear, Spoiler }.SelectMany(p => p).Sum(p => (p.Paint?.Vertices.Length ?? 0) + (p.Trim?.Vertices.Length ?? 0));
}

public static partial class CarModels
{
    private static CarMeshes MeshesFor(string key, BodyStyle style, CarShape shape, CarDetail details = CarDetail.None) =>
        cache.GetOrAdd(key, static (k, car) => new Lazy<CarMeshes>(() => BuildMeshes(k, car.style, car.shape, car.details)), (style, shape, details)).Value;

    private static CarMeshes BuildMeshes(string key, BodyStyle style, CarShape shape, CarDetail details)
    {
        var g = new CarGeometry(shape);
        static Mesh? Make(MeshBuilder mb, string name) => mb.IsEmpty ? null : mb.Build(name);
        (Mesh?, Mesh?)[] Kit(string part, Func<int, KitPart> build) => Enumerable.Range(0, VariantCount).Select(v =>
        {
            var k = build(v);
            return (Make(k.Paint, $"{key}{part}{v}"), Make(k.Trim, $"{key}{part}{v}Trim"));
        }).ToArray();
        var shell = CarBodyMesh.Shell(g);
        var trim = CarBodyMesh.Trim(g, style);
        // Hood details belong to the stock hood, so a hood from the body kit replaces them.
        CarDetailMesh.Add(g, details & ~CarDetailMesh.HoodDetails, shell, trim);
        var meshes = new CarMeshes(g,
            shell.Build($"{key}Shell"), Make(trim, $"{key}Trim"),
            CarBodyMesh.Glass(g).Build($"{key}Glass"), CarBodyMesh.Lamps(g, style).Build($"{key}Lamps"),
            Kit("Front", v => CarKits.Front(g, v)), Kit("Hood", v => v == 0 ? StockHood(g, details) : CarKits.Hood(g, v)),
            Kit("Rear", v => CarKits.Rear(g, v)), Kit("Spoiler", v => CarKits.Spoiler(g, style, v)));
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
