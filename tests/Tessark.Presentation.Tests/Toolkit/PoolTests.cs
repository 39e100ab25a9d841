namespace Tessark.Presentation.Tests;

public sealed class PoolTests : ToolkitTest
{
    private const SceneObjectPool.Category HOME = SceneObjectPool.Category.HOME;

    [Fact]
    public void APoolIsFoundByCategorySeedAndParent()
    {
        SceneObject parent = Box(1, 1);
        Assert.Same(Pool(), SceneObjectPool.GetPool(HOME, "Spark"));
        Assert.Same(Pool(parent), Pool(parent));
        Assert.NotSame(Pool(parent), Pool(Box(1, 1)));
        Assert.NotSame(Pool(), SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, "Spark"));
        Assert.Equal("SceneObjectContainerPool/Spark", Pool().GetOne().Path);
        Assert.Same(parent, Pool(parent).GetOne().Parent);
    }

    [Fact]
    public void APathAndAnObjectStandForTheirTemplates()
    {
        SceneObject seed = Box(1, 1);
        SceneObjectPool.ResourceTemplate byPath = "Spark";
        SceneObjectPool.InstanceTemplate byObject = seed;

        Assert.Equal(("Spark", seed.Name), (byPath.Name, byObject.Name));
        Assert.Same(SceneObjectPool.GetPool(HOME, "Spark"), SceneObjectPool.GetPool(HOME, byPath));
        Assert.Same(SceneObjectPool.GetPool(HOME, seed), SceneObjectPool.GetPool(HOME, byObject));
        Assert.NotSame(SceneObjectPool.GetPool(HOME, "Spark"), SceneObjectPool.GetPool(HOME, seed));
    }

    [Fact]
    public void ThePoolsLoggerWritesForItsOwnCategoryAndTheGlobalOneUnderItsModule()
    {
        Assert.Equal(["enginelogger", "global"], EngineLogger.GROUP_OF_CAT_TYPES_FOR_LOGGING);
        Assert.Equal(EngineLogger.GROUP_OF_CAT_TYPES_FOR_LOGGING, EngineLogger.Instance.CatTypeArray);
        Assert.True(EngineLogger.Instance.LoggerVars.Get("module", out LoggerValueData module));
        Assert.Equal("EngineLogger", module.ValueAsString);
    }

    [Fact]
    public void AnEmotesHomePoolIsTheSharedHomePoolOfItsArt()
    {
        var emote = new ClientEmoteConfig { PrefabPath = "Spark" };

        Assert.Same(SceneObjectPool.GetPool(HOME, "Spark"), emote.GetHomePool());
        Assert.NotSame(SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, "Spark"), emote.GetHomePool());
    }

    [Fact]
    public void ObjectsComeBackOutInactiveLastInFirstOutAndNeverDead()
    {
        SceneObjectPool pool = Pool();
        SceneObject[] taken = [pool.GetOne(deactivate: false), pool.GetOne(), pool.GetOne()];
        Assert.Equal([true, false, false], taken.Select(one => one.IsActive));

        Array.ForEach(taken, one => pool.PutOneBack(one));
        taken[2].DestroyNow();
        Assert.Equal([taken[1], taken[0]], [pool.GetOne(), pool.GetOne()]);
        Assert.False(taken[0].IsActive);
    }

    [Fact]
    public void AnObjectLentToAnotherParentReturnsToItsContainer()
    {
        (SceneObject home, SceneObject away) = (Box(1, 1), Box(1, 1));
        away.Layer = 5;
        SceneObject one = Pool(home).GetOne(away);
        Assert.Equal((away, 5), (one.Parent, one.Layer));
        Pool(home).PutOneBack(one);
        Assert.Same(home, one.Parent);
    }

    [Fact]
    public void AnObjectTakenForItsOwnContainerStaysWhereItLiesAndDoesNotTurnOnReparenting()
    {
        SceneObject row = Box(1, 1);
        SceneObjectPool pool = Pool(row);
        SceneObject[] taken = [pool.GetOne(row), pool.GetOne(row), pool.GetOne(row)];
        SceneObject.Create("Last", row);
        Array.ForEach(taken, one => pool.PutOneBack(one));

        SceneObject again = pool.GetOne(row);
        Assert.Same(taken[2], again);
        Assert.Equal(2, again.SiblingIndex);
        var away = Box(1, 1);
        again.SetParent(away);
        pool.PutOneBack(again);
        Assert.Same(away, again.Parent);
    }

    [Fact]
    public void AResetDestroysOnlyTheFreeObjectsOfItsCategoryAndDropsItsPools()
    {
        SceneObject parent = Box(1, 1);
        (SceneObjectPool pool, SceneObjectPool bound) = (Pool(), Pool(parent));
        var battle = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            new SceneObjectPool.CustomTemplate("Spark")
        );
        (SceneObject free, SceneObject taken, SceneObject kept) = (pool.GetOne(), pool.GetOne(), battle.GetOne());
        pool.PutOneBack(free);
        battle.PutOneBack(kept);
        SceneObjectPool.ResetPools(HOME);
        Host.Step();
        Assert.Equal((false, true, true), (free.Exists(), taken.Exists(), kept.Exists()));
        Assert.NotSame(pool, Pool());
        Assert.NotSame(bound, Pool(parent));
        Assert.Same(kept, battle.GetOne());
        pool.PutOneBack(taken);
        Assert.Same(taken, pool.GetOne());
    }

    [Fact]
    public void SpentEffectsGoBackToTheirPoolOrAreDestroyed()
    {
        SceneObject timed = Box(1, 1).Add(new DestroyGOAfterDelay { TimeToLiveMillis = 500 }).SceneObject;
        SceneObject burst = Pool()
            .GetOne(deactivate: false)
            .Add(new ParticleEmitter { Burst = 3, Lifetime = 0.5f })
            .SceneObject;
        burst.Add<DestroySceneObjectAtEndOfParticleSystem>().SetPool(Pool());
        // The pool may also be set on the field by whoever took the object from it.
        SceneObject lent = Pool().GetOne(deactivate: false);
        lent.Add(new DestroyGOAfterDelay { TimeToLiveMillis = 500, mPool = Pool() });

        Host.Advance(0.4);
        Assert.Equal((true, true, true), (timed.Exists(), burst.IsActive, lent.IsActive));
        Host.Advance(0.2);
        Assert.Equal((false, false), (timed.Exists(), burst.IsActive));
        Assert.Equal((true, false), (lent.Exists(), lent.IsActive));
        Assert.Equal(new HashSet<SceneObject> { burst, lent }, [Pool().GetOne(), Pool().GetOne()]);
    }

    private static SceneObjectPool Pool(SceneObject? parent = null) =>
        SceneObjectPool.GetPool(HOME, new SceneObjectPool.CustomTemplate("Spark"), parent);
}
