namespace Tessark.Benchmarks;

/// <summary>
/// What <c>./run bench</c> does with its arguments: runs one benchmark and prints its table, or runs every one, each in
/// a process of its own, one after the other. A benchmark that throws fails the run, which goes on with the rest.
/// </summary>
public sealed class BenchmarkRun(
    IReadOnlyList<IBenchmark> all,
    Func<string, int> runAlone,
    TextWriter output,
    TextWriter errors
)
{
    /// <summary>Every benchmark in this assembly, in the order of their names.</summary>
    public static IBenchmark[] Found() =>
        [
            .. typeof(IBenchmark)
                .Assembly.GetTypes()
                .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
                .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
                .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal),
        ];

    /// <summary>0 when every benchmark asked for ran to its table, 1 when one threw, 2 for a bad argument.</summary>
    public int Main(string[] args)
    {
        args = RunMode.Take(args);
        string names = string.Join(", ", all.Select(benchmark => benchmark.Name));

        // ./run prints the same text, with the names that it finds in the benchmarks' sources.
        if (args.Any(argument => argument is "--help" or "-h"))
        {
            output.Write(UsageText.Of(typeof(IBenchmark).Assembly).Replace("{NAMES}", names, StringComparison.Ordinal));
            return 0;
        }
        if (args is [])
            return RunEach();
        if (all.FirstOrDefault(benchmark => args is [var name] && name == benchmark.Name) is not { } chosen)
        {
            errors.WriteLine($"bench: no benchmark is named '{string.Join(' ', args)}'; choose from {names}.");
            return 2;
        }
        return RunOne(chosen);
    }

    /// <summary>
    /// Each benchmark sets the process up in its own way (a clock of its own, a whole game, a fleet of bots), so each
    /// has a process of its own and prints its own table.
    /// </summary>
    private int RunEach()
    {
        List<string> failed = [];
        foreach (IBenchmark benchmark in all)
        {
            if (runAlone(benchmark.Name) != 0)
                failed.Add(benchmark.Name);
            output.WriteLine();
        }
        if (failed is [])
            return 0;
        errors.WriteLine($"bench: {failed.Count} of {all.Count} benchmarks failed: {string.Join(", ", failed)}.");
        return 1;
    }

    private int RunOne(IBenchmark benchmark)
    {
        output.WriteLine($"Measuring {benchmark.Name}{(RunMode.IsQuick ? ", one short round" : "")}...");
        List<Comparison> rows;
        try
        {
            rows = [.. benchmark.Run()];
        }
        catch (Exception exception)
        {
            errors.WriteLine($"bench: {benchmark.Name} failed: {exception}");
            return 1;
        }
        output.WriteLine();
        Comparison.PrintTable(rows, output);
        return 0;
    }
}
