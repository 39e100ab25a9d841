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

    private App? mApp;
    private Entity? mEntity;

    /// <summary>The engine client's application, taken when the component is made; none for art shown without one.</summary>
    public App? App => mApp;

    public void ResetSpell() { }

    /// <summary>
    /// Art made where no application runs, such as a gallery of the battle's templates, has none to take: asking then
    /// would set up an application manager of its own and fail on finding no client in it.
    /// </summary>
    protected override void OnCreated() =>
        mApp = AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp(AppType.ENGINE_CLIENT) : null;

    public void ShowPreview()
    {
        // A template shown on its own (the art galleries) has no entity above it; reading its side would throw.
        mEntity = SceneObject.Parent?.Get<Entity>();
        if (mEntity is not null)
            SpellController.ShowMarkers(TargetBlue, TargetRed, mEntity.IsOnHomeTeam());
    }

    public void ShowDirectionalSpell()
    {
        // A template shown on its own (the art galleries) has no entity above it: reading its facing and side would
        // throw a null reference out of the show.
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

    /// <summary>A spell made before the application existed asks for it now, when it is shown in a battle.</summary>
    private Team HomeTeamOfBattle() =>
        (mApp ??= AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT)).BattleManager.PlayerInfoManager.HomeTeamId;
}
