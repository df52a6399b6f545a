/*
 * Paints the padlock picture in code the first time Sprite is read, then returns that same sprite
 * on later reads.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Garage;

/// <summary>The padlock drawn over dealership cars the driving licence does not reach yet.</summary>
public static class Padlock
{
    private const int Size = 96;
    private static readonly Lazy<Sprite> sprite = new(Draw);

    public static Sprite Sprite => sprite.Value;

    private static Sprite Draw()
    {
        var t = new Texture2D("Padlock", Size, Size);
        var c = new PixelCanvas(t).Clear(Color.Clear);
        var metal = Color.FromHex(0xD9DEE6);
        var shade = Color.FromHex(0x9AA3B2);
        var shackle = new Vector2[25];
        for (int i = 0; i < shackle.Length; i++)
        {
            // Half an ellipse: i = 0 gives (26, 44), i = 12 the top at (48, 20) and i = 24 gives
            // (70, 44), meeting the two straight legs.
            float a = MathF.PI * i / (shackle.Length - 1);
            shackle[i] = new Vector2(48 - 22 * MathF.Cos(a), 44 - 24 * MathF.Sin(a));
        }
        c.Line(new Vector2(26, 44), new Vector2(26, 52), 10, shade);
        c.Line(new Vector2(70, 44), new Vector2(70, 52), 10, shade);
        c.Polyline(shackle, 10, shade);
        // Painted after the shackle so that the body, starting at y = 46, covers the legs' lower
        // ends at 52.
        c.FillRect(16, 46, 64, 44, metal);
        c.FillRect(16, 80, 64, 10, shade);
        c.FillCircle(new Vector2(48, 62), 7, Color.FromHex(0x1B2230));
        c.FillRect(45, 62, 6, 14, Color.FromHex(0x1B2230));
        return Sprite.Whole(c.Done());
    }
}
