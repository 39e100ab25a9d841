using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

// The drawing of each kind of reward, each tinted after it is drawn: white while the reward is open to the player, the
// locked colour on the paid track of a pass that is not active.
public sealed partial class OmbrelPassRewardSlotController
{
    private LocalizationManager Texts => mApp.LocalizationManager;
    private ProgressionRewardItemConfig Config => mConfig!;

    public void FillCardUI(ClientCardConfig card)
    {
        DrawCard(card);
        SetName(Texts.GetLocalizedString(card.Name));
        SetQuantity(Count(Config.Amount));
        Tint(CardImage, CardFrameImage);
    }

    public void FillGuardianUI(ClientCardConfig card) => FillCardUI(card);

    public void FillChestUI()
    {
        if (Configs.GetChestConfig(Config.ChestId) is not { } chest)
        {
            LogError("chest config is null");
            return;
        }
        SetName(Texts.GetLocalizedString(chest.Chest.DisplayName));
        SetQuantity(Count(Config.Amount));
        ChestImage?.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
        Tint(ChestImage);
    }

    public void FillCurrencyUI()
    {
        bool isPremium = Config.RewardType == ProgressionRewardType.PREMIUM_CURRENCY;
        SetName(
            Texts.GetLocalizedString(
                isPremium
                    ? GenericTermLocalization.PREMIUM_CURRENCY
                    : EngineUtil.GetNonPremiumCurrencyName(Config.NPCType)
            )
        );
        SetQuantity(Constants.gCurrencyNumberMultiplierString + Texts.GetLocalizedNumber(Config.Amount, 0));
        CurrencyImage?.OverrideSprite = isPremium
            ? EngineUtil.GetPremiumCurrencySpriteByAmount(Config.Amount)
            : EngineUtil.GetNonPremiumCurrencySpriteByAmount(Config.NPCType, Config.Amount);
        Tint(CurrencyImage);
    }

    public void FillCardStackUI()
    {
        if (Configs.gChests.GetValueOrDefault(Config.ChestId) is not { } chest)
        {
            LogError("chest config is null");
            return;
        }
        int league = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague;
        CardRarity rarity = CardRarity.NONE;
        int count = 0;
        if (chest.GetLeagueSummary(league)?.Summary is { } summary)
            rarity = summary.GetRarityForCardStack(out count);
        SetName(
            LocUtil.GetRarityExtraLoc(
                mApp,
                rarity,
                Config.Amount == 1
                    ? CardRarityExtraLoc.RARITY_CARD_STACK_NO_AMOUNT_SINGULAR_START
                    : CardRarityExtraLoc.CARDS_TYPE_START,
                defaultToAnyIfNone: false
            )
        );
        SetQuantity(Count(count));
        CardStackImage?.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
        Tint(CardStackImage);
    }

    public void FillEmoteUI()
    {
        SetName(Texts.GetLocalizedString(QuestLocalization.EMOTE));
        if (EmoteContainer is null)
            return;
        mHomeEmoteContainerController ??= new(EmoteContainer);
        mHomeEmoteContainerController.LoadEmote(EmoteConfig.Get(Config.EmoteId), playOnceOnEnable: true);
        SetEmoteGrayscale(!IsUnlocked);
    }

    public void FillWildCardUI()
    {
        SetName(
            LocUtil.GetRarityExtraLoc(
                mApp,
                Config.Rarity,
                Config.Amount == 1
                    ? CardRarityExtraLoc.RARITY_WILD_CARD_NO_AMOUNT_SINGULAR_START
                    : CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START,
                defaultToAnyIfNone: false
            )
        );
        SetQuantity(Count(Config.Amount));
        CardStackImage?.OverrideSprite = EngineUtil.GetWildCardRarityStackImage(Config.Rarity);
        Tint(CardStackImage);
    }

    public void FillCardRuneEssenceUI()
    {
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        if (cards.GetCard(Config.CardId) is not { } card || card.Runes is null)
        {
            LogError("fail to get card");
            return;
        }
        if (
            card.GetRune(Config.RuneIndex) is not { } rune
            || CardConfig.Get(Config.CardId) is not { RuneConfigs: { } runes } config
            || runes.ElementAtOrDefault(Config.RuneIndex) is not { } runeConfig
        )
        {
            LogError("Rune reward item type has no card, card config, rune or rune config");
            return;
        }

        RuneImage?.OverrideSprite = EngineUtil.GetRuneIconSprite(runeConfig);
        RuneFrame?.OverrideSprite = EngineUtil.GetRuneFrameSprite(config);
        DrawCard(config);
        float required = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(config.Rarity, Config.RuneIndex, rune.Level);
        RuneProgressPreview?.FillAmount = (rune.Essence + Config.Amount) / required;
        RuneProgress?.FillAmount = rune.Essence / required;
        SetName(Texts.GetLocalizedString(config.Name));
        SubText?.Text = Texts.GetLocalizedString(runeConfig.RuneTitle);
        bool unlocksRune =
            runeConfig.SpecialUnlockType == SpecialUnlockType.OMBREL_PASS
            && rune.Level == 0
            && rune.Essence + Config.Amount == (int)required;
        SetQuantity(unlocksRune ? Texts.GetLocalizedString(OmbrelPassLocalization.UNLOCK_RUNE) : Count(Config.Amount));

        RuneImage?.Color = IsUnlocked ? gRuneUnlocked : gRuneLocked;
        Tint(CardImage, RuneFrame, CardFrameImage);
    }

    public void FillCheckinTrackUI()
    {
        if (Configs.TryGetCheckinTrack(Config.CheckinTrackId) is { } track)
            SetName(Texts.GetLocalizedString(track.Title));
        SetQuantity(Constants.gNumberMultiplierString + Texts.GetLocalizedNumber(Config.Amount, 0));
        CardStackImage?.OverrideSprite = EngineUtil.GetCheckinTrackIcon();
        Tint(CardStackImage);
    }

    public void FillChestHelperUI()
    {
        int[] helpers = mApp.HomeManager.HomeRules.ActiveChestHelpers ?? [];
        SetName(
            Config.HelperIndex >= 0
            && Config.HelperIndex < helpers.Length
            && Configs.TryGetChestHelperConfig(helpers[Config.HelperIndex]) is { } helper
                ? Texts.GetLocalizedString(helper.HelperName)
                : Texts.GetLocalizedString(BattleWinLocalization.HIRE_LOCKSMITH)
        );
        SetQuantity(Texts.GetLocalizedTimeAbbreviation(Config.Amount, canShowWeek: false, canShowSeconds: false));
        CardStackImage?.OverrideSprite = EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_home/ChestGoblin", "ChestGoblin");
        Tint(CardStackImage);
    }

    public void FillRandomEssenceUI()
    {
        SetName(Texts.GetLocalizedString(QuestLocalization.RANDOM_ESSENCE));
        SetQuantity(Util.GetRangeString(Config.MinAmount, Config.MaxAmount));
        CardStackImage?.OverrideSprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
        Tint(CardStackImage);
    }

    public void FillCardSkinUI()
    {
        if (Configs.gCardSkins.GetValueOrDefault(Config.SkinId) is not { } skin)
        {
            LogError("skin config is null");
            return;
        }
        SetName(EngineUtil.GetCardSkinName(mApp, skin) ?? "");
        if (CardConfig.Get(skin.CardType) is { } card)
        {
            CardStackImage?.OverrideSprite = EngineUtil.GetCardSkinSprite(skin, useIntroArt: card.IsGuardian());
            DrawCard(card);
        }
        Tint(CardStackImage, CardImage, CardFrameImage);
    }

    private void DrawCard(ClientCardConfig card)
    {
        CardImage?.OverrideSprite = EngineUtil.GetCardSprite(card);
        CardFrameImage?.OverrideSprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }

    private void SetName(string name) => NameText?.Text = name;

    private void SetQuantity(string quantity) => QuantityText?.Text = quantity;

    private static string Count(int amount) => Constants.gNumberMultiplierString + amount.ToStringCached();

    private void Tint(params Image?[] images)
    {
        foreach (Image? image in images)
            image?.Color = LockTint;
    }

    private void LogError(string message) =>
        UIControllersLogger.Instance.LogError(message, Logger.A(TAG1, nameof(OmbrelPassRewardSlotController)));
}
