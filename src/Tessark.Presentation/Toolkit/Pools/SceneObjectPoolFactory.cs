namespace VyxCore.Engine.Pooling;

/// <summary>
/// Keeps one pool for each category, template and parent. Pools without a parent share a container that outlives
/// scenes. Each type of pool has its own categories and container, and needs its own <see cref="Init"/>.
/// </summary>
public static class SceneObjectPoolFactory<T>
    where T : SceneObjectPool
{
    /// <summary>The pools without a parent, by category and template.</summary>
    private static Dictionary<SceneObjectPool.Template, T>[] gPools = [];

    /// <summary>The pools that put their objects under a parent, by category, template and parent.</summary>
    private static Dictionary<SceneObjectPool.Template, Dictionary<SceneObject, T>>[] gBoundPools = [];

    /// <summary>The number of categories.</summary>
    private static int gMaxValue;
    private static SceneObject gContainer;

    public delegate T PoolConstructor();

    /// <param name="numPools">The number of categories.</param>
    public static void Init(int numPools)
    {
        gMaxValue = numPools;
        CreateEmptyPools();
        CreateEmptyBoundPools();
        CreateSceneObjectContainerPool();
    }

    /// <summary>
    /// Destroys the category's free objects and drops its pools: the next request for a template makes a new, empty
    /// pool. Objects in use are left alone, and one handed back later goes into the pool object that its taker holds.
    /// </summary>
    public static void ResetPools(int category)
    {
        foreach (T pool in gPools[category].Values)
            pool.Clear();
        gPools[category].Clear();
        foreach (Dictionary<SceneObject, T> byParent in gBoundPools[category].Values)
        {
            foreach (T pool in byParent.Values)
                pool.Clear();
        }
        gBoundPools[category].Clear();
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
        if (!parentObject.Exists())
            return GetPool(category, template, constructor);

        if (!gBoundPools[category].TryGetValue(template, out Dictionary<SceneObject, T>? byParent))
            gBoundPools[category][template] = byParent = [];
        if (!byParent.TryGetValue(parentObject!, out T? pool))
        {
            byParent[parentObject!] = pool = constructor();
            pool.Init(template, parentObject!, reparentOnPutBack);
        }
        return pool;
    }

    private static T GetPool(int category, SceneObjectPool.Template template, PoolConstructor constructor)
    {
        if (!gPools[category].TryGetValue(template, out T? pool))
        {
            gPools[category][template] = pool = constructor();
            pool.Init(template, gContainer, reparentOnPutBack: true);
        }
        return pool;
    }

    private static void CreateEmptyPools()
    {
        gPools = new Dictionary<SceneObjectPool.Template, T>[gMaxValue];
        for (int category = 0; category < gMaxValue; category++)
            gPools[category] = [];
    }

    private static void CreateEmptyBoundPools()
    {
        gBoundPools = new Dictionary<SceneObjectPool.Template, Dictionary<SceneObject, T>>[gMaxValue];
        for (int category = 0; category < gMaxValue; category++)
            gBoundPools[category] = [];
    }

    private static void CreateSceneObjectContainerPool()
    {
        gContainer = new SceneObject("SceneObjectContainerPool");
        gContainer.MoveTo(Scenes.Persistent);
    }

    internal static void ResetForTests()
    {
        (gPools, gBoundPools, gMaxValue) = ([], [], 0);
    }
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
            SceneObjectPool.Constructor,
            reparentOnPutBack
        );
}
