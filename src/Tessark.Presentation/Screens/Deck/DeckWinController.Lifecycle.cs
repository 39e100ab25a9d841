/*
 * Builds the deck window over several calls, then shows, hides and scrolls it. BeginInit has to
 * come first, since it stores the app, binds the buttons and creates the empty slot lists; each
 * ContinueInit call then does one piece of work for the stage in mInitStep, and
 * GetInitCompletionPercentage turns that stage and the list counts into progress. Show and Hide
 * pair up the window registration and the currency callback. Scrolling to a position is split in
 * two: StartScrolling records a distance, and OnFrame uses it up a step at a time on the content
 * of the current mode.
 */
namespace Tessark.Presentation;

// Building the window in stages, showing and hiding it, and scrolling the collection.
public sealed partial class DeckWinController
{
    private const float SCROLL_SENSITIVITY = 60;
    /// <summary>
    /// A vertical fraction of 1 is the top and 0 the bottom, so the collection counts as scrolled
    /// once it is more than 5% away from the top.
    /// </summary>
    private const float SCROLLED_BELOW = 0.95f;
    /// <summary>
    /// Remaining distance, in position units, below which OnFrame regards a scroll as finished.
    /// </summary>
    private const float SCROLL_DONE = 0.1f;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        // While this is set, ContinueInit builds no emote slots and SwitchMode keeps the emote
        // side hidden.
        mIsFtue = !PlayerInfo.FlagForPostFtueContent;

        CardPrefab.SceneObject.IsActive = false;
        EmotePrefab.SceneObject.IsActive = false;
        DeckContainerFillerSlot.IsActive = false;
        SwitchModeButton.SceneObject.IsActive = true;
        GuardianCollectionGrid.IsActive = true;

        BindButtons();
        mDeckTransitionAnimationStates = [.. DeckTransition.Clips];
        CollectionScrollView.VerticalFraction = 0;

        // The lists start empty because their counts drive the staged build: both the progress and
        // the test for leaving a collection stage read them.
        mDeckCardSlotControllers = [];
        mCardCollectionSlotControllers = [];
        mGuardianCollectionSlotControllers = [];
        mDeckEmoteSlotControllers = [];
        mEmoteCollectionSlotControllers = [];

        CardCollectionGrid.IsActive = true;
        // The emote grid is on only for the set-up; the switch to card mode in the MISC stage
        // turns it off again.
        EmoteCollectionGrid.IsActive = true;
        SetCollectionUIDimensions();

        SortButton.Clicked.Add(OnSortClick);
        Sort = (DeckSortMode)mApp.GetLocalConfigCardCollectionSortInfo().Sort;
        // Only the ascending order is offered, whatever an earlier version stored.
        SortDirection = SortOrder.ASCENDING;

        DeckActionsButton.Clicked.Add(OnDeckActionsButtonClicked);
        // Kept in a field so that Show registers and Hide removes the same callback. Show
        // therefore relies on BeginInit having run.
        mCurrencyUpdateDelegate = UpdateAllCardSlots;
        mInitStep = DeckWinInitStep.CARD_DECK_SLOTS;
        CollectionScrollView.WheelStep = SCROLL_SENSITIVITY;
    }

    private void BindButtons()
    {
        CollectionCardInfoButton.Clicked.Add(OnCardInfoButtonClicked);
        DeckCardInfoButton.Clicked.Add(OnCardInfoButtonClicked);
        CollectionCardUseButton.Clicked.Add(OnCardUseButtonClicked);
        CollectionEmoteUseButton.Clicked.Add(OnEmoteUseButtonClicked);
        ButtonClickedEventOverrides.AddOncePerFrameListener(FullPageButton.Clicked, OnBackgroundClicked);
        ButtonClickedEventOverrides.AddOncePerFrameListener(SchoolsOfMagicButton.Clicked, OnSchoolsButtonClicked);
        Deck1SelectButton.Clicked.Add(OnDeck1Select);
        Deck2SelectButton.Clicked.Add(OnDeck2Select);
        Deck3SelectButton.Clicked.Add(OnDeck3Select);
        Deck4SelectButton.Clicked.Add(OnDeck4Select);
        Deck5SelectButton.Clicked.Add(OnDeck5Select);
        Deck6SelectButton.Clicked.Add(OnDeck6Select);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(DeckRandomizeButton.Clicked, OnDeckRandomize);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(SwitchModeButton.Clicked, ToggleMode);
        // The press overlay is optional: without a BtnGenericController the button still toggles
        // the mode but shows no pressed look. SwitchMode gives the overlay the same sprite as the
        // button's own image.
        if (SwitchModeButton.SceneObject.Get<BtnGenericController>() is { } generic)
        {
            generic.OnPointerDownAction = () => SwitchModeButtonImageAdd.SceneObject.IsActive = true;
            generic.OnPointerUpAction = () => SwitchModeButtonImageAdd.SceneObject.IsActive = false;
        }
        EnchantCardButton.Clicked.Add(ShowEnchantCardInfoWin);
    }

    /// <summary>
    /// Does one piece of work per call, so the caller has to keep calling until
    /// GetInitCompletionPercentage reaches 1. The collection stages stay on the same step until
    /// their pool is full; the others advance after a single call.
    /// </summary>
    public override void ContinueInit()
    {
        switch (mInitStep)
        {
            case DeckWinInitStep.CARD_DECK_SLOTS:
                InitializeCardDeckSlotsIfNotInitialized();
                mInitStep = DeckWinInitStep.CARD_COLLECTION_SLOTS;
                break;
            case DeckWinInitStep.CARD_COLLECTION_SLOTS:
                InitializeCardCollectionSlotsIfNotInitialized(1);
                if (IsDoneInittingCardCollectionSlotControllers())
                    mInitStep = DeckWinInitStep.GUARDIAN_COLLECTION_SLOTS;
                break;
            case DeckWinInitStep.GUARDIAN_COLLECTION_SLOTS:
                InitializeGuardianCardCollectionSlotsIfNotInitialized(1);
                if (IsDoneInittingGuardianCollectionSlotControllers())
                    mInitStep = DeckWinInitStep.EMOTE_DECK_SLOTS;
                break;
            case DeckWinInitStep.EMOTE_DECK_SLOTS:
                if (!mIsFtue)
                    InitializeEmoteDeckSlotsIfNotInitialized();
                mInitStep = DeckWinInitStep.EMOTE_COLLECTION_SLOTS;
                break;
            case DeckWinInitStep.EMOTE_COLLECTION_SLOTS:
                if (!mIsFtue)
                    InitializeEmoteCollectionSlotsIfNotInitialized(1);
                // During the FTUE the emote list stays empty, so the count test alone would never
                // pass and the build would hang at this stage.
                if (mIsFtue || IsDoneInittingEmoteCollectionSlotControllers())
                    mInitStep = DeckWinInitStep.MISC;
                break;
            case DeckWinInitStep.MISC:
                UpdateDeckSelectButtons();
                DeckActionsPopupWin.Init(mApp);
                // Comes after the slot stages because switching the mode refreshes the deck and
                // sets the look of grids those stages fill.
                SwitchMode(DeckWinMode.CARDS);
                // No case matches this value, so further calls do nothing and the reported
                // progress falls through to 1.
                mInitStep = DeckWinInitStep.MAX_VALUE;
                break;
        }
    }

    /// <summary>
    /// Each stage owns a band of the range, and the collection stages fill theirs by pool count.
    /// With half of the card pool built the result is 0.2 + 0.5 * 0.25 = 0.325; a full pool gives
    /// 0.45, and the next stage then starts at 0.5. When adding a stage, keep the bands rising so
    /// that progress doesn't run backwards.
    /// </summary>
    public override float GetInitCompletionPercentage() =>
        mInitStep switch
        {
            DeckWinInitStep.CARD_DECK_SLOTS => 0,
            DeckWinInitStep.CARD_COLLECTION_SLOTS => 0.2f + GetCardCollectionSlotInitCompletionPercentage() * 0.25f,
            DeckWinInitStep.GUARDIAN_COLLECTION_SLOTS => 0.5f
                + GetGuardianCollectionSlotInitCompletionPercentage() * 0.1f,
            DeckWinInitStep.EMOTE_DECK_SLOTS => 0.6f,
            DeckWinInitStep.EMOTE_COLLECTION_SLOTS => 0.6f + GetEmoteCollectionSlotInitCompletionPercentage() * 0.3f,
            DeckWinInitStep.MISC => 0.95f,
            _ => 1,
        };

    public float GetCardCollectionSlotInitCompletionPercentage() =>
        Fraction(mCardCollectionSlotControllers?.Count, NUM_COLLECTION_SLOT_POOL);

    public float GetGuardianCollectionSlotInitCompletionPercentage() =>
        Fraction(mGuardianCollectionSlotControllers?.Count, NUM_COLLECTION_GUARDIAN_SLOT_POOL);

    public float GetEmoteCollectionSlotInitCompletionPercentage() =>
        Fraction(mEmoteCollectionSlotControllers?.Count, NUM_COLLECTION_SLOT_POOL);

    /// <summary>
    /// Before BeginInit the list is null, and comparing a null count gives false, so an unbuilt
    /// pool reads as not done.
    /// </summary>
    public bool IsDoneInittingCardCollectionSlotControllers() =>
        mCardCollectionSlotControllers?.Count >= NUM_COLLECTION_SLOT_POOL;

    public bool IsDoneInittingGuardianCollectionSlotControllers() =>
        mGuardianCollectionSlotControllers?.Count >= NUM_COLLECTION_GUARDIAN_SLOT_POOL;

    public bool IsDoneInittingEmoteCollectionSlotControllers() =>
        mEmoteCollectionSlotControllers?.Count >= NUM_COLLECTION_SLOT_POOL;

    /// <summary>
    /// The cast comes before the division because whole numbers would truncate: 5 of 20 gives 0.25,
    /// not 0. A null count, from a list not yet created, gives 0.
    /// </summary>
    private static float Fraction(int? count, int whole) => count is { } made ? (float)made / whole : 0;

    public override void Show(UICommandData extraData)
    {
        WinManager.AddOpenedWindow(this);
        WinManager.LoadCardUI();
        // Goes to the top explicitly, because SwitchMode returns early when the window is already
        // in card mode and then doesn't reset the scroll.
        CollectionScrollView.Fraction = new(0, 1);
        SwitchMode(DeckWinMode.CARDS);

        SchoolsOfMagicButton.SceneObject.IsActive = Home.HomeSchoolsManager.IsSchoolsActive();
        if (PlayerInfo.SchoolsJustUnlocked)
            SchoolsOfMagicGlowImage.SceneObject.IsActive = true;

        SortBtnTxt.Text = mApp.LocalizationManager.GetLocalizedString(Sort);
        CollectionNameText.Text = Localize(DeckWinLocalization.CARD_COLLECTION);
        CurrentDeckTitle.Text = Localize(DeckWinLocalization.CURRENT_DECK);
        EmptyGuardianText.Text = Localize(DeckWinLocalization.NO_GUARDIAN);
        AverageCostLabel.Text = " ";
        AverageTierLabel.Text = Localize(DeckWinLocalization.AVERAGE_TIER);
        ShowPlayerLevelAndXp();

        UpdateDeckSelectButtons();
        ResetCardHighlights();
        UpdateNextFreeGuardianText();
        WinManager.AddCurrencyCallback(mCurrencyUpdateDelegate);
        // Made visible last, once the texts, buttons and highlights above are up to date.
        SceneObject.IsActive = true;
    }

    public override void Hide()
    {
        if (!SceneObject.IsLive)
            return;

        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
        WinManager.RemoveCurrencyCallback(mCurrencyUpdateDelegate);
        // A card redraw that was put off until card mode is dropped here, so it doesn't run at a
        // later mode switch.
        mPendingUpdateAllCardSlots = false;
        WinManager.SendCommand(UICommand.HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_HIDE);
        if (mIsInReplaceMode)
            ExitReplaceMode(false);
        // Outside replace mode this is the call that clears the selection and closes the option
        // windows; after ExitReplaceMode the selection is already gone.
        DeselectAll(true);
    }

    /// <summary>
    /// The back key leads from the cards to the battle tab. The home window hosts this one; while the home is being
    /// unloaded it may be gone, and the key then does nothing rather than throw.
    /// </summary>
    public override void RemoveAction() =>
        WinManager.GetController<HomeWinController>(KestroController.HOME)?.ViewBattleWrapper();

    /// <summary>A tap on the window's own background.</summary>
    public void OnPointerClick(PointerEvent pointer) => ExitReplaceMode(false);

    protected override void OnDestroyed() => ButtonClickedEventOverrides.DisposeOfEventHandler(FullPageButton.Clicked);

    private void ShowPlayerLevelAndXp()
    {
        PlayerLevel.Text = PlayerInfo.Level.ToStringCached();
        XP.Text = $"{Localize(GenericTermLocalization.XP)}: {PlayerInfo.Experience.ToStringCached()}";
    }

    /// <summary>
    /// Also cancels a scroll in progress; otherwise OnFrame would go on moving the content away
    /// from the top.
    /// </summary>
    public void ResetScrollToTop()
    {
        CollectionScrollView.VerticalFraction = 1;
        mIsGridScrollingToViewButtons = false;
        mAmountToScroll = 0;
    }

    public void JumpToBottom() => CollectionScrollView.VerticalFraction = 0;

    public void ScrollFromBottomToTop()
    {
        CollectionScrollView.VerticalFraction = 0;
        // The distance is negative when the card content is taller than CollectionContent, and a
        // negative distance moves the content down, which brings its top into view.
        StartScrolling(CollectionContent.Size.Y - CardScrollContent.Size.Y);
    }

    public void DisableScrolling() => CollectionScrollView.ScrollsVertically = false;

    public void EnableScrolling() => CollectionScrollView.ScrollsVertically = true;

    public bool IsScrolled() => CollectionScrollView.VerticalFraction < SCROLLED_BELOW;

    /// <summary>Scrolls the collection up far enough that the option window under a tapped slot is in view.</summary>
    public void UpdateSlotBtns(SceneObject slot)
    {
        RectTransform? options = mCurrentMode switch
        {
            DeckWinMode.CARDS => CollectionButtonOptionsWin,
            DeckWinMode.EMOTES => EmoteCollectionButtonOptionsWin,
            _ => null,
        };
        // Before the staged set-up has chosen a mode there is no option window to bring into view; a tap then scrolls
        // nothing rather than read the missing one's height.
        if (options is null)
            return;

        // Hidden until now and given their buttons just now, the options are measured here: their height decides the
        // scroll, and a height from before the buttons would stop the scroll short of them.
        Layout.RebuildNow(options);
        float lowest = slot.Transform.Position.Y - options.SizeDelta.Y;
        // The pivot is the share of the height lying below the position, so this is the content's
        // bottom edge: position 500, pivot 1 and height 280 give 220. A slot at 300 with options
        // 120 high reaches down to 180, so the content has to rise by 40.
        float bottom = CollectionContent.Position.Y - CollectionContent.Pivot.Y * CollectionContent.Size.Y;
        if (lowest < bottom)
            StartScrolling(bottom - lowest);
        else
            (mIsGridScrollingToViewButtons, mAmountToScroll) = (false, 0);
    }

    /// <summary>
    /// The flag and the distance are set together, as OnFrame reads the distance only while the
    /// flag is on.
    /// </summary>
    private void StartScrolling(float amount) => (mIsGridScrollingToViewButtons, mAmountToScroll) = (true, amount);

    protected override void OnFrame()
    {
        if (!mIsGridScrollingToViewButtons)
            return;

        // Limits the move per frame in either direction. At a speed of 15, a distance of 40 is
        // covered as 15, 15 and 10, so the last step lands exactly instead of overshooting.
        float step = Math.Clamp(mAmountToScroll, -SCROLL_TO_SEE_BUTTON_SPEED, SCROLL_TO_SEE_BUTTON_SPEED);
        Transform? content = mCurrentMode switch
        {
            DeckWinMode.CARDS => CardScrollContent,
            DeckWinMode.EMOTES => EmoteCollectionGrid.Transform,
            _ => null,
        };
        if (content is null)
            step = 0;
        else
            content.Position += new System.Numerics.Vector3(0, step, 0);
        mAmountToScroll -= step;
        if (Math.Abs(mAmountToScroll) < SCROLL_DONE)
            mIsGridScrollingToViewButtons = false;
    }
}
