using Raylib_cs;
using EngineTexture = Redline.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>Keeps one GPU copy of each game texture, uploaded again only when its version moves.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, (RlTexture Texture, int Version)> uploaded = new();

    public unsafe RlTexture Get(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Texture;
            fixed (Redline.Engine.Rgba32* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            uploaded[texture.Id] = (entry.Texture, texture.Version);
            return entry.Texture;
        }
        RlTexture t;
        fixed (Redline.Engine.Rgba32* p = texture.Pixels)
        {
            // Row 0 of a game texture is its top row, which is also the first row raylib uploads.
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, texture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        uploaded[texture.Id] = (t, texture.Version);
        return t;
    }

    /// <summary>Unloads every texture; the ones still shown are uploaded again as they are next drawn.</summary>
    public void Clear()
    {
        foreach (var (t, _) in uploaded.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }

    public void Dispose() => Clear();
}
