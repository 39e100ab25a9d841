namespace Tessark.Shared;

/// <summary>Texts of the window that lists donated cards.</summary>
[LocalizedEnum(nameof(CardsReceivedWinLocalization))]
public enum CardsReceivedWinLocalization
{
    NONE = 0,
    CARDS_FROM_PLAYER_TEMPLATE = 1,
    CARDS_RECEIVED_LABEL = 2,
    CARDS_RECEIVED_TITLE = 3,
}
