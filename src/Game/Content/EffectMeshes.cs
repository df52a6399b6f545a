using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Meshes of the race's effects, made once.</summary>
public static class EffectMeshes
{
    private static readonly Lazy<Mesh> nitroFlame = new(BuildNitroFlame);
    private static readonly Lazy<Mesh> smokePuff = new(BuildSmokePuff);
    private static readonly Lazy<Mesh> brakeLamp = new(() =>
    {
        var mb = new MeshBuilder();
        // A deep red: the lamp's brightness comes from its material, and a red with little green in it stays red
        // when it is pushed past white instead of turning salmon.
        mb.ChamferBarZ(Vector3.Zero, new Vector3(1f, 1f, 1f), 0.15f, new Rgba32(255, 26, 16));
        return mb.Build("BrakeLamp");
    });
    private static readonly Lazy<Mesh> brakeGlow = new(BuildBrakeGlow);

    /// <summary>An exhaust flame <see cref="FlameLength"/> long pointing down −Z from the origin: a white-hot root in a long blue cone.</summary>
    public static Mesh NitroFlame => nitroFlame.Value;

    public static Material FlameMaterial { get; } = new("NitroFlame", ShaderKind.Emissive, Color.White);

    /// <summary>A rough ball of smoke one metre across, centred on the origin.</summary>
    public static Mesh SmokePuff => smokePuff.Value;

    /// <summary>A unit lamp lens, scaled to each tail lamp.</summary>
    public static Mesh BrakeLamp => brakeLamp.Value;

    /// <summary>Lit brake lamps burn hotter than the tail lamps they cover; the glow needs no bloom to read.</summary>
    public static Material BrakeLampMaterial { get; } = new("BrakeLamps", ShaderKind.Emissive, new Color(1.5f, 1f, 1f));

    /// <summary>
    /// A soft red halo one metre across facing −Z, strong at its centre and gone at its rim, laid just behind a lit
    /// lamp so it reads as lit at every quality, bloom or none.
    /// </summary>
    public static Mesh BrakeGlow => brakeGlow.Value;

    /// <summary>Unlit and see-through by the halo's vertex alpha, drawn over what is behind it without hiding it.</summary>
    public static Material BrakeGlowMaterial { get; } = new("BrakeGlow", ShaderKind.GroundShade, Color.White);

    /// <summary>A smoke puff's own material: each puff fades on its own.</summary>
    public static Material NewSmokeMaterial(int i) => new($"TyreSmoke{i}", ShaderKind.Glass, new Color(0.85f, 0.85f, 0.86f, 0f)) { Smoothness = 0f };

    private static Mesh BuildSmokePuff()
    {
        var mb = new MeshBuilder();
        var profile = new List<Vector2>();
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6;
            profile.Add(new Vector2(-0.5f * MathF.Cos(a), 0.001f + 0.5f * MathF.Sin(a)));
        }
        mb.Lathe(profile, 8, new Rgba32(255, 255, 255), Vector3.Zero);
        return mb.Build("SmokePuff");
    }

    private static Mesh BuildBrakeGlow()
    {
        const int segments = 20;
        var mb = new MeshBuilder();
        var back = -Vector3.UnitZ;
        int centre = mb.Vertex(Vector3.Zero, back, new Rgba32(255, 40, 24, 150));
        // A middle ring keeps the halo bright near the lamp, then it eases out to nothing.
        int[] ring(float radius, byte alpha) => [.. Enumerable.Range(0, segments).Select(i =>
        {
            float a = MathF.Tau * i / segments;
            return mb.Vertex(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0), back, new Rgba32(255, 30, 18, alpha));
        })];
        int[] inner = ring(0.28f, 95), outer = ring(0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            mb.Index(centre, inner[j], inner[i]);
            mb.Index(inner[i], inner[j], outer[j]);
            mb.Index(inner[i], outer[j], outer[i]);
        }
        return mb.Build("BrakeGlow");
    }

    private static Mesh BuildNitroFlame()
    {
        var mb = new MeshBuilder { Frame = Matrix4x4.CreateRotationY(MathF.PI / 2) };
        // White-hot at the tip of the pipe, cooling through blue to violet at the far end: the colours blend along the cone.
        Rgba32[] heat = [new(255, 255, 255), new(215, 235, 255), new(120, 175, 255), new(70, 115, 255), new(85, 70, 240), new(70, 50, 220)];
        mb.Lathe([new(0, FlameRootRadius), new(0.12f, 0.14f), new(0.5f, 0.12f), new(1.1f, 0.075f), new(1.5f, 0.032f), new(FlameLength, 0.001f)], 10,
            (i, _) => heat[i], Vector3.Zero);
        return mb.Build("NitroFlame");
    }

    /// <summary>How far the flame leans up from level, so from the chase camera it leaves the pipe straight back.</summary>
    public const float FlameRiseRadians = 0.24f;

    /// <summary>The flame's radius where it leaves the pipe; a pipe of another size scales the flame to fit.</summary>
    public const float FlameRootRadius = 0.06f;

    /// <summary>
    /// How far the nitro flame reaches behind the pipe at full burn, in metres: seen from above and behind, a longer
    /// flame coming towards the camera dives down the screen at the road instead of trailing the car.
    /// </summary>
    public const float FlameLength = 1.8f;
}
