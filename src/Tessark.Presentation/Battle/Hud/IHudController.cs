namespace Tessark.Presentation;

/// <summary>What the intro and outro timelines need of the battle HUD or of the replay HUD.</summary>
public interface IHudController
{
    IReadOnlyList<ICardSlotController> CardSlotControllers { get; }

    /// <summary>The object whose animator the timelines switch on and off.</summary>
    SceneObject HudAnim { get; set; }
}
