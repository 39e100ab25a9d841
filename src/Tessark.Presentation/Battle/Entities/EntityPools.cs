using System.Diagnostics.CodeAnalysis;

namespace Tessark.Presentation;

/// <summary>The lists and views of the entity views that the battle session's pools keep.</summary>
public static class EntityPools
{
    public static List<Entity> AcquireEntityList(this ClientPoolManager pools) => pools.GetListPool<Entity>().Acquire();

    public static void ReturnEntityList(this ClientPoolManager pools, [AllowNull] ref List<Entity> list) =>
        pools.GetListPool<Entity>().Return(ref list);

    public static List<SpriteRenderer> AcquireSpriteRendererList(this ClientPoolManager pools) =>
        pools.GetListPool<SpriteRenderer>().Acquire();

    public static void ReturnSpriteRendererList(
        this ClientPoolManager pools,
        [AllowNull] ref List<SpriteRenderer> list
    ) => pools.GetListPool<SpriteRenderer>().Return(ref list);

    public static List<TintRequest> AcquireTintRequestList(this ClientPoolManager pools) =>
        pools.GetListPool<TintRequest>().Acquire();

    public static void ReturnTintRequestList(this ClientPoolManager pools, [AllowNull] ref List<TintRequest> list) =>
        pools.GetListPool<TintRequest>().Return(ref list);

    public static EntityAnimationView AcquireEntityAnimationView(this ClientPoolManager pools) =>
        pools.GetPool<EntityAnimationView>(view => view.Reset()).Acquire();

    public static void ReturnEntityAnimationView(
        this ClientPoolManager pools,
        [AllowNull] ref EntityAnimationView view
    ) => pools.GetPool<EntityAnimationView>(each => each.Reset()).Return(ref view);
}
