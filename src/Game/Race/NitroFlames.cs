/*
 * Eases one burn level towards on or off each frame and scales all the flame objects from it,
 * hiding them once it has nearly died.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>Flames from the exhausts while the nitro burns, flickering in length and width.</summary>
[Presentation]
public sealed class NitroFlames : Component
{
    private float burn;

    public required CarController Car { get; init; }
    public required GameObject[] Flames { get; init; }

    protected override void Update()
    {
        // Lights fully in 0.1 s at 10 a second and dies in 0.2 s at 5.
        burn = MathUtil.MoveTowards(burn, Car.IsNitroBurning ? 1f : 0f, Runtime.Time.DeltaTime * (Car.IsNitroBurning ? 10f : 5f));
        bool show = burn > 0.02f;
        for (int i = 0; i < Flames.Length; i++)
        {
            var flame = Flames[i];
            if (flame.ActiveSelf != show) flame.SetActive(show);
            if (!show) continue;
            // The 1.7 offset per flame keeps neighbours from flickering in step.
            float t = (float)Runtime.Time.Time * 37f + i * 1.7f;
            // Stays between 0.6 and 1, so flicker only shortens a flame.
            float flicker = 0.8f + 0.12f * MathF.Sin(t) + 0.08f * MathF.Sin(t * 2.3f + 1f);
            float width = 0.9f + 0.1f * MathF.Sin(t * 1.6f);
            flame.Transform.LocalScale = new Vector3(width, width, 0.9f * burn * flicker);
        }
    }
}
