namespace Redline.Tools.Bench;

public static class Stats
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>"2.4× (2.2–2.9)": the median of the pairs' ratios and the range they spread over.</summary>
    public static string Ratio(IReadOnlyList<double> ratios) =>
        FormattableString.Invariant($"{Median(ratios):F2}× ({ratios.Min():F2}–{ratios.Max():F2})");
}
