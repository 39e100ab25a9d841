namespace Tessark.Presentation;

/// <summary>An entity that counts towards victory, as the battle HUD shows it among the players' health.</summary>
public sealed class VictoryTarget(int id, int entityType, ClientEntityConfig config, FixVec2 simPosition)
{
    public int Id = id;
    public int EntityType = entityType;
    public ClientEntityConfig Config = config;
    public FixVec2 SimPosition = simPosition;
}
