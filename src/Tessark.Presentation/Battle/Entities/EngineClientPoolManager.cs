/*
 * Lends out reusable lists and animation views, so that battle view code need not allocate new
 * ones for each use. The constructor builds one pool for each element type, and each pool is
 * reached through a matching pair of Acquire and Return methods. A borrower hands its object back
 * through the Return method of the same type and must not use it afterwards, since a later Acquire
 * may lend it to someone else. Of gets the manager from an App by a cast, which throws if the app
 * holds a manager of another type.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Presentation;

/// <summary>
/// The drawing client's pool manager: the battle session's pools, and after them those of the battle view's own types,
/// which the core cannot name. The entry object has every application make one of these.
/// </summary>
public sealed class EngineClientPoolManager : ClientPoolManager
{
    /// <summary>
    /// Initial size of the pools of entity and Vector3 lists.
    /// </summary>
    private const int INITIAL_SHORT_LISTS = 5;
    /// <summary>
    /// Initial size of the pools of renderer, material, tint request and colour lists, and of
    /// animation views.
    /// </summary>
    private const int INITIAL_PER_ENTITY = 100;

    private readonly Pool<List<Entity>> mEntityListPool;
    private readonly Pool<List<SpriteRenderer>> mSpriteRendererListPool;
    private readonly Pool<List<Material>> mMaterialListPool;
    private readonly Pool<List<TintRequest>> mTintRequestListPool;
    private readonly Pool<List<Color>> mColorListPool;
    private readonly Pool<EntityAnimationView> mEntityAnimationViewPool;
    private readonly Pool<List<Vector3>> mVector3ListPool;

    public EngineClientPoolManager()
    {
        mEntityListPool = ListPool<Entity>(initial: INITIAL_SHORT_LISTS);
        mSpriteRendererListPool = ListPool<SpriteRenderer>(initial: INITIAL_PER_ENTITY);
        mMaterialListPool = ListPool<Material>(initial: INITIAL_PER_ENTITY);
        mTintRequestListPool = ListPool<TintRequest>(initial: INITIAL_PER_ENTITY);
        mColorListPool = ListPool<Color>(initial: INITIAL_PER_ENTITY);
        // Views are not lists, so this pool is given its own factory and reset action. State added
        // to EntityAnimationView must be cleared in its Reset too, or it could reach the next
        // borrower.
        mEntityAnimationViewPool = Filled<EntityAnimationView>(INITIAL_PER_ENTITY, () => new(), view => view.Reset());
        mVector3ListPool = ListPool<Vector3>(initial: INITIAL_SHORT_LISTS);
    }

    /// <summary>The pool manager of an application that the entry object made.</summary>
    public static EngineClientPoolManager Of(App app) => (EngineClientPoolManager)app.ClientPoolManager;

    public List<Entity> AcquireEntityList() => mEntityListPool.Acquire();

    /// <summary>
    /// The caller's variable is passed by reference down to the pool, which can therefore overwrite
    /// it; other copies of the reference are untouched and must be dropped by the caller. AllowNull
    /// lets a nullable field be passed. The other Return methods work alike.
    /// </summary>
    public void ReturnEntityList([AllowNull] ref List<Entity> list) => mEntityListPool.Return(ref list);

    public List<SpriteRenderer> AcquireSpriteRendererList() => mSpriteRendererListPool.Acquire();

    public void ReturnSpriteRendererList([AllowNull] ref List<SpriteRenderer> list) =>
        mSpriteRendererListPool.Return(ref list);

    public List<Material> AcquireMaterialList() => mMaterialListPool.Acquire();

    public void ReturnMaterialList([AllowNull] ref List<Material> list) => mMaterialListPool.Return(ref list);

    public List<TintRequest> AcquireTintRequestList() => mTintRequestListPool.Acquire();

    public void ReturnTintRequestList([AllowNull] ref List<TintRequest> list) => mTintRequestListPool.Return(ref list);

    public List<Color> AcquireColorList() => mColorListPool.Acquire();

    public void ReturnColorList([AllowNull] ref List<Color> list) => mColorListPool.Return(ref list);

    public EntityAnimationView AcquireEntityAnimationView() => mEntityAnimationViewPool.Acquire();

    public void ReturnEntityAnimationView([AllowNull] ref EntityAnimationView view) =>
        mEntityAnimationViewPool.Return(ref view);

    public List<Vector3> AcquireVector3List() => mVector3ListPool.Acquire();

    public void ReturnVector3List([AllowNull] ref List<Vector3> list) => mVector3ListPool.Return(ref list);
}
