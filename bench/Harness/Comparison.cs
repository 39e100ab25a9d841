using static System.FormattableString;

namespace Tessark.Benchmarks;

/// <summary>A row of the closing table: our figure beside a peer's from the same run, and whether it is good enough.</summary>
public sealed record Comparison(string Name, string Ours, string Peer, string Ratio, string Target, string Verdict)
{
    private const string NONE = "-";

    /// <summary>The verdict of a quick run, whose figures are too few to judge.</summary>
    public const string NOT_JUDGED = "not judged";

    /// <summary>A cost: ours may be at most <paramref name="ratio"/> times the peer's.</summary>
    public static Comparison AtMost(double ratio, string name, double ours, double peer, string unit) =>
        Shown(name, ours, peer, unit).Judged(Invariant($"<= {ratio:0.0#}"), ours <= peer * ratio);

    /// <summary>A rate: ours must be at least <paramref name="ratio"/> times the peer's.</summary>
    public static Comparison AtLeast(double ratio, string name, double ours, double peer, string unit) =>
        Shown(name, ours, peer, unit).Judged(Invariant($">= {ratio:0.0#}"), ours >= peer * ratio);

    /// <summary>
    /// The same, for figures taken in alternating rounds, whose ratio is the median of the rounds' own ratios.
    /// </summary>
    public static Comparison AtMost(double ratio, string name, Paired figures, string unit) =>
        Shown(name, figures, unit).Judged(Invariant($"<= {ratio:0.0#}"), figures.Ratio <= ratio);

    /// <summary>A rate taken in alternating rounds, whose ratio is the median of the rounds' own ratios.</summary>
    public static Comparison AtLeast(double ratio, string name, Paired figures, string unit) =>
        Shown(name, figures, unit).Judged(Invariant($">= {ratio:0.0#}"), figures.Ratio >= ratio);

    /// <summary>Figures taken in alternating rounds, without a target.</summary>
    public static Comparison Shown(string name, Paired figures, string unit) =>
        new(
            name,
            Format(figures.Ours, unit),
            Format(figures.Peer, unit),
            Invariant($"{figures.Ratio:0.00}"),
            NONE,
            NONE
        );

    /// <summary>Costs timed in alternating rounds, in the unit that <paramref name="unitOf"/> gives.</summary>
    public static Comparison AtMost(
        double ratio,
        string name,
        Alternated costs,
        Func<Cost, double> unitOf,
        string unit
    ) => AtMost(ratio, name, costs.In(unitOf), unit);

    /// <summary>The same, without a target.</summary>
    public static Comparison Shown(string name, Alternated costs, Func<Cost, double> unitOf, string unit) =>
        Shown(name, costs.In(unitOf), unit);

    /// <summary>A cost with a fixed ceiling and no peer, such as bytes allocated.</summary>
    public static Comparison Within(double limit, string name, double ours, string unit) =>
        Shown(name, ours, unit).Judged($"<= {Format(limit, unit)}", ours <= limit);

    /// <summary>A comparison without a target.</summary>
    public static Comparison Shown(string name, double ours, double peer, string unit) =>
        new(name, Format(ours, unit), Format(peer, unit), Invariant($"{ours / peer:0.00}"), NONE, NONE);

    /// <summary>A figure without a peer or a target.</summary>
    public static Comparison Shown(string name, double ours, string unit) =>
        new(name, Format(ours, unit), NONE, NONE, NONE, NONE);

    public static void PrintTable(IEnumerable<Comparison> comparisons, TextWriter output)
    {
        string[][] rows =
        [
            ["name", "ours", "peer", "ratio", "target", ""],
            .. comparisons.Select(row => new[] { row.Name, row.Ours, row.Peer, row.Ratio, row.Target, row.Verdict }),
        ];
        int[] widths = [.. rows[0].Select((_, column) => rows.Max(row => row[column].Length))];
        foreach (string[] row in rows)
            output.WriteLine(string.Join("  ", row.Select((cell, column) => cell.PadRight(widths[column]))).TrimEnd());
    }

    private Comparison Judged(string target, bool met) =>
        this with
        {
            Target = target,
            Verdict =
                RunMode.IsQuick ? NOT_JUDGED
                : met ? "ok"
                : "short",
        };

    private static string Format(double value, string unit) =>
        value < 1000 ? Invariant($"{value:0.##} {unit}") : Invariant($"{value:N0} {unit}");
}
