/*
 * Shows one rune in detail and passes the player's activate and upgrade taps on to the managers.
 * Init runs once before the rest; Show stores the card and rune index, calls UpdateUI and
 * registers a currency callback, which redraws the pop-up until Hide removes it. UpdateUI first
 * resets the optional parts, then lets private helpers switch on what the rune's lock, level and
 * essence call for. Those helpers and the short properties assume a card and a rune config, which
 * UpdateUI checks for them. UpdateUpgradeButton also prepares the transaction that OnUpgradeClick
 * later uses.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The rune beside its slot in the card info window: what it does at its level, its essence, and the buttons that
/// activate and upgrade it. A tap elsewhere closes it, but not in the first half second.
/// </summary>
public sealed class RunePopupWin : Component
{
    public const long MIN_SHOW_MILLIS = 500;

    /// <summary>Where the rune sits when the pop-up has room for its upgrade beside it.</summary>
    private const float RUNE_OFFSET_X = 143;

    public Button ActivateBtn;
    public Button UpgradeBtn;
    public TextLabel ActivateButtonText;
    public TextLabel RuneLockedText;
    public TextLabel TitleText;
    public TextLabel DetailsText;
    public TextLabel UpgradeText;
    public TextLabel UpgradeCostText;
    public TextLabel EssenceCountText;
    public TextLabel NextLevelStatsText;
    public SceneObject UpgradeArrowImg;
    public SceneObject LockedImg;
    public SceneObject RuneActiveGlow;
    public SceneObject UpgradeFx;
    public SceneObject VisualsContainer;
    public Image UpgradeButtonImage;
    public Image RuneImage;
    public Image RuneFrameImage;
    public Image RuneProgressImage;
    public RectTransform RuneContainer;
    public ClipPlayer ShowAnimation;

    private static readonly Color gShortCostColor = new Color32(80, 80, 80, 255);
    private static readonly Color gCostColor = new Color32(55, 95, 34, 255);

    private App mApp;
    /// <summary>
    /// Null without a card, or when the card's config has no rune at the index; UpdateUI then
    /// leaves the pop-up as it was.
    /// </summary>
    private RuneConfig? mRuneConfig;

    // None until the first show, and after a show that carried no card; the reads of it below stand for that case.
    private Card? mCard;
    private ClientCardConfig? mCardConfig;
    private int mRuneIndex;
    /// <summary>
    /// Real time of the last fresh show, in milliseconds. A repeated Show for the same rune does
    /// not renew it.
    /// </summary>
    private long mShowMillis;
    /// <summary>
    /// The flag of the last UpdateUI call, kept so that a currency change can redraw with the same
    /// choice. While set, it hides the upgrade button and centres the rune.
    /// </summary>
    private bool mForceToHideActiveBtn;
    /// <summary>
    /// Built by UpdateUpgradeButton for the rune's current level, and only when the upgrade button
    /// stays visible. OnUpgradeClick depends on that having happened.
    /// </summary>
    private CurrencyTransaction mUpgradeRuneTransaction;
    private Material? mGrayScale;
    private FullScreenNonBlockingClickDetect mClickDetect;
    private Action mCurrencyUpdateDelegate;

    public int RuneIndex => mRuneIndex;

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;
    private static WinManager Windows => Main.Instance.WinManager;

    public void Init(App app)
    {
        mApp = app;
        ButtonClickedEventOverrides.AddOncePerFrameListener(ActivateBtn.Clicked, OnActivateClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(UpgradeBtn.Clicked, OnUpgradeClick);
        mGrayScale = Windows.GrayscaleMaterial;
        // OnCloseClick is subscribed only together with a newly added detector, so finding the
        // component on a repeated Init does not subscribe it a second time.
        if (Get<FullScreenNonBlockingClickDetect>() is { } detect)
            mClickDetect = detect;
        else
        {
            mClickDetect = SceneObject.Add<FullScreenNonBlockingClickDetect>();
            mClickDetect.Parent = VisualsContainer;
            mClickDetect.OnTap += OnCloseClick;
        }
        mCurrencyUpdateDelegate = UpdateUIHelper;
    }

    /// <summary>
    /// IntData is the rune index and BoolData the flag for UpdateUI. The order matters: card and
    /// index first, then the configs derived from them, then the redraw that reads both.
    /// </summary>
    public void Show(UICommandData data)
    {
        bool force = data.BoolData;
        // The same rune of the same card type, already open, is just redrawn: no new animation, no
        // new half second, no second callback. The Card object from the earlier show stays in use,
        // so the redraw reads that one.
        if (SceneObject.IsActive && mCard?.CardType == data.Card?.CardType && mRuneIndex == data.IntData)
        {
            UpdateUI(force);
            return;
        }

        mShowMillis = TimeUtil.GetRealTimeMS();
        (mRuneIndex, mCard) = (data.IntData, data.Card);
        // A card whose type the loaded tables do not list (a peer's card from newer data) still carries the config it was
        // built with; without that fallback its rune and frame would read a null config and throw.
        mCardConfig = mCard is null ? null : CardConfig.Get(mCard.CardType) ?? mCard.Config;
        RuneConfig?[] runes = mCardConfig?.RuneConfigs ?? [];
        mRuneConfig = runes.GetOrDefault(mRuneIndex);
        if (SceneObject.IsActive)
        {
            // The object is already active when another rune is tapped, so the clip is stopped and
            // played again to start from the beginning.
            ShowAnimation.Stop();
            ShowAnimation.Play();
        }
        else
            SceneObject.SetActive(true);
        UpdateUI(force);
        // A fresh show while still open (another rune tapped) must not leave the pop-up listening twice, which one
        // hide would not undo.
        Windows.RemoveCurrencyCallback(mCurrencyUpdateDelegate);
        Windows.AddCurrencyCallback(mCurrencyUpdateDelegate);
    }

    /// <summary>
    /// Redraws everything from the stored card. The flag is stored before the null check, so it is
    /// kept even when nothing is drawn.
    /// </summary>
    public void UpdateUI(bool forceToHideActiveBtn)
    {
        mForceToHideActiveBtn = forceToHideActiveBtn;
        // A show without a card has no rune config either; every reader below takes the card and would throw on it.
        if (mRuneConfig is null || mCard is null)
            return;

        LocalizationManager texts = mApp.LocalizationManager;
        TitleText.Text = texts.GetLocalizedString(mRuneConfig.RuneTitle);
        // Entry 0 of the table describes level 1, so level 3 reads entry 2. Level 0 is clamped to
        // entry 0 and previews what the first level will do.
        DetailsText.Text = LevelEntry(Math.Max(0, Level - 1)) is { } entry
            ? texts.GetLocalizedString(entry.RuneDescription)
            : "";
        // The helpers below only switch these on in some of their branches, so a redraw has to
        // begin with them off or the previous rune's state would remain.
        RuneLockedText.SetActive(false);
        UpgradeFx.SetActive(false);
        RuneProgressImage.SetActive(false);

        UpdateEssenceCountTextAndUpgradeArrow();
        // The rune is centred when there is no upgrade to show beside it: flag set, locked, or
        // level 0. At the top level it still moves aside, since the text about the reached maximum
        // is shown.
        float x = mForceToHideActiveBtn || IsLocked || Level == 0 ? 0 : RUNE_OFFSET_X;
        RuneContainer.AnchoredPosition = new(x, RuneContainer.AnchoredPosition.Y);
        UpdateTitleTextAndRuneProgress();
        UpdateActivateButton();
        UpdateUpgradeButton();
        UpdateNextLevelText();
        LockedImg.SetActive(IsLocked);
        RuneImage.OverrideSprite = EngineUtil.GetRuneIconSprite(mRuneConfig);
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(mCardConfig!);
    }

    /// <summary>
    /// Leaves the card and index in place, so a caller may still use them after hiding.
    /// </summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        Windows.RemoveCurrencyCallback(mCurrencyUpdateDelegate);
    }

    public void OnCloseClick()
    {
        // A pop-up shown at 1000 ms ignores a tap at 1499 ms and closes on one at 1500 ms. Only
        // this path waits; the buttons close it at once through Hide.
        if (TimeUtil.GetRealTimeMS() - mShowMillis >= MIN_SHOW_MILLIS)
            Hide();
    }

    public void OnActivateClick()
    {
        // Shown without a card the pop-up draws nothing, and toggling would throw on a null card.
        if (mCard is null)
            return;
        Cards.ToggleRune(mCard, mRuneIndex);
        mApp.HomeHooks.OnHomeCardInfoUpdate();
        Hide();
    }

    /// <summary>
    /// Checks essence before currency, so a player short of both hears about the essence first. The
    /// button stays tappable while it is grey, which is how the message for missing essence is
    /// reached.
    /// </summary>
    public void OnUpgradeClick()
    {
        Windows.SendCommandImmediate(UICommand.HOME_RUNE_LEVEL_UP_WIN_RESET);
        // Shown without a card the pop-up draws nothing, and reading or upgrading its rune would throw on a null card.
        if (mCard is null)
            return;

        int have = Have;
        int need = RuneDisplay.Need(mApp, mCard, mRuneIndex);
        if (have < need)
        {
            // With 39 of 40 essence one is missing and the singular text is used; with 30 of 40
            // the plural text gets "10".
            int missing = need - have;
            string text =
                missing == 1
                    ? mApp.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.NEED_1_ESSENCE_TO_UPGRADE)
                    : mApp
                        .LocalizationManager.GetLocalizedString(ConfirmWinLocalization.NEED_X_ESSENCE_TO_UPGRADE)
                        .Replace("{X}", missing.ToString(CultureInfo.InvariantCulture));
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, text);
        }
        else if (mUpgradeRuneTransaction.HasEnoughCurrency())
        {
            // Hiding first removes the currency callback, so the pop-up no longer redraws for
            // currency changes that follow.
            Hide();
            mApp.HomeManager.UpgradeRune(mCard, mRuneIndex);
        }
        else
            mUpgradeRuneTransaction.ShowOutOfResources();
    }

    protected override void OnDestroyed()
    {
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ActivateBtn.Clicked, OnActivateClick);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(UpgradeBtn.Clicked, OnUpgradeClick);
    }

    /// <summary>
    /// This and the properties below dereference the card unchecked; use them only after a null
    /// check such as those in UpdateUI and the click handlers.
    /// </summary>
    private int Level => mCard!.GetRuneLevel(mRuneIndex);

    private int Have => mCard!.GetCurrentEssenceForRuneIndex(mRuneIndex);

    private bool IsLocked => !mCard!.HasIncompleteRuneInfo && ClientRuneUtil.IsRuneLevelLocked(mApp, mCard, mRuneIndex);

    private int MaxLevel => RuneDisplay.MaxLevel(mApp, mCard!, mRuneIndex);

    private void UpdateUIHelper() => UpdateUI(mForceToHideActiveBtn);

    /// <summary>The rune's entry for a level; none past the end of its table, where indexing would throw.</summary>
    private RuneOverrideCardConfig? LevelEntry(int index) => mRuneConfig!.RuneLevels.GetOrDefault(index);

    /// <summary>
    /// Decides between the essence count, the arrow and the line that says why the rune is not
    /// available yet. Each early return leaves the remaining parts as set up to that point.
    /// </summary>
    private void UpdateEssenceCountTextAndUpgradeArrow()
    {
        RuneLockedText.SetActive(false);
        if (mCard!.HasIncompleteRuneInfo || mForceToHideActiveBtn)
        {
            EssenceCountText.SetActive(true);
            return;
        }

        EssenceCountText.SetActive(true);
        EssenceCountText.Color = Color.White;
        UpgradeArrowImg.SetActive(false);
        // Must come before the need is read: at the top it is -1, and the count would show as,
        // say, "12 / -1".
        if (Level == MaxLevel)
        {
            EssenceCountText.SetActive(false);
            return;
        }

        int have = Have;
        int need = RuneDisplay.Need(mApp, mCard, mRuneIndex);
        LocalizationManager texts = mApp.LocalizationManager;
        if (IsLocked)
        {
            int unlock = Cards.GetRuneUnlockLevel(mCard, mRuneIndex);
            RuneLockedText.SetActive(true);
            RuneLockedText.Text = texts
                .GetLocalizedString(HomeCardInfoWinLocalization.RUNE_UNLOCKS_AT)
                .Replace("{LEVEL}", unlock.ToString(CultureInfo.InvariantCulture));
            // A locked rune shows its count only if there is something to show; "0 / 10" beside
            // the unlock level is left out.
            bool showsCount = have > 0 || Level > 0;
            EssenceCountText.SetActive(showsCount);
            if (showsCount)
                EssenceCountText.Text = $"{have} / {need}";
            return;
        }

        EssenceCountText.Text = $"{have} / {need}";
        if (have >= need)
        {
            EssenceCountText.Color = RuneDisplay.UpgradeableColor;
            UpgradeArrowImg.SetActive(true);
        }
        // Past this point the rune is at level 0 and short of essence, so the player has to be
        // told how to get it.
        if (Level != 0 || have >= need)
            return;

        RuneLockedText.SetActive(true);
        // Any essence at all, or no special unlock, means the rune is being collected: 4 of 10
        // asks for 6 more, 9 of 10 uses the singular text. Otherwise the season text takes the
        // place of the count.
        if (have > 0 || mRuneConfig!.SpecialUnlockType == SpecialUnlockType.NONE)
        {
            int missing = need - have;
            RuneLockedText.Text =
                missing == 1
                    ? texts.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_COLLECT_ESSENCE_TO_ACTIVATE)
                    : texts
                        .GetLocalizedString(HomeCardInfoWinLocalization.RUNE_COLLECT_MULTIPLE_ESSENCE_TO_ACTIVATE)
                        .Replace("{ESSENCE}", missing.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            EssenceCountText.SetActive(false);
            RuneLockedText.Text = RuneDisplay.SeasonText(mApp, mRuneConfig);
        }
    }

    private void UpdateTitleTextAndRuneProgress()
    {
        Card card = mCard!;
        string title = mApp.LocalizationManager.GetLocalizedString(mRuneConfig!.RuneTitle);
        // With incomplete info only the active rune's level is known, and the essence ring stays
        // hidden as UpdateUI left it.
        if (card.HasIncompleteRuneInfo)
        {
            TitleText.Text = mRuneIndex == card.ActiveRune ? WithLevel(title, card.ActiveRuneLevel) : title;
            return;
        }

        TitleText.Text = Level > 0 ? WithLevel(title, Level) : title;
        RuneProgressImage.SetActive(true);
        int have = Have;
        int need = RuneDisplay.Need(mApp, card, mRuneIndex);
        (string ring, float fill, _) = RuneDisplay.Ring(Level, MaxLevel, have, need);
        RuneProgressImage.OverrideSprite = EngineUtil.GetSprite(ring);
        RuneProgressImage.FillAmount = fill;
        // There is no further upgrade at the top, so the effect stays off and the button's colours
        // need no update.
        if (Level == MaxLevel)
            return;

        bool isShort = have < need;
        UpgradeFx.SetActive(!isShort);
        UpgradeButtonImage.Material = isShort ? mGrayScale : null;
        UpgradeCostText.Color = isShort ? gShortCostColor : gCostColor;
    }

    /// <summary>
    /// A rune can be activated once it has a level, or at level 0 when its essence covers the need:
    /// 10 of 10 shows the button, 9 of 10 does not.
    /// </summary>
    private void UpdateActivateButton()
    {
        ActivateBtn.SetActive(false);
        Card card = mCard!;
        if (card.HasIncompleteRuneInfo || IsLocked || (Level == 0 && Have < RuneDisplay.Need(mApp, card, mRuneIndex)))
            return;

        ActivateBtn.SetActive(true);
        bool isActive = Cards.GetActiveRuneForCard(card) == mRuneIndex;
        ActivateButtonText.Text = mApp.LocalizationManager.GetLocalizedString(
            isActive ? HomeCardInfoWinLocalization.RUNE_DEACTIVATE : HomeCardInfoWinLocalization.RUNE_ACTIVATE
        );
        RuneActiveGlow.SetActive(isActive);
    }

    /// <summary>
    /// Offers the upgrade from level 1 to one below the top, and only if the card's buffed level
    /// reaches the rune's unlock level. At level 0 the activate button is the way forward instead.
    /// </summary>
    private void UpdateUpgradeButton()
    {
        UpgradeBtn.SetActive(false);
        Card card = mCard!;
        if (
            card.BuffedLevel < Cards.GetRuneUnlockLevel(card, mRuneIndex)
            || card.HasIncompleteRuneInfo
            || mForceToHideActiveBtn
        )
            return;

        UpgradeBtn.SetActive(true);
        if (Level <= 0 || Level >= MaxLevel)
        {
            UpgradeBtn.SetActive(false);
            return;
        }

        // Grey reflects missing essence alone; missing currency is reported after the tap.
        UpgradeButtonImage.Material = Have < RuneDisplay.Need(mApp, card, mRuneIndex) ? mGrayScale : null;
        UpgradeText.Text = mApp.LocalizationManager.GetLocalizedString(DeckWinLocalization.UPGRADE_CARD);
        // Rules without the card's rarity or its rune progression have no cost table: reading it would throw, and the
        // upgrade then costs nothing that the player must hold.
        RarityConfig? rarity = mApp.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity);
        CurrencyCostsConfig? costs = rarity?.GetRuneProgressionConfig(mRuneIndex)?.GetUpgradeCostForLevel(Level);
        mUpgradeRuneTransaction = HomeCardInfoUtil.GetUpgradeTransaction(mApp, costs?.CurrencyCosts ?? []);
        UpgradeCostText.Text = mUpgradeRuneTransaction.GetActionText();
    }

    /// <summary>
    /// The table counts from 0, so the entry at the current level is that of the next one: at level
    /// 3, entry 3 holds the change that level 4 brings.
    /// </summary>
    private void UpdateNextLevelText()
    {
        Card card = mCard!;
        if (card.HasIncompleteRuneInfo || Level == 0)
            NextLevelStatsText.Text = "";
        else if (Level == MaxLevel)
            NextLevelStatsText.Text = mApp.LocalizationManager.GetLocalizedString(
                HomeCardInfoWinLocalization.MAX_RUNE_LEVEL_REACHED
            );
        else
            NextLevelStatsText.Text = LevelEntry(Level) is { } entry
                ? mApp.LocalizationManager.GetLocalizedString(entry.DiffFromPreviousLevelSummary)
                : "";
    }

    /// <summary>
    /// The colour and size tags are left open and run to the end of the label, so the level has to
    /// stay the last thing in the text.
    /// </summary>
    private string WithLevel(string title, int level) =>
        $"{title}<color=\"white\"><size=\"35%\">  {LocUtil.GetCardLevelShorthandLoc(mApp, level)}";
}
