/*
 * Starts the attribution service and carries its answers back into the game. StartAdjust sets the
 * session parameters, then hands the service its settings together with AttributionCallback and
 * DeferredDeepLinkCallback, and a flag keeps later calls from starting it again. The first
 * callback forwards a copy of the attribution to mAttributionCallback, the second gives a link to
 * the device's handler or logs that there is none.
 */
namespace Tessark.Client;

public sealed partial class PlatformServices
{
    private Action<AdjustAttribution>? mAttributionCallback;
    private bool mAdjustStarted;

    private void StartAdjust()
    {
        if (mAdjustStarted)
            return;

        Funnel("S", "ADJ");
        Device.Attribution.AddSessionCallbackParameter("env", BuildInfo.SERVER_ENV);
        Device.Attribution.AddSessionCallbackParameter("ver", BuildInfo.PUBLIC_VERSION);
        Log(Scope.INFO, "StartAdjust: Adjust environment is Production!");
        Device.Attribution.Start(
            new AttributionConfig
            {
                AppToken = AdjustConstants.ADJUST_APP_TOKEN,
                AppSecret = AdjustConstants.ADJUST_APP_SECRET,
                IsProduction = true,
                LogLevel = LogType.ERROR,
                ReceiverName = "AdjustInit",
                OnAttributionChanged = AttributionCallback,
                LaunchDeferredDeepLinks = true,
                OnDeferredDeepLink = DeferredDeepLinkCallback,
            }
        );
        // Set only once Start has returned: if it throws, the flag stays false and a later call
        // tries again.
        mAdjustStarted = true;
        Funnel("D", "ADJ");
    }

    /// <summary>The click label is not passed on.</summary>
    private void AttributionCallback(AdjustAttribution? attribution)
    {
        // A missing attribution becomes an empty one, so the receiver gets an object and never
        // null.
        attribution ??= new();
        mAttributionCallback?.Invoke(
            new AdjustAttribution
            {
                ADID = attribution.ADID,
                Network = attribution.Network,
                AdGroup = attribution.AdGroup,
                Campaign = attribution.Campaign,
                Creative = attribution.Creative,
                TrackerName = attribution.TrackerName,
                TrackerToken = attribution.TrackerToken,
            }
        );
    }

    private void DeferredDeepLinkCallback(string deeplink)
    {
        // Asked for at each link, so a handler set after StartAdjust is still found.
        if (Device.DeepLinkHandler() is { } handler)
        {
            handler(deeplink);
            return;
        }

        // The query may hold an invitation's token, which would then stand in the log in the clear: only the link
        // without its query is written.
        Log(
            Scope.ERROR,
            "Main.Instance.DeepLinkManager is null, failing to handle",
            Logger.A(Logger.KeyType.DEEPLINK, deeplink.Split('?')[0])
        );
    }
}
