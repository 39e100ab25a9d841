/*
 * Plays the end-of-season summary as a chain of small state machines, one for each clip. Show
 * resets them and fills the labels, and OnFrame then moves them on. The entry clip starts by
 * itself after a short delay, a tap starts the reset clip, a second tap starts the trophy drain,
 * the closing clip follows the drain without a tap, and a last tap hides the window. Taps only set
 * a state to START; the clip itself is played by RunClip on a frame. The trophy fields are read
 * once for each showing and shared by the labels, the count and the rank.
 */
namespace Tessark.Presentation;

/// <summary>
/// How the last season ended: the trophies held, what the reset takes, what stays for the new season, the rank and the
/// accolades earned. Four clips play in turn, each after a tap, and the trophies count down during the third.
/// </summary>
public sealed class EndOfSeasonWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/EndOfSeasonWin";

    public const int MAX_ACCOLADES_TO_SHOW = 3;
    public const float END_OF_SEASON_ENTRY_DELAY = 0.5f;
    /// <summary>
    /// Used twice: as the hold before the counts move, and taken off the clip's length to get the
    /// time left for counting. The drain clip must therefore be longer than this.
    /// </summary>
    public const float CARD_DRAIN_DELAY_TIME = 1.0f;
    public const float NORMAL_ANIMATION_SPEED = 1.0f;
    public const float FAST_ANIMATION_SPEED = 5.0f;

    public const string END_OF_SEASON_ENTRY = "EndOfSeason_Entry";
    public const string END_OF_SEASON_SHOW_RESET = "EndOfSeason_ShowReset";
    public const string END_OF_SEASON_TROPHY_DRAIN = "EndOfSeason_TrophyDrain";
    public const string END_OF_SEASON_TROPHY_END = "EndOfSeason_TrophyEnd";

    private const string RANK_GRADIENTS = "UI/_FTUE/gradient/";

    /// <summary>Where one of the clips stands.</summary>
    public enum SceneObjectAnimationState
    {
        /// <summary>
        /// For the entry clip this means the delay is still running; the other clips rest here
        /// until something sets them to START.
        /// </summary>
        NONE = 0,
        START = 1,
        CONTINUE = 2,
        STOP = 3,
    }

    public ClipPlayer EndOfSeasonAnimations;
    public Button FullScreenTap;

    public TextLabel LastSeasonTotalLabel;
    public TextLabel LastSeason1v1Label;
    public TextLabel LastSeason2v2Label;
    public TextLabel SeasonResetTotalLabel;
    public TextLabel SeasonReset1v1Label;
    public TextLabel SeasonReset2v2Label;
    public TextLabel NewSeasonTotalLabel;
    public TextLabel NewSeason1v1Label;
    public TextLabel NewSeason2v2Label;

    public TextLabel ResultsTitle;
    public TextLabel YourRankTitle;
    public TextLabel LastSeasonTitle;
    public TextLabel SeasonResetTitle;
    public TextLabel NewSeasonTitle;
    public TextLabel[] OneVOneTitles = [];
    public TextLabel[] TwoVTwoTitles = [];

    public TextLabel PreviousRankLabel;
    public TextLabel ReachedRankLabel;
    public SceneObject RankContainer;
    public SceneObject NoRankContainer;
    public TextLabel NoRankLabel;

    /// <summary>
    /// The accolade widgets are optional: a missing title or label is skipped, and a slot is used
    /// only if its holder, image and label all exist.
    /// </summary>
    public TextLabel? EarnedAccoladesTitle;
    public SceneObject[] AccoladesGOs = [];
    public Image[] AccoladesImages = [];
    public TextLabel?[] AccoladesLabels = [];
    public SceneObject? MoreAccoladesObject;
    public TextLabel? MoreAccoladesLabel;

    private SceneObjectAnimationState mEndOfSeasonEntry_State;
    private SceneObjectAnimationState mEndOfSeasonShowReset_State;
    private SceneObjectAnimationState mEndOfSeasonTrophyDrain_State;
    private SceneObjectAnimationState mEndOfSeasonTrophyEnd_State;
    /// <summary>
    /// Counts accepted taps only, so it tells which clip the next tap must wait for.
    /// </summary>
    private int mClickCount;
    private float mTimeSinceShow;
    private float mCardDrainDelayTimer;
    /// <summary>
    /// Share of the count that has passed; it may run beyond 1 and is clamped where it is used.
    /// </summary>
    private float mLerp;

    /// <summary>
    /// The nine values form three groups, each with a total, 1v1 and 2v2. ReadTrophies derives the
    /// reset group as last season minus new season.
    /// </summary>
    private int mLastSeasonTotalTrophies;
    private int mLastSeason1v1Trophies;
    private int mLastSeason2v2Trophies;
    private int mSeasonResetTotalTrophies;
    private int mSeasonReset1v1Trophies;
    private int mSeasonReset2v2Trophies;
    private int mNewSeasonTotalTrophies;
    private int mNewSeason1v1Trophies;
    private int mNewSeason2v2Trophies;

    internal SceneObjectAnimationState EntryState => mEndOfSeasonEntry_State;
    internal SceneObjectAnimationState ShowResetState => mEndOfSeasonShowReset_State;
    internal SceneObjectAnimationState TrophyDrainState => mEndOfSeasonTrophyDrain_State;
    internal SceneObjectAnimationState TrophyEndState => mEndOfSeasonTrophyEnd_State;

    /// <summary>
    /// These arrays are walked side by side by index, so each must keep the order total, 1v1, 2v2.
    /// Every read builds a new array.
    /// </summary>
    private TextLabel[] NewSeasonLabels => [NewSeasonTotalLabel, NewSeason1v1Label, NewSeason2v2Label];
    private TextLabel[] ResetLabels => [SeasonResetTotalLabel, SeasonReset1v1Label, SeasonReset2v2Label];
    private int[] LastValues => [mLastSeasonTotalTrophies, mLastSeason1v1Trophies, mLastSeason2v2Trophies];
    private int[] ResetValues => [mSeasonResetTotalTrophies, mSeasonReset1v1Trophies, mSeasonReset2v2Trophies];
    private int[] NewValues => [mNewSeasonTotalTrophies, mNewSeason1v1Trophies, mNewSeason2v2Trophies];

    /// <summary>The summary stays off the back key's stack: only taps lead through it.</summary>
    public override void BeginInit(App app) => App = app;

    public override void Uninit() { }

    /// <summary>Off the stack, the summary never hears the back key.</summary>
    public override void RemoveAction() { }

    public override void Show(UICommandData data)
    {
        ButtonClickedEventOverrides.AddOncePerFrameListener(FullScreenTap.Clicked, OnFullScreenTap);
        // Resets the timers and states of an earlier showing before the window becomes active;
        // otherwise the old tap count and finished states would carry over.
        SetDefaultValues();
        SceneObject.IsActive = true;
        UpdateUI();
    }

    public override void Hide() => SceneObject.IsActive = false;

    /// <summary>
    /// A tap counts only when the clip it waits for has stopped; one made while a clip plays is
    /// dropped, not remembered. After the second tap the wait is for the closing clip, not the
    /// drain, because the drain leads into it by itself.
    /// </summary>
    public void OnFullScreenTap()
    {
        if (mClickCount == 0 && mEndOfSeasonEntry_State == SceneObjectAnimationState.STOP)
        {
            mClickCount = 1;
            TriggerEndOfSeasonShowResetAnimation();
        }
        else if (mClickCount == 1 && mEndOfSeasonShowReset_State == SceneObjectAnimationState.STOP)
        {
            mClickCount = 2;
            TriggerEndOfSeasonTrophyDrainAnimation();
        }
        else if (mClickCount == 2 && mEndOfSeasonTrophyEnd_State == SceneObjectAnimationState.STOP)
            Hide();
    }

    /// <summary>
    /// Only marks the clip as due; RunClip plays it when OnFrame next reaches it.
    /// </summary>
    public void TriggerEndOfSeasonShowResetAnimation() => mEndOfSeasonShowReset_State = SceneObjectAnimationState.START;

    public void TriggerEndOfSeasonTrophyDrainAnimation() =>
        mEndOfSeasonTrophyDrain_State = SceneObjectAnimationState.START;

    public void TriggerEndOfSeasonTrophyEndAnimation() => mEndOfSeasonTrophyEnd_State = SceneObjectAnimationState.START;

    protected override void OnFrame()
    {
        // The order matters for the last two steps: the drain sets the closing clip to START when
        // it ends, and as that clip is run after it, it begins in the same frame with no gap.
        RunEntry();
        RunClip(ref mEndOfSeasonShowReset_State, END_OF_SEASON_SHOW_RESET);
        RunTrophyDrain();
        RunClip(ref mEndOfSeasonTrophyEnd_State, END_OF_SEASON_TROPHY_END);
    }

    private void SetDefaultValues()
    {
        (mClickCount, mTimeSinceShow, mCardDrainDelayTimer, mLerp) = (0, 0, 0, 0);
        mEndOfSeasonEntry_State = mEndOfSeasonShowReset_State = SceneObjectAnimationState.NONE;
        mEndOfSeasonTrophyDrain_State = mEndOfSeasonTrophyEnd_State = SceneObjectAnimationState.NONE;
        // Speed zero holds the entry clip on its first pose during the delay; RunClip gives it
        // normal speed when the delay is over. The clip has to exist under this name, as the
        // lookup isn't checked.
        Playback entry = EndOfSeasonAnimations[END_OF_SEASON_ENTRY]!;
        entry.NormalizedTime = 0;
        entry.Speed = 0;
        EndOfSeasonAnimations.Play(END_OF_SEASON_ENTRY);
    }

    private void RunEntry()
    {
        if (mEndOfSeasonEntry_State == SceneObjectAnimationState.NONE)
        {
            mTimeSinceShow += FrameTime.Delta;
            if (mTimeSinceShow >= END_OF_SEASON_ENTRY_DELAY)
                mEndOfSeasonEntry_State = SceneObjectAnimationState.START;
            // The frame that ends the delay only sets START; the clip begins on the next one.
            return;
        }
        RunClip(ref mEndOfSeasonEntry_State, END_OF_SEASON_ENTRY);
    }

    /// <summary>START plays the clip from its beginning, CONTINUE waits for it to end.</summary>
    private void RunClip(ref SceneObjectAnimationState state, string clip)
    {
        // The state is passed by reference, so the field itself moves on. Starting and checking
        // for the end are separate branches, which means a clip is first checked on the frame
        // after it was started.
        if (state == SceneObjectAnimationState.START)
        {
            EndOfSeasonAnimations[clip]!.Speed = NORMAL_ANIMATION_SPEED;
            // On a second showing the later clips still stand at their ends and would stop at once, skipping the
            // count; the entry clip was set back to its start by the showing itself.
            if (clip != END_OF_SEASON_ENTRY)
                EndOfSeasonAnimations.Rewind(clip);
            EndOfSeasonAnimations.Play(clip);
            state = SceneObjectAnimationState.CONTINUE;
        }
        else if (state == SceneObjectAnimationState.CONTINUE && !EndOfSeasonAnimations.IsPlayingClip(clip))
            state = SceneObjectAnimationState.STOP;
    }

    /// <summary>
    /// The counts hold for the first second of the drain, then run to their new values as the clip ends; the last
    /// second of the clip is the time they take.
    /// </summary>
    private void RunTrophyDrain()
    {
        switch (mEndOfSeasonTrophyDrain_State)
        {
            case SceneObjectAnimationState.START:
                RunClip(ref mEndOfSeasonTrophyDrain_State, END_OF_SEASON_TROPHY_DRAIN);
                break;
            case SceneObjectAnimationState.CONTINUE:
                // Leaving CONTINUE here makes sure the closing clip is triggered once. The count
                // still gets this last frame's time.
                if (!EndOfSeasonAnimations.IsPlayingClip(END_OF_SEASON_TROPHY_DRAIN))
                {
                    mEndOfSeasonTrophyDrain_State = SceneObjectAnimationState.STOP;
                    TriggerEndOfSeasonTrophyEndAnimation();
                }
                CountDown();
                break;
            case SceneObjectAnimationState.STOP:
                // Writes the exact new values once the clip is over, wherever the count had got
                // to, and in the localized form that the running count doesn't use.
                for (int i = 0; i < NewSeasonLabels.Length; i++)
                    NewSeasonLabels[i].Text = App.LocalizationManager.GetLocalizedNumber(NewValues[i], 0);
                break;
        }
    }

    private void CountDown()
    {
        mCardDrainDelayTimer += FrameTime.Delta;
        // UpdateUI has put the new season's values in these labels; during the hold they go back
        // to last season's, so that the count has something to fall from.
        if (mCardDrainDelayTimer < CARD_DRAIN_DELAY_TIME)
        {
            ShowCounts(NewSeasonLabels, LastValues);
            return;
        }
        float length = EndOfSeasonAnimations[END_OF_SEASON_TROPHY_DRAIN]!.Length;
        // Each frame adds its share of the time after the hold. A clip of 3 seconds leaves 2 for
        // counting, so a frame of 0.5 seconds adds 0.25.
        mLerp += FrameTime.Delta / (length - CARD_DRAIN_DELAY_TIME);
        // Frame times seldom add up to exactly 1, and without the clamp the counts could run past
        // their targets.
        float fraction = Math.Clamp(mLerp, 0, 1);
        int[] last = LastValues;
        int[] target = NewValues;
        int[] reset = ResetValues;
        for (int i = 0; i < last.Length; i++)
        {
            // With 5000 last season, 4000 now and a fraction of 0.25, this label reads 4750 while
            // the reset label below has gone from 1000 to 750. The cast drops the decimals.
            NewSeasonLabels[i].Text = ((int)(last[i] + (target[i] - last[i]) * fraction)).ToStringCached();
            ResetLabels[i].Text = ((int)(reset[i] + (0 - reset[i]) * fraction)).ToStringCached();
        }
    }

    private static void ShowCounts(TextLabel[] labels, int[] values)
    {
        for (int i = 0; i < labels.Length; i++)
            labels[i].Text = values[i].ToStringCached();
    }

    private void UpdateUI()
    {
        ShowAccolades();
        // Has to run before the labels and FillRank, which read the fields it sets.
        ReadTrophies();
        LocalizationManager loc = App.LocalizationManager;
        TextLabel[] all =
        [
            LastSeasonTotalLabel,
            LastSeason1v1Label,
            LastSeason2v2Label,
            SeasonResetTotalLabel,
            SeasonReset1v1Label,
            SeasonReset2v2Label,
            NewSeasonTotalLabel,
            NewSeason1v1Label,
            NewSeason2v2Label,
        ];
        // Nine values in the same order as the labels above: last season, reset, new season, each
        // as total, 1v1, 2v2. Moving an entry in one list alone would put a number under the wrong
        // heading.
        int[] values = [.. LastValues, .. ResetValues, .. NewValues];
        for (int i = 0; i < all.Length; i++)
            all[i].Text = loc.GetLocalizedNumber(values[i], 0);

        ResultsTitle.Text = Localize(SeasonSummaryWinLocalization.SEASON_RESULTS_TITLE);
        YourRankTitle.Text = Localize(SeasonSummaryWinLocalization.YOUR_RANK);
        LastSeasonTitle.Text = Localize(SeasonSummaryWinLocalization.LAST_SEASON_TROPHIES_TITLE);
        SeasonResetTitle.Text = Localize(SeasonSummaryWinLocalization.SEASON_RESET_AMOUNT_TITLE);
        NewSeasonTitle.Text = Localize(SeasonSummaryWinLocalization.NEW_SEASON_TROPHIES_TITLE);
        foreach (TextLabel title in OneVOneTitles)
            title.Text = Localize(LeaderboardWinLocalization.ONE_V_ONE);
        foreach (TextLabel title in TwoVTwoTitles)
            title.Text = Localize(LeaderboardWinLocalization.TWO_V_TWO);
        FillRank();
    }

    /// <summary>A missing breakdown means no team trophies last season.</summary>
    private void ReadTrophies()
    {
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        // The player's present medals stand for the new season, so the reset amounts below are
        // right only once the season's reset is already in them.
        mNewSeason1v1Trophies = player.GetMedals(TrophyTypeEnum.ONE_V_ONE);
        mNewSeason2v2Trophies = player.GetMedals(TrophyTypeEnum.TWO_V_TWO);
        // This total comes from the player manager, while last season's is added up here from its
        // two parts.
        mNewSeasonTotalTrophies = player.GetCurrentMedalSum();
        mLastSeason1v1Trophies = player.LastSeasonFinal1v1Trophy;
        mLastSeason2v2Trophies = player.LastSeasonTrophyBreakdown is [var teams, ..] ? teams : 0;
        mLastSeasonTotalTrophies = mLastSeason1v1Trophies + mLastSeason2v2Trophies;
        // With 5000 at the end of last season and 4200 now, the reset took 800.
        mSeasonResetTotalTrophies = mLastSeasonTotalTrophies - mNewSeasonTotalTrophies;
        mSeasonReset1v1Trophies = mLastSeason1v1Trophies - mNewSeason1v1Trophies;
        mSeasonReset2v2Trophies = mLastSeason2v2Trophies - mNewSeason2v2Trophies;
    }

    private void ShowAccolades()
    {
        List<AccoladeComponentConfig> stored = App.LocalConfig.EndOfSeasonTopAccoladesEarnedPerLeaderboardType;
        // The display order decides which accolades appear and in what sequence, whatever the
        // order they are stored in. A type with nothing stored gives null, which OfType drops; a
        // stored type missing from the display order is neither shown nor counted.
        AccoladeComponentConfig[] ordered =
        [
            // The serializer reads rules without a display order as null: no accolade is then shown.
            .. (App.HomeManager.HomeRules.AccoladeDisplayOrder ?? [])
                .Select(type => stored.Find(accolade => accolade.LeaderboardType == type))
                .OfType<AccoladeComponentConfig>(),
        ];
        // The window is used again, so everything from an earlier showing is cleared before the
        // new accolades are placed.
        foreach (SceneObject slot in AccoladesGOs)
            slot.SetActive(false);
        foreach (TextLabel? label in AccoladesLabels)
            label?.Text = "";
        MoreAccoladesObject?.SetActive(false);
        EarnedAccoladesTitle?.Text = "";
        MoreAccoladesLabel?.Text = "";

        (int counted, int shown) = (0, 0);
        foreach (
            AccoladeComponentConfig accolade in ordered.Where(accolade => accolade.AccoladeTiers is { Length: > 0 })
        )
        {
            // Counts each accolade that has a tier, shown or not, so that the difference gives the
            // number left over: five earned with three shown reads as 2 more.
            counted++;
            // The slot advances only on success, so a failed attempt leaves no gap, and the
            // accolade still counts among those left over.
            if (shown < MAX_ACCOLADES_TO_SHOW && TryShowAccolade(shown, accolade))
                shown++;
        }
        if (shown > 0)
            EarnedAccoladesTitle?.Text = Localize(SeasonSummaryWinLocalization.EARNED_ACCOLADES_TITLE);
        if (shown < counted && MoreAccoladesObject is not null && MoreAccoladesLabel is not null)
        {
            MoreAccoladesObject.SetActive(true);
            MoreAccoladesLabel.Text = Localize(SeasonSummaryWinLocalization.MORE_ACCOLADES)
                .Replace("{0}", (counted - shown).ToStringCached());
        }
    }

    private bool TryShowAccolade(int slot, AccoladeComponentConfig accolade)
    {
        // All three widgets are checked before any is written, so a slot is never left half
        // filled.
        if (
            AccoladesLabels.GetOrDefault(slot) is not { } label
            || AccoladesGOs.GetOrDefault(slot) is not { } holder
            || AccoladesImages.GetOrDefault(slot) is not { } image
        )
            return false;
        // Only the first tier is shown. The caller has already filtered out accolades without
        // tiers, which keeps this index valid.
        AccoladeTier first = accolade.AccoladeTiers[0];
        label.Text =
            App.LocalizationManager.GetLocalizedString(first.Name)
            + " "
            + App.LocalizationManager.GetLocalizedString(accolade.LeaderboardType);
        holder.SetActive(true);
        // Priorities are turned into a zero-based index for the image: priority 1 asks for image
        // 0.
        image.Sprite = EngineUtil.GetAccoladeImage(accolade.LeaderboardType, first.Priority - 1);
        return true;
    }

    private void FillRank()
    {
        // The rank reached goes by the new season's total and the previous one by last season's,
        // so both need the fields from ReadTrophies.
        TrophyStep? reached = TrophyRoadConfigs.GetHighestMilestoneTrophyRoadStep(mNewSeasonTotalTrophies);
        TrophyStep? previous = TrophyRoadConfigs.GetHighestMilestoneTrophyRoadStep(mLastSeasonTotalTrophies);
        // The two titles are shown as a pair: if either total has no milestone with rank info,
        // neither is filled and the rank container is hidden.
        if (reached?.RankInfo is { } reachedRank && previous?.RankInfo is { } previousRank)
        {
            ShowRankTitle(PreviousRankLabel, previousRank);
            ShowRankTitle(ReachedRankLabel, reachedRank);
            return;
        }
        SeasonConfig? lastSeason = App.HomeManager.HomeSeasonManager.GetSeason(
            App.HomeManager.HomePlayerInfoManager.LastSeasonId
        );
        RankContainer.SetActive(false);
        // The comparison is strict: with a threshold of 4000, a player who ended on 3999 gets the
        // message and one on 4000 doesn't. An unknown last season gives no message either.
        if (lastSeason is not null && mLastSeasonTotalTrophies < lastSeason.TrophyDecayThreshold)
        {
            // The number put into the text is the season's threshold, not the player's own
            // trophies.
            NoRankLabel.Text = Localize(SeasonSummaryWinLocalization.NO_RANK)
                .Replace("{trophies}", App.LocalizationManager.GetLocalizedNumber(lastSeason.TrophyDecayThreshold, 0));
            NoRankContainer.SetActive(true);
        }
    }

    private void ShowRankTitle(TextLabel label, RankInfo rank)
    {
        label.Text = App.LocalizationManager.GetLocalizedString(rank.Title);
        // The gradient is found by the name of the rank's icon, so a new rank icon needs a
        // gradient of the same name in that folder.
        label.Gradient = Assets.Load<TextGradient>(RANK_GRADIENTS + rank.IconSprite);
    }
}
