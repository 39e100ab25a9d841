namespace VyxCore.Engine.Pooling;

/// <summary>
/// Keeps one pool for each category, template and parent. Pools without a parent share a container that outlives
/// scenes. Each type of pool has its own categories and container, and needs its own <see cref="Init"/>.
/// </summary>
public static class SceneObjectPoolFactory<T>
    where T : SceneObjectPool
{
    private static Dictionary<(SceneObjectPool.Template Template, SceneObject? Parent), T>[] gPools = [];
    private static SceneObject gContainer;

    public delegate T PoolConstructor();

    /// <param name="numPools">The number of categories.</param>
    public static void Init(int numPools)
    {
        gPools = new Dictionary<(SceneObjectPool.Template, SceneObject?), T>[numPools];
        for (int category = 0; category < numPools; category++)
            gPools[category] = [];
        gContainer = new SceneObject("SceneObjectContainerPool");
        gContainer.MoveTo(Scenes.Persistent);
    }

    /// <summary>Destroys the category's free objects and forgets its pools. Objects in use are left alone.</summary>
    public static void ResetPools(int category)
    {
        foreach (T pool in gPools[category].Values)
            pool.Clear();
        gPools[category].Clear();
    }

    /// <param name="reparentOnPutBack">Counts only when a pool with a parent is first made; shared pools always do.</param>
    public static T GetPool(
        int category,
        SceneObjectPool.Template template,
        SceneObject? parentObject,
        PoolConstructor constructor,
        bool reparentOnPutBack = false
    )
    {
        SceneObject? parent = parentObject.Exists() ? parentObject : null;
        if (!gPools[category].TryGetValue((template, parent), out T? pool))
        {
            gPools[category][(template, parent)] = pool = constructor();
            pool.Init(template, parent ?? gContainer, reparentOnPutBack || parent is null);
        }
        return pool;
    }

    internal static void ResetForTests() => gPools = [];
}

/// <summary>The factory of plain pools.</summary>
public static class SceneObjectPoolFactory
{
    public static void Init(int numPools) => SceneObjectPoolFactory<SceneObjectPool>.Init(numPools);

    public static void ResetPools(int category) => SceneObjectPoolFactory<SceneObjectPool>.ResetPools(category);

    public static SceneObjectPool GetPool(
        int category,
        SceneObjectPool.Template template,
        SceneObject? parentObject,
        bool reparentOnPutBack = false
    ) =>
        SceneObjectPoolFactory<SceneObjectPool>.GetPool(
            category,
            template,
            parentObject,
            SceneObjectPool.mConstructor,
            reparentOnPutBack
        );
}
