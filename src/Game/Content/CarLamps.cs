using System.Numerics;

namespace Redline.Game.Content;

/// <summary>One lamp lens: a rounded bar facing along the car, its corners cut by <see cref="Chamfer"/>.</summary>
public readonly record struct LampLens(Vector3 Center, Vector3 Size, float Chamfer);

/// <summary>
/// Where each body style's headlamps and tail lamps sit and what shape they have: the lamps are the face of a
/// car, so no two styles share them. The model's lenses and the race's brake lights both come from here.
/// </summary>
public static class CarLamps
{
    private const float Depth = 0.16f;

    /// <summary>Where the lamp pods of a car with pop-up lamps stand on its hood, raised.</summary>
    public static IReadOnlyList<LampLens> PopUpPods(CarGeometry g)
    {
        const float f = 0.1f;
        float w = g.HalfWidth(f), y = g.Top(f) + 0.045f;
        return [.. new[] { -1f, 1f }.Select(side => new LampLens(new Vector3(side * w * 0.6f, y, g.Z(f)), new Vector3(w * 0.34f, 0.11f, 0.24f), 0.02f))];
    }

    public static IReadOnlyList<LampLens> Head(CarGeometry g, BodyStyle style, CarDetail details = CarDetail.None)
    {
        float w = g.HalfWidth(0.03f), y = g.Top(0.03f) - 0.07f;
        // The lens stands proud of the rounded nose corners, or it sinks into them from a three-quarter view.
        float z = g.FrontZ - 0.035f;
        var lenses = new List<LampLens>();
        void Pair(float x, float dy, float width, float height, float chamfer, float dz = 0)
        {
            foreach (var side in new[] { -1f, 1f })
                lenses.Add(new LampLens(new Vector3(side * x * w, y + dy, z + dz), new Vector3(width, height, Depth), chamfer));
        }
        if (details.HasFlag(CarDetail.PopUpLamps))
        {
            // The lamps face forward out of the pods; a slim parking lamp stays in the nose.
            foreach (var pod in PopUpPods(g))
                lenses.Add(new LampLens(pod.Center + new Vector3(0, 0, pod.Size.Z / 2 - 0.06f), new Vector3(pod.Size.X * 0.82f, pod.Size.Y * 0.6f, 0.13f), 0.015f));
            Pair(0.6f, -0.01f, 0.3f * w, 0.025f, 0.008f);
            return lenses;
        }
        if (details.HasFlag(CarDetail.LightBar))
        {
            lenses.Add(new LampLens(new Vector3(0, y + 0.02f, z), new Vector3(1.72f * w, 0.026f, Depth), 0.008f));
            Pair(0.8f, -0.04f, 0.16f * w, 0.05f, 0.012f, -0.01f);
            return lenses;
        }
        if (details.HasFlag(CarDetail.SlitLamps))
        {
            // Rising towards the middle, over the grille.
            for (int i = 0; i < 3; i++) Pair(0.8f - i * 0.15f, -0.01f + i * 0.022f, 0.15f * w, 0.032f, 0.008f, -0.005f * i);
            return lenses;
        }
        if (details.HasFlag(CarDetail.SquareLamps))
        {
            // In front of a muscle car's wide grille, or either side of a narrower one.
            bool muscle = style == BodyStyle.Muscle;
            if (muscle)
            {
                y -= 0.06f;
                z = g.FrontZ - 0.015f;
            }
            Pair(muscle ? 0.72f : 0.86f, 0, 0.11f, 0.1f, 0.012f);
            Pair(muscle ? 0.48f : 0.72f, 0, 0.1f, 0.09f, 0.012f, -0.005f);
            return lenses;
        }
        if (details.HasFlag(CarDetail.RoundLamps))
        {
            Pair(0.74f, 0, 0.1f, 0.1f, 0.038f);
            Pair(0.52f, -0.01f, 0.09f, 0.09f, 0.034f, -0.01f);
            return lenses;
        }
        switch (style)
        {
            case BodyStyle.Hatch:
                // Tall rounded squares, friendly and upright.
                Pair(0.64f, -0.01f, 0.27f * w, 0.11f, 0.04f);
                break;
            case BodyStyle.Saloon:
                // A wide rectangle with a small square lamp inboard.
                Pair(0.66f, 0, 0.32f * w, 0.075f, 0.015f);
                Pair(0.42f, -0.005f, 0.1f * w, 0.06f, 0.01f, -0.01f);
                break;
            case BodyStyle.Coupe:
                // A slim lamp that drops at its outer end into an L.
                Pair(0.6f, 0.01f, 0.34f * w, 0.05f, 0.012f);
                Pair(0.8f, -0.03f, 0.09f * w, 0.1f, 0.015f, -0.01f);
                break;
            case BodyStyle.Muscle:
                // Two round lamps a side, set in the grille.
                y -= 0.06f;
                z = g.FrontZ - 0.015f;
                Pair(0.72f, 0, 0.12f, 0.12f, 0.045f);
                Pair(0.48f, 0, 0.11f, 0.11f, 0.04f);
                break;
            case BodyStyle.Sports:
                // A teardrop: wide outboard, narrowing and dipping inboard.
                Pair(0.62f, 0, 0.3f * w, 0.06f, 0.02f);
                Pair(0.38f, -0.012f, 0.14f * w, 0.035f, 0.012f, -0.01f);
                break;
            default:
                // Thin slits with a blade of light dropping from their outer ends.
                Pair(0.58f, 0, 0.46f * w, 0.028f, 0.008f);
                Pair(0.83f, -0.05f, 0.028f, 0.1f, 0.008f, -0.01f);
                break;
        }
        return lenses;
    }

    public static IReadOnlyList<LampLens> Tail(CarGeometry g, BodyStyle style, CarDetail details = CarDetail.None)
    {
        float w = g.HalfWidth(0.985f), y = g.Shape.TailHeight - 0.09f, z = g.RearZ + 0.035f;
        var lenses = new List<LampLens>();
        void Pair(float x, float dy, float width, float height, float chamfer)
        {
            foreach (var side in new[] { -1f, 1f })
                lenses.Add(new LampLens(new Vector3(side * x * w, y + dy, z), new Vector3(width, height, 0.14f), chamfer));
        }
        void Bar(float dy, float width, float height) => lenses.Add(new LampLens(new Vector3(0, y + dy, z), new Vector3(width, height, 0.14f), 0.01f));
        // A car with a face of its own carries it round to the tail.
        if (details.HasFlag(CarDetail.LightBar))
        {
            Bar(0, w * 1.84f, 0.055f);
            return lenses;
        }
        if (details.HasFlag(CarDetail.RoundLamps))
        {
            Pair(0.76f, 0, 0.13f, 0.13f, 0.05f);
            Pair(0.5f, 0, 0.1f, 0.1f, 0.038f);
            return lenses;
        }
        switch (style)
        {
            case BodyStyle.Hatch:
                // Tall lamps up the tail's corners.
                Pair(0.8f, 0.04f, 0.2f * w, 0.2f, 0.03f);
                break;
            case BodyStyle.Saloon:
                Pair(0.66f, 0, 0.42f * w, 0.1f, 0.02f);
                break;
            case BodyStyle.Coupe:
                // A light bar across the tail between slim lamps.
                Bar(0.02f, w * 1.6f, 0.04f);
                Pair(0.7f, -0.01f, 0.32f * w, 0.08f, 0.02f);
                break;
            case BodyStyle.Muscle:
                // Three square lamps a side, in a row.
                for (int i = 0; i < 3; i++) Pair(0.34f + i * 0.22f, 0, 0.19f * w, 0.09f, 0.012f);
                break;
            case BodyStyle.Sports:
                // Two round lamps a side.
                Pair(0.78f, 0, 0.11f, 0.11f, 0.042f);
                Pair(0.54f, 0, 0.11f, 0.11f, 0.042f);
                break;
            default:
                // A thin bar across the whole tail, turned down at both ends.
                Bar(0.02f, w * 1.7f, 0.03f);
                Pair(0.86f, -0.02f, 0.03f, 0.1f, 0.008f);
                break;
        }
        return lenses;
    }
}
