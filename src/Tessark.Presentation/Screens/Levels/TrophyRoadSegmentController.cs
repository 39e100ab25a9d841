/*
 * Draws one row of the trophy road from a step and the player's current standing. The list's fill
 * code calls InitAndFill, which stores the app, player, texts and step in fields and then runs
 * UpdateUI; a placeholder fill clears those fields and stops there. UpdateUI settles mSegmentType
 * first, because the header and speed-up helpers read it rather than take it as an argument. A
 * claim updates the shared player data and runs UpdateUI again on the same fields. Apart from that
 * path, OnFrame shows or hides the active buff and refreshes its countdown.
 */
namespace Tessark.Presentation;

/// <summary>
/// One segment of the trophy road: the stretch up to a step's checkpoint, with the player's progress through it, the
/// player's marker, a floor or rank header, the step's reward and its claim, and the features the step opens. A row
/// is filled again for another segment, or as an empty placeholder, whenever the list reuses it.
/// </summary>
public sealed partial class TrophyRoadSegmentController : Component
{
    /// <summary>What heads the segment.</summary>
    public enum SegmentType
    {
        /// <summary>
        /// Also the value of a placeholder row, and of a step with neither a known league nor a
        /// titled rank, which shows just its checkpoint count.
        /// </summary>
        NONE = 0,
        FLOOR = 1,
        RANK = 2,
    }

    public const string FLOOR_ATLAS = "UI/_FTUE/atlas_ftue_home/trophyRoadAtlas";
    private const string RANK_GRADIENTS = "UI/_FTUE/gradient/";
    private const string GRAYSCALE_MATERIAL = "Bootstrap/VYX_UIGrayscale";

    public SceneObject BackContainer;
    public SceneObject FrontContainer;
    public Slider TrophySlider;
    public Image HighestTrophySlider;
    public SceneObject TrophySliderParticles;
    public TextLabel CurrentTrophyLabel;
    public TextLabel PlayerNameLabel;
    public TextLabel CurrentTrophy1v1Title;
    public TextLabel CurrentTrophy1v1Description;
    public TextLabel CurrentTrophy2v2Title;
    public TextLabel CurrentTrophy2v2Description;
    public TextLabel SegmentEndTrophyCount;
    public TextLabel FloorSegmentTrophyCount;
    public LeagueSlotController LeagueSlot;
    public Image FloorFrontImage;
    public Image FloorBackImage;
    public SceneObject Shadow;
    public SceneObject LockedOverlay;
    public Animator? AnimationContainer;
    public SceneObject ActiveBuffContainer;
    public TextLabel BuffsText2Label;
    public SceneObject AvailableBuffIndicator;
    public TextLabel SpeedBoostValueText;
    public TextLabel SpeedBoostFloorDescriptionText;
    public SceneObject SpeedBoostClaimCheck;
    public Button RewardButton;
    public Image? RewardFrame;
    public SceneObject RewardClaimableEffect;
    public SceneObject RewardClaimedCheck;
    public TextLabel RewardAmount;
    public SceneObject CollectImage;
    public TextLabel CollectLabel;
    public SceneObject InfoNode;
    public TextLabel InfoText;
    public Button InfoCloseBtn;
    public SceneObject CardReward;
    public Image CardImage;
    public Image CardFrameImage;
    public Image CardFrameStackImage1;
    public Image CardFrameStackImage2;
    public SceneObject GuardianReward;
    public Image GuardianPortrait;
    public Image GuardianFrame;
    public SceneObject CardStackReward;
    public Image CardStackImage;
    public SceneObject CurrencyReward;
    public Image CurrencyImage;
    public SceneObject ChestReward;
    public Image ChestImage;
    public SceneObject EmoteReward;
    public SceneObject EmoteContainer;
    public SceneObject FeatureGroup;
    public TrophyRoadFeatureSlot FeatureSlotPrefab;
    public SceneObject RankMilestoneContainer;
    public TextLabel RankTitle;
    public TextLabel RankTrophies;
    public Image RankIcon;
    public SceneObject RankBanner;
    public TextLabel RankBannerLabel;
    public Button RankBannerInfoButton;

    private App? mApp;
    private HomePlayerInfoManager? mPlayerInfoManager;
    private LocalizationManager? mLocManager;
    private TrophyStep? mSegment;
    /// <summary>
    /// Stays -1 until a real fill and returns to -1 on a placeholder, so a caller can't take an
    /// empty row for segment 0.
    /// </summary>
    private int mSegmentIdx = -1;
    /// <summary>
    /// Read from the player data at fill time and not again by UpdateUI, so code that changes the
    /// claim state without a refill has to set it as well.
    /// </summary>
    private bool mClaimable;
    private bool mIsCurrentMilestone;
    private SegmentType mSegmentType;
    private TrophyRoadWinController? mParentController;
    private readonly List<TrophyRoadFeatureSlot> mFeatures = [];
    private HomeEmoteContainerController? mHomeEmoteContainerController;
    /// <summary>
    /// Seconds left when the buff label was last written, not when the last frame ran, so small
    /// changes add up until they are worth a new text.
    /// </summary>
    private long mPreviousSpeedUpTime;

    public bool IsPlaceHolder { get; private set; }

    /// <summary>The floor container's states, by name, taken in their stored order on the first fill.</summary>
    public string? FloorUnlocked { get; private set; }

    /// <summary>The floor's opening, which the row's own animations play; the road never asks for it.</summary>
    public string? FloorOpen { get; private set; }

    public string? FloorLocked { get; private set; }

    public bool IsClaimable => mClaimable;

    public SegmentType Kind => mSegmentType;

    internal IReadOnlyList<TrophyRoadFeatureSlot> FeatureLines => mFeatures;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadSegmentController));

    private static string TrophyTag => Util.EmojiToken("trophy");

    /// <summary>
    /// Valid only between a real fill and the next placeholder fill, which sets the field behind it
    /// to null; the same holds for Texts.
    /// </summary>
    private HomePlayerInfoManager Player => mPlayerInfoManager!;

    private LocalizationManager Texts => mLocManager!;

    public int GetSegmentIndex() => mSegmentIdx;

    public bool IsCurrentMilestone() => mIsCurrentMilestone;

    public void InitAndFill(TrophyStep? step, int segmentIndex, TrophyRoadWinController parent, bool isPlaceHolder)
    {
        // Cleared before the placeholder branch, so that an emptied row doesn't keep the Kind of
        // the segment it showed before.
        mSegmentType = SegmentType.NONE;
        mParentController = parent;
        mHomeEmoteContainerController ??= new(EmoteContainer);
        // The pattern needs a first layer with at least three states, in the order unlocked, open,
        // locked. With fewer, the names stay null and PlayFloorState does nothing. The null check
        // keeps the names from being read again on later fills.
        if (
            AnimationContainer is { Layers: [{ States: [var unlocked, var open, var locked, ..] }, ..] }
            && FloorUnlocked is null
        )
            (FloorUnlocked, FloorOpen, FloorLocked) = (unlocked.Name, open.Name, locked.Name);

        IsPlaceHolder = isPlaceHolder;
        if (isPlaceHolder)
        {
            BackContainer.IsActive = FrontContainer.IsActive = false;
            TrophySliderParticles.IsActive = false;
            (mSegmentIdx, mClaimable, mIsCurrentMilestone) = (-1, false, false);
            (mApp, mPlayerInfoManager, mLocManager, mSegment) = (null, null, null, null);
            // A claim uses mApp and the segment index, which have just been cleared, so an empty
            // row must not keep its reward handlers.
            RemoveRewardHandlers();
            return;
        }

        BackContainer.IsActive = FrontContainer.IsActive = true;
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mPlayerInfoManager = mApp!.HomeManager.HomePlayerInfoManager;
        mLocManager = mApp.LocalizationManager;
        // The window gives every row that is not a placeholder its step: a missing one it logs and never fills.
        (mSegment, mSegmentIdx) = (step!, segmentIndex);
        mClaimable = Player.SegmentHasClaimableReward(segmentIndex);
        // Compared once per fill: the parent has to set CurrentMilestoneIndex before its list
        // fills rows, as BuildRoad does, or the row keeps an outdated answer and OnFrame shows the
        // buff on the wrong one.
        mIsCurrentMilestone = segmentIndex == parent.CurrentMilestoneIndex;
        // Comes last because it reads the fields set above, and its guard would return early
        // without a step.
        UpdateUI();
    }

    /// <summary>It plays nothing: <see cref="FloorOpen"/> is left to the row's own animations.</summary>
    public void PlayerFloorOpenAnimation() { }

    public void FloorSpritesUnlocked() => SetFloorSprites("TrophyReward_Active");

    public void FloorSpritesLocked() => SetFloorSprites("TrophyReward_InActive");

    public void UpdateUI()
    {
        if (IsPlaceHolder || mSegment is not { } step)
            return;
        int start = TrophyRoadConfigs.GetStartTrophyForTrophyRoadSegment(mSegmentIdx);
        int checkpoint = step.TrophyCheckPoint;
        int trophies = Player.GetCurrentMedalSum();
        // Equal ends would leave the slider an empty range, so it gets 0 to 1 and stands full,
        // whatever the player's total.
        if (start == checkpoint)
            (TrophySlider.Min, TrophySlider.Max, TrophySlider.Value) = (0, 1, 1);
        else
            (TrophySlider.Min, TrophySlider.Max, TrophySlider.Value) = (start, checkpoint, trophies);
        // The start is excluded and the checkpoint included: from 100 to 200, the particles are
        // off at 100, on from 101 to 200 and off again at 201.
        TrophySliderParticles.IsActive = start < trophies && trophies <= checkpoint;
        DrawMarker(trophies);
        // Uses the same current total as the slider: from 100 to 200 with 150 trophies this is 50
        // / 100, a fill of 0.5. A total below the start gives a negative part, which Fraction
        // turns into 0.
        HighestTrophySlider.FillAmount = Fraction(trophies - start, checkpoint - start);

        bool isReached = trophies >= checkpoint;
        // A known league wins over a rank, so a step with both is drawn as a floor. RANK requires
        // a non-null RankInfo, which is what lets DrawHeader pass it on unchecked.
        mSegmentType =
            Configs.gLeagues.ContainsKey(step.LeagueId) ? SegmentType.FLOOR
            : step.RankInfo is { Title: not null } ? SegmentType.RANK
            : SegmentType.NONE;
        // Must run before DrawSpeedUp: it switches the available-buff indicator off for every kind
        // of row, and DrawSpeedUp may then switch it back on.
        DrawHeader(step, checkpoint);
        if (
            mSegmentType != SegmentType.NONE
            && step
                is {
                    AutoClaimProgressionRewardOnAchieved: true,
                    ProgressionReward.RewardType: ProgressionRewardType.CHEST_SPEED_UP_BUFF
                }
        )
            DrawSpeedUp(step, checkpoint);

        LockedOverlay.IsActive = !isReached;
        Shadow.IsActive = !isReached;
        PlayFloorState(isReached ? FloorUnlocked : FloorLocked);
        HideAllButActiveReward(step.ProgressionReward.RewardType);
        UpdateRewardUI();
        UpdateFeaturesUI();
    }

    /// <summary>
    /// Needs a filled row, since mApp is null on a placeholder. The row is redrawn as claimed at
    /// once, in the same call.
    /// </summary>
    public void TryClaimTrophyRoadReward()
    {
        mApp!.HomeManager.TryClaimTrophyRoadReward(mSegmentIdx);
        FakeUIForRewardClaimed();
    }

    public void OnInfoNodeCloseClick()
    {
        InfoNode.IsActive = false;
        InfoCloseBtn.SetActive(false);
    }

    public void OnRankInfoBtnClick()
    {
        RepeatableTrophyRoadInfoWinController panel = mParentController!.RepeatableInfoWin;
        panel.Init(mApp!);
    }

    /// <summary>Between two values, as a fraction of the second: a segment without length is full once reached.</summary>
    public static float Fraction(int part, int whole)
    {
        // The cast keeps the division from being done in integers, where 50 / 100 would be 0. With
        // no length, a part of 0 gives 1 and a part of -1 gives 0; otherwise 130 of 100 is clamped
        // to 1.
        float fraction = whole == 0 ? (part >= 0 ? 1 : 0) : part / (float)whole;
        return float.IsNaN(fraction) ? 0 : Math.Clamp(fraction, 0, 1);
    }

    protected override void OnFrame()
    {
        // A placeholder has no player manager, so this test also hides the buff on a row that was
        // the current milestone before it was emptied.
        if (mPlayerInfoManager is not { } player || !mIsCurrentMilestone || !player.HasChestSpeedupBuff())
        {
            ActiveBuffContainer.IsActive = false;
            return;
        }
        ActiveBuffContainer.IsActive = true;
        long remaining = player.ChestSpeedUpBuffEndTimeEpochSeconds - player.GetCurrentMetaEpochSeconds();
        // The countdown is worked out every frame, but the text is built only when the
        // localization manager finds the change large enough to show.
        if (!Texts.HasTimeChangedEnoughToUpdateAbbreviationString(mPreviousSpeedUpTime, remaining))
            return;
        mPreviousSpeedUpTime = remaining;
        BuffsText2Label.Text = Texts
            .GetLocalizedString(LeagueWinLocalization.CURRENT_CHEST_SPEED_BUFF)
            .Replace("{TIME}", Texts.GetLocalizedTimeAbbreviation(remaining, canShowWeek: false, canShowSeconds: true));
    }

    /// <summary>
    /// Clears mClaimable by hand because UpdateUI doesn't recompute it. The tier goes into the
    /// shared player data, so other readers, such as the road's FindPlayerSegment, see the claim
    /// too. Both must be set before the redraw.
    /// </summary>
    private void FakeUIForRewardClaimed()
    {
        mClaimable = false;
        Player.TrophyRoadHighestClaimedTier = mSegmentIdx;
        UpdateUI();
    }

    private void DrawMarker(int trophies)
    {
        CurrentTrophyLabel.Text = TrophyTag + trophies.ToStringCached();
        CurrentTrophy1v1Title.Text = Texts.GetLocalizedString(PlayerProfileWinLocalization.ONE_V_ONE_TROPHIES_TITLE);
        CurrentTrophy2v2Title.Text = Texts.GetLocalizedString(PlayerProfileWinLocalization.TWO_V_TWO_TROPHIES_TITLE);
        CurrentTrophy1v1Description.Text = Texts
            .GetLocalizedString(PlayerProfileWinLocalization.TROPHIES_DESCRIPTION)
            .Replace("{AMOUNT}", Player.GetMedals(TrophyTypeEnum.ONE_V_ONE).ToStringCached());
        CurrentTrophy2v2Description.Text = Texts
            .GetLocalizedString(PlayerProfileWinLocalization.TWO_V_TWO_TROPHIES_DESCRIPTION)
            .Replace("{AMOUNT}", Player.GetMedals(TrophyTypeEnum.TWO_V_TWO).ToStringCached());
        PlayerNameLabel.SetActive(!string.IsNullOrEmpty(Player.Name));
        PlayerNameLabel.Text = Player.Name ?? "";
    }

    private void DrawHeader(TrophyStep step, int checkpoint)
    {
        bool isFloor = mSegmentType == SegmentType.FLOOR;
        bool isRank = mSegmentType == SegmentType.RANK;
        LeagueSlot.SetActive(isFloor);
        FloorBackImage.SetActive(isFloor);
        FloorFrontImage.SetActive(isFloor);
        RankMilestoneContainer.IsActive = isRank;
        AvailableBuffIndicator.IsActive = false;
        // A rank row shows its checkpoint beside its title: neither label a reused row had stays over it.
        FloorSegmentTrophyCount.SetActive(isFloor);
        SegmentEndTrophyCount.SetActive(!isFloor && !isRank);
        RankBanner.IsActive = false;
        if (isFloor)
        {
            // Null instead of the feature list keeps the slot from receiving features that the
            // step wants hidden.
            LeagueSlot.Init(Configs.gLeagues[step.LeagueId], step.HideUnlockedFeatures ? null : step.Features);
            FloorSegmentTrophyCount.Text = TrophyTag + checkpoint.ToStringCached();
        }
        else if (isRank)
            DrawRank(step.RankInfo!, checkpoint);
        else
            SegmentEndTrophyCount.Text = TrophyTag + checkpoint.ToStringCached();
    }

    private void DrawRank(RankInfo rank, int checkpoint)
    {
        RankTitle.Text = Texts.GetLocalizedString(rank.Title);
        // The icon's sprite name doubles as the gradient's asset name, so a new rank icon needs a
        // gradient of the same name in that folder.
        RankTitle.Gradient = Assets.Load<TextGradient>(RANK_GRADIENTS + rank.IconSprite);
        RankTrophies.Text = TrophyTag + checkpoint.ToStringCached();
        RankIcon.Sprite = EngineUtil.GetSprite(rank.IconAtlas, rank.IconSprite);
        // Removed before the index test, so a reused row that no longer has the banner drops its
        // listener, and a redraw of one that has it doesn't add a second.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(RankBannerInfoButton.Clicked, OnRankInfoBtnClick);
        // Step indexes start at 0, so an index equal to the count is the first one past the fixed
        // steps: with 40 steps, only segment 40 gets the banner. DrawHeader has already hidden it
        // for the others.
        if (mSegmentIdx != Configs.gTrophyRoad.Steps.Length)
            return;
        RankBanner.IsActive = true;
        RankBannerLabel.Text = Texts.GetLocalizedString(LeagueWinLocalization.REPEATABLE_TROPHY_ROAD_TITLE);
        ButtonClickedEventOverrides.AddOncePerFrameListener(RankBannerInfoButton.Clicked, OnRankInfoBtnClick);
    }

    private void DrawSpeedUp(TrophyStep step, int checkpoint)
    {
        bool isFloor = mSegmentType == SegmentType.FLOOR;
        RectTransform indicator = AvailableBuffIndicator.RectTransform;
        indicator.AnchoredPosition = indicator.AnchoredPosition with { Y = isFloor ? -340 : 85 };
        // Measured against the season's highest total, not the current one, so losing trophies
        // doesn't offer the boost again. For a checkpoint of 200, a highest of 199 shows the
        // indicator and 200 hides it.
        AvailableBuffIndicator.IsActive = checkpoint > Player.SeasonHighestTrophyCount;
        SetupChestSpeedupBuffUI(step, checkpoint);
        RectTransform active = ActiveBuffContainer.RectTransform;
        active.AnchoredPosition = active.AnchoredPosition with { Y = isFloor ? 182 : 62 };
    }

    private void SetupChestSpeedupBuffUI(TrophyStep step, int checkpoint)
    {
        bool isPending = Player.SeasonHighestTrophyCount < checkpoint;
        SpeedBoostClaimCheck.IsActive = !isPending && mSegmentType != SegmentType.NONE;
        SpeedBoostValueText.Text = Texts
            .GetLocalizedString(LeagueWinLocalization.SPEED_BOOST_AMOUNT)
            .Replace(
                "{AMOUNT}",
                Texts.GetLocalizedTimeAbbreviation(
                    step.ProgressionReward.Amount,
                    canShowWeek: false,
                    canShowSeconds: true
                )
            );
        string floor = step.LeagueId.ToStringCached();
        // Three outcomes: a pending rank has a text without a floor number, a pending floor names
        // its floor, and a boost already reached uses the claimed text for both kinds, with the
        // league id as the number.
        SpeedBoostFloorDescriptionText.Text =
            isPending && mSegmentType == SegmentType.RANK
                ? Texts.GetLocalizedString(LeagueWinLocalization.CHEST_SPEED_UP_AVAILABLE_RANK)
            : isPending
                ? Texts
                    .GetLocalizedString(LeagueWinLocalization.CHEST_SPEED_UP_AVAILABLE_ON_FLOOR)
                    .Replace("{FLOOR}", floor)
            : Texts.GetLocalizedString(LeagueWinLocalization.CHEST_SPEED_UP_CLAIMED_ON_FLOOR).Replace("{FLOOR}", floor);
    }

    private void PlayFloorState(string? state)
    {
        // The state name is null when the animator lacked the expected states on the fills so far;
        // the row then keeps its look.
        if (AnimationContainer is not null && state is not null)
            AnimationContainer.Play(state);
    }

    /// <summary>
    /// The platform images are the same for both callers; only the reward frame tells locked from
    /// unlocked. Without a frame, its sprite isn't looked up at all.
    /// </summary>
    private void SetFloorSprites(string rewardFrame)
    {
        FloorFrontImage.Sprite = EngineUtil.GetSprite(FLOOR_ATLAS, "TrophyPlatformFront_Active");
        FloorBackImage.Sprite = EngineUtil.GetSprite(FLOOR_ATLAS, "TrophyPlatformBack_Active");
        RewardFrame?.Sprite = EngineUtil.GetSprite(FLOOR_ATLAS, rewardFrame);
    }

    private void SetGrayscale(bool isGray)
    {
        // A loaded emote handles its own graying, and the images below are then left as they are.
        // The container exists from the first InitAndFill on, so this can't run earlier.
        if (mHomeEmoteContainerController!.IsEmoteLoaded())
        {
            mHomeEmoteContainerController.SetGrayscale(isGray);
            return;
        }
        // Null removes the gray material again, which a reused row needs when its next reward is
        // drawn in color.
        Material? material = isGray ? Assets.Load<Material>(GRAYSCALE_MATERIAL) : null;
        foreach (
            Image image in new[]
            {
                CardImage,
                CardFrameImage,
                CardFrameStackImage1,
                CardFrameStackImage2,
                CardStackImage,
                CurrencyImage,
                ChestImage,
            }
        )
            image.Material = material;
    }
}
