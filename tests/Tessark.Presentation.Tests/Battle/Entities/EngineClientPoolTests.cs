/*
 * Checks that EngineClientPoolManager recycles its lists and animation views. A return method
 * takes the caller's variable by ref, empties or resets the object and sets the variable to null,
 * and the next acquire hands out the same instance.
 */
namespace Tessark.Presentation.Tests;

public sealed class EngineClientPoolTests : IsolatedTest
{
    private readonly EngineClientPoolManager mPools = new();

    [Fact]
    public void EachViewListComesBackEmptyAndIsHandedOutAgainWithTheCallersReferenceCleared()
    {
        // The item may be null, since the helper needs the list to be non-empty and nothing more.
        AssertRecycles(mPools.AcquireEntityList, mPools.ReturnEntityList, null!);
        AssertRecycles(mPools.AcquireSpriteRendererList, mPools.ReturnSpriteRendererList, null!);
        AssertRecycles(mPools.AcquireMaterialList, mPools.ReturnMaterialList, null!);
        AssertRecycles(mPools.AcquireTintRequestList, mPools.ReturnTintRequestList, new TintRequest());
        AssertRecycles(mPools.AcquireColorList, mPools.ReturnColorList, Color.White);
        AssertRecycles(mPools.AcquireVector3List, mPools.ReturnVector3List, Vector3.One);
    }

    [Fact]
    public void AnAnimationViewComesBackReset()
    {
        EntityAnimationView view = mPools.AcquireEntityAnimationView();
        (view.IsTeamZero, view.AttackComboNumber) = (true, 3);
        // A second reference is needed because the return clears the first one.
        EntityAnimationView held = view;

        mPools.ReturnEntityAnimationView(ref view!);

        Assert.Null(view);
        Assert.Same(held, mPools.AcquireEntityAnimationView());
        Assert.Equal((false, 0), (held.IsTeamZero, held.AttackComboNumber));
    }

    /// <summary>
    /// Func and Action cannot describe a ref parameter, so the return methods need a delegate type
    /// of their own.
    /// </summary>
    private delegate void Returner<T>(ref List<T> list);

    private static void AssertRecycles<T>(Func<List<T>> acquire, Returner<T> give, T item)
    {
        List<T> list = acquire();
        list.Add(item);
        List<T> held = list;

        give(ref list!);

        Assert.Null(list);
        Assert.Same(held, acquire());
        Assert.Empty(held);
    }
}
