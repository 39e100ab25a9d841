namespace Tessark.Presentation;

/// <summary>The look of a spell: its preview, its cast art and the timer effect whose progress it shows.</summary>
public sealed class SpellController : Component
{
    public const string SPELL_DURATION = "_SpellDuration";

    public SceneObject? PreviewObject;
    public SceneObject? SpellObject;
    public Drawable? TimerFX;

    public void ResetSpell()
    {
        PreviewObject?.SetActive(false);
        SpellObject?.SetActive(false);
        UpdateDuration(0);
    }

    public void ShowPreview() => Show(preview: true);

    public void ShowSpell() => Show(preview: false);

    /// <summary>Shows the target marker of a spell in the colour of its caster's side.</summary>
    public void ShowTargetPreview(Entity entity)
    {
        ShowSpell();
        if (TimerFX is not null)
            TimerFX.Color = EngineUtil.GetTeamColor(entity.App, (int)entity.TeamId);
    }

    public void UpdateDuration(float progress) => TimerFX?.OwnMaterial.Set(SPELL_DURATION, progress);

    private void Show(bool preview)
    {
        PreviewObject?.SetActive(preview);
        SpellObject?.SetActive(!preview);
    }
}
