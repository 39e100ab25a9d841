using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace VyxCore;

/// <summary>The process-wide pool of string builders, always handed out empty. Any thread may use it.</summary>
public static class StringBuilderPool
{
    public const int INITIAL_AVAILABLE_COUNT = 10;

    private static readonly object gLockObject = new();
    private static readonly Pool<StringBuilder> gPool = new(
        () => new StringBuilder(),
        Empty,
        Empty,
        optionalLock: gLockObject
    );
    private static readonly Bootstrap gBootstrap = Factory.CreateBootstrap(Fill, Flush);

    public static int AvailableCount => gPool.AvailableCount;

    public static StringBuilder Acquire() => gPool.Acquire();

    public static Pool<StringBuilder>.ReturnableHandle AcquireHandle() => gPool.AcquireHandle();

    /// <summary>Takes the builder back and clears the caller's variable; null is ignored.</summary>
    public static void Return([AllowNull] ref StringBuilder stringBuilder)
    {
        if (stringBuilder != null)
            gPool.Return(ref stringBuilder);
    }

    public static void Flush() => gPool.Clear();

    internal static void ResetForTests() => gBootstrap.Init(Fill, Flush);

    private static void Fill() => gPool.MakeAvailable(INITIAL_AVAILABLE_COUNT);

    private static void Empty(StringBuilder builder) => builder.Clear();
}
