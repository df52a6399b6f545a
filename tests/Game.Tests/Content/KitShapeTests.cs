using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

/// <summary>Shapes read at a glance: outlines, not colours, tell the kits and the cars apart.</summary>
public class KitShapeTests
{
    // 300 cm²: a lip 10 cm deep across a third of a metre, or a wing's edge seen from behind.
    private const float VisibleChange = 0.03f;
    // About a seventh of a car's side view or more: a different length, roof line, stance or wing.
    private const float DifferentCar = 0.75f;

    private static readonly SilhouetteView[] GarageViews = [SilhouetteView.Side, SilhouetteView.Front];

    public static TheoryData<int> AllCars() => new(Enumerable.Range(0, CarCatalog.Count));

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Every_body_kit_variant_changes_the_cars_outline_from_the_side_or_the_end(int car)
    {
        var model = CarModels.Build(new Runtime(seed: 1), car, new CarPaints().For(car));
        var stock = GarageViews.Select(v => Silhouette.Of(model.Root, v)).ToArray();
        var faint = new List<string>();
        foreach (var (name, part) in new[] { ("front", model.Front), ("hood", model.Hood), ("rear", model.Rear), ("spoiler", model.Spoiler) })
            for (int v = 1; v < part.Count; v++)
            {
                part[0].SetActive(false);
                part[v].SetActive(true);
                float change = GarageViews.Select((view, i) => Silhouette.Of(model.Root, view).DifferenceFrom(stock[i])).Max();
                if (change < VisibleChange) faint.Add($"{name} {v}: {change * 1e4:F0} cm²");
                part[v].SetActive(false);
                part[0].SetActive(true);
            }
        Assert.True(faint.Count == 0, $"{CarCatalog.Cars[car].Name}: {string.Join(", ", faint)}");
    }

    [Fact]
    public void No_two_cars_share_an_outline_from_the_side()
    {
        var outlines = CarCatalog.Cars.Select(c => Silhouette.Of(CarModels.Build(new Runtime(seed: 1), c.Index, new CarPaints().For(c.Index)).Root, SilhouetteView.Side)).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < outlines.Length; a++)
            for (int b = a + 1; b < outlines.Length; b++)
                if (outlines[a].DifferenceFrom(outlines[b]) < DifferentCar)
                    alike.Add($"{CarCatalog.Cars[a].Name} and {CarCatalog.Cars[b].Name}: {outlines[a].DifferenceFrom(outlines[b]):F2} m²");
        Assert.True(alike.Count == 0, string.Join("; ", alike));
    }

    [Fact]
    public void An_outline_differs_from_itself_by_nothing_and_from_an_empty_view_by_its_area()
    {
        var model = CarModels.Build(new Runtime(seed: 1), 0, new CarPaints().For(0));
        var side = Silhouette.Of(model.Root, SilhouetteView.Side);
        Assert.Equal(0, side.DifferenceFrom(Silhouette.Of(model.Root, SilhouetteView.Side)));
        model.Root.SetActive(false);
        var empty = Silhouette.Of(model.Root, SilhouetteView.Side);
        Assert.Equal(side.Area, side.DifferenceFrom(empty), 3);
        // A car seen from the side covers roughly its length times its height.
        var s = CarCatalog.Cars[0].Shape;
        Assert.InRange(side.Area, 0.5f * s.Length * s.RoofHeight, s.Length * s.RoofHeight);
    }
}
