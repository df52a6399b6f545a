namespace Redline.Tools.Bench;

/// <summary>
/// Writes this tool's sections into docs/benchmarks.md and keeps the rest: other tools and lanes write sections of their
/// own there (round trips, the render passes), which a run of this tool must not wipe.
/// </summary>
public static class BenchDoc
{
    /// <summary>
    /// The new text's preamble and its sections named in <paramref name="regenerated"/> replace the old ones; the old file's
    /// other sections stay where they were, and a regenerated section the old file lacks goes after the others.
    /// </summary>
    public static string Merge(string oldText, string newText, IReadOnlyCollection<string> regenerated)
    {
        var (_, oldSections) = Split(oldText);
        var (preamble, newSections) = Split(newText);
        var fresh = newSections.Where(s => regenerated.Contains(s.Heading)).ToDictionary(s => s.Heading, s => s.Body);
        var written = new HashSet<string>();
        var parts = new List<string> { preamble };
        foreach (var (heading, body) in oldSections)
        {
            if (fresh.TryGetValue(heading, out var replaced))
            {
                parts.Add(replaced);
                written.Add(heading);
            }
            else parts.Add(body);
        }
        foreach (var (heading, body) in newSections)
            if (fresh.ContainsKey(heading) && written.Add(heading)) parts.Add(body);
        return string.Join("", parts.Select(p => p.TrimEnd('\n') + "\n\n")).TrimEnd('\n') + "\n";
    }

    /// <summary>The text before the first "## " heading, then each section from its heading to the next.</summary>
    private static (string Preamble, List<(string Heading, string Body)> Sections) Split(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var sections = new List<(string, string)>();
        var preamble = new List<string>();
        List<string>? current = null;
        string heading = "";
        foreach (var line in lines)
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                if (current is not null) sections.Add((heading, string.Join("\n", current)));
                heading = line.TrimEnd();
                current = [line];
            }
            else (current ?? preamble).Add(line);
        }
        if (current is not null) sections.Add((heading, string.Join("\n", current)));
        return (string.Join("\n", preamble), sections);
    }
}
