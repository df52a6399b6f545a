/*
 * Checks the shade under the cars in two ways. One test finds the shades in a running race by
 * their material and follows them down the strip with their cars. The other builds the mesh for a
 * few car models and measures its size, height and vertex alpha against the car's geometry.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

/// <summary>The soft shade each car leaves on the road, drawn at every quality whether or not the sun casts shadows.</summary>
public class ContactShadeTests
{
    [Fact]
    public void Each_car_on_the_strip_has_one_shade_on_the_ground_that_goes_down_the_strip_with_it()
    {
        var f = new RaceFixture();
        f.TapAndStart();
        var cars = f.Runtime.AllComponents.OfType<CarController>().Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(2, cars.Count);
        // A shade is known by the shared ContactShade.Material, and Assert.Single fails on none as
        // well as on two.
        var shades = cars.Select(car =>
        {
            var renderers = new List<MeshRenderer>();
            car.GameObject.GetComponentsInChildren(renderers);
            return Assert.Single(renderers, r => r.Material == ContactShade.Material);
        }).ToList();
        Assert.All(shades, s => Assert.True(s.GameObject.ActiveInHierarchy));
        var start = shades.Select(s => s.Transform.Position).ToList();

        while (!f.Gm.State.Started) f.Ticks(1);
        f.Seconds(2f);
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i].Transform.Position;
            var shade = shades[i].Transform.Position;
            Assert.True(Vector3.Distance(start[i], shade) > 1f, "the shade stays with its car down the strip");
            // X and Z are compared to two decimals; height is left out because the shade keeps its
            // own.
            Assert.Equal(car.X, shade.X, 2);
            Assert.Equal(car.Z, shade.Z, 2);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    public void A_shade_covers_the_car_and_lies_flat_just_above_the_ground_darkest_in_the_middle(int car)
    {
        var g = CarModels.GeometryOf(car);
        var mesh = ContactShade.For("Shade", g);
        // The shade may overhang by at most half a unit in total and may not be narrower: a width
        // of 1.8 allows 1.8 to 2.3.
        Assert.InRange(mesh.Bounds.Max.X - mesh.Bounds.Min.X, g.Shape.Width, g.Shape.Width + 0.5f);
        Assert.InRange(mesh.Bounds.Max.Z - mesh.Bounds.Min.Z, g.Shape.Length, g.Shape.Length + 0.5f);
        Assert.All(mesh.Vertices, v => Assert.Equal(ContactShade.Lift, v.Y, 4));
        // The rim fades to nothing so the edge shows no line; the centre is dark.
        var alphaAt = mesh.Vertices.Select((v, i) => (v, mesh.Colors![i].A)).ToList();
        // The vertex furthest along Z lies on the rim, so its alpha must be zero.
        Assert.Equal(0, alphaAt.MaxBy(p => p.v.Z).A);
        Assert.True(alphaAt.Max(p => p.A) > 150);
    }
}
