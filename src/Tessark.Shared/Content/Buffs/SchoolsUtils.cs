/*
 * Ties cards to schools by comparing subtypes, either over a whole list or for one pair.
 */
namespace Tessark.Shared;

/// <summary>Finds the school of a card, and whether a card belongs to a school.</summary>
public static class SchoolsUtils
{
    public static int GetSchoolConfigIndex(SchoolOfMagicConfig[]? schoolsConfig, int cardSubType)
    {
        // A null list is searched as an empty one. A miss is logged and returns -1, so check the
        // result before indexing with it.
        var index = Array.FindIndex(schoolsConfig ?? [], school => school.CardSubtype == cardSubType);
        if (index < 0)
            ConfigsLogger.Instance.LogError(
                "Attempting to get SchoolOfMagicConfig for card that doesn't have school.",
                Logger.A(Logger.KeyType.TAG1, nameof(SchoolsUtils)),
                Logger.A(Logger.KeyType.CARD_SUBTYPE, cardSubType)
            );
        return index;
    }

    /// <summary>
    /// A null card, or one without a CardReleaseConfig, fails the pattern and belongs to no school.
    /// </summary>
    public static bool IsCardInSchool(
        ClientCardConfig? card,
        SchoolOfMagicConfig? schoolConfig,
        ReleaseStatus releaseStatus
    ) =>
        card is { CardReleaseConfig.IsInternal: false }
        && releaseStatus != ReleaseStatus.UNAVAILABLE
        && schoolConfig?.CardSubtype == card.CardSubtypeInfoTag;
}
