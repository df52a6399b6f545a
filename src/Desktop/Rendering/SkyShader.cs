using System.Numerics;
using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>The gradient sky with the sun's glow and, at night, stars; drawn behind everything.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader shader;
    private readonly bool valid;
    private readonly int invViewProj, viewPos, resolution, sunDir, sunGlow, stars, zenith, horizon, ground;

    public SkyShader(Log log)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.SkyFragment);
        valid = Raylib.IsShaderValid(shader);
        if (!valid)
        {
            log.Error("Renderer: the sky shader did not compile; the sky is a flat colour");
            return;
        }
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        invViewProj = Loc("invViewProj"); viewPos = Loc("viewPos"); resolution = Loc("resolution"); sunDir = Loc("sunDir");
        sunGlow = Loc("sunGlow"); stars = Loc("stars"); zenith = Loc("skyZenith"); horizon = Loc("skyHorizon"); ground = Loc("skyGround");
    }

    public void Draw(RenderSettings render, CameraView view, int width, int height)
    {
        var sky = render.Sky;
        if (!valid)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));
            return;
        }
        Raylib.BeginShaderMode(shader);
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(shader, invViewProj, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(shader, viewPos, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        var sun = render.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(render.SunDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, sunDir, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunGlow, ColorConvert.ToVector3(sky.SunGlow), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, stars, Math.Max(0f, sky.Stars), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, zenith, ColorConvert.ToVector3(sky.Zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, ColorConvert.ToVector3(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ground, ColorConvert.ToVector3(sky.Ground), ShaderUniformDataType.Vec3);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
    }
}
