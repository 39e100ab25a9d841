/*
 * Checks the pool from which a battle link takes its component arrays, deltas, states and
 * messages. The tests acquire something, return it and acquire again, and take the same reference
 * as proof that it was reused. The message slots are tested at both ends of the id range.
 */
namespace Tessark.Client.Tests;

public sealed class BattleMessagePoolTests : IsolatedTest
{
    private readonly KestroBattleClientNetMessagePool mPool = new();

    /// <summary>
    /// Requests of 0 and 1 are raised to 200 entries, 200 stays as it is and 201 gets exactly 201.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 200)]
    [InlineData(200, 200)]
    [InlineData(201, 201)]
    public void NoComponentArrayIsShorterThanTheBattlesEntityCap(int size, int length)
    {
        Assert.Equal(length, mPool.AcquireTransformArray(size).Length);
        Assert.Equal(length, mPool.AcquireHealthArray(size).Length);
        Assert.Equal(length, mPool.AcquireViewArray(size).Length);
        Assert.Equal(length, mPool.AcquireFlagsArray(size).Length);
    }

    [Fact]
    public void AReturnedArrayComesBackEmptyBeyondTheCountAskedForAndTheCallersReferenceIsCleared()
    {
        HealthComponent[]? healths = mPool.AcquireHealthArray(3);
        // Fills all 200 entries, not just the 3 asked for, so leftovers beyond the count would
        // show.
        Array.Fill(healths, new HealthComponent(7, 100));
        // A second reference is needed, since returning the array sets the caller's variable to
        // null.
        var returned = healths;

        mPool.ReturnArray(ref healths);

        Assert.Null(healths);
        var again = mPool.AcquireHealthArray(3);
        Assert.Same(returned, again);
        Assert.All(again, health => Assert.Equal(default, health));
    }

    [Fact]
    public void OnlyDeltasAndStatesHaveAnObjectFactoryAndComeBackToTheirOwnPools()
    {
        Assert.Same(mPool, mPool.GetObjectFactory<ClientComponentDelta>());
        Assert.Same(mPool, mPool.GetObjectFactory<SimulationComponentState>());
        Assert.Null(mPool.GetObjectFactory<BattleServerPingMessage>());

        // The argument only selects the type and may be null; as the last two assertions show, a
        // pooled object is handed out rather than the one passed in.
        ClientComponentDelta delta = mPool.CreateObject((ClientComponentDelta?)null);
        SimulationComponentState state = mPool.CreateObject(new SimulationComponentState());
        mPool.ReturnObject(delta);
        mPool.ReturnObject(state);
        // An object of another type and a null are accepted without an exception and do not
        // disturb the two pools.
        mPool.ReturnObject("neither");
        mPool.ReturnObject<ClientComponentDelta>(null);

        Assert.Same(delta, mPool.CreateObject(new ClientComponentDelta()));
        Assert.Same(state, mPool.CreateObject((SimulationComponentState?)null));
    }

    [Fact]
    public void EveryBattleMessageIdHasASlotAndNoOtherDoes()
    {
        // MAX_VALUE is exclusive and MIN_VALUE inclusive, so the ids one past either end must
        // throw.
        const uint LAST = (uint)BattleMessageEnum.MAX_VALUE - 1;
        mPool.RegisterMessage<BattleServerPingMessage>(LAST, 1, null);

        Assert.IsType<BattleServerPingMessage>(mPool.AcquireMessage<BattleServerPingMessage>(LAST));
        Assert.Throws<IndexOutOfRangeException>(() =>
            mPool.RegisterMessage<BattleServerPingMessage>((uint)BattleMessageEnum.MAX_VALUE, 1, null)
        );
        Assert.Throws<IndexOutOfRangeException>(() =>
            mPool.RegisterMessage<BattleServerPingMessage>((uint)BattleMessageEnum.MIN_VALUE - 1, 1, null)
        );
    }
}
