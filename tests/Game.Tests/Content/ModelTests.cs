/*
 * Builds cars, wheels and environments and inspects their meshes, materials and bounds directly,
 * with no rendering. Theories run over the catalogue cars, and the shape rules cover opponent
 * templates too. Rules on proportions work from the shape numbers alone, while winding, part and
 * surface checks need a built model. Rim meshes and materials come from the static rim catalogue,
 * and each test that needs a car or an environment builds its own.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class ModelTests
{
    public static TheoryData<int> AllCars() => new(Enumerable.Range(0, CarCatalog.Count));

    [Theory]
    [MemberData(nameof(AllCars))]
    public void A_car_has_six_variants_per_part_with_the_stock_one_shown_and_four_swappable_wheels(int car)
    {
        var runtime = new Runtime(seed: 1) { RethrowErrors = true };
        var paint = new CarPaints().For(car);
        var model = CarModels.Build(runtime, car, paint);
        foreach (var part in new[] { model.Front, model.Hood, model.Rear, model.Spoiler })
        {
            Assert.Equal(6, part.Count);
            Assert.True(part[0].ActiveSelf);
            Assert.All(part.Skip(1), p => Assert.False(p.ActiveSelf));
        }
        Assert.Same(paint, model.Paint);
        // Identity matters here: the body must hold the very material the model exposes as its
        // paint, so that a change to that material reaches the body.
        Assert.Same(model.Paint, model.Root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material);
        // Left is negative X and forward is positive Z; the wheel and silhouette tests lean on the
        // same axes.
        Assert.True(model.FL.Transform.LocalPosition.X < 0 && model.FR.Transform.LocalPosition.X > 0);
        Assert.True(model.FL.Transform.LocalPosition.Z > model.RL.Transform.LocalPosition.Z);
        // A wheel swap takes two assignments, mesh and material, both from the same rim index.
        model.FL.Mesh = RimCatalog.WheelFL[7];
        model.FL.Material = RimCatalog.Materials[7];
        Assert.Same(RimCatalog.Materials[7], model.FL.Material);
        Assert.InRange(CarModels.BodyVertexCount(car), 1000, 11000);
        // Keeps the runtime reachable until here, so the garbage collector cannot reclaim it while
        // the model is still being examined.
        GC.KeepAlive(runtime);
    }

    [Fact]
    public void Every_variant_of_a_part_has_its_own_shape()
    {
        var model = CarModels.Build(new Runtime(seed: 1), 10, new CarPaints().For(10));
        foreach (var part in new[] { model.Front, model.Hood, model.Rear, model.Spoiler })
        {
            // Turns each variant into a text of vertex count, top height and lowest Z per mesh, so
            // two variants count as alike only if all their meshes agree to two decimals. Variants
            // 1 to 5 are hidden, so the search must reach inactive objects too; otherwise those
            // five would share one empty text.
            var shapes = part.Select(p =>
            {
                var meshes = new List<MeshRenderer>();
                p.GetComponentsInChildren(meshes);
                return string.Join("/", meshes.Select(m => $"{m.Mesh!.Vertices.Length}:{m.Mesh.Bounds.Max.Y:F2}:{m.Mesh.Bounds.Min.Z:F2}"));
            }).ToList();
            Assert.Equal(6, shapes.Distinct().Count());
        }
    }

    [Fact]
    public void Chrome_glass_and_tyres_are_drawn_as_their_own_surfaces_not_as_paint_or_dark_trim()
    {
        // Car 2 wears a chrome grille among its dark trim.
        var model = CarModels.Build(new Runtime(seed: 1), 2, new CarPaints().For(2));
        var renderers = new List<MeshRenderer>();
        model.Root.GetComponentsInChildren(renderers);
        var chrome = renderers.Where(r => r.Material == CarModels.ChromeMaterial).ToList();
        Assert.NotEmpty(chrome);
        // Checked from both sides: chrome meshes hold nothing but the chrome colour, and trim
        // meshes hold none of it. A part split wrongly by colour fails one of the two.
        Assert.All(chrome, r => Assert.All(r.Mesh!.Colors!, c => Assert.Equal(new Rgba32(205, 207, 212), c)));
        Assert.All(renderers.Where(r => r.Material == CarModels.TrimMaterial),
            r => Assert.DoesNotContain(new Rgba32(205, 207, 212), r.Mesh!.Colors!));
        Assert.Equal(ShaderKind.Chrome, CarModels.ChromeMaterial.Shader);
        Assert.Equal(ShaderKind.Glass, CarModels.GlassMaterial.Shader);
        Assert.Equal(ShaderKind.Rubber, RimCatalog.TyreMaterial.Shader);
        // Bare-metal rims mirror like chrome; the painted ones (steel, black, white, red) keep a clear coat.
        Assert.Equal(ShaderKind.Glossy, RimCatalog.Materials[0].Shader);
        Assert.Equal(ShaderKind.Chrome, RimCatalog.Materials[7].Shader);
        Assert.Equal(ShaderKind.Glossy, RimCatalog.Materials[12].Shader);
    }

    [Fact]
    public void Splitting_a_builder_by_colour_keeps_every_triangle_once()
    {
        var mb = new MeshBuilder();
        var red = new Rgba32(200, 0, 0);
        var blue = new Rgba32(0, 0, 200);
        mb.Box(Vector3.Zero, Vector3.One, red);
        mb.Box(new Vector3(2, 0, 0), Vector3.One, blue);
        var reds = mb.BuildWhere("Red", c => c == red)!;
        var blues = mb.BuildWhere("Blue", c => c == blue)!;
        // The two filters cannot both match and together cover both boxes, so their index counts
        // must add up to the unfiltered total. A triangle dropped or copied twice would upset the
        // sum.
        Assert.Equal(mb.Build("All").Indices.Length, reds.Indices.Length + blues.Indices.Length);
        Assert.All(reds.Colors!, c => Assert.Equal(red, c));
        // The red box stands at the origin and the blue one around x = 2, so a lower bound above 1
        // shows that no red vertices came along.
        Assert.True(blues.Bounds.Min.X > 1f);
        // Both colours have a green value of 0, so nothing matches, and the result must be null
        // rather than an empty mesh.
        Assert.Null(mb.BuildWhere("None", c => c.G > 0));
    }

    [Fact]
    public void Twenty_rims_differ_and_left_wheels_face_outwards_to_the_left()
    {
        Assert.Equal(20, RimCatalog.Count);
        Assert.Equal(20, RimCatalog.Materials.Count);
        foreach (var list in new[] { RimCatalog.WheelFL, RimCatalog.WheelFR, RimCatalog.WheelRL, RimCatalog.WheelRR }) Assert.Equal(20, list.Count);
        // Rims are told apart by vertex count joined with finish. Two designs with equal vertex
        // counts therefore need different finishes to pass.
        Assert.Equal(20, RimCatalog.WheelFR.Select(m => m.Vertices.Length).Zip(RimDesigns.All, (v, d) => $"{v}{d.Finish}").Distinct().Count());
        // The outer face lies towards positive X on a right wheel and towards negative X on a left
        // one, so the left mesh must be a mirrored version and not the same one reused.
        Assert.True(RimCatalog.WheelFR[1].Bounds.Max.X > 0.1f && RimCatalog.WheelFL[1].Bounds.Min.X < -0.1f);
        Assert.Equal(RimCatalog.WheelFL[3].Vertices.Length, RimCatalog.WheelRL[3].Vertices.Length);
    }

    public static TheoryData<string, CarShape> AllShapes()
    {
        // The name travels with the shape only to label failures; opponents are labelled by their
        // index.
        var data = new TheoryData<string, CarShape>();
        foreach (var c in CarCatalog.Cars) data.Add(c.Name, c.Shape);
        foreach (var o in OpponentCatalog.Templates) data.Add($"opponent {o.Index}", o.Shape);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void The_greenhouse_runs_windscreen_roof_rear_glass_in_order_with_room_for_each(string car, CarShape s)
    {
        // A cabin start moved past the roof start folds the windscreen into a painted wall across the car.
        Assert.True(s.CabinStart + 0.08f <= s.RoofStart, $"{car}: windscreen too short");
        Assert.True(s.RoofStart + 0.05f <= s.RoofEnd, $"{car}: roof too short");
        Assert.True(s.RoofEnd + 0.08f <= s.CabinEnd, $"{car}: rear glass too short");
        Assert.True(s.CabinEnd <= 0.95f, $"{car}: cabin runs off the tail");
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Each_axle_has_body_ahead_and_behind_its_arch_and_the_floor_stays_below_the_hubs(string car, CarShape s)
    {
        var g = new CarGeometry(s);
        // Z falls from nose to tail, hence the swapped subtraction for the rear. With an arch
        // radius of 0.40, each axle needs at least 0.55 of body beyond it.
        Assert.True(g.FrontZ - g.FrontAxleZ >= g.ArchRadius + 0.15f, $"{car}: front axle past the nose");
        Assert.True(g.RearAxleZ - g.RearZ >= g.ArchRadius + 0.15f, $"{car}: rear axle past the tail");
        Assert.True(s.RideHeight < s.WheelRadius, $"{car}: floor above the axles");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.05f)]
    public void A_wedge_shoulder_rises_and_a_sloping_roof_falls_by_their_own_amounts(float rise, float drop)
    {
        var s = new CarShape { BeltRise = rise, RoofDrop = drop };
        var g = new CarGeometry(s);
        // Rise is measured from cabin start to cabin end and drop from roof start to roof end. The
        // zero case pins both lines flat; the other uses unequal amounts, so mixing the two up
        // would show.
        Assert.Equal(rise, g.Top(s.CabinEnd) - g.Top(s.CabinStart), 3);
        Assert.Equal(drop, g.Roof(s.RoofStart) - g.Roof(s.RoofEnd), 3);
        // The rear glass still runs down from the roof's back edge to the deck.
        Assert.True(g.Roof((s.RoofEnd + s.CabinEnd) / 2) < g.Roof(s.RoofEnd));
    }

    [Fact]
    public void A_car_sold_with_a_wing_stands_it_above_its_roof_on_the_stock_spoiler_only()
    {
        // First throws when no car qualifies, so the test cannot pass without having examined a
        // winged car.
        int car = Enumerable.Range(0, CarCatalog.Count).First(c => CarSignatures.For(c).HasFlag(CarDetail.RearWing) && CarCatalog.Cars[c].Style != BodyStyle.Hatch);
        var model = CarModels.Build(new Runtime(seed: 1), car, new CarPaints().For(car));
        // Takes the highest point from mesh bounds without applying any transform, so comparing it
        // with the roof height relies on part meshes being modelled in the car's own coordinates.
        float Top(GameObject part)
        {
            var renderers = new List<MeshRenderer>();
            part.GetComponentsInChildren(renderers);
            return renderers.Max(r => r.Mesh!.Bounds.Max.Y);
        }
        Assert.True(Top(model.Spoiler[0]) > CarCatalog.Cars[car].Shape.RoofHeight, "the stock wing stands lower than the roof");
        Assert.All(model.Spoiler.Skip(1), kit => Assert.True(Top(kit) < Top(model.Spoiler[0])));
    }

    [Fact]
    public void No_two_catalogue_cars_share_proportions()
    {
        // Cars may share one or two of these measures, but not all three at once.
        Assert.Equal(CarCatalog.Count, CarCatalog.Cars.Select(c => (c.Shape.Length, c.Shape.Wheelbase, c.Shape.RoofHeight)).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(15)]
    public void The_body_shell_is_wound_outwards_so_culling_keeps_it(int car)
    {
        var model = CarModels.Build(new Runtime(seed: 1), car, new CarPaints().For(car));
        var mesh = model.Root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // A closed surface wound outwards encloses a positive volume.
        double volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // Adds the signed volume of the tetrahedron between the triangle and the origin. For
            // corners (1,0,0), (0,1,0) and (0,0,1) that is 1/6; reversing the order gives -1/6, so
            // a shell wound inwards sums to a negative number.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        var size = mesh.Bounds.Max - mesh.Bounds.Min;
        // The lower bound asks for 30% of the bounding box, so a shell with many flipped faces
        // fails even if its total stays above zero.
        Assert.InRange(volume, 0.3 * size.X * size.Y * size.Z, size.X * size.Y * size.Z);
    }

    [Fact]
    public void Wheels_drawn_from_the_front_only_turn_every_face_the_way_its_normals_point()
    {
        // A renderer leaves out a solid part's back faces, so a face wound the wrong way would vanish from a wheel.
        Mesh[] solid = [RimCatalog.Tyre, RimCatalog.Tyre.Coarse!, .. RimCatalog.WheelFL, .. RimCatalog.WheelFR];
        Assert.All(solid, mesh =>
        {
            Assert.True(mesh.Solid, mesh.Name);
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                var winding = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                // The cross product's length is twice the triangle's area, so this skips slivers
                // under about 5e-8, whose direction is too unsteady to judge.
                if (winding.LengthSquared() < 1e-14f) continue;
                // Summing the three corner normals gives the face's general direction, even where
                // smooth shading tilts a single normal away.
                Assert.True(Vector3.Dot(winding, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{mesh.Name} triangle {t / 3}");
            }
        });
    }

    [Theory]
    [InlineData("tyre")]
    [InlineData("contact shade")]
    public void A_coarse_stand_in_keeps_its_parts_size_in_half_the_faces_or_fewer(string part)
    {
        var mesh = part == "tyre" ? RimCatalog.Tyre
            : CarModels.Build(new Runtime(seed: 1), 0, new CarPaints().For(0)).Root.Transform.Find("ContactShade")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        var coarse = mesh.Coarse!;
        Assert.InRange(coarse.TriangleCount, 1, mesh.TriangleCount / 2);
        Assert.True(Vector3.Distance(mesh.Bounds.Min, coarse.Bounds.Min) < 1e-3f && Vector3.Distance(mesh.Bounds.Max, coarse.Bounds.Max) < 1e-3f,
            $"{coarse.Bounds} against {mesh.Bounds}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void An_environment_spans_the_strip_in_few_meshes_with_props_marked_as_detail(int map)
    {
        var root = MapCatalog.BuildEnvironment(new Runtime(seed: 1), map);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        Assert.InRange(renderers.Count, 3, 12);
        Assert.Contains(renderers, r => r.Detail);
        // Below 65536 vertices, each index fits in 16 bits.
        Assert.All(renderers, r => Assert.True(r.Mesh!.Vertices.Length < 65536));
        // The scenery must run at least 200 past the strip's end and 50 behind its start, read
        // from the meshes' own bounds.
        Assert.True(renderers.Max(r => r.Mesh!.Bounds.Max.X) >= MapCatalog.StripLength + 200);
        Assert.True(renderers.Min(r => r.Mesh!.Bounds.Min.X) <= -50);
    }
}
