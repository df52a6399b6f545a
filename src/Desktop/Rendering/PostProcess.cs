using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The scene's off-screen target and the pass that brings it to the window: a supersample
/// filter, bloom, the camera's colour grading and a vignette, as the quality level allows.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private readonly Shader shader;
    private readonly bool valid;
    private readonly int lutLoc, texelLoc, useLutLoc, vignetteLoc, bloomLoc, downsampleLoc;
    private RenderTexture2D target;
    private bool hasTarget;

    public PostProcess(Log log)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.PostFragment);
        valid = Raylib.IsShaderValid(shader);
        if (!valid)
        {
            log.Error("Renderer: the post shader did not compile; no grading or vignette");
            return;
        }
        lutLoc = Raylib.GetShaderLocation(shader, "lut");
        texelLoc = Raylib.GetShaderLocation(shader, "sourceTexel");
        useLutLoc = Raylib.GetShaderLocation(shader, "useLut");
        vignetteLoc = Raylib.GetShaderLocation(shader, "vignette");
        bloomLoc = Raylib.GetShaderLocation(shader, "bloom");
        downsampleLoc = Raylib.GetShaderLocation(shader, "downsample");
    }

    public int Width => hasTarget ? target.Texture.Width : 0;
    public int Height => hasTarget ? target.Texture.Height : 0;

    /// <summary>Binds the scene target, made anew when the window or the quality changes its size.</summary>
    public void Begin(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the scene target over the whole window through the post pass.</summary>
    public void Present(int windowWidth, int windowHeight, QualityProfile quality, RlTexture? lut)
    {
        if (!hasTarget) return;
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dst = new Rectangle(0, 0, windowWidth, windowHeight);
        if (valid)
        {
            Raylib.BeginShaderMode(shader);
            var texel = new Vector2(1f / target.Texture.Width, 1f / target.Texture.Height);
            Raylib.SetShaderValue(shader, texelLoc, texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, useLutLoc, lut is null ? 0 : 1, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, vignetteLoc, quality.Vignette ? 0.42f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, bloomLoc, quality.Bloom ? 0.9f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, downsampleLoc, target.Texture.Width > windowWidth ? 1 : 0, ShaderUniformDataType.Int);
            if (lut is { } l) Raylib.SetShaderValueTexture(shader, lutLoc, l);
        }
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        if (valid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        if (valid) Raylib.UnloadShader(shader);
    }
}
