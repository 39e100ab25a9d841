namespace Tessark.Presentation;

/// <summary>What the tutorial's pointer aims at, as the record of its command numbers it.</summary>
public enum FTUEArrowType
{
    UI_ELEMENT = 0,
    ENTITY = 1,
    LOCATION = 2,
    DRAG = 3,
}
