/*
 * Checks the ownership rules of the client pools: what a returned object looks like when it is
 * handed out again, and what happens to the caller's reference. Tests acquire an object, dirty it,
 * keep a second reference, return it by ref, and then acquire again to compare identity and
 * contents. The second reference is needed because a return that succeeds sets the caller's
 * variable to null. The kinds differ: lists, byte arrays and territory records come back cleared,
 * commands keep their values, and some arrays are not pooled at all.
 */
using static Tessark.Client.ClientPoolManager;

namespace Tessark.Client.Tests;

public sealed class ClientPoolTests : IsolatedTest
{
    private readonly ClientPoolManager mPools = new();

    [Fact]
    public void WhatComesBackIsHandedOutAgainEmptyAndTheCallersReferenceIsCleared()
    {
        List<int> list = mPools.AcquireIntList();
        list.AddRange([1, 2, 3]);
        List<int> returned = list;
        mPools.ReturnIntList(ref list!);
        byte[] bytes = mPools.AcquireByteArray(7);
        // A value other than zero, so that the check further down can tell a cleared array from an
        // untouched one.
        bytes[3] = 9;
        byte[] returnedBytes = bytes;
        mPools.ReturnByteArray(ref bytes!);

        Assert.Null(list);
        Assert.Null(bytes);
        Assert.Same(returned, mPools.AcquireIntList());
        Assert.Empty(returned);
        Assert.Same(returnedBytes, mPools.AcquireByteArray(7));
        Assert.All(returnedBytes, value => Assert.Equal(0, value));
        // Two lists that are both out must be different objects, or two holders would write into
        // the same one.
        Assert.NotSame(mPools.AcquireIntList(), mPools.AcquireIntList());
    }

    [Fact]
    public void AnArrayThatNoPoolTakesStaysWithTheCaller()
    {
        // Ten lengths fill the int pools, so an eleventh has none; an array made elsewhere has none either.
        int[][] held = [.. Enumerable.Range(1, MAX_DIFFERENT_INT_ARRAY_POOL_SIZES + 1).Select(mPools.AcquireIntArray)];
        // The last array held has length 11, one past the ten lengths that get a pool, and the
        // foreign array has length 12, which was never requested.
        int[]? unpooled = held[^1];
        int[]? foreign = new int[MAX_DIFFERENT_INT_ARRAY_POOL_SIZES + 2];
        float[]? foreignFloats = new float[3];

        const string NO_POOL = "Could not return array of length LENGTH because a pool for that size does not exist";
        Log.Expect(NO_POOL);

        mPools.ReturnIntArray(ref unpooled);
        mPools.ReturnIntArray(ref foreign);
        mPools.ReturnFloatArray(ref foreignFloats);

        // A refused return leaves the caller's variable set, unlike a successful one, so a null
        // check after the call tells whether the pool took the array.
        Assert.Equal((held[^1], 12, 3), (unpooled, foreign?.Length, foreignFloats?.Length));
        Assert.NotSame(held[^1], mPools.AcquireIntArray(held[^1].Length));
        // The float array came from elsewhere while lengths are free; the int pools are full and stay silent.
        Assert.Equal(1, Log.Count(NO_POOL));
    }

    [Fact]
    public void APlayerArrayOfASupportedSizeIsResetByElementAndHandedOutAgain()
    {
        ClientPlayerInfoSimulationComponent[] players = mPools.AcquireClientPlayerInfoSimulationComponentArray(4);
        ClientPlayerInfoSimulationComponent[]? held = players;
        // Each deck comes from the int pool, so returning the player array has to return four
        // decks as well.
        for (int i = 0; i < players.Length; i++)
            players[i].Deck = mPools.AcquireIntArray(3);
        int[] lastDeck = players[3].Deck;

        mPools.ReturnClientPlayerInfoSimulationComponentArray(ref held);

        Assert.Null(held);
        Assert.All(players, player => Assert.Null(player.Deck));
        // The deck of the last element comes out first. That holds while elements are reset from
        // index 0 upwards and the pool hands out its latest return first, so changing either order
        // changes this result.
        Assert.Same(lastDeck, mPools.AcquireIntArray(3));
        Assert.Same(players, mPools.AcquireClientPlayerInfoSimulationComponentArray(4));
    }

    [Fact]
    public void APlayerArrayOfAnotherSizeIsMadeWithAWarningAndDroppedOnReturn()
    {
        ClientPlayerInfoSimulationComponent[]? odd = mPools.AcquireClientPlayerInfoSimulationComponentArray(3);

        Assert.Equal(1, Log.Count("Need to add pooling for different client player info"));
        Assert.Equal(3, odd.Length);
        // This return clears the variable even though no pool keeps the array, unlike the int and
        // float arrays above. The extra reference is what allows the comparison at the end.
        ClientPlayerInfoSimulationComponent[] made = odd;
        mPools.ReturnClientPlayerInfoSimulationComponentArray(ref odd);
        Assert.Null(odd);
        Assert.NotSame(made, mPools.AcquireClientPlayerInfoSimulationComponentArray(3));
    }

    [Fact]
    public void ATerritoryListTakesItsRecordsBackWithItReset()
    {
        List<PlayerTerritoryInfo> list = mPools.AcquirePlayerTerritoryInfoList();
        PlayerTerritoryInfo[] records = [.. Enumerable.Range(0, 3).Select(_ => mPools.AcquirePlayerTerritoryInfo())];
        foreach (PlayerTerritoryInfo record in records)
        {
            (record.TeamId, record.isDirty) = (1, true);
            record.UnorderedTerritoryCoords.Add(new GridCoord(2, 3));
            list.Add(record);
        }

        mPools.ReturnPlayerTerritoryInfoList(ref list!);

        PlayerTerritoryInfo[] again = [.. Enumerable.Range(0, 3).Select(_ => mPools.AcquirePlayerTerritoryInfo())];
        // Compared as sets, since the order in which the pool hands the records out again does not
        // matter here.
        Assert.Equal(records.ToHashSet(), again.ToHashSet());
        Assert.All(again, record => Assert.Equal(((int)Team.NONE, false, 0), Shape(record)));
    }

    [Fact]
    public void ACommandComesBackWithTheValuesOfItsLastUse()
    {
        var delete = mPools.AcquireEntityCommand<DeleteEntityCommand>(EntityCommandType.DELETE);
        delete.Init(entityId: 12, showDeathEffects: true);
        // A ref argument must have exactly the parameter's type, so the command is returned
        // through a variable of the interface type.
        IEntityCommand command = delete;

        mPools.ReturnEntityCommand(ref command);

        Assert.Null(command);
        var again = mPools.AcquireEntityCommand<DeleteEntityCommand>(EntityCommandType.DELETE);
        Assert.Same(delete, again);
        // The pool does not clear commands, so whoever acquires one must call Init before reading
        // it.
        Assert.Equal((12, true), (again.EntityId, again.ShowDeathEFfects));
        Assert.IsType<CreateEntityCommand>(mPools.AcquireEntityCommand<IEntityCommand>(EntityCommandType.CREATE));
    }

    [Fact]
    public void ANullCommandOrPlayerArrayIsRefusedWithThePoolsWarning()
    {
        IEntityCommand command = null!;
        ClientPlayerInfoSimulationComponent[]? players = null;

        mPools.ReturnEntityCommand(ref command);
        mPools.ReturnClientPlayerInfoSimulationComponentArray(ref players);

        Assert.Equal(2, Log.Count("Attempting to return a null object."));
        // Both refusals read as the same pool warning, which names only the element type.
        Assert.All(
            Log.Entries.Where(entry => entry.Contains("Attempting to return a null object.")),
            entry => Assert.Equal(["type"], entry.ArgNames)
        );
        // After the refusals the pools still deliver usable objects, so no null has been stored in
        // them.
        Assert.IsType<DeleteEntityCommand>(mPools.AcquireEntityCommand<IEntityCommand>(EntityCommandType.DELETE));
        Assert.Equal(2, mPools.AcquireClientPlayerInfoSimulationComponentArray(2).Length);
    }

    private static (int, bool, int) Shape(PlayerTerritoryInfo record) =>
        (record.TeamId, record.isDirty, record.UnorderedTerritoryCoords.Count);
}
