using System.Numerics;
using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.UiKit;

namespace Redline.Game.Garage;

/// <summary>
/// The dyno sheet of the upgrade screen: power and torque over the rev range, drawn into a picture,
/// with the curves after the next level drawn over them in gold. Power reads on the left scale,
/// torque on the right; both scales stay put while one car is upgraded, so a level visibly lifts the curve.
/// </summary>
public sealed class DynoChart
{
    public const int Samples = 64;

    /// <summary>The rev lines across the sheet, every 1000 rpm.</summary>
    public const int RpmStep = 1000;

    private static readonly Color Sheet = Color.FromHex(0x0E131B);
    private static readonly Color Grid = Color.FromHex(0x263142);
    private static readonly Color GridMajor = Color.FromHex(0x34425A);
    public static readonly Color PowerColor = Theme.Accent;
    public static readonly Color TorqueColor = Theme.Info;
    public static readonly Color NextColor = Theme.Gold;

    private readonly PixelCanvas canvas;
    private readonly Vector2[] points = new Vector2[Samples + 1];

    public DynoChart(int width, int height)
    {
        Texture = new Texture2D("Dyno", width, height);
        canvas = new PixelCanvas(Texture);
        Sprite = Sprite.Whole(Texture);
    }

    public Texture2D Texture { get; }
    public Sprite Sprite { get; }

    /// <summary>The top of the power scale (hp) and of the torque scale (Nm) of the last drawing.</summary>
    public float PowerScale { get; private set; } = 1;
    public float TorqueScale { get; private set; } = 1;

    /// <summary>
    /// Draws the car's curves scaled to <paramref name="powerScale"/> and <paramref name="torqueScale"/>;
    /// a projection, when given, goes over them.
    /// </summary>
    public void Draw(float power, float torque, float powerScale, float torqueScale, (float Power, float Torque)? next)
    {
        PowerScale = Math.Max(1, powerScale);
        TorqueScale = Math.Max(1, torqueScale);
        canvas.Clear(Sheet);
        DrawGrid();
        Curve(torque / TorqueScale, Dyno.TorqueShare, 4, TorqueColor);
        Curve(power / PowerScale, Dyno.PowerShare, 4, PowerColor);
        if (next is (float p, float t))
        {
            Curve(t / TorqueScale, Dyno.TorqueShare, 2.5f, NextColor.WithAlpha(0.8f));
            Curve(p / PowerScale, Dyno.PowerShare, 2.5f, NextColor);
        }
        canvas.Done();
    }

    /// <summary>A scale top a round number above the figure: 50 steps for power, 100 for torque.</summary>
    public static float RoundScale(float figure, float step) => MathF.Ceiling(Math.Max(figure, 1) * 1.08f / step) * step;

    /// <summary>Where a rev figure lies across the sheet, 0 at the left edge and 1 at the right.</summary>
    public static float Across(float rpm) => (rpm - Dyno.MinRpm) / (Dyno.MaxRpm - Dyno.MinRpm);

    private void DrawGrid()
    {
        int w = Texture.Width, h = Texture.Height;
        for (int q = 1; q < 4; q++) canvas.FillRect(0, h * q / 4f, w, 1, Grid);
        for (float rpm = Dyno.MinRpm; rpm <= Dyno.MaxRpm; rpm += RpmStep)
        {
            float x = Across(rpm) * (w - 1);
            canvas.FillRect(x, 0, 1, h, rpm % 2000 == 0 ? GridMajor : Grid);
        }
    }

    private void Curve(float peakShare, Func<float, float> shape, float width, Color color)
    {
        int w = Texture.Width, h = Texture.Height;
        float margin = width;
        float end = Across(Dyno.CutRpm);
        for (int i = 0; i <= Samples; i++)
        {
            float across = end * i / Samples;
            float rpm = Dyno.MinRpm + across * (Dyno.MaxRpm - Dyno.MinRpm);
            float height = Math.Clamp(peakShare * shape(rpm), 0f, 1f);
            points[i] = new Vector2(margin + across * (w - 2 * margin), h - margin - height * (h - 2 * margin));
        }
        canvas.Polyline(points, width, color);
    }
}
