/*
 * Records advertising identifiers in the shared analytics context and sends them to the home
 * server. Each platform's method stores its own identifiers and builds a message, then
 * SendAttribution adds the device identifier and sends it.
 */
namespace Tessark.Client;

// Tells the server the identifiers by which an installation is traced to the advertisement that brought it.
public sealed partial class HomeManager
{
    public void SendGooglePlayAdjustAttribution(string advertisingId)
    {
        ClientAnalytics.Instance.ClientAnalyticsContext.GooglePlayStoreAdvertiserIdentifier = advertisingId;
        SendAttribution(new() { GooglePlayStoreAdvertisingIdentifier = advertisingId });
    }

    public void SendIOSAdjustAttribution(string identifierForVendor, string identifierForAdvertiser)
    {
        ClientAnalyticsContext context = ClientAnalytics.Instance.ClientAnalyticsContext;
        context.IdentifierForVendors = identifierForVendor;
        context.IdentifierForAdvertisers = identifierForAdvertiser;
        SendAttribution(
            new() { IdentifierForVendor = identifierForVendor, IdentifierForAdvertiser = identifierForAdvertiser }
        );
    }

    private void SendAttribution(HomeClientAdjustAttributionMessage message)
    {
        // The chained assignment gives the message and the analytics context the same device
        // identifier, so what is sent and what is recorded agree.
        message.AdjustIdentifier = ClientAnalytics.Instance.ClientAnalyticsContext.AdjustIdentifier = Device
            .Attribution
            .DeviceId;
        HomeClient.SendMessage(message);
    }
}
