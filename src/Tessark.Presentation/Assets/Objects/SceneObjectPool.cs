using PoolFactory = VyxCore.Engine.Pooling.SceneObjectPoolFactory<Tessark.Presentation.SceneObjectPool>;

namespace Tessark.Presentation;

/// <summary>
/// A pool of copies of an asset or of an existing object. Pools belong to categories, so that all those of the home, or
/// of a battle, can be emptied at once.
/// </summary>
public sealed class SceneObjectPool : VyxCore.Engine.Pooling.SceneObjectPool
{
    /// <summary>How the factory makes a pool of this kind when a category first asks for one.</summary>
#pragma warning disable IDE1006 // the name its readers know it by
    private static readonly PoolFactory.PoolConstructor mConstructor = static () => new();
#pragma warning restore IDE1006

    private SceneObjectPool() { }

    public enum Category
    {
        HOME,
        BATTLE,
        PERSISTENT,
        MAX_VALUE,
    }

    public static void Init() => PoolFactory.Init((int)Category.MAX_VALUE);

    /// <summary>
    /// Destroys the category's free objects. Those that are taken out are left alone. The factory, which owns the
    /// pools, also forgets the category's pools, so the next request for a template is given a new, empty pool; what a
    /// caller sees is the same, no free object of the category is left, and a pool held from before still takes back
    /// the objects taken from it.
    /// </summary>
    public static void ResetPools(Category category) => PoolFactory.ResetPools((int)category);

    /// <summary>Without a parent, the pool is a shared one, whose objects outlive the scene.</summary>
    public static SceneObjectPool GetPool(
        Category category,
        Template template,
        SceneObject? parentObject = null,
        bool reparentOnPutBack = false
    ) => PoolFactory.GetPool((int)category, template, parentObject, mConstructor, reparentOnPutBack);

    /// <summary>An asset path converts to its template, so that callers pass the path itself.</summary>
    public static SceneObjectPool GetPool(
        Category category,
        ResourceTemplate template,
        SceneObject? parentObject = null,
        bool reparentOnPutBack = false
    ) => GetPool(category, (Template)template, parentObject, reparentOnPutBack);

    /// <summary>An object converts to its template, so that callers pass the object itself.</summary>
    public static SceneObjectPool GetPool(
        Category category,
        InstanceTemplate template,
        SceneObject? parentObject = null,
        bool reparentOnPutBack = false
    ) => GetPool(category, (Template)template, parentObject, reparentOnPutBack);

    internal static void ResetForTests() => PoolFactory.ResetForTests();

    private static SceneObject Copy(SceneObject original, Transform parent)
    {
        SceneObject copy = original.Clone(parent);
        InstantiatePrefab.InstantiateAllChildren(copy);
        return copy;
    }

    /// <summary>Copies the asset at a path. Where there is none it makes empty objects, so that a taker always gets one.</summary>
    public sealed class ResourceTemplate(string path) : Template(path, path)
    {
        public static implicit operator ResourceTemplate(string path) => new(path);

        public override SceneObject GetNewObject(Transform parent)
        {
            if (Assets.Load<SceneObject>(Name) is { } asset)
                return Copy(asset, parent);
            VyxBundlesLogger.Instance.LogError("Unable to load asset", Logger.A(Logger.KeyType.NAME, Name));
            return SceneObject.Create("Object", parent);
        }

        public override bool IsAlive() => true;
    }

    /// <summary>Copies an object, for as long as that exists.</summary>
    public sealed class InstanceTemplate(SceneObject? seed) : Template(seed, seed?.Name)
    {
        public static implicit operator InstanceTemplate(SceneObject? seed) => new(seed);

        public override SceneObject GetNewObject(Transform parent) => Copy((SceneObject)mSeed!, parent);

        public override bool IsAlive() => (mSeed as SceneObject).Exists();
    }
}
