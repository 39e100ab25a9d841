using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// The small picture on a navigation button of the season pass of the reward that waits where the button leads. It
/// shows pictures only and takes no input.
/// </summary>
public sealed class OmbrelPassNavRewardController : Component
{
    public SceneObject ClaimBacking;
    public Image CurrencyImage;
    public Image CardStackImage;
    public Image ChestImage;
    public SceneObject CardContainer;
    public Image CardImage;
    public Image CardFrameImage;
    public SceneObject GuardianContainer;
    public Image GuardianImage;
    public Image GuardianFrameImage;
    public SceneObject GuardianSkinContainer;
    public Image GuardianSkinImage;
    public SceneObject EmoteContainer;
    public SceneObject EssenceContainer;
    public Image RuneImage;
    public Image RuneFrame;
    public Image RuneProgress;

    private HomeEmoteContainerController? mHomeEmoteContainerController;

    /// <summary>
    /// Draws the reward, or nothing without one. A reward of a kind that has no picture hides the whole preview, which
    /// then stays hidden for every later target.
    /// </summary>
    public void Init(App app, ProgressionRewardItemConfig? reward)
    {
        foreach (
            SceneObject part in new[]
            {
                ClaimBacking,
                CurrencyImage.SceneObject,
                CardStackImage.SceneObject,
                ChestImage.SceneObject,
                EmoteContainer,
                EssenceContainer,
                CardContainer,
                GuardianContainer,
                GuardianSkinContainer,
            }
        )
            part.IsActive = false;
        if (reward is null)
            return;

        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD:
                DrawCard(reward);
                break;
            case ProgressionRewardType.CHEST:
                ChestConfig? chest = Configs.GetChestConfig(reward.ChestId);
                if (chest is null)
                    LogError(UIControllersLogger.Instance, "chest config is null");
                ChestImage.OverrideSprite = EngineUtil.GetSprite(chest?.Chest.Image);
                Show(ChestImage);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                CurrencyImage.OverrideSprite = EngineUtil.GetPremiumCurrencySpriteByAmount(reward.Amount);
                Show(CurrencyImage);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                CurrencyImage.OverrideSprite = EngineUtil.GetNonPremiumCurrencySpriteByAmount(
                    reward.NPCType,
                    reward.Amount
                );
                Show(CurrencyImage);
                break;
            case ProgressionRewardType.CARD_STACK:
                DrawCardStack(app, reward);
                break;
            case ProgressionRewardType.EMOTE:
                mHomeEmoteContainerController ??= new(EmoteContainer);
                mHomeEmoteContainerController.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: true);
                EmoteContainer.IsActive = true;
                break;
            case ProgressionRewardType.WILD_CARD:
                CardStackImage.OverrideSprite = EngineUtil.GetWildCardRarityStackImage(reward.Rarity);
                Show(CardStackImage);
                break;
            case ProgressionRewardType.CARD_RUNE_ESSENCE:
                DrawRuneEssence(app, reward);
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                CardStackImage.OverrideSprite = EngineUtil.GetCheckinTrackIcon();
                Show(CardStackImage);
                break;
            case ProgressionRewardType.CHEST_HELPER:
                CardStackImage.OverrideSprite = EngineUtil.GetSprite(
                    "UI/_FTUE/atlas_ftue_home/ChestGoblin",
                    "ChestGoblin"
                );
                Show(CardStackImage);
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                CardStackImage.OverrideSprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
                Show(CardStackImage);
                break;
            case ProgressionRewardType.CARD_SKIN:
                DrawSkin(reward);
                break;
            default:
                LogError(
                    UIControllersLogger.Instance,
                    "Reward type is not supported.",
                    Logger.A(REWARDTYPE, reward.RewardType.ToStringCached())
                );
                SceneObject.IsActive = false;
                break;
        }
    }

    /// <summary>
    /// A card that the configuration lacks has no portrait or rarity: reading them would throw a null reference in the
    /// season pass's scroll listener that asks for the preview, so the preview is left empty instead.
    /// </summary>
    private void DrawCard(ProgressionRewardItemConfig reward)
    {
        if (CardConfig.Get(reward.CardId) is not { } card)
            return;
        bool isGuardian = card.Rarity == CardRarity.GUARDIAN;
        (isGuardian ? GuardianImage : CardImage).OverrideSprite = EngineUtil.GetCardSprite(card);
        (isGuardian ? GuardianFrameImage : CardFrameImage).OverrideSprite = EngineUtil.GetCardRarityImage(
            card.Rarity,
            card.IsSpell
        );
        (isGuardian ? GuardianContainer : CardContainer).IsActive = true;
    }

    private void DrawCardStack(App app, ProgressionRewardItemConfig reward)
    {
        if (Configs.gChests.GetValueOrDefault(reward.ChestId) is not { } chest)
        {
            LogError(
                UIControllersLogger.Instance,
                "Failed to retrieve chest config for event CARD_STACK reward.",
                Logger.A(CHESTCONFIGID, reward.ChestId)
            );
            return;
        }
        // A chest without a summary for the player's league names no rarity: reading the missing summary would throw a
        // null reference in the season pass's scroll listener, so the stack is drawn without a rarity instead.
        CardRarity rarity = CardRarity.NONE;
        if (chest.GetLeagueSummary(app.HomeManager.HomePlayerInfoManager.CurrentLeague)?.Summary is { } summary)
            rarity = summary.GetRarityForCardStack(out _);
        CardStackImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
        Show(CardStackImage);
    }

    private void DrawRuneEssence(App app, ProgressionRewardItemConfig reward)
    {
        HomeCardManager cards = app.HomeManager.HomeCardManager;
        if (cards.GetCard(reward.CardId) is not { } card)
        {
            LogError(UIControllersLogger.Instance, "fail to get card", Logger.A(CARDID, reward.CardId));
            return;
        }
        if (card.Runes is null)
        {
            LogError(UIControllersLogger.Instance, "Card runes is null!", Logger.A(CARDID, reward.CardId));
            return;
        }
        if (card.GetRune(reward.RuneIndex) is not { Config: not null } rune || card.Config is null)
        {
            LogError(
                UIControllersLogger.Instance,
                "Rune reward item type has no card, card config, rune or rune config"
            );
            return;
        }
        if (card.Config is not { RuneConfigs: { } runeConfigs } config)
        {
            LogError(StoreLogger.Instance, "card runes is null", Logger.A(CARDID, reward.CardId));
            return;
        }

        RuneImage.OverrideSprite = EngineUtil.GetRuneIconSprite(runeConfigs.ElementAtOrDefault(reward.RuneIndex));
        RuneFrame.OverrideSprite = EngineUtil.GetRuneFrameSprite(config);
        CardImage.OverrideSprite = EngineUtil.GetCardSprite(config);
        CardFrameImage.OverrideSprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        float required = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(config.Rarity, rune.RuneIndex, rune.Level);
        RuneProgress.FillAmount = rune.Essence / required;
        EssenceContainer.IsActive = true;
    }

    private void DrawSkin(ProgressionRewardItemConfig reward)
    {
        if (Configs.gCardSkins.GetValueOrDefault(reward.SkinId) is not { } skin)
        {
            LogError(StoreLogger.Instance, "skin config is null", Logger.A(SKINID, reward.SkinId));
            return;
        }
        // A skin of a card the configuration lacks has no config to ask for the guardian flag: reading it would throw a
        // null reference in the season pass's scroll listener, so its art is drawn as a non-guardian's instead.
        bool isGuardian = CardConfig.Get(skin.CardType)?.IsGuardian() ?? false;
        GuardianSkinImage.OverrideSprite = EngineUtil.GetCardSkinSprite(skin, useIntroArt: isGuardian);
        GuardianSkinContainer.IsActive = true;
    }

    private static void Show(Image image) => image.SceneObject.IsActive = true;

    private static void LogError(LoggerInstance logger, string message, LoggerArg argument = default) =>
        logger.LogError(message, Logger.A(TAG1, nameof(OmbrelPassNavRewardController)), argument);
}
