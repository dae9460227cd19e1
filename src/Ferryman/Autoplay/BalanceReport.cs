/*
 * Turns finished records into files a person or a spreadsheet can read, in one pass that is
 * started by Write. Write builds the JSON rows, both CSV texts, the charts and the summary in turn
 * from the same voyage list, and reports success as a bool instead of letting an ordinary file
 * error reach the caller. The text builders return strings and leave the disk to Write, while
 * Chart saves its own image. No state is kept between calls; number formatting goes through Inv
 * and the list of monster kinds through Kinds, so the tables agree with each other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using ScottPlot;

namespace Ferryman.Autoplay;

/// <summary>
/// Writes what the voyages came to into a folder: voyages.json and voyages.csv (one row a voyage),
/// samples.csv (health, level and kills once a second), three charts of those over time with one
/// line a voyage (health.png, level.png, kills.png) and summary.md for a designer.
/// </summary>
internal static class BalanceReport
{
    /// <summary>
    /// Shared by every call, because the serializer caches its type metadata per options instance.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <returns>Whether every file was written.</returns>
    public static bool Write(string folder, IReadOnlyList<VoyageRecord> voyages, IReadOnlyDictionary<string, int> chosenSkills)
    {
        try
        {
            // Comes first because the charts and texts are saved straight into this folder; an
            // existing folder is accepted as it is.
            Directory.CreateDirectory(folder);
            OutputFile.WriteAllBytes(Path.Combine(folder, "voyages.json"), JsonSerializer.SerializeToUtf8Bytes(Rows(voyages), Json));
            WriteText(folder, "voyages.csv", VoyagesCsv(voyages));
            WriteText(folder, "samples.csv", SamplesCsv(voyages));
            // Health is drawn as a share so that voyages with different maximums compare: 45 of 60
            // plots as 75. A maximum of zero plots as 0 instead of dividing by it.
            Chart(folder, "health.png", "Health over the voyage", "health (% of max)", voyages, s => s.MaxHp > 0 ? 100f * s.Hp / s.MaxHp : 0f, wholeNumbers: false);
            Chart(folder, "level.png", "Level over the voyage", "level", voyages, s => s.Level, wholeNumbers: true);
            Chart(folder, "kills.png", "Kills over the voyage", "monsters killed", voyages, s => s.Kills, wholeNumbers: true);
            WriteText(folder, "summary.md", Summary(voyages, chosenSkills));
            Log.Info($"balance report of {voyages.Count} voyages written to {folder}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The filter takes in path, permission and disk errors; any other exception still
            // reaches the caller. Files written before the failure stay in the folder, so false
            // can mean a partial report.
            Log.Error($"cannot write the balance report to '{folder}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The dictionary keys become the JSON property names, so renaming one changes the file's
    /// format. Values are typed as object and serialized by their runtime type, which makes
    /// killsByType a nested object.
    /// </summary>
    private static List<Dictionary<string, object>> Rows(IReadOnlyList<VoyageRecord> voyages) => voyages.Select(v => new Dictionary<string, object>
    {
        ["voyage"] = v.Number,
        ["distance"] = MathF.Round(v.Distance, 1),
        ["time"] = MathF.Round(v.Time, 1),
        ["levelReached"] = v.Level,
        ["kills"] = v.Kills,
        ["killsByType"] = v.KillsByType,
        ["coinsEarned"] = v.CoinsEarned,
        ["causeOfDeath"] = v.CauseOfDeath,
    }).ToList();

    private static string VoyagesCsv(IReadOnlyList<VoyageRecord> voyages)
    {
        // The header and every row walk this one list, which keeps the columns aligned. Kinds Bat
        // and Dog add killsBat and killsDog, and a voyage that killed no Dog gets 0 there.
        var kinds = Kinds(voyages);
        var csv = new StringBuilder("voyage,distance,time,level,kills,coinsEarned,causeOfDeath");
        foreach (var kind in kinds) csv.Append(",kills").Append(kind);
        csv.Append('\n');
        foreach (var v in voyages)
        {
            csv.Append(Inv($"{v.Number},{v.Distance:0.0},{v.Time:0.0},{v.Level},{v.Kills},{v.CoinsEarned},{v.CauseOfDeath}"));
            foreach (var kind in kinds) csv.Append(',').Append(v.KillsByType.GetValueOrDefault(kind));
            csv.Append('\n');
        }
        return csv.ToString();
    }

    private static string SamplesCsv(IReadOnlyList<VoyageRecord> voyages)
    {
        var csv = new StringBuilder("voyage,time,hp,maxHp,level,kills\n");
        // One row a sample, with the voyage number repeated as the key back to voyages.csv. Time
        // keeps its decimal (3 gives 3.0), while health drops an empty one (50 stays 50).
        foreach (var v in voyages)
            foreach (var s in v.Samples)
                csv.Append(Inv($"{v.Number},{s.Time:0.0},{s.Hp:0.#},{s.MaxHp:0.#},{s.Level},{s.Kills}\n"));
        return csv.ToString();
    }

    private static void Chart(string folder, string file, string title, string axis, IReadOnlyList<VoyageRecord> voyages, Func<VoyageRecord.Sample, float> value,
        bool wholeNumbers)
    {
        var plot = new Plot();
        foreach (var v in voyages)
        {
            // A voyage without samples has no points to draw and would add nothing but a legend
            // entry.
            if (v.Samples.Count == 0) continue;
            var line = plot.Add.Scatter(v.Samples.Select(s => (double)s.Time).ToArray(), v.Samples.Select(s => (double)value(s)).ToArray());
            line.LegendText = $"voyage {v.Number}";
            line.MarkerSize = 0;
            line.LineWidth = 2;
        }
        plot.Title(title);
        plot.XLabel("time on the river (s)");
        plot.YLabel(axis);
        // Must run before the next line, which reads the top limit that this scaling computes.
        plot.Axes.AutoScale();
        // The floor of 1 keeps the axis from collapsing when all values are zero, as with kills on
        // short voyages.
        plot.Axes.SetLimitsY(0, Math.Max(1, plot.Axes.GetLimits().Top)); // counts and shares start at zero
        if (wholeNumbers) plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.ShowLegend(Edge.Right); // beside the plot, never over a line
        plot.SavePng(Path.Combine(folder, file), 900, 500);
    }

    private static string Summary(IReadOnlyList<VoyageRecord> voyages, IReadOnlyDictionary<string, int> chosenSkills)
    {
        var md = new StringBuilder("# Balance report\n\n");
        // Average, Min and Max throw on an empty list, and Write does not catch that exception, so
        // this return has to stay ahead of them.
        if (voyages.Count == 0) return md.Append("No voyage was sailed.\n").ToString();
        md.Append(Inv($"{voyages.Count} voyages by the autoplay bot. "));
        md.Append(Inv($"Mean life {voyages.Average(v => v.Time):0} s (shortest {voyages.Min(v => v.Time):0} s, longest {voyages.Max(v => v.Time):0} s), "));
        md.Append(Inv($"mean distance {voyages.Average(v => v.Distance):0} units, mean level reached {voyages.Average(v => v.Level):0.#}, "));
        md.Append(Inv($"{voyages.Average(v => v.Kills):0.#} kills and {voyages.Average(v => v.CoinsEarned):0.#} coins a voyage.\n\n"));
        // Largest group first; the sort is stable, so causes with equal counts keep the order in
        // which they first occurred.
        var causes = voyages.GroupBy(v => v.CauseOfDeath).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} ×{g.Count()}");
        md.Append("Deaths (the nearest monster at the last look): ").Append(string.Join(", ", causes)).Append(".\n\n");
        // Kinds arrives in alphabetical order and the sort is stable, so equal totals stay
        // alphabetical.
        var kills = Kinds(voyages).Select(k => (Kind: k, Count: voyages.Sum(v => v.KillsByType.GetValueOrDefault(k)))).OrderByDescending(k => k.Count);
        md.Append("Kills by kind over all voyages: ").Append(string.Join(", ", kills.Select(k => $"{k.Kind} {k.Count}"))).Append(".\n\n");
        if (chosenSkills.Count > 0)
            md.Append("Skills the bot chose (a new spell first, then armour, then haste, then a raise): ")
                .Append(string.Join(", ", chosenSkills.OrderByDescending(s => s.Value).Select(s => $"{s.Key} ×{s.Value}"))).Append(".\n\n");
        md.Append("| voyage | time (s) | distance | level | kills | coins | death |\n|---:|---:|---:|---:|---:|---:|---|\n");
        foreach (var v in voyages)
            md.Append(Inv($"| {v.Number} | {v.Time:0} | {v.Distance:0} | {v.Level} | {v.Kills} | {v.CoinsEarned} | {v.CauseOfDeath} |\n"));
        md.Append("\nCharts: health.png, level.png, kills.png (one line a voyage). How to read them: docs/balance-report.md.\n");
        return md.ToString();
    }

    /// <summary>
    /// Ordinal order does not depend on the machine's language, so the same kinds give the same
    /// columns everywhere.
    /// </summary>
    private static List<string> Kinds(IReadOnlyList<VoyageRecord> voyages) =>
        voyages.SelectMany(v => v.KillsByType.Keys).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. Under a culture
    /// with a decimal comma, 12.5 would otherwise come out as 12,5 and split into two CSV columns.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Encoded without a byte order mark.
    /// </summary>
    private static void WriteText(string folder, string file, string text) =>
        OutputFile.WriteAllBytes(Path.Combine(folder, file), Encoding.UTF8.GetBytes(text));
}
