/*
 * Checks where a card may be played and where its entities end up, from single cell rules to whole
 * footprints and the search for a nearby valid spot. The cast checks on the world combine sight,
 * territory and terrain, while WorldPlacementUtil also looks at the entity the card spawns and at
 * buildings in the way. Tests change terrain, ownership and fog after the world is set up and
 * expect the next check to see it, because the world works on the terrain array that the base
 * class holds. A refusal is judged by its message as well as its result, so the order of the rules
 * matters.
 */
using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation.Tests;

public sealed class PlacementTests : MapTest
{
    private const int UNIT = 1;
    private const int TOWER = 2;
    private const int PLATFORM = 3;
    private const int STATUE = 4;

    public PlacementTests()
    {
        // The base constructor set up the world before there was an entry with its fog switch, so
        // the entry is started first and the world is then set up again under it.
        StartEntry();
        InitWorld(team: 0, reflect: false);
        DefineType(UNIT, type => (type.IsTroop, type.PhysBodyRadius) = (true, 2));
        DefineType(TOWER, type => (type.IsBuilding, type.PhysBodyRadius) = (true, 16));
        DefineType(PLATFORM, type => (type.IsPlatform, type.PhysBodyRadius) = (true, 8));
        DefineType(STATUE, type => (type.IsBuilding, type.PhysBodyRadius) = (true, 8));
        Configs.gConstants.ClientTroopLegalDeployBuffer = 32;
        Configs.gConstants.DontSpawnOnBuildingsExceptions = [STATUE];
    }

    /// <summary>
    /// A lit cell suits a card cast in vision and a dark one a card cast in fog. The message names
    /// the condition that the card lacked, and a card with both flags passes whatever the cell's
    /// state.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, Msg.NONE)]
    [InlineData(true, true, false, Msg.VISION_FAIL_CARD_MUST_BE_IN_FOG)]
    [InlineData(false, false, true, Msg.VISION_FAIL_CARD_MUST_BE_IN_VISION)]
    [InlineData(false, true, false, Msg.NONE)]
    public void TheVisionCheckWantsSightOrFogAsTheCardSays(bool visible, bool inFog, bool inVision, Msg expected)
    {
        // 165 / 16 is 10 whole cells, so the position checked below lies in this fog cell.
        World.FogManager!.UpdateFogCell(new FogCoord(10, 10), (byte)(visible ? 1 : 0));
        var card = new ClientCardConfig { CastInFog = inFog, CastInVision = inVision };

        bool allowed = World.CanCast_VisionCheck(card, At(165, 165), false, out Msg message);

        Assert.Equal((expected == Msg.NONE, expected), (allowed, message));
        Assert.True(
            World.CanCast_VisionCheck(
                Card(c => (c.CastInFog, c.CastInVision) = (true, true)),
                At(165, 165),
                false,
                out _
            )
        );
    }

    [Fact]
    public void ASecondTapAnywhereSkipsFogTerrainAndTerritory()
    {
        // The spot is dark, unowned and forbidden, so it would fail on all three counts without
        // the second tap.
        SetTerrain(10, 10, GridCellFlag.FORBIDDEN);
        ClientCardConfig card = Card(c => (c.SecondTapAnywhere, c.CastInVision) = (true, false));

        Assert.True(World.CanCast_VisionTerritoryTerrainCheck(card, 0, At(165, 165), true, out Msg message));
        Assert.Equal(Msg.NONE, message);
        // The same card without the second tap is refused for vision although the terrain is
        // forbidden too: sight is checked first.
        Assert.False(World.CanCast_VisionTerritoryTerrainCheck(card, 0, At(165, 165), false, out message));
        Assert.Equal(Msg.VISION_FAIL_CARD_MUST_BE_IN_VISION, message);
    }

    /// <summary>
    /// Some cells break several rules at once, and the expected message shows which rule speaks
    /// first. Cell (2, 1) is both the enemy's backdoor and water: a card without backdoor rights
    /// hears of enemy territory, and one with them gets as far as the water.
    /// </summary>
    [Fact]
    public void TheCellRulesRefuseInTheirOrder()
    {
        Territory.AddOwner(0, 5, 5);
        SetTerrain(1, 1, GridCellFlag.FORBIDDEN);
        SetTerrain(2, 1, GridCellFlag.TEAM_1_BACKDOOR, GridCellFlag.WATER);
        SetTerrain(3, 1, GridCellFlag.TEAM_0_BACKDOOR);
        SetTerrain(4, 1, GridCellFlag.SKY);
        // CastInUnplaceable does not open a FORBIDDEN cell, as the first case shows. Casting in
        // friendly territory is on by default, which the case at (5, 5) relies on.
        ClientCardConfig friendlyOnly = Card(c => c.CastInUnplaceable = true);
        ClientCardConfig anywhere = Card(c =>
            (c.CastInNeutralTerritory, c.CastInEnemyTerritory, c.CastInBackdoor) = (true, true, true)
        );
        // On team 0's cell (5, 5), team 1 hears of enemy territory with this card but of "my
        // territory" with friendlyOnly: the wording depends on whether the card may use neutral
        // ground.
        ClientCardConfig neutralOnly = Card(c => (c.CastInFriendlyTerritory, c.CastInNeutralTerritory) = (false, true));

        (ClientCardConfig Card, int Team, GridCoord Cell, Msg Expected)[] cases =
        [
            (friendlyOnly, 0, new(1, 1), Msg.LOCATION_FAIL_UNPLACEABLE),
            (friendlyOnly, 0, new(2, 1), Msg.LOCATION_FAIL_ENEMY_TERRITORY),
            (anywhere, 0, new(2, 1), Msg.LOCATION_FAIL_WATER),
            (anywhere, 1, new(3, 1), Msg.NONE),
            (friendlyOnly, 0, new(3, 1), Msg.LOCATION_FAIL_MUST_BE_IN_MY_TERRITORY),
            (anywhere, 0, new(4, 1), Msg.LOCATION_FAIL_SKY),
            (friendlyOnly, 0, new(5, 5), Msg.NONE),
            (neutralOnly, 0, new(5, 5), Msg.LOCATION_FAIL_FRIENDLY_TERRITORY),
            (neutralOnly, 1, new(5, 5), Msg.LOCATION_FAIL_ENEMY_TERRITORY),
            (friendlyOnly, 1, new(5, 5), Msg.LOCATION_FAIL_MUST_BE_IN_MY_TERRITORY),
            (friendlyOnly, 0, new(GRID_WIDTH, 0), Msg.LOCATION_FAIL_OUT_OF_BOUNDS),
        ];
        foreach (var (card, team, cell, expected) in cases)
        {
            bool allowed = WorldPlacementUtil.CanPlaceOnGridCell(card, null, team, cell, out Msg message, false);
            // All cases share one test, so the failure text has to say which cell and team went
            // wrong.
            Assert.True((expected == Msg.NONE, expected) == (allowed, message), $"{cell} for team {team}: {message}");
        }
    }

    /// <summary>
    /// One unowned cell gets two different messages, depending on which check is asked. Both are
    /// pinned, so the two must not be merged without choosing a wording.
    /// </summary>
    [Fact]
    public void TheCastCheckSaysNeutralWhereTheCellRulesSayMine()
    {
        ClientCardConfig card = Card();

        Assert.False(World.CanCast_TerritoryTerrainCheck(card, 0, At(165, 165), false, out Msg message));
        Assert.Equal(Msg.LOCATION_FAIL_NEUTRAL_TERRITORY, message);
        Assert.False(WorldPlacementUtil.CanPlaceOnGridCell(card, null, 0, new(10, 10), out message, false));
        Assert.Equal(Msg.LOCATION_FAIL_MUST_BE_IN_MY_TERRITORY, message);
        // Without territory in the rules, the same card passes at the same unowned spot.
        Rules.NoTerritory = true;
        Assert.True(World.CanCast_TerritoryTerrainCheck(card, 0, At(165, 165), false, out _));
    }

    [Fact]
    public void ABuildingNeedsItsWholeFootprintAndRoomFromOtherBuildings()
    {
        OwnAll();
        ClientCardConfig tower = Card(c => c.Spawns(TOWER));
        // At 168 the tower spans 152 to 184 and reaches cell 9, which is water. Moved 16 to the
        // right it spans 168 to 200 on X, cells 10 to 12, and clears it.
        SetTerrain(9, 9, GridCellFlag.WATER);

        Assert.False(WorldPlacementUtil.CanPlace(tower, 0, At(168, 168), out Msg message, false));
        Assert.Equal(Msg.LOCATION_FAIL_WATER, message);
        Assert.True(WorldPlacementUtil.CanPlace(tower, 0, At(168 + 16, 168), out _, false));

        // The platform spans 208 to 224 and the tower ends at 200. The gap of 8 is still too
        // little, so not touching is not enough. A type that sets just IsPlatform blocks like a
        // building here.
        Place(1, PLATFORM, At(168 + 48, 168));
        Assert.False(WorldPlacementUtil.CanPlace(tower, 0, At(168 + 16, 168), out message, false));
        Assert.Equal(Msg.LOCATION_FAIL_BUILDING_COLLISION, message);
        // A footprint off the map is an invalid location, whereas a single cell off the grid is
        // reported as out of bounds.
        Assert.False(WorldPlacementUtil.CanPlace(tower, 0, At(-20, 5), out message, false));
        Assert.Equal(Msg.LOCATION_FAIL_INVALID_LOCATION, message);
    }

    [Fact]
    public void TheSearchTakesTheNearestAcceptableCandidate()
    {
        OwnAll();
        ClientCardConfig troop = Card(c => c.Spawns(UNIT));

        FixVec2 same = WorldPlacementUtil.GetClosestValidSimPos_GridCellStepValidation(
            troop,
            0,
            At(165, 165),
            out bool found,
            out Msg message,
            true
        );
        // An acceptable position comes back unchanged; it is not snapped to the middle of its
        // cell.
        Assert.Equal((At(165, 165), true, Msg.NONE), (same, found, message));

        for (int x = 0; x < GRID_WIDTH; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            SetTerrain(x, y, GridCellFlag.WATER);
        // SetTerrain replaces the cell's flags, so the water is gone and (11, 10), from 176 to 192
        // on X, is the one dry cell.
        SetTerrain(11, 10, GridCellFlag.GRASS);
        FixVec2 near = WorldPlacementUtil.GetClosestValidSimPos_GridCellStepValidation(
            troop,
            0,
            At(170, 165),
            out found,
            out message,
            true
        );
        // The result is 170 + 8, half a cell along, and not the edge of the dry cell at 176: the
        // search tries stepped candidates.
        Assert.Equal((At(178, 165), true, Msg.NONE), (near, found, message));

        SetTerrain(11, 10, GridCellFlag.WATER);
        FixVec2 none = WorldPlacementUtil.GetClosestValidSimPos_GridCellStepValidation(
            troop,
            0,
            At(170, 165),
            out found,
            out message,
            true
        );
        // With nothing acceptable the position is zero, which is also a real map position, so
        // callers must look at found.
        Assert.Equal((FixVec2.Zero, false, Msg.LOCATION_FAIL_WATER), (none, found, message));
    }

    [Fact]
    public void AUnitLandsOneBodyInsideTheCellThatTookIt()
    {
        OwnAll();
        ClientCardConfig troop = Card(c => c.Spawns(UNIT));
        ClientEntityConfig unit = Configs.gEntities[UNIT];

        FixVec2 kept = WorldPlacementUtil.GetClosestValidSimPos_SingleUnit_RayTrace(
            0,
            troop,
            unit,
            At(165, 165),
            out bool found,
            out _
        );
        Assert.Equal((At(165, 165), true), (kept, found));

        SetTerrain(10, 10, GridCellFlag.WATER);
        FixVec2 moved = WorldPlacementUtil.GetClosestValidSimPos_SingleUnit_RayTrace(
            0,
            troop,
            unit,
            At(170, 165),
            out found,
            out _
        );
        Assert.True(found);
        Assert.Equal(165, (float)moved.y, 0.01f);
        // Cell 11 begins at 176, and the unit's radius of 2 is added so that its body does not
        // overlap the water. Y stays as it was.
        Assert.Equal(176 + 2, (float)moved.x, 0.01f);
    }

    [Fact]
    public void SpawnsHideInsideBuildingsButNotInsideTheExceptions()
    {
        ClientCardConfig hiding = Card(c =>
            (c.DontSpawnEntitiesPlacedInBuildingsOrUnplaceable, _) = (true, c.Spawns(UNIT))
        );
        Place(1, STATUE, At(300, 300));
        Place(2, TOWER, At(500, 300));
        // The pool hands out its last returned list first, so every query that gives its list back leaves this on top.
        EngineClientPoolManager pools = EngineClientPoolManager.Of(App);
        List<Entity> list = pools.AcquireEntityList();
        // The return below takes its variable by reference, so a second reference is kept to
        // compare with at the end.
        List<Entity> top = list;
        pools.ReturnEntityList(ref list!);

        // 305 is within the statue's 8 units, but statues are listed as exceptions. 510 is within
        // the tower's 16, and towers are not.
        Assert.True(WorldPlacementUtil.ShouldShowAtLocation(At(305, 300), hiding));
        Assert.False(WorldPlacementUtil.ShouldShowAtLocation(At(510, 300), hiding));
        Assert.True(WorldPlacementUtil.ShouldShowAtLocation(At(510, 300), Card(c => c.Spawns(UNIT))));
        SetTerrain(40, 40, GridCellFlag.UNPLACEABLE);
        Assert.False(WorldPlacementUtil.ShouldShowAtLocation(At(645, 645), hiding));
        // A query that kept its list would have taken this one off the pool, and another would
        // come back here.
        Assert.Same(top, pools.AcquireEntityList());
    }

    /// <summary>
    /// Gives team 0 the whole grid, so that a refusal can come from terrain or buildings but not
    /// from ownership.
    /// </summary>
    private void OwnAll()
    {
        for (int x = 0; x < GRID_WIDTH; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            Territory.AddOwner(0, x, y);
    }

    /// <summary>
    /// A new card for each call, so shaping one cannot change another. Left unshaped, it is refused
    /// on neutral ground.
    /// </summary>
    private static ClientCardConfig Card(Action<ClientCardConfig>? shape = null)
    {
        var card = new ClientCardConfig();
        shape?.Invoke(card);
        return card;
    }
}

/// <summary>Gives a card made up for a test the entity that it spawns.</summary>
internal static class CardShaping
{
    public static bool Spawns(this ClientCardConfig card, int entityType)
    {
        card.EntitiesByManaOrCharges = [new() { Entities = [new() { EntityType = entityType }] }];
        return true;
    }
}
