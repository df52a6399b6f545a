using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>The 20 rim designs every car can wear: a mesh per wheel position and a material each.</summary>
public static class RimCatalog
{
    public const int Count = 20;

    private static readonly Lazy<Mesh[][]> meshes = new(() =>
        Enumerable.Range(0, 4).Select(pos => Enumerable.Range(0, Count).Select(d => BuildWheel(d, pos)).ToArray()).ToArray());

    public static IReadOnlyList<Mesh> WheelFL => meshes.Value[0];
    public static IReadOnlyList<Mesh> WheelFR => meshes.Value[1];
    public static IReadOnlyList<Mesh> WheelRL => meshes.Value[2];
    public static IReadOnlyList<Mesh> WheelRR => meshes.Value[3];

    public static IReadOnlyList<Material> Materials { get; } = Enumerable.Range(0, Count)
        .Select(d => new Material($"Rim{d}", ShaderKind.Glossy, Color.Lerp(new Color(0.85f, 0.85f, 0.88f), new Color(0.15f, 0.15f, 0.17f), d / 19f)) { Metallic = 0.9f, Smoothness = 0.8f })
        .ToArray();

    /// <summary>The mesh for a wheel position named "FL", "FR", "RL" or "RR".</summary>
    public static Mesh Wheel(string position, int design) => position switch
    {
        "FL" => WheelFL[design],
        "FR" => WheelFR[design],
        "RL" => WheelRL[design],
        _ => WheelRR[design],
    };

    private static Mesh BuildWheel(int design, int position)
    {
        var mb = new MeshBuilder();
        mb.CylinderX(Vector3.Zero, 0.34f, 0.24f, 12 + design, new Rgba32(40, 40, 40));
        return mb.Build($"Wheel{position}-{design}");
    }
}
