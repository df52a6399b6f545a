/*
 * Fills the land outside the barriers with a far ridge on both sides and 160 scattered props,
 * chosen by the map's landscape kind. Scenery lays the ridge first, then hands each random spot to
 * Prop, which picks a shape and adds its boxes or turned profiles to the shared solid, props and
 * glow batches. The random choices come from the shared generator, seeded per map, so adding,
 * dropping or reordering a draw here shifts the choices that follow it.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>The landscape beyond the barriers: a far ridge in the map's colours and props in its style.</summary>
internal sealed partial class MapEnvironment
{
    private void Scenery()
    {
        FarRidge();
        for (int i = 0; i < 160; i++)
        {
            float x = StartX - 100 + (float)rng.NextDouble() * (EndX - StartX + 200);
            // The exponent crowds props towards the road: a draw of 0.25 gives 26 + 0.125 * 170 =
            // 47.25, not 68.5. The 26 keeps prop centres behind the stands, whose roofs end at 20.
            float z = (rng.Next(2) == 0 ? -1 : 1) * (26 + (float)Math.Pow(rng.NextDouble(), 1.5) * 170);
            Prop(new Vector3(x, 0, z), 0.7f + (float)rng.NextDouble() * 0.8f);
        }
    }

    private void FarRidge()
    {
        var mb = solid.Next();
        var far = Rgb(look.Far);
        var top = Rgb(look.Landscape == Content.Landscape.Glacier ? Color.White : Color.Lerp(look.Far, look.Sky.Horizon, 0.35f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Row 0 is the foot, sunk 1 m below zero so that no gap shows under it; row 1 is the
            // crest. The 41 columns stand 45 m apart, from x = -700 to 1100.
            var rows = new Vector3[2][];
            const int n = 40;
            rows[0] = new Vector3[n + 1];
            rows[1] = new Vector3[n + 1];
            for (int i = 0; i <= n; i++)
            {
                float x = -700 + 1800f * i / n;
                // The volcano's cone peaks at i = 24 (x = 380) with 130 plus up to 19, and is gone
                // six columns to either side. Forest and Glacier take the last arm, where adding
                // side to the sine makes the two ridges differ.
                float h = look.Landscape switch
                {
                    Content.Landscape.City => 40 + rng.Next(70),
                    Content.Landscape.Desert => 25 + 20 * MathF.Abs(MathF.Sin(i * 0.7f)),
                    Content.Landscape.Harbour => 10 + rng.Next(8),
                    Content.Landscape.Volcano => 40 + 90 * MathF.Max(0, 1 - MathF.Abs(i - 24) / 6f) + rng.Next(20),
                    _ => 50 + 50 * MathF.Abs(MathF.Sin(i * 0.9f + side)) + rng.Next(15),
                };
                rows[0][i] = new Vector3(x, -1, side * 420);
                rows[1][i] = new Vector3(x, h, side * (440 + rng.Next(40)));
            }
            mb.Grid(rows, (r, _) => r == 0 ? far : top, closedRing: false);
        }
    }

    private void Prop(Vector3 at, float size)
    {
        var mb = props.Next();
        switch (look.Landscape)
        {
            // The stack's limit is drawn anew on each pass: the first container is certain, a
            // second follows with chance 2/3 and a third after it with 1/3. Centres at 1.3, 3.9
            // and 6.5 leave no gaps between boxes 2.6 high.
            case Content.Landscape.Harbour:
                if (rng.Next(3) == 0) Crane(mb, at);
                else
                    for (int k = 0; k < 1 + rng.Next(3); k++)
                        mb.Box(at + new Vector3(0, 1.3f + k * 2.6f, 0), new Vector3(12, 2.6f, 2.5f), Pick(0xB03A2E, 0x2471A3, 0xD68910, 0x1E8449, 0x7D3C98));
                break;
            case Content.Landscape.Desert:
                if (rng.Next(2) == 0) Cactus(mb, at, size);
                else Rock(mb, at, size * 3, Pick(0xB9724A, 0xA0603A, 0xC98A5A));
                break;
            case Content.Landscape.Forest:
                Pine(mb, at, size * 1.4f, Pick(0x1F3A28, 0x24472E, 0x2D5236));
                break;
            case Content.Landscape.City:
                Tower(at, size);
                break;
            case Content.Landscape.Glacier:
                if (rng.Next(3) == 0) Rock(mb, at, size * 4, new Rgba32(235, 242, 250));
                else Pine(mb, at, size * 1.2f, Pick(0x2A4A40, 0x3A5A50));
                break;
            // Volcano lands here, as would any kind without a case of its own.
            default:
                Rock(mb, at, size * 3.5f, Pick(0x2A2020, 0x1C1616, 0x3A2A26));
                if (rng.Next(4) == 0) glow.Next().Box(at + new Vector3(0, 0.05f, 0), new Vector3(6 * size, 0.1f, 3 * size), new Rgba32(255, 90, 20));
                break;
        }
    }

    private Rgba32 Pick(params uint[] hex) => Color.FromHex(hex[rng.Next(hex.Length)]).ToRgba32();

    /// <summary>
    /// Lathe turns a profile about the X axis; the quarter turn stands that axis up, so a point's x
    /// becomes height and its y the radius. The frame must return to identity because later shapes
    /// share this builder.
    /// </summary>
    private static void Upright(MeshBuilder mb, Vector3 at, Vector2[] profile, int sides, Rgba32 color)
    {
        mb.Frame = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(at);
        mb.Lathe(profile, sides, color, Vector3.Zero, smooth: false);
        mb.Frame = Matrix4x4.Identity;
    }

    private static void Pine(MeshBuilder mb, Vector3 at, float s, Rgba32 leaves)
    {
        mb.Box(at + new Vector3(0, 1 * s, 0), new Vector3(0.4f * s, 2 * s, 0.4f * s), new Rgba32(90, 60, 40));
        Upright(mb, at, [new(1.5f * s, 0), new(1.5f * s, 2.6f * s), new(4.5f * s, 1.2f * s), new(7.5f * s, 0)], 6, leaves);
    }

    private static void Cactus(MeshBuilder mb, Vector3 at, float s)
    {
        var green = new Rgba32(62, 122, 58);
        mb.Box(at + new Vector3(0, 2 * s, 0), new Vector3(0.5f * s, 4 * s, 0.5f * s), green);
        mb.Box(at + new Vector3(0.6f * s, 2.4f * s, 0), new Vector3(0.35f * s, 1.6f * s, 0.35f * s), green);
        mb.Box(at + new Vector3(-0.6f * s, 1.8f * s, 0), new Vector3(0.35f * s, 1.2f * s, 0.35f * s), green);
    }

    private static void Rock(MeshBuilder mb, Vector3 at, float s, Rgba32 color) =>
        Upright(mb, at, [new(0, 1.1f * s), new(0.45f * s, 0.9f * s), new(0.85f * s, 0.35f * s), new(0.95f * s, 0)], 5, color);

    private static void Crane(MeshBuilder mb, Vector3 at)
    {
        var yellow = new Rgba32(224, 160, 32);
        foreach (var dx in new[] { -4f, 4f }) mb.Box(at + new Vector3(dx, 12, 0), new Vector3(0.8f, 24, 0.8f), yellow);
        // The boom is shifted 6 m towards the road, so it reaches 21 m that way and 9 m back.
        mb.Box(at + new Vector3(0, 24, MathF.Sign(at.Z) * -6), new Vector3(1.2f, 1.2f, 30), yellow);
    }

    private void Tower(Vector3 at, float s)
    {
        float h = 20 + (float)rng.NextDouble() * 60 * s, w = 12 + rng.Next(10);
        props.Next().Box(at + new Vector3(0, h / 2, 0), new Vector3(w, h, w), Pick(0x141428, 0x1A1A30, 0x202038));
        var lit = glow.Next();
        var neon = rng.Next(2) == 0 ? new Rgba32(255, 63, 208) : new Rgba32(63, 232, 255);
        // The wall facing the road, moved out by 0.05 so the lit strips stand proud of it instead
        // of fighting it for depth.
        float face = at.Z > 0 ? at.Z - w / 2 - 0.05f : at.Z + w / 2 + 0.05f;
        for (float y = 4; y < h - 2; y += 6) lit.Box(new Vector3(at.X, y, face), new Vector3(w * 0.8f, 0.4f, 0.05f), new Rgba32(255, 220, 150));
        lit.Box(new Vector3(at.X, h - 1, face), new Vector3(w * 0.9f, 1.2f, 0.1f), neon);
    }
}
