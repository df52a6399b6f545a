using System.Numerics;
using Redline.Engine;
using static Redline.Game.Content.CarBodyMesh;

namespace Redline.Game.Content;

/// <summary>One body-kit variant: painted panels and unpainted trim (carbon, plastic, chrome).</summary>
internal sealed record KitPart(MeshBuilder Paint, MeshBuilder Trim)
{
    public static KitPart New() => new(new MeshBuilder(), new MeshBuilder());

    /// <summary>The mouths of the exhaust tips a rear bumper carries, where the nitro flames leave.</summary>
    public List<ExhaustTip> Tips { get; } = [];
}

/// <summary>An exhaust tip's open end, facing backwards, and its radius.</summary>
public readonly record struct ExhaustTip(Vector3 Mouth, float Radius);

/// <summary>
/// The six front bumpers, hoods, rear bumpers and spoilers of a car. Variant 0 is the stock part; each step
/// up is more aggressive, and each differs in outline from the garage's three-quarter view.
/// </summary>
internal static class CarKits
{
    /// <summary>The lowest a bumper may hang: just clear of the strip.</summary>
    private const float GroundClearance = 0.05f;

    public static KitPart Front(CarGeometry g, int v)
    {
        var k = KitPart.New();
        float w = g.HalfWidth(0.03f), zf = g.FrontZ;
        // Each bumper after the stock one hangs lower: the deeper chin is what the eye catches first.
        float drop = v switch { 0 => 0, 1 => 0.08f, 2 => 0.06f, 3 => 0.07f, 4 => 0.08f, _ => 0.1f };
        float y0 = MathF.Max(GroundClearance, g.Bottom(0.03f) - 0.02f - drop), y1 = g.Top(0.03f) - 0.15f;
        float ym = (y0 + y1) / 2, h = MathF.Max(0.12f, y1 - y0);
        float reach = v switch { 0 => 0.03f, 1 => 0.07f, 2 => 0.09f, 3 => 0.07f, 4 => 0.12f, _ => 0.06f };
        k.Paint.ChamferBarZ(new Vector3(0, ym, zf - 0.1f + reach / 2), new Vector3(w * 1.88f, h, 0.2f + reach), 0.06f, White);
        // The bumper's front face: grilles and intakes stand just proud of it.
        float zFace = zf + reach;
        switch (v)
        {
            case 0:
                k.Trim.Box(new Vector3(0, y0 + h * 0.3f, zFace), new Vector3(w * 0.9f, 0.06f, 0.02f), Plastic);
                break;
            case 1:
                // A painted chin spoiler: the bumper's lower edge kicks forward into a lip.
                k.Trim.Box(new Vector3(0, y0 + h * 0.42f, zFace), new Vector3(w * 1.3f, 0.1f, 0.02f), Plastic);
                k.Paint.ExtrudeY([new(-w * 0.9f, zf - 0.1f), new(w * 0.9f, zf - 0.1f), new(w * 0.8f, zFace + 0.09f), new(-w * 0.8f, zFace + 0.09f)], y0, y0 + 0.035f, White);
                foreach (var s in new[] { -1f, 1f })
                    k.Trim.Box(new Vector3(s * w * 0.8f, y0 + h * 0.42f, zFace), new Vector3(0.16f, 0.08f, 0.02f), Plastic);
                break;
            case 2:
                // A wide carbon splitter on fences, standing past the body on both sides.
                k.Trim.Box(new Vector3(0, ym, zFace), new Vector3(w * 1.1f, h * 0.5f, 0.02f), Plastic);
                k.Trim.ExtrudeY([new(-w * 1.06f, zf - 0.12f), new(w * 1.06f, zf - 0.12f), new(w * 1.02f, zFace + 0.18f), new(-w * 1.02f, zFace + 0.18f)], y0 - 0.03f, y0, Carbon);
                foreach (var s in new[] { -1f, 1f })
                {
                    k.Trim.ExtrudeX([new(zf - 0.12f, y0 - 0.03f), new(zFace + 0.18f, y0 - 0.03f), new(zFace + 0.12f, y0 + 0.1f), new(zf - 0.12f, y0 + 0.16f)], s * w * 1.06f - 0.012f, s * w * 1.06f + 0.012f, Carbon);
                    for (int c = 0; c < 2; c++)
                    {
                        float y = ym + 0.02f + c * 0.07f;
                        k.Trim.ExtrudeX([new(zFace - 0.12f, y), new(zFace + 0.03f, y - 0.02f), new(zFace - 0.12f, y + 0.012f)], s * w * 0.98f - 0.06f, s * w * 0.98f + 0.06f, Carbon);
                    }
                }
                break;
            case 3:
                foreach (var x in new[] { -0.62f, 0f, 0.62f })
                {
                    k.Trim.Box(new Vector3(x * w, ym, zFace), new Vector3(w * (x == 0 ? 0.5f : 0.4f), h * 0.62f, 0.02f), Plastic);
                    for (int fin = -1; fin <= 1; fin++)
                        k.Paint.Box(new Vector3(x * w + fin * w * 0.1f, ym, zFace + 0.01f), new Vector3(0.02f, h * 0.62f, 0.04f), White);
                }
                // Painted canards on the bumper corners, tipped up, give this one its outline from the side and the front.
                foreach (var s in new[] { -1f, 1f })
                    for (int c = 0; c < 2; c++)
                    {
                        float y = ym - h * 0.2f + c * h * 0.36f;
                        k.Paint.Frame = Matrix4x4.CreateRotationZ(s * 0.4f) * Matrix4x4.CreateTranslation(s * w * 0.9f, y, 0);
                        k.Paint.ExtrudeY([new(0, zFace - 0.34f), new(0, zFace - 0.03f), new(s * 0.26f, zFace - 0.12f), new(s * 0.26f, zFace - 0.28f)], -0.012f, 0.012f, White);
                        k.Paint.Frame = Matrix4x4.Identity;
                    }
                break;
            case 4:
                ArchFlares(k.Paint, g, rear: false, 0.1f, White);
                k.Paint.ChamferBarZ(new Vector3(0, g.Shape.RideHeight - 0.005f, zFace - 0.02f), new Vector3(w * 1.9f, 0.12f, 0.22f), 0.04f, White);
                k.Trim.Box(new Vector3(0, ym + 0.01f, zFace + 0.005f), new Vector3(w * 1.5f, h * 0.42f, 0.02f), Plastic);
                foreach (var s in new[] { -1f, 1f })
                    k.Trim.Box(new Vector3(s * w * 0.78f, ym - h * 0.3f, zFace + 0.005f), new Vector3(0.14f, 0.05f, 0.02f), HeadLamp);
                break;
            default:
                ArchFlares(k.Trim, g, rear: false, 0.14f, Carbon);
                k.Trim.Box(new Vector3(0, ym, zFace), new Vector3(w * 1.4f, h * 0.55f, 0.02f), Plastic);
                k.Trim.ExtrudeY([new(-w * 1.06f, zf - 0.15f), new(w * 1.06f, zf - 0.15f), new(w * 1.06f, zFace + 0.26f), new(-w * 1.06f, zFace + 0.26f)], y0 - 0.05f, y0 - 0.025f, Carbon);
                foreach (var s in new[] { -1f, 1f })
                {
                    k.Trim.ExtrudeX([new(zf - 0.15f, y0 - 0.05f), new(zFace + 0.26f, y0 - 0.05f), new(zFace + 0.26f, y0 + 0.03f), new(zf - 0.15f, y0 + 0.12f)], s * w * 1.06f - 0.012f, s * w * 1.06f + 0.012f, Carbon);
                    k.Trim.Box(new Vector3(s * w * 0.4f, y0 - 0.005f, zFace + 0.12f), new Vector3(0.02f, 0.05f, 0.02f), Chrome);
                }
                k.Trim.Box(new Vector3(w * 0.55f, ym - 0.02f, zFace + 0.04f), new Vector3(0.04f, 0.04f, 0.08f), Signal);
                break;
        }
        return k;
    }

    public static KitPart Hood(CarGeometry g, int v)
    {
        var k = KitPart.New();
        float f0 = 0.07f, f1 = g.Shape.CabinStart - 0.02f;
        float Surface(float f, float x)
        {
            float w = g.HalfWidth(f), t = g.Top(f), crown = 0.03f * w, ax = MathF.Abs(x) / w;
            return ax < 0.35f ? MathUtil.Lerp(t + crown, t + 0.6f * crown, ax / 0.35f) : MathUtil.Lerp(t + 0.6f * crown, t - 0.004f, (ax - 0.35f) / 0.35f);
        }
        void Panel(MeshBuilder mb, float fa, float fb, float xw, float lift, Func<float, float, float> bump, Rgba32 color)
        {
            const int nf = 6, nx = 6;
            var rows = new Vector3[nf + 1][];
            for (int i = 0; i <= nf; i++)
            {
                float f = fa + (fb - fa) * i / nf, w = g.HalfWidth(f) * xw;
                rows[i] = new Vector3[nx + 1];
                for (int j = 0; j <= nx; j++)
                {
                    float u = -1 + 2f * j / nx, x = u * w;
                    rows[i][j] = new Vector3(x, Surface(f, x) + lift + bump((float)i / nf, u), g.Z(f));
                }
            }
            mb.Grid(rows, (_, _) => color, closedRing: false);
        }
        // Closes a bulge's back end where it meets the windscreen, so it does not read as a hollow shell.
        void Cowl(MeshBuilder mb, float f, float xw, float height)
        {
            float z = g.Z(f), w = g.HalfWidth(f) * xw, y = Surface(f, 0);
            mb.ExtrudeZ([new(-w, y - 0.01f), new(w, y - 0.01f), new(w * 0.5f, y + height * 0.85f), new(-w * 0.5f, y + height * 0.85f)], z - 0.02f, z + 0.005f, White);
        }
        static float Dome(float t, float u, float height) => height * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)) * MathF.Max(0, 1 - u * u);
        // A bulge that rises from the nose and stays up to the windscreen, where the engine sits tallest.
        static float Rise(float t, float u, float height) => height * MathUtil.SmoothStep(MathF.Min(1, t * 1.8f)) * MathF.Max(0, 1 - u * u);
        switch (v)
        {
            case 0:
                Panel(k.Paint, f0, f1, 0.68f, 0.006f, (_, _) => 0, White);
                foreach (var s in new[] { -1f, 1f })
                {
                    // The shut lines follow the hood's fall towards the nose rather than running straight.
                    var line = new Vector3[9][];
                    for (int i = 0; i < line.Length; i++)
                    {
                        float f = f0 + (f1 - f0) * i / (line.Length - 1), x = s * g.HalfWidth(f) * 0.69f;
                        line[i] = [new(x - 0.007f, Surface(f, x) + 0.009f, g.Z(f)), new(x + 0.007f, Surface(f, x) + 0.009f, g.Z(f))];
                    }
                    k.Trim.Grid(line, (_, _) => Plastic, closedRing: false, new Vector3(0, -5, g.Z(f0)));
                }
                break;
            case 1:
                Panel(k.Paint, f0, f1, 0.5f, 0.006f, (t, u) => Rise(t, u, 0.12f), White);
                Cowl(k.Paint, f1, 0.5f * 0.62f, 0.12f);
                break;
            case 2:
                {
                    Panel(k.Paint, f0 + 0.03f, f1, 0.4f, 0.006f, (t, u) => Rise(t, u, 0.07f), White);
                    // A cowl scoop facing the windscreen, standing well over the hood line.
                    float fs = f1 - 0.05f, y = Surface(fs, 0) + 0.07f, z = g.Z(fs);
                    k.Paint.ExtrudeX([new(z + 0.34f, y - 0.06f), new(z - 0.12f, y - 0.06f), new(z - 0.12f, y + 0.14f), new(z + 0.02f, y + 0.14f)], -0.24f, 0.24f, White);
                    k.Trim.Box(new Vector3(0, y + 0.07f, z - 0.125f), new Vector3(0.4f, 0.11f, 0.02f), Plastic);
                    break;
                }
            case 3:
                // Twin power bulges, each crowned with a row of louvres.
                Panel(k.Paint, f0, f1, 0.62f, 0.006f, (t, u) => Rise(t, MathF.Abs(MathF.Abs(u) - 0.5f) * 2.2f, 0.09f), White);
                foreach (var s in new[] { -1f, 1f })
                    for (int slat = 0; slat < 5; slat++)
                    {
                        float f = MathUtil.Lerp(f0 + 0.02f, f1 - 0.04f, 0.35f + slat * 0.1f), x = s * g.HalfWidth(f) * 0.62f * 0.5f;
                        float top = Surface(f, x) + 0.006f + Rise((f - f0) / (f1 - f0), 0, 0.09f);
                        k.Trim.ChamferBarZ(new Vector3(x, top + 0.008f, g.Z(f)), new Vector3(0.2f, 0.025f, 0.05f), 0.008f, Plastic);
                    }
                break;
            case 4:
                // A carbon hood raised over a wide flat bulge, with a heat vent standing in its middle.
                Panel(k.Trim, f0, f1, 0.7f, 0.008f, (t, u) => Rise(t, u * 0.8f, 0.07f), Carbon);
                Panel(k.Paint, f0, f1, 0.12f, 0.012f, (t, u) => Rise(t, 0, 0.07f), White);
                {
                    float fv = (f0 + f1) / 2 + 0.02f, y = Surface(fv, 0) + 0.08f;
                    k.Trim.ChamferBarZ(new Vector3(0, y, g.Z(fv)), new Vector3(0.7f, 0.05f, 0.26f), 0.02f, Plastic);
                }
                break;
            default:
                {
                    Panel(k.Paint, f0, f1, 0.55f, 0.006f, (t, u) => Dome(t, u, 0.03f), White);
                    float fm = (f0 + f1) / 2 + 0.03f, y = Surface(fm, 0), z = g.Z(fm);
                    k.Trim.ChamferBarZ(new Vector3(0, y + 0.1f, z), new Vector3(0.42f, 0.2f, 0.5f), 0.05f, Chrome);
                    k.Trim.ChamferBarZ(new Vector3(0, y + 0.25f, z + 0.05f), new Vector3(0.3f, 0.12f, 0.2f), 0.04f, Plastic);
                    foreach (var s in new[] { -1f, 1f })
                        k.Trim.ChamferBarZ(new Vector3(s * 0.09f, y + 0.32f, z + 0.05f), new Vector3(0.1f, 0.03f, 0.1f), 0.01f, Chrome);
                    break;
                }
        }
        return k;
    }

    public static KitPart Rear(CarGeometry g, int v)
    {
        var k = KitPart.New();
        // As at the front, each rear bumper after the stock one reaches nearer the road.
        float drop = v switch { 0 => 0, 1 => 0.07f, 2 => 0.08f, 3 => 0.07f, 4 => 0.08f, _ => 0.09f };
        float w = g.HalfWidth(0.98f), y0 = MathF.Max(GroundClearance, g.Bottom(0.975f) - 0.03f - drop), y1 = g.Shape.TailHeight - 0.32f, zr = g.RearZ;
        float ym = (y0 + y1) / 2, h = MathF.Max(0.12f, y1 - y0);
        k.Paint.ChamferBarZ(new Vector3(0, ym, zr + 0.08f), new Vector3(w * 1.92f, h, 0.22f), 0.05f, White);
        float zb = zr - 0.03f;
        void Tip(float x, float y, float r, float len)
        {
            k.Tips.Add(new ExhaustTip(new Vector3(x, y, zb + 0.02f - len), r));
            k.Trim.Frame = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, y, zb + 0.02f);
            k.Trim.Lathe([new(-0.1f, r), new(len, r), new(len, r * 0.75f), new(len, 0)], 12, (i, _) => i == 2 ? Plastic : Chrome, Vector3.Zero, smooth: false);
            k.Trim.Frame = Matrix4x4.Identity;
        }
        void Fins(int count, float spread, float depth, float height)
        {
            for (int i = 0; i < count; i++)
            {
                float x = (count == 1 ? 0 : -1 + 2f * i / (count - 1)) * spread * w;
                k.Trim.ExtrudeX([new(zb + 0.1f, y0), new(zb - depth, y0), new(zb + 0.1f, y0 + height)], x - 0.01f, x + 0.01f, Carbon);
            }
        }
        switch (v)
        {
            case 0:
                k.Trim.Box(new Vector3(0, y0 + 0.03f, zb + 0.005f), new Vector3(w * 1.6f, 0.05f, 0.03f), Plastic);
                Tip(-w * 0.6f, y0 + 0.02f, 0.035f, 0.04f);
                Tip(w * 0.6f, y0 + 0.02f, 0.035f, 0.04f);
                break;
            case 1:
                // A diffuser under a deeper valance, its fins standing out behind the bumper.
                k.Trim.ExtrudeY([new(-w * 0.75f, zb + 0.12f), new(w * 0.75f, zb + 0.12f), new(w * 0.75f, zb - 0.12f), new(-w * 0.75f, zb - 0.12f)], y0 - 0.01f, y0 + 0.01f, Carbon);
                Fins(4, 0.6f, 0.12f, 0.16f);
                Tip(-w * 0.82f, y0 + 0.06f, 0.045f, 0.07f);
                Tip(w * 0.82f, y0 + 0.06f, 0.045f, 0.07f);
                break;
            case 2:
                // Four big tips poking out of a black panel, under a painted lip that overhangs them.
                k.Trim.Box(new Vector3(0, y0 + 0.07f, zb + 0.01f), new Vector3(w * 1.5f, 0.12f, 0.03f), Plastic);
                k.Paint.ExtrudeY([new(-w * 0.95f, zb + 0.1f), new(w * 0.95f, zb + 0.1f), new(w * 0.9f, zb - 0.08f), new(-w * 0.9f, zb - 0.08f)], y1 - 0.02f, y1 + 0.015f, White);
                foreach (var s in new[] { -1f, 1f })
                {
                    Tip(s * w * 0.7f, y0 + 0.07f, 0.05f, 0.12f);
                    Tip(s * w * 0.5f, y0 + 0.07f, 0.05f, 0.12f);
                }
                break;
            case 3:
                ArchFlares(k.Paint, g, rear: true, 0.08f, White);
                k.Trim.ExtrudeY([new(-w * 0.9f, zb + 0.12f), new(w * 0.9f, zb + 0.12f), new(w * 0.85f, zb - 0.14f), new(-w * 0.85f, zb - 0.14f)], y0 - 0.015f, y0 + 0.01f, Carbon);
                Fins(5, 0.8f, 0.16f, 0.22f);
                Tip(-0.1f, y0 + 0.16f, 0.05f, 0.04f);
                Tip(0.1f, y0 + 0.16f, 0.05f, 0.04f);
                break;
            case 4:
                ArchFlares(k.Paint, g, rear: true, 0.12f, White);
                k.Trim.Box(new Vector3(0, ym, zb + 0.01f), new Vector3(w * 0.9f, h * 0.55f, 0.03f), Plastic);
                Tip(-0.09f, ym, 0.06f, 0.07f);
                Tip(0.09f, ym, 0.06f, 0.07f);
                k.Trim.Box(new Vector3(w * 0.7f, ym, zb), new Vector3(0.16f, 0.05f, 0.03f), TailLamp);
                break;
            default:
                ArchFlares(k.Trim, g, rear: true, 0.16f, Carbon);
                k.Trim.ExtrudeY([new(-w * 1.04f, zb + 0.14f), new(w * 1.04f, zb + 0.14f), new(w * 1.04f, zb - 0.22f), new(-w * 1.04f, zb - 0.22f)], y0 - 0.02f, y0 + 0.005f, Carbon);
                Fins(7, 0.95f, 0.22f, 0.3f);
                k.Trim.Box(new Vector3(0, ym + 0.08f, zb - 0.01f), new Vector3(0.1f, 0.1f, 0.03f), TailLamp);
                k.Trim.Box(new Vector3(w * 0.35f, y0 + 0.03f, zb - 0.05f), new Vector3(0.05f, 0.03f, 0.1f), Signal);
                Tip(-w * 0.9f, y0 + 0.1f, 0.05f, 0.03f);
                break;
        }
        return k;
    }

    /// <summary>Spoiler variant <paramref name="v"/>; a stock spoiler with <paramref name="trackWing"/> is the tall wing the car is sold with.</summary>
    public static KitPart Spoiler(CarGeometry g, BodyStyle style, int v, bool trackWing = false)
    {
        var k = KitPart.New();
        var s = g.Shape;
        // A hatch or an estate has no boot lid to stand a wing on: its wings sit on the roof's trailing edge.
        bool roofMount = style == BodyStyle.Hatch || s.RoofEnd >= 0.8f;
        float fm = roofMount ? s.RoofEnd + 0.015f : 0.955f;
        float zm = g.Z(fm), ym = roofMount ? g.Roof(fm) + 0.01f : g.Top(fm);
        float w = g.HalfWidth(fm) * (roofMount ? 0.9f * (1 - s.Tumblehome) : 0.92f);
        void Wing(MeshBuilder mb, float height, float chord, float width, float angle, float thick, Rgba32 color)
        {
            var c = MathF.Cos(angle);
            var sn = MathF.Sin(angle);
            Vector2 P(float z, float y) => new(zm - 0.05f + z * c - y * sn, ym + height + z * sn + y * c);
            mb.ExtrudeX([P(chord / 2, 0), P(chord * 0.2f, thick * 0.7f), P(-chord * 0.2f, thick), P(-chord / 2, thick * 0.4f), P(-chord / 2, 0), P(chord * 0.2f, -thick * 0.25f)], -width, width, color);
        }
        void Plates(float height, float chord, float width, float tall)
        {
            foreach (var sd in new[] { -1f, 1f })
                k.Trim.ExtrudeX([new(zm - 0.05f + chord * 0.6f, ym + height - tall * 0.4f), new(zm - 0.05f - chord * 0.7f, ym + height - tall * 0.5f),
                    new(zm - 0.05f - chord * 0.7f, ym + height + tall * 0.6f), new(zm - 0.05f + chord * 0.3f, ym + height + tall * 0.5f)], sd * width - 0.008f, sd * width + 0.008f, Carbon);
        }
        void Stands(float height, float spread, bool swanNeck)
        {
            foreach (var sd in new[] { -1f, 1f })
            {
                float x = sd * w * spread;
                if (swanNeck)
                    k.Trim.ExtrudeX([new(zm + 0.05f, ym), new(zm - 0.08f, ym), new(zm - 0.12f, ym + height + 0.06f), new(zm - 0.02f, ym + height + 0.08f)], x - 0.012f, x + 0.012f, Plastic);
                else
                    k.Trim.ExtrudeX([new(zm + 0.02f, ym), new(zm - 0.12f, ym), new(zm - 0.08f, ym + height), new(zm - 0.01f, ym + height)], x - 0.015f, x + 0.015f, Plastic);
            }
        }
        switch (v)
        {
            case 0 when trackWing && roofMount:
                // A hot hatch's roof wing: a painted blade stretched back past the rear glass between slim side plates.
                Wing(k.Paint, 0.04f, 0.4f, w * 1.02f, -0.12f, 0.045f, White);
                foreach (var sd in new[] { -1f, 1f })
                    k.Paint.ExtrudeX([new(zm + 0.14f, ym - 0.02f), new(zm - 0.28f, ym - 0.02f), new(zm - 0.28f, ym + 0.09f), new(zm + 0.08f, ym + 0.07f)],
                        sd * w * 1.02f - 0.015f, sd * w * 1.02f + 0.015f, White);
                break;
            case 0 when trackWing:
                // A track car's wing, higher than any from the body kit: a carbon plane and flap on two upright pillars.
                foreach (var sd in new[] { -1f, 1f })
                {
                    float x = sd * w * 0.3f;
                    k.Trim.ExtrudeX([new(zm + 0.04f, ym), new(zm - 0.1f, ym), new(zm - 0.14f, ym + 0.56f), new(zm - 0.02f, ym + 0.56f)], x - 0.018f, x + 0.018f, Carbon);
                }
                Wing(k.Trim, 0.56f, 0.42f, w * 1.1f, -0.06f, 0.05f, Carbon);
                Wing(k.Paint, 0.63f, 0.16f, w * 1.1f, -0.5f, 0.025f, White);
                Plates(0.58f, 0.3f, w * 1.1f, 0.2f);
                break;
            case 0:
                k.Paint.ExtrudeX([new(zm + 0.1f, ym - 0.01f), new(zm - 0.09f, ym - 0.01f), new(zm - 0.09f, ym + 0.035f)], -w, w, White);
                break;
            case 1:
                // A ducktail: the deck sweeps up and out past the tail.
                k.Paint.ExtrudeX([new(zm + 0.3f, ym - 0.02f), new(zm - 0.14f, ym - 0.02f), new(zm - 0.24f, ym + 0.17f), new(zm - 0.12f, ym + 0.17f)], -w, w, White);
                break;
            case 2:
                // A lip wing on short stands, with a Gurney strip along its trailing edge.
                Stands(0.24f, 0.55f, false);
                Wing(k.Paint, 0.24f, 0.3f, w * 0.95f, -0.1f, 0.05f, White);
                k.Trim.Box(new Vector3(0, ym + 0.24f + 0.06f, zm - 0.05f - 0.15f), new Vector3(w * 1.9f, 0.04f, 0.012f), Plastic);
                break;
            case 3:
                Stands(0.3f, 0.5f, false);
                Wing(k.Trim, 0.3f, 0.32f, w * 1.02f, -0.12f, 0.04f, Carbon);
                Plates(0.3f, 0.32f, w * 1.02f, 0.18f);
                break;
            case 4:
                Stands(0.42f, 0.4f, true);
                Wing(k.Paint, 0.45f, 0.36f, w * 1.08f, -0.16f, 0.04f, White);
                k.Trim.Box(new Vector3(0, ym + 0.5f, zm - 0.24f), new Vector3(w * 2.16f, 0.035f, 0.012f), Plastic);
                Plates(0.46f, 0.36f, w * 1.08f, 0.2f);
                break;
            default:
                Stands(0.34f, 0.45f, false);
                Wing(k.Paint, 0.34f, 0.36f, w * 1.12f, -0.1f, 0.045f, White);
                Wing(k.Trim, 0.46f, 0.22f, w * 1.12f, -0.35f, 0.03f, Carbon);
                Plates(0.4f, 0.42f, w * 1.12f, 0.32f);
                break;
        }
        return k;
    }

    /// <summary>
    /// Flares round the wheel arches of one axle, standing <paramref name="bulge"/> out of the flank: the wide-body
    /// look that changes the car's outline from the front and the back. Painted ones are moulded in, carbon ones bolted on.
    /// </summary>
    public static void ArchFlares(MeshBuilder mb, CarGeometry g, bool rear, float bulge, Rgba32 color)
    {
        float axle = rear ? g.RearAxleZ : g.FrontAxleZ, r = g.ArchRadius, hub = g.Shape.WheelRadius;
        float flank = g.HalfWidth(g.F(axle)) * 0.96f;
        const int steps = 12;
        foreach (var side in new[] { -1f, 1f })
        {
            var rows = new Vector3[steps + 1][];
            for (int i = 0; i <= steps; i++)
            {
                // Round the arch from the front of the opening, over the top, to its back.
                float a = MathF.PI * i / steps, c = MathF.Cos(a), sn = MathF.Sin(a);
                // Over the top of the arch the flare tucks under the fender line rather than rising above the hood.
                Vector3 At(float x, float radius)
                {
                    float z = axle + c * radius;
                    return new(side * x, MathF.Min(hub + sn * radius, g.Top(g.F(z)) - 0.03f), z);
                }
                rows[i] = [At(flank, r - 0.01f), At(flank + bulge, r + 0.01f), At(flank + bulge * 0.85f, r + 0.08f), At(flank, r + 0.16f)];
            }
            mb.Grid(rows, (_, _) => color, closedRing: false, new Vector3(0, hub, axle));
        }
    }
}
