using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The soft dark patch a car leaves on the ground: a broad one under the body and a denser one where each tyre
/// meets the road. It holds the car down at every quality, with or without the sun's shadows.
/// </summary>
public static class ContactShade
{
    /// <summary>Just above the ground, so the depth test keeps it on top of the road it darkens.</summary>
    public const float Lift = 0.02f;

    private const int Segments = 24;

    /// <summary>The lowest quality's stand-in: the shade fades to nothing at its rim, so fewer sides show no corners.</summary>
    private const int CoarseSegments = 12;

    public static Material Material { get; } = new("ContactShade", ShaderKind.GroundShade, Color.White);

    /// <summary>The shade of a car of these proportions, in the car's own frame (ground at y = 0, nose towards +Z).</summary>
    public static Mesh For(string name, CarGeometry g) => Build(name, g, Segments, Build($"{name}Coarse", g, CoarseSegments, null));

    private static Mesh Build(string name, CarGeometry g, int segments, Mesh? coarse)
    {
        var mb = new MeshBuilder();
        var s = g.Shape;
        Ellipse(mb, segments, new Vector2(0, (g.FrontZ + g.RearZ) / 2), new Vector2(s.Width / 2 + 0.12f, s.Length / 2 + 0.18f), 0.7f);
        foreach (bool rear in new[] { false, true })
        {
            float z = rear ? g.RearAxleZ : g.FrontAxleZ;
            float x = g.TrackHalf(rear);
            var radii = new Vector2(0.22f, s.WheelRadius * 1.1f);
            Ellipse(mb, segments, new Vector2(-x, z), radii, 0.75f);
            Ellipse(mb, segments, new Vector2(x, z), radii, 0.75f);
        }
        return mb.Build(name, coarse: coarse);
    }

    /// <summary>
    /// A flat disc dark at its centre and fading to nothing at its rim, the falloff eased so the edge has no line.
    /// </summary>
    private static void Ellipse(MeshBuilder mb, int segments, Vector2 centre, Vector2 radii, float darkness)
    {
        float[] rings = [0f, 0.35f, 0.65f, 0.85f, 1f];
        var up = Vector3.UnitY;
        int first = -1;
        for (int r = 0; r < rings.Length; r++)
        {
            float t = rings[r];
            float fade = 1f - t * t * (3f - 2f * t);
            var colour = new Rgba32(0, 0, 0, (byte)MathF.Round(255 * darkness * fade));
            int count = r == 0 ? 1 : segments;
            for (int i = 0; i < count; i++)
            {
                float a = MathF.Tau * i / segments;
                var p = new Vector3(centre.X + MathF.Cos(a) * radii.X * t, Lift, centre.Y + MathF.Sin(a) * radii.Y * t);
                int index = mb.Vertex(p, up, colour);
                if (first < 0) first = index;
            }
        }
        int Ring(int r, int i) => r == 0 ? first : first + 1 + (r - 1) * segments + i % segments;
        for (int i = 0; i < segments; i++) mb.Index(first, Ring(1, i + 1), Ring(1, i));
        for (int r = 1; r < rings.Length - 1; r++)
        {
            for (int i = 0; i < segments; i++)
            {
                mb.Index(Ring(r, i), Ring(r, i + 1), Ring(r + 1, i + 1));
                mb.Index(Ring(r, i), Ring(r + 1, i + 1), Ring(r + 1, i));
            }
        }
    }
}
