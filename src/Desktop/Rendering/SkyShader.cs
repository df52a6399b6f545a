using System.Numerics;
using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The gradient sky with the sun's glow and, at night, stars. Drawn after the opaque scene at the far plane, so it
/// is worked out only where nothing stands in front of it; the stars are a variant of their own.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Log log;
    private readonly Variant? day;
    private Variant? night;
    private bool nightTried;

    public SkyShader(Log log)
    {
        this.log = log;
        day = Compile(stars: false);
        if (day is null) log.Error("Renderer: the sky shader did not compile; the sky is a flat colour");
    }

    /// <summary>Without it the caller clears to the horizon colour instead.</summary>
    public bool Valid => day is not null;

    /// <summary>
    /// Draws the sky where the depth test lets it; expects the test on and raylib's screen matrices in place for a target
    /// of <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public void Draw(RenderSettings render, CameraView view, int width, int height, in ColorGrade grade)
    {
        var sky = render.Sky;
        var v = sky.Stars > 0 ? Night() ?? day : day;
        if (v is null) return;
        var shader = v.Shader;
        Raylib.BeginShaderMode(shader);
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(shader, v.InvViewProj, Matrix4x4.Transpose(inverse));
        var sun = render.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(render.SunDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, v.SunDir, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.SunGlow, ColorConvert.ToVector3(sky.SunGlow), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Stars, Math.Max(0f, sky.Stars), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.Zenith, ColorConvert.ToVector3(sky.Zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Horizon, ColorConvert.ToVector3(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Ground, ColorConvert.ToVector3(sky.Ground), ShaderUniformDataType.Vec3);
        v.Grade.Set(shader, grade);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private Variant? Night()
    {
        if (nightTried) return night;
        nightTried = true;
        night = Compile(stars: true);
        if (night is null) log.Error("Renderer: the night sky shader did not compile; no stars");
        return night;
    }

    private static Variant? Compile(bool stars)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex,
            stars ? ShaderSources.WithDefines(ShaderSources.SkyFragment, "STARS") : ShaderSources.SkyFragment);
        return Raylib.IsShaderValid(shader) ? new Variant(shader) : null;
    }

    public void Dispose()
    {
        if (day is not null) Raylib.UnloadShader(day.Shader);
        if (night is not null) Raylib.UnloadShader(night.Shader);
    }

    private sealed class Variant
    {
        public Variant(Shader shader)
        {
            Shader = shader;
            int Loc(string name) => Raylib.GetShaderLocation(shader, name);
            InvViewProj = Loc("invViewProj"); SunDir = Loc("sunDir"); SunGlow = Loc("sunGlow"); Stars = Loc("stars");
            Zenith = Loc("skyZenith"); Horizon = Loc("skyHorizon"); Ground = Loc("skyGround");
            Grade = new GradeUniforms(shader);
        }

        public Shader Shader { get; }
        public int InvViewProj { get; }
        public int SunDir { get; }
        public int SunGlow { get; }
        public int Stars { get; }
        public int Zenith { get; }
        public int Horizon { get; }
        public int Ground { get; }
        public GradeUniforms Grade { get; }
    }
}
