/*
 * Checks what the client derives from two successive world states: the entity commands, and the
 * fog and territory data of a frame. The constructor places an ally, an enemy and an enemy castle
 * before Load, so they belong to the starting state. Each test then edits the World and uses Play
 * for commands or Rebuild for the decoded frame. Every frame is compared with the one before, so
 * the order of the edits matters.
 */
using static Tessark.Client.EntityCommandType;
using static Tessark.Shared.Battle.FlagsComponent.Flag;

namespace Tessark.Client.Tests;

public sealed class ViewCommandTests : ScriptedBattleTest
{
    private const int ALLY = 0;
    private const int ENEMY = 1;
    private const int CASTLE = 2;

    /// <summary>
    /// The commands for an entity that appears, in the order they must come.
    /// </summary>
    private static readonly EntityCommandType[] gCreation =
    [
        CREATE,
        UPDATE_ANIMATION_STATE,
        UPDATE_ANIMATION_STATE_FLAGS,
        UPDATE_ANIMATION_SPEED,
        UPDATE_TARGET_POSITION,
        UPDATE_ANIMATION_KEYWORD,
    ];

    public ViewCommandTests()
    {
        World.Spawn(ALLY, team: 0);
        World.Spawn(ENEMY, team: 1);
        World.Spawn(CASTLE, team: 1, Fixtures.CASTLE);
    }

    [Fact]
    public void ASlotsLifeGivesItsCreationsAndDeletions()
    {
        Load();
        (Action Change, EntityCommandType[] Expected)[] steps =
        [
            (() => { }, []),
            (() => World.Set(ALLY, IS_DEAD), [DELETE]),
            (() => (World.Transforms[ALLY].SimPosition.x, World.Healths[ALLY].Health) = (5, 0), []),
            (() => World.Views[ALLY].KeywordId = 3, [UPDATE_ANIMATION_KEYWORD]),
            (() => World.Set(ALLY, IS_DEAD, false), gCreation),
            (() => World.Spawn(ALLY, team: 0), [DELETE, .. gCreation]),
            (() => World.Flags[ALLY].ReusedId--, [DELETE, .. gCreation]),
            (() => World.Flags[ALLY] = default, [DELETE]),
            (() => World.Set(CASTLE, IS_DEAD), [HEALTH_DELTA]),
        ];

        // The steps build on each other. A dead entity no longer reports position or health,
        // though a keyword still gets through. Any difference in ReusedId, up or down, replaces
        // the entity. A dead castle is not deleted but gets a health change.
        foreach (var (change, expected) in steps)
        {
            change();
            Assert.Equal(expected, Play().Select(command => command.GetInfoType()));
        }
        Assert.Equal([ENEMY, CASTLE], View.Entities.Keys.Order());
        // The World still holds 100 health for the castle; the dead flag alone brings the shown
        // health to 0.
        Assert.Equal(0, View.Entities[CASTLE].Health);
    }

    [Fact]
    public void EveryChangeOfAnEntityComesInOrderAndInItsOwnScale()
    {
        Load();
        // A reference into the array, so the writes below change the World itself. Build rate,
        // speed and refund are in hundredths: 50 arrives as 1/2, 150 as 3/2 and 250 as 5/2. The
        // range of 96 arrives unscaled.
        ref ViewComponent view = ref World.Views[ENEMY];
        (view.BuildRate, view.AnimationSpeed, view.ManaRefundValue, view.MaxTargetingRange) = (50, 150, 250, 96);
        (view.EntityStateFlags, view.EntityTypeThatDamagedMe) = (EntityStateFlags.TARGETING, 7);
        (view.KeywordId, view.DispelKeyword, view.TargetSimPosition) = (4, 2, new(new FixVec2(-3, 7)));
        World.Transforms[ENEMY].SimPosition = new(2, 1);
        World.Healths[ENEMY].TotalShield = 9;
        World.Set(ENEMY, IS_VISIBLE_TO_ENEMY);
        // Gives no command, as the viewer sits on the ally's team and sees it already.
        World.Set(ALLY, IS_VISIBLE_TO_ENEMY);

        // Collection also checks the count, so one extra or missing command fails.
        Assert.Collection(
            Play(),
            Is<PositionDeltaEntityCommand>(move => move.PositionDelta == new FixVec2(2, 1)),
            Is<UpdateAnimationStateCommand>(state => state.BuildRate == Fix.Ratio(1, 2)),
            Is<UpdateEntityHealthCommand>(hit => hit.Health == 100 && hit.Shield == 9),
            Is<UpdateAnimationStateFlagsCommand>(flags => flags.EntityStateFlags == EntityStateFlags.TARGETING),
            Is<UpdateAnimationOnHitFXCommand>(hit => hit.EntityTypeThatDamagedMe == 7),
            Is<UpdateAnimationKeywordCommand>(keyword => keyword is { KeywordId: 4, IsDispel: true }),
            Is<UpdateVisibilityEntityCommand>(sight => sight is { EntityId: ENEMY, Visibility: true }),
            Is<UpdateAnimationSpeedCommand>(speed => speed.AnimationSpeed == Fix.Ratio(3, 2)),
            Is<UpdateTargetPositionCommand>(aim => aim.TargetSimPosition == new FixVec2(-3, 7)),
            Is<UpdateEntityRefundCommand>(refund =>
                refund.NewStoredMana == Fix.Ratio(5, 2) && refund.NewStoredHealth < 0
            ),
            Is<UpdateTargetingRangeCommand>(range => range.MaxTargetingRange == 96)
        );

        // A negative refund gives no command, and the empty result shows that the earlier changes
        // are not repeated.
        view.ManaRefundValue = -1;
        Assert.Empty(Play());
    }

    [Fact]
    public void AReplacedCardIsReportedExceptDuringADraft()
    {
        Load();
        Battle.IsCurrentlyDrafting = true;
        FirstSeat.Deck[TROOP] = 5;
        // The change is dropped rather than delayed: card 5 is not reported after the draft
        // either.
        Assert.Empty(Play());

        Battle.IsCurrentlyDrafting = false;
        (FirstSeat.Deck[GUARDIAN], FirstSeat.DeckCardStates[GUARDIAN]) = (6, (byte)CardState.STOLEN);
        // A card of the other seat, which must stay out of the result.
        World.Players[1].Deck[TROOP] = 7;

        Assert.Collection(
            Play(),
            Is<UpdateCopyCardCommand>(card => card is { DeckIndex: GUARDIAN, CardType: 6, IsStolen: true })
        );
    }

    [Fact]
    public void AFogCellMadeForAnAppIsHiddenOnlyWhileItsFogOfWarIsOn()
    {
        App.AppDebugSwitches.EnableFogOfWar = true;
        Assert.Equal(new FogCell(new FogCoord(0, 0), 0), new FogCell(App));
        App.AppDebugSwitches.EnableFogOfWar = false;
        Assert.Equal(1, new FogCell(App).IsVisible);
        // Without an app the cell counts as visible.
        Assert.Equal(1, new FogCell((App?)null).IsVisible);
    }

    [Fact]
    public void OnlyChangedFogCellsAreSentUnlessAllAreAskedFor()
    {
        Load();
        // Index 6 is grid cell (1, 2), which covers fog columns 2 and 3 and fog rows 4 and 5. Bit
        // 2 lights (3, 4), while bits 1 and 5 both light (2, 5), one for each team.
        World.Fog[World.ROWS + 2] = 0b0010_0110;
        Assert.Equal([new(new(3, 4), 1), new FogCell(new(2, 5), 1)], Rebuild()!.GetFogData());

        // Both low bits go out, but bit 5 still lights (2, 5), so that cell is sent again as
        // visible.
        World.Fog[World.ROWS + 2] = 0b0010_0000;
        Assert.Equal([new(new(3, 4), 0), new FogCell(new(2, 5), 1)], Rebuild()!.GetFogData());

        (Battle.ShowTeam0Fog, Battle.HasFogChanged) = (false, true);
        // Setting HasFogChanged asks for every cell, four for each of the 12 bytes. With team 0's
        // fog left out, the remaining bit no longer lights anything. The request holds for one
        // frame, so the next is empty.
        List<FogCell> all = Rebuild()!.GetFogData()!;
        Assert.Equal(4 * World.Fog.Length, all.Distinct().Count(cell => cell.IsVisible == 0));
        Assert.Empty(Rebuild()!.GetFogData()!);
    }

    [Fact]
    public void AChangedTerritoryImageIsDecodedWholeAndMarksTheTeamsThatItConcerns()
    {
        // A byte is a column: team 0 holds the first three rows, and team 1 the last.
        Array.Fill(World.Territory, (byte)0b10_01_01_01);
        Load();
        TerritoryManager land = Battle.TerritoryManager;
        // The decoded form runs row by row from the high bits: nine pairs of 10 for team 0, then
        // three of 01 for team 1.
        Assert.Equal([0b10101010, 0b10101010, 0b10010101], land.TerritoryCoordOwners);
        Assert.True(land.IsInteriorTerritoryCoordFromCache(0, 1, 1));
        // Row 2 touches team 1's row, so it is a border and not interior.
        Assert.False(land.IsInteriorTerritoryCoordFromCache(0, 1, 2));
        // An unchanged image gives null, not an empty list.
        Assert.Null(Rebuild()!.GetTerritoryData());

        // Frees cell (0, 0). Team 0 drops from nine cells to eight and team 1 is not marked. Cell
        // (1, 1) stops being interior, so a diagonal neighbour counts.
        World.Territory[0] = 0b10_01_01_00;
        Assert.Equal([(8, true), (3, false)], Territories());
        Assert.True(land.IsNoOnesTerritory(0, 0));
        Assert.False(land.IsInteriorTerritoryCoordFromCache(0, 1, 1));

        // Both bits set means that both teams hold cell (2, 2). Team 0 keeps its eight cells but
        // is marked as well, because one of them is now shared.
        World.Territory[2] = 0b10_11_01_01;
        Assert.Equal([(8, true), (4, true)], Territories());
        Assert.Equal(2, land.OwnerCount(2, 2));

        // Each call rebuilds a frame, so it must follow exactly one edit.
        IEnumerable<(int, bool)> Territories() =>
            Rebuild()!.GetTerritoryData()!.Select(team => (team.UnorderedTerritoryCoords.Count, team.isDirty));
    }

    [Fact]
    public void GridWalksStepOverByteEndsLastRowsAndLastColumns()
    {
        Load();
        var (byteIndex, bitOffset) = (2, BattleManager.BITS_PER_BYTE);
        // Offset 8 is one past the last bit, so it carries into the next byte.
        BattleManager.KeepByteOffsetInBounds(ref byteIndex, ref bitOffset);
        Assert.Equal((3, 0), (byteIndex, bitOffset));

        (int, int)[] grid = [(0, World.ROWS - 1), (0, World.ROWS), (World.COLUMNS - 1, World.ROWS)];
        // Row 3 is still inside. Row 4 moves to the top of the next column, and from the last
        // column back to the first.
        Assert.Equal(
            [(0, World.ROWS - 1), (1, 0), (0, 0)],
            grid.Select(start =>
            {
                var coord = new GridCoord(start.Item1, start.Item2);
                Battle.KeepYInBounds(ref coord);
                return (coord.X, coord.Y);
            })
        );

        // Fog cells are half a grid cell, so a fog column has twice the rows.
        var fog = new FogCoord(0, 2 * World.ROWS + 1);
        // Row 9 is past the eight fog rows by one, and that remainder is kept: the result is row 1
        // of the next column.
        Battle.KeepYInBounds(ref fog);
        Assert.Equal((1, 1), (fog.X, fog.Y));
    }

    [Fact]
    public void WithTerritorySwitchedOffOnlyTheFirstFrameCarriesIt()
    {
        App.AppDebugSwitches.EnableTerritory = false;
        Array.Fill(World.Territory, (byte)0b01_01_01_01);
        Load();
        // The owners came with loading, despite the switch; the edit below is then not carried.
        Assert.True(Battle.TerritoryManager.OwnerCount(0, 0) > 0);

        World.Territory[0] = 0;

        Assert.Null(Rebuild()!.GetTerritoryData());
    }

    [Fact]
    public void AReplaySeenByOneTeamDropsHiddenTroopsAndKeepsHiddenBuildingsAsLastSeen()
    {
        ClientEntityConfig castle = EntityConfig.Get(Fixtures.CASTLE)!;
        ClientEntityConfig troop = EntityConfig.Get(World.Flags[ENEMY].EntityType)!;
        (castle.IsVisibleInFog, castle.IsPersistInFog) = (false, true);
        (troop.IsVisibleInFog, troop.IsPersistInFog) = (false, false);
        Load(isReplay: true);

        // Shows the replay as team 0 sees it. The castle's loss of health happens out of sight, so
        // the view must keep 100.
        Battle.ComponentArrayIndex = 0;
        World.Healths[CASTLE].Health = 40;
        Play();
        Assert.Equal([ALLY, CASTLE], View.Entities.Keys.Order());
        Assert.Equal((100, false), ((int)View.Entities[CASTLE].Health, View.Entities[CASTLE].IsVisible));

        // With all teams shown, the troop is created again and the castle catches up to 40.
        Battle.ComponentArrayIndex = GameFrameData.ALL_TEAMS;
        Play();
        Assert.Equal([ALLY, ENEMY, CASTLE], View.Entities.Keys.Order());
        Assert.Equal((40, true), ((int)View.Entities[CASTLE].Health, View.Entities[CASTLE].IsVisible));
    }

    /// <summary>
    /// IsType accepts only the exact type, and returns the command cast to it for the check.
    /// </summary>
    private static Action<IEntityCommand> Is<T>(Func<T, bool> isRight) =>
        command => Assert.True(isRight(Assert.IsType<T>(command)));
}
