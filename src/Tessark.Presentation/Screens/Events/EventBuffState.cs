namespace Tessark.Presentation;

/// <summary>Where a buff of an event stands for the player.</summary>
public enum EventBuffState
{
    NONE = 0,
    LOCKED = 1,
    COMPLETED = 2,
    FAILED = 3,
}
