namespace Redline.Game.Race;

/// <summary>Whole numbers as text, made once, so gauges updated every physics step allocate nothing.</summary>
public static class NumberText
{
    // All made up front: made on first show, each new speed of a car's first race would allocate while it races.
    private static readonly string[] cache = Enumerable.Range(0, 1000).Select(static n => n.ToString()).ToArray();

    public static string Of(int n) => n >= 0 && n < cache.Length ? cache[n] : n.ToString();
}
