/*
 * Init stores the app and the reward, then Fill switches on the reward's kind and runs the one
 * fill method that writes that kind's texts and sprites. The fill methods read the stored reward
 * rather than take it as a parameter, so Init has to come first. They are virtual, which lets a
 * derived slot change how one kind looks while keeping the dispatch. A tap runs OnClick, which
 * reads the same stored reward, so it acts on whatever the latest Init supplied. Configuration
 * that cannot be found is mostly logged or replaced by a general text, so one bad reward does not
 * break the window around it.
 */
namespace Tessark.Presentation;

/// <summary>
/// Shows one progression reward (a quest's, a season-pass step's) in the widgets laid out for its kind, and hands a tap
/// on it to <see cref="ProgressionRewardUIUtils"/>. The caller picks the slot that matches the reward's kind.
/// </summary>
public class ProgressionRewardSlotController : Component
{
    /// <summary>
    /// The widgets are nullable because a layout carries just those its kind of reward needs. A
    /// fill method reaches an optional widget with ?. and skips it when absent, while one marked !
    /// must exist in that layout or the fill throws a null reference. The same widget can be
    /// optional for one kind and required for another: the name label may be missing for a chest
    /// but not for a card skin.
    /// </summary>
    public Button? ItemButton;
    public TextLabel? QuantityText;
    public TextLabel? NameText;
    public TextLabel? SubText;
    public SceneObject? CardPortraitContainer;
    public Image? CardImage;
    public Image? CardFrameImage;
    public Image? CurrencyImage;
    /// <summary>
    /// Shared by several kinds as their main picture: card stacks, wild cards, check-in tracks,
    /// chest helpers, random essence and card skins all write their sprite here.
    /// </summary>
    public Image? CardStackImage;
    public Image? ChestImage;
    public SceneObject? EmoteContainer;
    public Image? RuneImage;
    public Image? RuneFrame;
    public Image? RuneProgress;
    public Image? RuneProgressPreview;
    public SceneObject? InfoNode;
    public TextLabel? InfoText;

    private const string CHEST_HELPER_ATLAS = "UI/_FTUE/atlas_ftue_home/ChestGoblin";
    private const string CHEST_HELPER_SPRITE = "ChestGoblin";

    private App mApp;
    /// <summary>
    /// Null until Init is given a reward, and null again after an Init with none. Fill methods
    /// dereference it unchecked, so an outside caller may run them only while a reward is stored.
    /// </summary>
    private ProgressionRewardItemConfig? mConfig;
    /// <summary>
    /// Created by the first emote fill that has a container, then reused by later ones. It stays
    /// null in a slot that has shown no emote.
    /// </summary>
    private HomeEmoteContainerController? mHomeEmoteContainerController;
    private bool mIsClickBound;

    public ProgressionRewardItemConfig? Config => mConfig;

    public HomeEmoteContainerController? EmoteView => mHomeEmoteContainerController;

    protected App App => mApp;

    protected LocalizationManager Texts => mApp.LocalizationManager;

    private static LoggerInstance Log => UIControllersLogger.Instance;

    /// <summary>
    /// The tap is bound once, however often the slot is filled again: the quest window and the season pass fill their
    /// slots at every refresh, and a listener added each time opened one bubble or window per refresh.
    /// </summary>
    public virtual void Init(App app, ProgressionRewardItemConfig? config)
    {
        (mApp, mConfig) = (app, config);
        // With no reward the widgets keep what they last showed, but the stored reward is already
        // null, so a tap does nothing.
        if (config is null)
            return;

        Fill(config);
        // The flag is set only after the listener is added, and both come after Fill. If a fill
        // throws, the slot stays unbound and the next successful Init can still bind it.
        if (ItemButton is not null && !mIsClickBound)
        {
            ItemButton.Clicked.Add(OnClick);
            mIsClickBound = true;
        }
    }

    /// <summary>
    /// The picture and name come from the card passed in, but the quantity comes from the stored
    /// reward, so both must describe the same reward.
    /// </summary>
    public virtual void FillCardUI(ClientCardConfig card)
    {
        NameText?.Text = Texts.GetLocalizedString(card.Name);
        QuantityText!.Text = Count(mConfig!.Amount);
        SetCardPictures(card);
    }

    /// <summary>
    /// Guardians get their own entry point so that a derived slot can lay them out differently;
    /// here they look like any other card.
    /// </summary>
    public virtual void FillGuardianUI(ClientCardConfig card) => FillCardUI(card);

    public virtual void FillChestUI()
    {
        if (Configs.GetChestConfig(mConfig!.ChestId) is not { } chest)
        {
            Log.LogError("chest config is null", Tag);
            return;
        }
        NameText?.Text = Texts.GetLocalizedString(chest.Chest.DisplayName);
        QuantityText?.Text = Count(mConfig.Amount);
        ChestImage!.Sprite = EngineUtil.GetSprite(chest.Chest.Image);
    }

    public virtual void FillCurrencyUI()
    {
        var config = mConfig!;
        bool isPremium = config.RewardType == ProgressionRewardType.PREMIUM_CURRENCY;
        NameText?.Text = isPremium
            ? Texts.GetLocalizedString(GenericTermLocalization.PREMIUM_CURRENCY)
            : Texts.GetLocalizedString(NonPremiumName(config.NPCType));
        QuantityText!.Text = Constants.gCurrencyNumberMultiplierString + Texts.GetLocalizedNumber(config.Amount, 0);
        // The amount selects the sprite as well as the text, so two rewards in the same currency
        // can show different pictures.
        CurrencyImage!.Sprite = isPremium
            ? EngineUtil.GetPremiumCurrencySpriteByAmount(config.Amount)
            : EngineUtil.GetNonPremiumCurrencySpriteByAmount(config.NPCType, config.Amount);
    }

    public virtual void FillCardStackUI()
    {
        var config = mConfig!;
        if (!Configs.gChests.TryGetValue(config.ChestId, out ChestConfig? chest))
        {
            Log.LogError(
                "Failed to retrieve chest config for event CARD_STACK reward.",
                Tag,
                Logger.A(Logger.KeyType.CHESTCONFIGID, config.ChestId)
            );
            return;
        }
        // The call below sets this through its out parameter, but ?. skips that call when there is
        // no league summary. The starting 0 is then what the quantity shows.
        int count = 0;
        // A chest without a summary for the player's league names no stack: no rarity and no count, rather than read a
        // summary that is not there.
        CardRarity rarity =
            chest
                .GetLeagueSummary(mApp.HomeManager.HomePlayerInfoManager.CurrentLeague)
                ?.Summary.GetRarityForCardStack(out count)
            ?? CardRarity.NONE;
        // The reward's amount only picks singular or plural wording here. The number on the label
        // is the count from the league summary, so the two can differ.
        NameText?.Text = LocUtil.GetRarityExtraLoc(
            mApp,
            rarity,
            config.Amount == 1
                ? CardRarityExtraLoc.RARITY_CARD_STACK_NO_AMOUNT_SINGULAR_START
                : CardRarityExtraLoc.CARDS_TYPE_START,
            false
        );
        QuantityText!.Text = Count(count);
        CardStackImage!.Sprite = EngineUtil.GetCardRarityStackImage(rarity);
    }

    public virtual void FillEmoteUI()
    {
        NameText?.Text = Texts.GetLocalizedString(QuestLocalization.EMOTE);
        // A layout without an emote container has nowhere to host the emote: making the view over no object would
        // throw a null reference out of the window that fills the slot, so the name alone is shown.
        if (EmoteContainer is null)
            return;
        mHomeEmoteContainerController ??= new(EmoteContainer);
        mHomeEmoteContainerController.LoadEmote(EmoteConfig.Get(mConfig!.EmoteId), playOnceOnEnable: true);
    }

    /// <summary>
    /// Has no effect until an emote fill has created the view, so call it after Init.
    /// </summary>
    public virtual void SetEmoteGrayscale(bool grayscale) => mHomeEmoteContainerController?.SetGrayscale(grayscale);

    public virtual void FillWildCardUI()
    {
        var config = mConfig!;
        NameText?.Text = LocUtil.GetRarityExtraLoc(
            mApp,
            config.Rarity,
            config.Amount == 1
                ? CardRarityExtraLoc.RARITY_WILD_CARD_NO_AMOUNT_SINGULAR_START
                : CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START,
            false
        );
        QuantityText!.Text = Count(config.Amount);
        CardStackImage!.Sprite = EngineUtil.GetWildCardRarityStackImage(config.Rarity);
    }

    public virtual void FillCardRuneEssenceUI()
    {
        var config = mConfig!;
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        // Two sources are needed: the card manager's card gives the rune's present essence and
        // level, and the configuration gives names and art. Every check runs before the first
        // widget is written, so a failed lookup leaves the slot as it was rather than half
        // changed.
        if (cards.GetCard(config.CardId) is not { } card)
        {
            Log.LogError("fail to get card", Tag, Logger.A(Logger.KeyType.CARDID, config.CardId));
            return;
        }
        if (card.Runes is null)
        {
            Log.LogError("Card runes is null!", Tag, Logger.A(Logger.KeyType.CARDID, config.CardId));
            return;
        }
        if (card.GetRune(config.RuneIndex) is not { Config: not null } rune || card.Config is null)
        {
            Log.LogError("Rune reward item type has no card, card config, rune or rune config", Tag);
            return;
        }
        if (CardConfig.Get(config.CardId) is not { RuneConfigs: { } runeConfigs } cardConfig)
        {
            Log.LogError("card runes is null", Tag, Logger.A(Logger.KeyType.CARDID, config.CardId));
            return;
        }

        RuneImage!.Sprite = EngineUtil.GetRuneIconSprite(runeConfigs.ElementAtOrDefault(config.RuneIndex));
        RuneFrame!.Sprite = EngineUtil.GetRuneFrameSprite(card.Config);
        SetCardPictures(cardConfig);
        // Kept as a float so that the two divisions below give fractions instead of whole numbers.
        float required = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(cardConfig.Rarity, rune.RuneIndex, rune.Level);
        // The preview bar includes this reward and the other bar does not, so the gap between them
        // is the gain. With 30 essence held, a reward of 20 and 100 required, the preview is 0.5
        // and the present progress 0.3.
        RuneProgressPreview!.FillAmount = (rune.Essence + config.Amount) / required;
        RuneProgress!.FillAmount = rune.Essence / required;
        NameText?.Text = Texts.GetLocalizedString(cardConfig.Name);
        SubText!.Text = Texts.GetLocalizedString(rune.Config.RuneTitle);
        // The unlock text needs a level 0 pass rune and a sum that meets the requirement exactly.
        // With 100 required, 80 held plus 20 shows it, while 80 plus 10 shows the amount.
        bool unlocksPassRune =
            rune.Config.SpecialUnlockType == SpecialUnlockType.OMBREL_PASS
            && rune.Level == 0
            && rune.Essence + config.Amount == (int)required;
        QuantityText!.Text = unlocksPassRune
            ? Texts.GetLocalizedString(OmbrelPassLocalization.UNLOCK_RUNE)
            : Count(config.Amount);
    }

    public virtual void FillCheckinTrackUI()
    {
        var config = mConfig!;
        CheckinTrack? track = Configs.TryGetCheckinTrack(config.CheckinTrackId);
        NameText!.Text = track is null ? "" : Texts.GetLocalizedString(track.Title);
        QuantityText!.Text = Constants.gNumberMultiplierString + Texts.GetLocalizedNumber(config.Amount, 0);
        CardStackImage!.Sprite = EngineUtil.GetCheckinTrackIcon();
    }

    public virtual void FillChestHelperUI()
    {
        var config = mConfig!;
        // Rules read without a list of active helpers name none, and the generic hire text is shown: measuring the
        // absent list would throw a null reference out of the window that fills the slot.
        int[] helpers = mApp.HomeManager.HomeRules.ActiveChestHelpers ?? [];
        // The reward holds a position in the rules' list of active helpers, and the entry there is
        // the id to look up. With three active helpers, positions 0 to 2 are looked up; 3 or -1
        // gives null and so the generic hire text.
        ChestHelperConfig? helper =
            config.HelperIndex >= 0 && config.HelperIndex < helpers.Length
                ? Configs.TryGetChestHelperConfig(helpers[config.HelperIndex])
                : null;
        NameText!.Text = helper is null
            ? Texts.GetLocalizedString(BattleWinLocalization.HIRE_LOCKSMITH)
            : Texts.GetLocalizedString(helper.HelperName);
        // For a helper the amount is a length of time, so it is formatted as a duration rather
        // than a count.
        QuantityText!.Text = Texts.GetLocalizedTimeAbbreviation(
            config.Amount,
            canShowWeek: false,
            canShowSeconds: false
        );
        CardStackImage!.Sprite = EngineUtil.GetSprite(CHEST_HELPER_ATLAS, CHEST_HELPER_SPRITE);
    }

    public virtual void FillRandomEssenceUI()
    {
        NameText?.Text = Texts.GetLocalizedString(QuestLocalization.RANDOM_ESSENCE);
        // This reward is a range, so its minimum and maximum are shown and its single amount is
        // not read.
        QuantityText!.Text = Util.GetRangeString(mConfig!.MinAmount, mConfig.MaxAmount);
        CardStackImage!.Sprite = EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
    }

    public virtual void FillCardSkinUI()
    {
        var config = mConfig!;
        if (!Configs.TryGetCardSkinConfig(config.SkinId, out ClientCardSkinConfig? skin))
        {
            Log.LogError("skin config is null", Tag, Logger.A(Logger.KeyType.SKINID, config.SkinId));
            return;
        }
        // Written before the card is looked up, so the skin's name appears even when its pictures
        // cannot be chosen.
        NameText!.Text = EngineUtil.GetCardSkinName(mApp, skin) ?? "";
        // A skin of a card the configuration lacks has no guardian test or rarity for its pictures: they keep what
        // they showed rather than fail the window that fills the slot.
        if (CardConfig.Get(skin.CardType) is not { } card)
            return;
        CardStackImage!.Sprite = EngineUtil.GetCardSkinSprite(skin, useIntroArt: card.IsGuardian());
        SetCardPictures(card);
    }

    public virtual void OnClick()
    {
        if (mConfig is not { } config)
            return;
        Transform anchor = Transform;
        switch (config.RewardType)
        {
            // Cards, rune essence, chests and emotes have their own tap handling, so the slot's
            // info node is hidden first. The remaining kinds fall to the default case, which
            // passes that node and its text on for the bubble.
            case ProgressionRewardType.CARD or ProgressionRewardType.CARD_RUNE_ESSENCE:
                InfoNode?.SetActive(false);
                ProgressionRewardUIUtils.OnCardRewardClick(mApp, config);
                break;
            case ProgressionRewardType.CHEST:
                InfoNode?.SetActive(false);
                ProgressionRewardUIUtils.OnChestRewardClick(mApp, config);
                break;
            case ProgressionRewardType.EMOTE:
                InfoNode?.SetActive(false);
                ProgressionRewardUIUtils.OnEmoteRewardClick(mHomeEmoteContainerController);
                break;
            default:
                ProgressionRewardUIUtils.OnBubbleRewardClick(mApp, config, InfoText, InfoNode, anchor);
                break;
        }
    }

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(ProgressionRewardSlotController));

    private static string Count(int amount) => Constants.gNumberMultiplierString + amount.ToStringCached();

    /// <summary>
    /// A currency type without its own case takes the standard currency's name, so a newly added
    /// type shows that name until it is listed here.
    /// </summary>
    private static GenericTermLocalization NonPremiumName(NonPremiumCurrencyType type) =>
        type switch
        {
            NonPremiumCurrencyType.SOCIAL => GenericTermLocalization.SOCIAL_CURRENCY,
            NonPremiumCurrencyType.OMBRA => GenericTermLocalization.OMBRA,
            _ => GenericTermLocalization.STANDARD_CURRENCY,
        };

    private void Fill(ProgressionRewardItemConfig config)
    {
        switch (config.RewardType)
        {
            case ProgressionRewardType.CARD:
                // A reward naming a card the configuration lacks has no rarity to choose the fill by; it is logged as
                // the rune fill logs a missing card, rather than fail the window that fills the slot.
                if (CardConfig.Get(config.CardId) is not { } card)
                    Log.LogError("fail to get card", Tag, Logger.A(Logger.KeyType.CARDID, config.CardId));
                else if (card.Rarity == CardRarity.GUARDIAN)
                    FillGuardianUI(card);
                else
                    FillCardUI(card);
                break;
            case ProgressionRewardType.CHEST:
                FillChestUI();
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY:
                FillCurrencyUI();
                break;
            case ProgressionRewardType.CARD_STACK:
                FillCardStackUI();
                break;
            case ProgressionRewardType.EMOTE:
                FillEmoteUI();
                break;
            case ProgressionRewardType.WILD_CARD:
                FillWildCardUI();
                break;
            case ProgressionRewardType.CARD_RUNE_ESSENCE:
                FillCardRuneEssenceUI();
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                FillCheckinTrackUI();
                break;
            case ProgressionRewardType.CHEST_HELPER:
                FillChestHelperUI();
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                FillRandomEssenceUI();
                break;
            case ProgressionRewardType.CARD_SKIN:
                FillCardSkinUI();
                break;
            default:
                Log.LogError(
                    "Reward type is not supported.",
                    Tag,
                    Logger.A(Logger.KeyType.REWARDTYPE, config.RewardType.ToStringCached())
                );
                // An unsupported kind hides the whole slot rather than show widgets from an
                // earlier fill. Nothing in this class turns it on again, so a caller reusing the
                // slot must do that itself.
                SceneObject.IsActive = false;
                break;
        }
    }

    /// <summary>
    /// Needs both the portrait and the frame widget, so layouts for cards, rune essence and card
    /// skins must have the two.
    /// </summary>
    private void SetCardPictures(ClientCardConfig card)
    {
        CardImage!.Sprite = EngineUtil.GetCardSprite(card);
        CardFrameImage!.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }
}
