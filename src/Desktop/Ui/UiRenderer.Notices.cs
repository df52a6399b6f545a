using System.Numerics;
using Redline.Desktop.Rendering;
using Redline.Engine;
using EngineColor = Redline.Engine.Color;

namespace Redline.Desktop.Ui;

internal sealed partial class UiRenderer
{
    private const float ToastFont = 30f;
    private const float ToastHeight = 76f;
    private const float ToastGap = 14f;
    private const float FadeSeconds = 0.35f;

    /// <summary>Without a banner's strip the first notice sits this far below the top of the screen.</summary>
    private const float ToastTop = 12f;

    private static readonly EngineColor ToastFill = EngineColor.FromHex(0x141A24, 0.94f);
    private static readonly EngineColor ToastEdge = EngineColor.FromHex(0xFF5A1F);

    /// <summary>
    /// The first notice sits in the banner's strip, over the banner for the few seconds it shows, so it never
    /// lies across the top edge of a window open below the strip.
    /// </summary>
    private static float FirstToastTop(float strip) => strip >= ToastHeight ? (strip - ToastHeight) / 2 : strip + ToastTop;

    /// <summary>Notices stack at the top centre, newest lowest, and fade out as they expire.</summary>
    private void DrawNotices(Runtime runtime, Placement screen, Vector2 canvasSize)
    {
        var notices = runtime.Notices;
        double now = runtime.Time.UnscaledTime;
        if (notices.Active.Count == 0) return;
        notices.Expire(now);
        var active = notices.Active;
        int first = Math.Max(0, active.Count - 3);
        for (int i = first; i < active.Count; i++)
        {
            var (text, until) = active[i];
            float fade = (float)Math.Clamp((until - now) / FadeSeconds, 0, 1);
            fonts.Require(text);
            var face = fonts.Get(false, ToastFont * screen.Scale);
            float textWidth = Math.Min(face.Measure(text, 0, text.Length) * ToastFont, canvasSize.X - 200);
            float width = textWidth + 80;
            float y = FirstToastTop(runtime.Ui.ReservedTop) + (i - first) * (ToastHeight + ToastGap);
            var rect = new RectF((canvasSize.X - width) / 2, y, width, ToastHeight);
            var style = new BoxStyle
            {
                Top = ToastFill,
                Bottom = ToastFill,
                Tint = new EngineColor(1, 1, 1, fade),
                Radius = ToastHeight / 2 * screen.Scale,
                OutlineWidth = 2 * screen.Scale,
                Outline = ToastEdge,
            };
            Box(screen.Rect(rect), Middle, 0, style);
            var inner = screen.Rect(new RectF(rect.X + 40, rect.Y, textWidth, rect.Height));
            float size = ToastFont * screen.Scale;
            var faceAtSize = fonts.Get(false, size);
            float measured = faceAtSize.Measure(text, 0, text.Length) * size;
            if (measured > inner.Width) size *= inner.Width / measured;
            float y0 = MathF.Round(inner.Y + (inner.Height - size * TextLayout.LineHeight) / 2 + size * 0.1f);
            float x0 = MathF.Round(inner.X + (inner.Width - faceAtSize.Measure(text, 0, text.Length) * size) / 2);
            DrawRun(text, 0, text.Length, faceAtSize, size, new Vector2(x0, y0), ColorConvert.ToRaylib(EngineColor.FromHex(0xF2F5FA), fade));
        }
    }
}
