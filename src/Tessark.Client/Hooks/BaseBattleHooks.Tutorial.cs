/*
 * Joins tutorial commands for cards, building, camera and casting with questions about the board.
 * Commands have empty bodies, and questions return false or 0, so without an override no battle is
 * running, no HUD is showing and no entity is found. Whether casting is enabled or the camera is
 * locked is not stored here, so an override of such a pair has to keep that state itself.
 */
namespace Tessark.Client;

public partial class BaseBattleHooks
{
    public virtual bool IsInMiddleOfBattleIntro() => false;

    /// <summary>
    /// The empty body drops nextStep, so a caller that continues through it depends on an override
    /// to invoke it. It may be null, which calls for a check first.
    /// </summary>
    public virtual void OnFtueForceCardSelect(int cardId, Action? nextStep, bool itsOnlyASuggestion) { }

    public virtual void OnFtueEnableAllCards() { }

    public virtual void OnFtueDisableAllCards() { }

    public virtual void OnFtueArrowEntity(int entityType) { }

    public virtual void OnFtueArrowWorldPos(FixVec2 position, bool isAlert) { }

    public virtual void AlwaysShowEnemyStatueHealth(EntityKind entityType, Team enemyTeam, bool show) { }

    public virtual void OnFtueForceBuild(int entity, Action? nextStep) { }

    public virtual void OnFtueResetForceBuild() { }

    public virtual void OnFtueStopFlashingTerritory() { }

    public virtual void OnFtueFlashTerritory() { }

    public virtual void EnableCardCasting() { }

    /// <summary>
    /// The area is given by two points in no enforced order, so an override that needs a minimum
    /// and a maximum must sort the coordinates itself.
    /// </summary>
    public virtual void EnableCardCastingInBoundaries(FixVec2 simPos1, FixVec2 simPos2) { }

    public virtual void DisableCardCasting() { }

    public virtual void OnLockCamera() { }

    public virtual void OnUnlockCamera() { }

    public virtual void OnPanCamera(FixVec2 position) { }

    public virtual bool IsDuringBattle() => false;

    public virtual bool IsHudShowing() => false;

    public virtual void OnDebugUICmd(BattleManagerDebugUICmd debugUICmd) { }

    public virtual void OnAIDebugDataRefresh(ClientAIDebugData data) { }

    /// <summary>The proportion runs from 0 to 1.</summary>
    public virtual bool IsPlayerStatueHealthBelowPercent(float proportion) => false;

    /// <summary>
    /// Takes an absolute amount, whereas the variant above takes a proportion: 500 here against 0.5
    /// there.
    /// </summary>
    public virtual bool IsPlayerStatueHealthBelow(int amount) => false;

    public virtual bool HasUpgradableStatue() => false;

    public virtual int GetNumberOfUpgradedEntitiesByType(EntityKind type) => 0;

    public virtual int GetNumberOfActiveBuildingEntitiesByType(EntityKind type, Team teamId) => 0;

    public virtual bool DoesEntityExistWithinSimPosYRange(EntityKind type, Team teamId, int y1, int y2) => false;

    public virtual bool DoesAnUpgradedEntityExist(EntityKind type, Team teamId) => false;

    public virtual int GetNumberOfEntityByTeam(int entityId, Team teamId) => 0;
}
