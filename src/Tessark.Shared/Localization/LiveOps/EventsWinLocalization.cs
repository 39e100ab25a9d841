namespace Tessark.Shared;

/// <summary>Texts of the list of events.</summary>
[LocalizedEnum(nameof(EventsWinLocalization))]
public enum EventsWinLocalization
{
    NONE = 0,
    EMPTY_SLOT_TITLE = 1,
    EMPTY_SLOT_DESC = 2,
    EVENTS_NOT_UNLOCKED = 3,
    ENTER_CHALLENGE = 4,
    FREE_ENTRY = 5,
    PAID_ENTRY = 6,
}
