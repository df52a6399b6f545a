using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Customise;

/// <summary>
/// The small face-on picture of a rim design on its button: tyre, lip, spokes and hub in the
/// design's finish, drawn from the same design record the wheel mesh is built from.
/// </summary>
public static class RimPicture
{
    public const int Size = 128;

    /// <summary>Pixels per metre: the rim's inner lip (0.208 m) comes out at 42 px.</summary>
    private const float Scale = 42f / 0.208f;

    private static readonly Color tyre = Color.FromHex(0x17191D);
    private static readonly Color sidewall = Color.FromHex(0x2A2D33);
    private static readonly Color gap = Color.FromHex(0x0B0C0F);

    // A picture never changes once drawn, so every garage in the process (parallel tests too) shares it.
    private static readonly Lazy<Sprite>[] pictures =
        Enumerable.Range(0, RimDesigns.All.Count).Select(d => new Lazy<Sprite>(() => Paint(d))).ToArray();

    /// <summary>The picture of rim design <paramref name="design"/>, drawn the first time it is asked for.</summary>
    public static Sprite Draw(int design) => pictures[design].Value;

    private static Sprite Paint(int design)
    {
        var d = RimDesigns.All[design];
        var canvas = new PixelCanvas(new Texture2D($"RimPicture{design}", Size, Size));
        canvas.Clear(Color.Clear);
        var c = new Vector2(Size / 2f, Size / 2f);
        // Black finishes are lifted a little more, or their spokes vanish into the gaps at this size.
        float luminance = 0.3f * d.Finish.R + 0.59f * d.Finish.G + 0.11f * d.Finish.B;
        var face = Color.Lerp(d.Finish, Color.White, luminance < 0.2f ? 0.3f : 0.12f);
        var shade = d.Finish.Scaled(0.6f);

        canvas.FillCircle(c, 62, tyre);
        canvas.FillCircle(c, 56, sidewall);
        canvas.FillCircle(c, 53, tyre);
        canvas.FillCircle(c, 49, face);
        canvas.FillCircle(c, 45, shade);
        canvas.FillCircle(c, 42, gap);
        Spokes(canvas, c, d, face);

        canvas.FillCircle(c, 13, shade);
        canvas.FillCircle(c, 10.5f, face);
        for (int i = 0; i < 5; i++) canvas.FillCircle(c + Polar(i * MathF.Tau / 5, 7), 1.6f, gap);
        canvas.FillCircle(c + new Vector2(-16, -20), 7, new Color(1, 1, 1, 0.1f));
        return Sprite.Whole(canvas.Done());
    }

    private static void Spokes(PixelCanvas canvas, Vector2 c, RimDesign d, Color face)
    {
        int n = Math.Max(1, d.Spokes);
        float turn = MathF.Tau / n, width = MathF.Max(2f, d.SpokeWidth * Scale);
        const float outer = 43;
        switch (d.Style)
        {
            case SpokeStyle.Dish:
                canvas.FillCircle(c, outer, face);
                for (int i = 0; i < n; i++) canvas.FillCircle(c + Polar(i * turn + turn / 2, 29), MathF.Min(9, 60f / n), gap);
                break;
            case SpokeStyle.Straight:
                for (int i = 0; i < n; i++) canvas.Line(c, c + Polar(i * turn, outer), width, face);
                break;
            case SpokeStyle.Split:
                for (int i = 0; i < n; i++)
                {
                    var fork = c + Polar(i * turn, 22);
                    canvas.Line(c, fork, width * 1.4f, face);
                    canvas.Line(fork, c + Polar(i * turn - turn * 0.16f, outer), width, face);
                    canvas.Line(fork, c + Polar(i * turn + turn * 0.16f, outer), width, face);
                }
                break;
            case SpokeStyle.Twist:
                for (int i = 0; i < n; i++)
                {
                    var at = c;
                    for (int k = 1; k <= 6; k++)
                    {
                        float r = outer * k / 6f;
                        var next = c + Polar(i * turn + 0.7f * k / 6f * k / 6f, r);
                        canvas.Line(at, next, width, face);
                        at = next;
                    }
                }
                break;
            case SpokeStyle.Mesh:
                for (int i = 0; i < n; i++)
                {
                    canvas.Line(c + Polar(i * turn, 12), c + Polar(i * turn + turn, outer), width, face);
                    canvas.Line(c + Polar(i * turn, 12), c + Polar(i * turn - turn, outer), width, face);
                }
                break;
            default:
                for (int i = 0; i < n; i++)
                {
                    float a = i * turn, spread = MathF.Min(turn * 0.3f, width / outer * 1.6f);
                    canvas.FillPolygon([c + Polar(a - 0.35f, 10), c + Polar(a - spread, outer), c + Polar(a + spread, outer), c + Polar(a + 0.35f, 10)], face);
                }
                break;
        }
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
}
