namespace Tessark.Presentation;

/// <summary>
/// Announces how quests moved: a toast for each quest whose progress rose, one after another or, where the layout
/// asks, all of them staggered and stacked. A batch that comes while a celebration covers the home, or while the
/// tutorial speaks, waits for it to end, so that no toast lies over the celebration's banner or under the speech.
/// </summary>
public sealed class QuestProgressNotificationWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/QuestProgressNotificationWin";

    /// <summary>Numbers a toast takes from the progress array: questline, entry index, progress before.</summary>
    public const int TRIPLE = 3;

    public SceneObject NotifContainer;
    public QuestProgressNotificationController ProgressNotifPrefab;
    public bool PlayNotificationsInParallel;

    /// <summary>Seconds between sequential toasts, and the stagger of parallel ones.</summary>
    public readonly float DELAY_BETWEEN_NOTIFS = 0.1f;

    private List<QuestProgressNotificationController>? mProgressNotifications;
    private float mTimerSeconds;
    private int mNextToShow;
    private float mProgressNotifHeight;
    private int[] mDataArray = [];
    private int mNumQuests;
    private bool mShouldShowNext;
    private int[]? mWaitingBatch;
    private int[] mParallelBatch = [];

    /// <summary>A celebration covers the home, or the tutorial's speech stands where the toasts would.</summary>
    private bool IsCovered =>
        WinManager.IsHomeBlockedByFullScreenWindow() || WinManager.IsControllerActiveSelf(KestroController.FTUE_DIALOG);

    public IReadOnlyList<QuestProgressNotificationController> ParallelToasts =>
        mProgressNotifications ?? (IReadOnlyList<QuestProgressNotificationController>)[];

    public override void BeginInit(App app) => base.BeginInit(app);

    public override void Uninit() { }

    // The back key leaves the toasts running.
    public override void RemoveAction() { }

    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
            return;
        int[] data = extraData.IntArrayData ?? [];
        if (!IsCovered)
        {
            Begin(data);
            return;
        }

        // Active, so that its steps run and another batch is dropped, but not yet on the stack, so that the back key
        // still reaches the celebration.
        SceneObject.IsActive = true;
        mWaitingBatch = data;
    }

    public override void Hide()
    {
        mWaitingBatch = null;
        base.Hide();
    }

    private void Begin(int[] data)
    {
        Open();
        mWaitingBatch = null;
        mProgressNotifHeight = ProgressNotifPrefab.RectTransform.Size.Y;
        mTimerSeconds = 0;
        mNextToShow = 0;
        mShouldShowNext = false;
        if (!PlayNotificationsInParallel)
        {
            (mDataArray, mNumQuests) = (data, data.Length / TRIPLE);
            ProgressNotifPrefab.Init(App);
            mNextToShow = 0;
            ShowNext();
            return;
        }

        mParallelBatch = data;
        mProgressNotifications ??= new(data.Length / TRIPLE);
        mNumQuests = data.Length / TRIPLE;
        for (int k = 0; k < mNumQuests; k++)
        {
            if (k == mProgressNotifications.Count)
            {
                var toast = EngineUtil.InstantiateAndResetPosition(ProgressNotifPrefab, NotifContainer);
                toast.Init(App);
                mProgressNotifications.Add(toast);
            }
            mProgressNotifications[k].SetQuestData(data[TRIPLE * k], data[TRIPLE * k + 1], data[TRIPLE * k + 2], true);
        }
    }

    public void RequestShowNext()
    {
        mTimerSeconds = 0;
        mShouldShowNext = true;
    }

    public void ShowNext()
    {
        if (mNextToShow >= mNumQuests)
        {
            WinManager.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_HIDE);
            return;
        }
        int at = TRIPLE * mNextToShow;
        ProgressNotifPrefab.SetQuestData(mDataArray[at], mDataArray[at + 1], mDataArray[at + 2], false);
        ProgressNotifPrefab.Show();
        mNextToShow++;

        // A toast that found no quest asks for no next one: the window closes rather than stand empty for good.
        if (!ProgressNotifPrefab.SceneObject.IsActive)
            WinManager.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_HIDE);
    }

    protected override void OnFixedStep()
    {
        if (mWaitingBatch is { } waiting)
        {
            if (!IsCovered)
                Begin(waiting);
        }
        else if (IsCovered)
            Park();
        else if (PlayNotificationsInParallel)
            StepParallel();
        else if (mShouldShowNext)
        {
            mTimerSeconds += FrameTime.FixedStep;
            if (mTimerSeconds < DELAY_BETWEEN_NOTIFS)
                return;
            ShowNext();
            mShouldShowNext = false;
        }
    }

    /// <summary>
    /// A celebration or the tutorial's speech that comes while toasts play would lie over or under them: they hide,
    /// and what was left of the batch, the toast on screen included, waits for it to end.
    /// </summary>
    private void Park()
    {
        int from =
            PlayNotificationsInParallel ? FirstUnfinishedParallelToast()
            : ProgressNotifPrefab.SceneObject.IsActive ? mNextToShow - 1
            : mNextToShow;
        int[] batch = PlayNotificationsInParallel ? mParallelBatch : mDataArray;
        ProgressNotifPrefab.SceneObject.IsActive = false;
        mProgressNotifications?.ForEach(toast => toast.SceneObject.IsActive = false);
        mShouldShowNext = false;
        WinManager.RemoveOpenedWindow(this);
        mWaitingBatch = batch[Math.Min(TRIPLE * from, batch.Length)..];
    }

    private int FirstUnfinishedParallelToast()
    {
        for (int k = 0; k < mNextToShow; k++)
        {
            if (mProgressNotifications![k].SceneObject.IsActive)
                return k;
        }
        return mNextToShow;
    }

    private void StepParallel()
    {
        if (mNextToShow < mNumQuests)
        {
            mTimerSeconds += FrameTime.FixedStep;
            if (mTimerSeconds < DELAY_BETWEEN_NOTIFS * mNextToShow)
                return;
            QuestProgressNotificationController toast = mProgressNotifications![mNextToShow];
            toast.Show();
            toast.Transform.LocalPosition = new Vector3(0, -mProgressNotifHeight * mNextToShow, 0);
            mNextToShow++;
            return;
        }
        if (mProgressNotifications is null || !mProgressNotifications.Exists(toast => toast.SceneObject.IsActive))
            WinManager.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_HIDE);
    }
}
