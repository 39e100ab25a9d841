/*
 * Keeps a row of feature buttons in step with the player's progress and turns taps on them into
 * window commands. The update methods read Home's managers and rules, decide whether a button
 * shows, and write its badge, texts and colours; the tap handlers send a command, some after
 * loading a window or looking up its data. Several updates remember what they last drew, in a
 * field or in an image's active state, and return early when nothing differs. TakeFtueElements
 * fills the elements that the tutorial checks read, including those of the map code, so it has to
 * run before those checks mean anything. The daily gift's body text is shared: one method sets its
 * colour, another its wording and visibility.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The feature buttons beside the portal: quests, the daily gift, check-in tracks, referrals and the chest helper.
public sealed partial class BattleWinController
{
    private static readonly Color gQuestAlertColor = new Color32(145, 79, 79, 255);
    private static readonly Color gReferralGoalReachedColor = new Color32(58, 37, 27, 255);
    private static readonly Color gReferralPendingColor = new Color32(255, 209, 176, 255);

    private const string CHEST_HELPER_ATLAS = "UI/atlas_misc2/chestGoblinAtlas";
    private const string CHEST_HELPER_SPRITE = "WaitingGoblin";
    private const long SECONDS_PER_DAY = 86400;

    public SceneObject QuestContainer;
    public TextLabel QuestText;
    public TextLabel QuestTimerText;
    public Button QuestButton;
    /// <summary>
    /// May be absent; UpdateQuestAlert then leaves the whole alert look alone, text colours
    /// included.
    /// </summary>
    public SceneObject? QuestAlert;
    public SceneObject QuestButtonReadyImage;
    public TextLabel QuestAlertCount;
    public SceneObject QuestsLocked;

    public Button? DailyVideoButton;
    public SceneObject DailyGiftAlert;
    public TextLabel DailyGiftAlertCount;
    /// <summary>
    /// Its active state doubles as the record of which daily gift look is drawn, and
    /// UpdateDailyVideoButton compares against it.
    /// </summary>
    public SceneObject DailyGiftReadyImage;
    public TextLabel DailyGiftTitleText;
    public TextLabel DailyGiftBodyText;

    public Button CheckinTrackButton;
    public TextLabel CheckinTrackButtonLabel;
    public TextLabel CheckinTrackTitleLabel;
    /// <summary>
    /// Active exactly while the claim look is painted; UpdateCheckinTrackTimer reads it back to
    /// avoid painting the same look again.
    /// </summary>
    public SceneObject CheckinTrackOpenBack;
    public SceneObject CheckinTrackAlertContainer;
    public TextLabel CheckinTrackAlertText;

    public Button? ReferFriendButton;
    public SceneObject ReferFriendsOpenBack;
    public Image ReferFriendChestIcon;
    public TextLabel ReferFriendTitle;
    public TextLabel ReferFriendSubtitle;

    public Button ChestHelperButton;
    public Image ChestHelperImage;
    public TextLabel ChestHelperText;

    /// <summary>The victory chests held against the rules' cap.</summary>
    public TextLabel InventoryCapacity;

    /// <summary>
    /// Seconds behind the countdown on the label; a claimable track puts it back to 0.
    /// </summary>
    private long mLastRenderedCheckinRewardTime;
    private long mLastRenderedSecondsUntilNextFreeChest;
    /// <summary>
    /// Starts at -1, as does the goal below, so that a first reading of 0 points still counts as a
    /// change and gets drawn.
    /// </summary>
    private int mLastRenderedRAFPoints = -1;
    private int mLastRenderedRAFPointsMax = -1;
    /// <summary>
    /// The count last passed to SetDailyVideoRewardCount; -1 lets a first count of 0 through.
    /// </summary>
    private int mLastAvailableDailyVideoCount = -1;
    private bool mLastFreeGiftAvailable;
    private bool mLoadedChestHelperImage;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private FtueElement? QuestButtonElement;
    private FtueElement? CheckInTrackButtonElement;
#pragma warning restore IDE1006
    private FtueElement? mDailyVideoElement;

    private HomePlayerInfoManager Player => Home.HomePlayerInfoManager;

    /// <summary>
    /// There are three outcomes while the system is on: locked shows only the locked marker,
    /// unlocked shows the container, and unlocked but held back by the tutorial shows neither. With
    /// the system off the method returns early and the locked marker keeps its state.
    /// </summary>
    public void UpdateQuestFeatureStatus()
    {
        if (!IsSystemOn(KestroSystemSwitchType.OMBREL_PASS))
        {
            QuestContainer.SetActive(false);
            return;
        }
        bool unlocked = HasUnlocked(TrophyRoadUnlockFeature.QUESTS);
        QuestContainer.SetActive(unlocked && !IsHiddenByTutorial(QuestButtonElement));
        QuestsLocked.SetActive(!unlocked);
    }

    /// <summary>
    /// Picks one of three texts in order: the trophies needed while quests are locked, the number
    /// of open quests, or, with none open, the time until the next refresh.
    /// </summary>
    public void UpdateQuestLabel()
    {
        if (!HasUnlocked(TrophyRoadUnlockFeature.QUESTS))
            QuestTimerText.Text = Localize(BattleWinLocalization.QUESTS_UNLOCK)
                .Replace(
                    "{0}",
                    TrophyRoadConfigs.GetTrophyCountForFeature(TrophyRoadUnlockFeature.QUESTS).ToStringCached()
                );
        else if (Home.QuestManager.GetNumberOfIncompleteQuests(dailyOnly: false) is > 0 and int open)
            QuestTimerText.Text = Localize(BattleWinLocalization.QUESTS_DESCRIPTION)
                .Replace("{AMOUNT}", open.ToStringCached());
        else
            QuestTimerText.Text = Localize(BattleWinLocalization.QUESTS_DESCRIPTION_COOLDOWN)
                .Replace(
                    "{TIME}",
                    App.LocalizationManager.GetLocalizedTimeAbbreviation(
                        SecondsUntilQuestRefresh(
                            Player.GetCurrentMetaEpochSeconds(),
                            Home.HomeRules.QuestRefreshTimeHour
                        ),
                        canShowWeek: false,
                        canShowSeconds: false
                    )
                );
    }

    /// <summary>The wait until the daily refresh hour; at that very second the next day's refresh is a day away.</summary>
    public static long SecondsUntilQuestRefresh(long metaEpochSeconds, int refreshHour)
    {
        // Seconds since midnight on the meta clock; 90000 seconds, for example, leaves 3600, which
        // is one in the morning.
        long timeOfDay = metaEpochSeconds % SECONDS_PER_DAY;
        long refresh = refreshHour * 3600L;
        // With a refresh hour of 10 the refresh falls at 36000. At 32400 the wait is 3600; at
        // 36000 the strict comparison fails and the wait is 86400; at 39600 it is -3600 + 86400 =
        // 82800. For hours 0 to 23 and a time that is not negative the result stays between 1 and
        // 86400.
        return timeOfDay < refresh ? refresh - timeOfDay : refresh - timeOfDay + SECONDS_PER_DAY;
    }

    public void UpdateQuestAlert()
    {
        if (QuestAlert is null)
            return;
        int count = Home.QuestManager.GetQuestAlertCount();
        bool hasAlert = count != 0;
        QuestAlert.SetActive(hasAlert);
        QuestButtonReadyImage.SetActive(hasAlert);
        if (hasAlert)
            QuestAlertCount.Text = count.ToStringCached();
        // The timer text takes its colour here, while its wording comes from UpdateQuestLabel, so
        // neither method needs the other to run first.
        QuestText.Color = QuestTimerText.Color = hasAlert ? gQuestAlertColor : Color.White;
    }

    public void UpdateDailyVideoButton()
    {
        if (DailyVideoButton is not { } button)
            return;
        // The medals must reach the threshold, the tutorial must not hide the button, and there
        // must be something to offer: daily videos or free chests. Either offer is enough.
        bool visible =
            Player.GetCurrentMedalSum() >= Home.HomeRules.MinMedalsRequiredToDisplayDailyVideos
            && ShouldShowDailyVideoButton()
            && (VideoDailyEnabled || Home.HomeRules.GiveFreeChests);
        if (button.SceneObject.IsActive != visible)
            button.SetActive(visible);
        // Leaving here keeps the remembered count untouched, so a count that changed while the
        // button was hidden is still seen as new once it shows again.
        if (!button.SceneObject.IsActive)
            return;

        mLastFreeGiftAvailable = Home.QuestManager.IsFreeChestAvailable();
        int available = Home.HomeDailyVideoManager.AvailableRewardCount;
        if (available != mLastAvailableDailyVideoCount)
        {
            mLastAvailableDailyVideoCount = available;
            SetDailyVideoRewardCount(available);
        }
        // The image and both colours change together, so an image already in the right state means
        // the colours need no work.
        if (DailyGiftReadyImage.IsActive == mLastFreeGiftAvailable)
            return;
        DailyGiftReadyImage.SetActive(mLastFreeGiftAvailable);
        DailyGiftTitleText.Color = mLastFreeGiftAvailable
            ? HIGHLIGHT_DAILY_GIFT_TITLE_COLOR
            : DEFAULT_DAILY_GIFT_TITLE_COLOR;
        DailyGiftBodyText.Color = mLastFreeGiftAvailable
            ? HIGHLIGHT_DAILY_GIFT_BODY_COLOR
            : DEFAULT_DAILY_GIFT_BODY_COLOR;
    }

    /// <summary>
    /// The badge needs a positive count, daily videos switched on, a video ready to play and a
    /// session that did not start in the tutorial. The number is written even when the badge stays
    /// hidden: a count of 3 with daily videos off sets the text to 3 under an inactive badge.
    /// </summary>
    public void SetDailyVideoRewardCount(int count)
    {
        DailyGiftAlert.SetActive(
            count > 0
                && VideoDailyEnabled
                && AdManager.Instance.AreRewardVideosAvailable()
                && !Home.HomeFtueManager.StartedSessionInFtue
        );
        DailyGiftAlertCount.Text = count.ToStringCached();
    }

    /// <summary>
    /// Draws the wait for the next free chest, and does work only when the number of seconds has
    /// moved since the last call.
    /// </summary>
    public void UpdateDailyGiftTimer()
    {
        long seconds = Home.QuestManager.GetSecondsUntilNextFreeChest();
        if (seconds == mLastRenderedSecondsUntilNextFreeChest)
            return;
        mLastRenderedSecondsUntilNextFreeChest = seconds;
        // The countdown makes sense only when nothing can be collected now: 5400 seconds with no
        // rewards available shows the text, while the same wait with one reward available hides
        // it.
        bool counting =
            Home.HomeDailyVideoManager.AvailableRewardCount < 1
            && DailyVideoButton is { } dailyVideo
            && dailyVideo.SceneObject.IsActive
            && seconds > 0;
        if (counting)
        {
            DailyGiftBodyText.SetActive(true);
            DailyGiftBodyText.Text = Localize(BattleWinLocalization.DAILY_GIFT_BUTTON_BODY)
                .Replace(
                    "{refreshTime}",
                    App.LocalizationManager.GetLocalizedTimeAbbreviation(
                        seconds,
                        canShowWeek: false,
                        canShowSeconds: false
                    )
                );
        }
        else if (DailyGiftBodyText.SceneObject.IsActive)
            DailyGiftBodyText.SetActive(false);
    }

    public void UpdateCheckinTrackButton()
    {
        // Checked ahead of the reconnect test, so the tutorial can hide the button even while the
        // reconnect window is up.
        if (IsHiddenByTutorial(CheckInTrackButtonElement))
        {
            if (CheckinTrackButton.SceneObject.IsActive)
                CheckinTrackButton.SetActive(false);
            return;
        }
        // During a reconnect the button and its badge stay as last drawn.
        if (IsReconnecting())
            return;

        HomeCheckinTrackManager tracks = Home.HomeCheckinTrackManager;
        bool canClaim = tracks.CanClaimAnyTrack(out _);
        // A new sale wins over the claim count: with two claimable tracks and a new sale the badge
        // shows the exclamation mark, not 2.
        bool hasNewSale = tracks.HasNewSale();
        CheckinTrackAlertContainer.SetActive(canClaim || hasNewSale);
        // Only a claim switches the button on here; a new sale alone lights the badge and leaves
        // the button's visibility as it was.
        if (canClaim)
            CheckinTrackButton.SetActive(true);
        // Set once a frame: a label set to another text and back is laid out and rasterised again.
        if (hasNewSale)
            CheckinTrackAlertText.Text = "!";
        else if (canClaim)
            CheckinTrackAlertText.Text = tracks.GetNumberClaimableTracks().ToStringCached();
    }

    /// <summary>
    /// Goes through three states in order: no tracks, something to claim, then the countdown. The
    /// flag forces the claim look to be written again when the tab is being shown; it has no effect
    /// on the other two.
    /// </summary>
    public void UpdateCheckinTrackTimer(bool isOnShow)
    {
        if (IsReconnecting())
            return;
        HomeCheckinTrackManager tracks = Home.HomeCheckinTrackManager;
        if (tracks.CurrentTracks.Count == 0)
        {
            CheckinTrackButtonLabel.SetActive(true);
            CheckinTrackButtonLabel.Text = Localize(BattleWinLocalization.NO_ACTIVE_TRACKS);
            if (CheckinTrackOpenBack.IsActive)
                PaintCheckinTrack(claimable: false);
            return;
        }
        if (tracks.CanClaimAnyTrack(out _))
        {
            // The claim text and colours are already up, so repeated calls stop here.
            if (CheckinTrackOpenBack.IsActive && !isOnShow)
                return;
            CheckinTrackButtonLabel.Text = Localize(BattleWinLocalization.TAP_TO_CLAIM);
            PaintCheckinTrack(claimable: true);
            // Forgets the time drawn before the claim, so the next countdown is compared with zero
            // and not with that old value.
            mLastRenderedCheckinRewardTime = 0;
            return;
        }

        long seconds = tracks.GetSecondsUntilNextClaim();
        // Compares the shown texts rather than the seconds, so readings that abbreviate alike
        // cause no redraw. A wait of zero or less leaves the label as it is.
        if (seconds <= 0 || CheckinAbbreviation(mLastRenderedCheckinRewardTime) == CheckinAbbreviation(seconds))
            return;
        CheckinTrackButtonLabel.SetActive(true);
        CheckinTrackButtonLabel.Text = Localize(BattleWinLocalization.CHECKIN_TRACK_TIMER)
            .Replace("{TIME}", CheckinAbbreviation(seconds));
        mLastRenderedCheckinRewardTime = seconds;
        PaintCheckinTrack(claimable: false);
    }

    public void UpdateReferFriendsButton()
    {
        ReferralRewardConfig? reward = Player.GetNextFriendReferralReward(out int points, out int goal);
        // The pair of points and goal is the key for a redraw; everything below runs only when one
        // of them has moved.
        if (points == mLastRenderedRAFPoints && goal == mLastRenderedRAFPointsMax)
            return;
        (mLastRenderedRAFPoints, mLastRenderedRAFPointsMax) = (points, goal);
        if (ReferFriendButton is not { } button)
            return;

        // A null reward means there is no next referral reward to show. This test also covers the
        // later use of the reward without a null check.
        bool visible =
            reward is not null
            && HasUnlocked(TrophyRoadUnlockFeature.TWO_V_TWO)
            && IsSystemOn(KestroSystemSwitchType.REFER_A_FRIEND);
        if (!visible)
        {
            button.SetActive(false);
            ReferFriendChestIcon.Sprite = null;
            return;
        }
        button.SetActive(true);
        ReferFriendTitle.Text = Localize(BattleWinLocalization.REFER_FRIEND_TITLE);
        ReferFriendSubtitle.Text = Localize(BattleWinLocalization.REFER_FRIEND_SUBTITLE);
        // A chest id missing from the configuration gives an empty icon instead of an exception.
        ReferFriendChestIcon.Sprite = Configs.gChests.GetValueOrDefault(reward!.ChestId) is { } chest
            ? EngineUtil.GetSprite(chest.Chest.Image)
            : null;
        // Points past the goal look like the goal reached: the reward is due either way.
        bool reached = points >= goal;
        ReferFriendsOpenBack.SetActive(reached);
        ReferFriendTitle.Color = ReferFriendSubtitle.Color = reached
            ? gReferralGoalReachedColor
            : gReferralPendingColor;
    }

    /// <summary>Hides the button until the tutorial is over and its art can load; the tab never shows it itself.</summary>
    public void UpdateChestHelpersButton()
    {
        if (!IsChestHelperAllowed())
        {
            ChestHelperButton.SetActive(false);
            return;
        }
        // Puts off loading the image until a later call finds the reconnect window closed.
        if (IsReconnecting())
            return;
        LoadChestHelperImage();
    }

    public void UpdateCapacity()
    {
        // Only chests in victory slots count towards the cap; chests in other slots are left out.
        int count = Home.HomeChestManager.Chests.Count(chest => ChestUtil.IsVictoryChest(chest.Slot));
        // The colour and bold tags are opened after the title and run to the end of the string, so
        // they cover both numbers, such as 3/4 for three chests under a cap of four.
        InventoryCapacity.Text =
            Localize(ChestInventoryLocalization.INVENTORY_CAPACITY_TITLE)
            + ": <#FFC000><b> "
            + count.ToStringCached()
            + "/"
            + Home.HomeRules.VictoryChestCap.ToStringCached();
    }

    public void OnDailyVideoButtonTapped() => WinManager.SendCommand(HOME_DAILY_VIDEO_SHOW);

    /// <summary>
    /// Asks for the reward again at the tap instead of relying on what was drawn, and does nothing
    /// when there is none.
    /// </summary>
    public void ReferFriendButtonOnTapped()
    {
        if (Player.GetNextFriendReferralReward(out _, out _) is not { } reward)
            return;
        WinManager.SendCommand(
            APP_FRIEND_CHEST_INFO_WIN_SHOW,
            new() { IntData = reward.ChestId, IntData2 = Player.CurrentLeague }
        );
    }

    public void OnQuestClick()
    {
        // The window is loaded before the command that shows it, the same order OnInboxClick
        // keeps, because the command goes out immediately.
        WinManager.LoadQuestOmbrelWin();
        WinManager.SendCommandImmediate(HOME_QUEST_WIN_SHOW, new() { BoolData = true });
    }

    public void OnCheckinTrackClick() => WinManager.SendCommand(HOME_CHECKIN_TRACK_SHOW);

    public void OnChestHelperClick() =>
        WinManager.SendCommand(
            HOME_CHEST_GOBLIN_WIN_SHOW,
            new()
            {
                ClientSalePackageDefinition = Home.HomeStoreManager.GetRunningChestHelperSale(),
                BoolData2 = true,
                BoolData3 = true,
            }
        );

    /// <summary>
    /// Missing ad metadata fails the pattern and reads as disabled.
    /// </summary>
    private static bool VideoDailyEnabled => Configs.gVideoAd.VideoAdMetadata is { VideoDailyEnabled: true };

    private bool IsReconnecting() => WinManager.IsControllerActiveSelf(KestroController.RECONNECTING);

    private bool IsChestHelperAllowed() =>
        Home.HomeFtueManager.HasFinishedFTUE && Assets.IsReady(LoadingGate.OFF_RAILS);

    /// <summary>
    /// Runs on each permitted update, so the flag limits the sprite lookup to the first. The flag
    /// is set after the assignment: if the lookup throws, the next call tries again.
    /// </summary>
    private void LoadChestHelperImage()
    {
        if (mLoadedChestHelperImage)
            return;
        ChestHelperImage.Sprite = EngineUtil.GetSprite(CHEST_HELPER_ATLAS, CHEST_HELPER_SPRITE);
        mLoadedChestHelperImage = true;
    }

    /// <summary>
    /// Used both to write the countdown and to detect a change in it; the two must share these
    /// options, or the comparison would no longer match what is on screen.
    /// </summary>
    private string CheckinAbbreviation(long seconds) =>
        App.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);

    private void PaintCheckinTrack(bool claimable)
    {
        CheckinTrackOpenBack.SetActive(claimable);
        CheckinTrackTitleLabel.Color = CheckinTrackButtonLabel.Color = claimable
            ? Color.FromVector(Constants.gClaimFontColor)
            : Color.White;
    }

    /// <summary>
    /// The daily video button is optional, and without it its element stays null.
    /// </summary>
    private void TakeFtueElements()
    {
        QuestButtonElement = QuestButton.Get<FtueElement>();
        CheckInTrackButtonElement = CheckinTrackButton.Get<FtueElement>();
        mNewMapInTextElement = NewMapInText.Get<FtueElement>();
        mPortalSelectElement = PortalSelectContainer.Get<FtueElement>();
        mDailyVideoElement = DailyVideoButton?.Get<FtueElement>();
    }
}
