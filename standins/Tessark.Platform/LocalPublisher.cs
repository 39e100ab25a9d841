namespace Tessark.Platform;

/// <summary>The publisher's services for one application.</summary>
public sealed class LocalPublisher(string appId) : IPublisherSdk
{
    public LocalAccount Account { get; } = new(appId);
    public LocalPushes Push { get; } = new();
    public LocalBilling Billing { get; } = new(appId);

    IAccountSdk IPublisherSdk.Account => Account;
    IPushSdk IPublisherSdk.Push => Push;
    IBillingSdk IPublisherSdk.Billing => Billing;
}
