/*
 * Draws pictures and sliders as styled boxes. DrawItem calls DrawImage or DrawSlider, which fill a
 * BoxStyle, turn the canvas rectangle into pixels through the Placement and hand both to Box. A
 * plain picture is first cut down to its visible part, which VisibleArea keeps in spriteAreas
 * under the sprite's texture and source rectangle. PrepareText empties that cache when the active
 * scene changes.
 */
using System.Numerics;
using Redline.Engine;
using EngineColor = Redline.Engine.Color;

namespace Redline.Desktop.Ui;

internal sealed partial class UiRenderer
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Each sprite's shown part and its corners' cuts, worked out again only when its texture changes; forgotten with the scene.</summary>
    private readonly Dictionary<(int Texture, int X, int Y, int Width, int Height), (int Version, (int X, int Y, int Width, int Height)? Area, CornerCuts Cuts)> spriteAreas = new();

    /// <summary>
    /// A pivot is a fraction of the rectangle, so a widget without a UiRect turns about its centre.
    /// </summary>
    private static Vector2 PivotOf(Widget w) => w.GameObject.GetComponent<UiRect>()?.Pivot ?? Middle;

    private void DrawImage(Image image, in UiDrawItem item, Placement place)
    {
        var tint = image.GameObject.GetComponent<Selectable>()?.CurrentTint ?? EngineColor.White;
        // A clear fill alone does not hide an image, since its gradient's lower colour or its
        // outline may still show; a tint without alpha hides it whatever the colours.
        if (tint.A <= 0 || (image.Color.A <= 0 && (image.GradientBottom?.A ?? 0) <= 0 && (image.Outline?.A ?? 0) <= 0)) return;
        var rect = item.Rect;
        // Radius and outline width become pixels here, while the rectangle stays in canvas units
        // until the final Box call.
        var style = new BoxStyle
        {
            Top = image.Color,
            Bottom = image.GradientBottom ?? image.Color,
            Tint = tint,
            Radius = image.CornerRadius * place.Scale,
            OutlineWidth = image.Outline is null ? 0 : image.OutlineWidth * place.Scale,
            Outline = image.Outline ?? EngineColor.Clear,
        };
        var pivot = PivotOf(image);
        if (image.Sprite is { } sprite)
        {
            var tex = sprite.Texture;
            style.Texture = textures.Get(tex);
            // Fitted before any trimming, because the fit needs the proportions of the whole
            // sprite.
            if (image.PreserveAspect) rect = UiGeometry.FitPreservingAspect(rect, sprite.Width, sprite.Height);
            var area = (sprite.X, sprite.Y, sprite.Width, sprite.Height);
            // A plain picture is drawn only over the part of it that shows; a rounded, outlined or shaded box keeps its shape.
            if (style.Radius <= 0 && style.OutlineWidth <= 0 && style.Top == style.Bottom && sprite.Width > 0 && sprite.Height > 0)
            {
                var (visible, cuts) = VisibleArea(sprite);
                // A null area means no part of the sprite shows, so nothing is drawn.
                if (visible is not { } shown) return;
                style.Cuts = cuts;
                // The turning point is taken from the whole rectangle, before the next steps
                // shrink it.
                var origin = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
                float sx = rect.Width / sprite.Width, sy = rect.Height / sprite.Height;
                // A sprite 100 wide drawn 200 wide has sx = 2; a shown part starting 10 in and 50
                // wide lands 20 to the right and 100 wide. A pivot of 0.5 then becomes (100 - 20)
                // / 100 = 0.8, and it may even fall outside 0..1.
                rect = new RectF(rect.X + (shown.X - sprite.X) * sx, rect.Y + (shown.Y - sprite.Y) * sy, shown.Width * sx, shown.Height * sy);
                // Turned about the same point as the whole picture.
                pivot = new Vector2((origin.X - rect.X) / rect.Width, (origin.Y - rect.Y) / rect.Height);
                area = shown;
            }
            // Fractions of the whole texture, as start and size rather than two corners.
            style.UvRect = new Vector4((float)area.X / tex.Width, (float)area.Y / tex.Height, (float)area.Width / tex.Width, (float)area.Height / tex.Height);
        }
        Box(place.Rect(rect), pivot, item.Rotation, style);
    }

    private ((int X, int Y, int Width, int Height)? Area, CornerCuts Cuts) VisibleArea(Sprite sprite)
    {
        var key = (sprite.Texture.Id, sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (spriteAreas.TryGetValue(key, out var known) && known.Version == sprite.Texture.Version) return (known.Area, known.Cuts);
        var area = SpriteTrim.VisibleArea(sprite);
        var cuts = area is { } a ? SpriteTrim.Cuts(sprite.Texture, a) : default;
        // Overwrites the entry of an older texture version. A null area is stored too, so an
        // invisible sprite is not examined again each frame.
        spriteAreas[key] = (sprite.Texture.Version, area, cuts);
        return (area, cuts);
    }

    private void DrawSlider(Slider slider, in UiDrawItem item, Placement place)
    {
        var px = place.Rect(item.Rect);
        // Half the height gives the track and its fill round ends.
        float radius = px.Height / 2;
        var pivot = PivotOf(slider);
        var track = new BoxStyle { Top = slider.BackgroundColor, Bottom = slider.BackgroundColor, Tint = EngineColor.White, Radius = radius };
        Box(px, pivot, item.Rotation, track);
        float t = slider.NormalizedValue;
        if (t > 0)
        {
            var fill = new BoxStyle
            {
                Top = slider.FillColor,
                Bottom = slider.FillColor.Scaled(0.8f) with { A = slider.FillColor.A },
                Tint = EngineColor.White,
                Radius = radius,
            };
            // A sliver narrower than the bar's height would pinch; it grows from a round dot instead.
            float w = Math.Max(px.Height, px.Width * t);
            // On a bar 200 by 20, t = 0.05 asks for 10 and gets 20; the Min keeps the fill inside
            // a bar that is narrower than it is tall.
            Box(new RectF(px.X, px.Y, Math.Min(w, px.Width), px.Height), pivot, item.Rotation, fill);
        }
        if (slider.ShowHandle)
        {
            float d = px.Height * 1.7f;
            // The knob is centred on the value, so at 0 or 1 half of it hangs past the bar's end.
            var centre = new Vector2(px.X + px.Width * t, px.Y + px.Height / 2);
            var knob = new BoxStyle
            {
                Top = EngineColor.White,
                Bottom = new EngineColor(0.85f, 0.87f, 0.9f),
                Tint = slider.CurrentTint,
                Radius = d / 2,
                OutlineWidth = Math.Max(1f, 2 * place.Scale),
                Outline = new EngineColor(0, 0, 0, 0.35f),
            };
            Box(new RectF(centre.X - d / 2, centre.Y - d / 2, d, d), Middle, 0, knob);
        }
    }
}
