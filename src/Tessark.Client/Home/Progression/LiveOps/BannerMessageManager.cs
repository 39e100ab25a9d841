namespace Tessark.Client;

/// <summary>
/// The scrolling banner that the server last sent. It depends on nothing, so the client does not ask for one by itself.
/// </summary>
public sealed class BannerMessageManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_SERVER_MESSAGE;
    public override InitDependency Dependencies => InitDependency.NONE;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    private ClientBannerMessage? mCurrentServerMessage;

    public ClientBannerMessage? CurrentServerMessage => mCurrentServerMessage;

    public override void PostPlayerInit(Player player) => RefreshServerMessage();

    public void RefreshServerMessage() => Send(new HomeClientBannerMessageRequest());

    public void SetBannerMessage(ClientBannerMessage? message) => mCurrentServerMessage = message;
}
