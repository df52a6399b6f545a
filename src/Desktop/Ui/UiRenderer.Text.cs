using System.Numerics;
using Raylib_cs;
using Redline.Desktop.Rendering;
using Redline.Engine;
using EngineColor = Redline.Engine.Color;

namespace Redline.Desktop.Ui;

internal sealed partial class UiRenderer
{
    private const float FieldPadding = 20f;
    private readonly Dictionary<Widget, CachedText> layouts = new();
    private Scene? layoutsScene;

    /// <summary>A label's lines, kept until its text, size or box changes.</summary>
    private sealed class CachedText
    {
        public readonly TextLayout Layout = new();
        public string Text = "";
        public float FontSize, Width, Height;
        public bool Wrap, Shrink, Bold;
    }

    /// <summary>
    /// On a new scene, makes every label's layout record before the scene's first frame and starts making the face of its
    /// size, shown or not, on worker threads: a host that calls this before it draws the scene has them made meanwhile.
    /// The frame draws with the faces it shows and uploads the rest at its end, so the first showing of a label in the
    /// middle of a race allocates nothing and loads no font.
    /// </summary>
    public void PrepareText(Runtime runtime)
    {
        if (runtime.Scenes.ActiveScene == layoutsScene) return;
        layouts.Clear();
        spriteAreas.Clear();
        layoutsScene = runtime.Scenes.ActiveScene;
        var all = runtime.AllComponents;
        // Every codepoint first, so no face is made twice for a letter a later label brings.
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Label { IsDestroyed: false } label) continue;
            layouts[label] = new CachedText();
            fonts.Require(label.Text);
        }
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Label { IsDestroyed: false } label) fonts.Prepare(label.Bold, label.FontSize * runtime.Ui.Scale);
        // Room for every picture's shown part, so the first showing of one in the middle of a race allocates nothing.
        int pictures = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Redline.Engine.Image { Sprite: not null }) pictures++;
        spriteAreas.EnsureCapacity(pictures);
    }

    private TextLayout LayoutFor(Widget owner, string text, float fontSize, RectF box, bool wrap, bool shrink, bool bold, FontFace face)
    {
        if (!layouts.TryGetValue(owner, out var c))
        {
            c = new CachedText();
            layouts[owner] = c;
        }
        else if (string.Equals(c.Text, text, StringComparison.Ordinal) && c.FontSize == fontSize && c.Width == box.Width && c.Height == box.Height && c.Wrap == wrap && c.Shrink == shrink && c.Bold == bold)
            return c.Layout;
        c.Text = text; c.FontSize = fontSize; c.Width = box.Width; c.Height = box.Height; c.Wrap = wrap; c.Shrink = shrink; c.Bold = bold;
        c.Layout.Compute(text, fontSize, box.Width, box.Height, wrap, shrink, face.Measure);
        return c.Layout;
    }

    private void DrawLabel(Label label, in UiDrawItem item, Placement place)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text) || label.Color.A <= 0) return;
        fonts.Require(text);
        // Text over the scene is drawn at the size its distance gives, from the face it would have on the screen:
        // picking the face by that size would load a new one whenever a car's name tag came nearer or went further.
        float faceScale = item.Canvas.WorldSpace ? label.Runtime.Ui.Scale : place.Scale;
        var measureFace = fonts.Get(label.Bold, label.FontSize * faceScale);
        var layout = LayoutFor(label, text, label.FontSize, item.Rect, label.Wrap, label.ShrinkToFit, label.Bold, measureFace);
        float size = layout.Size * place.Scale;
        var face = fonts.Get(label.Bold, layout.Size * faceScale);
        var box = place.Rect(item.Rect);
        bool rotated = item.Rotation != 0;
        if (rotated)
        {
            var pivot = PivotOf(label);
            var origin = new Vector2(box.X + box.Width * pivot.X, box.Y + box.Height * pivot.Y);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0);
            Rlgl.Rotatef(-item.Rotation, 0, 0, 1);
            Rlgl.Translatef(-origin.X, -origin.Y, 0);
        }
        if (label.Shadow)
        {
            // A soft drop of a few pixels: enough to lift text off a bright sky, never a second copy of it.
            var offset = new Vector2(1, 2) * Math.Clamp(size / 36f, 1f, 3f);
            var shade = new EngineColor(0, 0, 0, 0.55f * label.Color.A);
            DrawLines(text, layout, face, size, box, label.Align, offset, ColorConvert.ToRaylib(shade));
        }
        DrawLines(text, layout, face, size, box, label.Align, Vector2.Zero, ColorConvert.ToRaylib(label.Color));
        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private static void DrawLines(string text, TextLayout layout, FontFace face, float size, RectF box, TextAlign align, Vector2 offset, Raylib_cs.Color color)
    {
        float lineHeight = size * TextLayout.LineHeight;
        float blockHeight = layout.Lines.Count * lineHeight;
        float top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Bottom - blockHeight,
            _ => box.Y + (box.Height - blockHeight) / 2,
        };
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, length) = lines[l];
            float width = face.Measure(text, start, length) * size;
            float x = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.Right - width,
                _ => box.X + (box.Width - width) / 2,
            };
            DrawRun(text, start, length, face, size, new Vector2(MathF.Round(x + offset.X), MathF.Round(top + l * lineHeight + (lineHeight - size) / 2 + offset.Y)), color);
        }
    }

    private static float DrawRun(string text, int start, int length, FontFace face, float size, Vector2 pen, Raylib_cs.Color color)
    {
        float x = pen.X;
        int end = start + length;
        for (int i = start; i < end; i++) x += face.Draw(FontFace.CodepointAt(text, ref i, end), new Vector2(x, pen.Y), size, color);
        return x - pen.X;
    }

    private void DrawInputField(InputField field, in UiDrawItem item, Placement place, Runtime runtime)
    {
        bool empty = field.Text.Length == 0;
        var text = empty ? field.Placeholder : field.Text;
        fonts.Require(text);
        var box = place.Rect(item.Rect);
        float pad = FieldPadding * place.Scale;
        float size = Math.Min(field.FontSize * place.Scale, box.Height * 0.8f);
        var face = fonts.Get(false, size);
        var color = empty ? field.TextColor with { A = field.TextColor.A * 0.45f } : field.TextColor;
        float caretX = empty ? 0 : face.Measure(field.Text, 0, Math.Min(field.Caret, field.Text.Length)) * size;
        float room = box.Width - 2 * pad;
        // Long names scroll so the caret stays in view.
        float shift = caretX > room ? caretX - room : 0;
        var inner = new RectF(box.X + pad * 0.5f, box.Y, box.Width - pad, box.Height);
        var previous = scissor;
        SetScissor(previous is { } p ? p.Intersect(inner) : inner);
        float y = MathF.Round(box.Y + (box.Height - size * TextLayout.LineHeight) / 2 + size * 0.1f);
        if (text.Length > 0) DrawRun(text, 0, text.Length, face, size, new Vector2(MathF.Round(box.X + pad - shift), y), ColorConvert.ToRaylib(color));
        if (field.IsFocused && (runtime.Time.UnscaledTime % 1.0) < 0.55)
        {
            float x = box.X + pad + caretX - shift;
            Raylib.DrawRectangleRec(new Rectangle(x, y, Math.Max(2f, size * 0.07f), size * 1.05f), ColorConvert.ToRaylib(field.TextColor));
        }
        SetScissor(previous);
    }
}
