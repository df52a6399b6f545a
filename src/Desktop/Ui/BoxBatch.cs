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
}

/// <summary>
/// Draws rounded, gradient, outlined and textured boxes into raylib's own batch under one signed-distance shader that
/// stays bound for the whole UI pass, so corners stay smooth at any size, a box can turn about its pivot, and the
/// whole UI goes to the GPU in a few draws instead of one per box. Each box is four quarters whose vertices carry the
/// offset from the rounded corner's centre (in the vertex normal) and the radius (in the position's third
/// coordinate): within a quarter that offset varies linearly, so the GPU interpolates it exactly. The gradient is the
/// vertex colours; the outline is a second set of quarters drawn over the fill. Text and anything else raylib draws
/// in between carry raylib's own normal and depth, which read as a box that covers itself whole, so they draw as
/// they would under raylib's own shader.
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
        if (IsPlain(corners, style) || !valid)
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
            var middle = Tinted(Redline.Engine.Color.Lerp(style.Top, style.Bottom, 0.5f), tint);
            Quarters(corners, pixelSize, radius, uv, Tinted(style.Top, tint), middle, Tinted(style.Bottom, tint), -radius);
            if (style.OutlineWidth > 0 && style.Outline.A > 0)
            {
                var outline = Tinted(style.Outline, tint);
                var width = new Vector4(style.OutlineWidth, 0, 0, 0);
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Quarters(corners, pixelSize, radius, width, outline, outline, outline, radius + 1);
            }
            // What raylib draws next keeps its own normal only if it sets one; leave the one that means "cover whole".
            Rlgl.Normal3f(0, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Raylib_cs.Color Tinted(Redline.Engine.Color c, Redline.Engine.Color tint) =>
        ColorConvert.ToRaylib(new Redline.Engine.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));

    /// <summary>
    /// The four quarters of a box, each from its outer corner to the box's middle. In a quarter the offset from the
    /// rounded corner's centre, |p| - half size + radius, is linear in the position, so each vertex carries it.
    /// </summary>
    /// <param name="depth">The fill's radius negated, or an outline's plus one, as the shader reads them.</param>
    private static void Quarters(ReadOnlySpan<Vector2> c, Vector2 size, float radius, Vector4 uv,
        Raylib_cs.Color top, Raylib_cs.Color middle, Raylib_cs.Color bottom, float depth)
    {
        var half = size * 0.5f;
        var centre = (c[0] + c[2]) * 0.5f;
        var left = (c[0] + c[1]) * 0.5f;
        var right = (c[2] + c[3]) * 0.5f;
        var upper = (c[0] + c[3]) * 0.5f;
        var lower = (c[1] + c[2]) * 0.5f;
        // The offset at the box's middle, at an edge's middle and at a corner.
        var inner = new Vector2(radius - half.X, radius - half.Y);
        var edgeX = new Vector2(radius, radius - half.Y);
        var edgeY = new Vector2(radius - half.X, radius);
        var outer = new Vector2(radius, radius);
        Vector2 Uv(float fu, float fv) => new(uv.X + uv.Z * fu, uv.Y + uv.W * fv);
        // Top-left, top-right, bottom-right, bottom-left, each wound like the box: outer corner, then down, across, up.
        Quarter(c[0], Uv(0, 0), top, outer, left, Uv(0, 0.5f), middle, edgeX, centre, Uv(0.5f, 0.5f), middle, inner, upper, Uv(0.5f, 0), top, edgeY, depth);
        Quarter(upper, Uv(0.5f, 0), top, edgeY, centre, Uv(0.5f, 0.5f), middle, inner, right, Uv(1, 0.5f), middle, edgeX, c[3], Uv(1, 0), top, outer, depth);
        Quarter(centre, Uv(0.5f, 0.5f), middle, inner, lower, Uv(0.5f, 1), bottom, edgeY, c[2], Uv(1, 1), bottom, outer, right, Uv(1, 0.5f), middle, edgeX, depth);
        Quarter(left, Uv(0, 0.5f), middle, edgeX, c[1], Uv(0, 1), bottom, outer, lower, Uv(0.5f, 1), bottom, edgeY, centre, Uv(0.5f, 0.5f), middle, inner, depth);
    }

    private static void Quarter(
        Vector2 p0, Vector2 uv0, Raylib_cs.Color c0, Vector2 q0,
        Vector2 p1, Vector2 uv1, Raylib_cs.Color c1, Vector2 q1,
        Vector2 p2, Vector2 uv2, Raylib_cs.Color c2, Vector2 q2,
        Vector2 p3, Vector2 uv3, Raylib_cs.Color c3, Vector2 q3, float depth)
    {
        Offset(q0); Vertex(p0, uv0, c0, depth);
        Offset(q1); Vertex(p1, uv1, c1, depth);
        Offset(q2); Vertex(p2, uv2, c2, depth);
        Offset(q3); Vertex(p3, uv3, c3, depth);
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
