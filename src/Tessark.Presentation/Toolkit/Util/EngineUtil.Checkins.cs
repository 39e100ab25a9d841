/*
 * Fills one check-in slot from one reward. SetCheckinRewardUI first clears the slot, then branches
 * on the reward type to set the quantity text, choose a picture and switch on the part that holds
 * it. Card stacks and rune essence need more lookups and go to helpers of their own, which count
 * on the slot having been cleared already. The sprites come from the other lookups of EngineUtil,
 * and the player's league, cards and essence from the app's home managers.
 */
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const string CHEST_HELPER_ATLAS = "UI/_FTUE/atlas_ftue_home/ChestGoblin";
    private const string CHEST_HELPER_SPRITE = "ChestGoblin";

    /// <summary>
    /// Fills a check-in reward view with the picture and quantity of its reward. Every picture is hidden first, so a
    /// view filled again shows only the new reward; the quantity is left as it was where the reward has none.
    /// </summary>
    public static void SetCheckinRewardUI(
        App app,
        CheckinTrackRewardController slot,
        CheckinTrack.CheckinTrackRewardItem item
    )
    {
        // Done for each reward type, since a reused slot may hold an emote from its last fill
        // while the new reward is something else.
        slot.HomeEmoteContainerController.UnloadEmote();
        foreach (
            SceneElement part in new SceneElement[]
            {
                slot.EmoteParentContainer,
                slot.CardPortraitContainer,
                slot.ChestImage,
                slot.CurrencyImage,
                slot.RuneReward,
                slot.CardStackImage,
                slot.GuardianContainer,
                slot.RandomRuneReward,
            }
        )
            part.SetActive(false);

        ProgressionRewardItemConfig reward = item.Reward;
        TextLabel quantity = slot.QuantityLabel;
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD:
                quantity.Text = Count(reward.Amount);
                // A track from the server may name a card this client does not know; its portrait and frame would be read from nothing, so only the quantity shows.
                if (CardConfig.Get(reward.CardId) is not { } card)
                    break;
                // One flag picks the portrait, the frame and the container, so the sprites land in
                // the same group that is switched on. Changing one of the three alone would fill a
                // picture that stays hidden.
                bool isGuardian = card.Rarity == CardRarity.GUARDIAN;
                (isGuardian ? slot.GuardianPortrait : slot.CardImage).OverrideSprite = GetCardSprite(card);
                (isGuardian ? slot.GuardianFrame : slot.CardFrameImage).OverrideSprite = GetCardRarityImage(
                    card.Rarity,
                    card.IsSpell
                );
                (isGuardian ? slot.GuardianContainer : slot.CardPortraitContainer).IsActive = true;
                break;
            case ProgressionRewardType.CHEST:
                quantity.Text = Count(reward.Amount);
                if (Configs.gChests.GetValueOrDefault(reward.ChestId) is { } chest)
                    slot.ChestImage.OverrideSprite = GetChestSprite(
                        chest,
                        app.HomeManager.HomePlayerInfoManager.CurrentLeague,
                        -1
                    );
                slot.ChestImage.SetActive(true);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                // Both currencies use a multiplier string of their own instead of going through
                // Count, and their picture depends on the amount as well.
                quantity.Text = Constants.gCurrencyNumberMultiplierString + reward.Amount.ToStringCached();
                slot.CurrencyImage.OverrideSprite = GetPremiumCurrencySpriteByAmount(reward.Amount);
                slot.CurrencyImage.SetActive(true);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                quantity.Text = Constants.gCurrencyNumberMultiplierString + reward.Amount.ToStringCached();
                slot.CurrencyImage.OverrideSprite = GetNonPremiumCurrencySpriteByAmount(reward.NPCType, reward.Amount);
                slot.CurrencyImage.SetActive(true);
                break;
            case ProgressionRewardType.CARD_STACK:
                FillCheckinCardStack(app, slot, reward);
                break;
            case ProgressionRewardType.EMOTE:
                slot.HomeEmoteContainerController.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: false);
                slot.EmoteParentContainer.IsActive = true;
                quantity.SetActive(false);
                slot.EmoteContainer.IsActive = true;
                break;
            // ChestImage doubles as a general picture: wild cards, check-in tracks and card skins
            // put their sprites there too. CardStackImage is used by the CARD_STACK reward alone.
            case ProgressionRewardType.WILD_CARD:
                quantity.Text = Count(reward.Amount);
                slot.ChestImage.OverrideSprite = GetWildCardRarityStackImage(reward.Rarity);
                slot.ChestImage.SetActive(true);
                break;
            case ProgressionRewardType.CARD_RUNE_ESSENCE:
                quantity.Text = Count(reward.Amount);
                FillCheckinRune(app, slot, reward);
                slot.RuneReward.IsActive = true;
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                quantity.Text = Count(reward.Amount);
                slot.ChestImage.OverrideSprite = GetCheckinTrackIcon();
                slot.ChestImage.SetActive(true);
                break;
            case ProgressionRewardType.CHEST_HELPER:
                // The amount is a length of time here, not a number of pieces, so it is written as
                // a localized time without a multiplier.
                quantity.Text = app.LocalizationManager.GetLocalizedTimeAbbreviation(reward.Amount, false, false);
                slot.CurrencyImage.OverrideSprite = GetSprite(CHEST_HELPER_ATLAS, CHEST_HELPER_SPRITE);
                slot.CurrencyImage.SetActive(true);
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                // The essence is not settled yet, so the label shows the range from the least to
                // the greatest amount instead of one number.
                quantity.Text =
                    Constants.gNumberMultiplierString + Util.GetRangeString(reward.MinAmount, reward.MaxAmount);
                slot.RandomRuneReward.IsActive = true;
                // The rarity label is optional in a slot. NONE and ANY name no particular rarity,
                // so the text is emptied, which also removes the name left by an earlier reward;
                // the colour is then left alone because nothing is written in it.
                if (slot.RuneRarity is { } rarity)
                {
                    bool isNamed = reward.Rarity is not (CardRarity.NONE or CardRarity.ANY);
                    rarity.Text = isNamed ? app.LocalizationManager.GetLocalizedString(reward.Rarity) : "";
                    if (isNamed)
                        rarity.Color = GetCardFontRarityColor(reward.Rarity);
                }
                break;
            case ProgressionRewardType.CARD_SKIN:
                quantity.Text = "";
                // Both configs must be known before a sprite is chosen: the skin supplies the art,
                // and the card tells whether it is a guardian, which selects the intro art over
                // the portrait.
                if (
                    CardConfig.Get(reward.CardId) is { } skinned
                    && Configs.gCardSkins.GetValueOrDefault(reward.SkinId) is { } skin
                )
                    slot.ChestImage.OverrideSprite = GetCardSkinSprite(skin, skinned.IsGuardian());
                slot.ChestImage.SetActive(true);
                break;
            default:
                // An unknown type is logged and the slot's pictures stay hidden from the clearing
                // above, so one odd reward does not stop the caller with an exception.
                EngineUtilLogger.Instance.LogError(
                    "SetRewardUI: unhandled reward type",
                    Logger.A(REWARDTYPE, reward.RewardType.ToStringCached())
                );
                break;
        }
    }

    private static string Count(int amount) => Constants.gNumberMultiplierString + amount.ToStringCached();

    /// <summary>
    /// Reads the stack's size and rarity from the chest's summary for the player's league, as the
    /// reward itself names just a chest.
    /// </summary>
    private static void FillCheckinCardStack(
        App app,
        CheckinTrackRewardController slot,
        ProgressionRewardItemConfig reward
    )
    {
        // Emptied before the chest is looked up, so the early return for an unknown chest does not
        // leave the previous reward's count on show.
        slot.QuantityLabel.Text = "";
        if (Configs.gChests.GetValueOrDefault(reward.ChestId) is not { } chest)
        {
            EngineUtilLogger.Instance.LogError(
                "Failed to retrieve chest config for checkin track CARD_STACK reward",
                Logger.A(CHESTID, reward.ChestId)
            );
            return;
        }
        // The league value is converted first, and the converted one is the key for the chest's
        // summary. Passing CurrentLeague straight to GetLeagueSummary would skip that step.
        int league = TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(
            app.HomeManager.HomePlayerInfoManager.CurrentLeague
        );
        // A chest without an entry for the league has no stack to count: the slot shows none rather than the fill
        // failing on the missing summary.
        int count = 0;
        // When the summary is missing, the ?. skips the whole call, so count is not written and
        // keeps its 0, while the rarity becomes NONE.
        CardRarity rarity = chest.GetLeagueSummary(league)?.Summary.GetRarityForCardStack(out count) ?? CardRarity.NONE;
        slot.QuantityLabel.Text = Count(count);
        slot.CardStackImage.OverrideSprite = GetCardRarityStackFTUEImage(rarity);
        slot.CardStackImage.SetActive(true);
    }

    /// <summary>The fills divide as floats: a rune at its last level needs -1, which shows as an empty bar.</summary>
    private static void FillCheckinRune(App app, CheckinTrackRewardController slot, ProgressionRewardItemConfig reward)
    {
        // Without the card's config nothing here can be worked out: it holds the runes and the
        // portrait, and its rarity goes into the essence cost.
        if (CardConfig.Get(reward.CardId) is not { } config)
            return;
        HomeCardManager cards = app.HomeManager.HomeCardManager;
        // A card the player does not own yet has no rune levels and no essence: both count from 0, where reading
        // them from the missing card would fail the whole slot.
        Card? card = cards.GetCard(reward.CardId);
        // An index outside the card's runes gives null instead of throwing, and GetRuneIconSprite
        // accepts a null rune.
        RuneConfig? rune = config.RuneConfigs.ElementAtOrDefault(reward.RuneIndex);
        // A slot may lack any of these parts. The ?. then skips the assignment together with the
        // sprite lookup on its right.
        slot.RuneCardPortrait?.OverrideSprite = GetCardSprite(config);
        slot.RuneCardRarity?.OverrideSprite = GetCardRarityImage(config.Rarity, config.IsSpell);
        slot.RuneImage?.OverrideSprite = GetRuneIconSprite(rune);
        slot.RuneFrame?.OverrideSprite = GetRuneFrameSprite(config);
        // Kept as a float so that the divisions below are not whole-number ones, which would turn
        // every part-filled bar into 0.
        float required = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(
            config.Rarity,
            reward.RuneIndex,
            card?.GetRuneLevel(reward.RuneIndex) ?? 0
        );
        int essence = card?.GetCurrentEssenceForRuneIndex(reward.RuneIndex) ?? 0;
        // The first bar shows what the player has, the second what the reward would bring it to.
        // With 30 essence, a reward of 20 and 100 required, they get 0.3 and 0.5. With 90 essence
        // the preview gets 1.1, as the value is not limited here.
        slot.RuneProgressCurrent?.FillAmount = essence / required;
        slot.RuneProgressPreview?.FillAmount = (essence + reward.Amount) / required;
    }
}
