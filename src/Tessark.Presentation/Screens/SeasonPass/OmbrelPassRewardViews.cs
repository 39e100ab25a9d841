namespace Tessark.Presentation;

/// <summary>
/// Which of a pass tile's views draws a reward of each kind. A tile's views stand in this order: emote, card, rune,
/// card stack, chest helper, chest, currency, check-in track, and on the paid track a skin.
/// </summary>
public static class OmbrelPassRewardViews
{
    /// <summary>The view's place in its tile, or -1 where the track shows no such reward.</summary>
    public static int IndexOf(ProgressionRewardType type, bool isPaid) =>
        type switch
        {
            ProgressionRewardType.EMOTE => 0,
            ProgressionRewardType.CARD => 1,
            ProgressionRewardType.CARD_RUNE_ESSENCE => 2,
            ProgressionRewardType.CARD_STACK
            or ProgressionRewardType.WILD_CARD
            or ProgressionRewardType.RANDOM_ESSENCE => 3,
            ProgressionRewardType.CHEST_HELPER => 4,
            ProgressionRewardType.CHEST => 5,
            ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY => 6,
            ProgressionRewardType.CHECKIN_TRACK => 7,
            ProgressionRewardType.CARD_SKIN when isPaid => 8,
            _ => -1,
        };
}
