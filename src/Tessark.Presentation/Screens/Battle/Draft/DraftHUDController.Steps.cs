/*
 * Moves the draft screen forward in time and fills it for a premade deck. OnFrame runs the
 * countdown of the current mode, chosen by mDrafting, while OnFixedStep drives the animated
 * stages. In a draft, StepDraft takes one stage per step: mStartReveal lays out the face-down
 * cards, mIsRevealing turns them over, mStartExit waits and starts the exit clip, and mExiting
 * switches the screen off when that clip ends. Between picks the same method brings in the next
 * offer. A premade deck has only the countdown, which ends in Hide, and the exit.
 */
namespace Tessark.Presentation;

// The draft's clock, the next offer, the reveal of the passed cards and the exit; and the premade deck.
public sealed partial class DraftHUDController
{
    public void ShowPremadeDeck(UICommandData data)
    {
        // Selects the premade countdown in OnFrame and lets Hide act, which returns at once while
        // a draft is on.
        mDrafting = false;
        SceneObject.IsActive = true;
        int[] types = data.IntArrayData ?? [];
        var cards = new List<Card>();
        // The rune, level and skin arrays run parallel to the types, so i stays the index into the
        // record even when an entry is skipped.
        for (int i = 0; i < types.Length; i++)
        {
            // A type with no card configuration has no card to show, and asking it whether it is the guardian would
            // throw and leave the whole deck unshown.
            if (Configs.gCards.GetValueOrDefault(types[i]) is not { } config || config.IsGuardian())
                continue;
            var card = new Card();
            card.InitForGeneric(
                types[i],
                level: 1,
                buff: 0,
                amount: 1,
                activeRune: ElementOr(data.IntArrayData2, i, Card.NO_RUNE),
                runeLevel: ElementOr(data.IntArrayData3, i, 0),
                activeSkin: ElementOr(data.IntArrayData4, i, 0)
            );
            cards.Add(card);
        }
        foreach (Card card in Util.GetSortedCards(cards))
            NewCard(PremadeCard, PremadeGrid).Init(card);
        PremadeDeckNameText.Text = data.StringData ?? "";
        PremadeTapToContinueText.Text = Localize(BattleHudLocalization.PREMADE_DECK_TAP_TO_CONTINUE);
        DraftHudAnimations.Play(ANIM_PREMADE_MODE_ENTER);
    }

    protected override void OnFrame()
    {
        if (mDrafting)
            UpdateDraftCountdown();
        else
            UpdatePremadeCountdown();
    }

    protected override void OnFixedStep()
    {
        bool isAnimating = DraftHudAnimations.IsRunning;
        if (!mDrafting)
        {
            // Hide has started the exit clip by the time mExiting is set; the screen goes off only
            // once that clip has stopped.
            if (isAnimating && mExiting && !DraftHudAnimations.IsPlaying)
                (mExiting, SceneObject.IsActive) = (false, false);
            return;
        }
        if (isAnimating)
            StepDraft();
        // Each pick raises mStep, so with four steps the prompt shows for steps 0 to 3 and goes
        // after the fourth pick.
        ChooseCardText.SetActive(mStep < mTotalSteps);
    }

    /// <summary>
    /// The order of the branches is the priority: a reveal request overtakes an offer still waiting
    /// to be shown, and only one branch runs per call.
    /// </summary>
    private void StepDraft()
    {
        float step = FrameTime.FixedStep;
        if (mStartReveal)
        {
            DraftProgressBar.SetActive(false);
            BattleBeginsInText.SetActive(false);
            TimerBox.SetActive(false);
            InitUnknownCards();
            (mRevealDelaySeconds, mStartReveal, mIsRevealing) = (REVEAL_DELAY_SECONDS, false, true);
        }
        else if (mIsRevealing)
        {
            // The delay must drop below zero before a card turns, and it is set again after each
            // card but the last. Three cards thus turn one at a time, and the third starts the
            // exit delay instead.
            if (mRevealDelaySeconds >= 0)
            {
                mRevealDelaySeconds -= step;
                return;
            }
            // With no face-down card (the opponent passed nothing) there is no card 0, and indexing it would throw;
            // the draft then goes straight on to its exit.
            if (mRevealCounter < mUnknownCards.Count)
                mUnknownCards[mRevealCounter++].PlayRevealCard();
            if (mRevealCounter < mUnknownCards.Count)
                mRevealDelaySeconds = REVEAL_DELAY_SECONDS;
            else
                (mExitDelaySeconds, mIsRevealing, mStartExit) = (EXIT_DELAY_SECONDS, false, true);
        }
        else if (mStartExit)
        {
            if (mExitDelaySeconds >= 0)
            {
                mExitDelaySeconds -= step;
                return;
            }
            DraftHudAnimations.Play(ANIM_DRAFT_MODE_EXIT);
            (mExiting, mStartExit) = (true, false);
            // Cleared as the exit clip starts, not when it ends, so the battle stops counting as
            // drafting while the screen is still visible.
            mBattleManager.IsCurrentlyDrafting = false;
        }
        else if (mExiting && !DraftHudAnimations.IsPlaying)
            (mExiting, SceneObject.IsActive) = (false, false);
        else if (mPicking && !DraftHudAnimations.IsPlaying && mHaveNewCards)
        {
            // Reached only when the pick clip has finished and SetCardChoices has delivered a
            // pair, whichever comes first. Setting up earlier would change the faces while the
            // pick is still playing.
            SetupCards(mLeftCardType, mRightCardType);
            mHaveNewCards = false;
            LeftCardController.RectTransform.AnchoredPosition = new(LEFT_CARD_X, CARD_Y);
            RightCardController.RectTransform.AnchoredPosition = new(RIGHT_CARD_X, CARD_Y);
            DraftHudAnimations.Play(ANIM_SHOW_NEW_CARDS);
            mPicking = false;
        }
    }

    /// <summary>The player's own deck, less the cards the player took, goes face down, then face up one by one.</summary>
    private void InitUnknownCards()
    {
        int faceDown = 0;
        // Cards beyond the entries already laid out go to the front of the list in deck order, and
        // so are revealed first. With entries a, b, c and five cards, the fourth and fifth give d,
        // e, a, b, c.
        int insertAt = 0;
        foreach (Card card in mBattleManager.BattleCardManager.BattleDeck.Cards)
        {
            if (card.Config.IsBuildCard || card.Config.IsTechUp || mKnownCards.Contains(card.CardType))
                continue;
            DraftCardSlotController entry;
            // Entries that AddEnemyChoice laid out during the draft are reused, so the deck adds
            // only the faces still lacking.
            if (faceDown < mUnknownCards.Count)
                entry = mUnknownCards[faceDown];
            else if (faceDown < 3)
            {
                entry = NewCard(FaceDownCard, PlayerCardGrid2);
                entry.PlayDraftPlayerCard();
                mUnknownCards.Add(entry);
            }
            else
            {
                entry = NewCard(FaceDownCard, PlayerCardGrid);
                entry.PlayDraftPlayerCard();
                mUnknownCards.Insert(insertAt++, entry);
            }
            entry.Init(card);
            faceDown++;
        }
    }

    private void UpdateDraftCountdown()
    {
        // A pause longer than the time left can make OnPauseChanged leave a negative value; the
        // clamp returns it to 0 on the next frame.
        mTimeRemainingMillis = Math.Max(0, mTimeRemainingMillis - (long)(FrameTime.Delta * 1000));
        UpdateProgress();
        UpdateTimer();
    }

    /// <summary>The draft's countdown in whole seconds, turning to the warning colour from ten down to five.</summary>
    private void UpdateTimer()
    {
        int seconds = (int)(mTimeRemainingMillis / 1000);
        DraftTimerText.Text = Util.FormatTimeLbl(seconds);
        // Whole seconds are cut, not rounded, so the tint starts just under 11 seconds. Outside
        // the range only the counter restarts; the label keeps its last colour.
        if (seconds is >= 5 and <= END_WINDOW_START)
            TintTimer();
        else
            mColorLerpCounter = 0;
    }

    private void UpdatePremadeCountdown()
    {
        if (mRemainingPremadeDeckTimeSeconds > 0)
            mRemainingPremadeDeckTimeSeconds -= FrameTime.Delta;
        UpdateDraftTime();
        // An expired countdown still waits for the battle state. The mExiting test keeps later
        // frames from restarting the exit clip that Hide plays.
        if (mRemainingPremadeDeckTimeSeconds <= 0 && mApp.GamePlayState == GamePlayState.BATTLE && !mExiting)
            Hide();
    }

    /// <summary>The premade deck's countdown in whole seconds, turning to the warning colour near its end.</summary>
    private void UpdateDraftTime()
    {
        int seconds = (int)mRemainingPremadeDeckTimeSeconds;
        PremadeTapToContinueText.Text = Util.FormatTimeLbl(seconds);
        if (seconds <= COLOR_CHANGE_END_TIME)
            TintTimer();
        else
            mColorLerpCounter = 0;
    }

    private void TintTimer()
    {
        mColorLerpCounter += FrameTime.FixedStep;
        // The blend is complete when the counter reaches 4: at 2 it is halfway, and Math.Min holds
        // it at the end colour after that.
        mCurrentTimeColor = Color.Lerp(mTargetStartColor, TARGET_END_COLOR, Math.Min(1, mColorLerpCounter * 0.25f));
        DraftTimerText.Color = mCurrentTimeColor;
    }

    /// <summary>
    /// Covers a missing or short array: with three types and one rune, indexes 1 and 2 get the
    /// fallback. The index must not be negative.
    /// </summary>
    private static int ElementOr(int[]? values, int index, int fallback) =>
        values is not null && index < values.Length ? values[index] : fallback;
}
