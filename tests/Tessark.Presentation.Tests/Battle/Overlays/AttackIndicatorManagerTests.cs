/*
 * Checks the queue that sorts enemy troops under the buildings they threaten. AddBuilding marks a
 * building, AddTroop queues a troop, and a call of MatchNextQueuedTroop tries the troop at the
 * front, which is either filed or queued again. The manager is handed ids alone, so the helpers
 * place the entity on the map before they announce it.
 */
namespace Tessark.Presentation.Tests;

/// <summary>Enemy troops filed, one a frame, under the first marked building whose sight reaches them.</summary>
public sealed class AttackIndicatorManagerTests : MapTest
{
    private const int TOWER = 71;
    private const int RAIDER = 72;

    public AttackIndicatorManagerTests()
    {
        DefineType(TOWER, config => config.VisionRadius = 50);
        DefineType(RAIDER, config => config.PhysBodyRadius = 10);
    }

    private AttackIndicatorManager Indicators => Entities.AttackIndicatorManager;

    /// <summary>
    /// The reach is the building's sight of 50 plus the troop's radius of 10, and the limit itself
    /// counts: 60 is filed and 61 is not.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void ATroopIsFiledWithinSightWidenedByItsBodyAndOtherwiseWaitsAgain(int distance, bool filed)
    {
        Tower(id: 1, At(100, 100));
        Raider(id: 10, At(100 + distance, 100));

        Indicators.MatchNextQueuedTroop();

        Assert.Equal(filed ? [10] : [], Indicators.GetEntitiesForBuilding(1)!);
        Assert.Equal(filed ? [] : [10], Indicators.QueuedEntities);
    }

    [Fact]
    public void ATroopInReachOfTwoBuildingsIsFiledUnderTheFirstOnly()
    {
        Tower(id: 1, At(100, 100));
        Tower(id: 2, At(120, 100));
        Raider(id: 10, At(110, 100));

        Indicators.MatchNextQueuedTroop();

        // The troop is 10 units from both buildings, so the order in which they were marked
        // decides.
        Assert.Equal([10], Indicators.GetEntitiesForBuilding(1)!);
        Assert.Empty(Indicators.GetEntitiesForBuilding(2)!);
    }

    [Fact]
    public void ARemovedBuildingsTroopsQueueAgainInOrderAndAreFiledOneAFrameElsewhere()
    {
        Tower(id: 1, At(100, 100));
        foreach (int id in (ReadOnlySpan<int>)[10, 11, 12])
        {
            Raider(id, At(110, 100));
            Indicators.MatchNextQueuedTroop();
        }
        // Marked after the three troops were filed, so that all of them start under building 1.
        Tower(id: 2, At(120, 100));

        // Removal just puts the troops back in the queue; the next match files the first of them.
        Indicators.RemoveBuilding(1);
        Assert.Equal([10, 11, 12], Indicators.QueuedEntities);
        Indicators.MatchNextQueuedTroop();

        Assert.Equal([10], Indicators.GetEntitiesForBuilding(2)!);
        Assert.Equal([11, 12], Indicators.QueuedEntities);
    }

    [Fact]
    public void AForgottenTroopLeavesItsBuildingAndAnUntrackedBuildingIsToldAndHasNoList()
    {
        Log.RecordAllLevels();
        Tower(id: 1, At(100, 100));
        Raider(id: 10, At(110, 100));
        Raider(id: 11, At(500, 500));
        // One call handles troop 10 alone, so 11 is still waiting. The removals below thus cover a
        // filed troop and a queued one.
        Indicators.MatchNextQueuedTroop();

        Indicators.RemoveEntityFromBuilding(10);
        Indicators.RemoveEntityFromBuilding(11);

        Assert.Empty(Indicators.GetEntitiesForBuilding(1)!);
        Assert.Empty(Indicators.QueuedEntities);
        // Null means that the building is not marked, while a marked building without troops has
        // an empty list.
        Assert.Null(Indicators.GetEntitiesForBuilding(99));
        Assert.Equal("99", Log.Single("Trying to get entities for entity that does not exist").Arg("targetentityid"));
    }

    private void Tower(int id, FixVec2 at)
    {
        Place(id, TOWER, at);
        Indicators.AddBuilding(id);
    }

    private void Raider(int id, FixVec2 at)
    {
        Place(id, RAIDER, at, team: 1);
        Indicators.AddTroop(id);
    }
}
