namespace Tessark.Benchmarks;

/// <summary>
/// How the benchmarks run: whole, or one short round each (a handful of frames or messages, a few battles), which
/// shows that every benchmark still runs without judging its figures.
/// </summary>
public static class RunMode
{
    public const string QUICK_FLAG = "--quick";

    /// <summary>One short round each: every row is printed and no verdict is judged.</summary>
    public static bool IsQuick { get; private set; }

    /// <summary>Takes the run's flags off the arguments, which leaves the benchmark's name, if any.</summary>
    public static string[] Take(string[] args)
    {
        IsQuick = args.Contains(QUICK_FLAG);
        return [.. args.Where(argument => argument != QUICK_FLAG)];
    }

    /// <summary>The whole run's figure, or the quick run's.</summary>
    public static T Either<T>(T whole, T quick) => IsQuick ? quick : whole;
}
