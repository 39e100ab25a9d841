namespace Tessark.Presentation;

/// <summary>A short text that rises over the map and fades, such as a cost spent or an income gained.</summary>
public static class BubbleText
{
    public const string PREFAB_NAME = "OldResources/BubbleText";

    public static void Fire(string text, Entity entity) => Fire(text, entity.SimPosition);

    public static void Fire(string text, FixVec2 simLocation)
    {
        if (EngineApp.Instance.WorldController is not { } world)
            return;
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            PREFAB_NAME,
            EngineApp.Instance.BattleView
        );
        SceneObject bubble = pool.GetOne();
        bubble.Transform.LocalPosition = world.SimPositionToWorldWithZLayer(simLocation);
        if (bubble.GetInChildren<TextLabel>(true) is { } label)
            label.Text = text;
        bubble.GetOrAdd<RisingText>().Rise(pool);
        bubble.IsActive = true;
    }

    /// <summary>Lifts its object for a while and hands it back to its pool.</summary>
    public sealed class RisingText : Component
    {
        private const float LIFE_SECONDS = 1.5f;
        private const float RISE_PER_SECOND = 1.5f;

        private Pooling.SceneObjectPool? mPool;
        private float mLeft;

        public void Rise(Pooling.SceneObjectPool pool) => (mPool, mLeft) = (pool, LIFE_SECONDS);

        protected override void OnFrame()
        {
            Transform.LocalPosition += new Vector3(0, RISE_PER_SECOND * FrameTime.Delta, 0);
            SceneObject.Opacity = Math.Clamp(mLeft / LIFE_SECONDS * 2, 0, 1);
            mLeft -= FrameTime.Delta;
            if (mLeft <= 0)
                mPool?.PutOneBack(SceneObject);
        }
    }
}
