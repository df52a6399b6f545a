using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using EngineMaterial = Redline.Engine.Material;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The scene's lighting shader, one compiled variant per material kind, with and without the sun's shadow lookups:
/// a software renderer runs both sides of every branch, so what a surface or a quality level does not need is
/// compiled out. Variants are compiled when first drawn and take the frame's settings when first used in a frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly Log log;
    private readonly Dictionary<(ShaderKind Kind, bool Shadows, bool Plain), Variant?> variants = new();
    private Variant current;
    private RenderSettings? render;
    private CameraView view;
    private SceneShading shading = SceneShading.Neutral;
    private int frame;

    /// <summary>Compiles the plain surface's variant of the lighting the first frames use, to know the shader works at all.</summary>
    public LitShader(Log log, bool plain)
    {
        this.log = log;
        var first = Compile(ShaderKind.Lit, shadowed: false, plain);
        Valid = first is not null;
        if (!Valid) log.Error("Renderer: the lighting shader did not compile; drawing unlit");
        variants[(ShaderKind.Lit, false, plain)] = first;
        current = first!;
    }

    /// <summary>The material map that carries the sun's depth picture.</summary>
    public const int ShadowMapSlot = 1;

    /// <summary>The sun's view for shading in full sun: every point lands beyond its far plane, where nothing is in shadow.</summary>
    private static readonly Matrix4x4 BeyondTheSunsView = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 1);

    public bool Valid { get; }

    /// <summary>Sets what is the same for every object this frame; the variants take it as they are first used.</summary>
    public void BeginFrame(RenderSettings render, CameraView view, in SceneShading shading)
    {
        this.render = render;
        this.view = view;
        this.shading = shading;
        frame++;
    }

    /// <summary>The variant for a material kind under this frame's shadows (the unshadowed one if that failed to compile).</summary>
    public Shader Use(ShaderKind kind)
    {
        bool shadowed = shading.Shadows is not null, plain = shading.Plain;
        var v = Get(kind, shadowed, plain) ?? (shadowed ? Get(kind, false, plain) : null) ?? Get(ShaderKind.Lit, false, plain) ?? Get(ShaderKind.Lit, false, !plain)!;
        current = v;
        if (v.Frame != frame)
        {
            v.Frame = frame;
            SetFrame(v);
        }
        return v.Shader;
    }

    public void SetObject(Matrix4x4 world, EngineMaterial mat)
    {
        var v = current;
        var shader = v.Shader;
        Raylib.SetShaderValueMatrix(shader, v.Model, Matrix4x4.Transpose(world));
        // Normals go through the inverse transpose; the shader takes the transpose of what it is handed.
        Raylib.SetShaderValueMatrix(shader, v.Normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        var c = mat.Color;
        Raylib.SetShaderValue(shader, v.Color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.Smoothness, Math.Clamp(mat.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.Metallic, Math.Clamp(mat.Metallic, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.Grain, Math.Clamp(mat.Grain, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Unloads the variants compiled for another quality level than the one with or without <paramref name="shadowed"/>
    /// and <paramref name="plain"/>: a software renderer keeps every compiled program in memory, and after the level
    /// changes (the settings are read after the first variant is compiled) the others are not drawn with again.
    /// </summary>
    public void KeepOnly(bool shadowed, bool plain)
    {
        foreach (var (key, v) in variants)
        {
            if (v is null || (key.Shadows == shadowed && key.Plain == plain)) continue;
            Raylib.UnloadShader(v.Shader);
            variants.Remove(key);
        }
    }

    private void SetFrame(Variant v)
    {
        var shader = v.Shader;
        if (v.Shadowed && shading.Shadows is { } shadows)
        {
            var sunView = shading.InFullSun ? BeyondTheSunsView : shadows.LightViewProjection;
            Raylib.SetShaderValueMatrix(shader, v.LightViewProj, Matrix4x4.Transpose(sunView));
            Raylib.SetShaderValue(shader, v.ShadowNormalOffset, 3f * ShadowMap.Reach / shadows.Size, ShaderUniformDataType.Float);
        }
        v.Grade.Set(shader, shading.Grade);
        if (render is null) return;
        Raylib.SetShaderValueMatrix(shader, v.ViewProj, Matrix4x4.Transpose(view.ViewProjection));
        SetVec3(v, v.SunDir, Vector3.Normalize(render.SunDirection.LengthSquared() > 0 ? render.SunDirection : -Vector3.UnitY));
        SetColor(v, v.SunColor, render.SunColor);
        SetColor(v, v.Ambient, render.Ambient);
        SetVec3(v, v.ViewPos, view.Position);
        SetColor(v, v.FogColor, render.FogColor);
        Raylib.SetShaderValue(shader, v.FogDistance, Math.Max(0f, render.FogDistance), ShaderUniformDataType.Float);
        SetColor(v, v.Zenith, render.Sky.Zenith);
        SetColor(v, v.Horizon, render.Sky.Horizon);
        SetColor(v, v.Ground, render.Sky.Ground);
    }

    private Variant? Get(ShaderKind kind, bool shadowed, bool plain)
    {
        if (variants.TryGetValue((kind, shadowed, plain), out var v)) return v;
        v = Compile(kind, shadowed, plain);
        if (v is null) log.Error($"Renderer: the lighting shader for {kind}{(shadowed ? " with shadows" : "")}{(plain ? ", plain" : "")} did not compile; a plainer one stands in");
        variants[(kind, shadowed, plain)] = v;
        return v;
    }

    private static Variant? Compile(ShaderKind kind, bool shadowed, bool plain)
    {
        var (vertex, fragment) = Sources(kind, shadowed, plain);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        return Raylib.IsShaderValid(shader) ? new Variant(shader, shadowed) : null;
    }

    /// <summary>The variant's two stages, with the switches of its kind and quality defined.</summary>
    public static (string Vertex, string Fragment) Sources(ShaderKind kind, bool shadowed, bool plain)
    {
        var defines = new List<string>(3) { "KIND " + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (shadowed) defines.Add("SHADOWS");
        if (plain) defines.Add("PLAIN");
        // The lowest quality lights matte surfaces at their vertices; a shadow map always needs the pixels.
        bool byVertex = plain && !shadowed && kind is (ShaderKind.Lit or ShaderKind.Rubber);
        return byVertex
            ? (ShaderSources.WithDefines(ShaderSources.VertexLitVertex, [.. defines]), ShaderSources.WithDefines(ShaderSources.VertexLitFragment, [.. defines]))
            : (ShaderSources.WithDefines(ShaderSources.LitVertex, [.. defines]), ShaderSources.WithDefines(ShaderSources.LitFragment, [.. defines]));
    }

    private static void SetVec3(Variant v, int loc, Vector3 value) => Raylib.SetShaderValue(v.Shader, loc, value, ShaderUniformDataType.Vec3);
    private static void SetColor(Variant v, int loc, Redline.Engine.Color c) => SetVec3(v, loc, new Vector3(c.R, c.G, c.B));

    public void Dispose()
    {
        foreach (var v in variants.Values)
            if (v is not null) Raylib.UnloadShader(v.Shader);
        variants.Clear();
    }

    /// <summary>One compiled variant, where its uniforms are and the frame it last took the frame's settings in.</summary>
    private sealed class Variant
    {
        public Variant(Shader shader, bool shadowed)
        {
            Shader = shader;
            Shadowed = shadowed;
            int Loc(string name) => Raylib.GetShaderLocation(shader, name);
            Model = Loc("uModel"); Normal = Loc("uNormal"); ViewProj = Loc("uViewProj"); Color = Loc("uColor");
            SunDir = Loc("sunDir"); SunColor = Loc("sunColor"); Ambient = Loc("ambient"); ViewPos = Loc("viewPos");
            FogColor = Loc("fogColor"); FogDistance = Loc("fogDistance"); Smoothness = Loc("smoothness");
            Metallic = Loc("metallic"); Grain = Loc("grain");
            Zenith = Loc("skyZenith"); Horizon = Loc("skyHorizon"); Ground = Loc("skyGround");
            LightViewProj = Loc("lightViewProj"); ShadowNormalOffset = Loc("shadowNormalOffset");
            Grade = new GradeUniforms(shader);
            // Raylib binds a material's second map to the sampler in this slot when it draws a mesh.
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMapSlot] = Loc("shadowMap");
            }
        }

        public Shader Shader { get; }
        public bool Shadowed { get; }
        public int Frame { get; set; }
        public int Model { get; }
        public int Normal { get; }
        public int ViewProj { get; }
        public int Color { get; }
        public int SunDir { get; }
        public int SunColor { get; }
        public int Ambient { get; }
        public int ViewPos { get; }
        public int FogColor { get; }
        public int FogDistance { get; }
        public int Smoothness { get; }
        public int Metallic { get; }
        public int Grain { get; }
        public int Zenith { get; }
        public int Horizon { get; }
        public int Ground { get; }
        public int LightViewProj { get; }
        public int ShadowNormalOffset { get; }
        public GradeUniforms Grade { get; }
    }
}
