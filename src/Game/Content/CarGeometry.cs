using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The lines of a car derived from its <see cref="CarShape"/>: where the axles are, how high the body's top
/// and bottom run at each station and how wide it is. The 3D model and the 2D picture both draw from these.
/// </summary>
public sealed class CarGeometry(CarShape shape)
{
    public CarShape Shape { get; } = shape;

    public float FrontZ => Shape.Length / 2;
    public float RearZ => -Shape.Length / 2;
    public float FrontAxleZ => FrontZ - (Shape.Length - Shape.Wheelbase) * Shape.FrontOverhangShare;
    public float RearAxleZ => FrontAxleZ - Shape.Wheelbase;
    public float ArchRadius => Shape.WheelRadius + 0.055f;
    /// <summary>Tread centre of a wheel from the car's middle line.</summary>
    public float TrackHalf(bool rear) => Shape.Width / 2 - 0.14f + (rear ? Shape.RearFlare : 0);

    public float Z(float f) => FrontZ - f * Shape.Length;
    public float F(float z) => (FrontZ - z) / Shape.Length;

    /// <summary>Top of the lower body: hood, shoulder, deck; never lower than just over a wheel arch.</summary>
    public float Top(float f)
    {
        var s = Shape;
        float y;
        if (f < 0.05f) y = MathUtil.Lerp(s.NoseHeight - 0.05f, s.NoseHeight, MathUtil.SmoothStep(f / 0.05f));
        else if (f < s.CabinStart) y = MathUtil.Lerp(s.NoseHeight, s.BeltHeight, Ease((f - 0.05f) / (s.CabinStart - 0.05f)));
        else if (f < s.CabinEnd)
        {
            float t = (f - s.CabinStart) / (s.CabinEnd - s.CabinStart);
            y = s.BeltHeight + s.BeltRise * t + 0.03f * MathF.Sin(MathF.PI * t);
        }
        else if (f < 0.97f) y = MathUtil.Lerp(s.BeltHeight + s.BeltRise, s.TailHeight + s.RearLift, MathUtil.SmoothStep((f - s.CabinEnd) / (0.97f - s.CabinEnd)));
        else y = MathUtil.Lerp(s.TailHeight + s.RearLift, s.TailHeight - 0.04f, (f - 0.97f) / 0.03f);
        return MathF.Max(y, ArchTop(f) + 0.07f);
    }

    /// <summary>Bottom of the body: the sill line, lifted into arches over the wheels.</summary>
    public float Bottom(float f)
    {
        var z = Z(f);
        var y = Shape.RideHeight + (f < 0.06f ? 0.08f * (1 - f / 0.06f) : 0) + (f > 0.94f ? 0.1f * ((f - 0.94f) / 0.06f) : 0);
        return MathF.Max(y, MathF.Max(Arch(z - FrontAxleZ), Arch(z - RearAxleZ)));
    }

    /// <summary>Half the body's width at a station: tapered towards the nose and tail, flared over the rear wheels.</summary>
    public float HalfWidth(float f)
    {
        var s = Shape;
        float w = s.Width / 2;
        if (f < 0.2f) w *= 1 - s.Taper * Sq(1 - f / 0.2f);
        if (f > 0.85f) w *= 1 - s.Taper * 0.6f * Sq((f - 0.85f) / 0.15f);
        var dz = MathF.Abs(Z(f) - RearAxleZ);
        if (dz < ArchRadius * 1.6f) w += s.RearFlare * MathUtil.SmoothStep(1 - dz / (ArchRadius * 1.6f));
        return w;
    }

    /// <summary>The roof line over the cabin, from the windscreen base to the rear glass base.</summary>
    public float Roof(float f)
    {
        var s = Shape;
        if (f <= s.CabinStart) return Top(s.CabinStart);
        if (f < s.RoofStart) return MathUtil.Lerp(Top(s.CabinStart), s.RoofHeight, 1 - Sq(1 - (f - s.CabinStart) / (s.RoofStart - s.CabinStart)));
        if (f <= s.RoofEnd)
        {
            float t = (f - s.RoofStart) / MathF.Max(0.01f, s.RoofEnd - s.RoofStart);
            return s.RoofHeight - s.RoofDrop * t + 0.015f * MathF.Sin(MathF.PI * t);
        }
        if (f < s.CabinEnd) return MathUtil.Lerp(s.RoofHeight - s.RoofDrop, Top(s.CabinEnd), Sq((f - s.RoofEnd) / (s.CabinEnd - s.RoofEnd)) * 0.6f + 0.4f * (f - s.RoofEnd) / (s.CabinEnd - s.RoofEnd));
        return Top(s.CabinEnd);
    }

    private float ArchTop(float f)
    {
        var z = Z(f);
        return MathF.Max(Arch(z - FrontAxleZ), Arch(z - RearAxleZ));
    }

    private float Arch(float dz)
    {
        var r = ArchRadius;
        return MathF.Abs(dz) >= r ? 0 : Shape.WheelRadius + MathF.Sqrt(r * r - dz * dz) * 1.02f;
    }

    private static float Ease(float t) => 1 - Sq(1 - MathUtil.Clamp01(t));
    private static float Sq(float v) => v * v;
}
