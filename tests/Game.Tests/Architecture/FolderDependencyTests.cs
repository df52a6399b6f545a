using System.Text.RegularExpressions;
using Redline.Game.Session;

namespace Redline.Game.Tests.Architecture;

/// <summary>
/// The game's top-level folders depend on each other one way only, and the engine knows nothing of the game:
/// read from the source, so a new <c>using</c> that closes a circle fails here with the circle spelled out.
/// </summary>
public sealed partial class FolderDependencyTests
{
    private static readonly string Root = RepoRoot();

    [Fact]
    public void The_game_folders_import_each_other_without_a_cycle()
    {
        var imports = FolderImports();
        Assert.NotEmpty(imports.SelectMany(folder => folder.Value));

        var cycle = FindCycle(imports);
        Assert.True(cycle is null, "the game's folders import each other in a circle:\n" + cycle);
    }

    [Fact]
    public void The_engine_never_refers_to_the_game()
    {
        var engine = Path.Combine(Root, "src", "Engine");
        var references = SourceFiles(engine)
            .SelectMany(file => CodeLines(file).Where(line => line.Text.Contains("Redline.Game")).Select(line => $"{Relative(file)}:{line.Number}"))
            .ToList();
        Assert.Empty(references);
        Assert.DoesNotContain("Game.csproj", File.ReadAllText(Path.Combine(engine, "Engine.csproj")));
    }

    /// <summary>
    /// Which other folders each folder names, with the first place it does so. A name counts written out in full
    /// (<c>using Redline.Game.Save;</c>, <c>Redline.Game.Save.Keys</c>) or, since every file sits inside
    /// <c>Redline.Game</c>, from the folder on (<c>Save.Ghosts.GhostLibrary</c>) when that is a real namespace or type.
    /// </summary>
    private static Dictionary<string, SortedDictionary<string, string>> FolderImports()
    {
        var game = Path.Combine(Root, "src", "Game");
        var folders = Directory.GetDirectories(game).Select(Path.GetFileName).OfType<string>()
            .Where(name => name is not ("bin" or "obj")).Order().ToList();
        var known = KnownNames();
        var shortForm = new Regex($@"(?<![\w.])(?<folder>{string.Join('|', folders)})\.(?<name>\w+)");
        var imports = folders.ToDictionary(f => f, _ => new SortedDictionary<string, string>());

        foreach (var folder in folders)
            foreach (var file in SourceFiles(Path.Combine(game, folder)))
                foreach (var line in CodeLines(file))
                {
                    var named = FullForm().Matches(line.Text).Select(m => m.Groups["folder"].Value)
                        .Concat(shortForm.Matches(line.Text)
                            .Where(m => known.Contains($"Redline.Game.{m.Groups["folder"].Value}.{m.Groups["name"].Value}"))
                            .Select(m => m.Groups["folder"].Value));
                    foreach (var other in named)
                        if (other != folder && imports.ContainsKey(other)) imports[folder].TryAdd(other, $"{Relative(file)}:{line.Number}");
                }
        return imports;
    }

    /// <summary>Every namespace of the game and every type declared directly in one.</summary>
    private static HashSet<string> KnownNames()
    {
        var names = new HashSet<string>();
        foreach (var type in typeof(GameSession).Assembly.GetTypes())
        {
            if (type.Namespace is not { } space) continue;
            for (int dot = space.IndexOf('.'); dot >= 0; dot = space.IndexOf('.', dot + 1)) names.Add(space[..dot]);
            names.Add(space);
            if (!type.IsNested) names.Add($"{space}.{type.Name.Split('`')[0]}");
        }
        return names;
    }

    /// <summary>The first circle of imports found, one step a line with where it is made; null when there is none.</summary>
    private static string? FindCycle(Dictionary<string, SortedDictionary<string, string>> imports)
    {
        var done = new HashSet<string>();
        var path = new List<string>();

        string? Visit(string folder)
        {
            int at = path.IndexOf(folder);
            if (at >= 0)
            {
                var circle = path[at..].Append(folder).ToList();
                return string.Join('\n', circle.Zip(circle.Skip(1), (from, to) => $"{from} -> {to} ({imports[from][to]})"));
            }
            if (!done.Add(folder)) return null;
            path.Add(folder);
            foreach (var next in imports[folder].Keys)
                if (Visit(next) is { } found) return found;
            path.RemoveAt(path.Count - 1);
            return null;
        }

        return imports.Keys.Order().Select(Visit).FirstOrDefault(found => found is not null);
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Relative(file).Split('/').Any(part => part is "bin" or "obj"))
            .Order();

    /// <summary>The file's lines with their numbers, leaving out whole-line comments.</summary>
    private static IEnumerable<(int Number, string Text)> CodeLines(string file) =>
        File.ReadLines(file).Select((text, i) => (Number: i + 1, Text: text)).Where(line => !line.Text.TrimStart().StartsWith("//"));

    private static string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');

    [GeneratedRegex(@"\bRedline\.Game\.(?<folder>\w+)")]
    private static partial Regex FullForm();

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no RedlineGarage.slnx above " + AppContext.BaseDirectory);
    }
}
