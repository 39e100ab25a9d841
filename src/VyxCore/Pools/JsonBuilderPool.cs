using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>The process-wide pool of JSON builders, always handed out empty. Any thread may use it.</summary>
public static class JsonBuilderPool
{
    public const int INITIAL_AVAILABLE_COUNT = 10;

    private static readonly object gLockObject = new();
    private static readonly Pool<JsonBuilder> gPool = new(
        () => new JsonBuilder(),
        Empty,
        Empty,
        optionalLock: gLockObject
    );
    private static readonly Bootstrap gBootstrap = Factory.CreateBootstrap(Fill, Flush);

    public static int AvailableCount => gPool.AvailableCount;

    public static JsonBuilder Acquire() => gPool.Acquire();

    /// <summary>Takes the builder back and clears the caller's variable; null is ignored.</summary>
    public static void Return([AllowNull] ref JsonBuilder jsonBuilder)
    {
        if (jsonBuilder != null)
            gPool.Return(ref jsonBuilder);
    }

    public static void Flush() => gPool.Clear();

    internal static void ResetForTests() => gBootstrap.Init(Fill, Flush);

    private static void Fill() => gPool.MakeAvailable(INITIAL_AVAILABLE_COUNT);

    private static void Empty(JsonBuilder builder) => builder.Reset();
}
