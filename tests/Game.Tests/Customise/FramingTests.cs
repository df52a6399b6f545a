/*
 * Checks that the camera frames the car in the gap between the top bar and the lowest panel of a
 * customisation view. The theory opens a view, goes through its variants and window sizes, and
 * hands each state to AssertInsideFreeArea. That helper projects the corners of the car's box to
 * screen pixels itself, from the camera's axes and field of view, and compares them with the edges
 * of the bars.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Customise;

/// <summary>Every customisation view shows the whole car between the top bar and its lowest panel, at any window shape.</summary>
public class FramingTests
{
    /// <summary>
    /// Two sizes share the 16:9 shape and differ in scale; the third is much wider, at about 2.37
    /// to 1.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (2560, 1080)];

    [Theory]
    [InlineData("hub", "PaintTile")]
    [InlineData("front", "Browse")]
    [InlineData("hood", "Browse")]
    [InlineData("rear", "Browse")]
    [InlineData("spoiler", "Browse")]
    [InlineData("paint", "Swatches")]
    [InlineData("rims", "RimGrid")]
    public void The_car_sits_clear_of_the_bars(string view, string lowestPanel)
    {
        var s = new CustomiseScreens();
        // The order of the names must match the BodyPart values, since the index is cast to one.
        // Hub, paint and rims give -1, and the hub is already open after construction.
        int category = Array.IndexOf(["front", "hood", "rear", "spoiler"], view);
        if (category >= 0) s.BodyKit(category);
        else if (view != "hub") s.Menu.Open(view);
        // A body-kit view is checked on its stock part and on its biggest variant, the last.
        int variants = category >= 0 ? 2 : 1;
        for (int variant = 0; variant < variants; variant++)
        {
            if (variant > 0) s.Press("NextButton", s.Car.Model.Variants((BodyPart)category).Count - 1);
            foreach (var (width, height) in Windows)
            {
                s.Game.Runtime.Ui.SetScreen(width, height);
                s.Game.Tick(150);
                AssertInsideFreeArea(s, lowestPanel, $"{view} variant {variant} at {width}x{height}");
            }
        }
    }

    private static void AssertInsideFreeArea(CustomiseScreens s, string lowestPanel, string where)
    {
        var ui = s.Game.Runtime.Ui;
        var eye = s.Menu.MainCamera;
        var lens = eye.GameObject.GetComponent<Camera>()!;
        // UI rectangles are in layout units, so Scale turns them into pixels. Y grows downwards:
        // the free area starts at the bar's bottom and ends at the panel's top.
        float top = s.TopBar.Bar.GameObject.GetComponent<UiRect>()!.Rect.Bottom * ui.Scale;
        float bottom = ShownPanel(s.Game.Runtime, lowestPanel).Rect.Y * ui.Scale;
        Assert.True(bottom - top > ui.ScreenSize.Y / 4, $"{where}: the bars leave hardly any room ({top}..{bottom})");

        Span<Vector3> corners = stackalloc Vector3[8];
        Assert.True(new ShownBox().Corners(s.Car.Model.Root, corners));
        // Half the vertical field of view in radians: degrees / 2 * PI / 180. An angle of 90 gives
        // a tangent of 1.
        float tan = MathF.Tan(lens.FieldOfView * MathF.PI / 360);
        foreach (var corner in corners)
        {
            var d = corner - eye.Position;
            float depth = Vector3.Dot(d, eye.Forward);
            // Must come before the divisions by depth, which mean nothing for a point at or behind
            // the camera.
            Assert.True(depth > lens.Near, $"{where}: a corner of the car is behind the camera");
            // With a tangent of 1, a corner 1 to the right at depth 2 in a 1280x720 window lands
            // at (0.5 + 0.5 / 1.778 / 2) * 1280 = 820.
            float x = (0.5f + Vector3.Dot(d, eye.Right) / depth / tan / (ui.ScreenSize.X / ui.ScreenSize.Y) / 2) * ui.ScreenSize.X;
            // Up is subtracted because screen Y grows downwards; height needs no aspect ratio.
            float y = (0.5f - Vector3.Dot(d, eye.Up) / depth / tan / 2) * ui.ScreenSize.Y;
            Assert.InRange(x, 0, ui.ScreenSize.X);
            Assert.True(y >= top && y <= bottom, $"{where}: a corner of the car shows at y {y}, outside {top}..{bottom}");
        }
    }

    private static UiRect ShownPanel(Runtime runtime, string name)
    {
        foreach (var c in runtime.AllComponents)
            if (c is UiRect rect && rect.GameObject.Name == name && rect.GameObject.ActiveInHierarchy) return rect;
        throw new InvalidOperationException($"no {name} on show");
    }
}
