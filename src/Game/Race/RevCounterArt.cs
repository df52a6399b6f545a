using System.Numerics;
using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>
/// The rev counter's pictures, drawn once in code. Angles are measured from straight up, counter-clockwise
/// positive, as the needle turns: 0 rpm at +90°, 4500 at 0°, 9000 at −90°. Dial, needle and marker share
/// one square so each turns about the same centre.
/// </summary>
public static class RevCounterArt
{
    public const int Size = 512;
    public const float MaxRpm = 9000f;

    /// <summary>Top gear is cut at the end of the dial; the red zone runs there from the top of the last shift band.</summary>
    public const float RedlineRpm = 8900f;

    /// <summary>The gears left for the next one: first to fourth; the dial carries a red notch at each one's cut.</summary>
    public const int GearsWithCuts = 4;

    /// <summary>
    /// Where the shift window is drawn on the marker at rest. The marker turns 18° a gear while the windows move
    /// 20°, so the arc sits at the best fit across gears 1 to 4: within 3° of each window's centre.
    /// </summary>
    public const float MarkerArcCentre = -45.8f;
    public const float MarkerArcHalfWidth = 10f;

    /// <summary>Each gear's limiter sits this far past its band: the marker shows the cut just past the green arc.</summary>
    public const float MarkerCutPastArc = VehicleModel.LimiterPastBand / 50f;


    private static readonly Vector2 centre = new(Size / 2f, Size / 2f);
    private static readonly Lazy<Sprite> dial = new(DrawDial);
    private static readonly Lazy<Sprite> needle = new(DrawNeedle);
    private static readonly Lazy<Sprite> marker = new(DrawMarker);

    public static Sprite Dial => dial.Value;
    public static Sprite Needle => needle.Value;
    public static Sprite Marker => marker.Value;

    /// <summary>The angle from straight up, counter-clockwise, at which <paramref name="rpm"/> sits on the dial.</summary>
    public static float AngleOf(float rpm) => 90f - rpm / 50f;

    /// <summary>A point on the dial at a radius (0..1 of the half size) and an angle; the canvas's y grows downward.</summary>
    public static Vector2 Point(float radius01, float angleDegrees)
    {
        var a = angleDegrees * MathUtil.Deg2Rad;
        return centre + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * radius01 * (Size / 2f);
    }

    private static Sprite DrawDial()
    {
        var c = new PixelCanvas(new Texture2D("RevDial", Size, Size)).Clear(Color.Clear);
        c.FillCircle(centre, Size / 2f - 2, Theme.PanelEdge);
        c.FillCircle(centre, Size / 2f - 8, Theme.Ink.WithAlpha(0.94f));
        Arc(c, 0.86f, AngleOf(RedlineRpm), AngleOf(MaxRpm), 18, Theme.Danger);
        for (int rpm = 0; rpm <= (int)MaxRpm; rpm += 250)
        {
            bool major = rpm % 1000 == 0, half = rpm % 500 == 0;
            var inner = major ? 0.74f : half ? 0.8f : 0.84f;
            var colour = rpm >= RedlineRpm ? Theme.Danger : Theme.Text;
            c.Line(Point(inner, AngleOf(rpm)), Point(0.92f, AngleOf(rpm)), major ? 6 : half ? 3.5f : 2, colour);
        }
        Arc(c, 0.93f, 90, -90, 3, Theme.TextDim);
        for (int gear = 0; gear < GearsWithCuts; gear++)
            c.Line(Point(0.7f, AngleOf(VehicleModel.BandLimiterRpm(gear))), Point(0.95f, AngleOf(VehicleModel.BandLimiterRpm(gear))), 7, Theme.Danger);
        return Sprite.Whole(c.Done());
    }

    private static Sprite DrawNeedle()
    {
        var c = new PixelCanvas(new Texture2D("RevNeedle", Size, Size)).Clear(Color.Clear);
        var tip = Point(0.86f, 0);
        var tail = Point(0.14f, 180);
        c.FillPolygon([tail + new Vector2(-9, 0), tail + new Vector2(9, 0), tip + new Vector2(2, 0), tip + new Vector2(-2, 0)], Color.White);
        c.FillCircle(centre, 26, Color.White);
        c.FillCircle(centre, 15, new Color(0.2f, 0.2f, 0.24f));
        return Sprite.Whole(c.Done());
    }

    private static Sprite DrawMarker()
    {
        var c = new PixelCanvas(new Texture2D("ShiftMarker", Size, Size)).Clear(Color.Clear);
        Arc(c, 0.95f, MarkerArcCentre + MarkerArcHalfWidth, MarkerArcCentre - MarkerArcHalfWidth, 22, Theme.Good.WithAlpha(0.85f));
        float cut = MarkerArcCentre - MarkerArcHalfWidth - MarkerCutPastArc;
        c.Line(Point(0.88f, cut), Point(0.99f, cut), 8, Theme.Danger);
        return Sprite.Whole(c.Done());
    }

    private static void Arc(PixelCanvas c, float radius01, float fromDegrees, float toDegrees, float width, Color colour)
    {
        int segments = Math.Max(2, (int)(MathF.Abs(toDegrees - fromDegrees) / 2f));
        var points = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++) points.Add(Point(radius01, fromDegrees + (toDegrees - fromDegrees) * i / segments));
        c.Polyline(points, width, colour);
    }
}
