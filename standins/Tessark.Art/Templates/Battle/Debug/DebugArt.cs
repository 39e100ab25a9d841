/*
 * Makes the objects and materials that the debug views load by path, each from a parameterless
 * method tied to its path by a Template attribute. The two view methods add the view component to
 * a new root, build its children and hand them to its fields, along with a cell to copy that stays
 * outside the root. Child and WorldLabel do the parenting for both, and Plain makes every
 * material, setting only its name.
 */
namespace Tessark.Art;

/// <summary>
/// The developer overlay's labels, grid and flow views and the plain materials of its marks. They are tools, drawn
/// thin and bright so that they read over the map without hiding it.
/// </summary>
internal static class DebugArt
{
    /// <summary>
    /// In world units, as is the label's box of 4 by 1, so a line of text takes about half the
    /// box's height.
    /// </summary>
    private const float WORLD_LABEL_SIZE = 0.5f;
    private const float CELL_QUAD_SIDE = 1;

    /// <summary>
    /// Points right, along positive x, when unturned. The tip lies 14 from the middle of a 32 wide
    /// view, about 0.44 of a cell, so the arrow stays inside its cell at any angle about that
    /// middle.
    /// </summary>
    private const string ARROW_SVG = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32">
          <path d="M4 13h16V6l10 10-10 10v-7H4z" fill="white" stroke="#10122A" stroke-width="1.5"/>
        </svg>
        """;

    [Template(DebugViewer.PREFAB_DEV_GRID_CELL)]
    private static SceneObject GridCellLabel() => WorldLabel("GridCell", "0,0");

    [Template(MapGridmapView.PREFAB_PATH)]
    private static SceneObject GridmapView()
    {
        var root = new SceneObject("GridmapView");
        var view = root.Add<MapGridmapView>();
        view.GridLines = Child(root, "GridLines");
        // Only the renderer and its material are set up here; the lines' mesh is not.
        view.GridLines.Add(new MeshRenderer { Material = Plain("GridLines") });
        view.GridCellContainer = Child(root, "GridCellContainer");
        // The cell is referenced but not parented to the root, so it is no part of the view's own
        // tree.
        view.CellPrefab = GridCellPrefab();
        return root;
    }

    [Template(MapEditorFlowmapView.PREFAB_PATH)]
    private static SceneObject FlowmapView()
    {
        var root = new SceneObject("FlowmapView");
        var view = root.Add<MapEditorFlowmapView>();
        view.GridLines = Child(root, "GridLines");
        view.GridLines.Add(new MeshRenderer { Material = Plain("GridLines") });
        view.GridCellContainer = Child(root, "GridCellContainer");

        var cell = new SceneObject("FlowmapCell");
        var controller = cell.Add<FlowmapCellController>();
        SceneObject arrow = Child(cell, "Arrow");
        controller.ArrowSprite = arrow.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.FromSvg(ARROW_SVG),
                Size = new Vector2(CELL_QUAD_SIDE, CELL_QUAD_SIDE),
            }
        );
        // WorldLabel returns the object, not the component; the lookup cannot come back null
        // because WorldLabel has just added a TextLabel.
        controller.Label = WorldLabel("Label", "0, 0", cell).Get<TextLabel>()!;
        view.CellTemplate = controller;
        return root;
    }

    [Template(MeshUtil.CELLS_BACKGROUND_MATERIAL_PATH)]
    private static Material CellsBackground() => Plain("CellsBackgroundMaterial");

    [Template(BuildingPlacementView.INDICATOR_MATERIAL_PATH)]
    private static Material AffectedGrids() => Plain("AffectedGridsIndicator");

    /// <summary>
    /// Two paths share this method, so both give a material of the same name and look.
    /// </summary>
    [Template(DebugViewMeshMgr.DEBUG_TROOP_MATERIAL_PATH)]
    [Template(DebugViewMeshMgr.DEBUG_TROOP_BUILT_IN_MATERIAL_PATH)]
    private static Material DebugViewTroop() => Plain("DebugViewTroopMaterial");

    [Template(GridCellController.GRID_CELL_TERRAIN_MAT_RESOURCE_PATH)]
    private static Material TerrainCell() => Plain("SharedTerrainCellAttribsMaterial");

    [Template(DebugViewer.MAP_BOUNDS_MATERIAL_PATH)]
    private static Material MapBounds() => Plain("MapBoundsCameraMaterial");

    /// <summary>
    /// Builds the cell that GridmapView hands to its view. The controller sits on the cell's root
    /// and its fields point at children, so a part added here must also be assigned to be reachable
    /// through the controller.
    /// </summary>
    private static GridCellController GridCellPrefab()
    {
        var cell = new SceneObject("GridCell");
        var controller = cell.Add<GridCellController>();
        controller.TerrainAttribMesh = Child(cell, "TerrainAttribMesh");
        controller.TerrainAttribMesh.Add<MeshRenderer>();
        controller.LaneAttribMesh = Child(cell, "LaneAttribMesh");
        controller.LaneAttribMesh.Add<MeshRenderer>();
        controller.GridCoordLabel = WorldLabel("GridCoordLabel", "0 | 0", cell).Get<TextLabel>()!;
        controller.SimPosLabel = WorldLabel("SimPosLabel", "0 | 0", cell).Get<TextLabel>()!;
        controller.InfluenceLabel = WorldLabel("InfluenceLabel", "0", cell).Get<TextLabel>()!;
        return controller;
    }

    /// <summary>Text in the world, small enough for a cell, that takes no pointer.</summary>
    private static SceneObject WorldLabel(string name, string text, SceneObject? parent = null)
    {
        var label = new SceneObject(name);
        // A null parent leaves the label as a root, which GridCellLabel relies on to return it as
        // a template.
        label.SetParent(parent);
        label
            .Add(
                new TextLabel
                {
                    Text = text,
                    FontSize = WORLD_LABEL_SIZE,
                    Color = Palette.Text,
                }
            )
            .RectTransform.Size = new Vector2(4, 1);
        return label;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    /// <summary>Draws a mesh in its vertex colours, times the material's colour.</summary>
    private static Material Plain(string name) => new() { Name = name };
}
