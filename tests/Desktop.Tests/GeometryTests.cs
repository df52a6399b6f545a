/*
 * Tests the pure maths behind drawing: rotated UI rects and picture fitting, projection from the
 * world to the screen, quality levels with their render target sizes, and frustum culling. Each
 * test feeds in small numbers that can be checked by hand, with no window or graphics device.
 * Screen coordinates have y growing downwards, while in the world +Y is up, which explains the
 * signs in the expected values.
 */
using System.Numerics;
using Redline.Desktop.Rendering;
using Redline.Desktop.Ui;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// UiGeometry.Corners fills an array the caller supplies. The order, before rotation, is top
    /// left, bottom left, bottom right, top right.
    /// </summary>
    private static Vector2[] Corners(RectF r, Vector2 pivot, float degrees)
    {
        var c = new Vector2[4];
        UiGeometry.Corners(r, pivot, degrees, c);
        return c;
    }

    /// <summary>
    /// Compares with a tolerance because the sine and cosine of a quarter turn are not exact in
    /// floats.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    [Fact]
    public void PositiveRotationTurnsCounterClockwiseOnScreenAboutThePivot()
    {
        // A needle 100 long pointing right from a pivot at its left end; a quarter turn points it up (y down on screen).
        var c = Corners(new RectF(0, 0, 100, 10), new Vector2(0, 0.5f), 90);
        // The pivot lies at (0, 5). A quarter turn takes an offset (x, y) from it to (y, -x), so
        // the top left corner, at offset (0, -5), moves to (-5, 0), which is the point (-5, 5).
        Near(new Vector2(-5, 5), c[0]);
        Near(new Vector2(5, 5), c[1]);
        Near(new Vector2(5, -95), c[2]);
        Near(new Vector2(-5, -95), c[3]);
    }

    [Fact]
    public void NoRotationKeepsTheRect()
    {
        var c = Corners(new RectF(10, 20, 30, 40), new Vector2(0.5f, 0.5f), 0);
        Assert.Equal([new(10, 20), new(10, 60), new(40, 60), new(40, 20)], c);
    }

    /// <summary>
    /// A 200 by 100 picture is halved to 100 by 50, and the 50 left over is split into 25 above and
    /// 25 below. A width of 0 has no aspect to keep, so the whole box comes back.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0, 25, 100, 50)]
    [InlineData(50, 100, 25, 0, 50, 100)]
    [InlineData(0, 100, 0, 0, 100, 100)]
    public void PicturesKeepTheirAspectCentred(float w, float h, float x, float y, float fw, float fh) =>
        Assert.Equal(new RectF(x, y, fw, fh), UiGeometry.FitPreservingAspect(new RectF(0, 0, 100, 100), w, h));

    [Fact]
    public void TheGameSpaceIsSeenUnmirrored()
    {
        // Left-handed, +Z forward: from the origin looking down +Z, +X is on the right and +Y is up.
        var camera = new Camera { FieldOfView = 60 };
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var vp = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Projection(camera, 16f / 9f);
        var screen = new Vector2(1600, 900);
        Assert.True(ViewMath.Project(new Vector3(0, 0, 10), vp, screen, out var centre, out var depth));
        Near(new Vector2(800, 450), centre);
        Assert.Equal(10, depth, 3);
        Assert.True(ViewMath.Project(new Vector3(1, 1, 10), vp, screen, out var upRight, out _));
        // Up in the world means a smaller y on the screen, hence below 450.
        Assert.True(upRight.X > 800 && upRight.Y < 450);
        Assert.False(ViewMath.Project(new Vector3(0, 0, -5), vp, screen, out _, out _));
    }

    [Fact]
    public void ThingsShrinkWithDistanceExceptOrthographically()
    {
        var perspective = new Camera { FieldOfView = 90 };
        Assert.Equal(ViewMath.PixelsPerMetre(perspective, 10, 1000) * 2, ViewMath.PixelsPerMetre(perspective, 5, 1000), 2);
        var ortho = new Camera { Orthographic = true, OrthographicSize = 5 };
        // The orthographic size is half the view's height: 1000 pixels over 10 metres give 100 per
        // metre, at distance 1 as at 50.
        Assert.Equal(100, ViewMath.PixelsPerMetre(ortho, 1, 1000), 3);
        Assert.Equal(100, ViewMath.PixelsPerMetre(ortho, 50, 1000), 3);
    }

    [Fact]
    public void QualityLevelsDifferAndTargetsStayWithinLimits()
    {
        var levels = Enumerable.Range(0, 3).Select(QualityProfile.For).ToArray();
        Assert.Equal(3, levels.Distinct().Count());
        Assert.True(levels[0].SkipDetail && !levels[0].Vignette && !levels[0].Bloom);
        Assert.True(levels[2].Bloom && levels[2].Vignette && levels[2].Antialias && !levels[0].Antialias);
        Assert.True(levels[0].RenderScale < levels[1].RenderScale && levels[1].RenderScale < levels[2].RenderScale);
        Assert.Equal((640, 360), levels[0].TargetSize(1280, 720));
        // An empty window still gets a target of one pixel, not a zero size.
        Assert.Equal((1, 1), levels[0].TargetSize(0, 0));
        // A large window on the highest level, where the scale is greatest, is the case that puts
        // the side limit to the test.
        var (w, h) = levels[2].TargetSize(3840, 2160);
        Assert.True(w <= QualityProfile.MaxTargetSide && h <= QualityProfile.MaxTargetSide);
    }

    [Theory]
    [InlineData(0, 0, 20, 1, true)]      // straight ahead
    [InlineData(0, 0, -20, 1, false)]    // behind the camera
    [InlineData(0, 0, -0.5, 1, true)]    // behind, but reaching past the camera into view
    [InlineData(60, 0, 20, 1, false)]    // far off to the right
    [InlineData(0, -60, 20, 1, false)]   // far below
    [InlineData(12, 0, 20, 4, true)]     // beyond the edge but overlapping it
    public void FrustumKeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool seen)
    {
        // The near plane decides the third case: a sphere at z -0.5 with radius 1 reaches z 0.5,
        // past the plane at 0.1, so it counts as seen although its centre is behind the camera.
        var lens = new Camera { FieldOfView = 60, Near = 0.1f, Far = 500 };
        var viewProjection = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Projection(lens, 16f / 9);
        Assert.Equal(seen, new Frustum(viewProjection).Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void WorldSphereFollowsTheTransformAndItsLargestScale()
    {
        // The scale is applied before the translation, so the centre lands at x 10 unscaled.
        var world = Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var (centre, radius) = Frustum.WorldSphere((new Vector3(-1, -1, -1), new Vector3(1, 1, 1)), world);
        Near3(new Vector3(10, 0, 0), centre);
        // The box's half diagonal, the root of 3, times the largest scale of 3 gives about 5.2.
        // The stretched box itself needs only about 3.3, so the sphere is generous but still
        // encloses it.
        Assert.Equal(MathF.Sqrt(3) * 3, radius, 3);
    }

    private static void Near3(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
