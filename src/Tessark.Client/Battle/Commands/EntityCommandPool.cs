namespace Tessark.Client;

/// <summary>
/// The idle commands of one type, for the one thread that builds frames and shows them. Hundreds pass through it a
/// frame, so it is a bare stack.
/// </summary>
internal sealed class EntityCommandPool(EntityCommandType type)
{
    private const int INITIAL_CAPACITY = 64;

    private IEntityCommand?[] mIdle = new IEntityCommand?[INITIAL_CAPACITY];
    private int mCount;

    public IEntityCommand Acquire()
    {
        if (mCount == 0)
            return ClientPoolManager.InstantiateCreateEntityCommandFunc(type)!;

        // Through a span, which stores without the type check of an array of an interface.
        ref IEntityCommand? slot = ref new Span<IEntityCommand?>(mIdle)[--mCount];
        IEntityCommand command = slot!;
        slot = null;
        return command;
    }

    /// <summary>The warning of an object pool that is handed null; nothing is kept.</summary>
    public static void WarnNullReturn() =>
        PoolLogger.Instance.LogWarning(
            "Attempting to return a null object.",
            Logger.A(Logger.KeyType.TYPE, typeof(IEntityCommand).FullName)
        );

    public void Return(IEntityCommand command)
    {
        if (mCount == mIdle.Length)
            Array.Resize(ref mIdle, 2 * mIdle.Length);
        new Span<IEntityCommand?>(mIdle)[mCount++] = command;
    }
}
