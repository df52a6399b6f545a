/*
 * Races each catalogue car twice, stock and fully upgraded, and turns the outcomes into two texts
 * of the same figures. Run plays the races and returns the rows; Tsv and Markdown only format rows
 * handed to them and touch no file. Both share F for numbers and take power, weight, splits and
 * trap speed from the perfect driver's outcome, using the good and bad ones for their times alone.
 */
using System.Globalization;
using System.Text;
using Redline.Game.Content;
using Redline.Game.Performance;

namespace Redline.Tools.Balance;

/// <summary>One car on the strip, stock or with every line at 5, run by the three drivers on the real race scene.</summary>
public sealed record StripRow(int Car, bool Max, Outcome Perfect, Outcome Good, Outcome Bad)
{
    public float TorqueNm => Dyno.PeakTorqueNm(Perfect.PowerHp);
}

/// <summary>
/// The strip sheet: what each car runs over the quarter mile, next to what real cars of its power and weight run.
/// Writes docs/strip.md and docs/strip.tsv.
/// </summary>
public static class Strip
{
    /// <summary>
    /// Fifteen tab-separated names, in the order Tsv joins its values: a column added, dropped or
    /// moved here must change there too.
    /// </summary>
    public const string Header = "car\tname\tlevels\thp\tnm\tkg\ttop_kmh\tet_perfect\tft60\tft330\teighth\ttrap_mph\ttrap_kmh\tet_good\tet_bad";

    private const float MphPerKmh = 0.621371f;

    /// <summary>
    /// Rows come out car by car, stock before max, so two per car; both writers keep that order.
    /// </summary>
    public static IReadOnlyList<StripRow> Run()
    {
        var rows = new List<StripRow>();
        for (int car = 0; car < CarCatalog.Count; car++)
            foreach (var level in new[] { 0, UpgradeLine.MaxLevel })
            {
                // One entry serves the three drives, so the times within a row differ by driver
                // and not by car.
                var entry = Entry.AllAt(car, level);
                Outcome Drive(Driving d) => SceneRace.Run(entry, 0, 1, d);
                rows.Add(new StripRow(car, level > 0, Drive(Driving.Perfect), Drive(Driving.Good), Drive(Driving.Bad)));
            }
        return rows;
    }

    public static string Tsv(IReadOnlyList<StripRow> rows)
    {
        var tsv = new StringBuilder().Append(Header).Append('\n');
        foreach (var r in rows)
        {
            var p = r.Perfect;
            // Splits needs at least three elements, in the header's order: 60 ft, 330 ft, eighth
            // mile.
            tsv.AppendJoin('\t', r.Car, CarCatalog.Cars[r.Car].Name, r.Max ? "max" : "stock", F(p.PowerHp, 0), F(r.TorqueNm, 0), F(p.MassKg, 0),
                F(p.TopSpeedKmh, 0), F(p.PlayerTime, 3), F(p.Splits[0], 3), F(p.Splits[1], 3), F(p.Splits[2], 3),
                F(p.TrapKmh * MphPerKmh, 1), F(p.TrapKmh, 1), F(r.Good.PlayerTime, 3), F(r.Bad.PlayerTime, 3)).Append('\n');
        }
        return tsv.ToString();
    }

    public static string Markdown(IReadOnlyList<StripRow> rows)
    {
        var md = new StringBuilder();
        md.AppendLine("# The strip");
        md.AppendLine();
        md.AppendLine("Written by `dotnet run -c Release --project tools/Balance -- strip`. Every run is the real race scene run headlessly,");
        md.AppendLine("the car handed over as the menu hands it (stock, or with all six upgrade lines at 5), the scripted player pressing");
        md.AppendLine("the scene's own controls: **perfect** revs into the perfect-start window and shifts on the green needle with nitro");
        md.AppendLine("from 1 s; **good** launches without revving, shifts in the \"Good\" band and fires nitro at 2 s; **bad** launches");
        md.AppendLine("without revving, shifts late (past the \"Perfect\" band, or on the limiter) and never fires nitro. Times are seconds from the");
        md.AppendLine("start signal, interpolated to the moment the car's nose meets each mark. The same figures are in `docs/strip.tsv`.");
        md.AppendLine();
        md.AppendLine("The rules of thumb are the power-to-weight formulas drag racers use, with weight in pounds and power in horsepower:");
        md.AppendLine("ET = 5.825 (lb/hp)^⅓ and trap = 234 (hp/lb)^⅓ mph (Hale), ET = 6.290 (lb/hp)^⅓ and trap = 224 (hp/lb)^⅓ mph (Fox).");
        md.AppendLine("Real street cars on street tyres run between the two; the race's cars (nitro not counted there) should too.");
        md.AppendLine();
        md.AppendLine("| Car | Levels | hp | Nm | kg | km/h | ET perfect | rule of thumb ET | 60 ft | 330 ft | 1/8 mile | trap mph | rule of thumb trap | ET good | ET bad |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            var p = r.Perfect;
            double lb = p.MassKg * 2.20462, hp = p.PowerHp;
            // Hale's smaller constant gives the low end and Fox's the high one. For 1500 kg and
            // 300 hp, lb/hp is 11.02 and its cube root 2.2255, so the cell reads 12.96–14.00.
            string et = $"{F(5.825 * Math.Cbrt(lb / hp), 2)}–{F(6.290 * Math.Cbrt(lb / hp), 2)}";
            // Fox comes first here because its trap constant is the smaller, which keeps the range
            // low to high: the same car gets 101–105.
            string trap = $"{F(224 * Math.Cbrt(hp / lb), 0)}–{F(234 * Math.Cbrt(hp / lb), 0)}";
            md.AppendLine($"| {r.Car} {CarCatalog.Cars[r.Car].Name} | {(r.Max ? "max" : "stock")} | {F(p.PowerHp, 0)} | {F(r.TorqueNm, 0)} | {F(p.MassKg, 0)} | " +
                $"{F(p.TopSpeedKmh, 0)} | {F(p.PlayerTime, 3)} | {et} | {F(p.Splits[0], 3)} | {F(p.Splits[1], 3)} | {F(p.Splits[2], 3)} | " +
                $"{F(p.TrapKmh * MphPerKmh, 1)} | {trap} | {F(r.Good.PlayerTime, 3)} | {F(r.Bad.PlayerTime, 3)} |");
        }
        md.AppendLine();
        return md.ToString();
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the machine's locale; with 3 decimals,
    /// 12.3456 becomes 12.346.
    /// </summary>
    private static string F(double value, int decimals) => value.ToString("F" + decimals, CultureInfo.InvariantCulture);
}
