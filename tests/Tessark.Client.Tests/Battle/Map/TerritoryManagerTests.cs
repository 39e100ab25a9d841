/*
 * Checks how TerritoryManager packs the owners of grid coordinates into bits, answers questions
 * about them and takes over territory updates. Every test calls Init with a map size and a cell
 * size before anything else, and a second Init starts over with a new grid. The constructor
 * supplies the three players, of whom two share team 1, and the update test depends on that.
 */
namespace Tessark.Client.Tests;

public sealed class TerritoryManagerTests : ClientTest
{
    private readonly TerritoryManager mTerritory = new();

    public TerritoryManagerTests()
    {
        StartApp();
        App.BattleManager.PlayerInfoManager.Init(
            App,
            App.BattleManager,
            [new() { TeamId = 0 }, new() { TeamId = 1 }, new() { TeamId = 1 }],
            0
        );
    }

    [Fact]
    public void TwoBitsACoordinateFillEachByteFromTheTop()
    {
        mTerritory.Init(App, 4 * 10, 10, 10);
        mTerritory.AddOwner(0, 0, 0);
        mTerritory.AddBothOwners(1, 0);
        mTerritory.AddOwner(1, 3, 0);

        // 0xB1 is 10 11 00 01 in binary: team 0, both, nobody, team 1. The higher bit of a pair
        // stands for team 0.
        Assert.Equal([0xB1], mTerritory.TerritoryCoordOwners);
        Assert.Equal([1, 2, 0, 1], Enumerable.Range(0, 4).Select(x => mTerritory.OwnerCount(x, 0)));
        Assert.True(
            mTerritory.IsSharingTerritoryWithOthers(0, 1, 0) && mTerritory.IsSharingTerritoryWithOthers(1, 1, 0)
        );
        Assert.True(mTerritory.IsExclusivelySomeoneElsesTerritory(0, 3, 0) && mTerritory.IsNoOnesTerritory(2, 0));

        mTerritory.Init(App, 30, 20, 10);
        // 3 * 2 coordinates of two bits need 12 bits, hence two bytes. Coordinate (2, 1) has index
        // 5, which lies in byte 5 / 4 = 1 at bit 1 * 2 = 2.
        Assert.Equal(
            (2, 2, 2, 2, new TerritoryManager.TerritoryCoordIndex(1, 2)),
            (
                mTerritory.SizeOfTerritoryCoordOwner,
                mTerritory.TerritoryCoordOwners.Length,
                mTerritory.TerritoryCoordOwnersArrayLength,
                mTerritory.CachedIsInteriorTerritoryCoordsFlagsLength,
                mTerritory.GetTerritoryIndex(2, 1)
            )
        );
        mTerritory.Init(App, 1000, 500, 30);
        // Divisions round down: 1000 / 30 gives 33 columns, 500 / 30 gives 16 rows, and a quarter
        // of 30 gives 7.
        Assert.Equal(
            (33, 16, 15, 7),
            (mTerritory.Width, mTerritory.Height, mTerritory.HalfGridCellSize, mTerritory.MarchingSquareOffset)
        );
    }

    [Fact]
    public void ACoordinateIsInteriorWhenTheTeamHoldsAllItsNeighbours()
    {
        mTerritory.Init(App, 50, 50, 10);
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 3; y++)
            if ((x, y) != (1, 1))
                mTerritory.AddOwner(1, x, y);

        // The centre was left without an owner, and still counts as interior because its eight
        // neighbours belong to team 1.
        Assert.True(mTerritory.IsInteriorTerritoryCoord(1, 1, 1));
        Assert.False(mTerritory.IsInteriorTerritoryCoord(0, 1, 1));
        Assert.Equal(
            [false, true, true, true, false],
            Enumerable.Range(0, 5).Select(x => mTerritory.IsAtleastOneLayerInTerritoryCoord(new GridCoord(x, 2)))
        );
        // With two columns x = 1 is the map's edge, so no layer lies around it.
        mTerritory.Init(App, 20, 50, 10);
        Assert.False(mTerritory.IsAtleastOneLayerInTerritoryCoord(new GridCoord(1, 2)));
    }

    [Fact]
    public void OnlyTheFirstEntryOfATeamIsUpdatedAndOnlyADirtyOneRaisesItsFlag()
    {
        mTerritory.Init(App, 50, 50, 10);
        var clean = new PlayerTerritoryInfo { TeamId = 1 };
        clean.UnorderedTerritoryCoords.Add(new GridCoord(2, 3));

        // A clean update still replaces the coordinates, but raises no flag.
        mTerritory.UpdateTerritory(clean);
        Assert.Equal(0, mTerritory.TeamDirtyFlags);
        Assert.Equal([new GridCoord(2, 3)], mTerritory.TerritoryInfo[1].UnorderedTerritoryCoords);
        Assert.Empty(mTerritory.TerritoryInfo[2].UnorderedTerritoryCoords);

        mTerritory.UpdateTerritory(new PlayerTerritoryInfo { TeamId = 1, isDirty = true });
        mTerritory.UpdateTerritory(new PlayerTerritoryInfo { TeamId = 5, isDirty = true });
        // Team 1 sets bit 1. Team 5 matches no player, so its update leaves no trace.
        Assert.Equal(0b10, mTerritory.TeamDirtyFlags);
        Assert.Equal("Team 1, Unordered: 0", mTerritory.TerritoryInfo[1].ToString());
    }

    [Fact]
    public void ACopyKeepsItsOwnListAndAResetEmptiesIt()
    {
        var source = new PlayerTerritoryInfo { TeamId = 1, isDirty = true };
        source.UnorderedTerritoryCoords.AddRange([new GridCoord(1, 2), new GridCoord(3, 4)]);
        var copy = new PlayerTerritoryInfo();
        List<GridCoord> own = copy.UnorderedTerritoryCoords;

        copy.Copy(source);
        // Emptying the source shows that the copy took the entries over into its own list.
        source.UnorderedTerritoryCoords.Clear();

        Assert.Same(own, copy.UnorderedTerritoryCoords);
        Assert.Equal((1, true, "Team 1, Unordered: 2"), (copy.TeamId, copy.isDirty, copy.ToString()));
        copy.Reset();
        Assert.Equal(((int)Team.NONE, false, 0), (copy.TeamId, copy.isDirty, copy.UnorderedTerritoryCoords.Count));
    }
}
