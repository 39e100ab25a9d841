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
        // A card the player does not own yet has no record to copy: copying it would throw inside the tap, so the
        // info window is then not opened.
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
        // An emote whose picture could not be loaded has no sampler to play.
        mHomeEmoteContainerController!.AnimationSampler?.PlayOnceAndReturnToSample();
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
            // A reward naming a card the table lacks is drawn as a plain card rather than fail the row.
            bool isGuardian = card?.IsGuardian() == true;
            (isGuardian ? CardReward : GuardianReward).IsActive = false;
        }
        else
            CardReward.IsActive = GuardianReward.IsActive = false;
        if (type is not (CARD_STACK or WILD_CARD))
            CardStackReward.IsActive = false;
        if (type != CHEST)
            ChestReward.IsActive = false;
        if (type != EMOTE)
            EmoteReward.IsActive = false;
        if (type is not (PREMIUM_CURRENCY or NONPREMIUM_CURRENCY))
            CurrencyReward.IsActive = false;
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
        // A reward naming a card the configuration lacks has no art or rarity to draw; the row draws no picture
        // rather than fail half-way through its fill.
        if (CardConfig.Get(reward.CardId) is { } card)
            DrawCardPictures(card, EngineUtil.GetCardSprite(card), isSkin: false);
        return OnCardRewardClick;
    }

    private Action DrawChest(ProgressionRewardItemConfig reward)
    {
        // A chest the configuration lacks has no name or picture, and looking it up unchecked would throw half-way
        // through the fill; the row keeps its tap, which opens the chest info.
        if (Configs.gChests.TryGetValue(reward.ChestId, out ChestConfig? chest))
        {
            RewardAmount.Text = Texts.GetLocalizedString(chest.Chest.DisplayName);
            ChestImage.Sprite = EngineUtil.GetChestSprite(chest, Player.CurrentLeague, -1);
        }
        ChestReward.IsActive = true;
        return OnChestRewardClick;
    }

    private Action DrawCurrency(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = Constants.gCurrencyNumberMultiplierString + reward.Amount.ToStringCached();
        CurrencyImage.Sprite =
            reward.RewardType == PREMIUM_CURRENCY
                ? EngineUtil.GetPremiumCurrencySpriteByAmount(reward.Amount)
                : EngineUtil.GetNonPremiumCurrencySpriteByAmount(reward.NPCType, reward.Amount);
        CurrencyReward.IsActive = true;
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
        // A chest without a summary for the segment's league names no stack: the row shows no rarity and no amount
        // rather than read a summary that is not there.
        CardRarity rarity =
            chest
                .GetLeagueSummary(TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(mSegmentIdx))
                ?.Summary.GetRarityForCardStack(out count)
            ?? CardRarity.NONE;
        RewardAmount.Text = EngineUtil.GetCardStackAmountRarityString(count, rarity, mApp!) ?? "";
        CardStackImage.Sprite = EngineUtil.GetCardRarityStackFTUEImage(rarity);
        CardStackReward.IsActive = true;
        return OnCardStackRewardClick;
    }

    private Action DrawEmote(ProgressionRewardItemConfig reward)
    {
        RewardAmount.SetActive(false);
        mHomeEmoteContainerController!.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: false);
        EmoteReward.IsActive = true;
        return OnEmoteRewardClick;
    }

    private Action DrawWildCard(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = EngineUtil.GetWildCardAmountRarityString(reward.Amount, reward.Rarity, mApp!) ?? "";
        CardStackImage.Sprite = mApp!.HomeManager.HomeFtueManager.HasFinishedFTUE
            ? EngineUtil.GetWildCardRarityStackImage(reward.Rarity)
            : EngineUtil.GetWildCardRarityStackFTUEImage(reward.Rarity);
        CardStackReward.IsActive = true;
        return OnWildCardRewardClick;
    }

    private Action DrawRandomEssence(ProgressionRewardItemConfig reward)
    {
        RewardAmount.Text = Util.GetRangeString(reward.MinAmount, reward.MaxAmount);
        CurrencyImage.Sprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
        CurrencyReward.IsActive = true;
        return OnRandomEssenceClick;
    }

    private Action DrawCardSkin(ProgressionRewardItemConfig reward)
    {
        // A skin, or a skin's card, that the configuration lacks has no name or art; the row draws none of them
        // rather than fail half-way through its fill.
        if (Configs.TryGetCardSkinConfig(reward.SkinId, out ClientCardSkinConfig? skin))
        {
            RewardAmount.Text = EngineUtil.GetCardSkinName(mApp!, skin) ?? "";
            if (CardConfig.Get(skin.CardType) is { } card)
                DrawCardPictures(
                    card,
                    EngineUtil.GetCardSkinSprite(skin, useIntroArt: card.IsGuardian()),
                    isSkin: true
                );
        }
        return OnCardSkinRewardClick;
    }

    /// <summary>A card reward shows its rarity frame and stack; a skin reward shows its art with the frame alone.</summary>
    private void DrawCardPictures(ClientCardConfig card, Sprite? art, bool isSkin)
    {
        Sprite? frame = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        if (card.IsGuardian())
        {
            GuardianPortrait.Sprite = art;
            if (!isSkin)
                GuardianFrame.Sprite = frame;
            GuardianFrame.SetActive(!isSkin);
            GuardianReward.IsActive = true;
            return;
        }
        CardImage.Sprite = art;
        CardFrameImage.Sprite = frame;
        if (!isSkin)
            CardFrameStackImage1.Sprite = CardFrameStackImage2.Sprite = frame;
        CardFrameStackImage1.SetActive(!isSkin);
        CardFrameStackImage2.SetActive(!isSkin);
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
    /// Lines are filled in order and the rest hidden. Matched by position, a skipped feature would leave its line
    /// showing what it showed before, a line appended after a skip would sit at another position than its feature,
    /// and a reused row would go on showing another segment's features.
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
        // Home groups join the home lock and generic groups the generic one; other categories have no lock to join.
        foreach (FtueCanvasGroup marker in slot.GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            if (marker.CanvasGroup is { } group)
                EngineUtil.GetCanvasGroups(marker.Category)?.Add(group);
        }
        return slot;
    }
}
