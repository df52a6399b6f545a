namespace Redline.Game.Save;

/// <summary>
/// Coins and counters stop at the largest value a saved integer holds instead of wrapping to a
/// negative one: a balance or a race count never turns into a debt.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Double(int value) => Add(value, value);
}
