namespace Tessark.Presentation;

public sealed partial class EngineApp
{
    private EntityManager? mEntityManager;
    private BattleViewController? mBattleViewController;

    /// <summary>The views of the battle's entities. Made once by the battle hooks; battle resets only empty it.</summary>
    public EntityManager? EntityManager
    {
        get => mEntityManager;
        set => mEntityManager = value;
    }

    /// <summary>Kept after the battle view goes, until the next one replaces it.</summary>
    public BattleViewController? BattleViewController
    {
        get => mBattleViewController;
        set => mBattleViewController = value;
    }
}
