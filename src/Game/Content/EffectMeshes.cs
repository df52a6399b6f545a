using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Meshes of the race's effects, made once.</summary>
public static class EffectMeshes
{
    private static readonly Lazy<Mesh> nitroFlame = new(BuildNitroFlame);

    /// <summary>An exhaust flame one metre long pointing down −Z from the origin: an orange sheath round a blue core.</summary>
    public static Mesh NitroFlame => nitroFlame.Value;

    public static Material FlameMaterial { get; } = new("NitroFlame", ShaderKind.Emissive, Color.White);

    private static Mesh BuildNitroFlame()
    {
        var mb = new MeshBuilder { Frame = Matrix4x4.CreateRotationY(MathF.PI / 2) };
        mb.Lathe([new(0, 0.05f), new(0.12f, 0.085f), new(0.45f, 0.065f), new(0.8f, 0.025f), new(1f, 0.001f)], 10, new Rgba32(255, 138, 40), Vector3.Zero);
        mb.Lathe([new(-0.01f, 0.035f), new(0.1f, 0.05f), new(0.35f, 0.03f), new(0.55f, 0.001f)], 8, new Rgba32(170, 210, 255), Vector3.Zero);
        return mb.Build("NitroFlame");
    }
}
