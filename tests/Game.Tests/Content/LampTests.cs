/*
 * Checks lamp layouts as plain geometry, without building a car model. One test holds the
 * proportions fixed and varies the body style; the other takes each catalogue car with its own
 * geometry and signature details.
 */
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class LampTests
{
    /// <summary>
    /// Widths and positions become shares of the car's width, rounded to two decimals: a 0.36 lens
    /// on a 1.8 wide car gives 0.20. Lenses that differ only in height above ground or in depth
    /// read as equal.
    /// </summary>
    private static string Layout(IReadOnlyList<LampLens> lenses, CarGeometry g) =>
        string.Join(";", lenses.Select(l => $"{l.Size.X / g.Shape.Width:F2}x{l.Size.Y:F2}@{l.Center.X / g.Shape.Width:F2}"));

    [Fact]
    public void Every_body_style_has_headlamps_and_tail_lamps_of_its_own_shape()
    {
        // One set of proportions for all, so only the style's own lamps can tell them apart.
        var g = new CarGeometry(new CarShape());
        var styles = Enum.GetValues<BodyStyle>();
        Assert.Equal(styles.Length, styles.Select(s => Layout(CarLamps.Head(g, s), g)).Distinct().Count());
        Assert.Equal(styles.Length, styles.Select(s => Layout(CarLamps.Tail(g, s), g)).Distinct().Count());
    }

    public static TheoryData<int> AllCars() => new(Enumerable.Range(0, CarCatalog.Count));

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Lamps_sit_on_the_cars_face_and_tail_in_mirrored_pairs_inside_its_width(int car)
    {
        var spec = CarCatalog.Cars[car];
        var g = CarModels.GeometryOf(car);
        // Pop-up lamps shine from their pods up on the hood, not from the nose.
        var pods = CarSignatures.For(car).HasFlag(CarDetail.PopUpLamps) ? CarLamps.PopUpPods(g) : [];
        // Height is ignored, and with no pods this is false, so the lamp must then lie within 0.1
        // of the car's end.
        bool InPod(LampLens l) => pods.Any(p => MathF.Abs(l.Center.Z - p.Center.Z) <= p.Size.Z / 2 && MathF.Abs(l.Center.X - p.Center.X) <= p.Size.X / 2);
        foreach (var (lenses, endZ) in new[] { (CarLamps.Head(g, spec.Style, CarSignatures.For(car)), g.FrontZ), (CarLamps.Tail(g, spec.Style, CarSignatures.For(car)), g.RearZ) })
        {
            Assert.NotEmpty(lenses);
            foreach (var l in lenses)
            {
                if (!InPod(l)) Assert.InRange(MathF.Abs(l.Center.Z - endZ), 0f, 0.1f);
                Assert.True(MathF.Abs(l.Center.X) + l.Size.X / 2 <= spec.Shape.Width / 2, $"{spec.Name}: a lamp past the body's side");
                Assert.InRange(l.Center.Y, spec.Shape.RideHeight, spec.Shape.BeltHeight + spec.Shape.BeltRise + 0.1f);
                // A lens on the centre line counts as its own mirror image.
                Assert.Contains(lenses, m => MathF.Abs(m.Center.X + l.Center.X) < 1e-4f && m.Size == l.Size);
            }
        }
    }
}
