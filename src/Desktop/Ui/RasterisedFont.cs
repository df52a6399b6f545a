using Raylib_cs;

namespace Redline.Desktop.Ui;

/// <summary>
/// A font's glyphs and atlas made on the processor and not yet on the GPU (see <see cref="FontAtlas.Rasterise"/>). One
/// that is never uploaded frees what it holds when disposed; an upload takes the glyphs over and frees the atlas.
/// </summary>
internal sealed unsafe class RasterisedFont(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas) : IDisposable
{
    private bool released;

    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public int Count { get; } = count;
    public int Size { get; } = size;
    public Image Atlas { get; } = atlas;

    /// <summary>The atlas is on the GPU and a font holds the glyphs: only the atlas's picture is left to free.</summary>
    public void HandOver()
    {
        if (released) return;
        released = true;
        Raylib.UnloadImage(Atlas);
    }

    public void Dispose()
    {
        if (released) return;
        released = true;
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }
}
