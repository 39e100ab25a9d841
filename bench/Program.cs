using Tessark.Benchmarks;

args = RunMode.Take(args);

IBenchmark[] all =
[
    .. typeof(IBenchmark)
        .Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
        .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
        .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal),
];
string names = string.Join(", ", all.Select(benchmark => benchmark.Name));

// ./run prints the same text, with the names that it finds in the benchmarks' sources.
if (args.Any(argument => argument is "--help" or "-h"))
{
    Console.Write(UsageText.Of(typeof(IBenchmark).Assembly).Replace("{NAMES}", names, StringComparison.Ordinal));
    return 0;
}

// Each benchmark sets the process up in its own way (a clock of its own, a whole game, a fleet of bots), so a run of
// them all gives each a process of its own, one after the other, and each prints its own table.
if (args is [])
{
    int failures = 0;
    foreach (IBenchmark benchmark in all)
        failures += RunAlone(benchmark.Name) == 0 ? 0 : 1;
    return failures == 0 ? 0 : 1;
}

IBenchmark[] chosen = [.. all.Where(benchmark => args is [var name] && name == benchmark.Name)];
if (chosen is [])
{
    Console.Error.WriteLine($"bench: no benchmark is named '{string.Join(' ', args)}'; choose from {names}.");
    return 2;
}

List<Comparison> rows = [];
foreach (IBenchmark benchmark in chosen)
{
    Console.WriteLine($"Measuring {benchmark.Name}...");
    rows.AddRange(benchmark.Run());
}

Console.WriteLine();
Comparison.PrintTable(rows);
return 0;

static int RunAlone(string name)
{
    string host = Environment.ProcessPath!;
    string program = System.Reflection.Assembly.GetEntryAssembly()!.Location;
    bool isHosted = Path.GetFileNameWithoutExtension(host) == "dotnet";
    var start = new System.Diagnostics.ProcessStartInfo(isHosted ? host : program);
    if (isHosted)
        start.ArgumentList.Add(program);
    start.ArgumentList.Add(name);
    if (RunMode.IsQuick)
        start.ArgumentList.Add(RunMode.QUICK_FLAG);
    using var child = System.Diagnostics.Process.Start(start)!;
    child.WaitForExit();
    Console.WriteLine();
    return child.ExitCode;
}
