namespace Tessark.Presentation;

/// <summary>Shows for a second, above a point of the map, the badge of the rune that an entity's card carries.</summary>
public static class RuneIndicator
{
    public const string PREFAB_NAME = "OldResources/RuneIndicator";

    public static void Fire(FixVec2 location, ClientEntityConfig entityConfig, int activeRune, int spawnedByCardId)
    {
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            PREFAB_NAME,
            EngineApp.Instance.BattleViewController!.OverlayCanvas.SceneObject
        );
        SceneObject indicator = pool.GetOne();
        RuneIndicatorController controller = indicator.Get<RuneIndicatorController>()!;
        controller.SetPool(pool);
        controller.Init(location, entityConfig, activeRune, spawnedByCardId);
        indicator.SetActive(true);
    }
}
