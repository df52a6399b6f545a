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
    private readonly Dictionary<int, Task<RasterisedFont?>> rasterising = new();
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
        DropStaleFaces();
        var (key, bucket) = KeyOf(bold, pixelSize);
        if (!faces.TryGetValue(key, out var face))
        {
            var path = bold ? boldPath : regularPath;
            face = rasterising.Remove(key, out var made) ? Face(made.Result is { } r ? FontAtlas.Upload(r) : null, path) : Load(path, bucket);
            faces[key] = face;
        }
        return face;
    }

    /// <summary>
    /// Starts making, on a worker thread, the atlas of the face <see cref="Get"/> gives for these, so the frame that first
    /// draws with it only uploads it. The codepoints to come are <see cref="Require"/>d first.
    /// </summary>
    public void Prepare(bool bold, float pixelSize)
    {
        DropStaleFaces();
        var (key, bucket) = KeyOf(bold, pixelSize);
        var path = bold ? boldPath : regularPath;
        if (path is null || !FontAtlas.RasterisesApart || faces.ContainsKey(key) || rasterising.ContainsKey(key)) return;
        var list = CodepointsOf(bucket);
        rasterising[key] = Task.Run(() => FontAtlas.Rasterise(path, bucket, list));
    }

    /// <summary>Uploads every prepared face no frame has drawn with yet, so none is loaded in the middle of a later frame.</summary>
    public void UploadPrepared()
    {
        if (rasterising.Count == 0) return;
        foreach (var key in rasterising.Keys.ToArray()) Get(bold: key % 2 == 1, key / 2);
    }

    private static (int Key, int Bucket) KeyOf(bool bold, float pixelSize)
    {
        int bucket = Buckets[^1];
        foreach (var b in Buckets)
            if (b >= pixelSize) { bucket = b; break; }
        return (bucket * 2 + (bold ? 1 : 0), bucket);
    }

    private int[] CodepointsOf(int size) => size >= LargeBucket ? Enumerable.Range(32, 127 - 32).Concat(shown).ToArray() : codepoints.ToArray();

    private void DropStaleFaces()
    {
        if (!stale && !largeStale) return;
        // Text drawn earlier this frame may still wait in raylib's batch with an atlas about to go: it is drawn first, or
        // those glyphs would sample a deleted texture.
        if (faces.Count > 0) Rlgl.DrawRenderBatchActive();
        DisposeFaces(onlyLarge: !stale);
        stale = largeStale = false;
    }

    private FontFace Load(string? path, int size) => Face(path is null ? null : FontAtlas.Load(path, size, CodepointsOf(size)), path);

    private FontFace Face(Font? loaded, string? path)
    {
        if (loaded is { } font)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new FontFace(font, owned: true);
        }
        if (path is not null) log.Write($"Fonts: could not load {path}; using raylib's built-in font");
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
        // An atlas still being made holds the codepoints of before: it is waited for and dropped.
        foreach (var (key, made) in rasterising)
        {
            if (onlyLarge && key / 2 < LargeBucket) continue;
            made.Result?.Dispose();
            rasterising.Remove(key);
        }
    }

    public void Dispose() => DisposeFaces();
}
