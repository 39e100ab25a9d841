namespace Tessark.Presentation;

/// <summary>Paints an entity's art for the home or the away side.</summary>
public sealed class ColorSwap : Component
{
    public SceneObject[] HomeObjects = [];
    public SceneObject[] AwayObjects = [];
    public SceneObject? ToSwap;

    public void SetTeam(bool isHome)
    {
        foreach (SceneObject home in HomeObjects)
            home.SetActive(isHome);
        foreach (SceneObject away in AwayObjects)
            away.SetActive(!isHome);
    }
}
