namespace Tessark.Shared;

/// <summary>Where on the screen a tutorial dialogue appears.</summary>
public enum FTUEDialoguePosition : byte
{
    TOP_CENTER = 0,
    TOP_RIGHT = 1,
    CENTER_RIGHT = 2,
    BOTTOM_RIGHT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_LEFT = 5,
    CENTER_LEFT = 6,
    TOP_LEFT = 7,
    CENTER_CENTER = 8,
    BOTTOM_RIGHT_NARROW = 9,
    CENTERED_TIER_II_CARDS = 10,
    CENTERED_TIER_II_CARDS_UNLOCKED = 11,
    CENTERED_CARDS_COST_MANA = 12,
}

/// <summary>The shape of a tutorial dialogue.</summary>
public enum FTUEDialogueShape : byte
{
    NORMAL = 0,
    TALL_NARROW = 1,
    SHORT_WIDE = 2,
    FULL_PROFILE = 3,
    FULL_MODAL_PROFILE = 4,
}

/// <summary>The lesson that a pop-up in a tutorial battle teaches.</summary>
public enum FTUEBattlePopupType : byte
{
    NONE = 0,
    EARN_GOLD = 1,
    EARN_STARS = 2,
}
