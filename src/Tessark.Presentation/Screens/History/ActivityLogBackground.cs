namespace Tessark.Presentation;

/// <summary>The frames and event badges behind a battle row, one set for duels and one for team battles.</summary>
public sealed class ActivityLogBackground : Component
{
    public SceneObject VictoryFrame;
    public SceneObject DefeatFrame;
    public SceneObject DrawFrame;
    public SceneObject EventVictoryBadge;
    public SceneObject EventDefeatBadge;
    public SceneObject EventDrawBadge;

    /// <summary>A draw shows both the draw and the defeat frame: anything but a victory is framed as a defeat.</summary>
    public void Show(bool isVictory, bool isDraw, bool isEvent)
    {
        VictoryFrame.SetActive(isVictory);
        DrawFrame.SetActive(isDraw);
        DefeatFrame.SetActive(!isVictory);
        EventVictoryBadge.SetActive(isEvent && isVictory);
        EventDefeatBadge.SetActive(isEvent && !isVictory && !isDraw);
        EventDrawBadge.SetActive(isEvent && isDraw);
    }
}
