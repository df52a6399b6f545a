using System.Text;
using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Ui;

/// <summary>
/// The system's TTF (found through fontconfig) rasterised at a few pixel sizes, with glyphs for
/// every codepoint the game has shown so far. A new codepoint (a typed nickname) rebuilds the
/// atlases; without a usable TTF raylib's own font stands in.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Buckets = [12, 16, 20, 24, 28, 32, 40, 48, 64, 96, 128, 160];

    /// <summary>
    /// From this size up a glyph is big enough that the whole set of accented letters and symbols fills an atlas of 2048
    /// pixels square; these sizes (titles) hold the printable ASCII and only the other codepoints text has really shown.
    /// </summary>
    private const int LargeBucket = 96;
    /// <summary>A pasted wall of rare symbols must not grow the atlas without bound.</summary>
    private const int MaxCodepoints = 4000;

    private readonly Log log;
    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly HashSet<int> codepoints = new();
    private readonly HashSet<int> shown = new();
    private readonly Dictionary<int, FontFace> faces = new();
    private bool stale;
    private bool largeStale;
    private bool warnedFull;

    public FontCache(Log log, FontFiles files)
    {
        this.log = log;
        regularPath = files.Regular;
        boldPath = files.Bold;
        if (regularPath is null) log.Write("Fonts: no TTF found through fontconfig; using raylib's built-in font");
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        foreach (var r in "•…–—‘’“”€×✓▲▼◀▶←→↑↓★☆".EnumerateRunes()) codepoints.Add(r.Value);
    }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> gets a glyph from the next frame on.</summary>
    public void Require(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            if ((r.Value < 127 && r.Value >= 32) || Rune.IsControl(r)) continue;
            if (!codepoints.Contains(r.Value))
            {
                if (codepoints.Count >= MaxCodepoints)
                {
                    if (!warnedFull) log.Write("Fonts: too many different characters; the rest draw as boxes");
                    warnedFull = true;
                    return;
                }
                codepoints.Add(r.Value);
                stale = true;
            }
            // The title sizes hold only what text has shown, so a codepoint's first showing reloads them alone.
            if (shown.Add(r.Value)) largeStale = true;
        }
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public FontFace Get(bool bold, float pixelSize)
    {
        if (stale || largeStale)
        {
            DisposeFaces(onlyLarge: !stale);
            stale = largeStale = false;
        }
        int bucket = Buckets[^1];
        foreach (var b in Buckets)
            if (b >= pixelSize) { bucket = b; break; }
        int key = bucket * 2 + (bold ? 1 : 0);
        if (!faces.TryGetValue(key, out var face))
        {
            face = Load(bold ? boldPath : regularPath, bucket);
            faces[key] = face;
        }
        return face;
    }

    private FontFace Load(string? path, int size)
    {
        if (path is not null)
        {
            var list = size >= LargeBucket ? Enumerable.Range(32, 127 - 32).Concat(shown).ToArray() : codepoints.ToArray();
            if (FontAtlas.Load(path, size, list) is { } font)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, owned: true);
            }
            log.Write($"Fonts: could not load {path}; using raylib's built-in font");
        }
        return new FontFace(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>Faces are keyed by twice their size, plus one for bold.</summary>
    private void DisposeFaces(bool onlyLarge = false)
    {
        foreach (var (key, face) in faces)
        {
            if (onlyLarge && key / 2 < LargeBucket) continue;
            face.Dispose();
            faces.Remove(key);
        }
    }

    public void Dispose() => DisposeFaces();
}
