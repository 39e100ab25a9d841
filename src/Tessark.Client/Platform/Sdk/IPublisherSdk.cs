namespace Tessark.Client;

/// <summary>
/// The publisher's services, as one application reaches them. Every request is answered exactly once, on the main loop,
/// and never before the call that made it has returned.
/// </summary>
public interface IPublisherSdk
{
    IAccountSdk Account { get; }
    IPushSdk Push { get; }
    IBillingSdk Billing { get; }
}
