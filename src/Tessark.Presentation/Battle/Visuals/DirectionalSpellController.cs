namespace Tessark.Presentation;

/// <summary>
/// Shows a spell that sweeps in one direction from its cast point: its side's marker, and a rudder turned to the cast
/// direction, mirrored for the second team's view.
/// </summary>
public sealed class DirectionalSpellController : Component
{
    public const int TEAM_0_ANGLE_OFFSET = 180;

    public SceneObject? TargetBlue;
    public SceneObject? TargetRed;
    public SceneObject Rudder;

    private Entity? mEntity;

    public void ResetSpell() { }

    public void ShowPreview()
    {
        mEntity = SceneObject.Parent?.Get<Entity>();
        if (mEntity is not null)
            SpellController.ShowMarkers(TargetBlue, TargetRed, mEntity.IsOnHomeTeam());
    }

    public void ShowDirectionalSpell()
    {
        mEntity = SceneObject.Parent?.Get<Entity>();
        if (mEntity is null)
            return;
        float degrees = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(mEntity.DesiredRotation);
        Rudder.Transform.LocalRotation = Rotations.FromEuler(0, Yaw(degrees), 0);
        SpellController.ShowMarkers(TargetBlue, TargetRed, mEntity.IsOnHomeTeam());
        SceneObject.SetActive(true);
    }

    /// <summary>A preview turns in the map's plane; a cast spell about the vertical.</summary>
    public void OnRotationChange(float degrees, bool isPreview) =>
        Rudder.Transform.LocalRotation = isPreview
            ? Rotations.FromEuler(0, 0, degrees)
            : Rotations.FromEuler(0, Yaw(degrees), 0);

    private float Yaw(float degrees) =>
        HomeTeamOfBattle() == Team.TEAM_1 ? 360 - degrees : degrees + TEAM_0_ANGLE_OFFSET;

    private Team HomeTeamOfBattle() =>
        (mEntity?.App ?? AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT))
            .BattleManager
            .PlayerInfoManager
            .HomeTeamId;
}
