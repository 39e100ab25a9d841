namespace Tessark.Art;

/// <summary>
/// Shows a part only while a slider stands at its end and the marker that stops on it is elsewhere, such as the gold
/// that carries a stretch of road that is wholly reached on under the ring where it ends, once the player has gone on
/// past that ring, so that the gold past it runs into the ring whatever the screen rounds.
/// </summary>
internal sealed class ShownAtTheEnd : Component
{
    public required Slider Slider { get; init; }
    public required SceneObject Part { get; init; }

    /// <summary>Stands at the slider's end when the player has gone no further.</summary>
    public required SceneObject Marker { get; init; }

    protected override void OnFrameEnd()
    {
        bool isPast = Slider.Value >= Slider.Max && !Marker.IsActive;
        if (Part.IsActive != isPast)
            Part.IsActive = isPast;
    }
}
