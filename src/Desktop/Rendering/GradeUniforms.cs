/*
 * Finds a shader's four grade uniforms once, at construction, then uploads a colour matrix to them
 * whenever Set is called.
 */
using Raylib_cs;

namespace Redline.Desktop.Rendering;

/// <summary>Where a scene shader takes the colour grade, and setting it.</summary>
internal readonly struct GradeUniforms
{
    /// <summary>
    /// These locations belong to the shader given to the constructor, so Set must be handed that
    /// same one.
    /// </summary>
    private readonly int red, green, blue, offset;

    public GradeUniforms(Shader shader)
    {
        red = Raylib.GetShaderLocation(shader, "gradeRed");
        green = Raylib.GetShaderLocation(shader, "gradeGreen");
        blue = Raylib.GetShaderLocation(shader, "gradeBlue");
        offset = Raylib.GetShaderLocation(shader, "gradeOffset");
    }

    public void Set(Shader shader, in ColorGrade grade)
    {
        // Each vector is what one input channel adds to all three outputs, not the weights of one
        // output.
        Raylib.SetShaderValue(shader, red, grade.Red, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, green, grade.Green, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, blue, grade.Blue, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, offset, grade.Offset, ShaderUniformDataType.Vec3);
    }
}
