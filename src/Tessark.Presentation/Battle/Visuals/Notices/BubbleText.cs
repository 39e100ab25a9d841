namespace Tessark.Presentation;

/// <summary>Fires a short text over an entity or a point of the map, such as a mana gain or a spent cost.</summary>
public static class BubbleText
{
    public const string PREFAB_NAME = "OldResources/BubbleText";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Color mDefaultColor = Color.White;
#pragma warning restore IDE1006

    public static void Fire(string text, Entity entity) => Fire(text, entity, mDefaultColor);

    public static void Fire(string text, FixVec2 simLocation) => Fire(text, simLocation, mDefaultColor);

    public static void Fire(string text, Entity entity, Color color) =>
        Take((bubble, pool) => bubble.Init(text, entity, color, pool));

    public static void Fire(string text, FixVec2 simLocation, Color color) =>
        Take((bubble, pool) => bubble.Init(text, simLocation, color, pool));

    private static void Take(Action<BubbleTextController, SceneObjectPool> init)
    {
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            PREFAB_NAME,
            EngineApp.Instance.BattleViewController!.OverlayCanvas.SceneObject
        );
        SceneObject bubble = pool.GetOne();
        if (bubble.Get<BubbleTextController>() is { } controller)
            init(controller, pool);
        bubble.SetActive(true);
    }
}
