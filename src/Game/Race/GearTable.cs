namespace Redline.Game.Race;

/// <summary>
/// The player cars' gearboxes: five gears, each left at a share of the car's top speed. First gear
/// pulls to about a third of the top speed; the last one runs to the top speed itself.
/// </summary>
public static class GearTable
{
    private static readonly float[] shares = [0.33f, 0.52f, 0.7f, 0.87f, 1f];

    public static float[] For(float topSpeed)
    {
        var speeds = new float[shares.Length];
        for (int i = 0; i < shares.Length; i++) speeds[i] = MathF.Round(topSpeed * shares[i]);
        return speeds;
    }
}
