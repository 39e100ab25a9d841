using System.Diagnostics;
using System.Reflection;
using Tessark.Benchmarks;

return new BenchmarkRun(BenchmarkRun.Found(), RunAlone, Console.Out, Console.Error).Main(args);

// This program again, for the one benchmark, with the run's flags.
static int RunAlone(string name)
{
    string host = Environment.ProcessPath!;
    string program = Assembly.GetEntryAssembly()!.Location;
    bool isHosted = Path.GetFileNameWithoutExtension(host) == "dotnet";
    var start = new ProcessStartInfo(isHosted ? host : program);
    if (isHosted)
        start.ArgumentList.Add(program);
    start.ArgumentList.Add(name);
    if (RunMode.IsQuick)
        start.ArgumentList.Add(RunMode.QUICK_FLAG);
    using var child = Process.Start(start)!;
    child.WaitForExit();
    return child.ExitCode;
}
