/*
 * Carries the debug overlay's switches over to the scene, one pass for each call of
 * ActivateObjects. A missing world ends the pass at once, and a destroyed one only has its fog
 * container hidden. Otherwise each layer is built when first wanted and then shown, hidden or
 * refreshed, so building has to come before syncing within a pass. The grid, territory and flow
 * map steps wait for views that may not be ready yet, and the troop and building steps work
 * through the dictionaries of tracked entities.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The fixed step's dispatch: each layer is synced to its switch, touching an object only when its active flag differs.
public sealed partial class DebugViewer
{
    /// <summary>
    /// Simulation units, added to a troop's Z before the conversion to world space, whereas
    /// LABEL_LIFT_Z is added to the converted position.
    /// </summary>
    private const float LABEL_HEIGHT = 60;
    private const float LABEL_LIFT_Z = -500;
    private const float MILLIS_PER_SECOND = 1000;

    private void ActivateObjects()
    {
        if (mWorld is null)
            return;
        if (!mWorld.Exists())
        {
            HideFogDebugOfGoneWorld();
            return;
        }
        SyncCameraLayers();
        // These five switches share one grid view, so the first of them to go on builds it for
        // all. Having the view does not mean it is ready, which is why its uses below also ask for
        // IsInitialized.
        if (
            GridmapView is null
            && (ShowGridLines || ShowTerritory || ShowGridCoordinates || ShowGridCellSimPos || ShowTerrain)
        )
            InitGridmapView();
        RenderGridLines();
        RenderTerritoryDebugInfo();
        if (mWorld.FogRenderManager?.FogDebugContainer is { } fogNodes)
            Sync(fogNodes, ShowFog);
        // Nothing else builds the terrain letters or the entity lists, so, like every other layer, each is built on the
        // first step that finds its switch on; without that their switches would show nothing.
        if (GridCellDebugContainer is null && ShowGridCellDebug)
            InitGridCellDebug();
        Sync(GridCellDebugContainer, ShowGridCellDebug);
        // The three calls run on each step with the current switch values, off as well as on, so
        // the view learns of a switch going off here.
        if (GridmapView is { IsInitialized: true } view)
        {
            view.SetGridCellCoordinatesActive(ShowGridCoordinates);
            view.SetGridCellSimPosActive(ShowGridCellSimPos);
            view.SetTerrainDisplayActive(
                ShowTerrain,
                mWorld.Terrain!,
                mWorld.WorldInitData!.GridWidth,
                mWorld.WorldInitData.GridHeight
            );
        }
        if (GridCellEntitiesContainer is null && ShowGridEntities)
            InitGridCellEntities();
        Sync(GridCellEntitiesContainer, ShowGridEntities);
        if (FogTileContainer is null && ShowFogCoordinates)
            InitFogTiles();
        Sync(FogTileContainer, ShowFogCoordinates);
        SyncBands();
        UpdateFlowMapLayer();
        SyncNotifierBands();
        UpdateHealthBars();
        UpdateMana();
        RenderTroopVector();
        RenderTroopAttackSpeed();
    }

    /// <summary>
    /// The world's engine object is destroyed but the reference is not null, so its fog manager can
    /// still be read. This runs on each step while that lasts, and so do the warnings.
    /// </summary>
    private void HideFogDebugOfGoneWorld()
    {
        if (mWorld?.FogRenderManager is not { } fog)
        {
            Log.LogWarning("DebugViewer: fogManager is null", Logger.A(Logger.KeyType.TAG1, nameof(DebugViewer)));
            return;
        }
        if (fog.FogDebugContainer is { } container)
            container.SetActive(false);
        else
            Log.LogWarning(
                "DebugViewer: fogNodesContainer is null",
                Logger.A(Logger.KeyType.TAG1, nameof(DebugViewer))
            );
    }

    private void RenderGridLines()
    {
        if (GridmapView is { IsInitialized: true } view)
            Sync(view.GridLines, ShowGridLines);
    }

    private void RenderTerritoryDebugInfo()
    {
        if (GridmapView is not { IsInitialized: true } view)
            return;
        if (!ShowTerritory)
        {
            // Hides the labels only when they are showing, so a step with the switch off costs one
            // query.
            if (view.IsDisplayingTerritoryInfluences())
                view.HideGridCellInfluences();
            return;
        }
        view.ShowGridCellInfluences();
        TerritoryManager territory = mBattleManager.TerritoryManager;
        int homeTeam = (int)mBattleManager.PlayerInfoManager.HomeTeamId;
        for (int y = 0; y < territory.Height; y++)
        {
            for (int x = 0; x < territory.Width; x++)
            {
                // The label depends on how many teams own the cell, the colour also on which one.
                // No owner gives -1, a single owner gives 0 in the player's or the enemy's colour,
                // and two or more give 1 in the contested colour.
                var (text, color) = territory.OwnerCount(x, y) switch
                {
                    0 => ("-1", GRID_COLOR_UNOWNED),
                    1 => ("0", territory.IsOwner(homeTeam, x, y) ? GRID_COLOR_PLAYER_OWNED : GRID_COLOR_ENEMY_OWNED),
                    _ => ("1", GRID_COLOR_CONTESTED),
                };
                // The grid view has a cell for each placement cell; a territory grid of another size would otherwise
                // run past the view's cells and throw inside the fixed step.
                if (x >= view.GridCells.GetLength(0) || y >= view.GridCells.GetLength(1))
                    continue;
                GridCellController cell = view.GridCells[x, y];
                cell.SetInfluenceLabelText(text);
                cell.SetInfluenceColor(color);
            }
        }
    }

    /// <summary>Acts only on a change of the option, and counts an option whose field is missing as acted on.</summary>
    private void UpdateFlowMapLayer()
    {
        if (MapEditorFlowmapView is not { } view)
        {
            // Only builds the view and leaves the previous option as it was, so a later step sees
            // a difference and draws the field.
            if (ShowFlowMapDebug != FlowMapDebugOptions.NONE)
                InitFlowmapView();
            return;
        }
        if (ShowFlowMapDebug == mPrevShowFlowMapDebug)
            return;
        if (ShowFlowMapDebug == FlowMapDebugOptions.NONE)
        {
            Log.LogInfo(
                "ShowFlowMapDebug",
                Tag,
                Logger.A(Logger.KeyType.SHOWFLOWMAPDEBUG, ShowFlowMapDebug.ToString())
            );
            mPrevShowFlowMapDebug = FlowMapDebugOptions.NONE;
            view.Deactivate();
            return;
        }
        // Stored before the field is looked up, so a missing field is warned about once and not on
        // each step. The same option is not tried again until the developer picks another one in
        // between.
        mPrevShowFlowMapDebug = ShowFlowMapDebug;
        WorldController world = mWorld!;
        Log.LogInfo(
            "ShowFlowMapDebug Info",
            Tag,
            Logger.A(Logger.KeyType.SHOWFLOWMAPDEBUG, ShowFlowMapDebug.ToString()),
            Logger.A(Logger.KeyType.FLOWMAP, FieldText(world.FlowMap)),
            Logger.A(Logger.KeyType.AIRFLOWMAP, FieldText(world.AirFlowMap))
        );
        // Both teams' directions come from the same field, ground or air, and the team number
        // tells the view which to draw. An option without a case gives a null field and ends in
        // the warning below.
        var (field, team) = ShowFlowMapDebug switch
        {
            FlowMapDebugOptions.TEAM_0_GROUND => (world.FlowMap, 0),
            FlowMapDebugOptions.TEAM_1_GROUND => (world.FlowMap, 1),
            FlowMapDebugOptions.TEAM_0_AIR => (world.AirFlowMap, 0),
            FlowMapDebugOptions.TEAM_1_AIR => (world.AirFlowMap, 1),
            _ => (null, 0),
        };
        if (field is null)
        {
            Log.LogWarning("Flowmap Debug View: Attempting to view invalid flow map", Tag);
            return;
        }
        view.Activate();
        view.DisplayFlowmap(field, world.GetFlowMapWidth(), world.GetFlowMapHeight(), team);
    }

    /// <summary>
    /// Passes the switch on each step even when it is off, since that is how the bars learn to stop
    /// being forced on.
    /// </summary>
    private void UpdateHealthBars()
    {
        foreach (Entity troop in mDebugTroops.Values)
            troop.AlwaysShowHealthAndShield(ShowHealthNumbers, ShowHealthNumbers);
        foreach (Entity building in mDebugBuildings.Values)
            building.AlwaysShowHealthAndShield(ShowHealthNumbers, ShowHealthNumbers);
    }

    private void UpdateMana()
    {
        foreach (Entity building in mDebugBuildings.Values)
            building.ShowManaGain(ShowManaNumbers);
    }

    private void RenderTroopVector() =>
        RenderTroopLabels(
            ShowTroopVelocity,
            mVelocityLabels,
            troop => $"{troop.AnimationSpriteDirection} {troop.Config.DebugConfig.Speed}"
        );

    private void RenderTroopAttackSpeed() =>
        RenderTroopLabels(ShowTroopAttackSpeed, mAttackSpeedLabels, AttackSpeedText);

    /// <summary>
    /// Shared by the velocity and attack speed labels, which differ in the switch, the label
    /// dictionary and the text function. Troops without a label in the dictionary are skipped, as
    /// labels are not created here. Text and position are renewed on each step while the switch is
    /// on.
    /// </summary>
    private void RenderTroopLabels(bool show, Dictionary<int, SceneObject> labels, Func<Entity, string> text)
    {
        foreach (var (id, troop) in mDebugTroops)
        {
            // A label goes with its container when the battle view's object is destroyed before the overlay is
            // removed; touching it then would throw inside the fixed step.
            if (!labels.TryGetValue(id, out SceneObject? label) || !label.Exists())
                continue;
            // Comes before the IsTroop test, so an active label is hidden whatever kind of entity
            // it belongs to.
            if (!show)
            {
                if (label.IsActive)
                    label.SetActive(false);
                continue;
            }
            if (!troop.Config.IsTroop)
                continue;
            if (!label.IsActive)
                label.SetActive(true);
            label.Require<TextLabel>().Text = text(troop);
            // The height is added in simulation space and then converted, so the label stands
            // above the troop; the lift that follows changes only the world Z.
            label.Transform.LocalPosition = mWorld!.SimPositionToWorld(
                (FixVec3)troop.SimPosition + FixVec3.UnitVecZ * LABEL_HEIGHT
            );
            label.Transform.LocalPosition += new Vector3(0, 0, LABEL_LIFT_Z);
        }
    }

    /// <summary>Seconds with two decimals, or each hit of a combo.</summary>
    public static string AttackSpeedText(Entity troop)
    {
        // Combo times take precedence over the single attack speed. Times are in milliseconds:
        // 1200 reads 1.20s, and a combo of 500 and 750 reads ComboAttack(0.50s/0.75s).
        ClientEntityDebugConfig debug = troop.Config.DebugConfig;
        if (debug.ComboAttackSpeeds is { } combo)
            return "ComboAttack(" + string.Join("/", combo.Select(Seconds)) + ")";
        return Seconds(debug.AttackSpeed);

        static string Seconds(Fix millis) =>
            ((float)(millis / MILLIS_PER_SECOND)).ToString("0.00", CultureInfo.InvariantCulture) + "s";
    }

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(DebugViewer));

    /// <summary>
    /// Writes out each vector of the field, so the log entry grows with the map; UpdateFlowMapLayer
    /// calls it only when the option changes.
    /// </summary>
    private static string FieldText(FixVec2[]? field) => field is null ? "null" : string.Join(",", field);

    /// <summary>
    /// A container that is null because its layer has not been built, or that has been destroyed,
    /// is passed over, so callers need no check of their own.
    /// </summary>
    private static void Sync(SceneObject? target, bool active)
    {
        if (target.Exists() && target.IsActive != active)
            target.SetActive(active);
    }
}
