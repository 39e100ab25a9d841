/*
 * Presents one finished book of a school, picked from a report that may list several, and sends
 * the claim for its reward. Show stores the report and starts a sequence that OnFrame advances
 * through mState: fill the window, wait for the opening clip, let the cards fly in, play the claim
 * clip, then rest. Refresh(int) does the filling, and taps only set a flag that step 3 reads.
 * BeginInit must run before Show, since it stores the app and prepares the card templates cloned
 * later. OnClaim hides the window before it sends the request.
 */
namespace Tessark.Presentation;

/// <summary>
/// Celebrates a completed book: the school's cards with their new levels fly in, a tap hurries them, and the claim
/// button takes the book's reward from the inbox.
/// </summary>
public sealed class SchoolBookCompleteWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/BookCompleteWin";

    public const bool ONLY_SHOW_ONE_REWARD = true;
    public const int SHOW_REWARD = 20;
    /// <summary>
    /// OnFrame has no case for this value, so the sequence rests here and the window stays as it is
    /// until OnClaim moves the state on.
    /// </summary>
    public const int DONE_STATE = 30;

    private const string ANIM = "BookComplete_Anim";
    private const string IDLE = "BookComplete_Idle";
    private const string SKIP_TO_CLAIM = "BookComplete_SkipToClaim";
    /// <summary>
    /// Opens a colour tag that UpdateCardController closes after the number; the leading space
    /// parts the number from the level shorthand before it.
    /// </summary>
    private const string NEW_LEVEL_COLOR = " <color=#00FF18>";

    public Image BackgroundImage;
    public FullScreenNonBlockingClickDetect FullScreenNonBlockingClickDetect;
    public ClipPlayer MainAnimation;
    public TextLabel BookCompletedLabel;
    public TextLabel NumCardsUpgradedLabel;
    public TextLabel RewardsLabel;
    public TextLabel RewardBonusLabel;
    public TextLabel RewardBonusDescLabel;
    public TextLabel NameOfChestLabel;
    public TextLabel ChestClaimLabel;
    public TextLabel MultipleBookLabelTop;
    public TextLabel MultipleBooklabelBottom;
    public Image ChestImage;
    public Button ChestClaimButton;
    public FlyInHelper CardGrid;
    public FlyInHelper BottomContainer;
    public SceneObject MultipleBookContainer;
    public CardController TopCardPrefab;
    public CardController BottomCardPrefab;

    /// <summary>
    /// Runs parallel to mBookLevels: the same index in both names one book, by school id and by the
    /// book's zero-based place in that school.
    /// </summary>
    private int[] mSchoolIds = [];
    private int[] mBookLevels = [];
    /// <summary>
    /// Books in the report besides the one presented. It is -1 for an empty report, so tests on it
    /// must ask for more than zero.
    /// </summary>
    private int mExtraBooks;
    private int mHighestBookLvlListIdx;
    private long mClaimedRewardInventoryId;
    private int mCurReward;
    private int mNextReward;
    /// <summary>
    /// No case in OnFrame matches -1, so frames do nothing until Show sets step 0.
    /// </summary>
    private int mState = -1;
    private bool mEnableFullScreenClickDetect;
    /// <summary>
    /// Remembers a tap until step 3 acts on it, so a tap during the opening clip still hurries the
    /// cards later.
    /// </summary>
    private bool mSkipMode;
    private ChestConfig? mCurrentChestConfig;

    public int State => mState;

    private int RewardCount => mSchoolIds.Length;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        // The templates are moved out to the window itself before the two containers are emptied.
        // A template lying inside a container would otherwise be destroyed with its children, and
        // FillCards would have nothing to clone.
        foreach (CardController template in (CardController[])[TopCardPrefab, BottomCardPrefab])
        {
            template.SetActive(false);
            template.SceneObject.SetParent(SceneObject);
        }
        EngineUtil.DestroyChildrenImmediate(CardGrid.SceneObject);
        EngineUtil.DestroyChildrenImmediate(BottomContainer.SceneObject);
        // The sequence starts each clip itself, and a clip that also started whenever the object
        // is switched on would interfere with the one being waited for.
        MainAnimation.PlaysOnEnable = false;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(ChestClaimButton.Clicked, OnClaim);
        FullScreenNonBlockingClickDetect.OnTap = () =>
        {
            if (mEnableFullScreenClickDetect)
                mSkipMode = true;
        };
        mState = -1;
    }

    public override void Hide()
    {
        CloseWindow();
        WinManager.ToggleHomeWinCanvases(true);
    }

    /// <summary>The back key closes the window and gives the home its canvases back.</summary>
    public override void RemoveAction()
    {
        Hide();
        WinManager.ToggleHomeWinCanvases(true);
    }

    /// <summary>Once the window has loaded in, nothing of the home shows: its canvases stop drawing.</summary>
    public override void OnFinishedLoadingIn() => WinManager.ToggleHomeWinCanvases(false);

    public override void Show(UICommandData extraData)
    {
        Open();
        mHighestBookLvlListIdx = extraData.IntData;
        mClaimedRewardInventoryId = extraData.LongData;
        // A report whose arrays are missing or end before IntData names no book; reading it would throw, and a
        // stand-in of 0 would present school 0's first book, which was not completed. School ids index the player's
        // array of book levels, so none is -1, and the refresh then presents nothing.
        int[] schools = extraData.IntArrayData ?? [];
        int[] books = extraData.IntArrayData2 ?? [];
        // Both arrays are cut down to the one entry at IntData. With schools [2, 5], books [0, 3]
        // and IntData 1, they become [5] and [3], and mExtraBooks becomes 1.
        mSchoolIds = [schools.GetOrDefault(mHighestBookLvlListIdx, -1)];
        mBookLevels = [books.GetOrDefault(mHighestBookLvlListIdx, -1)];
        mExtraBooks = books.Length - 1;
        mCurReward = 0;
        mState = 0;
        MainAnimation.Play(ANIM);
    }

    /// <summary>Changes nothing while the window shows, or otherwise.</summary>
    public void Refresh() => _ = SceneObject.IsActive;

    /// <summary>
    /// Clears what the last showing left, then fills the window for the entry at the given index,
    /// which must be below RewardCount. The window is switched on before the content is looked up,
    /// so it is active even when a missing school or book ends the method early.
    /// </summary>
    public void Refresh(int reward)
    {
        mEnableFullScreenClickDetect = true;
        mSkipMode = false;
        CardGrid.Reset();
        BottomContainer.Reset();
        SceneObject.IsActive = true;
        EngineUtil.DestroyChildrenImmediate(CardGrid.SceneObject);
        EngineUtil.DestroyChildrenImmediate(BottomContainer.SceneObject);

        // A report naming a school or book that the content lacks has nothing to present; reading on would throw on
        // every frame of the sequence.
        if (Configs.gSchoolOfMagicConfigs.GetValueOrDefault(mSchoolIds[reward]) is not { } school)
            return;
        if (school.Books?.GetOrDefault(mBookLevels[reward]) is not { } book)
            return;

        BackgroundImage.Color = EngineUtil.GetColorFromHexCode(school.UpgradeWinTint);
        MultipleBookContainer.IsActive = false;
        if (mExtraBooks > 0)
        {
            MultipleBookContainer.IsActive = true;
            MultipleBookLabelTop.Text = Localize(
                    mExtraBooks == 1
                        ? SchoolsOfMagicLocalization.X_OTHER_BOOK
                        : SchoolsOfMagicLocalization.X_OTHER_BOOKS
                )
                .Replace("{X}", mExtraBooks.ToStringCached());
            MultipleBooklabelBottom.Text = Localize(SchoolsOfMagicLocalization.CHECK_INBOX_FOR_REWARDS);
        }

        string schoolName = App.LocalizationManager.GetLocalizedString(school.SchoolName);
        // Book places count from zero and are shown from one, so place 3 reads as book 4.
        BookCompletedLabel.Text = Localize(SchoolsOfMagicLocalization.SCHOOL_X_BOOK_Y_COMPLETE)
            .Replace("{X}", schoolName)
            .Replace("{Y}", (mBookLevels[reward] + 1).ToStringCached());
        NumCardsUpgradedLabel.Text = Localize(SchoolsOfMagicLocalization.X_CARDS_BONUS_LEVEL_Y)
            .Replace("{X}", book.RequiredCount.ToStringCached())
            .Replace("{Y}", book.RequiredLevel.ToStringCached());
        RewardsLabel.Text = Localize(SchoolsOfMagicLocalization.REWARDS);
        // A reward chest the content lacks has no name or picture to show; reading the missing one would throw.
        mCurrentChestConfig = Configs.gChests.GetValueOrDefault(book.RewardedChest);
        if (mCurrentChestConfig is { } chest)
        {
            NameOfChestLabel.Text = App.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
            ChestImage.Sprite = EngineUtil.GetChestSprite(
                chest,
                App.HomeManager.HomePlayerInfoManager.CurrentLeague,
                preRolledIndex: -1
            );
        }
        ChestClaimLabel.Text = Localize(SchoolsOfMagicLocalization.CLAIM_CHEST);
        RewardBonusLabel.Text = book.HasCustomDescription
            ? App.LocalizationManager.GetLocalizedString(book.RewardDesc)
            : Localize(SchoolsOfMagicLocalization.GENERIC_REWARD_X_LEVELS_Y_SCHOOL)
                .Replace("{X}", schoolName)
                .Replace("{Y}", book.LevelBonus.ToStringCached());
        RewardBonusDescLabel.Text = "";

        // The level without buffs decides, so a card at level 0 is left out even if a buff lifts
        // its shown level above zero.
        Card[] unlocked = [.. SchoolCards.GetPlayerCards(App, school).Where(card => card.UnbuffedLevel > 0)];
        FillCards(CardGrid, TopCardPrefab, unlocked, book);
        FillCards(BottomContainer, BottomCardPrefab, unlocked, book);
    }

    /// <summary>
    /// Adds one clone of the template per card and leaves the container switched off, so that the
    /// cards stay hidden until step 2 of OnFrame switches it on. It does not empty the container;
    /// Refresh has done so.
    /// </summary>
    private void FillCards(FlyInHelper container, CardController template, Card[] cards, BookOfMagicConfig book)
    {
        foreach (Card card in cards)
        {
            CardController view = template.Clone(container.SceneObject);
            view.Show(App, card);
            UpdateCardController(view, card, book);
        }
        container.SetActive(false);
    }

    /// <summary>
    /// The labels a view has decide its look: with LevelOld it shows the old and the new level,
    /// with LevelValueLabel the shorthand and number apart, and otherwise both in one label. A view
    /// without LevelOld and LevelLabel is left alone.
    /// </summary>
    public void UpdateCardController(CardController view, Card card, BookOfMagicConfig book)
    {
        LocalizationManager texts = App.LocalizationManager;
        if (view.LevelOld is { } old)
        {
            // The old level is worked back from the current one, which is taken to hold the book's
            // bonus already: a card at 12 with a bonus of 1 shows 11 as old and 12 as new.
            old.Text = LocUtil.GetCardLevelShorthandLoc(App, card.BuffedLevel - book.LevelBonus);
            view.LevelLabel?.Text =
                texts.GetLocalizedString(GenericTermLocalization.LEVEL_SHORTHAND)
                + NEW_LEVEL_COLOR
                + card.BuffedLevel.ToStringCached()
                + "</color>";
            return;
        }
        if (view.LevelLabel is not { } label)
            return;
        if (view.LevelValueLabel is { } value)
        {
            value.Text = card.BuffedLevel.ToStringCached();
            label.Text = texts.GetLocalizedString(GenericTermLocalization.LEVEL_SHORTHAND);
        }
        else
            label.Text = LocUtil.GetCardLevelShorthandLoc(App, card.BuffedLevel);
    }

    /// <summary>
    /// Runs at most one step per call, since a new mState is only looked at on the next one. Steps
    /// that start a clip are followed by a step that waits for it to end.
    /// </summary>
    protected override void OnFrame()
    {
        switch (mState)
        {
            case 0:
                // With a single reward, index 0 is presented, and an index of 1 or more ends the
                // sequence by asking for the window to be hidden.
                if (mCurReward >= RewardCount)
                {
                    WinManager.SendCommandImmediate(UICommand.SCHOOL_BOOK_COMPLETE_HIDE);
                    return;
                }
                Refresh(mCurReward);
                mNextReward = mCurReward + 1;
                MainAnimation.Play(ANIM);
                mState = 1;
                break;
            case 1:
                if (!MainAnimation.IsPlaying)
                    mState = 2;
                break;
            case 2:
                MainAnimation.Play(IDLE);
                CardGrid.SetActive(true);
                BottomContainer.SetActive(true);
                // On the first pass mNextReward is 1 and RewardCount + 1 is 2, so the sequence
                // goes on to step 3.
                mState = mNextReward == RewardCount + 1 ? DONE_STATE : 3;
                break;
            case 3:
                if (mSkipMode)
                {
                    CardGrid.CompleteInstantly();
                    BottomContainer.CompleteInstantly();
                }
                // Waits for the idle clip as well as the top cards, so a tap finishes the flights
                // at once but does not cut that clip short.
                if (!MainAnimation.IsPlaying && CardGrid.IsFinished)
                    mState = 4;
                break;
            case 4:
                // The cards have landed, so there is nothing left to hurry and taps stop counting.
                mEnableFullScreenClickDetect = false;
                MainAnimation.Play(SKIP_TO_CLAIM);
                mState = 5;
                break;
            case 5:
                if (!MainAnimation.IsPlaying)
                {
                    // Puts the next index past the end (2 for one reward), so that taking it up in
                    // SHOW_REWARD leads step 0 to the hide command and not to another showing.
                    mNextReward = RewardCount + 1;
                    mState = DONE_STATE;
                }
                break;
            case SHOW_REWARD:
                if (!MainAnimation.IsPlaying)
                {
                    mCurReward = mNextReward;
                    mState = 0;
                }
                break;
        }
    }

    /// <summary>
    /// The window is gone before the request is sent, and the result of sending is not looked at
    /// here, so a request that fails does not bring the window back.
    /// </summary>
    public void OnClaim()
    {
        CardGrid.Reset();
        BottomContainer.Reset();
        SceneObject.IsActive = false;
        // Nothing of the window shows from here on, and its steps stop with it, so nothing else would take it off
        // the stack: the back key would go to it and seem to do nothing.
        WinManager.RemoveOpenedWindow(this);
        mEnableFullScreenClickDetect = false;
        mState = SHOW_REWARD;
        App.HomeManager.HomeInboxManager.TrySendClaimSchoolsOfMagicInventoryRewardsRequest(mClaimedRewardInventoryId);
    }
}
