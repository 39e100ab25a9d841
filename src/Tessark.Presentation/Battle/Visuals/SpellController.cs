namespace Tessark.Presentation;

/// <summary>
/// Shows an area spell, or the marker of an entity that aims at a position, in its side's colours: a marker, a timer
/// effect whose shader shows the time left, a camera shake on impact and a turn toward the entity's facing.
/// </summary>
public sealed class SpellController : Component
{
    public const string SPELL_DURATION_PROPERTY = "_SpellDuration";

    public SceneObject? TargetBlue;
    public SceneObject? TargetRed;
    public Renderer? TimerFXBlue;
    public Renderer? TimerFXRed;

    private App? mApp;
    private Renderer? mTimerFX;
    private Entity? mEntity;

    /// <summary>The engine client's application, taken when the component is made; none for art shown without one.</summary>
    public App? App => mApp;

    /// <summary>The timer effect of the side last shown; none until then.</summary>
    public Renderer? TimerFX => mTimerFX;

    /// <summary>Everything is set again by the next show.</summary>
    public void ResetSpell() { }

    /// <summary>
    /// Art made where no application runs, such as a gallery of the battle's templates, has none to take: asking then
    /// would set up an application manager of its own and fail on finding no client in it.
    /// </summary>
    protected override void OnCreated() =>
        mApp = AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp(AppType.ENGINE_CLIENT) : null;

    public void ShowTargetPreview(Entity entity)
    {
        if (TargetBlue is null || TargetRed is null)
            return;
        bool isHome = entity.IsOnHomeTeam();
        ShowMarkers(TargetBlue, TargetRed, isHome);
        mTimerFX = isHome ? TimerFXBlue : TimerFXRed;
    }

    public void UpdateDuration(float duration) => mTimerFX?.OwnMaterial.Set(SPELL_DURATION_PROPERTY, duration);

    public void ShowPreview()
    {
        // A template shown on its own (the art galleries) has no entity above it; reading its side would throw.
        mEntity = SceneObject.Parent?.Get<Entity>();
        if (mEntity is not null)
            ShowMarkers(TargetBlue, TargetRed, mEntity.IsOnHomeTeam());
    }

    public void ShowSpell()
    {
        // A template shown on its own (the art galleries) has no entity above it: reading its config and side would
        // throw a null reference out of the show.
        mEntity = SceneObject.Parent?.Get<Entity>();
        if (mEntity is null)
            return;
        ClientEntityConfig config = mEntity.Config;
        // The config's own render decides, whatever a skin or override put on this entity: a spell whose render has an
        // animator shakes the camera in its end state instead.
        if (config.ImpactCameraShakeAmplitude > 0 && config.Render?.UsesAnimator != true)
            ShakeBattleCamera(config.ImpactCameraShakeAmplitude, config.ImpactCameraShakeDurationMillis * 0.001f);
        if (!config.DoNotRotate)
            Transform.LocalAngle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(mEntity.DesiredRotation);

        bool isHome = mEntity.IsOnHomeTeam();
        ShowMarkers(TargetBlue, TargetRed, isHome);
        mTimerFX = isHome ? TimerFXBlue : TimerFXRed;
        SceneObject.SetActive(true);
    }

    /// <summary>Both markers, or neither: with one of them missing nothing is touched.</summary>
    internal static void ShowMarkers(SceneObject? blue, SceneObject? red, bool isHome)
    {
        if (blue is null || red is null)
            return;
        blue.SetActive(isHome);
        red.SetActive(!isHome);
    }

    // Art shown outside a battle (the galleries of the battle's templates) has no battle view, and so no camera to shake.
    internal static void ShakeBattleCamera(float amplitude, float seconds) =>
        EngineApp.Instance.BattleViewController?.WorldCamera.Shake(amplitude, seconds);
}
