using static Tessark.Shared.HomeSharedConstants.ProgressionRewardType;

namespace Tessark.Presentation;

// The segment's reward, what a tap on it does, and the features that the step opens.
public sealed partial class TrophyRoadSegmentController
{
    private Action[] RewardHandlers =>
        [
            OnCardRewardClick,
            OnChestRewardClick,
            OnCurrencyRewardClick,
            OnCardStackRewardClick,
            OnEmoteRewardClick,
            OnWildCardRewardClick,
            OnCardSkinRewardClick,
            OnRandomEssenceClick,
        ];

    private ProgressionRewardItemConfig Reward => mSegment!.ProgressionReward;

    private bool IsRewardClaimed =>
        mSegmentIdx <= Player.TrophyRoadHighestClaimedTier && Reward.RewardType != ProgressionRewardType.NONE;

    public void OnCardRewardClick()
    {
        if (mClaimable)
        {
            TryClaimTrophyRoadReward();
            return;
        }
        if (mApp!.HomeManager.HomeCardManager.GetCard(Reward.CardId) is { } card)
            Main.Instance.WinManager.SendCommandImmediate(
                UICommand.HOME_CARD_INFO_WIN_SHOW,
                new() { Card = ProgressionRewardUIUtils.DisplayCopy(card) }
            );
    }

    public void OnChestRewardClick()
    {
        if (mClaimable)
            TryClaimTrophyRoadReward();
        else
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                new()
                {
                    IntData = Reward.ChestId,
                    IntData2 = TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(mSegmentIdx),
                }
            );
    }

    public void OnCurrencyRewardClick()
    {
        if (mClaimable)
            TryClaimTrophyRoadReward();
        else
            ShowBubble(
                Texts.GetLocalizedString(
                    Reward.RewardType == PREMIUM_CURRENCY
                        ? HomeWinLocalization.PREMIUM_CURRENCY_BODY
                        : HomeWinLocalization.NONPREMIUM_CURRENCY_BODY
                )
            );
    }

    public void OnCardStackRewardClick()
    {
        if (mClaimable)
        {
            TryClaimTrophyRoadReward();
            return;
        }
        if (Configs.gChests.TryGetValue(Reward.ChestId, out ChestConfig? chest))
            ShowBubble(Texts.GetLocalizedString(chest.Chest.AdditionalNotes));
        else
            LogMissingChest("Failed to retrieve chest chest for trophy road segment CARD_STACK reward.");
    }

    public void OnWildCardRewardClick()
    {
        if (!mClaimable)
            ShowBubble(EngineUtil.GetWildCardInfoNodeText(Reward.Amount, Reward.Rarity, mApp!));
        else if (Player.IsANoCardOptionWildCard(Reward))
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Texts.GetLocalizedString(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TITLE),
                    StringData2 = Texts.GetLocalizedString(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TEXT),
                    OkAction = TryClaimTrophyRoadReward,
                }
            );
        else
            TryClaimTrophyRoadReward();
    }

    public void OnRandomEssenceClick()
    {
        if (mClaimable)
            TryClaimTrophyRoadReward();
        else
            ShowBubble(
                LocUtil
                    .GetRarityExtraLoc(mApp!, Reward.Rarity, CardRarityExtraLoc.RANDOM_ESSENCE_INFO_START, true)
                    .Replace("{AMOUNT}", Util.GetRangeString(Reward.MinAmount, Reward.MaxAmount))
            );
    }

    public void OnCardSkinRewardClick()
    {
        if (mClaimable)
            TryClaimTrophyRoadReward();
    }

    /// <summary>The emote plays whether or not the tap claims it.</summary>
    public void OnEmoteRewardClick()
    {
        if (mClaimable)
            TryClaimTrophyRoadReward();
        mHomeEmoteContainerController?.AnimationSampler?.PlayOnceAndReturnToSample();
    }

    private void RemoveRewardHandlers()
    {
        foreach (Action handler in RewardHandlers)
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(RewardButton.Clicked, handler);
    }

    private void HideAllButActiveReward(ProgressionRewardType type)
    {
        if (type is CARD or CARD_SKIN)
        {
            // The reward's card decides; a skin reward that names no card falls back on the skin's own card, which
            // its picture follows.
            ClientCardConfig? card =
                CardConfig.Get(Reward.CardId)
                ?? (
                    type == CARD_SKIN && Configs.TryGetCardSkinConfig(Reward.SkinId, out var skin)
                        ? CardConfig.Get(skin.CardType)
                        : null
                );
            bool isGuardian = card?.IsGuardian() == true;
            (isGuardian ? CardReward : GuardianReward).IsActive = false;
        }
        else
            CardReward.IsActive = GuardianReward.IsActive = false;
        CardStackReward.IsActive = type is CARD_STACK or WILD_CARD;
        ChestReward.IsActive = type == CHEST;
        EmoteReward.IsActive = type == EMOTE;
        CurrencyReward.IsActive = type is PREMIUM_CURRENCY or NONPREMIUM_CURRENCY or RANDOM_ESSENCE;
    }

    private void UpdateRewardUI()
    {
        ProgressionRewardItemConfig reward = Reward;
        mHomeEmoteContainerController!.UnloadEmote();
        RewardAmount.SetActive(mSegmentType == SegmentType.NONE);
        RewardClaimableEffect.IsActive = mClaimable;
        RewardClaimedCheck.IsActive = IsRewardClaimed;
        RemoveRewardHandlers();
        InfoNode.IsActive = false;
        InfoCloseBtn.SetActive(false);
        InfoCloseBtn.Clicked.Remove(OnInfoNodeCloseClick);
        InfoCloseBtn.Clicked.Add(OnInfoNodeCloseClick);
        RewardButton.SetActive(true);

        Action? handler = reward.RewardType switch
        {
            CARD => DrawCard(reward),
            CHEST => DrawChest(reward),
            PREMIUM_CURRENCY or NONPREMIUM_CURRENCY => DrawCurrency(reward),
            CARD_STACK => DrawCardStack(reward),
            EMOTE => DrawEmote(reward),
            WILD_CARD => DrawWildCard(reward),
            RANDOM_ESSENCE => DrawRandomEssence(reward),
            CARD_SKIN => DrawCardSkin(reward),
            _ => null,
        };
        if (handler is null)
        {
            // A card stack whose chest is missing has been logged: its button stays, with no tap and no claim look.
            if (reward.RewardType == CARD_STACK)
                return;
            RewardButton.SetActive(false);
            // A speed-up is claimed when it is reached and takes no tap, but it still shows whether it is claimed.
            if (reward.RewardType != CHEST_SPEED_UP_BUFF)
                return;
        }
        else
            ButtonClickedEventOverrides.AddOncePerFrameListener(RewardButton.Clicked, handler);
        if (mClaimable)
        {
            SetGrayscale(false);
            CollectImage.IsActive = true;
            CollectLabel.Text = Texts.GetLocalizedString(LeagueWinLocalization.CLAIM);
        }
        else
        {
            SetGrayscale(IsRewardClaimed);
            CollectImage.IsActive = false;
        }
    }

    private Action DrawCard(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = Constants.gNumberMultiplierString + reward.Amount.ToStringCached();
        if (CardConfig.Get(reward.CardId) is { } card)
            DrawCardPictures(card, EngineUtil.GetCardSprite(card), showsStack: true);
        return OnCardRewardClick;
    }

    private Action DrawChest(ProgressionRewardItemConfig reward)
    {
        if (Configs.gChests.TryGetValue(reward.ChestId, out ChestConfig? chest))
        {
            RewardAmount.Text = Texts.GetLocalizedString(chest.Chest.DisplayName);
            ChestImage.Sprite = EngineUtil.GetChestSprite(chest, Player.CurrentLeague, -1);
        }
        return OnChestRewardClick;
    }

    private Action DrawCurrency(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = Constants.gCurrencyNumberMultiplierString + reward.Amount.ToStringCached();
        CurrencyImage.Sprite =
            reward.RewardType == PREMIUM_CURRENCY
                ? EngineUtil.GetPremiumCurrencySpriteByAmount(reward.Amount)
                : EngineUtil.GetNonPremiumCurrencySpriteByAmount(reward.NPCType, reward.Amount);
        return OnCurrencyRewardClick;
    }

    /// <summary>None when the chest whose summary names the stack is missing: the fill then stops there.</summary>
    private Action? DrawCardStack(ProgressionRewardItemConfig reward)
    {
        if (!Configs.gChests.TryGetValue(reward.ChestId, out ChestConfig? chest))
        {
            LogMissingChest("Failed to retrieve chest config for trophy road segment CARD_STACK reward.");
            return null;
        }
        int count = 0;
        CardRarity rarity =
            chest
                .GetLeagueSummary(TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(mSegmentIdx))
                ?.Summary.GetRarityForCardStack(out count)
            ?? CardRarity.NONE;
        RewardAmount.Text = EngineUtil.GetCardStackAmountRarityString(count, rarity, mApp!) ?? "";
        CardStackImage.Sprite = EngineUtil.GetCardRarityStackFTUEImage(rarity);
        return OnCardStackRewardClick;
    }

    private Action DrawEmote(ProgressionRewardItemConfig reward)
    {
        RewardAmount.SetActive(false);
        mHomeEmoteContainerController!.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: false);
        return OnEmoteRewardClick;
    }

    private Action DrawWildCard(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = EngineUtil.GetWildCardAmountRarityString(reward.Amount, reward.Rarity, mApp!) ?? "";
        CardStackImage.Sprite = mApp!.HomeManager.HomeFtueManager.HasFinishedFTUE
            ? EngineUtil.GetWildCardRarityStackImage(reward.Rarity)
            : EngineUtil.GetWildCardRarityStackFTUEImage(reward.Rarity);
        return OnWildCardRewardClick;
    }

    private Action DrawRandomEssence(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = Util.GetRangeString(reward.MinAmount, reward.MaxAmount);
        CurrencyImage.Sprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
        return OnRandomEssenceClick;
    }

    private Action DrawCardSkin(ProgressionRewardItemConfig reward)
    {
        if (Configs.TryGetCardSkinConfig(reward.SkinId, out ClientCardSkinConfig? skin))
        {
            RewardAmount.Text = EngineUtil.GetCardSkinName(mApp!, skin) ?? "";
            if (CardConfig.Get(skin.CardType) is { } card)
                DrawCardPictures(
                    card,
                    EngineUtil.GetCardSkinSprite(skin, useIntroArt: card.IsGuardian()),
                    showsStack: false
                );
        }
        return OnCardSkinRewardClick;
    }

    private void DrawCardPictures(ClientCardConfig card, Sprite? art, bool showsStack)
    {
        Sprite? frame = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        if (card.IsGuardian())
        {
            GuardianPortrait.Sprite = art;
            GuardianFrame.Sprite = frame;
            GuardianFrame.SetActive(showsStack);
            GuardianReward.IsActive = true;
            return;
        }
        CardImage.Sprite = art;
        CardFrameImage.Sprite = CardFrameStackImage1.Sprite = CardFrameStackImage2.Sprite = frame;
        CardFrameStackImage1.SetActive(showsStack);
        CardFrameStackImage2.SetActive(showsStack);
        CardReward.IsActive = true;
    }

    private void ShowBubble(string text)
    {
        if (InfoNode.IsActive)
            return;
        InfoText.Text = text;
        InfoNode.IsActive = true;
        InfoCloseBtn.SetActive(true);
    }

    private void LogMissingChest(string message) =>
        TrophyRoadLogger.Instance.LogError(
            message,
            Tag,
            Logger.A(Logger.KeyType.SEGMENTIDX, mSegmentIdx),
            Logger.A(Logger.KeyType.CHESTID, Reward.ChestId)
        );

    /// <summary>
    /// Lines are filled in order and the rest hidden: matched by position, a skipped feature left its line as it
    /// was, and a reused row showed another segment's features.
    /// </summary>
    private void UpdateFeaturesUI()
    {
        FeatureSlotPrefab.SetActive(false);
        TrophyStep step = mSegment!;
        if (
            step.Features is not { Length: > 0 } features
            || mSegmentType == SegmentType.FLOOR
            || step.HideUnlockedFeatures
        )
        {
            FeatureGroup.IsActive = false;
            return;
        }
        FeatureGroup.IsActive = true;
        bool areSchoolsOpen = mApp!.HomeManager.HomeSchoolsManager.IsSchoolsActive();
        int line = 0;
        foreach (TrophyRoadUnlockFeature feature in features)
        {
            if (feature == TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC && !areSchoolsOpen)
                continue;
            if (line == mFeatures.Count)
                mFeatures.Add(NewFeatureLine());
            mFeatures[line].Fill(feature, step.TrophyCheckPoint);
            mFeatures[line].SetActive(true);
            line++;
        }
        for (int i = line; i < mFeatures.Count; i++)
            mFeatures[i].SetActive(false);
    }

    private TrophyRoadFeatureSlot NewFeatureLine()
    {
        TrophyRoadFeatureSlot slot = EngineUtil.InstantiateAndResetPosition(FeatureSlotPrefab, FeatureGroup);
        WinManager windows = Main.Instance.WinManager;
        foreach (FtueCanvasGroup marker in slot.GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            if (marker.CanvasGroup is not { } group)
                continue;
            bool isHome = marker.Category == KestroControllerCategory.HOME;
            (isHome ? windows.HomeCanvasGroups : windows.GenericCanvasGroups).Add(group);
        }
        return slot;
    }
}
