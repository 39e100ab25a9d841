using System.Numerics;

namespace VyxCore;

public static partial class Util
{
    /// <summary>Rounds up to a multiple of the quantum; a negative value therefore moves toward zero.</summary>
    public static int QuantizeUpOrSameInt(int val, int quantizeAmount) => QuantizeUp(val, quantizeAmount);

    /// <inheritdoc cref="QuantizeUpOrSameInt"/>
    public static long QuantizeUpOrSameInt64(long val, long quantizeAmount) => QuantizeUp(val, quantizeAmount);

    private static T QuantizeUp<T>(T value, T quantum)
        where T : IBinaryInteger<T>
    {
        quantum = T.Max(quantum, T.One);
        return value > T.Zero ? ((value - T.One) / quantum + T.One) * quantum : value - value % quantum;
    }
}
