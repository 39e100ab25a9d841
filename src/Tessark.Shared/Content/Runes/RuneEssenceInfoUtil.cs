namespace Tessark.Shared;

/// <summary>The rule for essence that a rune cannot take.</summary>
public static class RuneEssenceInfoUtil
{
    /// <summary>The maximum is the essence that the rune can still take, on top of the current amount.</summary>
    public static bool WillRuneEssenceOverflow(
        int currentEssenceAmount,
        int earnedEssenceAmount,
        int maxEssenceAmount,
        out int excessEssenceAmount
    ) =>
        MathUtil.WillOverflow(
            currentEssenceAmount,
            earnedEssenceAmount,
            currentEssenceAmount + maxEssenceAmount,
            overflowMax: 0,
            out excessEssenceAmount
        );
}
