using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Redline.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The scene's off-screen target and the pass that brings it to the window: a downsample or an edge filter,
/// bloom gathered at an eighth of the size, the camera's colour grading and a vignette, as the quality level allows.
/// Each combination is its own compiled shader, so a level pays only for what it shows.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    /// <summary>The bloom target's side is the scene target's divided by this.</summary>
    public const int BloomDivisor = 8;

    /// <summary>How much darker the picture's corners are at the levels with a vignette.</summary>
    private const float VignetteStrength = 0.42f;

    [Flags]
    public enum Feature { None = 0, Downsample = 1, Antialias = 2, Bloom = 4, Lut = 8, Vignette = 16 }

    private sealed record Pass(Shader Shader, int Texel, int Lut, int Bloom, int Vignette);

    private readonly Log log;
    private readonly Dictionary<Feature, Pass?> passes = new();
    private Shader bloomShader;
    private bool? bloomValid;
    private int bloomTexelLoc, bloomStrengthLoc, bloomVignetteLoc;
    private RenderTexture2D target, bloomTarget;
    private bool hasTarget, hasBloomTarget;

    public PostProcess(Log log) => this.log = log;

    /// <summary>
    /// The bloom gather, compiled the first time a quality level shows bloom: a software renderer keeps every compiled
    /// program in memory, and the levels without bloom never need it.
    /// </summary>
    private bool BloomReady()
    {
        if (bloomValid is { } known) return known;
        bloomShader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.BloomFragment);
        bloomValid = Raylib.IsShaderValid(bloomShader);
        if (bloomValid == true)
        {
            bloomTexelLoc = Raylib.GetShaderLocation(bloomShader, "sourceTexel");
            bloomStrengthLoc = Raylib.GetShaderLocation(bloomShader, "strength");
            bloomVignetteLoc = Raylib.GetShaderLocation(bloomShader, "vignette");
        }
        else log.Error("Renderer: the bloom shader did not compile; no bloom");
        return bloomValid == true;
    }

    /// <summary>Binds the scene target, made anew when the window or the quality changes its size.</summary>
    public void Begin(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = NewTarget(width, height);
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
        var source = target.Texture;
        var src = new Rectangle(0, 0, source.Width, -source.Height);
        var features = Features(quality, source.Width, windowWidth, quality.Bloom && BloomReady(), lut is not null);
        if (features.HasFlag(Feature.Bloom)) Glow(source);
        if (features == Feature.None)
        {
            Copy(source, windowWidth, windowHeight);
            return;
        }
        var pass = PassFor(features);
        // Every pixel of the window is written whole, so blending is left off: a software renderer then copies
        // instead of reading the window back for each pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (pass is not null)
        {
            Raylib.BeginShaderMode(pass.Shader);
            Raylib.SetShaderValue(pass.Shader, pass.Texel, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(pass.Shader, pass.Vignette, VignetteStrength, ShaderUniformDataType.Float);
            if (lut is { } l) Raylib.SetShaderValueTexture(pass.Shader, pass.Lut, l);
            if (features.HasFlag(Feature.Bloom)) Raylib.SetShaderValueTexture(pass.Shader, pass.Bloom, bloomTarget.Texture);
        }
        Raylib.DrawTexturePro(source, src, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (pass is not null) Raylib.EndShaderMode();
    }

    /// <summary>
    /// A target that needs nothing done on its way to the window is copied there framebuffer to framebuffer, each pixel
    /// the nearest of the target's: a software renderer does that in about two thirds of the time it takes to draw the
    /// target over the window as a filtered picture, and Low's target is exactly half the window's size, so every one
    /// of its pixels becomes a square of four.
    /// </summary>
    private void Copy(RlTexture source, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, source.Width, source.Height, 0, 0, windowWidth, windowHeight, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    /// <summary>Raylib's own framebuffer copy, with the corners it takes; the binding's declaration of it takes none.</summary>
    [DllImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);

    /// <summary>
    /// Gathers what glows into the small target. Drawn with the same flip as the final pass, so both read their
    /// textures with the same coordinates.
    /// </summary>
    private void Glow(RlTexture source)
    {
        int w = Math.Max(1, source.Width / BloomDivisor), h = Math.Max(1, source.Height / BloomDivisor);
        if (!hasBloomTarget || bloomTarget.Texture.Width != w || bloomTarget.Texture.Height != h)
        {
            if (hasBloomTarget) Raylib.UnloadRenderTexture(bloomTarget);
            bloomTarget = NewTarget(w, h);
            hasBloomTarget = true;
        }
        Raylib.BeginTextureMode(bloomTarget);
        Raylib.BeginShaderMode(bloomShader);
        Raylib.SetShaderValue(bloomShader, bloomTexelLoc, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bloomShader, bloomStrengthLoc, 0.9f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bloomShader, bloomVignetteLoc, VignetteStrength, ShaderUniformDataType.Float);
        // The alpha carries the vignette, so it is written as it stands, not blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>What the pass does for a quality level with a scene target <paramref name="sourceWidth"/> wide.</summary>
    public static Feature Features(QualityProfile quality, int sourceWidth, int windowWidth, bool bloom, bool lut)
    {
        var features = Feature.None;
        if (quality.Antialias) features |= Feature.Antialias;
        else if (sourceWidth > windowWidth) features |= Feature.Downsample;
        if (bloom) features |= Feature.Bloom;
        if (lut) features |= Feature.Lut;
        if (quality.Vignette) features |= Feature.Vignette;
        return features;
    }

    /// <summary>The pass's fragment stage with the switches of <paramref name="features"/> defined.</summary>
    public static string Fragment(Feature features)
    {
        var defines = new List<string>();
        if (features.HasFlag(Feature.Downsample)) defines.Add("DOWNSAMPLE");
        if (features.HasFlag(Feature.Antialias)) defines.Add("FXAA");
        if (features.HasFlag(Feature.Bloom)) defines.Add("BLOOM");
        if (features.HasFlag(Feature.Lut)) defines.Add("LUT");
        if (features.HasFlag(Feature.Vignette)) defines.Add("VIGNETTE");
        return ShaderSources.WithDefines(ShaderSources.PostFragment, [.. defines]);
    }

    private Pass? PassFor(Feature features)
    {
        if (passes.TryGetValue(features, out var pass)) return pass;
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, Fragment(features));
        if (Raylib.IsShaderValid(shader))
        {
            int Loc(string name) => Raylib.GetShaderLocation(shader, name);
            pass = new Pass(shader, Loc("sourceTexel"), Loc("lut"), Loc("bloomTexture"), Loc("vignette"));
        }
        else log.Error($"Renderer: the post shader ({features}) did not compile; the scene is shown as drawn");
        passes[features] = pass;
        return pass;
    }

    /// <summary>A scene or bloom target: filtered, clamped at its edges.</summary>
    public static RenderTexture2D NewTarget(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        if (hasBloomTarget) Raylib.UnloadRenderTexture(bloomTarget);
        foreach (var pass in passes.Values)
            if (pass is not null) Raylib.UnloadShader(pass.Shader);
        if (bloomValid == true) Raylib.UnloadShader(bloomShader);
    }
}
