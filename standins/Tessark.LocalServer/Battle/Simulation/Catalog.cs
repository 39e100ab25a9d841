namespace Tessark.LocalServer;

/// <summary>The content that battles need, indexed by id, and the routes of each map that has been played.</summary>
internal sealed class Catalog(ClientConfig config, CombatTables combat)
{
    private readonly Dictionary<BattleMap, Routes> mRoutes = [];

    public ClientConstantsConfig Constants => config.Constants;
    public CombatTables Combat => combat;
    public Dictionary<int, ClientCardConfig> Cards { get; } = config.Cards.ToDictionary(card => (int)card.CardType);
    public Dictionary<int, ClientEntityConfig> Entities { get; } =
        config.Entities.ToDictionary(type => type.EntityType);
    public Dictionary<int, PotionConfig> Potions { get; } = config.Potions.ToDictionary(potion => potion.Id);

    /// <summary>The steps of a tutorial script; none for an id without one.</summary>
    public FtueStep[] TutorialSteps(int id) =>
        config.FtueConfigs?.FirstOrDefault(script => script.Id == id)?.Steps ?? [];

    public Routes RoutesOf(BattleMap map)
    {
        if (!mRoutes.TryGetValue(map, out var routes))
            mRoutes[map] = routes = new(map, Entities);
        return routes;
    }
}
