namespace Redline.Desktop.Ui;

/// <summary>Measures a run of text at font size 1: start index and length in UTF-16 units.</summary>
public delegate float MeasureRun(string text, int start, int length);

/// <summary>
/// Breaks a label's text into lines and picks the size it is drawn at: wrapped at spaces when the
/// label wraps, shrunk (never grown) to fit its box when it shrinks to fit.
/// </summary>
public sealed class TextLayout
{
    public const float LineHeight = 1.2f;
    /// <summary>Shrinking stops here so a long text stays readable; it is clipped beyond that.</summary>
    public const float SmallestShrink = 0.35f;

    // Room for a few lines from the start: a label's first layout may come in the middle of a race.
    private readonly List<(int Start, int Length)> lines = new(capacity: 4);

    public IReadOnlyList<(int Start, int Length)> Lines => lines;
    public float Size { get; private set; }
    public float Width { get; private set; }
    public float Height => lines.Count * Size * LineHeight;

    public void Compute(string text, float fontSize, float boxWidth, float boxHeight, bool wrap, bool shrinkToFit, MeasureRun measure)
    {
        Size = Math.Max(1f, fontSize);
        Break(text, wrap ? boxWidth / Size : float.PositiveInfinity, measure);
        if (shrinkToFit && boxWidth > 0 && boxHeight > 0)
        {
            float smallest = Size * SmallestShrink;
            if (!wrap)
            {
                float fit = Math.Min(boxWidth / Math.Max(1e-3f, WidestUnit(text, measure)), boxHeight / (lines.Count * LineHeight));
                Size = Math.Max(smallest, Math.Min(Size, fit));
            }
            else
            {
                while (Size > smallest && (lines.Count * Size * LineHeight > boxHeight || WidestUnit(text, measure) * Size > boxWidth + 0.5f))
                {
                    Size = Math.Max(smallest, Size * 0.92f);
                    Break(text, boxWidth / Size, measure);
                }
            }
        }
        Width = WidestUnit(text, measure) * Size;
    }

    private float WidestUnit(string text, MeasureRun measure)
    {
        float widest = 0;
        foreach (var (start, length) in lines) widest = Math.Max(widest, measure(text, start, length));
        return widest;
    }

    private void Break(string text, float unitWidth, MeasureRun measure)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, lineStart, i - lineStart, unitWidth, measure);
            lineStart = i + 1;
        }
    }

    private void BreakParagraph(string text, int start, int length, float unitWidth, MeasureRun measure)
    {
        int end = start + length;
        while (true)
        {
            if (measure(text, start, end - start) <= unitWidth)
            {
                lines.Add((start, end - start));
                return;
            }
            // The longest prefix ending before a space that fits; a single word too long for the box stays whole.
            int cut = -1;
            for (int i = start + 1; i < end; i++)
                if (text[i] == ' ' && measure(text, start, i - start) <= unitWidth) cut = i;
            if (cut < 0)
            {
                cut = text.IndexOf(' ', start + 1, end - start - 1);
                if (cut < 0)
                {
                    lines.Add((start, end - start));
                    return;
                }
            }
            lines.Add((start, cut - start));
            start = cut + 1;
            while (start < end && text[start] == ' ') start++;
            if (start >= end) return;
        }
    }
}
