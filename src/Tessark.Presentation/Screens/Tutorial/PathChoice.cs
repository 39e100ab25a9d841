namespace Tessark.Presentation;

/// <summary>The bit of a tutorial path in the player's battle-choice mask, by the path's index.</summary>
[Flags]
public enum PathChoice : byte
{
    ONE = 1,
    TWO = 2,
    THREE = 4,
}
