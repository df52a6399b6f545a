using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Redline.Desktop.Ui;

/// <summary>One rasterised font: measures and draws codepoints, a box for any glyph it lacks.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Font font;
    private readonly bool owned;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float spacing;

    public FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            bool drawable = font.Recs[i].Width > 0 || g.AdvanceX > 0;
            if (drawable) glyphIndex.TryAdd(g.Value, i);
        }
        // The built-in bitmap font is drawn with one pixel between letters at its base size.
        spacing = owned ? 0f : 1f;
        Measure = MeasureUnit;
    }

    public int BaseSize => font.BaseSize;

    /// <summary>Width of a run at font size 1.</summary>
    public MeasureRun Measure { get; }

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>Advance of one codepoint at font size 1.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var i)) return 0.6f;
        var adv = font.Glyphs[i].AdvanceX;
        return ((adv > 0 ? adv : font.Recs[i].Width) + spacing) / font.BaseSize;
    }

    private float MeasureUnit(string text, int start, int length)
    {
        float w = 0;
        int end = start + length;
        for (int i = start; i < end; i++) w += Advance(CodepointAt(text, ref i, end));
        return w;
    }

    /// <summary>
    /// The codepoint at <paramref name="i"/>, stepping <paramref name="i"/> over the second half of a pair;
    /// half a pair alone (a cut paste) reads as the replacement character, so measuring and drawing agree.
    /// </summary>
    public static int CodepointAt(string text, ref int i, int end)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>Draws a codepoint with its top-left at <paramref name="pos"/>; returns the pen advance in pixels.</summary>
    public float Draw(int codepoint, Vector2 pos, float size, RlColor color)
    {
        if (codepoint == ' ') return Advance(codepoint) * size;
        if (!glyphIndex.TryGetValue(codepoint, out var i))
        {
            // A glyph this font lacks: an outlined box the size of a capital letter.
            float w = size * 0.5f, h = size * 0.7f;
            Raylib.DrawRectangleLinesEx(new Rectangle(pos.X + size * 0.05f, pos.Y + size * 0.2f, w, h), Math.Max(1f, size / 14f), color);
            return Advance(codepoint) * size;
        }
        float scale = size / font.BaseSize;
        var g = font.Glyphs[i];
        var rec = font.Recs[i];
        // The atlas leaves four texels round each glyph so filtering never reaches a neighbour, but a filtered lookup
        // reaches only the nearest texel: beyond one texel round the glyph the quad would blend pixels with nothing.
        float pad = Math.Min(font.GlyphPadding, 1);
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(pos.X + (g.OffsetX - pad) * scale, pos.Y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        if (rec.Width > 0) Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
        return Advance(codepoint) * size;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
