using static Tessark.Client.GamePlayState;
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// The full loading screen: title art, a tip, and a bar that creeps through the stretch which belongs to the
/// application's current state.
/// </summary>
public sealed class LoadingWinController : BaseWinController
{
    public const string ASSET_PATH = "Bootstrap/LoadingWin";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>The share of the bar crept in a second.</summary>
    private const float cINTERPOLATION_SPEED = 0.09f;

    // The bar outlives the window, which is made anew with every scene.
    private static float mPercentage;
    private static float mPercentageTarget;

    // The built-in tips, localised again each time a loading window is set up; none before the first.
    private static List<string>? mTips;
#pragma warning restore IDE1006

    private const float HOME_START = 0.65f;

    public Image LoadingBar;
    public TextLabel LoadingBarPercentageText;
    public SceneObject ScreenTipContainer;
    public Button ScreenTipButton;
    public TextLabel ScreenTipText;
    public TextLabel? CopyrightText;
    public TextLabel PlayerHash;
    public Image? BackgroundImage;

    private bool mIsShowing;
    private long mTimestampShow;
    private List<string>? mScreenTips;
    private int mScreenTipIndex;
    private int mDownloadProgress;
    private int mDownloadTotal;

    /// <summary>The bar only rises, except that a fresh show takes back a bar which had gone further.</summary>
    public static void SetPercentage(float percentage, float target, bool isInitialShow) =>
        (mPercentage, mPercentageTarget) =
            isInitialShow && target < mPercentageTarget
                ? (percentage, target)
                : (MathF.Max(mPercentage, percentage), MathF.Max(mPercentageTarget, target));

    public override void BeginInit(App app)
    {
        (mTimestampShow, mIsShowing) = (0, false);
        App = app;
        mTips =
        [
            .. Enumerable
                .Range((int)LoadingWinLocalization.TIP0, LoadingWinLocalization.TIP6 - LoadingWinLocalization.TIP0 + 1)
                .Select(tip => Localize((LoadingWinLocalization)tip)),
        ];
    }

    public override void Show(UICommandData extraData)
    {
        App.HideReconnectingWindow("LoadingWinController.Show");
        SplashWinController.gCanHideSplashWin = true;
        Open();
        if (!mIsShowing)
        {
            mIsShowing = true;
            mTimestampShow = TimeUtil.GetRealTimeMS();
            UIControllersLogger.Instance.LogInfo(
                Logger.GetLoggerCallerInfo(),
                "Showing LoadingWinController",
                Logger.A(TAG1, "LoadingWinController"),
                Logger.A(NETTAG, "CVD"),
                Logger.A(NETEVT, "LWS"),
                args: AppLogValues(App)
            );
        }

        if (App.IsInitializing)
        {
            PlayerHash.SetActive(true);
            PlayerHash.Text = App.GetLocalConfigPlayerInfo().PlayerHash ?? "";
        }
        else
            PlayerHash.SetActive(false);
        Device.KeepsScreenAwake = true;
        CopyrightText?.Text = Localize(LoadingWinLocalization.COPYRIGHT);
        UpdateLoadingBar(isInitialShow: true);
        ShowScreenTips(mTips);
        BackgroundImage?.OverrideSprite = EngineUtil.GetSprite(
            Localize(TitleScreenArt.ATLAS),
            Localize(TitleScreenArt.IMAGE)
        );
    }

    /// <summary>The back key never closes the loading screen.</summary>
    public override void RemoveAction() { }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public override void Hide()
    {
        if (App is null || Main.Instance?.WinManager is null)
            return;

        CloseWindow();
        Device.KeepsScreenAwake = false;
        if (mIsShowing)
        {
            mIsShowing = false;
            UIControllersLogger.Instance.LogWarning(
                Logger.GetLoggerCallerInfo(),
                "Hiding LoadingWinController",
                Logger.A(TAG1, "LoadingWinController"),
                Logger.A(MS, (int)(TimeUtil.GetRealTimeMS() - mTimestampShow)),
                Logger.A(NETTAG, "CVD"),
                Logger.A(NETEVT, "LWH"),
                args: AppLogValues(App)
            );
        }
    }

    public void SetDownloadProgress(int progress, int total) => (mDownloadProgress, mDownloadTotal) = (progress, total);

    /// <summary>Shows one of the tips, at random. A tap goes on to the next.</summary>
    public void ShowScreenTips(List<string>? screenTips)
    {
        if (screenTips is null or [])
        {
            HideScreenTips();
            return;
        }

        (mScreenTips, mScreenTipIndex) = (screenTips, Random.Shared.Next(screenTips.Count));
        ScreenTipContainer.IsActive = true;
        OnScreenTipClicked();
        ScreenTipButton.Clicked.Remove(OnScreenTipClicked);
        ScreenTipButton.Clicked.Add(OnScreenTipClicked);
    }

    public void HideScreenTips() => ScreenTipContainer.IsActive = false;

    /// <summary>The application's values that close both the show and the hide line.</summary>
    private static LoggerArg[] AppLogValues(App app) =>
        [
            App.GetLoggerArgInfo(app, HOMEBATTLECHATSTATUS),
            App.GetLoggerArgInfo(app, TIMESINCEAWAY),
            App.GetLoggerArgInfo(app, TIMESINCEGOTFOCUS),
            App.GetLoggerArgInfo(app, TIMESINCEUNPAUSED),
            App.GetLoggerArgInfo(app, TIMESINCEHOMECONNECT),
            App.GetLoggerArgInfo(app, APPUPTIME),
            App.GetLoggerArgInfo(app, APPUNPAUSEDTIME),
            App.GetLoggerArgInfo(app, APPFOCUSTIME),
        ];

    internal static void ResetForTests() => mPercentage = mPercentageTarget = 0;

    protected override void OnFrame() => UpdateLoadingBar(isInitialShow: false);

    private static (float From, float To)? StretchOf(GamePlayState state) =>
        state switch
        {
            INITIALIZING => (0.01f, 0.5f),
            PREPARING_TO_LOAD_HOME or PREPARING_TO_LOAD_HOME_FROM_REPLAY => (0.5f, 0.55f),
            LOADING_HOME => (0.55f, HOME_START),
            HOME => (HOME_START, 0.7f),
            MATCHMAKING => (0.7f, 0.75f),
            CONNECTING_TO_BATTLE => (0.75f, 0.8f),
            PREPARING_TO_LOAD_BATTLE or PREPARING_TO_LOAD_REPLAY => (0.8f, 0.85f),
            LOADING_BATTLE or LOADING_REPLAY => (0.85f, 0.9f),
            READY_TO_START_BATTLE or READY_TO_START_REPLAY => (0.9f, 0.95f),
            WAITING_FOR_BATTLE_START or WAITING_FOR_REPLAY_START => (0.95f, 0.99f),
            _ => null,
        };

    private void UpdateLoadingBar(bool isInitialShow)
    {
        bool isDownloading = App.GamePlayState is DOWNLOADING_HOME_BUNDLES or DOWNLOADING_BATTLE_BUNDLES;
        // Before the first count arrives the total is 0, and 0 / 0 would put NaN on the bar and in the label: the bar
        // stays empty until then.
        if (isDownloading)
            mPercentage = mPercentageTarget = mDownloadTotal == 0 ? 0 : (float)mDownloadProgress / mDownloadTotal;
        else if (StretchOf(App.GamePlayState) is (var from, var to))
            SetPercentage(from, to, isInitialShow);

        if (
            App.IsAtHome
            && WinManager.GetControllerInitCompletionPercentage(KestroController.HOME) is not 0 and var built
        )
        {
            float percentage = HOME_START + 0.35f * built;
            SetPercentage(percentage, percentage, isInitialShow);
        }

        mPercentage = Motion.Approach(mPercentage, mPercentageTarget, cINTERPOLATION_SPEED * FrameTime.Delta);
        LoadingBar.FillAmount = mPercentage;
        LoadingBarPercentageText.Text = isDownloading ? $"{mDownloadProgress} / {mDownloadTotal}" : $"{mPercentage:P0}";
    }

    public void OnScreenTipClicked()
    {
        // The button takes this only once a list has been shown.
        mScreenTipIndex = (mScreenTipIndex + 1) % mScreenTips!.Count;
        ScreenTipText.Text = mScreenTips[mScreenTipIndex];
    }
}
