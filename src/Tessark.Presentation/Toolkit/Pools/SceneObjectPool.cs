namespace VyxCore.Engine.Pooling;

/// <summary>
/// The free copies of one template, handed out last in, first out. The pool never activates an object, and keeps no
/// record of those that it has handed out.
/// </summary>
public partial class SceneObjectPool
{
#pragma warning disable IDE1006 // the name the pool factories are written against
    public static readonly SceneObjectPoolFactory<SceneObjectPool>.PoolConstructor Constructor = () => new();
#pragma warning restore IDE1006

    private readonly Stack<SceneObject> mObjects = new();
    private Template mTemplate;
    private SceneObject mContainer;
    private bool mReparentOnPutBack;

    protected SceneObjectPool() { }

    public void AddOne(bool deactivate = true) => Store(MakeObject(), deactivate);

    public void AddMany(int count)
    {
        for (int i = 0; i < count; i++)
            AddOne();
    }

    public SceneObject GetOne(bool deactivate = true)
    {
        // Free objects die with the scene or the parent that holds them. Handing out such a dead object would make the
        // taker fail on its first use of it, so dead ones are dropped and the next live one, or a new one, is taken.
        while (mObjects.TryPeek(out SceneObject? top) && !top.Exists())
            mObjects.Pop();
        if (mObjects.Count == 0)
            AddOne(deactivate);

        SceneObject one = mObjects.Pop();
        if (deactivate)
            one.IsActive = false;
        return one;
    }

    /// <summary>
    /// Takes an inactive object and puts it at the origin of <paramref name="parent"/>. An object taken for the pool's
    /// own container stays where it lies among the container's children: a row that needs an order sets it itself.
    /// </summary>
    public SceneObject GetOne(SceneObject parent)
    {
        SceneObject one = GetOne();
        if (parent != mContainer)
        {
            SceneObjectUtil.Parent(one, parent, resetTransform: true);
            mReparentOnPutBack = true;
        }
        return one;
    }

    public void PutOneBack(SceneObject? one, bool deactivate = true)
    {
        if (!one.Exists() || !mContainer.Exists())
            return;
        if (mReparentOnPutBack)
            one.SetParent(mContainer);
        Store(one, deactivate);
    }

    /// <summary>Destroys the free objects. The pool can still be used.</summary>
    public void Clear()
    {
        while (mObjects.TryPop(out SceneObject? one))
            one.Destroy();
    }

    internal void Init(Template template, SceneObject parentTransform, bool reparentOnPutBack) =>
        (mTemplate, mContainer, mReparentOnPutBack) = (template, parentTransform, reparentOnPutBack);

    private SceneObject MakeObject()
    {
        if (mTemplate.IsAlive())
            return mTemplate.GetNewObject(mContainer.Transform);

        EngineLogger.Instance.LogError(
            "Trying to pool new instance of an unloaded object!",
            Logger.A(Logger.KeyType.TAG1, nameof(SceneObjectPoolFactory))
        );
        return SceneObject.Create(mTemplate.Name ?? "", mContainer);
    }

    private void Store(SceneObject one, bool deactivate)
    {
        if (deactivate)
            one.IsActive = false;
        mObjects.Push(one);
    }
}
