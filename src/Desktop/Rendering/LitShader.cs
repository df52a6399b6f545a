using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using EngineMaterial = Redline.Engine.Material;

namespace Redline.Desktop.Rendering;

/// <summary>The scene's lighting shader and its uniform locations.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int model, normal, viewProj, color, sunDir, sunColor, ambient, viewPos, fogColor, fogDistance,
        smoothness, metallic, kind, zenith, horizon, ground, lightViewProj, useShadow, shadowTexel, shadowNormalOffset;

    public LitShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Valid = Raylib.IsShaderValid(Shader);
        if (!Valid)
        {
            log.Error("Renderer: the lighting shader did not compile; drawing unlit");
            return;
        }
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        model = Loc("uModel"); normal = Loc("uNormal"); viewProj = Loc("uViewProj"); color = Loc("uColor");
        sunDir = Loc("sunDir"); sunColor = Loc("sunColor"); ambient = Loc("ambient"); viewPos = Loc("viewPos");
        fogColor = Loc("fogColor"); fogDistance = Loc("fogDistance"); smoothness = Loc("smoothness");
        metallic = Loc("metallic"); kind = Loc("kind");
        zenith = Loc("skyZenith"); horizon = Loc("skyHorizon"); ground = Loc("skyGround");
        lightViewProj = Loc("lightViewProj"); useShadow = Loc("useShadow"); shadowTexel = Loc("shadowTexel"); shadowNormalOffset = Loc("shadowNormalOffset");
        // Raylib binds a material's second map to the sampler in this slot when it draws a mesh.
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMapSlot] = Loc("shadowMap");
        }
    }

    /// <summary>The material map that carries the sun's depth picture.</summary>
    public const int ShadowMapSlot = 1;

    public Shader Shader { get; }
    public bool Valid { get; }

    public void BeginFrame(RenderSettings render, CameraView view, ShadowMap? shadows)
    {
        Raylib.SetShaderValue(Shader, useShadow, shadows is null ? 0 : 1, ShaderUniformDataType.Int);
        if (shadows is not null)
        {
            Raylib.SetShaderValueMatrix(Shader, lightViewProj, Matrix4x4.Transpose(shadows.LightViewProjection));
            Raylib.SetShaderValue(Shader, shadowTexel, 1f / shadows.Size, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, shadowNormalOffset, 3f * ShadowMap.Reach / shadows.Size, ShaderUniformDataType.Float);
        }
        Raylib.SetShaderValueMatrix(Shader, viewProj, Matrix4x4.Transpose(view.ViewProjection));
        SetVec3(sunDir, Vector3.Normalize(render.SunDirection.LengthSquared() > 0 ? render.SunDirection : -Vector3.UnitY));
        SetColor(sunColor, render.SunColor);
        SetColor(ambient, render.Ambient);
        SetVec3(viewPos, view.Position);
        SetColor(fogColor, render.FogColor);
        Raylib.SetShaderValue(Shader, fogDistance, Math.Max(0f, render.FogDistance), ShaderUniformDataType.Float);
        SetColor(zenith, render.Sky.Zenith);
        SetColor(horizon, render.Sky.Horizon);
        SetColor(ground, render.Sky.Ground);
    }

    public void SetObject(Matrix4x4 world, EngineMaterial mat)
    {
        Raylib.SetShaderValueMatrix(Shader, model, Matrix4x4.Transpose(world));
        // Normals go through the inverse transpose; the shader takes the transpose of what it is handed.
        Raylib.SetShaderValueMatrix(Shader, normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        var c = mat.Color;
        Raylib.SetShaderValue(Shader, color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, smoothness, Math.Clamp(mat.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, metallic, Math.Clamp(mat.Metallic, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, kind, (int)mat.Shader, ShaderUniformDataType.Int);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void SetColor(int loc, Redline.Engine.Color c) => SetVec3(loc, new Vector3(c.R, c.G, c.B));

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
