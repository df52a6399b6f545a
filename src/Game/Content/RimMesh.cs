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
    // The tyre's material is a dark grey; these tint it from near black (grooves) to the worn grey of the band.
    private static readonly Rgba32 Rubber = new(92, 92, 94);
    private static readonly Rgba32 SidewallBand = new(255, 255, 255);
    private static readonly Rgba32 Tread = new(100, 100, 102);
    private static readonly Rgba32 Groove = new(36, 36, 37);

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

    /// <summary>Outer radius of the tread blocks; the grooves between them are cut to <see cref="GrooveRadius"/>.</summary>
    private const float TreadRadius = 0.341f;
    private const float GrooveRadius = 0.329f;
    private const float TreadHalfWidth = 0.1f;
    /// <summary>Tread blocks round the tyre: coarse enough to read from the race camera, few enough to stay cheap.</summary>
    private const int TreadPitches = 30;

    /// <summary>
    /// A tyre whose sidewall bulges past the rim's lip, so the rim sits inset; a lighter band runs round the
    /// sidewall and the tread is cut into blocks across its width.
    /// </summary>
    public static Mesh Tyre()
    {
        var mb = new MeshBuilder();
        Sidewalls(mb, TreadPitches);
        float pitch = MathF.Tau / TreadPitches, block = pitch * 0.74f;
        Vector3 At(float x, float r, float a) => new(x, MathF.Cos(a) * r, MathF.Sin(a) * r);
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Rgba32 color)
        {
            var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
            if (Vector3.Dot(n, outward) >= 0) mb.Quad(a, b, c, d, color);
            else mb.Quad(d, c, b, a, color);
        }
        const float x0 = -TreadHalfWidth, x1 = TreadHalfWidth, rt = TreadRadius, rg = GrooveRadius;
        for (int k = 0; k < TreadPitches; k++)
        {
            float a0 = k * pitch, a1 = a0 + block, a2 = a0 + pitch;
            var radial = At(0, 1, (a0 + a1) / 2);
            Face(At(x0, rt, a0), At(x1, rt, a0), At(x1, rt, a1), At(x0, rt, a1), radial, Tread);
            Face(At(x0, rt, a1), At(x1, rt, a1), At(x1, rg, a1), At(x0, rg, a1), At(0, 1, a1 + MathF.PI / 2), Tread);
            Face(At(x0, rg, a1), At(x1, rg, a1), At(x1, rg, a2), At(x0, rg, a2), At(0, 1, (a1 + a2) / 2), Groove);
            Face(At(x0, rg, a2), At(x1, rg, a2), At(x1, rt, a2), At(x0, rt, a2), At(0, 1, a2 - MathF.PI / 2), Tread);
            // The block's ends at the shoulders; the grooves stay open there, as on a real tyre.
            foreach (var (x, side) in new[] { (x0, -Vector3.UnitX), (x1, Vector3.UnitX) })
                Face(At(x, rg, a0), At(x, rt, a0), At(x, rt, a1), At(x, rg, a1), side, Rubber);
        }
        // Open only at the bead, where the rim fills it.
        return mb.Build("Tyre", solid: true, coarse: CoarseTyre());
    }

    /// <summary>Sixteen sides keep a tyre round to within half a pixel at the size the lowest quality draws it.</summary>
    private const int CoarseSegments = 16;

    /// <summary>
    /// The tyre for the lowest quality, which draws the scene at half the window's size: the same sidewalls in fewer
    /// sides and the tread a plain band at the blocks' height, under half the faces.
    /// </summary>
    private static Mesh CoarseTyre()
    {
        var mb = new MeshBuilder();
        Sidewalls(mb, CoarseSegments);
        mb.Lathe([new(-TreadHalfWidth, GrooveRadius), new(-TreadHalfWidth, TreadRadius), new(TreadHalfWidth, TreadRadius), new(TreadHalfWidth, GrooveRadius)],
            CoarseSegments, (i, _) => i is 1 ? Tread : Rubber, Vector3.Zero, smooth: false);
        return mb.Build("CoarseTyre", solid: true);
    }

    /// <summary>The outer sidewall from the shoulder down to the bead (facing +X), and the same mirrored for the inner one.</summary>
    private static void Sidewalls(MeshBuilder mb, int segments)
    {
        Vector2[] sidewall = [new(TreadHalfWidth, GrooveRadius), new(0.127f, 0.317f), new(0.136f, 0.3f), new(0.137f, 0.279f), new(0.133f, 0.262f), new(0.119f, 0.236f)];
        mb.Lathe(sidewall, segments, (i, _) => i is 2 or 3 ? SidewallBand : Rubber, Vector3.Zero, smooth: true);
        mb.Lathe(sidewall.Reverse().Select(p => new Vector2(-p.X, p.Y)).ToArray(), segments, (i, _) => i is 2 or 3 ? SidewallBand : Rubber, Vector3.Zero, smooth: true);
    }
}
