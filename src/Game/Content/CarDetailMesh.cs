/*
 * Adds a car's optional styling parts to two mesh builders, one for painted pieces and one for
 * dark or chrome trim. Add tests each detail flag on its own, so any combination works and no
 * flags add nothing. Positions come from CarGeometry, with x across the car, y up and z towards
 * the nose, so parts follow the proportions of the car. Stripes handles the one detail that has to
 * follow the whole body line.
 */
using System.Numerics;
using static Redline.Game.Content.CarBodyMesh;

namespace Redline.Game.Content;

/// <summary>Builds a car's signature details onto its painted shell and its dark trim.</summary>
internal static class CarDetailMesh
{
    /// <summary>The details that sit on the hood.</summary>
    public const CarDetail HoodDetails = CarDetail.HoodScoop | CarDetail.Blower | CarDetail.HoodVents;

    public static void Add(CarGeometry g, CarDetail details, MeshBuilder paint, MeshBuilder trim)
    {
        var s = g.Shape;
        // The hood anchor lies 55% of the way from the nose to the windscreen base. The width is
        // taken at mid-length, where the nose and tail tapers do not reach.
        float hoodF = s.CabinStart * 0.55f, hoodZ = g.Z(hoodF), hoodY = g.Top(hoodF), hw = g.HalfWidth(0.5f);
        if (details.HasFlag(CarDetail.HoodScoop))
        {
            // Centred on the anchor, this length spans 32.5% to 77.5% of the hood, which keeps the
            // scoop off the windscreen.
            float len = s.Length * s.CabinStart * 0.45f, h = 0.09f, w = hw * 0.5f;
            // Profile points are z and y pairs swept across x. The base starts 0.02 below the hood
            // line so no gap shows.
            paint.ExtrudeX([new(hoodZ + len / 2, hoodY - 0.02f), new(hoodZ + len / 2, hoodY + h), new(hoodZ - len / 2, hoodY + h * 0.4f), new(hoodZ - len / 2, hoodY - 0.02f)], -w / 2, w / 2, White);
            trim.Box(new Vector3(0, hoodY + h * 0.55f, hoodZ + len / 2 + 0.005f), new Vector3(w * 0.85f, h * 0.7f, 0.02f), Plastic);
        }
        if (details.HasFlag(CarDetail.Blower))
        {
            // The block ends 0.21 above the hood line, exactly where the intake on top of it
            // begins.
            trim.Box(new Vector3(0, hoodY + 0.1f, hoodZ), new Vector3(hw * 0.45f, 0.22f, 0.42f), Chrome);
            trim.Box(new Vector3(0, hoodY + 0.26f, hoodZ + 0.05f), new Vector3(hw * 0.5f, 0.1f, 0.26f), Plastic);
        }
        if (details.HasFlag(CarDetail.HoodVents))
            foreach (var side in new[] { -1f, 1f })
                trim.Box(new Vector3(side * hw * 0.4f, hoodY + 0.012f, hoodZ + 0.05f), new Vector3(hw * 0.28f, 0.012f, s.Length * 0.07f), Plastic);
        if (details.HasFlag(CarDetail.RoofScoop))
        {
            float f = (s.RoofStart + s.RoofEnd) / 2, z = g.Z(f), y = g.Roof(f);
            // Unlike the hood scoop, this one has a fixed size, 0.62 long and 0.32 wide, on any
            // car.
            paint.ExtrudeX([new(z + 0.12f, y - 0.02f), new(z + 0.12f, y + 0.13f), new(z - 0.5f, y + 0.05f), new(z - 0.5f, y - 0.02f)], -0.16f, 0.16f, White);
            trim.Box(new Vector3(0, y + 0.075f, z + 0.125f), new Vector3(0.26f, 0.09f, 0.02f), Plastic);
        }
        if (details.HasFlag(CarDetail.Fin))
        {
            // A shark fin on the back of the roof.
            float z = g.Z(s.RoofEnd), y = g.Roof(s.RoofEnd) - 0.01f;
            // The rear foot is set 0.03 lower than the front one because the roof line falls away
            // behind RoofEnd.
            paint.ExtrudeX([new(z + 0.3f, y), new(z - 0.25f, y + 0.15f), new(z - 0.4f, y + 0.15f), new(z - 0.45f, y - 0.03f)], -0.012f, 0.012f, White);
        }
        if (details.HasFlag(CarDetail.SideIntakes))
        {
            // The intake is 0.42 long, so its back edge stops 0.07 ahead of the rear arch.
            float z = g.RearAxleZ + g.ArchRadius + 0.28f, y = (s.BeltHeight + s.RideHeight) / 2 + 0.05f, w = g.HalfWidth(g.F(z));
            foreach (var side in new[] { -1f, 1f })
                trim.Box(new Vector3(side * (w - 0.005f), y, z), new Vector3(0.03f, (s.BeltHeight - s.RideHeight) * 0.35f, 0.42f), Plastic);
        }
        if (details.HasFlag(CarDetail.FenderVents))
        {
            // Half the vent's 0.24 length equals the 0.12 offset, so its front edge meets the arch
            // opening.
            float z = g.FrontAxleZ - g.ArchRadius - 0.12f, w = g.HalfWidth(g.F(z));
            foreach (var side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    trim.Box(new Vector3(side * (w - 0.005f), s.BeltHeight - 0.16f - i * 0.06f, z), new Vector3(0.03f, 0.025f, 0.24f), Plastic);
        }
        if (details.HasFlag(CarDetail.RoofRails))
            foreach (var side in new[] { -1f, 1f })
                trim.Box(new Vector3(side * hw * (1 - s.Tumblehome) * 0.8f, g.Roof((s.RoofStart + s.RoofEnd) / 2) + 0.03f, g.Z((s.RoofStart + s.RoofEnd) / 2)),
                    new Vector3(0.04f, 0.035f, s.Length * (s.RoofEnd - s.RoofStart) * 0.92f), Plastic);
        if (details.HasFlag(CarDetail.ChromeGrille))
            trim.ChamferBarZ(new Vector3(0, g.Top(0.03f) - 0.06f, g.FrontZ - 0.01f), new Vector3(g.HalfWidth(0.03f) * 0.7f, 0.025f, 0.17f), 0.01f, Chrome);
        if (details.HasFlag(CarDetail.Stripes))
            Stripes(g, trim);
        if (details.HasFlag(CarDetail.PopUpLamps))
            foreach (var pod in CarLamps.PopUpPods(g))
                paint.ChamferBarZ(pod.Center, pod.Size, pod.Chamfer, White);
        // A bulge of 0.07 is slimmer than the body kits' own flares, which run from 0.08 to 0.16.
        if (details.HasFlag(CarDetail.WheelFlares))
            foreach (var rear in new[] { false, true })
                CarKits.ArchFlares(paint, g, rear, 0.07f, White);
        if (details.HasFlag(CarDetail.ChromeBelt))
        {
            // The bar is straight, so it stops 1.7 arch radii ahead of the rear axle, before
            // HalfWidth starts to widen the body at 1.6.
            float zA = g.FrontAxleZ - g.ArchRadius - 0.06f, zB = g.RearAxleZ + g.ArchRadius * 1.7f, f = 0.5f;
            float b = g.Bottom(f), y = b + 0.6f * (g.Top(f) - b), w = g.HalfWidth(f);
            foreach (var side in new[] { -1f, 1f })
                trim.ChamferBarZ(new Vector3(side * (w + 0.004f), y, (zA + zB) / 2), new Vector3(0.03f, 0.035f, zA - zB), 0.012f, Chrome);
        }
        if (details.HasFlag(CarDetail.Louvres))
        {
            const int Slats = 6;
            for (int i = 0; i < Slats; i++)
            {
                // The offsets place slats from about 9% to 87.5% of the rear glass, clear of both
                // its edges.
                float f = s.RoofEnd + (s.CabinEnd - s.RoofEnd) * (i + 0.6f) / (Slats + 0.4f);
                float w = g.HalfWidth(f) * 0.9f * (1 - s.Tumblehome * 0.8f);
                trim.Box(new Vector3(0, g.Roof(f) + 0.018f, g.Z(f)), new Vector3(w * 1.7f, 0.022f, 0.045f), Plastic);
            }
        }
        if (details.HasFlag(CarDetail.SidePipes))
        {
            float zA = g.FrontAxleZ - g.ArchRadius - 0.08f, zB = g.RearAxleZ + g.ArchRadius + 0.1f, y = s.RideHeight + 0.05f;
            foreach (var side in new[] { -1f, 1f })
            {
                // With a radius of 0.045 and its centre 0.02 outside the flank, the pipe is partly
                // sunk into the body.
                float x = side * (g.HalfWidth(0.5f) + 0.02f);
                // Along −Z from just behind the front wheel, ending in an open dark mouth ahead of the rear one.
                trim.Frame = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, y, zA);
                // Points are distance along the pipe and radius. The last section runs back inside
                // by 0.04 and is the only dark one, which forms the mouth.
                trim.Lathe([new(0, 0.001f), new(0.02f, 0.045f), new(zA - zB, 0.045f), new(zA - zB, 0.03f), new(zA - zB - 0.04f, 0.001f)], 10,
                    (i, _) => i >= 3 ? Plastic : Chrome, Vector3.Zero, smooth: false);
                // The builder is shared, so a frame left set would also move whatever is added
                // next.
                trim.Frame = Matrix4x4.Identity;
            }
        }
    }

    /// <summary>Two dark bands over the hood, the roof and the deck, just proud of the paint.</summary>
    private static void Stripes(CarGeometry g, MeshBuilder trim)
    {
        var s = g.Shape;
        const int Steps = 28;
        foreach (var x in new[] { -0.16f, 0.16f })
            for (int i = 0; i < Steps; i++)
            {
                // The 28 pieces cover 2% to 98% of the length, about 3.4% each, short enough to
                // follow the curves.
                float f0 = 0.02f + 0.96f * i / Steps, f1 = 0.02f + 0.96f * (i + 1) / Steps;
                // Above the crown of the panels, which rise a few centimetres towards the middle.
                float Y(float f) => (f > s.CabinStart && f < s.CabinEnd ? g.Roof(f) : g.Top(f)) + 0.03f * g.HalfWidth(f) + 0.012f;
                // The glass is not striped.
                bool onGlass = f0 > s.CabinStart - 0.01f && f1 < s.RoofStart + 0.01f || f0 > s.RoofEnd - 0.01f && f1 < s.CabinEnd + 0.01f;
                // A piece is dropped only when it lies wholly on glass, give or take 0.01. On the
                // Comet Uno, whose windscreen runs from 0.34 to 0.5, pieces 10 to 13 go, while
                // piece 9, starting at 0.329, stays.
                if (onGlass) continue;
                var a = new Vector3(x - 0.07f, Y(f0), g.Z(f0));
                var b = new Vector3(x + 0.07f, Y(f0), g.Z(f0));
                var c = new Vector3(x + 0.07f, Y(f1), g.Z(f1));
                var d = new Vector3(x - 0.07f, Y(f1), g.Z(f1));
                // The corner order sets which way the quad faces, so reversing it would turn the
                // band over.
                trim.Quad(a, d, c, b, Carbon);
            }
    }
}
