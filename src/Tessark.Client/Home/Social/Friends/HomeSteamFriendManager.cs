namespace Tessark.Client;

/// <summary>Holds the place of a desktop store's friends among the sub-managers. This client has none.</summary>
public sealed class HomeSteamFriendManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_STEAM_FRIEND;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    /// <summary>There is nothing of its own to clear.</summary>
    public override void ResetManager() { }

    /// <summary>A player record carries nothing for it.</summary>
    public override void PostPlayerInit(Player player) => base.PostPlayerInit(player);
}
