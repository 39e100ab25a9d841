namespace Tessark.Client;

/// <summary>Holds the place of a desktop store's friends among the sub-managers. This client has none.</summary>
public sealed class HomeSteamFriendManager(App app)
    : HomeFeatureManager(app, ManagerType.HOME_STEAM_FRIEND, InitDependency.PLAYER)
{
    /// <summary>There is nothing of its own to clear.</summary>
    public override void ResetManager() => base.ResetManager();

    /// <summary>A player record carries nothing for it.</summary>
    public override void PostPlayerInit(Player player) => base.PostPlayerInit(player);
}
