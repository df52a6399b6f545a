using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>
/// The small face-on picture of a rim design on its button: tyre, barrel, spokes and hub in the
/// design's own finish. Four spoke styles and a spoke count per design keep all twenty apart.
/// </summary>
public static class RimPicture
{
    public const int Size = 128;

    private static readonly Color tyre = Color.FromHex(0x1A1C20);
    private static readonly Color sidewall = Color.FromHex(0x2B2E34);
    private static readonly Color gap = Color.FromHex(0x0C0D10);

    public static Sprite Draw(int design, Color finish)
    {
        var canvas = new PixelCanvas(new Texture2D($"RimPicture{design}", Size, Size));
        canvas.Clear(Color.Clear);
        var c = new Vector2(Size / 2f, Size / 2f);
        var face = Lighter(finish, 0.15f);
        var edge = finish.Scaled(0.65f);

        canvas.FillCircle(c, 62, tyre);
        canvas.FillCircle(c, 56, sidewall);
        canvas.FillCircle(c, 53, tyre);
        canvas.FillCircle(c, 46, edge);
        canvas.FillCircle(c, 42, gap);

        int spokes = 5 + design % 5;
        float turn = MathF.PI * 2 / spokes;
        switch (design % 4)
        {
            case 0:
                for (int i = 0; i < spokes; i++) canvas.Line(c, c + Polar(i * turn, 42), 9, face);
                break;
            case 1:
                for (int i = 0; i < spokes; i++)
                {
                    canvas.Line(c + Polar(i * turn - 0.5f, 8), c + Polar(i * turn - 0.09f, 42), 4, face);
                    canvas.Line(c + Polar(i * turn + 0.5f, 8), c + Polar(i * turn + 0.09f, 42), 4, face);
                }
                break;
            case 2:
                for (int i = 0; i < spokes; i++)
                {
                    var fork = c + Polar(i * turn, 24);
                    canvas.Line(c, fork, 7, face);
                    canvas.Line(fork, c + Polar(i * turn - 0.22f, 42), 5, face);
                    canvas.Line(fork, c + Polar(i * turn + 0.22f, 42), 5, face);
                }
                break;
            default:
                canvas.FillCircle(c, 42, face);
                for (int i = 0; i < spokes; i++) canvas.FillCircle(c + Polar(i * turn + turn / 2, 29), 9, gap);
                break;
        }

        canvas.FillCircle(c, 13, edge);
        canvas.FillCircle(c, 10, face);
        for (int i = 0; i < 5; i++) canvas.FillCircle(c + Polar(i * MathF.PI * 2 / 5, 7), 1.8f, gap);
        canvas.FillCircle(c + new Vector2(-14, -18), 6, new Color(1, 1, 1, 0.12f));
        return Sprite.Whole(canvas.Done());
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);

    private static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount);
}
