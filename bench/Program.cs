using Tessark.Benchmarks;

IBenchmark[] all =
[
    .. typeof(IBenchmark)
        .Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
        .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
        .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal),
];
string names = string.Join(", ", all.Select(benchmark => benchmark.Name));

if (args is ["--help" or "-h"])
{
    Console.WriteLine($"usage: ./run bench [NAME]\nRuns every benchmark, or the one named: {names}.");
    return 0;
}

IBenchmark[] chosen = args is [] ? all : [.. all.Where(benchmark => args is [var name] && name == benchmark.Name)];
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
