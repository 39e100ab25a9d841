/*
 * Switches between the list of questlines and the quests of the selected one, and redraws both
 * from the quest manager's data. BeginInit stores the app, wires the buttons and creates the row
 * lists, so it must run before Show. OnQuestsUpdated redraws both views while the window is
 * active, and mSelectedQuestlineId decides which quests the second view picks. Both redraws share
 * one scratch list and reuse pooled rows, adding rows when short and hiding the surplus. The fixed
 * step moves the countdowns on and lets the manager check whether a refresh of quests is due.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The quest tab: the list of questlines, or one questline's quests under its header with its reward or the daily
/// bounty's three card choices. The quest and season-pass tab window owns it and passes it the commands.
/// </summary>
public sealed partial class QuestWinController : BaseWinController
{
    /// <summary>
    /// Sizes the card arrays and bounds the index checks. BountyContainers lists its cards by hand,
    /// so a change here needs a matching change there.
    /// </summary>
    public const int MAX_DRAFT_SLOTS = 3;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string M_GB_CLAIM = "DailyQuest_toClaim";
#pragma warning restore IDE1006

    public SceneObject QuestlineScreen;
    public SceneObject QuestlineGrid;
    public QuestlineSlotController QuestlineSlotPrefab;
    public QuestlineSlotController DailyQuestlineSlot;
    public QuestlineSlotController QuestScreen;
    public QuestListItemController QuestListItemPrefab;
    public SceneObject QuestGrid;
    public ClipPlayer GreatBountyAnimation;
    public ChestItemContainerController GreatBountyCard1;
    public ChestItemContainerController GreatBountyCard2;
    public ChestItemContainerController GreatBountyCard3;
    public Button Card1Button;
    public Button Card2Button;
    public Button Card3Button;
    public Image[] GreatBountyCardbackImage = [];
    public Image[] DailyQuestCardbackImage = [];
    public TextLabel BountyText1;
    public TextLabel BountyText2;
    public TextLabel GoldOverflowText;
    public TextLabel SeasonTimerText;
    public SceneObject RegQuestRewardTitleParent;
    public SceneObject DailyQuestRewardTitleParent;
    public TextLabel DailyQuestRewardTitleText;
    public SceneObject InfoNode;
    public FullScreenNonBlockingClickDetect InfoCloseDetect;
    public SceneObject DailyQuestRewardParent;
    public SceneObject DailyQuestDescParent;
    public SceneObject QuestRewardParent;
    public Button ClaimButton;
    public TextLabel ClaimButtonText;
    public TextLabel DailyQuestText;
    public TextLabel QuestUnlockText;

    /// <summary>
    /// Parallel to mCardSpell and mCardAmount by slot. UpdateDailyQuestlineItems fills all three,
    /// and NONE marks a slot whose item is not a card.
    /// </summary>
    private readonly CardRarity[] mCardRarity = new CardRarity[MAX_DRAFT_SLOTS];
    private readonly bool[] mCardSpell = new bool[MAX_DRAFT_SLOTS];
    private readonly int[] mCardAmount = new int[MAX_DRAFT_SLOTS * 2];
    private readonly ClientQuest.QuestlineSort mQuestlineSort = new();
    private App mApp;
    /// <summary>
    /// A pool of rows: row i shows the i-th sorted quest, and rows past the end of the list are
    /// hidden rather than destroyed.
    /// </summary>
    private List<QuestListItemController> mQuestSlots;
    private List<QuestlineSlotController> mQuestlineSlots;
    /// <summary>
    /// Scratch space for both UpdateQuestlineUI and UpdateQuestUI. Each clears it first, so nothing
    /// may rely on its contents after another redraw.
    /// </summary>
    private List<ClientQuest> mTempList;
    /// <summary>
    /// Holds 0 until SelectQuestline runs, and survives a return to the list. The claim button acts
    /// on this id too.
    /// </summary>
    private int mSelectedQuestlineId;
    /// <summary>
    /// True between a press of the claim button on the daily line and the choice of a card.
    /// </summary>
    private bool mClaimableBounty;

    internal bool IsBountyClaimable => mClaimableBounty;

    internal IReadOnlyList<QuestListItemController> QuestRows => mQuestSlots;

    internal IReadOnlyList<QuestlineSlotController> QuestlineRows => mQuestlineSlots;

    private HomeManager Home => mApp.HomeManager;

    private HomeQuestManager Quests => Home.QuestManager;

    private bool HasUnlockedQuests => Home.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS);

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(QuestWinController));

    public override void Uninit() { }

    // The tab window that holds this one answers the back key.
    public override void RemoveAction() { }

    /// <summary>
    /// The button listeners belong here and not in Show, which would add them again at every
    /// opening.
    /// </summary>
    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        GoldOverflowText.SetActive(true);
        foreach (ChestItemContainerController container in BountyContainers)
            container.Init(false);
        // The two prefabs serve as templates and stay hidden. That is why a row made from them is
        // switched on explicitly after it is created.
        QuestListItemPrefab.SetActive(false);
        QuestlineSlotPrefab.SetActive(false);
        AddUnremovableOncePerFrameListener(Card1Button.Clicked, OnBountyCard1Click);
        AddUnremovableOncePerFrameListener(Card2Button.Clicked, OnBountyCard2Click);
        AddUnremovableOncePerFrameListener(Card3Button.Clicked, OnBountyCard3Click);
        AddUnremovableOncePerFrameListener(ClaimButton.Clicked, OnQuestlineClaimButtonClick);
        InfoCloseDetect.OnTap = OnInfoNodeCloseClick;
        mQuestSlots = [];
        mQuestlineSlots = [];
        mTempList = [];
        QuestScreen.Init(app);
        DailyQuestlineSlot.Init(app);
    }

    public override void Show(UICommandData extraData)
    {
        mApp.EnsureAcceptableHomePingTimeOrDisconnect();
        ClientAnalytics.Instance.TrackWindowOpen("quests");
        if (HasUnlockedQuests)
            Quests.RefreshQuests();

        // Must precede OnQuestsUpdated, which returns at once while the window is inactive and
        // would leave the old content on screen.
        SceneObject.IsActive = true;
        OnQuestsUpdated();
        ClaimButtonText.Text = Localize(QuestLocalization.CLAIM);
        DailyQuestRewardTitleText.Text = Localize(QuestLocalization.GREAT_BOUNTY);
        DailyQuestText.Text = Localize(QuestLocalization.QUEST_CHEST_DESCRIPTION);
        BountyText1.Text = Localize(QuestLocalization.CHOOSE_REWARD_TEXT);
        BountyText2.Text = Localize(QuestLocalization.CHOOSE_REWARD_SUBTEXT);
        mClaimableBounty = false;
        ShowQuestlines();
        UpdateSeasonTimer();
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.SendCommand(UICommand.HOME_QUEST_ALERT_COUNT_UPDATED);
        WinManager.SendUpdate(UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);
    }

    /// <summary>
    /// Updates that arrive while the window is hidden are dropped without loss, because Show
    /// redraws everything from the manager.
    /// </summary>
    public void OnQuestsUpdated()
    {
        if (!SceneObject.IsActive)
            return;
        UpdateQuestlineUI();
        UpdateQuestUI();
    }

    /// <summary>
    /// IntData carries the questline id. It has to be stored before UpdateQuestUI, which filters
    /// the quests by it.
    /// </summary>
    public void SelectQuestline(UICommandData data)
    {
        QuestlineScreen.IsActive = false;
        QuestScreen.SetActive(true);
        mSelectedQuestlineId = data.IntData;
        UpdateQuestUI();
    }

    /// <summary>
    /// Changes visibility alone: the selection stays, so a later OnQuestsUpdated still redraws the
    /// hidden quest view.
    /// </summary>
    public void ShowQuestlines()
    {
        QuestlineScreen.IsActive = true;
        QuestScreen.SetActive(false);
    }

    public int GetSelectedQuestlineId() => mSelectedQuestlineId;

    /// <summary>The arrays themselves, which the daily row reads.</summary>
    public void GetDailyCardbacks(out CardRarity[] rarities, out bool[] spells, out int[] amounts) =>
        (rarities, spells, amounts) = (mCardRarity, mCardSpell, mCardAmount);

    public void UpdateQuestTimers()
    {
        foreach (QuestListItemController row in mQuestSlots)
            row.UpdateQuestText();
    }

    public void OnInfoNodeCloseClick()
    {
        if (InfoNode.IsActive)
            InfoNode.IsActive = false;
    }

    /// <summary>Seconds from a meta-clock moment to the next daily refresh of quests.</summary>
    public static long SecondsToQuestRefresh(long metaSeconds, int refreshHour)
    {
        // The remainder drops whole days and leaves the seconds since the day began on the meta
        // clock, comparable with the refresh hour in seconds.
        long intoDay = metaSeconds % Constants.SECONDS_PER_DAY_INT;
        long refresh = refreshHour * (long)Constants.SECONDS_IN_HOUR;
        // With a refresh at hour 10 (36000 s), 09:00 gives 36000 - 32400 = 3600. At 11:00 the
        // difference is -3600, and adding a day gives 82800. Exactly at the refresh the answer is
        // a full day, not zero.
        return intoDay < refresh ? refresh - intoDay : refresh - intoDay + Constants.SECONDS_PER_DAY_INT;
    }

    /// <summary>The countdown to the next daily refresh, in the abbreviated form.</summary>
    public static string QuestRefreshTimeText(App app) =>
        app.LocalizationManager.GetLocalizedTimeAbbreviation(
            SecondsToQuestRefresh(
                app.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds(),
                app.HomeManager.HomeRules.QuestRefreshTimeHour
            ),
            canShowWeek: false,
            canShowSeconds: false
        );

    /// <summary>
    /// Row texts are refreshed only while the quest view is open and the feature is unlocked. The
    /// season countdown and the refresh check run at every step.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (QuestScreen.SceneObject.IsActive && HasUnlockedQuests)
            UpdateQuestTimers();
        UpdateSeasonTimer();
        Quests.CheckForQuestsRefresh();
    }

    private void UpdateSeasonTimer() =>
        SeasonTimerText.Text = Localize(QuestLocalization.SEASON_END)
            .Replace(
                "{TIME}",
                mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    Home.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds(),
                    canShowWeek: false,
                    canShowSeconds: false
                )
            );

    /// <summary>
    /// Puts the daily questline in its fixed slot and the header entries of the other lines in the
    /// pooled rows. Entries that are single quests are left out, and nothing is touched while
    /// quests are locked.
    /// </summary>
    private void UpdateQuestlineUI()
    {
        if (!HasUnlockedQuests)
            return;
        // Has to run before the daily slot is updated below, since that slot reads its card backs
        // and amounts from the arrays filled here.
        UpdateDailyQuestlineItems();
        ClientQuest? daily = null;
        mTempList.Clear();
        // Before the first player record the manager holds no quest array, and walking none would throw: nothing to
        // list yet.
        foreach (ClientQuest quest in Quests.GetQuests() ?? [])
        {
            // Tested first so that the daily line stays out of the sorted list. If several entries
            // match, the last one is shown.
            if (quest.IsDailyQuestline())
                daily = quest;
            else if (quest.QuestlineEntryIndex == ClientQuest.QUESTLINE_ENTRY_INDEX)
                mTempList.Add(quest);
        }
        mTempList.Sort(mQuestlineSort);

        DailyQuestlineSlot.SetActive(daily is not null);
        if (daily is not null)
            DailyQuestlineSlot.UpdateQuestline(daily, inView: false);

        for (int i = 0; i < mTempList.Count; i++)
        {
            // The index rises by one and each pass adds at most one row, so the pool is short
            // exactly when the two are equal. With two rows and four questlines, rows 2 and 3 are
            // created.
            if (i == mQuestlineSlots.Count)
            {
                QuestlineSlotController row = EngineUtil.InstantiateAndResetPosition(
                    QuestlineSlotPrefab,
                    QuestlineGrid
                );
                row.SetActive(true);
                row.Init(mApp);
                mQuestlineSlots.Add(row);
            }
            // A pooled row hidden by an earlier, shorter list would otherwise stay hidden and its questline unseen.
            mQuestlineSlots[i].SetActive(true);
            mQuestlineSlots[i].UpdateQuestline(mTempList[i], inView: false);
        }
        for (int i = mTempList.Count; i < mQuestlineSlots.Count; i++)
            mQuestlineSlots[i].SetActive(false);
    }

    /// <summary>
    /// Collects the entries of the selected line: a negative entry index marks the line's own
    /// header record, the rest are its quests. Each row also receives that header.
    /// </summary>
    private void UpdateQuestUI()
    {
        ClientQuest? questline = null;
        mTempList.Clear();
        // As in the list above: before the first player record there is no quest array to walk.
        foreach (ClientQuest quest in Quests.GetQuests() ?? [])
        {
            if (quest.QuestlineId != mSelectedQuestlineId)
                continue;
            if (quest.QuestlineEntryIndex < 0)
                questline = quest;
            else
                mTempList.Add(quest);
        }
        // Uses the quests' own ordering, unlike the questline list, which sorts with
        // mQuestlineSort.
        mTempList.Sort();

        for (int i = 0; i < mTempList.Count; i++)
        {
            if (i < mQuestSlots.Count)
            {
                mQuestSlots[i].UpdateQuestUI(mTempList[i], questline);
                continue;
            }
            QuestListItemController row = EngineUtil.InstantiateAndResetPosition(QuestListItemPrefab, QuestGrid);
            row.SetActive(true);
            row.Init(mApp, mTempList[i], questline, WinManager.FlyingCurrency);
            mQuestSlots.Add(row);
        }
        for (int i = mTempList.Count; i < mQuestSlots.Count; i++)
            mQuestSlots[i].SetActive(false);

        // Without a header record for the selected id, the rows are already updated but the
        // header, reward area and claim button keep their state.
        if (questline is null)
            return;

        QuestScreen.UpdateQuestline(questline, inView: true);
        bool isDaily = questline.IsDailyQuestline();
        RegQuestRewardTitleParent.IsActive = !isDaily;
        DailyQuestRewardTitleParent.IsActive = DailyQuestRewardParent.IsActive = isDaily;
        // The description gives way once the daily line can be claimed.
        DailyQuestDescParent.IsActive = isDaily && !Quests.IsDailyQuestlineClaimable();
        QuestRewardParent.IsActive = !isDaily;
        ClaimButton.SetActive(questline.CanClaim());
        // Follows the flag, so a refresh that arrives while a card choice is pending leaves the
        // animation's object active.
        GreatBountyAnimation.SetActive(mClaimableBounty);
        QuestUnlockText.Text = UnlockText(questline);
        UpdateQuestChestUI();
    }

    /// <summary>
    /// A missing pass outranks the time lock, so a line with both shows the pass text and no
    /// countdown. A line whose unlock moment equals the current second counts as open and gets an
    /// empty text.
    /// </summary>
    private string UnlockText(ClientQuest questline)
    {
        if (questline.RequiresPass && !Home.HomePlayerInfoManager.OmbrelPassPaid)
            return Localize(QuestLocalization.LOCKED_BY_PASS);
        if (questline.ToUnlock <= Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds())
            return "";
        return Localize(QuestLocalization.TIME_TO_UNLOCK)
            .Replace(
                "{TIME}",
                mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    questline.ToUnlock - GameLocalTimeUtil.GetEnvironmentCurrentTimestamp(),
                    canShowWeek: false,
                    canShowSeconds: false
                )
            );
    }
}
