/*
 * Fire takes an indicator from the battle pool, places it at the given simulation position, gives
 * its badge the active rune's sprite and starts its rise, which is handed the same pool. Without a
 * world controller it does nothing.
 */
namespace Tessark.Presentation;

/// <summary>Shows, for a moment over the map, the rune that an entity's card carries.</summary>
public static class RuneIndicator
{
    public const string PREFAB_NAME = "OldResources/RuneIndicator";

    public static void Fire(FixVec2 location, ClientEntityConfig entityConfig, int activeRune, int spawnedByCardId)
    {
        if (EngineApp.Instance.WorldController is not { } world)
            return;
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            PREFAB_NAME,
            EngineApp.Instance.BattleView
        );
        SceneObject indicator = pool.GetOne();
        indicator.Transform.LocalPosition = world.SimPositionToWorldWithZLayer(location);
        // A null config, a null rune list or an index outside the list, negative included, gives
        // null; the badge's sprite is then not assigned.
        RuneConfig? rune = CardConfig.Get(spawnedByCardId)?.RuneConfigs?.ElementAtOrDefault(activeRune);
        if (indicator.GetInChildren<Image>(true) is { } badge && rune is not null)
            badge.Sprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
        indicator.GetOrAdd<BubbleText.RisingText>().Rise(pool);
        indicator.IsActive = true;
    }
}
