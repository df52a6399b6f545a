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
/// Draws rounded, gradient, outlined and textured boxes with one signed-distance shader, so
/// corners stay smooth at any size and a box can turn about its pivot.
/// </summary>
internal sealed class BoxShader : IDisposable
{
    private readonly Shader shader;
    private readonly bool valid;
    private readonly int size, radius, outlineWidth, outlineColor, topColor, bottomColor, uvRect, useTexture;

    public BoxShader(Log log)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.UiFragment);
        valid = Raylib.IsShaderValid(shader);
        if (!valid)
        {
            log.Error("Renderer: the UI shader did not compile; boxes are drawn square");
            return;
        }
        int Loc(string n) => Raylib.GetShaderLocation(shader, n);
        size = Loc("size"); radius = Loc("radius"); outlineWidth = Loc("outlineWidth"); outlineColor = Loc("outlineColor");
        topColor = Loc("topColor"); bottomColor = Loc("bottomColor"); uvRect = Loc("uvRect"); useTexture = Loc("useTexture");
    }

    /// <summary>Corners in pixels: top-left, bottom-left, bottom-right, top-right.</summary>
    public void Draw(ReadOnlySpan<Vector2> corners, Vector2 pixelSize, in BoxStyle style)
    {
        if (pixelSize.X <= 0.5f || pixelSize.Y <= 0.5f) return;
        var uv = style.Texture is null ? new Vector4(0, 0, 1, 1) : style.UvRect;
        uint texture = style.Texture is { } t ? t.Id : Rlgl.GetTextureIdDefault();
        var tint = style.Tint;
        bool shaded = valid && !IsPlain(corners, style);
        if (shaded)
        {
            Raylib.BeginShaderMode(shader);
            Raylib.SetShaderValue(shader, size, pixelSize, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, radius, Math.Max(0f, style.Radius), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, outlineWidth, Math.Max(0f, style.OutlineWidth), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, outlineColor, ColorConvert.ToVector4(style.Outline), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, topColor, ColorConvert.ToVector4(style.Top), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, bottomColor, ColorConvert.ToVector4(style.Bottom), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, uvRect, uv, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, useTexture, style.Texture is null ? 0 : 1, ShaderUniformDataType.Int);
        }
        else
        {
            // A plain box needs no shader; without one the gradient and corners go. Either way the top colour is the fill.
            tint = new Redline.Engine.Color(tint.R * style.Top.R, tint.G * style.Top.G, tint.B * style.Top.B, tint.A * style.Top.A);
        }
        var c = ColorConvert.ToRaylib(tint);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.W); Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.TexCoord2f(uv.X + uv.Z, uv.Y + uv.W); Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(uv.X + uv.Z, uv.Y); Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shaded) Raylib.EndShaderMode();
    }

    /// <summary>
    /// A square-cornered, unoutlined, single-colour box that is not turned looks the same drawn by raylib's own batch,
    /// which saves the shader switch (a flush of the batch) that each shaded box costs.
    /// </summary>
    private static bool IsPlain(ReadOnlySpan<Vector2> corners, in BoxStyle style) =>
        style.Radius <= 0 && (style.OutlineWidth <= 0 || style.Outline.A <= 0) && style.Top == style.Bottom
        && corners[0].X == corners[1].X && corners[0].Y == corners[3].Y;

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
    }
}
