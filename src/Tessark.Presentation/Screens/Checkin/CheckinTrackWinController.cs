namespace Tessark.Presentation;

/// <summary>
/// The check-in tracks in one list: the tracks on sale, a divider, and the tracks the player owns, each opening its
/// calendar; with the time until the next daily claim.
/// </summary>
public sealed class CheckinTrackWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/CheckinTrackWin";

    private const int ROW_HEIGHT = 200;
    private const float SCROLL_SENSITIVITY = 60;

    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public Button CloseButton;
    public Button FullScreenCloseButton;
    public InfiniteScroll ContentScroll;

    private App mApp;
    private long mLastRenderedTimeSeconds;

    private HomeCheckinTrackManager Tracks => mApp.HomeManager.HomeCheckinTrackManager;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseButton.Clicked, OnCloseButtonClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(
            FullScreenCloseButton.Clicked,
            OnCloseButtonClick
        );
        SetupTrackScroll();
        ContentScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
        InitCanvases();
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        SetUILocalization();
        Refresh();
    }

    public override void OnFinishedLoadingIn() => WinManager.ToggleHomeWinCanvases(false);

    public override void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        CloseWindow();
        WinManager.ToggleHomeWinCanvases(true);
    }

    public override void RemoveAction()
    {
        Hide();
        WinManager.ToggleHomeWinCanvases(true);
    }

    public void OnCloseButtonClick() => Hide();

    public void Refresh()
    {
        if (!SceneObject.IsActive)
            return;
        ContentScroll.RecycleAll();
        ContentScroll.InitData(Tracks.CombinedTrackList.Count, scroll: false);
        ContentScroll.RefreshAll();
        DescriptionText.SetActive(Tracks.CurrentTracks.Count > 0);
    }

#pragma warning disable IDE0060 // every row is as tall as the others
    public int GetCheckinItemHeight(int index) => ROW_HEIGHT;
#pragma warning restore IDE0060

    public void FillCheckinTrackItem(int index, SceneObject row)
    {
        // The manager rebuilds its list whenever the tracks change, and a row may be filled before the next refresh
        // has counted them again: an index past the list's end would throw, so that row is left as it was.
        if (index >= Tracks.CombinedTrackList.Count)
            return;
        var parent = row.Get<CheckinTrackParentItemController>()!;
        parent.Init(mApp);
        parent.Fill(Tracks.CombinedTrackList[index], index);
    }

    protected override void OnFixedStep()
    {
        // A window live in its template before the window manager set it up, or already taken down, has no app:
        // asking the track manager for the time through it would throw a null reference on every tick.
        if (mApp is null || !SceneObject.IsLive)
            return;
        long seconds = Tracks.GetSecondsUntilNextClaim();
        if (!mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedTimeSeconds, seconds))
            return;
        if (seconds <= 0)
            ContentScroll.RefreshAll();
        DescriptionText.Text = Description(seconds, canShowSeconds: true);
        mLastRenderedTimeSeconds = seconds;
    }

    private void SetupTrackScroll()
    {
        ContentScroll.RowTemplate.IsActive = false;
        ContentScroll.Init();
        ContentScroll.OnHeight += GetCheckinItemHeight;
        ContentScroll.OnFill += FillCheckinTrackItem;
    }

    private void SetUILocalization()
    {
        TitleText.Text = Localize(CheckinTrackWinLocalization.CHECKIN_TRACK_WIN_TITLE);
        long seconds = Tracks.GetSecondsUntilNextClaim();
        DescriptionText.Text = Description(seconds, canShowSeconds: false);
        mLastRenderedTimeSeconds = seconds;
    }

    private string Description(long seconds, bool canShowSeconds) =>
        Localize(CheckinTrackWinLocalization.CHECKIN_TRACK_WIN_DESC)
            .Replace(
                "{TIME}",
                "<b>" + mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, false, canShowSeconds) + "</b>"
            );
}
