using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>
/// Streaks rushing out from the middle of the screen at speed: none below 120 km/h, fully there by 220.
/// Low quality draws none, medium every other streak, high all of them.
/// </summary>
[Presentation]
public sealed class SpeedLines : Component
{
    private const float From = 120f, Full = 220f;
    private const float Inner = 330f, Outer = 1000f;

    private float[] phases = [];
    // Each streak keeps its own direction out from the middle: worked out once, not every frame.
    private Vector2[] directions = [];
    private Image?[] images = [];

    public required IRaceView Race { get; init; }
    public required UiRect[] Streaks { get; init; }

    /// <summary>Set up on the first frame that is shown: a race nobody watches never lays the streaks out.</summary>
    private void SetUp()
    {
        phases = new float[Streaks.Length];
        directions = new Vector2[Streaks.Length];
        images = new Image?[Streaks.Length];
        for (int i = 0; i < phases.Length; i++)
        {
            phases[i] = (i * 0.618f) % 1f;
            float angle = MathF.Tau * i / Streaks.Length + 0.21f;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Streaks[i].GameObject.Transform.LocalEulerAngles = new Vector3(0, 0, angle * 180f / MathF.PI);
            images[i] = Streaks[i].GameObject.GetComponent<Image>();
        }
    }

    protected override void Update()
    {
        if (phases.Length != Streaks.Length) SetUp();
        float speed = Race.Player is { } car ? car.SpeedKmh : 0f;
        float amount = MathUtil.Clamp01((speed - From) / (Full - From));
        int level = Runtime.Quality.Level;
        float dt = Runtime.Time.DeltaTime;
        for (int i = 0; i < Streaks.Length; i++)
        {
            var streak = Streaks[i];
            bool drawn = amount > 0f && (level >= 2 || level == 1 && i % 2 == 0);
            if (streak.GameObject.ActiveSelf != drawn) streak.GameObject.SetActive(drawn);
            if (!drawn) continue;
            phases[i] = (phases[i] + dt * (0.8f + 1.6f * amount) * (0.8f + 0.4f * ((i * 7) % 5) / 4f)) % 1f;
            float radius = Inner + (Outer - Inner) * phases[i];
            streak.AnchoredPosition = directions[i] * radius;
            if (images[i] is { } image) image.Color = new Color(1f, 1f, 1f, 0.35f * amount * MathF.Sin(MathF.PI * phases[i]));
        }
    }
}
