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
        // Every value is a multiple of 1, which the division would only show at its cost.
        if (quantum <= T.One)
            return value;
        return value > T.Zero ? ((value - T.One) / quantum + T.One) * quantum : value - value % quantum;
    }
}
