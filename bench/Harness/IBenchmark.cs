namespace Tessark.Benchmarks;

/// <summary>One named benchmark. Every implementation in this assembly is found and offered by the runner.</summary>
public interface IBenchmark
{
    /// <summary>What follows <c>./run bench</c> to pick this one.</summary>
    string Name { get; }

    IEnumerable<Comparison> Run();
}
