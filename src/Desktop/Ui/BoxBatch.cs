using System.Numerics;
using Raylib_cs;
using Redline.Desktop.Rendering;
using Redline.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Ui;

/// <summary>What one box of the UI looks like: fill or gradient, rounded corners, an outline, a picture.</summary>
internal struct BoxStyle
{
    public Redline.Engine.Color Top;
    public Redline.Engine.Color Bottom;
    public Redline.Engine.Color Tint;
    public float Radius;
    public float OutlineWidth;
    public Redline.Engine.Color Outline;
    public RlTexture? Texture;
    public Vector4 UvRect;
    /// <summary>Texels of the picture's corners left out, where a plain picture blends nothing.</summary>
    public CornerCuts Cuts;
}

/// <summary>
/// Draws rounded, gradient, outlined and textured boxes into raylib's own batch under one signed-distance shader that
/// stays bound for the whole UI pass, so corners stay smooth at any size, a box can turn about its pivot, and the
/// whole UI goes to the GPU in a few draws instead of one per box. Each box is four quarters whose vertices carry the
/// offset from the rounded corner's centre (in the vertex normal) and the radius (in the position's third
/// coordinate): within a quarter that offset varies linearly, so the GPU interpolates it exactly. The gradient is the
/// vertex colours. An outline's width and colour ride in the texture coordinates (see <see cref="OutlineCode"/>): over
/// an untextured fill they are the fill's own, and the shader lays the outline over it in the same pixels; over a
/// picture, or with no fill, the outline is a band of the same kind of patches along the edges. Text and anything else
/// raylib draws in between carry raylib's own normal and depth, which read as a box that covers itself whole, and
/// texture coordinates that are no code, so they draw as they would under raylib's own shader.
/// </summary>
internal sealed class BoxBatch : IDisposable
{
    /// <summary>
    /// Raylib scales each normal to unit length; made this long first (the third part takes up the rest), the
    /// shader can scale the offset back. Far longer than any box on screen.
    /// </summary>
    private const float NormalLength = 16384f;

    private readonly Shader shader;
    private readonly bool valid;

    public BoxBatch(Log log)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.UiVertex, ShaderSources.UiFragment);
        valid = Raylib.IsShaderValid(shader);
        if (!valid) log.Error("Renderer: the UI shader did not compile; boxes are drawn square");
    }

    /// <summary>Starts the UI pass: what was drawn before goes out first, then the box shader stays bound until <see cref="End"/>.</summary>
    public void Begin()
    {
        if (valid) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (valid) Raylib.EndShaderMode();
    }

    /// <summary>Corners in pixels: top-left, bottom-left, bottom-right, top-right.</summary>
    public void Draw(ReadOnlySpan<Vector2> corners, Vector2 pixelSize, in BoxStyle style)
    {
        if (pixelSize.X <= 0.5f || pixelSize.Y <= 0.5f) return;
        var uv = style.Texture is null ? new Vector4(0, 0, 1, 1) : style.UvRect;
        uint texture = style.Texture is { } t ? t.Id : Rlgl.GetTextureIdDefault();
        var tint = style.Tint;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        if (IsPlain(corners, style) && style.Cuts.Any && style.Texture is { } picture && style.Top == style.Bottom)
            Octagon(new Frame(corners, pixelSize, 0, uv), style.Cuts, new Vector2(uv.Z * picture.Width, uv.W * picture.Height), Tinted(style.Top, tint));
        else if (IsPlain(corners, style) || !valid)
        {
            // Without the shader the gradient stays and the corners go; the outline is left out rather than drawn as a block.
            var top = Tinted(style.Top, tint);
            var bottom = Tinted(style.Bottom, tint);
            // No offset and a radius of one: a box that covers itself whole.
            Rlgl.Normal3f(0, 0, 1);
            Vertex(corners[0], new Vector2(uv.X, uv.Y), top, -1);
            Vertex(corners[1], new Vector2(uv.X, uv.Y + uv.W), bottom, -1);
            Vertex(corners[2], new Vector2(uv.X + uv.Z, uv.Y + uv.W), bottom, -1);
            Vertex(corners[3], new Vector2(uv.X + uv.Z, uv.Y), top, -1);
        }
        else
        {
            float radius = Math.Clamp(style.Radius, 0f, Math.Min(pixelSize.X, pixelSize.Y) * 0.5f);
            var box = new Frame(corners, pixelSize, radius, uv);
            var middle = Tinted(Redline.Engine.Color.Lerp(style.Top, style.Bottom, 0.5f), tint);
            bool outlined = style.OutlineWidth > 0 && style.Outline.A > 0;
            bool filled = style.Top.A > 0 || style.Bottom.A > 0;
            var outline = Tinted(style.Outline, tint);
            var coded = box with { Uv = new Vector4(OutlineCode.Of(style.OutlineWidth, outline.R, outline.G, outline.B, outline.A), 0, 0) };
            // An untextured fill carries its outline, so the band's pixels are blended once instead of twice.
            if (outlined && filled && style.Texture is null) Quarters(coded, Tinted(style.Top, tint), middle, Tinted(style.Bottom, tint));
            else
            {
                if (filled) Quarters(box, Tinted(style.Top, tint), middle, Tinted(style.Bottom, tint));
                // A band with no fill of its own reads no texture, so the picture's stays bound and the box stays in its draw.
                if (outlined) Band(coded, style.OutlineWidth);
            }
            // What raylib draws next keeps its own normal only if it sets one; leave the one that means "cover whole".
            Rlgl.Normal3f(0, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static readonly Raylib_cs.Color Transparent = new(0, 0, 0, 0);

    /// <summary>
    /// A plain picture less its cut corners: the octagon as three quads, wound like a box, one above the other, split
    /// where the cuts meet the sides (as few edges inside it as a software renderer would shade twice along). It covers
    /// itself whole, as a plain box does.
    /// </summary>
    private static void Octagon(in Frame box, CornerCuts cuts, Vector2 texels, Raylib_cs.Color colour)
    {
        float w = box.Size.X, h = box.Size.Y, across = w / texels.X, down = h / texels.Y;
        float upperLeft = cuts.TopLeft * down, upperRight = cuts.TopRight * down;
        float lowerLeft = h - cuts.BottomLeft * down, lowerRight = h - cuts.BottomRight * down;
        Rlgl.Normal3f(0, 0, 1);
        Point(box, cuts.TopLeft * across, 0, colour);
        Point(box, 0, upperLeft, colour);
        Point(box, w, upperRight, colour);
        Point(box, w - cuts.TopRight * across, 0, colour);

        Point(box, 0, upperLeft, colour);
        Point(box, 0, lowerLeft, colour);
        Point(box, w, lowerRight, colour);
        Point(box, w, upperRight, colour);

        Point(box, 0, lowerLeft, colour);
        Point(box, cuts.BottomLeft * across, h, colour);
        Point(box, w - cuts.BottomRight * across, h, colour);
        Point(box, w, lowerRight, colour);
    }

    /// <summary>
    /// A point of a box, in pixels from its top-left corner, with its place in the picture; the depth is the corners'
    /// radius negated, as the shader reads it (one for a plain box, which covers itself whole).
    /// </summary>
    private static void Point(in Frame box, float x, float y, Raylib_cs.Color colour, float depth = -1)
    {
        var uv = box.Uv;
        Vertex(box.Origin + box.AcrossPerPixel * x + box.DownPerPixel * y, new Vector2(uv.X + uv.Z * x / box.Size.X, uv.Y + uv.W * y / box.Size.Y), colour, depth);
    }

    private static Raylib_cs.Color Tinted(Redline.Engine.Color c, Redline.Engine.Color tint) =>
        ColorConvert.ToRaylib(new Redline.Engine.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));

    /// <summary>A box on screen: its top-left corner, its edges' steps per pixel, its size, corner radius and texture rectangle.</summary>
    private readonly record struct Frame(Vector2 Origin, Vector2 AcrossPerPixel, Vector2 DownPerPixel, Vector2 Size, float Radius, Vector4 Uv)
    {
        public Frame(ReadOnlySpan<Vector2> c, Vector2 size, float radius, Vector4 uv)
            : this(c[0], (c[3] - c[0]) / size.X, (c[1] - c[0]) / size.Y, size, radius, uv) { }
    }

    /// <summary>The four quarters of a box, each from its outer corner to the box's middle.</summary>
    private static void Quarters(in Frame box, Raylib_cs.Color top, Raylib_cs.Color middle, Raylib_cs.Color bottom)
    {
        float w = box.Size.X, h = box.Size.Y, hx = w * 0.5f, hy = h * 0.5f;
        Patch(box, 0, 0, hx, hy, top, middle);
        Patch(box, hx, 0, w, hy, top, middle);
        Patch(box, hx, hy, w, h, middle, bottom);
        Patch(box, 0, hy, hx, h, middle, bottom);
    }

    /// <summary>
    /// An outline: only the band along the edges where it shows. Deeper inside than the corners' radius and the line's
    /// width, the shader would cover nothing, and a software renderer would still blend every one of those pixels. The
    /// band's own fill is transparent: the outline comes from its code alone.
    /// </summary>
    private static void Band(in Frame box, float width)
    {
        var colour = Transparent;
        float w = box.Size.X, h = box.Size.Y, hx = w * 0.5f, hy = h * 0.5f;
        float t = Math.Max(box.Radius, width + 1f);
        if (2 * t >= Math.Min(w, h))
        {
            Quarters(box, colour, colour, colour);
            return;
        }
        // Each quarter's strip along the top or bottom edge, then its strip down the side between them.
        Patch(box, 0, 0, hx, t, colour, colour);
        Patch(box, hx, 0, w, t, colour, colour);
        Patch(box, 0, h - t, hx, h, colour, colour);
        Patch(box, hx, h - t, w, h, colour, colour);
        Patch(box, 0, t, t, hy, colour, colour);
        Patch(box, 0, hy, t, h - t, colour, colour);
        Patch(box, w - t, t, w, hy, colour, colour);
        Patch(box, w - t, hy, w, h - t, colour, colour);
    }

    /// <summary>
    /// A rectangle of the box, in pixels from its top-left corner, lying within one quarter: there the offset from the
    /// rounded corner's centre, the radius less the distance to the nearer edge on each axis, is linear in the position,
    /// so each vertex carries it. Wound like the box: top-left, down, across, up.
    /// </summary>
    private static void Patch(in Frame box, float x0, float y0, float x1, float y1, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        Corner(box, x0, y0, upper);
        Corner(box, x0, y1, lower);
        Corner(box, x1, y1, lower);
        Corner(box, x1, y0, upper);
    }

    private static void Corner(in Frame box, float x, float y, Raylib_cs.Color colour)
    {
        Offset(new Vector2(box.Radius - Math.Min(x, box.Size.X - x), box.Radius - Math.Min(y, box.Size.Y - y)));
        Point(box, x, y, colour, -box.Radius);
    }

    private static void Offset(Vector2 q) => Rlgl.Normal3f(q.X, q.Y, MathF.Sqrt(Math.Max(0f, NormalLength * NormalLength - q.LengthSquared())));

    private static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color c, float depth)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, depth);
    }

    /// <summary>A square-cornered, unoutlined box that is not turned needs no quarters: it covers itself whole.</summary>
    private static bool IsPlain(ReadOnlySpan<Vector2> corners, in BoxStyle style) =>
        style.Radius <= 0 && (style.OutlineWidth <= 0 || style.Outline.A <= 0)
        && corners[0].X == corners[1].X && corners[0].Y == corners[3].Y;

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
    }
}
