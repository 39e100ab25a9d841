namespace Tessark.Client;

/// <summary>
/// The scrolling banner that the server last sent. It depends on nothing, so the client does not ask for one by itself.
/// </summary>
public sealed class BannerMessageManager(App app)
    : HomeFeatureManager(app, ManagerType.HOME_SERVER_MESSAGE, InitDependency.NONE)
{
    private ClientBannerMessage? mCurrentServerMessage;

    public ClientBannerMessage? CurrentServerMessage => mCurrentServerMessage;

    public override void PostPlayerInit(Player player) => RefreshServerMessage();

    public void RefreshServerMessage() => Send(new HomeClientBannerMessageRequest());

    public void SetBannerMessage(ClientBannerMessage? message) => mCurrentServerMessage = message;
}
