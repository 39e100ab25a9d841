namespace Tessark.Presentation;

/// <summary>
/// Announces how quests moved: a toast for each quest whose progress rose, one after another or, where the layout
/// asks, all of them staggered and stacked. A batch plays as soon as it comes, over whatever the home shows.
/// </summary>
public sealed class QuestProgressNotificationWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/QuestProgressNotificationWin";

    /// <summary>Numbers a toast takes from the progress array: questline, entry index, progress before.</summary>
    private const int TRIPLE = 3;

    public SceneObject NotifContainer;
    public QuestProgressNotificationController ProgressNotifPrefab;
    public bool PlayNotificationsInParallel;

    /// <summary>Seconds between sequential toasts, and the stagger of parallel ones.</summary>
    public readonly float DELAY_BETWEEN_NOTIFS = 0.1f;

    private App mApp;
    private List<QuestProgressNotificationController>? mProgressNotifications;
    private float mTimerSeconds;
    private int mNextToShow;
    private float mProgressNotifHeight;
    private int[]? mDataArray;
    private int mNumQuests;
    private bool mShouldShowNext;

    internal IReadOnlyList<QuestProgressNotificationController> ParallelToasts =>
        mProgressNotifications ?? (IReadOnlyList<QuestProgressNotificationController>)[];

    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
            return;
        // A command sent without an array is an empty batch, not a crash in the window manager's command pass.
        int[] data = extraData.IntArrayData ?? [];
        Open();
        mProgressNotifHeight = ProgressNotifPrefab.RectTransform.Size.Y;
        mTimerSeconds = 0;
        mNextToShow = 0;
        // A batch cut short by a hide while the pause before its next toast ran would leave this set, and the new
        // batch's second toast would start 0.1 s into its first.
        mShouldShowNext = false;
        if (!PlayNotificationsInParallel)
        {
            (mDataArray, mNumQuests) = (data, data.Length / TRIPLE);
            ProgressNotifPrefab.Init(mApp);
            // The first toast goes through the next-toast step, which closes the window for a batch of no triple at
            // all instead of reading a first triple that is not there.
            ShowNext();
            return;
        }

        mProgressNotifications ??= new(data.Length / TRIPLE);
        mNumQuests = data.Length / TRIPLE;
        for (int k = 0; k < mNumQuests; k++)
        {
            if (k == mProgressNotifications.Count)
            {
                var toast = EngineUtil.InstantiateAndResetPosition(ProgressNotifPrefab, NotifContainer);
                toast.Init(mApp);
                mProgressNotifications.Add(toast);
            }
            mProgressNotifications[k].SetQuestData(data[TRIPLE * k], data[TRIPLE * k + 1], data[TRIPLE * k + 2], true);
        }
    }

    public override void Hide() => CloseWindow();

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
    }

    public override void Uninit() { }

    // The back key leaves the toasts running.
    public override void RemoveAction() { }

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
        ProgressNotifPrefab.SetQuestData(mDataArray![at], mDataArray[at + 1], mDataArray[at + 2], false);
        ProgressNotifPrefab.Show();
        mNextToShow++;

        // A toast that found no quest asks for no next one: the window closes rather than stand empty for good.
        if (!ProgressNotifPrefab.SceneObject.IsActive)
            WinManager.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_HIDE);
    }

    protected override void OnFixedStep()
    {
        if (PlayNotificationsInParallel)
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
