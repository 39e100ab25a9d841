namespace Tessark.Client;

/// <summary>Holds the place of a desktop store's friends among the sub-managers. This client has none.</summary>
public sealed class HomeSteamFriendManager(App app)
    : HomeFeatureManager(app, ManagerType.HOME_STEAM_FRIEND, InitDependency.PLAYER);
