namespace Redline.Game.Race;

/// <summary>Whole numbers as text, made once, so gauges updated every physics step allocate nothing.</summary>
public static class NumberText
{
    private static readonly string?[] cache = new string?[1000];

    public static string Of(int n)
    {
        if (n < 0 || n >= cache.Length) return n.ToString();
        return cache[n] ??= n.ToString();
    }
}
