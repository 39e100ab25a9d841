/*
 * Shows one reward by switching on the slot that fits its type and hiding the others. Init stores
 * the app before it calls SetPremiumReward, which passes that app on to the chosen slot. The
 * choice rests on an index from OmbrelPassRewardViews into the Views array, so the two have to
 * agree on order.
 */
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>One special reward of the season pass info window, drawn as it stands on the paid track, never dimmed.</summary>
public sealed class OmbrelPassInfoStepController : Component
{
    public OmbrelPassRewardSlotController PremiumEmoteReward;
    public OmbrelPassRewardSlotController PremiumCardReward;
    public OmbrelPassRewardSlotController PremiumRuneReward;
    public OmbrelPassRewardSlotController PremiumCardStackReward;
    public OmbrelPassRewardSlotController PremiumChestGoblinReward;
    public OmbrelPassRewardSlotController PremiumChestReward;
    public OmbrelPassRewardSlotController PremiumCurrencyReward;
    public OmbrelPassRewardSlotController PremiumCheckinTrackReward;
    public OmbrelPassRewardSlotController? PremiumGuardianReward;
    public OmbrelPassRewardSlotController PremiumGuardianSkinReward;

    private App mApp;
    private OmbrelPassStep? mStep;
    private ProgressionRewardItemConfig? mReward;

    internal ProgressionRewardItemConfig? Reward => mReward;

    public void Init(App app, OmbrelPassStep? step, ProgressionRewardItemConfig? reward)
    {
        (mApp, mStep) = (app, step);
        // A step's paid reward wins over the argument for what Reward reports, while the drawing
        // below uses the argument alone. A null argument leaves the slots as they were.
        mReward = mStep?.PaidProgressionReward ?? reward;
        if (reward is not null)
            SetPremiumReward(reward);
    }

    public void SetPremiumReward(ProgressionRewardItemConfig reward)
    {
        // Hiding the slots first lets a tile be filled again without the previous reward's slot
        // staying visible.
        foreach (OmbrelPassRewardSlotController view in Views)
            view.SceneObject.IsActive = false;
        // This optional slot is not in Views, so the loop above misses it.
        PremiumGuardianReward?.SceneObject.IsActive = false;

        // An index outside the array gives null instead of throwing: 2 picks PremiumRuneReward,
        // while -1 or 9 picks nothing. The tile then stays empty and a warning is logged.
        OmbrelPassRewardSlotController? chosen = Views.ElementAtOrDefault(
            OmbrelPassRewardViews.IndexOf(reward.RewardType, isPaid: true)
        );
        if (chosen is null)
        {
            OmbrelPassLogger.Instance.LogWarning(
                "Unhandled paid reward type!",
                Logger.A(TAG1, nameof(OmbrelPassInfoStepController)),
                Logger.A(REWARDTYPE, reward.RewardType.ToStringCached())
            );
            return;
        }
        chosen.Init(mApp, reward, isPremium: true, unlockOverride: true);
        chosen.SceneObject.IsActive = true;
    }

    /// <summary>
    /// Positions matter, running from 0 for the emote to 8 for the guardian skin. Inserting or
    /// moving an entry without the matching change in OmbrelPassRewardViews would draw rewards in
    /// the wrong slot.
    /// </summary>
    private OmbrelPassRewardSlotController[] Views =>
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
}
