namespace Tessark.Presentation;

/// <summary>A named tint that an entity keeps on its stack until its owner takes it back.</summary>
public sealed class TintRequest
{
    public string OwnerId = "";
    public Color Color;
    public bool IsMinePulse;
    public int RemainingPulses;

    public void Set(string ownerId, Color color, bool isMinePulse, int remainingPulses) =>
        (OwnerId, Color, IsMinePulse, RemainingPulses) = (ownerId, color, isMinePulse, remainingPulses);
}
