using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

// The picture of each kind of reward, and what a tap on its information tells.
public sealed partial class EventRewardSlotController
{
    /// <summary>False where the set-up stops short.</summary>
    private bool Fill(ProgressionRewardItemConfig reward, bool playEmoteAnimOnEnable)
    {
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD:
                FillCard(reward);
                return true;
            case ProgressionRewardType.CHEST:
                QuantityText.SetActive(false);
                ChestImage.SetActive(true);
                if (Configs.GetChestConfig(reward.ChestId) is { } chest)
                {
                    ChestImage.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
                    NameText.Text = Texts.GetLocalizedString(chest.Chest.DisplayName);
                    NameText.SetActive(true);
                }
                else
                    LogError("chest config is null");
                return true;
            case ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY:
                QuantityText.Text =
                    Constants.gCurrencyNumberMultiplierString + Texts.GetLocalizedNumber(reward.Amount, 0);
                Show(QuantityText, RewardShadow, CurrencyImage);
                NameText.SetActive(false);
                CurrencyImage.OverrideSprite = EngineUtil.GetSprite(
                    reward.RewardType == ProgressionRewardType.PREMIUM_CURRENCY
                        ? HomeSharedConstants.gPremiumCurrencySprite
                        : COIN_SPRITE
                );
                return true;
            case ProgressionRewardType.CARD_STACK:
                return FillCardStack(reward);
            case ProgressionRewardType.EMOTE:
                FillEmote(reward, playEmoteAnimOnEnable);
                return true;
            case ProgressionRewardType.WILD_CARD:
                NameText.Text = RarityText(
                    reward.Rarity,
                    reward.Amount == 1
                        ? CardRarityExtraLoc.RARITY_WILD_CARD_NO_AMOUNT_SINGULAR_START
                        : CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START
                );
                QuantityText.Text = Count(reward.Amount);
                CardStackImage.OverrideSprite = EngineUtil.GetWildCardRarityStackImage(reward.Rarity);
                Show(NameText, QuantityText, CardStackImage);
                return true;
            case ProgressionRewardType.CARD_RUNE_ESSENCE:
                FillRuneEssence(reward);
                return true;
            case ProgressionRewardType.CHEST_HELPER:
                NameText.Text = Texts.GetLocalizedString(ChestGoblinWinLocalization.HELPER_GOBLIN);
                QuantityText.Text = Texts.GetLocalizedTimeAbbreviation(reward.Amount, false, false);
                CardStackImage.OverrideSprite = EngineUtil.GetSprite(
                    "UI/_FTUE/atlas_ftue_home/ChestGoblin",
                    "ChestGoblin"
                );
                Show(NameText, QuantityText, CardStackImage);
                return true;
            case ProgressionRewardType.RANDOM_ESSENCE:
                NameText.Text = Texts.GetLocalizedString(ChestInfoWinLocalization.RUNE_ESSENCE);
                QuantityText.Text = Count(reward.MaxAmount);
                CardStackImage.OverrideSprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
                Show(NameText, QuantityText, CardStackImage);
                return true;
            case ProgressionRewardType.CARD_SKIN:
                FillSkin(reward);
                return true;
            default:
                LogError(
                    "Reward type is not supported in challenge.",
                    Logger.A(REWARDTYPE, reward.RewardType.ToStringCached())
                );
                SceneObject.IsActive = false;
                return false;
        }
    }

    /// <summary>
    /// A card the configuration lacks has no name, art or rarity: nothing of it is drawn, where reading the absent card
    /// would throw a null reference and leave the milestone row half built.
    /// </summary>
    private void FillCard(ProgressionRewardItemConfig reward)
    {
        if (CardConfig.Get(reward.CardId) is not { } card)
            return;
        NameText.Text = Texts.GetLocalizedString(card.Name);
        NameText.SetActive(true);
        QuantityText.Text = Count(reward.Amount);
        QuantityText.SetActive(reward.Amount > 1);
        CardImage.OverrideSprite = EngineUtil.GetCardSprite(card);
        CardPortraitContainer.IsActive = true;
        mCard = mApp.HomeManager.HomeCardManager.GetCard(reward.CardId);
        DrawFrame(card);
    }

    private void DrawFrame(ClientCardConfig card)
    {
        Sprite? frame = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        bool isGuardian = card.Rarity == CardRarity.GUARDIAN;
        CardFrameImage.SetActive(!isGuardian);
        GuardianFrameImage?.SetActive(isGuardian);
        Shadow?.SetActive(!isGuardian);
        if (isGuardian)
            GuardianFrameImage?.OverrideSprite = frame;
        else
            CardFrameImage.OverrideSprite = frame;
    }

    private bool FillCardStack(ProgressionRewardItemConfig reward)
    {
        if (Configs.gChests.GetValueOrDefault(reward.ChestId) is not { } chest)
        {
            LogError(
                "Failed to retrieve chest config for event CARD_STACK reward.",
                Logger.A(CHESTCONFIGID, reward.ChestId)
            );
            return false;
        }
        // A chest with no summary for the player's league has no stack to read: reading it would throw, so the stack
        // is drawn empty (no rarity, no cards) and the rest of the row still builds.
        int count = 0;
        CardRarity rarity =
            chest
                .GetLeagueSummary(mApp.HomeManager.HomePlayerInfoManager.CurrentLeague)
                ?.Summary.GetRarityForCardStack(out count)
            ?? CardRarity.NONE;
        NameText.Text = RarityText(
            rarity,
            reward.Amount == 1
                ? CardRarityExtraLoc.RARITY_CARD_STACK_NO_AMOUNT_SINGULAR_START
                : CardRarityExtraLoc.CARDS_TYPE_START
        );
        QuantityText.Text = Count(count);
        CardStackImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
        Show(CardStackImage, QuantityText, NameText);
        return true;
    }

    /// <summary>An emote's view is made again only for another emote.</summary>
    private void FillEmote(ProgressionRewardItemConfig reward, bool playEmoteAnimOnEnable)
    {
        QuantityText.SetActive(false);
        NameText.SetActive(false);
        // A reward naming an emote the content lacks would throw on its release state below; it shows no emote.
        if (EmoteConfig.Get(reward.EmoteId) is not { } emote)
            return;

        SetTimeGatedItemUI(emote.IsReleased, emote.TimeGateEndTimestamp);
        if (emote.IsExclusive)
        {
            mEmoteExclusiveFxSceneObject ??= Assets
                .Load<SceneObject>(Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath)
                ?.Clone(EmoteContainer);
            mEmoteExclusiveFxSceneObject?.SetActive(true);
        }
        if (emote != mLoadedEmoteConfig)
        {
            mEmoteSceneObject?.Destroy();
            // An emote of the downloaded configuration can name a view asset this build lacks; Load then gives none,
            // and the slot shows no emote rather than throwing.
            mEmoteSceneObject = Assets.Load<SceneObject>(emote.PrefabPath)?.Clone(EmoteContainer);
            mEmoteSceneObject?.SetActive(true);
            EngineUtil
                .GetComponentFast<AnimationSampler>(mEmoteSceneObject)
                ?.Init(playEmoteAnimOnEnable, Constants.EMOTE_NO_LOOP_ANIM_INDEX);
            mLoadedEmoteConfig = emote;
        }
        EmoteObject.IsActive = true;
    }

    private void FillRuneEssence(ProgressionRewardItemConfig reward)
    {
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        mCard = cards.GetCard(reward.CardId);
        RuneContainer.IsActive = true;
        // A card, or a rune entry, that the configuration lacks has no icon, frame or cost: the group stays empty, where
        // reading the absent entry would throw and leave the milestone row half built; a card the player does not own
        // yet counts no essence at level 0.
        if (
            CardConfig.Get(reward.CardId) is not { RuneConfigs: { } runes } config
            || runes.ElementAtOrDefault(reward.RuneIndex) is not { } runeConfig
        )
            return;

        RuneImage.OverrideSprite = EngineUtil.GetRuneIconSprite(runeConfig);
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(config);
        int essence = mCard?.GetCurrentEssenceForRuneIndex(reward.RuneIndex) ?? 0;
        float needed = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(
            config.Rarity,
            reward.RuneIndex,
            mCard?.GetRuneLevel(reward.RuneIndex) ?? 0
        );
        ProgressRing.FillAmount = essence / needed;
        ProgressRingPreview.FillAmount = (essence + reward.Amount) / needed;
        NameText.Text = Texts.GetLocalizedString(runeConfig.RuneTitle);
        NameText.SetActive(true);
    }

    /// <summary>
    /// A skin, or a skin's card, that the configuration lacks draws nothing, where reading the absent record would throw
    /// a null reference and leave the milestone row half built.
    /// </summary>
    private void FillSkin(ProgressionRewardItemConfig reward)
    {
        if (
            Configs.gCardSkins.GetValueOrDefault(reward.SkinId) is not { } skin
            || CardConfig.Get(skin.CardType) is not { } card
        )
            return;

        SetTimeGatedItemUI(skin.ReleaseConfig.IsReleased, skin.ReleaseConfig.TimeGateEndTimestamp);
        NameText.Text = EngineUtil.GetCardSkinName(mApp, skin) ?? "";
        NameText.SetActive(true);
        bool isGuardian = card.IsGuardian();
        CardImage.OverrideSprite = EngineUtil.GetCardSkinSprite(skin, isGuardian);
        CardFrameImage.OverrideSprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        CardFrameImage.SetActive(!isGuardian);
        QuantityText.Text = Count(reward.Amount);
        QuantityText.SetActive(reward.Amount > 1);
        CardPortraitContainer.IsActive = true;
        Shadow?.SetActive(!isGuardian);
        GuardianFrameImage?.SetActive(false);
    }

    /// <summary>
    /// A tap claims when the milestone is due; otherwise a second tap closes the bubble the first opened, and a first
    /// tap tells of the reward by the rules that every progression reward shares.
    /// </summary>
    public void OnInfoButtonClick()
    {
        if (mMilestoneRewardSlot?.TryClaimSlot() == true)
            return;
        if (InfoNode is { IsActive: true })
        {
            InfoNode.IsActive = false;
            return;
        }
        if (mConfig is not { } reward)
            return;

        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD or ProgressionRewardType.CARD_RUNE_ESSENCE:
                InfoNode?.SetActive(false);
                ProgressionRewardUIUtils.OnCardRewardClick(mApp, reward);
                break;
            case ProgressionRewardType.CHEST:
                InfoNode?.SetActive(false);
                ProgressionRewardUIUtils.OnChestRewardClick(mApp, reward);
                break;
            case ProgressionRewardType.EMOTE:
                InfoNode?.SetActive(false);
                break;
            default:
                TellInBubble(reward);
                break;
        }
    }

    /// <summary>
    /// The rules that write a bubble need one to write in: handed none, they would throw on the missing bubble, so a
    /// layout without it tells nothing. Other kinds of reward tell nothing here.
    /// </summary>
    private void TellInBubble(ProgressionRewardItemConfig reward)
    {
        if (InfoText is not { } text || InfoNode is not { } bubble)
            return;
        switch (reward.RewardType)
        {
            case ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY:
                ProgressionRewardUIUtils.OnCurrencyRewardClick(mApp, reward, text, bubble, Transform);
                break;
            case ProgressionRewardType.CARD_STACK:
                ProgressionRewardUIUtils.OnCardStackRewardClick(mApp, reward, text, bubble, Transform);
                break;
            case ProgressionRewardType.WILD_CARD:
                ProgressionRewardUIUtils.OnWildCardRewardClick(mApp, reward, text, bubble, Transform);
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                ProgressionRewardUIUtils.OnCheckinTrackRewardClick(mApp, reward, text, bubble, Transform);
                break;
            case ProgressionRewardType.CHEST_HELPER:
                ProgressionRewardUIUtils.OnChestHelperRewardClick(mApp, text, bubble, Transform);
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                ProgressionRewardUIUtils.OnRandomEssenceRewardClick(mApp, reward, text, bubble, Transform);
                break;
            case ProgressionRewardType.CARD_SKIN:
                ProgressionRewardUIUtils.OnCardSkinRewardClick(mApp, reward, text, bubble, Transform);
                break;
        }
    }

    private string RarityText(CardRarity rarity, CardRarityExtraLoc family) =>
        LocUtil.GetRarityExtraLoc(mApp, rarity, family, defaultToAnyIfNone: false);
}
