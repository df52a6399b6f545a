using Raylib_cs;
using Redline.Desktop.Rendering;

namespace Redline.Desktop.Ui;

/// <summary>
/// A TTF rasterised into one atlas that keeps a single byte a texel, the glyph's coverage, where raylib's own font
/// loading keeps two (a white that never changes beside the coverage): half the memory for the same letters. The GPU
/// reads the byte back as white with that coverage, so text draws exactly as from raylib's atlas.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Room around each glyph in the atlas, as raylib leaves it, so filtered edges do not bleed.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Whether an atlas can be made apart from its upload, on a worker thread, and uploaded later on the window's: only
    /// with the GL call that reads the single byte back as white, as raylib's own loading does both at once.
    /// </summary>
    public static bool RasterisesApart => GlFunctions.CanReadAsAlpha;

    /// <summary>
    /// The font at <paramref name="size"/> pixels with a glyph per codepoint, or raylib's own loading (two bytes a texel)
    /// where the GL call that turns the single byte into white with coverage cannot be found. Null when the file does not
    /// load as a font.
    /// </summary>
    public static Font? Load(string path, int size, int[] codepoints)
    {
        if (!GlFunctions.CanReadAsAlpha)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
            DropGlyphImages(font.Glyphs, font.GlyphCount);
            return font;
        }
        return Rasterise(path, size, codepoints) is { } made ? Upload(made) : null;
    }

    /// <summary>
    /// The processor's half of <see cref="Load"/>, which any thread may do: the glyphs and their atlas, packed to one
    /// coverage byte a texel. Null when the file does not load as a font.
    /// </summary>
    public static RasterisedFont? Rasterise(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data is null) return null;
        GlyphInfo* glyphs;
        fixed (int* list = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, size, list, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs is null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        DropGlyphImages(glyphs, codepoints.Length);
        return new RasterisedFont(glyphs, recs, codepoints.Length, size, PackCoverage(atlas));
    }

    /// <summary>The GPU's half of <see cref="Load"/>, on the window's thread; the font takes what was made over.</summary>
    public static Font? Upload(RasterisedFont made)
    {
        var texture = UploadCoverage(made.Atlas);
        var loaded = new Font
        {
            BaseSize = made.Size,
            GlyphCount = made.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = made.Recs,
            Glyphs = made.Glyphs,
        };
        made.HandOver();
        if (Raylib.IsFontValid(loaded)) return loaded;
        Raylib.UnloadFont(loaded);
        return null;
    }

    /// <summary>
    /// Text is drawn from the atlas alone, so each glyph's own picture, which raylib keeps beside it, is freed at once:
    /// over every size those copies came to several megabytes.
    /// </summary>
    private static void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// Keeps the coverage byte of each gray-and-alpha texel, packed in place, each read before anything is written over it.
    /// </summary>
    private static Image PackCoverage(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        int count = atlas.Width * atlas.Height;
        var texels = (byte*)atlas.Data;
        for (int i = 0; i < count; i++) texels[i] = texels[i * 2 + 1];
        return atlas with { Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Uploads the atlas; packed coverage bytes are read back as white at that coverage.</summary>
    private static Texture2D UploadCoverage(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        GlFunctions.ReadAsAlpha(texture.Id);
        return texture;
    }
}
