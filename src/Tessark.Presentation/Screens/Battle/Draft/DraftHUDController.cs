namespace Tessark.Presentation;

/// <summary>
/// The screen in front of a draft or premade-deck battle. In a draft the player takes one of two cards at each step and
/// the other goes to the opponent; when the decks are whole the opponent's passes are revealed and the battle starts.
/// A premade deck is shown for a few seconds after the battle has started.
/// </summary>
public sealed partial class DraftHUDController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/DraftHUD";

    public const float REVEAL_DELAY_SECONDS = 0.2f;
    public const float EXIT_DELAY_SECONDS = 1.5f;
    public const float LEFT_CARD_X = -100;
    public const float RIGHT_CARD_X = 213;
    public const float CARD_Y = 65;
    public const int END_WINDOW_START = 10;
    public const int COLOR_CHANGE_END_TIME = 4;
    public const string ANIM_PICK_LEFT = "PickLeftCard";
    public const string ANIM_PICK_RIGHT = "PickRightCard";
    public const string ANIM_SHOW_NEW_CARDS = "ShowNewCards";
    public const string ANIM_DRAFT_MODE_ENTER = "DraftMode_Enter";
    public const string ANIM_DRAFT_MODE_EXIT = "DraftMode_Exit";
    public const string ANIM_PREMADE_MODE_ENTER = "PremadeMode_Enter";
    public const string ANIM_PREMADE_MODE_EXIT = "PremadeMode_Exit";
    public const string ANIM_CARDS_TIMEUP = "CardsTimeUp";

    /// <summary>Fewer milliseconds than this left, and a click on an offer no longer counts.</summary>
    private const long MIN_CLICK_MILLIS = 2000;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Color TARGET_END_COLOR = new(1, 0, 0, 1);
#pragma warning restore IDE1006

    public TextLabel IntroText;
    public TextLabel ChooseACardText;
    public TextLabel ChooseCardText;
    public TextLabel BattleBeginsInText;
    public TextLabel DraftTimerText;
    public TextLabel PlayerName;
    public TextLabel EnemyName;
    public TextLabel PremadeDeckNameText;
    public TextLabel PremadeTapToContinueText;
    public ClipPlayer DraftHudAnimations;
    public DraftCardSlotController LeftCardController;
    public DraftCardSlotController RightCardController;
    public DraftCardSlotController FaceUpCard;
    public DraftCardSlotController FaceDownCard;
    public DraftCardSlotController PremadeCard;
    public SceneObject PlayerCardGrid;
    public SceneObject PlayerCardGrid2;
    public SceneObject EnemyCardGrid;
    public SceneObject EnemyCardGrid2;
    public SceneObject PremadeGrid;
    public Slider DraftProgressBar;
    public SceneObject TimerBox;

    private readonly List<int> mKnownCards = [];
    private readonly List<DraftCardSlotController> mUnknownCards = [];
    private App mApp;
    private BattleManager mBattleManager;
    private bool mDrafting;
    private int mStep;
    private int mTotalSteps;
    private long mTotalTimeMillis;
    private long mTimeRemainingMillis;
    private Card mLeftCard = new();
    private Card mRightCard = new();
    private int mLeftCardType;
    private int mRightCardType;
    private bool mHaveNewCards;
    private bool mPicking;
    private bool mWaitingNextChoiceFinishLoading;
    private bool mWaitingForCardSelection;
    private bool mStartReveal;
    private bool mIsRevealing;
    private int mRevealCounter;
    private float mRevealDelaySeconds;
    private bool mStartExit;
    private float mExitDelaySeconds;
    private bool mExiting;
    private float mRemainingPremadeDeckTimeSeconds;
    private Color mTargetStartColor;
    private Color mCurrentTimeColor;
    private float mColorLerpCounter;
    private float mTimeWhenPausedSecs;
    private long mTimeRemainingWhenPausedMillis;

    public int Step => mStep;
    internal long TimeRemainingMillis => mTimeRemainingMillis;
    public IReadOnlyList<int> KnownCards => mKnownCards;
    internal IReadOnlyList<DraftCardSlotController> UnknownCards => mUnknownCards;

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mBattleManager) = (app, app.BattleManager);
        mKnownCards.Clear();
        mUnknownCards.Clear();
        (mLeftCard, mRightCard) = (new(), new());
        (mHaveNewCards, mStartExit, mStartReveal, mIsRevealing, mWaitingForCardSelection) = (
            false,
            false,
            false,
            false,
            false
        );
        mRevealCounter = 0;
        mTargetStartColor = mCurrentTimeColor = DraftTimerText.Color;
        mRemainingPremadeDeckTimeSeconds = Configs.gConstants.PremadeDeckDisplaySeconds;
        FaceUpCard.SetActive(false);
        FaceDownCard.SetActive(false);
        PremadeCard.SetActive(false);
    }

    public override void Show(UICommandData data)
    {
        (mHaveNewCards, mDrafting) = (false, true);
        SceneObject.IsActive = true;
        IntroText.Text = Localize(BattleHudLocalization.DRAFT_INTRO);
        ChooseACardText.Text = Localize(BattleHudLocalization.DRAFT_CHOOSE_A_CARD);
        BattleBeginsInText.Text = Localize(BattleHudLocalization.DRAFT_BATTLE_BEGINS_IN);
        PlayerInfoManager players = mBattleManager.PlayerInfoManager;
        // A side whose record has not arrived has no name to show; reading its name would throw.
        if (players.GetCurrentPlayerInfo() is { } player)
            PlayerName.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, player);
        if (players.GetEnemyPlayerInfo() is { } enemy)
            EnemyName.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, enemy);

        (mStep, mTotalSteps, mTotalTimeMillis, mTimeRemainingMillis) = (
            data.IntData2,
            data.IntData,
            data.LongData,
            data.LongData2
        );
        UpdateProgress();
        DraftTimerText.Text = Util.FormatTimeLbl((int)(mTimeRemainingMillis / 1000));

        // The pairs come from the battle server's draft record; one cut short (or missing) would throw out of range
        // half-way through building the screen, so a step without its pair is left out instead.
        int[] pairs = data.IntArrayData ?? [];
        for (int i = 0; i < mStep && 2 * i + 1 < pairs.Length; i++)
        {
            InitCard(mLeftCard, pairs[2 * i]);
            InitCard(mRightCard, pairs[2 * i + 1]);
            ChooseLeftCardHelper();
        }
        for (int i = 0; i < data.IntData3; i++)
            AddEnemyChoice();
        if (2 * mStep + 1 < pairs.Length)
            SetupCards(pairs[2 * mStep], pairs[2 * mStep + 1]);
        DraftHudAnimations.Play(ANIM_DRAFT_MODE_ENTER);
    }

    /// <summary>The screen keeps nothing beyond the battle that it opens before.</summary>
    public override void Uninit() { }

    /// <summary>The back key does nothing here: the draft goes on to its end, and the premade deck waits its time.</summary>
    public override void RemoveAction() { }

    /// <summary>Only the reveal ends a draft; a premade deck plays its exit.</summary>
    public override void Hide()
    {
        if (mDrafting)
            return;
        DraftHudAnimations.Play(ANIM_PREMADE_MODE_EXIT);
        mExiting = true;
    }

    /// <summary>Takes the offered pair from the first two entries of the record, which its sender fills.</summary>
    public void SetCardChoices(UICommandData data) =>
        (mLeftCardType, mRightCardType, mHaveNewCards) = (data.IntArrayData![0], data.IntArrayData[1], true);

    /// <summary>Takes the left card and closes the offer's details.</summary>
    public void ChooseLeftCard()
    {
        Choose(ANIM_PICK_LEFT, ChooseLeftCardHelper, 0);
        ResetInfoText();
    }

    public void ChooseRightCard() => Choose(ANIM_PICK_RIGHT, ChooseRightCardHelper, 1);

    public void AddEnemyChoice()
    {
        DraftCardSlotController passed = NewCard(FaceDownCard, PlayerCardGrid2);
        passed.PlayDraftPlayerCard();
        mUnknownCards.Add(passed);
        NewCard(FaceDownCard, EnemyCardGrid).PlayDraftEnemyCard();
    }

    public void StartRevealCards()
    {
        mStartReveal = true;
        if (mWaitingForCardSelection)
            DraftHudAnimations.Play(ANIM_CARDS_TIMEUP);
    }

    public void OnLeftCardClicked() => OnOfferClicked(UICommand.BATTLE_DRAFT_SELECT_LEFT_CARD);

    public void OnRightCardClicked() => OnOfferClicked(UICommand.BATTLE_DRAFT_SELECT_RIGHT_CARD);

    /// <summary>
    /// The server's clock runs on while the game is paused, so the paused span comes off the countdown, once: a host
    /// that goes on running frames while paused, as a minimised desktop window does, has already counted it.
    /// </summary>
    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            (mTimeWhenPausedSecs, mTimeRemainingWhenPausedMillis) = (FrameTime.RealNow, mTimeRemainingMillis);
        else if (mTimeWhenPausedSecs != 0)
        {
            int pausedMillis = (int)((FrameTime.RealNow - mTimeWhenPausedSecs) * 1000);
            mTimeRemainingMillis = Math.Min(mTimeRemainingMillis, mTimeRemainingWhenPausedMillis - pausedMillis);
        }
    }

    private void Choose(string clip, Action layOutPick, int cardIndex)
    {
        DraftHudAnimations.Play(clip);
        mPicking = true;
        layOutPick();
        mBattleManager.SendDraftChoiceMessage(mStep, cardIndex);
        mStep++;
    }

    private void OnOfferClicked(UICommand pick)
    {
        if (DraftHudAnimations.IsPlayingClip(ANIM_DRAFT_MODE_ENTER) || mTimeRemainingMillis < MIN_CLICK_MILLIS)
            return;
        if (!mWaitingNextChoiceFinishLoading)
        {
            (mWaitingNextChoiceFinishLoading, mWaitingForCardSelection) = (true, false);
            WinManager.SendCommand(pick);
        }
        ResetInfoText();
    }

    private void ResetInfoText()
    {
        LeftCardController.ResetInfoText();
        RightCardController.ResetInfoText();
    }

    private void SetupCards(int left, int right)
    {
        InitCard(mLeftCard, left);
        InitCard(mRightCard, right);
        LeftCardController.Init(mLeftCard);
        RightCardController.Init(mRightCard);
        LeftCardController.ShowInfo();
        RightCardController.ShowInfo();
        if (LeftCardController.CardBtn is { } leftButton)
            ButtonClickedEventOverrides.AddOncePerFrameListener(leftButton.Clicked, OnLeftCardClicked);
        if (RightCardController.CardBtn is { } rightButton)
            ButtonClickedEventOverrides.AddOncePerFrameListener(rightButton.Clicked, OnRightCardClicked);
        (mWaitingNextChoiceFinishLoading, mWaitingForCardSelection) = (false, true);
    }

    /// <summary>The left card goes to the player's grid and the right one to the opponent's.</summary>
    private void ChooseLeftCardHelper() => LayOutPick(mLeftCard, mRightCard);

    private void ChooseRightCardHelper() => LayOutPick(mRightCard, mLeftCard);

    private void LayOutPick(Card taken, Card passed)
    {
        DraftCardSlotController mine = NewCard(FaceUpCard, PlayerCardGrid);
        mine.Init(Copy(taken));
        mine.PlayDraftPlayerCard();
        mKnownCards.Add(taken.CardType);
        DraftCardSlotController theirs = NewCard(FaceUpCard, EnemyCardGrid2);
        theirs.Init(Copy(passed));
        theirs.PlayDraftEnemyCard();
    }

    private static DraftCardSlotController NewCard(DraftCardSlotController template, SceneObject grid)
    {
        DraftCardSlotController card = template.Clone(grid);
        card.SetActive(true);
        return card;
    }

    private static void InitCard(Card card, int type) =>
        card.Init(
            type,
            level: 1,
            buff: 0,
            amount: 1,
            activeRune: Card.NO_RUNE,
            runes: null,
            activeSkin: Card.STANDARD_SKIN
        );

    // The two offer cards are set up anew for every offer, so a card laid in a grid gets a card record of its own.
    private static Card Copy(Card card)
    {
        var copy = new Card();
        InitCard(copy, card.CardType);
        return copy;
    }

    // A draft sent without its total time would divide by zero and give the bar a NaN fill.
    private void UpdateProgress() =>
        DraftProgressBar.Fraction = mTotalTimeMillis > 0 ? (float)mTimeRemainingMillis / mTotalTimeMillis : 0;
}
