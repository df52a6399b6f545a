/*
 * Turns a finished career, the careers run with other seeds and the grid of single races into one
 * markdown string; the caller saves it. Write creates the StringBuilder and hands it to the
 * section writers in turn, so their call order is the order of the document, and each ends on a
 * blank line so that the next block starts cleanly. The figures are counted afresh from the race
 * lists and cells by grouping and filtering. Much of the prose is fixed text describing rules that
 * Career, Driving and SceneRace carry out, so a change there needs the wording changed here too.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Redline.Game.Content;

namespace Redline.Tools.Balance;

/// <summary>Writes the balance report as markdown.</summary>
public static class Report
{
    /// <summary>A map whose stages need more tries than this at good play grinds too long.</summary>
    public const int MostTriesWanted = 10;

    /// <summary>From this map on, the stock car should no longer be enough.</summary>
    public const int StockCarWallFrom = 3;

    /// <summary>
    /// The elapsed time comes from the caller, which reads its clock before this call, so it covers
    /// the races but not the writing of the report.
    /// </summary>
    public static string Write(Career career, IReadOnlyList<(int Seed, Career Career)> others, IReadOnlyList<Cell> grid, TimeSpan took)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine($"Generated {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC by `dotnet run -c Release --project tools/Balance` in {took.TotalMinutes:F1} min on {Machine()}.");
        md.AppendLine();
        md.AppendLine("Every race below is the real race scene run headlessly: the tool stores the keys the menu stores at race start");
        md.AppendLine("(car, map, stage, `Nos` and `GearingSpeed` derived by the car record from the upgrade levels, the per-car upgrade");
        md.AppendLine("levels), loads `Game`, and a scripted player presses the scene's own tap, start, accelerator, gear-up and nitro");
        md.AppendLine("controls frame by frame at 50 frames a second. The strength formulas, the opponent driver with its 85 % rule, the");
        md.AppendLine("finish and the prize are the game's own; the career takes its money from what the race wrote to the store.");
        md.AppendLine();
        md.AppendLine("Skills:");
        // The nitro times in these three lines are typed text, whereas the early-shift rpm and the
        // patience in the red come from Driving's constants and follow them by themselves.
        md.AppendLine("- **perfect**: revs into the perfect-start window, changes up when the needle turns green, nitro from 1 s.");
        md.AppendLine($"- **good**: ordinary start, changes up {Driving.GoodShiftEarlyRpm:F0} rpm before the centre of the \"Perfect\" band (a \"Good\" shift), nitro from 2 s.");
        md.AppendLine($"- **bad**: ordinary start, changes up late, after {Driving.BadPatienceSeconds:F1} s with the needle in the red (past the \"Perfect\" band, on the limiter), no nitro.");
        md.AppendLine();
        WriteGoals(md, career, grid);
        WriteCareer(md, career);
        WriteOtherSeeds(md, others);
        WriteGrid(md, grid);
        return md.ToString();
    }

    private static void WriteGoals(StringBuilder md, Career career, IReadOnlyList<Cell> grid)
    {
        // Each race is one try and the winning race counts too: two losses and then a win make 3.
        // DefaultIfEmpty gives 0 for a career without races, where Max would otherwise throw.
        int worst = career.Races.GroupBy(r => (r.Map, r.Stage)).Select(g => g.Count()).DefaultIfEmpty(0).Max();
        // One lost stage is enough to keep a map from being completed, so every map from
        // StockCarWallFrom on needs at least one loss by car 0 at level 0 under good play. A map
        // with no such cells counts against the goal.
        var stockLosesLater = Enumerable.Range(StockCarWallFrom, MapCatalog.Count - StockCarWallFrom)
            .All(m => grid.Any(c => c is { Car: 0, Level: 0, Skill: Skill.Good } && c.Map == m && !c.Won));
        md.AppendLine("## Goals");
        md.AppendLine();
        md.AppendLine("| Goal | Result |");
        md.AppendLine("|---|---|");
        md.AppendLine($"| The good player's career finishes all 42 stages | {(career.Finished ? "yes" : "no")}: {career.Won.Sum()} stages in {career.Races.Count} races |");
        md.AppendLine($"| No stage needs more than about {MostTriesWanted} tries at good play | {(worst <= MostTriesWanted ? "yes" : "no")}: at most {worst} |");
        md.AppendLine($"| The stock car (no upgrades, good play) cannot complete maps {StockCarWallFrom}-{MapCatalog.Count - 1} | {(stockLosesLater ? "yes" : "no")} |");
        md.AppendLine();
    }

    private static void WriteCareer(StringBuilder md, Career career)
    {
        md.AppendLine("## Career of a good player who spends greedily");
        md.AppendLine();
        md.AppendLine($"Starts with {Career.StartMoney} coins and car 0; races the first stage not yet won on the newest open map; after every race buys");
        md.AppendLine("the best car the licence (positions up to 3 × licence + 3) and the wallet allow and whose power, as the dealership shows it,");
        md.AppendLine("beats the upgraded car in hand; otherwise the cheapest next upgrade level of");
        md.AppendLine($"the car in use (all six lines, the weight line included), until nothing more is affordable. No prize is doubled. The shift point wanders ±{Career.JitterRpm:F0} rpm");
        md.AppendLine($"from race to race (seeded). A stage still lost after {Career.GiveUpAfter} tries ends the career.");
        md.AppendLine();
        // The six abbreviations are typed in the order of UpgradeLine.All, which is how each
        // Levels array is indexed; reordering the lines there would mislabel this column.
        md.AppendLine("| Map | Races | Won | Most tries on one stage | Car at the end | Upgrade levels (ex, en, tu, ge, ni, we) |");
        md.AppendLine("|---|---|---|---|---|---|");
        for (int map = 0; map < MapCatalog.Count; map++)
        {
            var races = career.Races.Where(r => r.Map == map).ToList();
            // A map the career never reached still gets its row, and skipping the rest keeps Max
            // and the last-element lookup away from an empty list.
            if (races.Count == 0) { md.AppendLine($"| {map} {MapCatalog.Maps[map].Name} | 0 | 0 | | | |"); continue; }
            int most = races.GroupBy(r => r.Stage).Max(g => g.Count());
            // Races are stored in the order they were run, so this is the last one on the map. Its
            // car and levels are those it was raced with: the shopping that followed shows only in
            // its Bought text and in later races.
            var last = races[^1];
            md.AppendLine($"| {map} {MapCatalog.Maps[map].Name} | {races.Count} | {career.Won[map]} | {most} | {last.Car} {CarCatalog.Cars[last.Car].Name} | {string.Join(", ", last.Levels)} |");
        }
        md.AppendLine();
        // This is the balance after the last shopping trip, while "Money after" in the table below
        // is taken before the shopping of that row. A race that leaves 5000 and is followed by
        // 1200 of purchases shows 5000, and the next race starts from 3800.
        md.AppendLine($"Money at the end: {career.Money}.");
        md.AppendLine();
        md.AppendLine("<details><summary>Every race of the career</summary>");
        // Markdown inside an HTML block is only read as markdown after a blank line, so without
        // this one the table would show as raw text.
        md.AppendLine();
        md.AppendLine("| # | Map.stage | Car | Levels | Time | Rival | Result | Money after | Bought |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in career.Races)
            md.AppendLine($"| {r.Number} | {r.Map}.{r.Stage} | {r.Car} | {string.Join("", r.Levels)} | {F3(r.Outcome.PlayerTime)} | {F3(r.Outcome.EnemyTime)} | {(r.Outcome.Won ? "win" : "loss")} | {r.Outcome.MoneyAfter} | {r.Bought} |");
        md.AppendLine();
        md.AppendLine("</details>");
        md.AppendLine();
    }

    private static void WriteOtherSeeds(StringBuilder md, IReadOnlyList<(int Seed, Career Career)> others)
    {
        md.AppendLine("The same career with other seeds for the wandering shift point:");
        md.AppendLine();
        md.AppendLine("| Seed | Finished | Races | Most tries on one stage | Cars bought |");
        md.AppendLine("|---|---|---|---|---|");
        foreach (var (seed, c) in others)
        {
            // Groups come in the order the stages were first raced and the sort is stable, so on a
            // tie the earliest stage is named: with 5 tries each on 1.4 and 2.6, the cell reads "5
            // (1.4)". First relies on at least one race having been run.
            var worst = c.Races.GroupBy(r => (r.Map, r.Stage)).OrderByDescending(g => g.Count()).First();
            // Lists the cars in the order they were first raced and drops the starting car: 0, 0,
            // 2, 2, 5 gives "2, 5". A car bought after the final race was never raced and does not
            // appear.
            var cars = string.Join(", ", c.Races.Select(r => r.Car).Distinct().Skip(1));
            md.AppendLine($"| {seed} | {(c.Finished ? "yes" : "no")} | {c.Races.Count} | {worst.Count()} ({worst.Key.Map}.{worst.Key.Stage}) | {cars} |");
        }
        md.AppendLine();
    }

    private static void WriteGrid(StringBuilder md, IReadOnlyList<Cell> grid)
    {
        md.AppendLine("## Every car on every stage");
        md.AppendLine();
        md.AppendLine("First stage (map.stage, in the order of play) that the car loses, and in brackets how many of the 42 stages it wins;");
        md.AppendLine("\"all\" when it wins every stage. Levels are all six upgrade lines at 0, 3 or 5.");
        md.AppendLine();
        // Header, separator and cells are all built from this one list, which keeps them aligned
        // when a level or skill is added.
        var columns = Grid.Levels.SelectMany(l => Driving.All.Select(d => (Level: l, d.Skill))).ToList();
        md.AppendLine("| Car | Price | " + string.Join(" | ", columns.Select(c => $"L{c.Level} {c.Skill.ToString().ToLowerInvariant()}")) + " |");
        md.AppendLine("|---|---|" + string.Concat(columns.Select(_ => "---|")));
        for (int car = 0; car < CarCatalog.Count; car++)
        {
            var row = columns.Select(col =>
            {
                // The tuple sorts by map and then stage, the order of play, which makes the first
                // lost cell the first stage lost.
                var cells = grid.Where(c => c.Car == car && c.Level == col.Level && c.Skill == col.Skill).OrderBy(c => (c.Map, c.Stage)).ToList();
                var firstLoss = cells.FirstOrDefault(c => !c.Won);
                // The count takes in wins beyond the first loss: a car that loses only 3.2 and 4.1
                // out of 42 reads "3.2 (40)", though just 22 stages come before 3.2.
                return firstLoss is null ? "all" : $"{firstLoss.Map}.{firstLoss.Stage} ({cells.Count(c => c.Won)})";
            });
            md.AppendLine($"| {car} {CarCatalog.Cars[car].Name} | {CarCatalog.Cars[car].Price} | {string.Join(" | ", row)} |");
        }
        md.AppendLine();
        md.AppendLine("Stages won per map by each car at good play with no upgrades and with every line at 5:");
        md.AppendLine();
        md.AppendLine("| Car | " + string.Join(" | ", Enumerable.Range(0, MapCatalog.Count).Select(m => $"map {m} L0 / L5")) + " |");
        md.AppendLine("|---|" + string.Concat(Enumerable.Range(0, MapCatalog.Count).Select(_ => "---|")));
        for (int car = 0; car < CarCatalog.Count; car++)
        {
            // The levels 0 and 5 are written out here and must stay among Grid.Levels; a level
            // that was not raced would count as 0 wins.
            var row = Enumerable.Range(0, MapCatalog.Count).Select(m =>
                $"{grid.Count(c => c.Car == car && c.Level == 0 && c.Skill == Skill.Good && c.Map == m && c.Won)} / " +
                $"{grid.Count(c => c.Car == car && c.Level == 5 && c.Skill == Skill.Good && c.Map == m && c.Won)}");
            md.AppendLine($"| {car} | {string.Join(" | ", row)} |");
        }
        md.AppendLine();
        md.AppendLine("Quarter-mile times of the opponents (from the races above: the same opponent whoever it meets):");
        md.AppendLine();
        md.AppendLine("| Map | " + string.Join(" | ", Enumerable.Range(1, 7).Select(s => $"stage {s}")) + " |");
        md.AppendLine("|---|" + string.Concat(Enumerable.Range(1, 7).Select(_ => "---|")));
        for (int map = 0; map < MapCatalog.Count; map++)
        {
            // Takes the first known time rather than an average, relying on the opponent driving
            // the same whoever it meets. Races it never finished hold NaN and are passed over; if
            // no race has a time, the NaN default becomes "-".
            var row = Enumerable.Range(1, 7).Select(s => F3(grid.Where(c => c.Map == map && c.Stage == s && !float.IsNaN(c.EnemyTime)).Select(c => c.EnemyTime).DefaultIfEmpty(float.NaN).First()));
            md.AppendLine($"| {map} | {string.Join(" | ", row)} |");
        }
        md.AppendLine();
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine, so 12.3456 reads "12.346".
    /// </summary>
    private static string F3(float seconds) => float.IsNaN(seconds) ? "-" : seconds.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>
    /// The processor name is read where Linux lists it. A missing file or folder raises a kind of
    /// IOException, so on other systems the default name stays and the report is still written.
    /// </summary>
    private static string Machine()
    {
        string cpu = "unknown CPU";
        try
        {
            // Splitting into at most two parts keeps any further colon inside the name. With no
            // matching line the whole chain yields null and the default is kept.
            cpu = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? cpu;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return $"{cpu}, {Environment.ProcessorCount} logical cores, {RuntimeInformation.OSDescription.Trim()}, .NET {Environment.Version}";
    }
}
