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
        Take(bubble => bubble.Init(text, entity, color));

    public static void Fire(string text, FixVec2 simLocation, Color color) =>
        Take(bubble => bubble.Init(text, simLocation, color));

    /// <summary>The pool of the battle view's overlay canvas; none without a battle view.</summary>
    internal static SceneObjectPool? Pool =>
        EngineApp.Instance.BattleViewController is { } view
            ? SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, PREFAB_NAME, view.OverlayCanvas.SceneObject)
            : null;

    private static void Take(Action<BubbleTextController> init)
    {
        SceneObject bubble = Pool!.GetOne();
        if (bubble.Get<BubbleTextController>() is { } controller)
            init(controller);
        bubble.SetActive(true);
    }
}
