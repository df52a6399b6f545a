/*
 * Runs one UI frame. Draw prepares the scene's text, has the UI system lay itself out, then walks
 * the draw list twice, for world canvases and for screen canvases. Each pass pairs an item with a
 * Placement, and DrawItem picks the drawing method by widget type. Those methods share the corner
 * buffer behind Box and the clip state behind SetScissor. The passes, focus ring and notices run
 * between boxes.Begin and boxes.End, and prepared font faces are uploaded last.
 */
using System.Numerics;
using Raylib_cs;
using Redline.Desktop.Rendering;
using Redline.Engine;
using EngineColor = Redline.Engine.Color;
using Image = Redline.Engine.Image;

namespace Redline.Desktop.Ui;

/// <summary>
/// Draws the UI draw list in order over the scene: world canvases where their objects stand,
/// then the screen canvases, then the notices. Canvas units times a scale are pixels.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly BoxBatch boxes;
    /// <summary>
    /// Refilled by every Box call, so a box's corners hold only until the next one.
    /// </summary>
    private readonly Vector2[] corners = new Vector2[4];
    /// <summary>
    /// The clip now set in Raylib, in pixels, or null for none. Change it only through SetScissor,
    /// or the two fall out of step.
    /// </summary>
    private RectF? scissor;
    private float screenHeight;

    public UiRenderer(Log log, TextureCache textures, FontFiles fontFiles)
    {
        fonts = new FontCache(log, fontFiles);
        boxes = new BoxBatch(log);
        this.textures = textures;
    }

    /// <summary>How canvas units map to pixels for the item being drawn.</summary>
    private readonly record struct Placement(Vector2 Offset, float Scale)
    {
        public Vector2 Point(Vector2 canvas) => Offset + canvas * Scale;
        /// <summary>
        /// The offset moves the position only: with offset 100 and scale 2, an x of 30 becomes 160
        /// and a width of 30 becomes 60.
        /// </summary>
        public RectF Rect(RectF r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
    }

    public void Draw(Runtime runtime, Camera? camera, CameraView? view, int width, int height)
    {
        screenHeight = height;
        var ui = runtime.Ui;
        PrepareText(runtime);
        ui.Layout();
        var list = ui.DrawList;
        boxes.Begin();
        // World items are skipped without a camera and view. They are drawn unclipped: item.Clip
        // is not read here, and the previous frame ended with the scissor cleared.
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.Canvas.WorldSpace || camera is null || view is not { } v) continue;
            if (!WorldPlacement(item.Canvas, camera, v, runtime.Time.FixedAlpha, width, height, out var place)) continue;
            DrawItem(item, place, runtime);
        }
        var screen = new Placement(Vector2.Zero, ui.Scale);
        var full = new RectF(0, 0, ui.CanvasSize.X, ui.CanvasSize.Y);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Canvas.WorldSpace) continue;
            // Half a unit of slack keeps rounding from switching clipping on: on a canvas 1920
            // wide, a right edge of 1919.7 counts as unclipped and 1919 does not.
            bool clipped = item.Clip.X > full.X + 0.5f || item.Clip.Y > full.Y + 0.5f || item.Clip.Right < full.Right - 0.5f || item.Clip.Bottom < full.Bottom - 0.5f;
            SetScissor(clipped ? screen.Rect(item.Clip) : null);
            DrawItem(item, screen, runtime);
        }
        // Clears the last item's clip, so the focus ring and notices are not cut by it.
        SetScissor(null);
        DrawFocusRing(ui, screen);
        DrawNotices(runtime, screen, ui.CanvasSize);
        boxes.End();
        fonts.UploadPrepared();
    }

    /// <summary>A bright ring round the control the gamepad's focus is on, so a player without a mouse sees where they are.</summary>
    private void DrawFocusRing(UiSystem ui, Placement screen)
    {
        if (ui.NavigationFocusRect is not { } focus) return;
        const float Margin = 6;
        var ring = new RectF(focus.X - Margin, focus.Y - Margin, focus.Width + Margin * 2, focus.Height + Margin * 2);
        // The clear fill leaves the control visible inside the outline.
        var style = new BoxStyle
        {
            Top = EngineColor.Clear,
            Bottom = EngineColor.Clear,
            Tint = EngineColor.White,
            Radius = 14 * screen.Scale,
            OutlineWidth = 5 * screen.Scale,
            Outline = FocusColour,
        };
        Box(screen.Rect(ring), Vector2.Zero, 0, style);
    }

    private static readonly EngineColor FocusColour = new(1f, 0.77f, 0.24f);

    private static bool WorldPlacement(Canvas canvas, Camera camera, CameraView view, float alpha, int width, int height, out Placement place)
    {
        place = default;
        var position = Interpolation.Position(canvas.Transform, alpha);
        if (!ViewMath.Project(position, view.ViewProjection, new Vector2(width, height), out var pixel, out var depth)) return false;
        // Pixels per canvas unit at this depth: a WorldScale of 0.01 at 150 pixels per metre gives
        // 1.5. Canvases that would come out extremely small or large are dropped.
        float scale = canvas.WorldScale * ViewMath.PixelsPerMetre(camera, depth, height);
        if (scale < 0.02f || scale > 40f) return false;
        // Centres the canvas on the projected point: 200 units wide at scale 1.5, it starts 150
        // pixels to the left.
        place = new Placement(pixel - canvas.WorldCanvasSize * scale / 2, scale);
        return true;
    }

    private void DrawItem(in UiDrawItem item, Placement place, Runtime runtime)
    {
        // A widget of another type draws nothing and raises no error, so a new drawable kind needs
        // its own case.
        switch (item.Widget)
        {
            case Image image:
                DrawImage(image, item, place);
                break;
            case Label label:
                DrawLabel(label, item, place);
                break;
            case Slider slider:
                DrawSlider(slider, item, place);
                break;
            case InputField field:
                DrawInputField(field, item, place, runtime);
                break;
        }
    }

    private void SetScissor(RectF? pixels)
    {
        // Raylib flushes its pending batch when scissor mode begins or ends, so an unchanged clip
        // is left alone.
        if (scissor == pixels) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = pixels;
        if (pixels is { } r)
        {
            // Rounds outwards to keep partly covered pixels: 10.4 to 20.2 becomes x = 10 and width
            // 11. The Max stops an inverted rectangle from giving a negative size.
            int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
        }
    }

    private void Box(RectF pixels, Vector2 pivot, float rotation, in BoxStyle style)
    {
        UiGeometry.Corners(pixels, pivot, rotation, corners);
        boxes.Draw(corners, new Vector2(pixels.Width, pixels.Height), style);
    }

    public void Dispose()
    {
        // The texture cache came in through the constructor and is not disposed here; only the two
        // objects built there are.
        fonts.Dispose();
        boxes.Dispose();
    }
}
