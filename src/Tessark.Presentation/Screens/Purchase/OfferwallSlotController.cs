using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// A footer that opens the advertisement service's offer wall, with a marker while offers are worth double. Each
/// place that shows it names itself as the source of its taps.
/// </summary>
public sealed class OfferwallSlotController : Component
{
    public enum Source
    {
        NONE,
        STORE,
        POPUP,
    }

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Dictionary<Source, string> SOURCE_ENUM_TO_STRING = new()
#pragma warning restore IDE1006
    {
        [Source.NONE] = "undefined",
        [Source.STORE] = "store",
        [Source.POPUP] = "popup",
    };

    public Button GoToOfferwallButton;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject x2EventObject;
#pragma warning restore IDE1006
    public TextLabel MultiplierTextObject;
    public TextLabel ButtonText;
    public TextLabel ButtonSecondaryText;

    private string? mSource;
    private AppAdsManager? mAdsManager;

    /// <summary>After each tap, with whether the offer wall opened.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public event Action<bool>? onClicked;
#pragma warning restore IDE1006

    /// <summary>
    /// None before the client has made its app, which a footer can wake before; every use checks it, and the ads
    /// manager taken from it is none with it.
    /// </summary>
    private static App? TheApp => Main.Instance?.App;

    public void SetSource(Source source) => mSource = SOURCE_ENUM_TO_STRING[source];

    public void UpdateText()
    {
        // The texts come from the app's localisation; a footer that wakes before the client has an app would
        // otherwise fail on its first frame, and it gets its texts when it is next enabled.
        if (TheApp is not { } app)
            return;
        LocalizationManager loc = app.LocalizationManager;
        MultiplierTextObject.Text = loc.GetLocalizedString(VideoAdsLocalization.OFFER_WALL_VALUE_MULTIPLIER)
            .Replace("{multiplier}", "2");
        ButtonText.Text = loc.GetLocalizedString(VideoAdsLocalization.OFFER_WALL_WANT_MORE);
        ButtonSecondaryText.Text = loc.GetLocalizedString(VideoAdsLocalization.OFFER_WALL_SEE_OFFERS);
    }

    public void OnGoToOfferwallButtonClicked()
    {
        bool opened = AdManager.Instance.ShowOfferwall();
        onClicked?.Invoke(opened);
        if (mSource is null)
            UIControllersLogger.Instance.LogWarning(
                "Parameter source of VideoOfferwall analytics event is not set. Use SetSource",
                Logger.A(Logger.KeyType.TAG1, nameof(OfferwallSlotController))
            );
        ClientAnalytics.Instance.TrackVideoOfferwall("offerwall", "click", mSource);
    }

    public void OnHandleLiveOpsEvent(bool newChestSpeedUpEvent, bool newOfferwallEvent, bool newDailyVideoEvent)
    {
        if (!newOfferwallEvent)
            return;
        RefreshMarker();
        UpdateText();
    }

    protected override void OnCreated() =>
        AddOncePerFrameListener(GoToOfferwallButton.Clicked, OnGoToOfferwallButtonClicked);

    protected override void OnFirstFrame()
    {
        UpdateText();
        RefreshMarker();
        mAdsManager = TheApp?.HomeManager.AppAdsManager;
        mAdsManager?.onHandleLiveOpsEvent += OnHandleLiveOpsEvent;
    }

    protected override void OnEnabled()
    {
        if (TheApp is null)
            return;
        RefreshMarker();
        UpdateText();
    }

    protected override void OnDestroyed()
    {
        if (Main.Instance is not null)
            mAdsManager?.onHandleLiveOpsEvent -= OnHandleLiveOpsEvent;
        RemoveOncePerFrameListener(GoToOfferwallButton.Clicked, OnGoToOfferwallButtonClicked);
    }

    private void RefreshMarker() =>
        x2EventObject.IsActive = TheApp?.HomeManager.AppAdsManager.IsOfferwallX2LiveOpsEventActive == true;
}
