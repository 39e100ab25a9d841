using System.Diagnostics.CodeAnalysis;

namespace Tessark.Presentation;

/// <summary>
/// The lists and views of the entity views that the battle session's pools keep. The pool manager lives in the core,
/// which cannot see these types, so it keeps one pool per type for the presentation and these operations reach them
/// under the pool manager's own names. Each pool is made, with its first objects, on its first use.
/// </summary>
public static class EntityPools
{
    // Each entity takes one of these lists or views, so those pools start large; the others serve short queries.
    private const int INITIAL_SHORT_LISTS = 5;
    private const int INITIAL_PER_ENTITY = 100;

    public static List<Entity> AcquireEntityList(this ClientPoolManager pools) => EntityLists(pools).Acquire();

    public static void ReturnEntityList(this ClientPoolManager pools, [AllowNull] ref List<Entity> list) =>
        EntityLists(pools).Return(ref list);

    public static List<SpriteRenderer> AcquireSpriteRendererList(this ClientPoolManager pools) =>
        PerEntityLists<SpriteRenderer>(pools).Acquire();

    public static void ReturnSpriteRendererList(
        this ClientPoolManager pools,
        [AllowNull] ref List<SpriteRenderer> list
    ) => PerEntityLists<SpriteRenderer>(pools).Return(ref list);

    public static List<Material> AcquireMaterialList(this ClientPoolManager pools) =>
        PerEntityLists<Material>(pools).Acquire();

    public static void ReturnMaterialList(this ClientPoolManager pools, [AllowNull] ref List<Material> list) =>
        PerEntityLists<Material>(pools).Return(ref list);

    public static List<TintRequest> AcquireTintRequestList(this ClientPoolManager pools) =>
        PerEntityLists<TintRequest>(pools).Acquire();

    public static void ReturnTintRequestList(this ClientPoolManager pools, [AllowNull] ref List<TintRequest> list) =>
        PerEntityLists<TintRequest>(pools).Return(ref list);

    public static List<Color> AcquireColorList(this ClientPoolManager pools) => PerEntityLists<Color>(pools).Acquire();

    public static void ReturnColorList(this ClientPoolManager pools, [AllowNull] ref List<Color> list) =>
        PerEntityLists<Color>(pools).Return(ref list);

    public static EntityAnimationView AcquireEntityAnimationView(this ClientPoolManager pools) =>
        AnimationViews(pools).Acquire();

    public static void ReturnEntityAnimationView(
        this ClientPoolManager pools,
        [AllowNull] ref EntityAnimationView view
    ) => AnimationViews(pools).Return(ref view);

    public static List<Vector3> AcquireVector3List(this ClientPoolManager pools) =>
        pools.GetListPool<Vector3>(INITIAL_SHORT_LISTS).Acquire();

    public static void ReturnVector3List(this ClientPoolManager pools, [AllowNull] ref List<Vector3> list) =>
        pools.GetListPool<Vector3>(INITIAL_SHORT_LISTS).Return(ref list);

    private static Pool<List<Entity>> EntityLists(ClientPoolManager pools) =>
        pools.GetListPool<Entity>(INITIAL_SHORT_LISTS);

    private static Pool<List<T>> PerEntityLists<T>(ClientPoolManager pools) => pools.GetListPool<T>(INITIAL_PER_ENTITY);

    private static Pool<EntityAnimationView> AnimationViews(ClientPoolManager pools) =>
        pools.GetPool<EntityAnimationView>(view => view.Reset(), INITIAL_PER_ENTITY);
}
