using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// One card at full size: its art, cost, rarity, level and copies, its stats and runes, and what the player may do with
/// it, which depends on the screen that opened the window.
/// </summary>
public sealed partial class HomeCardInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/HomeCardInfoWin";

    /// <summary>What the window offers for its card; the opener passes it in <c>IntData</c>.</summary>
    public enum InfoWinMode
    {
        DEFAULT = 0,
        GUILD_REQUEST = 1,
        REALM_WIN_CARD = 2,
        ACTIVITY_LOG_OR_PLAYER_PROFILE = 3,
        INFO_ONLY = 4,
        GREAT_BOUNTY = 5,
        BATTLE_RESULTS = 6,
        SCHOOLS_OF_MAGIC = 7,
        RANDOMIZE_DECK = 8,
    }

    /// <summary>The tab to open on; the opener passes it in <c>IntData2</c>.</summary>
    public enum Page
    {
        DEFAULT = 0,
        STATS = 1,
        RUNES_OR_PASSIVES = 2,
    }

    public const int PRE_INIT_CARD_STAT_SLOTS = 12;
    public const int PRE_INIT_CARD_CHILD_STAT_SLOTS = 6;
    public const bool DISABLE_TOURNAMENT_LEVEL_BUTTON = true;

    private const string TIER_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";
    private const string TYPE_COLOR = "<#F6D4A6>";

    public TextLabel TitleLabel;
    public TextLabel ManaCostTxt;
    public TextLabel MaxLabel;
    public TextLabel LevelLabel;
    public TextLabel DescriptionLabel;
    public TextLabel RarityLabel;
    public TextLabel SchoolMagicLabel;
    public TextLabel ProgressBarLabel;
    public TextLabel ButtonText;
    public TextLabel ButtonTextSmall;
    public TextLabel ButtonTextSchool;
    public TextLabel UpgradeXPLabel;
    public TextLabel UseButtonText;
    public TextLabel RequestBtnText;
    public TextLabel TournamentlvlBtnTxt;
    public TextLabel SkinsText;
    public TextLabel RunesToggleButtonText;
    public TextLabel RunesStatsTitleText;
    public TextLabel RunesFlavorText;
    public TextLabel CardOrRunesGreenNotifNumber;

    public Image CardImage;
    public Image RarityImage;
    public Image TechLevelSprite;
    public Image ProgressBarFill;
    public Image Arrow;
    public Image ArrowGreen;
    public Image UpgradeButtonImage;
    public Image RuneImg;
    public Image RuneUpgradeImg;
    public Image RuneRarityBorderImg;
    public Image RuneLevelImg;
    public Image RuneEmptyImg;

    public SceneObject ManaIcon;
    public SceneObject Shadow;
    public SceneObject ProgressBar;
    public SceneObject ProgressBarCompleteFill;
    public Image Star;
    public SceneObject SchoolMagicContainer;
    public SceneObject UpgradeBtnGrid;
    public SceneObject RuneSourceBtnCallToActionSparkles;
    public SceneObject CardOrRunesGreenNotif;
    public SceneObject RunesSocketDecal;
    public SceneObject RunesContainer;
    public SceneObject RunesGrid;
    public SceneObject? RuneCornerContainer;
    public SceneObject StatsContainer;
    public SceneObject StatPopup;

    public Button UpgradeButton;
    public Button? UpgradeMaxButton;
    public Button UseButton;
    public Button RequestButton;
    public Button SkinsButton;
    public Button RuneSourceBtn;
    public Button RunesToggleButton;
    public Button CloseButton;
    public Button TapOutsideCloseBtn;
    public Button CloseStatInfoBtn;
    public HoldButtonController TournamentLvlBtn;

    public ScrollView StatsScroller;
    public RunePopupWin RunePopupWin;
    public RuneInfoSlot RuneSlotPrefab;

    public SfxEvent TapSfx = SfxEvent.TAP_SPECIAL;
    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;

    public float StatsScrollNoRunesHeight = 505;
    public float StatsScrollRunesHeight = 426;

    private readonly Color mGray = new(0.3f, 0.3f, 0.3f, 1);
    private readonly Color mGreen = new(0.251f, 0.419f, 0.237f, 1);

    private Card? mCard;
    private InfoWinMode mInfoWinMode;
    private Page mDefaultPage;
    private CurrencyTransaction mUpgradeTransaction;
    private bool mShowingSecondTab;
    private Material? mGrayScale;
    private Action? mCurrencyUpdateDelegate;

    private static LoggerInstance Log => UIControllersLogger.Instance;

    private HomeManager Home => App.HomeManager;
    private HomeCardManager Cards => App.HomeManager.HomeCardManager;

    /// <summary>The card on show; null before the first show.</summary>
    public Card? Card => mCard;

    public InfoWinMode Mode => mInfoWinMode;

    internal bool IsShowingSecondTab => mShowingSecondTab;

    public override void BeginInit(App app)
    {
        App = app;
        RuneSourceBtn.Clicked.Add(OnRuneSourceButtonClick);
        RequestButton.Clicked.Add(OnRequestClick);
        UseButton.Clicked.Add(OnUseBtnClick);
        CloseButton.Clicked.Add(OnCloseButtonClick);
        TapOutsideCloseBtn.Clicked.Add(OnTapOutsideCloseButtonClick);
        CloseStatInfoBtn.Clicked.Add(OnCloseStatInfoBtnClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(UpgradeButton.Clicked, OnUpgradeButtonClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(RunesToggleButton.Clicked, OnToggleRunesButtonClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(SkinsButton.Clicked, OnSkinsBtnClick);
        TournamentLvlBtn.OnHold = OnTournamentLevelHold;
        TournamentLvlBtn.OnRelease = OnTournamentLevelRelease;

        RunePopupWin.Init(app);
        mGrayScale = WinManager.GrayscaleMaterial;
        mCurrencyUpdateDelegate = UpdateUI;

        PreInstantiateCardSlots(PRE_INIT_CARD_STAT_SLOTS);
        PreInstantiateChildStatSlots(PRE_INIT_CARD_CHILD_STAT_SLOTS);
    }

    public override void Uninit() => ButtonClickedEventOverrides.DisposeOfEventHandler(UpgradeButton.Clicked);

    public override void Show(UICommandData extraData)
    {
        // Opened from another dialog, such as the trophy road's leagues, it lies over the one it came from; shown again
        // while open, as after an upgrade, it keeps its place under whatever the upgrade opened over it.
        if (!SceneObject.IsActive)
            SceneObject.BringToFront();
        Open();
        mCard = extraData.Card;
        mInfoWinMode = (InfoWinMode)extraData.IntData;
        mDefaultPage = (Page)extraData.IntData2;
        // A show without a card has nothing to draw: the set-up would throw on the missing card and leave the window
        // open and half drawn.
        if (mCard is null)
        {
            Log.LogWarning("Card info shown without a card");
            Hide();
            return;
        }

        bool showsRuneSource =
            !mCard.Config.IsGuardian()
            && mInfoWinMode is not (InfoWinMode.RANDOMIZE_DECK or InfoWinMode.BATTLE_RESULTS);
        RuneSourceBtn.SetActive(showsRuneSource);
        if (showsRuneSource)
            RuneSourceBtnCallToActionSparkles.SetActive(
                !Home.HomePlayerInfoManager.GetHasClickedCallToActionButtonBool(CallToActionButtonType.RUNE_SOURCE)
            );

        TournamentlvlBtnTxt.Text = Localize(HomeCardInfoWinLocalization.SHOW_TOURNAMENT_LVL);
        UseButtonText.Text = Localize(HomeCardInfoWinLocalization.USE_BUTTON);
        RequestBtnText.Text = Localize(HomeCardInfoWinLocalization.REQUEST_BUTTON);
        SkinsText.Text = Localize(HomeCardInfoWinLocalization.SKINS_BUTTON);

        SetUpUI();
        UpdateUI();
        RunePopupWin.Hide();

        // A show over a show, as after a celebration, must not leave the window listening twice: the one removal on
        // hiding would leave the other registration redrawing the hidden window at every change of currency.
        WinManager.RemoveCurrencyCallback(mCurrencyUpdateDelegate!);
        WinManager.AddCurrencyCallback(mCurrencyUpdateDelegate!);
    }

    public override void Hide()
    {
        if (!SceneObject.IsLive)
            return;

        CloseWindow();
        if (mCurrencyUpdateDelegate is not null)
            WinManager.RemoveCurrencyCallback(mCurrencyUpdateDelegate);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);

    /// <summary>Draws what stays put while the window shows one card: art, cost, texts and the tabs.</summary>
    public void SetUpUI()
    {
        Card card = mCard!;
        ClientCardConfig config = card.Config;
        mShowingSecondTab = config.IsGuardian() || CountVisibleRunes(config) > 0;
        UpgradeMaxButton?.SetActive(false);

        if (config.IsGuardian())
        {
            ManaIcon.SetActive(false);
            Shadow.SetActive(false);
            TechLevelSprite.SetActive(false);
        }
        else
        {
            ManaIcon.SetActive(true);
            Shadow.SetActive(true);
            TechLevelSprite.SetActive(true);
        }
        DrawCostAndArt();
        RarityImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);

        MaxLabel.Text = $"{card.Amount}/{OverflowCapacity(card)}";
        DescriptionLabel.Text = App.LocalizationManager.GetLocalizedString(config.Description);
        SetCardRarityString(
            TagConfigs.Get(config.CardTypeInfoTag),
            TagConfigs.Get(config.CardSubtypeInfoTag),
            ToHex(EngineUtil.GetCardFontRarityColor(config.Rarity))
        );

        bool upgradable =
            mInfoWinMode
            is not (
                InfoWinMode.GUILD_REQUEST
                or InfoWinMode.ACTIVITY_LOG_OR_PLAYER_PROFILE
                or InfoWinMode.BATTLE_RESULTS
                or InfoWinMode.RANDOMIZE_DECK
                or InfoWinMode.REALM_WIN_CARD
                or InfoWinMode.INFO_ONLY
            );
        int level = UpdateLevel(card, showTournamentLevel: false);
        SetUpTournamentLvlBtn(forceToHide: false);
        FillInCardSlots(level, upgradable);
        SetUpSecondTab(forceToHide: false);
    }

    /// <summary>Redraws what may change while the window is up: copies, buttons, stats, tabs, cost and art.</summary>
    public void UpdateUI()
    {
        if (!App.IsHomeReadyForUI)
            return;

        UpgradeMaxButton?.SetActive(false);
        if (mCard is null)
        {
            UpdateUpgradeBtns(forceToHide: true);
            return;
        }

        StatsScroller.VerticalFraction = 1;
        switch (mInfoWinMode)
        {
            case InfoWinMode.DEFAULT:
            case InfoWinMode.SCHOOLS_OF_MAGIC:
                RedrawOwnCard();
                break;
            case InfoWinMode.GUILD_REQUEST:
                // The card manager has no record of a type its configuration lacks, and the rest of this refresh
                // would throw on the missing card: the window keeps the card it shows.
                mCard = Cards.GetCard(mCard.CardType) ?? mCard;
                UpdateProgressBarAndArrows(forceToHide: false);
                UpdateUpgradeBtns(forceToHide: true);
                UseButton.SetActive(false);
                RequestButton.SetActive(!Cards.IsCardLocked(mCard));
                SkinsButton.SetActive(false);
                PreviewCardStatsAtLvl(UpdateLevel(mCard, showTournamentLevel: false));
                break;
            default:
                UpdateProgressBarAndArrows(forceToHide: true);
                UpdateUpgradeBtns(forceToHide: true);
                UseButton.SetActive(false);
                RequestButton.SetActive(false);
                SkinsButton.SetActive(false);
                PreviewCardStatsAtLvl(UpdateLevel(mCard, showTournamentLevel: false));
                break;
        }

        UpdateRunesAndPassiveUI(mShowingSecondTab);
        DrawCostAndArt();
    }

    /// <summary>Takes the card manager's current record of the card, then redraws.</summary>
    public void UpdateCard()
    {
        if (mCard is null)
            return;

        // A type beyond the card manager's array of cards would throw on the index; the open window keeps the card it
        // shows.
        mCard = Cards.Cards.GetOrDefault(mCard.CardType) ?? mCard;
        UpdateUI();
    }

    /// <summary>Writes the title with the level at which the stats are shown, and returns that level.</summary>
    /// <param name="showTournamentLevel">Has no effect: the tournament level is never shown.</param>
#pragma warning disable IDE0060 // the signature its callers are written against
    public int UpdateLevel(Card card, bool showTournamentLevel)
#pragma warning restore IDE0060
    {
        LevelLabel.Color = Color.White;
        ClientCardConfig config = card.Config;
        // Rules without an entry for the card's rarity have no starting level to read; a card not owned then shows
        // level 1, the first there is, rather than throw on the missing entry.
        int level = Cards.IsCardLocked(card)
            ? Home.HomeRules.GetRarityConfig(config.Rarity)?.StartingLevel ?? 1
            : card.BuffedLevel;

        int potionRaise = Cards.GetCardBuffedLevelAffectedByPotion(card, Cards.SelectedDeck.Potion);
        if (potionRaise > 0)
        {
            level += potionRaise;
            LevelLabel.Color = Color.Magenta;
        }

        TitleLabel.Text = Localize(HomeCardInfoWinLocalization.CARD_TITLE_AND_LEVEL)
            .Replace("{TITLE}", App.LocalizationManager.GetLocalizedString(config.Name))
            .Replace("{LEVEL}", level.ToString(CultureInfo.InvariantCulture));

        if (Configs.GetSchoolOfMagic(config.CardSubtypeInfoTag) is { } school && card.LevelBuff != 0)
        {
            SchoolMagicContainer.SetActive(true);
            SchoolMagicLabel.Text =
                App.LocalizationManager.GetLocalizedString(school.SchoolName)
                + "\n"
                + Localize(HomeCardInfoWinLocalization.SOM_BUFF)
                    .Replace("{LEVEL}", card.LevelBuff.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SchoolMagicContainer.SetActive(false);
            SchoolMagicLabel.Text = "";
        }
        return level;
    }

    /// <summary>The line under the art: rarity in its colour, then type and subtype.</summary>
    /// <param name="hexColor">Six hexadecimal digits of red, green and blue.</param>
    public void SetCardRarityString(TagConfig? typeTag, TagConfig? subtypeTag, string hexColor)
    {
        ClientCardConfig config = mCard!.Config;
        bool isGuardian = config.IsGuardian();
        string rarityName = App.LocalizationManager.GetLocalizedString(config.Rarity);
        string rarity =
            (isGuardian ? "<b>" : "") + "<#" + hexColor + ">" + rarityName + "</color>" + (isGuardian ? "</b>" : "");
        RarityLabel.Text = App
            .LocalizationManager.GetLocalizedString(GenericTermLocalization.CARD_RARITY_DESCRIPTION)
            .Replace("{RARITY}", rarity)
            .Replace("{TYPE}", TagText(typeTag))
            .Replace("{SUBTYPE}", subtypeTag is null ? "" : TagText(subtypeTag));
    }

    /// <summary>The tournament level is switched off for good, so the button stays hidden whatever is asked.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void SetUpTournamentLvlBtn(bool forceToHide) =>
#pragma warning restore IDE0060
        TournamentLvlBtn.SetActive(!DISABLE_TOURNAMENT_LEVEL_BUTTON && !forceToHide);

    public void ShowTournamentButton() { }

    public void HideTournamentButton() { }

    /// <summary>Whether the badge that points at the other tab may show.</summary>
    public bool CanShowNotif() => mInfoWinMode is InfoWinMode.DEFAULT or InfoWinMode.SCHOOLS_OF_MAGIC;

    public void OnUseBtnClick()
    {
        HideChildStatsPopupWin();
        WinManager.SendCommand(UICommand.HOME_CARDS_USE_CARD);
    }

    public void OnRequestClick()
    {
        HideChildStatsPopupWin();
        Hide();
        WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_CLICK, new() { Card = mCard });
    }

    public void OnSkinsBtnClick() =>
        WinManager.SendCommand(UICommand.HOME_CARD_SKINS_WIN_SHOW, new() { IntData = mCard!.CardType });

    public void OnRuneSourceButtonClick()
    {
        WinManager.SendCommand(
            UICommand.HOME_BATTLE_REWARDS_WIN_SHOW,
            new()
            {
                BoolData = true,
                IntData = Home.HomePlayerInfoManager.CurrentLeague,
                IntData2 = 1,
                Card = mCard,
            }
        );
        Home.SetHasClickedCallToActionButton(CallToActionButtonType.RUNE_SOURCE, true);
        RuneSourceBtnCallToActionSparkles.SetActive(false);
    }

    public void OnCloseButtonClick()
    {
        if (IsChildStatsOpen)
            HideChildStatsPopupWin();
        else
            OnTapOutsideCloseButtonClick();
    }

    public void OnTapOutsideCloseButtonClick()
    {
        HideChildStatsPopupWin();
        WinManager.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);
    }

    public void OnCloseStatInfoBtnClick() => WinManager.SendCommand(UICommand.HOME_CARD_INFO_TOGGLE_CHILD_STATS);

    private static void OnTournamentLevelHold() { }

    private static void OnTournamentLevelRelease() { }

    /// <summary>The refresh of the modes that show the player's own card and its upgrade.</summary>
    private void RedrawOwnCard()
    {
        // The card manager has no record of a type its configuration lacks, and the rest of this refresh would throw
        // on the missing card: the window keeps the card it shows.
        mCard = Cards.GetCard(mCard!.CardType) ?? mCard;
        UpdateProgressBarAndArrows(forceToHide: false);
        RequestButton.SetActive(false);
        UpdateUpgradeBtns(forceToHide: false);
        if (mInfoWinMode == InfoWinMode.DEFAULT)
        {
            UseButton.SetActive(!Cards.IsCardLocked(mCard) && !Cards.IsCardInSelectedDeck(mCard));
            SkinsButton.SetActive(Cards.GetNumberSkinsCardHasInCloset(mCard.CardType) > 0);
        }
        else
            UseButton.SetActive(false);

        int level = UpdateLevel(mCard, showTournamentLevel: false);
        UpdateCardStats(level, mCard.UnbuffedLevel);
    }

    /// <summary>Cost and tech level follow the active rune, the portrait the active skin.</summary>
    private void DrawCostAndArt()
    {
        Card card = mCard!;
        ClientCardConfig config = card.Config;
        int rune = Cards.GetActiveRuneForCard(card);
        int runeLevel = card.GetRuneLevel(rune);
        if (!config.IsGuardian())
        {
            TechLevelSprite.Sprite = EngineUtil.GetSprite(
                TIER_ATLAS,
                "Tier" + config.GetTechLevel(rune, runeLevel) + "_homecard"
            );
            int cost = config.GetCost(rune, runeLevel);
            ManaCostTxt.Text =
                cost < 1
                    ? App.LocalizationManager.GetLocalizedString(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL)
                    : cost.ToString(CultureInfo.InvariantCulture);
        }
        CardImage.Sprite = EngineUtil.GetCardSkinSprite(config, Cards.GetActiveSkinForCard(card), useIntroArt: false);
    }

    private string TagText(TagConfig? tag) =>
        TYPE_COLOR + (tag is null ? "" : App.LocalizationManager.GetLocalizedString(tag.DisplayName)) + "</color>";

    private int OverflowCapacity(Card card) =>
        CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, Home.HomeRules);

    private static string ToHex(Color color) => $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}";

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
