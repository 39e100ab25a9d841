/*
 * Finds the slot view for a reward type by taking the entry of a track's array at the place
 * IndexOf gives, so the order of both arrays must match the numbers in OmbrelPassRewardViews.
 */
namespace Tessark.Presentation;

// The step's views in the order that tells which draws each kind of reward.
public sealed partial class OmbrelPassStepController
{
    private OmbrelPassRewardSlotController[] FreeViews =>
        [
            FreeEmoteReward,
            FreeCardReward,
            FreeRuneReward,
            FreeCardStackReward,
            FreeChestGoblinReward,
            FreeChestReward,
            FreeCurrencyReward,
            FreeCheckinTrackReward,
        ];

    private OmbrelPassRewardSlotController[] PremiumViews =>
        [
            PremiumEmoteReward,
            PremiumCardReward,
            PremiumRuneReward,
            PremiumCardStackReward,
            PremiumChestGoblinReward,
            PremiumChestReward,
            PremiumCurrencyReward,
            PremiumCheckinTrackReward,
            PremiumGuardianSkinReward,
        ];

    /// <summary>
    /// IndexOf gives -1 for a type the track does not show, and ElementAtOrDefault turns that into
    /// null. CARD_SKIN is such a type here, but gives 8 on the paid track.
    /// </summary>
    private OmbrelPassRewardSlotController? FreeViewFor(ProgressionRewardType type) =>
        FreeViews.ElementAtOrDefault(OmbrelPassRewardViews.IndexOf(type, isPaid: false));

    private OmbrelPassRewardSlotController? PremiumViewFor(ProgressionRewardType type) =>
        PremiumViews.ElementAtOrDefault(OmbrelPassRewardViews.IndexOf(type, isPaid: true));
}
