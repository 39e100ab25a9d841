/*
 * Turns client events into records and hands them to the upload queues. Most methods stamp their
 * event with the current context and game time and pass it to Track, which serialises it and
 * queues the text under a stream name. Queued text leaves when Pump runs, either later or straight
 * away for the events that ask for it. Init has to come first because it creates the queues;
 * before that, Track logs the failed lookup and the record is lost. TrackAdjustEvent bypasses the
 * queues altogether.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Client;

public sealed partial class ClientAnalytics
{
    /// <param name="window">One of <see cref="TrackedWindows"/>.</param>
    public void TrackWindowOpen(string window) =>
        Track(STREAM_WINDOW, new WindowEvent(STREAM_WINDOW, ClientAnalyticsContext, GameTime, window));

    public void TrackDeviceInstall()
    {
        ClientAnalyticsContext context = ClientAnalyticsContext;
        // This record carries selected context values as fields of its own instead of the whole
        // context object.
        var install = new DeviceInstallEvent(
            STREAM_DEVICE_INSTALL,
            context.VYXDeviceIdentifier,
            context.OperatingSystem,
            context.DeviceName,
            context.DeviceVersion,
            context.Environment,
            context.Version,
            GameTime
        );
        Track(STREAM_DEVICE_INSTALL, install, sendAtOnce: true);
    }

    public void TrackDeviceLinking(string? newTAVO, string authType) =>
        Track(
            STREAM_DEVICE_LINK,
            new DeviceLinkingEvent(STREAM_DEVICE_LINK, ClientAnalyticsContext, GameTime, newTAVO, authType)
        );

    public void TrackVideoOfferwall(string type, string action, string? source) =>
        Track(
            STREAM_VIDEO_OFFERWALL,
            new VideoOfferwallEvent(STREAM_VIDEO_OFFERWALL, ClientAnalyticsContext, type, action, source, GameTime),
            sendAtOnce: true
        );

    /// <summary>
    /// The with expression changes a copy, so the caller's value keeps its own stream, context and
    /// time.
    /// </summary>
    public void TrackPurchaseFlow(PurchaseFlowEvent purchaseFlowEvent) =>
        Track(
            STREAM_PURCHASE_FLOW,
            purchaseFlowEvent with
            {
                Stream = STREAM_PURCHASE_FLOW,
                Globals = ClientAnalyticsContext,
                TimeStamp = GameTime,
            }
        );

    public void LoadFunnel(string? stage, string? context) => Funnel(Funnels.Load, stage, context);

    public void BattleFunnel(string? stage, string? context) => Funnel(Funnels.Battle, stage, context);

    public void PurchaseFunnel(string? stage, string? context) => Funnel(Funnels.Purchase, stage, context);

    public void FTUEFunnel(string? stage, string? context) => Funnel(Funnels.FTUE, stage, context);

    public void BundleFunnel(string? stage, string? context) => Funnel(Funnels.Bundle, stage, context);

    public void RateUsFunnel(string? stage, string? context) => Funnel(Funnels.Rate_Us, stage, context);

    /// <summary>
    /// The override only chooses the queue: the record goes out through STREAM_FUNNEL while its own
    /// Stream stays null.
    /// </summary>
    public void MapEditorFunnel(string? stage, string? context) =>
        Funnel(new FunnelEvent(null, null, default, nameof(Funnels.MAP_EDITOR_LOAD), stage, context), STREAM_FUNNEL);

    public void Funnel(FunnelEvent toTrack, string? streamOverride = null) =>
        Track(
            streamOverride ?? toTrack.Stream ?? "",
            toTrack with
            {
                Globals = ClientAnalyticsContext,
                TimeStamp = GameTime,
            }
        );

    /// <summary>Goes to the attribution service only.</summary>
    public void TrackAdjustEvent(string? eventToken)
    {
        ClientAnalyticsContext context = ClientAnalyticsContext;
        Device.Attribution.TrackEvent(
            eventToken,
            ("phash", context.PlayerHash),
            ("env", context.Environment),
            ("ver", context.Version),
            ("cty", context.Country),
            ("vyx_dev_id", context.VYXDeviceIdentifier)
        );
    }

    /// <summary>
    /// The enum's number is the index, so Funnels and FUNNEL_STREAMS must keep the same order. The
    /// lookup runs before Track's try block, so an index out of range would reach the caller.
    /// </summary>
    private void Funnel(Funnels funnel, string? stage, string? context) =>
        Funnel(new FunnelEvent(FUNNEL_STREAMS[(int)funnel], null, default, funnel.ToString(), stage, context));

    /// <summary>
    /// The compiler fills operation with the calling method's name, such as TrackDeviceInstall, for
    /// the log. The funnel helpers all show up as Funnel, since that overload makes the call.
    /// </summary>
    private void Track(string stream, object record, bool sendAtOnce = false, [CallerMemberName] string operation = "")
    {
        try
        {
            EnQueue(stream, JsonSerializeObject(record));
            // This pumps every stream, up to a hundred records each, not just the one written.
            // Events sent at once therefore belong on the main loop.
            if (sendAtOnce)
                Pump(all: false);
        }
        catch (Exception error)
        {
            Log.LogException("ClientAnalytics Exception!", error, callerMemberName: operation);
        }
    }
}
