namespace Tessark.SampleContent;

/// <summary>A battlefield, drawn as one quarter and mirrored both ways, so that neither team nor flank is favoured.</summary>
/// <param name="Id">Its id as a map, as a map type and as a map cycle item alike.</param>
/// <param name="Quarter">
/// A character to a grid cell, from team 1's back edge to the halfway line, and from one flank to the middle row, which
/// is not doubled. <c>.</c> is grass, <c>=</c> lane, <c>~</c> water, <c>#</c> forest and <c>^</c> rock; <c>C</c> is the
/// castle, <c>S</c> a statue, <c>v</c> a mana vein and <c>s</c> a shrine.
/// </param>
public sealed record MapDesign(int Id, string Key, MapType Kind, string Name, string Description, string Quarter)
{
    private const int CELL = EntityDesign.CELL;

    /// <summary>The depth of a team's back yard, where the other team may summon nothing.</summary>
    private const int BACKDOOR_COLUMNS = 7;

    private readonly string[] mRows = Quarter.ReplaceLineEndings("\n").Split('\n');

    public int Columns => mRows[0].Length * 2;
    public int Rows => mRows.Length * 2 - 1;

    /// <summary>The character that the whole map has in a cell.</summary>
    public char this[int x, int y] => mRows[Math.Min(y, Rows - 1 - y)][Math.Min(x, Columns - 1 - x)];

    private IEnumerable<(int X, int Y)> Cells =>
        from x in Enumerable.Range(0, Columns)
        from y in Enumerable.Range(0, Rows)
        select (x, y);

    public BattleMap Build() =>
        new(
            Header(),
            [.. Cells.Select(cell => new BitVectorInt([.. FlagsAt(cell.X, cell.Y).Select(flag => (int)flag)]))],
            [
                .. Place('C', Fixtures.Castle),
                .. Place('C', Fixtures.Mage),
                .. Place('S', Fixtures.Statue),
                .. Place('v', Fixtures.Vein),
                .. Place('s', Fixtures.Shrine),
            ]
        );

    private MapHeader Header() =>
        new()
        {
            Id = Id,
            Name = Name,
            MapPrefab = ArtPaths.Map(Key),
            Width = Columns * CELL,
            Height = Rows * CELL,
            GridCellSize = CELL,
            FogCellSize = CELL / 2,
            FlowMapCellSize = CELL,
            GeneralFlowDirection = [-FixVec2.UnitVecX, FixVec2.UnitVecX],
            CameraBounds = new()
            {
                Left = 300,
                Right = 300,
                Top = 180,
                Bottom = 180,
            },
            CameraMinZoom = SampleCameras.CLOSEST,
            CameraDefaultZoom = SampleCameras.USUAL,

            // From one's castle to a little below the middle of the map, which leaves room for the hand.
            InitialBattleCameraOffsetFromPrimaryOutpostHorizontal = 22,
            InitialBattleCameraOffsetFromPrimaryOutpostVertical = 8,
        };

    private IEnumerable<GridCellFlag> FlagsAt(int x, int y)
    {
        GridCellFlag[] ground = this[x, y] switch
        {
            '=' or 'C' or 'S' => [MapUtils.GetGridCellFlagFromLaneId(LaneOf(y))],
            '~' => [GridCellFlag.WATER],
            '#' => [GridCellFlag.FORBIDDEN, GridCellFlag.GRASS],
            '^' => [GridCellFlag.FORBIDDEN],
            _ => [GridCellFlag.GRASS],
        };
        if (x < BACKDOOR_COLUMNS)
            return [.. ground, GridCellFlag.TEAM_1_BACKDOOR];
        return x >= Columns - BACKDOOR_COLUMNS ? [.. ground, GridCellFlag.TEAM_0_BACKDOOR] : ground;
    }

    private int LaneOf(int y) => (2 * y + 1) * MAX_LANES_ON_MAP / (2 * Rows);

    private IEnumerable<MapEntityInfo> Place(char mark, EntityDesign design) =>
        from cell in Cells
        where this[cell.X, cell.Y] == mark
        let team = design is SiteDesign ? Team.NONE
        : cell.X < Columns / 2 ? Team.TEAM_1
        : Team.TEAM_0
        orderby team
        select new MapEntityInfo(
            (int)team,
            design.FixedType!.Value,
            new(cell.X * CELL + CELL / 2, cell.Y * CELL + CELL / 2),
            []
        );
}
