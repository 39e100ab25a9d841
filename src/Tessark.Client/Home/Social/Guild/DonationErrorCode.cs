namespace Tessark.Client;

/// <summary>Whether the player may give a card to a request, and if not, why.</summary>
public enum DonationErrorCode
{
    NONE,
    SUCCESS,

    /// <summary>The request is the player's own.</summary>
    WRONG_PHASH,
    DONATION_FULFILLED,
    NULL_CARD,
    NOT_ENOUGH_CARDS,
    MAX_DONATIONS_PER_DAY,
    MAX_DONATIONS_PER_REQUEST,
}
