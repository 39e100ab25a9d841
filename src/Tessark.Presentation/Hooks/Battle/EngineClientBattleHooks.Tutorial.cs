/*
 * Carries out tutorial steps and answers the tutorial's questions about the board. Requests to the
 * hand, arrows and popups become window commands, while building, casting and camera requests go
 * to the battle view controller. Casting limits and the build reset write the same two corner
 * positions on the controller, so the latest call decides them. Callbacks for the next step are
 * handed on and not invoked here. Board questions are answered by the entity manager or by a walk
 * over the registered statues, and a separate table maps debug commands to viewer switches.
 */
namespace Tessark.Presentation;

// What the battle tutorial asks of the hand, the map and the camera, and what it asks about the board.
public sealed partial class EngineClientBattleHooks
{
    /// <summary>
    /// Sent as IntData with FTUE_ARROW to say how the other fields should be read. The numbers are
    /// shared with the receiver, so they cannot be changed on this side alone. None is 0, so a
    /// payload with IntData left unset matches no target.
    /// </summary>
    private enum ArrowTarget
    {
        ENTITY = 1,
        WORLD_POSITION = 2,
        CAMERA_PAN = 3,
    }

    /// <summary>
    /// Each action receives the viewer as an argument, so this static table holds no viewer and
    /// serves one battle after another. Most entries flip a flag, and a second press undoes the
    /// first. ENABLE_GRID and ENABLE_FLOW_VIEW call an Init method instead, so repeating them calls
    /// it again and does not switch the view off.
    /// </summary>
    private static readonly Dictionary<BattleManagerDebugUICmd, Action<DebugViewer>> gDebugToggles = new()
    {
        [BattleManagerDebugUICmd.TOGGLE_HEALTH] = view => view.ShowHealthNumbers = !view.ShowHealthNumbers,
        [BattleManagerDebugUICmd.TOGGLE_PHYSICS] = view => view.ShowTroopPhysBody = !view.ShowTroopPhysBody,
        [BattleManagerDebugUICmd.TOGGLE_ENTITY_IDS] = view => view.ShowEntityId = !view.ShowEntityId,
        [BattleManagerDebugUICmd.TOGGLE_GRID] = view => view.ShowGridLines = !view.ShowGridLines,
        [BattleManagerDebugUICmd.TOGGLE_GRID_SIM_POS] = view => view.ShowGridCellSimPos = !view.ShowGridCellSimPos,
        [BattleManagerDebugUICmd.TOGGLE_GRID_COORDINATES] = view =>
            view.ShowGridCoordinates = !view.ShowGridCoordinates,
        [BattleManagerDebugUICmd.TOGGLE_TERRAIN] = view => view.ShowTerrain = !view.ShowTerrain,
        [BattleManagerDebugUICmd.TOGGLE_TARGET_RANGE] = view => view.ShowTroopTargetRange = !view.ShowTroopTargetRange,
        [BattleManagerDebugUICmd.TOGGLE_RECT_BOUNDS] = view => view.ShowRects = !view.ShowRects,
        [BattleManagerDebugUICmd.TOGGLE_ATTACK_RANGE] = view => view.ShowTroopAttackRange = !view.ShowTroopAttackRange,
        [BattleManagerDebugUICmd.TOGGLE_AOE_RADIUS] = view => view.ShowSpellRadius = !view.ShowSpellRadius,
        [BattleManagerDebugUICmd.TOGGLE_VISION_RADIUS] = view => view.ShowTroopVision = !view.ShowTroopVision,
        [BattleManagerDebugUICmd.TOGGLE_VELOCITY] = view => view.ShowTroopVelocity = !view.ShowTroopVelocity,
        [BattleManagerDebugUICmd.TOGGLE_ATTACK_SPEED] = view => view.ShowTroopAttackSpeed = !view.ShowTroopAttackSpeed,
        [BattleManagerDebugUICmd.ENABLE_GRID] = view => view.InitGridmapView(),
        [BattleManagerDebugUICmd.ENABLE_FLOW_VIEW] = view => view.InitFlowmapView(),
        [BattleManagerDebugUICmd.TOGGLE_MANA_NUMBERS] = view => view.ShowManaNumbers = !view.ShowManaNumbers,
        [BattleManagerDebugUICmd.TOGGLE_CONE_RADIUS] = view => view.ShowBeamConeRadius = !view.ShowBeamConeRadius,
    };

    /// <summary>
    /// The callback travels in OkAction and may be null, so whoever handles the command decides
    /// when the tutorial moves on.
    /// </summary>
    public override void OnFtueForceCardSelect(int cardId, Action? nextStep, bool itsOnlyASuggestion) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_FORCE_SELECT_CARD,
            new UICommandData
            {
                IntData = cardId,
                OkAction = nextStep,
                BoolData = itsOnlyASuggestion,
            }
        );

    public override void CleanupCardSelect() => WinManager.SendUpdateImmediate(UICommand.FTUE_CLEANUP_CARD_SELECT);

    public override void OnFtueEnableAllCards() => WinManager.SendUpdateImmediate(UICommand.FTUE_ENABLE_ALL_CARDS);

    public override void OnFtueDisableAllCards() => WinManager.SendUpdateImmediate(UICommand.FTUE_DISABLE_ALL_CARDS);

    /// <summary>
    /// The entity is looked up once, at the time of the call, and the first match for the config id
    /// is used. If several exist, the arrow gets that one and is not moved to another later.
    /// </summary>
    public override void OnFtueArrowEntity(int entityType) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_ARROW,
            new UICommandData
            {
                IntData = (int)ArrowTarget.ENTITY,
                Entity = Engine.EntityManager!.GetFirstEntityByConfigId(entityType),
            }
        );

    public override void OnFtueArrowWorldPos(FixVec2 position, bool isAlert) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_ARROW,
            new UICommandData
            {
                IntData = (int)ArrowTarget.WORLD_POSITION,
                FloatData = (float)position.x,
                FloatData2 = (float)position.y,
                BoolData = isAlert,
            }
        );

    /// <summary>
    /// Shares the arrow command and the x and y fields with OnFtueArrowWorldPos; the target value
    /// in IntData is what tells the two apart. BoolData is left at false.
    /// </summary>
    public override void OnEncourageCameraPan(FixVec2 simPos) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_ARROW,
            new UICommandData
            {
                IntData = (int)ArrowTarget.CAMERA_PAN,
                FloatData = (float)simPos.x,
                FloatData2 = (float)simPos.y,
            }
        );

    /// <summary>
    /// The text is resolved before sending, so the window receives a finished string and not a
    /// localization key.
    /// </summary>
    public override void ShowSuggestedAction(LocalizedStringConfig text) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_SHOW_SUGGESTED_ACTION,
            new UICommandData { StringData = App.LocalizationManager.GetLocalizedString(text) }
        );

    public override void OnShowPreBattlePopup(FTUEBattlePopupType popupType, LocalizedStringConfig dialogueText) =>
        WinManager.SendUpdateImmediate(
            UICommand.FTUE_SHOW_PRE_BATTLE_POPUP,
            new UICommandData
            {
                IntData = (int)popupType,
                StringData = App.LocalizationManager.GetLocalizedString(dialogueText),
            }
        );

    public override void AlwaysShowEnemyStatueHealth(EntityKind entityType, Team enemyTeam, bool show) =>
        Engine.EntityManager!.AlwaysShowHealth(entityType, enemyTeam, show);

    /// <summary>
    /// The restriction and its callback are kept by the controller; OnFtueResetForceBuild is the
    /// counterpart that lifts it.
    /// </summary>
    public override void OnFtueForceBuild(int entity, Action? nextStep) =>
        View!.SetRestrictBuildEntity(entity, nextStep);

    public override void OnFtueResetForceBuild()
    {
        // A battle whose view template failed to load runs without a controller; lifting its restriction would throw
        // out of the tutorial step.
        if (View is not { } view)
            return;
        // The entity restriction and the corner positions are separate settings, so both are
        // cleared. This also drops bounds set by EnableCardCastingInBoundaries, but leaves the
        // DisableCardCasting flag as it was.
        view.ResetRestrictBuildEntity();
        (view.RestrictBuildingPos1, view.RestrictBuildingPos2) = (FixVec2.Zero, FixVec2.Zero);
    }

    public override void OnFtueFlashTerritory() => View!.FlashOwnTerritory = true;

    public override void OnFtueStopFlashingTerritory() => View!.FlashOwnTerritory = false;

    /// <summary>
    /// Zero corners overwrite any bounds from an earlier step, which would otherwise outlive it.
    /// </summary>
    public override void EnableCardCasting() => SetCasting(disabled: false, FixVec2.Zero, FixVec2.Zero);

    /// <summary>
    /// The corners are stored in the order given; nothing here sorts them into a minimum and a
    /// maximum.
    /// </summary>
    public override void EnableCardCastingInBoundaries(FixVec2 simPos1, FixVec2 simPos2) =>
        SetCasting(disabled: false, simPos1, simPos2);

    /// <summary>
    /// Disabling also wipes the bounds, so a step that wants them back has to pass them again
    /// through EnableCardCastingInBoundaries.
    /// </summary>
    public override void DisableCardCasting() => SetCasting(disabled: true, FixVec2.Zero, FixVec2.Zero);

    public override void OnLockCamera() => View!.LockCamera();

    public override void OnUnlockCamera() => View!.UnlockCamera();

    public override void OnPanCamera(FixVec2 position) => View!.PanCamera(position);

    public override void OnDebugUICmd(BattleManagerDebugUICmd debugUICmd)
    {
        // Without a debug viewer, or for a command that has no entry in the table, nothing
        // happens.
        if (View?.DebugView is { } debugView && gDebugToggles.TryGetValue(debugUICmd, out var toggle))
            toggle(debugView);
    }

    /// <summary>
    /// The argument is a fraction, not a number out of 100. With a maximum of 2000 and a proportion
    /// of 0.25 the limit is 500: a statue at 499 counts and one at exactly 500 does not.
    /// </summary>
    public override bool IsPlayerStatueHealthBelowPercent(float proportion) =>
        AnyHomeStatue(view => IsSettledStatue(view) && view.CurrentHealth < view.MaxHealth * proportion);

    /// <summary>
    /// Compares against a fixed amount of health, and one statue below it is enough.
    /// </summary>
    public override bool IsPlayerStatueHealthBelow(int amount) =>
        AnyHomeStatue(view => IsSettledStatue(view) && view.CurrentHealth < amount);

    /// <summary>
    /// Does not apply the settled check that the health questions use, so a statue that is still
    /// spawning or upgrading is judged by its current level as well.
    /// </summary>
    public override bool HasUpgradableStatue() =>
        AnyHomeStatue(view => view.CurrentUpgradeLevel < view.Config.MaxUpgradeLevel);

    /// <summary>
    /// Fixed to the local player's team, while the similar questions below take the team as an
    /// argument.
    /// </summary>
    public override int GetNumberOfUpgradedEntitiesByType(EntityKind type) =>
        Engine.EntityManager!.GetNumberUpgradedBuildingEntitiesOfTypeAndTeam(
            type,
            BattleManager.PlayerInfoManager.HomeTeamId
        );

    public override int GetNumberOfActiveBuildingEntitiesByType(EntityKind type, Team teamId) =>
        Engine.EntityManager!.GetNumberAliveBuildingEntitiesOfTypeAndTeam(type, teamId);

    public override bool DoesEntityExistWithinSimPosYRange(EntityKind type, Team teamId, int y1, int y2) =>
        Engine.EntityManager!.DoesEntityExistWithinSimPosYRange(type, teamId, y1, y2);

    public override bool DoesAnUpgradedEntityExist(EntityKind type, Team teamId) =>
        Engine.EntityManager!.DoesAnUpgradedEntityExist(type, teamId);

    public override int GetNumberOfEntityByTeam(int entityId, Team teamId) =>
        Engine.EntityManager!.GetNumberOfEntityByTeam(entityId, teamId);

    /// <summary>
    /// Keeps previews and statues in the middle of spawning or upgrading out of the health
    /// questions, so their health cannot make a tutorial condition true.
    /// </summary>
    private static bool IsSettledStatue(Entity view) => !view.IsSpawningOrUpgrading && !view.IsPreview;

    /// <summary>The registered statues, in order, that are live and belong to the local player.</summary>
    private static bool AnyHomeStatue(Func<Entity, bool> test)
    {
        // With no statue list registered the answer is false, whichever question was asked.
        if (!Engine.FtueObjects.TryGetValue(FtueElementType.BATTLE_STATUE, out List<SceneObject>? statues))
            return false;
        foreach (SceneObject statue in statues)
        {
            if (!statue.IsLive)
                continue;
            // The entity sits on the parent of the registered object, so a statue without a parent
            // or without an entity there is passed over. The team is checked before the test runs,
            // and the first match ends the search: the result says that some statue qualifies, not
            // which or how many.
            if (statue.Parent?.Get<Entity>() is { } view && view.IsOnHomeTeam() && test(view))
                return true;
        }
        return false;
    }

    private static void SetCasting(bool disabled, FixVec2 corner1, FixVec2 corner2)
    {
        // A battle whose view template failed to load runs without a controller; setting its casting rules would throw
        // out of the tutorial step.
        if (View is not { } view)
            return;
        // The flag and both corners are written together, so each call replaces the previous
        // casting rules completely and nothing from an earlier step is left mixed in.
        view.DisableCardCasting = disabled;
        (view.RestrictBuildingPos1, view.RestrictBuildingPos2) = (corner1, corner2);
    }
}
