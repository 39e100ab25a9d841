/*
 * Builds three sets of world-space text labels: fog coordinates, terrain letters and the entities
 * in each grid cell. Each Init method clones the label prefab under its own container, parented to
 * the world, so OnRemoved can take a whole layer down by destroying that container. Only the
 * entity labels are rewritten after the build: OnFixedStep calls UpdateGridCellEntities while
 * their switch is on and the label array exists. All of it relies on mWorld, which Init must have
 * set.
 */
using System.Globalization;
using System.Text;

namespace Tessark.Presentation;

// Reference layers built once from the map's geometry, one label an instance, without the pools.
public sealed partial class DebugViewer
{
    /// <summary>Fog cells this near an edge get no tile.</summary>
    private const int FOG_TILE_MARGIN = 30;
    /// <summary>
    /// Lowers fog and entity labels below the cell centre. The terrain letters stay on the centre,
    /// so a cell's letter and its entity list do not start from the same point.
    /// </summary>
    private const float LABEL_DROP = 0.25f;

    /// <summary>
    /// Indexed [x, y]. Non-null means the entity layer has been built, which OnFixedStep checks
    /// before it asks for an update.
    /// </summary>
    private SceneObject[,]? mGridCellEntityMap;
    /// <summary>
    /// Shared by all cells of an update to save a new builder for each one, so it must be cleared
    /// before each cell's text.
    /// </summary>
    private readonly StringBuilder mEntityListText = new();

    public SceneObject? FogTileContainer { get; private set; }
    /// <summary>
    /// Indexed by fog coordinate over the full fog size; cells in the margin keep a null entry, so
    /// readers must check for it.
    /// </summary>
    public SceneObject?[,]? FogTiles { get; private set; }
    public SceneObject? GridCellDebugContainer { get; private set; }
    public Dictionary<GridCoord, TextLabel>? GridCellDebug { get; private set; }
    public SceneObject? GridCellEntitiesContainer { get; private set; }
    internal SceneObject[,]? GridCellEntityMap => mGridCellEntityMap;

    public void InitFogTiles()
    {
        WorldController world = mWorld!;
        var (width, height) = (world.GetFogWidth(), world.GetFogHeight());
        FogTiles = new SceneObject?[width, height];
        FogTileContainer = new SceneObject("DebugFogContainer");
        GameUtil.ParentKeepLocalTransform(FogTileContainer, world);
        SceneObject template = LabelTemplate();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Keeps x from 30 to width - 30 inclusive, and y likewise. A width of 100 gives
                // columns 30 to 70, and a width or height below 60 leaves no tiles at all.
                if (
                    x < FOG_TILE_MARGIN
                    || x > width - FOG_TILE_MARGIN
                    || y < FOG_TILE_MARGIN
                    || y > height - FOG_TILE_MARGIN
                )
                    continue;
                SceneObject tile = template.Clone(FogTileContainer);
                tile.Name = $"FogTile{x}x{y}";
                TextLabel text = tile.Require<TextLabel>();
                text.FontSize = 6 * WORLD_FONT_SCALE;
                FixVec2 centre = MapUtils.GetFogCoordCenterSimPosition(new FogCoord(x, y), world.FogCellSize);
                tile.Transform.LocalPosition = world.SimPositionToWorld(centre);
                FogTiles[x, y] = tile;
                text.Text = $"{x},{y}";
                tile.Transform.LocalPosition -= new Vector3(0, LABEL_DROP, 0);
                text.Color = Color.White;
            }
        }
        // The layer starts hidden; the containers of the other two layers are left active by their
        // Init methods.
        FogTileContainer.SetActive(false);
    }

    /// <summary>A letter on each forbidden or unplaceable cell.</summary>
    public void InitGridCellDebug()
    {
        WorldController world = mWorld!;
        GridCellDebug = [];
        GridCellDebugContainer = new SceneObject("GridCellContainer");
        GameUtil.ParentKeepLocalTransform(GridCellDebugContainer, world);
        SceneObject template = LabelTemplate();
        var (width, height) = (world.Index.GridWidth, world.Index.GridHeight);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                SceneObject label = template.Clone(GridCellDebugContainer);
                TextLabel text = label.Require<TextLabel>();
                text.FontSize = 28 * WORLD_FONT_SCALE;
                label.Transform.LocalPosition = world.SimPositionToWorld(CellCentre(x, y));
                // Terrain is a flat array stored column by column, so x is multiplied by the
                // height. With a height of 50, cell (3, 4) is at 3 * 50 + 4 = 154.
                BitVectorInt terrain = world.Terrain![x * height + y];
                // Tested first, so a cell with both flags shows F. Cells with neither flag still
                // get a label, but with no text.
                if (terrain.Has(GridCellFlag.FORBIDDEN))
                    (text.Text, text.Color) = ("F", new Color(0.5f, 0.5f, 0.5f, 1));
                else if (terrain.Has(GridCellFlag.UNPLACEABLE))
                    (text.Text, text.Color) = ("U", new Color(0, 0, 1, 1));
                else
                    text.Text = "";
            }
        }
    }

    /// <summary>A label on each cell, which lists the cell's entities while the switch is on.</summary>
    public void InitGridCellEntities()
    {
        WorldController world = mWorld!;
        GridCellEntitiesContainer = new SceneObject("GridCellEntitiesContainer");
        var (width, height) = (world.Index.GridWidth, world.Index.GridHeight);
        mGridCellEntityMap = new SceneObject[width, height];
        GameUtil.ParentKeepLocalTransform(GridCellEntitiesContainer, world);
        SceneObject template = LabelTemplate();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                SceneObject label = template.Clone(GridCellEntitiesContainer);
                TextLabel text = label.Require<TextLabel>();
                (text.FontSize, text.Text) = (8 * WORLD_FONT_SCALE, $"{x},{y}");
                label.Transform.LocalPosition =
                    world.SimPositionToWorld(CellCentre(x, y)) - new Vector3(0, LABEL_DROP, 0);
                text.Color = Color.White;
                // Every cell is filled, which lets UpdateGridCellEntities index the array without
                // null checks.
                mGridCellEntityMap[x, y] = label;
            }
        }
    }

    public void UpdateGridCellEntities()
    {
        // Valid only after InitGridCellEntities. The loop bounds come from the array itself, so
        // they match the labels that were built.
        SceneObject[,] labels = mGridCellEntityMap!;
        for (int y = 0; y < labels.GetLength(1); y++)
        {
            for (int x = 0; x < labels.GetLength(0); x++)
            {
                TextLabel text = labels[x, y].Require<TextLabel>();
                // Starts the text afresh with the coordinates, then adds a line with id and type
                // for each entity. A cell without entities therefore shows just its coordinates,
                // such as 3,4.
                mEntityListText.Clear().Append(CultureInfo.InvariantCulture, $"{x},{y}");
                foreach (Entity entity in mWorld!.GetEntitiesFromGridPos(new GridCoord(x, y)))
                    mEntityListText.Append('\n').Append(entity.Id).Append(' ').Append(entity.EntityType);
                (text.FontSize, text.Color, text.Text) = (
                    8 * WORLD_FONT_SCALE,
                    Color.White,
                    mEntityListText.ToString()
                );
            }
        }
    }

    /// <summary>
    /// Gives a simulation position, which callers must still pass through SimPositionToWorld before
    /// using it as a label's local position.
    /// </summary>
    private FixVec2 CellCentre(int x, int y) =>
        MapUtils.GetGridCoordCenterSimPosition(new GridCoord(x, y), mWorld!.GridCellSize);

    /// <summary>
    /// Returns the loaded prefab itself, the same one the label pools use. Callers must clone it
    /// and change only the clone.
    /// </summary>
    private static SceneObject LabelTemplate() => Assets.Load<SceneObject>(PREFAB_DEV_GRID_CELL)!;
}
