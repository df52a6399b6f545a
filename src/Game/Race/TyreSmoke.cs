using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;

namespace Redline.Game.Race;

/// <summary>
/// Smoke from the driven tyres while they spin: puffs left at the rear wheels that swell, drift and fade.
/// A fixed pool of puffs, each with its own fading material, so a long burnout costs nothing new.
/// </summary>
[Presentation]
public sealed class TyreSmoke : Component
{
    private const int PoolSize = 18;
    private const float Life = 1.4f;
    private const float PuffsPerSecond = 26f;

    private readonly GameObject[] puffs = new GameObject[PoolSize];
    private readonly Material[] materials = new Material[PoolSize];
    private readonly float[] ages = new float[PoolSize];
    private readonly Vector3[] drifts = new Vector3[PoolSize];
    private float owed;
    private int next;

    public required CarController Car { get; init; }
    /// <summary>Where the rear tyres meet the road, in the car's own frame.</summary>
    public required Vector3[] Wheels { get; init; }

    protected override void Awake()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            materials[i] = EffectMeshes.NewSmokeMaterial(i);
            // Puffs are left behind in the world, not carried along by the car.
            puffs[i] = new GameObject(Runtime, $"TyreSmoke{i}");
            puffs[i].AddComponent(new MeshRenderer(EffectMeshes.SmokePuff, materials[i]));
            puffs[i].SetActive(false);
            ages[i] = Life;
        }
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        float spin = TyreSlip.Of(Car);
        owed += spin * PuffsPerSecond * dt;
        while (owed >= 1f)
        {
            owed -= 1f;
            Emit();
        }
        for (int i = 0; i < PoolSize; i++)
        {
            if (ages[i] >= Life) continue;
            ages[i] += dt;
            float t = ages[i] / Life;
            if (t >= 1f)
            {
                puffs[i].SetActive(false);
                continue;
            }
            var tr = puffs[i].Transform;
            tr.Position += drifts[i] * dt;
            tr.LocalScale = Vector3.One * (0.35f + 1.1f * t);
            materials[i].SetColor(Material.BaseColor, new Color(0.85f, 0.85f, 0.86f, 0.45f * (1f - t) * MathF.Min(1f, t * 8f)));
        }
    }

    private void Emit()
    {
        int i = next;
        next = (next + 1) % PoolSize;
        var wheel = Wheels[i % Wheels.Length];
        var tr = puffs[i].Transform;
        tr.Position = Vector3.Transform(wheel, Car.Transform.LocalToWorld);
        tr.LocalScale = Vector3.One * 0.35f;
        float side = wheel.X < 0 ? -1f : 1f;
        drifts[i] = Vector3.Transform(new Vector3(side * 0.6f, 0.5f, -1.2f), Car.Transform.Rotation);
        ages[i] = 0f;
        puffs[i].SetActive(true);
    }
}
