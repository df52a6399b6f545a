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
        mb.ChamferBarZ(Vector3.Zero, new Vector3(1f, 1f, 1f), 0.15f, new Rgba32(255, 70, 60));
        return mb.Build("BrakeLamp");
    });

    /// <summary>An exhaust flame <see cref="FlameLength"/> long pointing down −Z from the origin: a white-hot root in a long blue cone.</summary>
    public static Mesh NitroFlame => nitroFlame.Value;

    public static Material FlameMaterial { get; } = new("NitroFlame", ShaderKind.Emissive, Color.White);

    /// <summary>A rough ball of smoke one metre across, centred on the origin.</summary>
    public static Mesh SmokePuff => smokePuff.Value;

    /// <summary>A unit lamp lens, scaled to each tail lamp.</summary>
    public static Mesh BrakeLamp => brakeLamp.Value;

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

    private static Mesh BuildNitroFlame()
    {
        var mb = new MeshBuilder { Frame = Matrix4x4.CreateRotationY(MathF.PI / 2) };
        // White-hot at the tip of the pipe, cooling through blue to violet at the far end: the colours blend along the cone.
        Rgba32[] heat = [new(255, 255, 255), new(215, 235, 255), new(120, 175, 255), new(70, 115, 255), new(85, 70, 240), new(70, 50, 220)];
        mb.Lathe([new(0, FlameRootRadius), new(0.14f, 0.15f), new(0.6f, 0.13f), new(1.4f, 0.08f), new(2.0f, 0.035f), new(FlameLength, 0.001f)], 10,
            (i, _) => heat[i], Vector3.Zero);
        return mb.Build("NitroFlame");
    }

    /// <summary>The flame's radius where it leaves the pipe; a pipe of another size scales the flame to fit.</summary>
    public const float FlameRootRadius = 0.06f;

    /// <summary>How far the nitro flame reaches behind the pipe at full burn, in metres.</summary>
    public const float FlameLength = 2.4f;
}
