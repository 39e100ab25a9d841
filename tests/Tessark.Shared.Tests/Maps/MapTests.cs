/*
 * Exercises the life of a map: building it, deriving lanes, home bases and flattened grids in
 * PostLoadProcessing, blending its flow fields, and sending it through JSON and the serialisers.
 * Most tests start from SmallMap, change its header or two-dimensional arrays, and only then call
 * PostLoadProcessing, since the derived data reflects what the map held at that call. The others
 * cover the helpers around a map, such as direction codes, authored lists and the editor's flow
 * map. Grids are indexed by column and then row, and vector fields by team first.
 */
using Newtonsoft.Json;
using static Tessark.Shared.GridCellFlag;

namespace Tessark.Shared.Tests;

public class MapTests : IsolatedTest
{
    /// <summary>
    /// Each flag's number is a bit position. The sum equals a bitwise OR only while the flags
    /// differ; the same flag given twice would carry into the next bit.
    /// </summary>
    private static BitVectorInt Cell(params GridCellFlag[] flags) => new(flags.Sum(flag => 1 << (int)flag));

    /// <summary>Two columns of ten cells, all flowing east for team 0. Lane B crosses the first with a gap.</summary>
    private static KestroMap SmallMap()
    {
        // Two columns by ten rows matches the header: 32 / 16 and 160 / 16.
        var terrain = new BitVectorInt[2, 10];
        // Column 0 has lane B at rows 3, 4 and 9, so tests can tell the lane's span of seven rows
        // from the cells actually marked.
        terrain[0, 3] = terrain[0, 4] = Cell(LANE_B);
        terrain[0, 9] = Cell(LANE_B, FORBIDDEN);
        // One cell in two lanes shows how each lane's span and area treat a shared cell.
        terrain[1, 0] = Cell(LANE_A, LANE_C);
        // Team 1 has two entities of type 15017, in cells (0, 6) and (1, 2), and team 0 has none.
        // The home base expectations depend on this order and on these positions.
        return new()
        {
            MapHeader = new()
            {
                Width = 32,
                Height = 160,
                GridCellSize = 16,
                FlowMapCellSize = 16,
                CameraBounds = new() { Top = 5 },
            },
            MapInfo = new()
            {
                CellTypeMap = terrain,
                MapEntities =
                [
                    new(1, 15017, new(0, 100), null),
                    new(1, 15017, new(20, 40), null),
                    new(0, 15029, new(20, 20), null),
                ],
                VectorMap = MapGenUtil.GetDebugEmptyVectorMap(2, 10),
                AirVectorMap = MapGenUtil.GetDebugEmptyVectorMap(2, 10),
            },
        };
    }

    [Fact]
    public void LoadingFindsLanesAndHomeBases()
    {
        var map = SmallMap();
        map.PostLoadProcessing();
        var info = map.MapInfo;
        var nearest = new GridCoord();

        // Areas do not follow from spans. Lane B counts its two open cells but not the forbidden
        // one, and the cell shared by A and C counts for C alone.
        Assert.Equal([0, 2, 1], info.LaneAreas);
        // A lane map holds one entry per column, running from the first marked row to the last.
        // Gaps and forbidden cells lie inside it, so row 5 is in lane B and the middle is (3 + 9)
        // / 2 = 6.
        Assert.Equal([new(3, 9), LaneInfo.gInvalid], info.GetLaneMapById(1)!);
        Assert.True(info.IsCoordInLaneById(0, new(1, 0)));
        Assert.True(info.IsCoordInLaneByFlag(LANE_B, new(0, 5)));
        Assert.Equal(new(0, 6), info.GetLaneMidCoord(LANE_B, 0));
        // Row 1 lies before the lane, so the nearest row is its start, 3. The failed call for
        // column 1 must leave the ref argument untouched, which the later check of nearest proves.
        Assert.True(info.GetLaneCoordNearest(LANE_B, 0, 1, ref nearest));
        Assert.False(info.GetLaneCoordNearest(LANE_B, 1, 1, ref nearest));
        Assert.Equal(new(0, 3), nearest);
        // Team 1's base is the cell of its later 15017 entity, (20, 40) / 16 = (1, 2). Team 0 has
        // no such entity and stays at the default (0, 0).
        Assert.Equal((new(0, 0), new(1, 2)), (info.HomeBase0Position, info.HomeBase1Position));
    }

    [Fact]
    public void AMapWithIdOneHundredDumpsItsLanesWhenLoaded()
    {
        var quiet = SmallMap();
        quiet.PostLoadProcessing();
        // Checked before the second map loads, because the log keeps the entries of both.
        Assert.DoesNotContain(Log.Entries, entry => entry.Message.Contains(" X:"));

        var map = SmallMap();
        map.MapHeader.Id = 100;
        map.PostLoadProcessing();

        // Widths include both ends: 9 - 3 + 1 = 7. A lane gets a line for each column, even where
        // it is absent.
        Assert.Equal(
            [
                "LANE_A X:0 Invalid Lane Info",
                "LANE_A X:1 WIDTH: [1] -- S: 0 M: 0 F: 0",
                "LANE_B X:0 WIDTH: [7] -- S: 3 M: 6 F: 9",
                "LANE_B X:1 Invalid Lane Info",
                "LANE_C X:0 Invalid Lane Info",
                "LANE_C X:1 WIDTH: [1] -- S: 0 M: 0 F: 0",
            ],
            Log.Entries.Where(entry => entry.Message.Contains(" X:")).Select(entry => entry.Message)
        );
    }

    [Fact]
    public void FlattenedGridsWinUnlessAFlowFieldIsMissing()
    {
        var map = SmallMap();
        var info = map.MapInfo;
        // Twenty cells fill the 2 by 10 grid and replace the authored terrain, lanes included,
        // which is why the lane areas drop to zero.
        info.FlattenedCellTypeMap = [.. Enumerable.Repeat(Cell(GRASS), 20)];
        (info.CellTypeMapWidth, info.CellTypeMapHeight) = (2, 10);
        // Forty vectors are two teams times twenty cells, so the ground field is complete and only
        // the air field is missing. That is enough for both to be rebuilt from the two-dimensional
        // arrays, and no stale vector may survive.
        FixVec2[] stale = [.. Enumerable.Repeat(FixVec2.One, 40)];
        (info.FlattenedVectorMap, info.FlattenedAirVectorMap) = (stale, []);

        map.PostLoadProcessing();

        Assert.Equal(Cell(GRASS), info.GetTerrainAt(0, 9));
        Assert.Equal([0, 0, 0], info.LaneAreas);
        Assert.Equal(info.FlattenedVectorMap, info.FlattenedAirVectorMap);
        Assert.DoesNotContain(FixVec2.One, info.FlattenedVectorMap);
    }

    [Fact]
    public void TheSmallPiecesOfAMapDescribeThemselves()
    {
        var lane = new LaneInfo(3, 6);
        // The middle truncates, (3 + 6) / 2 = 4, and the last row belongs to the lane.
        Assert.Equal((4, 4, true), (lane.GetMidPoint(), lane.GetWidth(), lane.IsInLane(6)));
        // A negative start alone makes a lane invalid, whatever its end, and an invalid lane
        // contains no row.
        Assert.Equal("Invalid Lane Info", new LaneInfo(-1, 5).ToString());
        Assert.False(new LaneInfo(-1, 5).IsInLane(0));
        // Neither conversion refuses a value that names no lane: WATER gives id 2 and id 7 gives
        // LANE_A.
        Assert.Equal((2, LANE_A), (MapUtils.GetLaneIdFromGridCellFlag(WATER), MapUtils.GetGridCellFlagFromLaneId(7)));

        var empty = KestroMapFactory.GenerateEmptyMap(42);
        Assert.Equal(
            (42, 100, 100, 100, 100),
            (
                empty.MapHeader.Id,
                empty.MapHeader.CameraBounds.Left,
                empty.MapHeader.CameraBounds.Right,
                empty.MapHeader.CameraBounds.Top,
                empty.MapHeader.CameraBounds.Bottom
            )
        );
        // An empty map has a null entity list, which both text methods must accept and treat as no
        // entities.
        Assert.Null(empty.MapInfo.MapEntities);
        Assert.Equal(("", "Map data [Ents. 0]"), (empty.MapInfo.MapEntitiesToString(), empty.MapInfo.ToString()));

        // Both kinds of slash are mixed on purpose; each becomes the separator of the platform
        // that runs the test.
        empty.MapHeader.MapPrefab = @"Environment\Maps/Forest";
        char slash = Path.DirectorySeparatorChar;
        Assert.Equal($"Environment{slash}Maps{slash}Forest", empty.MapHeader.PlatformSpecificMapPrefab());

        var map = SmallMap();
        map.MapHeader.Name = "Ford";
        Assert.Equal("Map: Ford map header, id 0", map.ToString());
        Assert.Equal("15017 1\n 15017 1\n 15029 0\n ", map.MapInfo.MapEntitiesToString());
    }

    /// <summary>
    /// Column 1 exists but has no lane B, column 2 lies past the two columns, and WATER is not a
    /// lane. All three answer (-1, -1), and only the logged text tells the first from the others.
    /// </summary>
    [Theory]
    [InlineData(LANE_B, 1, "lane is CELLFLAG invalid at X")]
    [InlineData(LANE_B, 2, "requested with invalid info")]
    [InlineData(WATER, 0, "requested with invalid info")]
    public void TheMiddleOfAMissingLaneIsAnError(GridCellFlag lane, int x, string error)
    {
        var map = SmallMap();
        map.PostLoadProcessing();

        Assert.Equal(new(-1, -1), map.MapInfo.GetLaneMidCoord(lane, x));
        Log.Single(error);
    }

    [Fact]
    public void OnlyAirFlowsOverWaterWhenBlending()
    {
        var map = SmallMap();
        // The two-dimensional arrays are changed before PostLoadProcessing so that the flattened
        // fields used for blending pick the change up.
        map.MapInfo.CellTypeMap![1, 1] = Cell(WATER);
        map.MapInfo.VectorMap![0, 1, 1] = map.MapInfo.AirVectorMap![0, 1, 1] = new(0, 3);
        map.PostLoadProcessing();

        map.PreBlendFlowFields(blendWidth: 1, middleWeight: 2);

        // The ground blend skips the water cell, whose vector (0, 3) would otherwise bend the
        // result away from east.
        Assert.Equal(FixVec2.UnitVecX, map.MapInfo.BlendedVectorMap[0]);
        // Cell (0, 0) weighs itself twice and adds its neighbours within one cell: 2 * (1, 0) +
        // (1, 0) + (1, 0) + (0, 3) = (4, 3), then normalised.
        Assert.Equal(new FixVec2(4, 3).Normalize(), map.MapInfo.BlendedAirVectorMap[0]);
        // The blended array is flat with team 0's twenty cells first, so index 20 is team 1's
        // first cell, which flows the other way.
        Assert.Equal(-FixVec2.UnitVecX, map.MapInfo.BlendedVectorMap[2 * 10]);
    }

    [Fact]
    public void TheJSONDocumentOfAMapLoadsAgain()
    {
        var map = SmallMap();
        map.PostLoadProcessing();
        // Called before writing so that the document can be compared through its flattened grids.
        // Lane areas are left out of it and have to be derived again by PostLoadProcessing.
        map.PreSaveProcessing();

        string json = JsonConvert.SerializeObject(map);
        var loaded = JsonConvert.DeserializeObject<KestroMap>(json)!;
        loaded.PostLoadProcessing();

        Assert.DoesNotContain("LaneAreas", json);
        Assert.Equal(map.MapInfo.FlattenedCellTypeMap, loaded.MapInfo.FlattenedCellTypeMap);
        Assert.Equal(map.MapInfo.FlattenedAirVectorMap, loaded.MapInfo.FlattenedAirVectorMap);
        Assert.Equal((new(1, 2), 5), (loaded.MapInfo.HomeBase1Position, loaded.MapHeader.CameraBounds.Top));
    }

    [Fact]
    public void TheSerialisedFormTravelsByNameInJson()
    {
        KestroMap map = SmallMap();
        map.MapHeader.Name = "Ridge";
        var writer = new VyxCore.Serialization.Internal.JsonSerializer(SerializerMode.WRITE) { String = null };
        map.Sync(writer);

        var loaded = new KestroMap();
        // The reader gets the writer's text and fills a blank map. Terrain and entities are then
        // readable without PostLoadProcessing.
        loaded.Sync(new VyxCore.Serialization.Internal.JsonSerializer(SerializerMode.READ) { String = writer.String });

        Assert.Contains("\"InitialBattleCameraOffsetFromPrimaryOutpostVertical\"", writer.String);
        Assert.Equal(
            ("Ridge", 160, 5),
            (loaded.MapHeader.Name, loaded.MapHeader.Height, loaded.MapHeader.CameraBounds.Top)
        );
        Assert.Equal(Cell(LANE_B, FORBIDDEN), loaded.MapInfo.GetTerrainAt(0, 9));
        Assert.Equal(3, loaded.MapInfo.MapEntities.Length);
    }

    [Fact]
    public void ASerialisedMapCannotLoadWithoutItsFlowFields()
    {
        var loaded = BattleWire.Read<KestroMap>(BattleWire.Write(SmallMap()));

        Assert.Equal(Cell(LANE_B, FORBIDDEN), loaded.MapInfo.GetTerrainAt(0, 9));
        // The round trip through BattleWire brings terrain back but no flow fields, and loading
        // has nothing to rebuild them from.
        Assert.Throws<InvalidOperationException>(loaded.PostLoadProcessing);
    }

    [Fact]
    public void AuthoredListsRunFromTheHighestColumnAndMirrorForTheSecondTeam()
    {
        // The blank and the "x" are skipped, leaving 1 to 7. Six fill the 3 by 2 grid and the
        // seventh is ignored.
        var cells = MapGenerationUtils.GenerateCellTypeLookup(
            3,
            2,
            MapGenerationUtils.StringToIntArray("1,,2,x, 3,4,5,6,7")
        );
        var field = MapGenerationUtils.GenerateVectorField(2, 1, [6, 4]);

        // Each row is authored from the highest column down: 1, 2, 3 land in columns 2, 1, 0 of
        // row 0. Enumerating by column and then row gives 3, 6, 2, 5, 1, 4.
        Assert.Equal([3, 6, 2, 5, 1, 4], cells.Cast<BitVectorInt>().Select(cell => cell.Data));
        Assert.Equal([4, 6, 2, 8], field.Cast<FixVec2>().Select(MapGenerationUtils.AngleVector2NumCode));
        // Code 5 stands for no direction. Its vector is zero, which has no code, so the round trip
        // ends at -1 and not at 5.
        Assert.Equal(-1, MapGenerationUtils.AngleVector2NumCode(MapGenerationUtils.NumCode2AngleVector(5)));
    }

    [Fact]
    public void DirectionCodesMatchTheNearestVectorAndTerritoryRecordsCopyAndDescribeThemselves()
    {
        Assert.Equal(
            [1, 4, -1],
            new FixVec2[] { new(1, 0), new(1, 1), FixVec2.Zero }.Select(MapGenerationUtils.AngleVector2NumCode)
        );
        Assert.Equal(
            (0, FixVec2.Zero, 180),
            (
                MapGenerationUtils.NumCode2Angle(5),
                MapGenerationUtils.NumCode2AngleVector(5),
                MapGenerationUtils.NumCode2Angle(4)
            )
        );
        Assert.Equal(0, MapGenerationUtils.NumCode2Struct(5).numCode);

        var cell = new TerritoryCellInfluence(1, 2, 3);
        var copy = cell.Copy();
        Assert.NotSame(cell, copy);
        Assert.Equal((1, 2, 3), (copy.X, copy.Y, copy.Influence));
        Assert.Equal("Influence 3 (x. 1, y. 2)", cell.ToString());
        // The constructor takes the team before the type, while the text prints the type first:
        // 15-1.
        Assert.StartsWith(
            "15-1 (",
            new MapEntityInfo(1, 15, new(2, 3), [new(), new()]).ToString(),
            StringComparison.Ordinal
        );
        Assert.EndsWith(
            ")[Inf. 2]",
            new MapEntityInfo(1, 15, new(2, 3), [new(), new()]).ToString(),
            StringComparison.Ordinal
        );
    }

    [Fact]
    public void ResizingAFlowMapKeepsTheCellsThatFit()
    {
        var manager = new MapEditorFlowmapManager { Width = 3, Height = 2 };
        // Setting Width and Height allocates nothing. SetDimensions must run before directions are
        // set, and it allocates even when the size is unchanged.
        Assert.Null(manager.Flowmap);
        manager.SetDimensions(3, 2);
        Assert.All(manager.Flowmap!, cell => Assert.Equal((0, 0), (cell.Direction, cell.AirDirection)));
        manager.SetDirection(1, 1, 8);
        manager.SetAirDirection(1, 1, 2);
        manager.SetDirection(2, 0, 4);

        manager.SetDimensions(2, 4);

        // The flat array runs column by column, index = x * height + y. Cell (1, 1) moves to 1 * 4
        // + 1 = 5 under the new height, and the direction at (2, 0) is lost with its column.
        Assert.Equal([0, 0, 0, 0, 0, 8, 0, 0], manager.Flowmap!.Select(cell => cell.Direction));
        Assert.Equal(2, manager.GetAirDirection(1, 1));

        FlowmapCell[] before = manager.Flowmap!;
        manager.SetDimensions(2, 4);
        Assert.Equal(
            (8, 2, 2, 4),
            (manager.GetDirection(1, 1), manager.GetAirDirection(1, 1), manager.GetWidth(), manager.GetHeight())
        );
        // Even a call with the same size replaces the cell objects, so a cell held from before no
        // longer belongs to the flow map.
        Assert.All(before.Zip(manager.Flowmap!), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void TheDebugMapIsNewEachTimeAndFlowsEachTeamItsOwnWay()
    {
        KestroMap map = MapGenUtil.GetDebugMap();
        KestroMap other = MapGenUtil.GetDebugMap();
        FixVec2 code1 = MapGenerationUtils.NumCode2AngleVector(1);

        Assert.NotSame(map.MapInfo.VectorMap, other.MapInfo.VectorMap);
        Assert.NotSame(map.MapInfo.VectorMap, map.MapInfo.AirVectorMap);
        Assert.Equal(
            ("Azure Forest", 1328, 400, 166),
            (
                map.MapHeader.Name,
                map.MapHeader.Width,
                map.MapHeader.CameraBounds.Bottom,
                map.MapInfo.VectorMap!.GetLength(1)
            )
        );
        Assert.Equal([FixVec2.UnitVecY, -FixVec2.UnitVecY], map.MapHeader.GeneralFlowDirection);
        map.PostLoadProcessing();
        // The terrain of the debug map is only 2 by 2, although its vector field has 1328 / 8 =
        // 166 columns; the two sizes are independent.
        Assert.Equal((2, 2), (map.MapInfo.CellTypeMapWidth, map.MapInfo.CellTypeMapHeight));

        FixVec2[,,] field = MapGenUtil.GetDebugEmptyVectorMap(3, 1);
        // Team 1 reads the columns from the other end and with x negated, so both teams see the
        // same field from their own side.
        Assert.All(
            Enumerable.Range(0, 3),
            x => Assert.Equal((code1, new FixVec2(-code1.x, code1.y)), (field[0, x, 0], field[1, 2 - x, 0]))
        );
    }
}
