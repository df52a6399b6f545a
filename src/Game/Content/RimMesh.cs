using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Geometry of a rim design and of the tyre, for a right-hand wheel (face towards +X).</summary>
internal static class RimMesh
{
    private const float Face = 0.115f;
    private const float LipOuter = 0.243f;
    private const float LipInner = 0.208f;
    private const float Hub = 0.062f;
    private const float SpokeDepth = 0.03f;

    private static readonly Rgba32 FaceTint = new(228, 228, 228);
    private static readonly Rgba32 LipTint = new(255, 255, 255);
    private static readonly Rgba32 BarrelTint = new(105, 105, 110);
    private static readonly Rgba32 Dark = new(22, 22, 24);
    private static readonly Rgba32 Nut = new(190, 190, 196);
    private static readonly Rgba32 Rubber = new(255, 255, 255);
    private static readonly Rgba32 Tread = new(180, 180, 180);

    public static MeshBuilder Build(RimDesign d)
    {
        var mb = new MeshBuilder();
        float back = Face - d.Dish;
        mb.Lathe([new(-0.1f, LipOuter - 0.015f), new(Face - 0.005f, LipOuter - 0.015f)], 20, BarrelTint, Vector3.Zero, smooth: false);
        mb.Lathe([new(Face - 0.01f, LipOuter), new(Face, LipOuter - 0.006f), new(Face, LipInner), new(back, LipInner)], 24,
            (i, _) => i < 2 ? LipTint : BarrelTint, Vector3.Zero, smooth: false);
        mb.Lathe([new(-0.09f, LipInner), new(-0.09f, 0)], 16, Dark, Vector3.Zero, smooth: false);
        switch (d.Style)
        {
            case SpokeStyle.Dish:
                mb.Lathe([new(back, LipInner + 0.002f), new(back + 0.012f, 0.17f), new(back + 0.02f, Hub)], 20, FaceTint, Vector3.Zero, smooth: true);
                float hole = d.Spokes > 6 ? 0.022f : 0.042f, at = d.Spokes > 6 ? 0.15f : 0.135f;
                for (int i = 0; i < d.Spokes; i++)
                {
                    float a = MathF.Tau * i / d.Spokes;
                    var c = new Vector2(MathF.Sin(a), MathF.Cos(a)) * at;
                    var ring = Enumerable.Range(0, 8).Select(k => c + new Vector2(MathF.Sin(MathF.Tau * k / 8), MathF.Cos(MathF.Tau * k / 8)) * hole * (d.Spokes > 6 ? Vector2.One : new Vector2(0.75f, 1.25f))).ToArray();
                    mb.ExtrudeX(ring, back + 0.005f, back + 0.016f, Dark);
                }
                break;
            case SpokeStyle.Mesh:
                for (int i = 0; i < d.Spokes; i++)
                {
                    float a = MathF.Tau * i / d.Spokes, twist = MathF.PI / d.Spokes * 1.4f;
                    Spoke(mb, a, twist, d.SpokeWidth, d.SpokeWidth, back, d.Dish, 1);
                    Spoke(mb, a, -twist, d.SpokeWidth, d.SpokeWidth, back - 0.008f, d.Dish, 1);
                }
                break;
            default:
                for (int i = 0; i < d.Spokes; i++)
                {
                    float a = MathF.Tau * i / d.Spokes;
                    switch (d.Style)
                    {
                        case SpokeStyle.Straight: Spoke(mb, a, 0, d.SpokeWidth * 1.2f, d.SpokeWidth, back, d.Dish, 1); break;
                        case SpokeStyle.Twist: Spoke(mb, a, MathF.PI / d.Spokes * 0.9f, d.SpokeWidth, d.SpokeWidth * 1.3f, back, d.Dish, 3); break;
                        case SpokeStyle.Blade: Spoke(mb, a, 0, d.SpokeWidth, d.SpokeWidth * 2.4f, back, d.Dish, 1); break;
                        default:
                            float fork = MathF.PI / d.Spokes * 0.42f;
                            Spoke(mb, a, 0, d.SpokeWidth * 1.8f, d.SpokeWidth * 1.5f, back, d.Dish, 1, 0.55f);
                            Branch(mb, a, -fork, d.SpokeWidth, back, d.Dish);
                            Branch(mb, a, fork, d.SpokeWidth, back, d.Dish);
                            break;
                    }
                }
                break;
        }
        float hubX = back + d.Dish * 0.6f + 0.01f;
        mb.Lathe([new(back - 0.02f, Hub), new(hubX, Hub), new(hubX + 0.008f, Hub * 0.7f), new(hubX + 0.012f, 0)], 16, (i, _) => i == 2 ? LipTint : FaceTint, Vector3.Zero, smooth: false);
        for (int n = 0; n < 5; n++)
        {
            float a = MathF.Tau * n / 5 + 0.3f;
            mb.Box(new Vector3(hubX + 0.006f, MathF.Cos(a) * 0.04f, MathF.Sin(a) * 0.04f), new Vector3(0.014f, 0.012f, 0.012f), Nut);
        }
        return mb;
    }

    /// <summary>A spoke from the hub to the lip in straight pieces, each a flat prism; the face falls into the dish.</summary>
    private static void Spoke(MeshBuilder mb, float angle, float twist, float hubWidth, float rimWidth, float back, float dish, int pieces, float reach = 1)
    {
        float r0 = Hub * 0.9f, r1 = r0 + (LipInner + 0.004f - r0) * reach;
        for (int k = 0; k < pieces; k++)
        {
            float ta = (float)k / pieces, tb = (float)(k + 1) / pieces;
            float ra = MathUtil.Lerp(r0, r1, ta), rb = MathUtil.Lerp(r0, r1, tb);
            float aa = angle + twist * ta * reach, ab = angle + twist * tb * reach;
            float wa = MathUtil.Lerp(hubWidth, rimWidth, ta * reach) / 2, wb = MathUtil.Lerp(hubWidth, rimWidth, tb * reach) / 2;
            var da = Perp(aa) * wa;
            var db = Perp(ab) * wb;
            var pa = Dir(aa) * ra;
            var pb = Dir(ab) * rb;
            float xf = back + dish * 0.6f * (1 - (ta + tb) / 2 * reach);
            mb.ExtrudeX([pa - da, pb - db, pb + db, pa + da], xf - SpokeDepth, xf, FaceTint);
        }
    }

    private static void Branch(MeshBuilder mb, float angle, float spread, float width, float back, float dish)
    {
        float rs = Hub * 0.9f + (LipInner - Hub * 0.9f) * 0.5f;
        var from = Dir(angle) * rs;
        var to = Dir(angle + spread) * (LipInner + 0.004f);
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X)) * width / 2;
        float xf = back + dish * 0.15f;
        mb.ExtrudeX([from - across, to - across, to + across, from + across], xf - SpokeDepth, xf, FaceTint);
    }

    /// <summary>Outward along a spoke at this angle, in the wheel's (z, y) plane.</summary>
    private static Vector2 Dir(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));
    private static Vector2 Perp(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));

    public static Mesh Tyre()
    {
        var mb = new MeshBuilder();
        Vector2[] profile =
        [
            new(-0.1f, 0.238f), new(-0.115f, 0.265f), new(-0.12f, 0.3f), new(-0.112f, 0.327f), new(-0.095f, 0.34f),
            new(-0.03f, 0.341f), new(-0.03f, 0.336f), new(-0.02f, 0.336f), new(-0.02f, 0.341f),
            new(0.02f, 0.341f), new(0.02f, 0.336f), new(0.03f, 0.336f), new(0.03f, 0.341f),
            new(0.095f, 0.34f), new(0.112f, 0.327f), new(0.12f, 0.3f), new(0.115f, 0.265f), new(0.1f, 0.238f),
        ];
        mb.Lathe(profile, 26, (i, _) => i is >= 4 and <= 12 ? Tread : Rubber, Vector3.Zero, smooth: true);
        return mb.Build("Tyre");
    }
}
