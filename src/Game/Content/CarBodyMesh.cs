/*
 * Builds the parts of a car body that do not move as four separate meshes, each in a new builder:
 * painted shell, glass, lamps and dark trim. The lower body is a stack of cross-sections running
 * from nose (+Z) to tail, placed by Stations, shaped by Ring and closed at both ends by Shrink and
 * Collapse. Cabin serves two meshes from one section formula, glass as it stands and paint
 * slightly enlarged, so the roof and pillars lie just outside the windows. Positions along the car
 * are shares f, 0 at the front and 1 at the rear, which CarGeometry turns into widths, heights and
 * Z.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>The fixed parts of a car: painted shell and roof, glass, lamps and dark trim.</summary>
internal static class CarBodyMesh
{
    /// <summary>
    /// Painted grids and glass both use this colour, so only the mesh a face is in tells them
    /// apart.
    /// </summary>
    internal static readonly Rgba32 White = new(255, 255, 255);
    internal static readonly Rgba32 Underside = new(46, 46, 50);
    internal static readonly Rgba32 Plastic = new(28, 28, 31);
    internal static readonly Rgba32 Interior = new(34, 34, 38);
    internal static readonly Rgba32 Carbon = new(42, 43, 48);
    internal static readonly Rgba32 Chrome = new(205, 207, 212);
    internal static readonly Rgba32 Plate = new(232, 232, 222);
    internal static readonly Rgba32 Signal = new(210, 30, 30);
    internal static readonly Rgba32 HeadLamp = new(255, 248, 225);
    internal static readonly Rgba32 TailLamp = new(235, 22, 28);

    public static MeshBuilder Shell(CarGeometry g)
    {
        var rows = new List<Vector3[]>();
        var stations = Stations(g);
        var nose = Ring(g, 0, g.FrontZ);
        // The cap's tip reaches 0.045 past FrontZ, and the grille fronts in Trim reach 0.055 or
        // 0.06; a longer cap would swallow them.
        rows.Add(Collapse(nose, new Vector3(0, 0, 0.045f)));
        rows.Add(Shrink(nose, 0.7f, new Vector3(0, 0, 0.035f)));
        foreach (var f in stations) rows.Add(Ring(g, f, g.Z(f)));
        var tail = Ring(g, 1, g.RearZ);
        rows.Add(Shrink(tail, 0.75f, new Vector3(0, 0, -0.03f)));
        rows.Add(Collapse(tail, new Vector3(0, 0, -0.04f)));
        var mb = new MeshBuilder();
        // These indices follow the layout of Ring: of its 15 points, 0 and 14 are the floor edges
        // and 5 to 9 the top between the shoulders. caps counts the rows placed before the first
        // station. Changing the point list in Ring or the cap rows means changing these too.
        int last = rows[0].Length - 1, caps = 2, roofSide = 5;
        var s = g.Shape;
        // Row i holds station i - 2. The margin of 0.001 leaves the rings at the cabin's two ends
        // painted, so the interior colour starts only at the next ring inside.
        bool InCabin(int i) => i >= caps && i < caps + stations.Count && stations[i - caps] > s.CabinStart + 0.001f && stations[i - caps] < s.CabinEnd - 0.001f;
        Rgba32 ColourAt(int i, int j)
        {
            // The nose and tail caps close onto one point; a dark floor colour there would bleed up across the face.
            if ((j == 0 || j == last) && i > caps && i < rows.Count - 1 - caps) return Underside;
            // Under the glass the shell's top is the cabin floor and dash, seen through the windows: not paint.
            if (j >= roofSide && j <= last - roofSide && InCabin(i)) return Interior;
            return White;
        }
        mb.Grid(rows.ToArray(), ColourAt, closedRing: true);
        Cabin(g, mb, glass: false);
        Mirrors(g, mb);
        return mb;
    }

    public static MeshBuilder Glass(CarGeometry g)
    {
        var mb = new MeshBuilder();
        Cabin(g, mb, glass: true);
        return mb;
    }

    public static MeshBuilder Lamps(CarGeometry g, BodyStyle style, CarDetail details)
    {
        var mb = new MeshBuilder();
        foreach (var lens in CarLamps.Head(g, style, details)) mb.ChamferBarZ(lens.Center, lens.Size, lens.Chamfer, HeadLamp);
        foreach (var lens in CarLamps.Tail(g, style, details)) mb.ChamferBarZ(lens.Center, lens.Size, lens.Chamfer, TailLamp);
        return mb;
    }

    public static MeshBuilder Trim(CarGeometry g, BodyStyle style)
    {
        var mb = new MeshBuilder();
        var s = g.Shape;
        float wf = g.HalfWidth(0.03f);
        // The grille and the plate stand proud of the nose and tail caps, which bulge a few centimetres past the ends.
        if (style == BodyStyle.Muscle)
            mb.ChamferBarZ(new Vector3(0, g.Top(0.03f) - 0.13f, g.FrontZ - 0.02f), new Vector3(wf * 0.78f, 0.13f, 0.16f), 0.02f, Plastic);
        else if (style != BodyStyle.Hyper)
            mb.ChamferBarZ(new Vector3(0, g.Top(0.03f) - 0.09f, g.FrontZ - 0.025f), new Vector3(wf * 0.62f, 0.09f, 0.16f), 0.02f, Plastic);
        // The skirt fills the gap between the wheel arches: zA is the back edge of the front arch
        // and zB the front edge of the rear one. As +Z is forward, zA - zB is its length.
        float zA = g.FrontAxleZ - g.ArchRadius, zB = g.RearAxleZ + g.ArchRadius;
        foreach (var side in new[] { -1f, 1f })
        {
            float hw = g.HalfWidth(0.5f);
            mb.ChamferBarZ(new Vector3(side * hw * 0.93f, s.RideHeight + 0.035f, (zA + zB) / 2), new Vector3(hw * 0.16f, 0.07f, zA - zB), 0.02f, Plastic);
        }
        // The plate's outer face lies 0.05 behind RearZ, 0.01 beyond the tip of the tail cap.
        mb.Box(new Vector3(0, s.TailHeight - 0.24f, g.RearZ - 0.02f), new Vector3(0.52f, 0.12f, 0.06f), Plate);
        return mb;
    }

    /// <summary>
    /// Returns the shares at which the body is cut, ascending and without near-duplicates.
    /// </summary>
    private static List<float> Stations(CarGeometry g)
    {
        var list = new List<float> { 0, 0.015f, 0.04f, 0.08f, 0.13f, g.Shape.CabinStart, g.Shape.CabinEnd, 0.88f, 0.93f, 0.965f, 0.985f, 1 };
        float r = g.ArchRadius;
        // Cuts crowd around each axle, in multiples of the arch radius. The pairs at 0.999 and
        // 1.001 put two rings almost together at each arch edge, so a jump in the outline there
        // stays a sharp step instead of a long slope.
        foreach (var axle in new[] { g.FrontAxleZ, g.RearAxleZ })
            foreach (var k in new[] { -1.3f, -1.001f, -0.999f, -0.8f, -0.5f, -0.2f, 0.2f, 0.5f, 0.8f, 0.999f, 1.001f, 1.3f })
                list.Add(g.F(axle + k * r));
        for (float f = 0.3f; f < 0.8f; f += 0.1f) list.Add(f);
        // An arch close to an end can give shares outside the body.
        list.RemoveAll(f => f < 0 || f > 1);
        list.Sort();
        // Running backwards keeps the indices still to be visited valid after a removal. A larger
        // threshold could merge the close pairs at the arch edges.
        for (int i = list.Count - 1; i > 0; i--)
            if (list[i] - list[i - 1] < 0.0001f) list.RemoveAt(i);
        return list;
    }

    /// <summary>A cross-section of the lower body: flat floor, rounded sills, a shoulder, a crowned top.</summary>
    private static Vector3[] Ring(CarGeometry g, float f, float z)
    {
        // Points run up the +X side, over the centre and down the -X side, so point j mirrors
        // point 14 - j. The body is widest at 42 % of its height, and the crown lifts the centre
        // by 3 % of the half width: 0.027 for a half width of 0.9.
        float w = g.HalfWidth(f), b = g.Bottom(f), t = g.Top(f), h = t - b, crown = 0.03f * w;
        Vector2[] half =
        [
            new(0.82f * w, b), new(0.97f * w, b + 0.1f * h), new(w, b + 0.42f * h), new(0.985f * w, b + 0.72f * h),
            new(0.93f * w, b + 0.9f * h), new(0.7f * w, t - 0.004f), new(0.35f * w, t + 0.6f * crown),
        ];
        var ring = new Vector3[half.Length * 2 + 1];
        for (int i = 0; i < half.Length; i++)
        {
            ring[i] = new Vector3(half[i].X, half[i].Y, z);
            ring[ring.Length - 1 - i] = new Vector3(-half[i].X, half[i].Y, z);
        }
        ring[half.Length] = new Vector3(0, t + crown, z);
        return ring;
    }

    /// <summary>
    /// The mean of the points, not of the area: with more points near the top, it lies about 62 %
    /// of the way up a Ring section.
    /// </summary>
    private static Vector3 Middle(Vector3[] ring)
    {
        var m = Vector3.Zero;
        foreach (var p in ring) m += p;
        return m / ring.Length;
    }

    private static Vector3[] Shrink(Vector3[] ring, float k, Vector3 shift)
    {
        var m = Middle(ring);
        return ring.Select(p => m + (p - m) * new Vector3(k, k * 1.05f, 1) + shift).ToArray();
    }

    /// <summary>
    /// Keeps the point count while moving every point to one spot, so the cap still joins its
    /// neighbour point for point.
    /// </summary>
    private static Vector3[] Collapse(Vector3[] ring, Vector3 shift)
    {
        var m = Middle(ring) + shift;
        return ring.Select(_ => m).ToArray();
    }

    /// <summary>The greenhouse: glass all round, or (for the paint) the roof skin and the pillars over it.</summary>
    private static void Cabin(CarGeometry g, MeshBuilder mb, bool glass)
    {
        var s = g.Shape;
        var fs = new List<float>();
        // Leaves out b, since the next span starts there; the last end is added by hand. The
        // result is 11 sections: 4 for the windscreen, 2 for the roof, 4 for the rear and the
        // closing one.
        void Span(float a, float b, int n)
        {
            for (int i = 0; i < n; i++) fs.Add(a + (b - a) * i / n);
        }
        Span(s.CabinStart, s.RoofStart, 4);
        Span(s.RoofStart, s.RoofEnd, 2);
        Span(s.RoofEnd, s.CabinEnd, 4);
        fs.Add(s.CabinEnd);
        Vector3[] Section(float f, float grow)
        {
            // The base sits 0.03 below the shell's top so that no gap shows. The roof edge drops
            // 0.024 at most, and only 30 % of the height where the cabin is very low, which keeps
            // it above the middle point.
            float bw = g.HalfWidth(f) * 0.9f, tw = bw * (1 - s.Tumblehome), yb = g.Top(f) - 0.03f, yt = g.Roof(f), hc = yt - yb, z = g.Z(f);
            Vector2[] half = [new(bw, yb), new(MathUtil.Lerp(bw, tw, 0.45f), yb + 0.5f * hc), new(tw, yt - 0.3f * MathF.Min(hc, 0.08f)), new(tw * 0.55f, yt)];
            var ring = new Vector3[half.Length * 2 + 1];
            for (int i = 0; i < half.Length; i++)
            {
                ring[i] = new Vector3(half[i].X * grow, half[i].Y + (grow - 1) * 0.5f, z);
                ring[ring.Length - 1 - i] = new Vector3(-half[i].X * grow, half[i].Y + (grow - 1) * 0.5f, z);
            }
            ring[half.Length] = new Vector3(0, yt + 0.012f + (grow - 1) * 0.5f, z);
            return ring;
        }
        var inside = new Vector3(0, s.BeltHeight - 0.1f, g.Z((s.CabinStart + s.CabinEnd) / 2));
        if (glass)
        {
            mb.Grid(fs.Select(f => Section(f, 1)).ToArray(), (_, _) => White, closedRing: false, inside);
            return;
        }
        // Points 2 to 6 are the roof from edge to edge. Its growth of 1.015 against the pillars'
        // 1.012 keeps the two skins from coinciding where they overlap.
        var roof = fs.Where(f => f >= s.RoofStart - 0.03f && f <= s.RoofEnd + 0.02f).Select(f => Section(f, 1.015f)[2..7]).ToArray();
        if (roof.Length >= 2) mb.Grid(roof, (_, _) => White, closedRing: false, inside);
        // A long rear slope keeps some side glass behind the roof. With RoofEnd 0.6 and CabinEnd
        // 0.8 the limit is 0.64, so paint starts at the section at 0.65; a slope of 0.15 or less
        // is painted from RoofEnd on.
        float cPillar = s.RoofEnd + (s.CabinEnd - s.RoofEnd) * (s.CabinEnd - s.RoofEnd > 0.15f ? 0.2f : 0.0f);
        foreach (var side in new[] { 0, 1 })
        {
            Vector3[] Pillar(float f, float inset)
            {
                var r = Section(f, 1.012f);
                var edge = side == 0 ? r[2] : r[6];
                var inner = side == 0 ? r[3] : r[5];
                return [edge, Vector3.Lerp(edge, inner, inset)];
            }
            var a = fs.Where(f => f <= s.RoofStart + 0.001f).Select(f => Pillar(f, 0.35f)).ToArray();
            var c = fs.Where(f => f >= cPillar).Select(f => Pillar(f, 0.6f)).ToArray();
            if (a.Length >= 2) mb.Grid(a, (_, _) => White, closedRing: false, inside);
            if (c.Length >= 2) mb.Grid(c, (_, _) => White, closedRing: false, inside);
            // Fills the side below the rear pillar, from the base up to the roof edge, over the
            // same sections.
            var rear = fs.Where(f => f >= cPillar).Select(f =>
            {
                var r = Section(f, 1.012f);
                return side == 0 ? new[] { r[0], r[1], r[2] } : new[] { r[8], r[7], r[6] };
            }).ToArray();
            if (rear.Length >= 2) mb.Grid(rear, (_, _) => White, closedRing: false, inside);
        }
        // A roof long enough gets a dark centre pillar, 0.08 wide, on each side.
        if (s.RoofEnd - s.RoofStart > 0.12f)
        {
            float fb = (s.RoofStart + s.RoofEnd) / 2;
            foreach (var side in new[] { -1f, 1f })
            {
                var r = Section(fb, 1.012f);
                var lo = r[0] with { X = side * MathF.Abs(r[0].X) };
                var hi = r[2] with { X = side * MathF.Abs(r[2].X) };
                var dz = new Vector3(0, 0, 0.04f);
                // The corner order is reversed between the sides so that both quads face outwards.
                if (side < 0) mb.Quad(lo - dz, lo + dz, hi + dz, hi - dz, Plastic);
                else mb.Quad(lo + dz, lo - dz, hi - dz, hi + dz, Plastic);
            }
        }
    }

    private static void Mirrors(CarGeometry g, MeshBuilder mb)
    {
        // The factor 0.9 matches the cabin's base width in Section, so the housing's inner face
        // lines up with the foot of the side glass.
        float f = g.Shape.CabinStart + 0.04f, w = g.HalfWidth(f) * 0.9f;
        foreach (var side in new[] { -1f, 1f })
        {
            mb.ChamferBarZ(new Vector3(side * (w + 0.06f), g.Top(f) + 0.1f, g.Z(f)), new Vector3(0.12f, 0.08f, 0.1f), 0.025f, White);
            // A stalk down to the door, or the mirror hangs in the air over a sloping shoulder.
            mb.Box(new Vector3(side * (w + 0.02f), g.Top(f) + 0.03f, g.Z(f) - 0.01f), new Vector3(0.04f, 0.08f, 0.05f), White);
        }
    }
}
