#nullable disable

namespace Tessark.Shared.Battle;

/// <summary>Pool operations for when the pool, or the thing to give back, may be absent. A release clears the field.</summary>
internal static class OptionalPools
{
    /// <summary>
    /// The local stand-in server builds its frames with no battle object pool; taking the arrays from an absent pool
    /// would be a null reference there, so it gets plain new arrays.
    /// </summary>
    public static byte[] BytesOrNew(this IBattleObjectPool pool, int length) =>
        pool?.AcquireByteArray(length) ?? new byte[length];

    public static void Release(this IBattleObjectPool pool, ref byte[] array)
    {
        if (array is not null)
            pool?.ReturnByteArray(ref array);
        array = null;
    }

    public static void Release(this IBattleObjectPool pool, ref int[] array)
    {
        if (array is not null)
            pool?.ReturnIntArray(ref array);
        array = null;
    }

    public static void Release(this IBattleObjectPool pool, ref float[] array)
    {
        if (array is not null)
            pool?.ReturnFloatArray(ref array);
        array = null;
    }

    public static void Release(
        this IBattleObjectPool pool,
        ref ClientComponentDelta delta,
        ref SimulationComponentState state
    )
    {
        if (delta is not null)
            pool?.ReturnComponentDelta(ref delta);
        if (state is not null)
            pool?.ReturnSimulationComponentState(ref state);
        (delta, state) = (null, null);
    }

    public static void Release(this IClientObjectPool pool, ref byte[] array)
    {
        if (array is not null)
            pool.ReturnByteArray(ref array);
        array = null;
    }

    public static void Release(this IClientObjectPool pool, ref int[] array)
    {
        if (array is not null)
            pool.ReturnIntArray(ref array);
        array = null;
    }

    /// <summary>Gives an array back to the pool's arrays of exact lengths, which clear it.</summary>
    public static void ReleaseExact(this IVyxNetMessagePool pool, ref byte[] array)
    {
        if (array is not null)
            pool.ReturnExactLengthByteArray(ref array);
        array = null;
    }
}
