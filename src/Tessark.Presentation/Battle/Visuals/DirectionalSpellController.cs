namespace Tessark.Presentation;

/// <summary>A spell that points a way: its preview and cast art turn with it.</summary>
public sealed class DirectionalSpellController : Component
{
    public SceneObject? PreviewObject;
    public SceneObject? SpellObject;

    public void ResetSpell()
    {
        PreviewObject?.SetActive(false);
        SpellObject?.SetActive(false);
    }

    public void ShowPreview()
    {
        PreviewObject?.SetActive(true);
        SpellObject?.SetActive(false);
    }

    public void ShowDirectionalSpell()
    {
        PreviewObject?.SetActive(false);
        SpellObject?.SetActive(true);
    }

    public void OnRotationChange(float degrees, bool isPreview) =>
        (isPreview ? PreviewObject : SpellObject)?.Transform.LocalAngle = degrees;
}
