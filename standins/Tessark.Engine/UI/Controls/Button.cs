namespace Tessark.Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public Signal Clicked { get; } = new();

    /// <summary>The button's face: the first image on or below its object.</summary>
    public Image? Image => GetInChildren<Image>(includeInactive: true);

    protected override void Activate() => Clicked.Raise();
}
