using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Tools.ContentTool;

/// <summary>
/// Counts the triangles a race draws: each catalogue car as it leaves the dealer (and at its heaviest body kit),
/// each opponent and each map's scenery, so a change to the car meshes can be weighed against the whole frame.
/// </summary>
internal static class TrianglesCommand
{
    public static int Run()
    {
        var runtime = new Runtime(seed: 1);
        var paints = new CarPaints();
        int[] stock = new int[CarCatalog.Count], heaviest = new int[CarCatalog.Count];
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var model = CarModels.Build(runtime, i, paints.For(i));
            stock[i] = Drawn(model.Root);
            foreach (var part in new[] { model.Front, model.Hood, model.Rear, model.Spoiler })
            {
                var most = part.MaxBy(v => Drawn(v, shownOnly: false))!;
                foreach (var v in part) v.SetActive(v == most);
            }
            heaviest[i] = Drawn(model.Root);
            Console.WriteLine($"car {i,2} {CarCatalog.Cars[i].Name,-16} stock {stock[i],6}  heaviest kit {heaviest[i],6}");
        }
        var opponents = Enumerable.Range(0, OpponentCatalog.TemplateCount).Select(o => Drawn(CarModels.BuildOpponent(runtime, o, null).Root)).ToArray();
        var maps = Enumerable.Range(0, MapCatalog.Count).Select(m => Drawn(MapCatalog.BuildEnvironment(runtime, m))).ToArray();
        Console.WriteLine($"cars: stock mean {stock.Average(),8:F0}, max {stock.Max()}; heaviest kit max {heaviest.Max()}");
        Console.WriteLine($"opponents: mean {opponents.Average(),8:F0}, max {opponents.Max()}");
        Console.WriteLine($"maps: mean {maps.Average(),8:F0}, max {maps.Max()}");
        Console.WriteLine($"tyre {RimCatalog.Tyre.TriangleCount}; rims mean {RimCatalog.WheelFR.Average(m => m.TriangleCount):F0}");
        int race = maps.Max() + heaviest.Max() + opponents.Max();
        Console.WriteLine($"race at its heaviest (largest map, heaviest car, heaviest opponent): {race}");
        GC.KeepAlive(runtime);
        return 0;
    }

    /// <summary>Triangles of every mesh shown under <paramref name="root"/>, inactive parts left out.</summary>
    private static int Drawn(GameObject root) => Drawn(root, shownOnly: true);

    private static int Drawn(GameObject root, bool shownOnly)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers.Where(r => (!shownOnly || r.GameObject.ActiveInHierarchy) && r.Mesh is not null).Sum(r => r.Mesh!.TriangleCount);
    }
}
