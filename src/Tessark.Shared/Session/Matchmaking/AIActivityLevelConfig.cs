/*
 * Holds one row of settings for a bot's made-up history and moves it through a serializer. Sync
 * passes each field by reference, so the same method serves for reading and writing, and it takes
 * the values as they come, without clamping them or ordering a minimum and its maximum. Whole
 * numbers go straight to the serializer, while fixed-point values take the detour through SyncFix,
 * which picks a layout that suits the serializer's form.
 */
namespace Tessark.Shared;

/// <summary>The ranges from which the history on a bot's profile is made up.</summary>
public sealed class AIActivityLevelConfig : ISyncable
{
    public int Id;
    /// <summary>
    /// No initialiser sets it, so it is null until Sync or the creator of the object fills it.
    /// </summary>
    public string Name;
    public Fix ChanceToBeInGuild;
    /// <summary>
    /// Has no matching minimum here, and its key in the data differs from its name.
    /// </summary>
    public int HighestMedalsRangeMax;
    public Fix MedalsGrowthRateRangeMin;
    public Fix MedalsGrowthRateRangeMax;
    public int AdditionalCardsUnlockedPercentageRangeMin;
    public int AdditionalCardsUnlockedPercentageRangeMax;
    /// <summary>
    /// An absolute number, unlike the two donation fields after it, which are percentages by name.
    /// </summary>
    public int TotalDonationsMax;
    public int TotalDonationPercentageRangeMin;
    public int TotalDonationPercentageRangeMax;
    public Fix TotalWinsGrowthRateRangeMin;
    public Fix TotalWinsGrowthRateRangeMax;
    public int FullStarWinsPercentageRangeMin;
    public int FullStarWinsPercentageRangeMax;
    public int StructuredEnchangedModifierRangeMin;
    public int StructuredEnchangedModifierRangeMax;
    public int CompletedEventsPercentageRangeMin;
    public int CompletedEventsPercentageRangeMax;
    public int EventsPlayedDiffMinPercentage;
    public int EventsPlayedDiffMaxPercentage;
    public Fix EventsPlayedGrowthRateRangeMin;
    public Fix EventsPlayedGrowthRateRangeMax;
    public int EventsCardsWonMinPercentage;
    public int EventsCardsWonMaxPercentage;
    public int EventTotalWinsPercentageRangeMin;
    public int EventTotalWinsPercentageRangeMax;
    public int OtherMedalsPercentRangeMin;
    public int OtherMedalsPercentRangeMax;

    /// <summary>
    /// In a form without keys the order of these calls is the layout, so moving, adding or removing
    /// one changes how existing data is read. In a keyed form the names are the contract: where
    /// nameof gives the key, renaming the field also renames the key.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.Sync(ref Name, nameof(Name));
        // A fixed-point field must go through SyncFix; passed straight to the serializer, it would
        // clash with the others over the same key in JSON.
        SyncFix(serializer, ref ChanceToBeInGuild, nameof(ChanceToBeInGuild));
        // The key is spelt out because it differs from the field's name. Switching to nameof would
        // look for HighestMedalsRangeMax and miss the value in keyed data that uses this key.
        serializer.Sync(ref HighestMedalsRangeMax, "HighestTrophyRangeMax");
        SyncFix(serializer, ref MedalsGrowthRateRangeMin, nameof(MedalsGrowthRateRangeMin));
        SyncFix(serializer, ref MedalsGrowthRateRangeMax, nameof(MedalsGrowthRateRangeMax));
        serializer.Sync(
            ref AdditionalCardsUnlockedPercentageRangeMin,
            nameof(AdditionalCardsUnlockedPercentageRangeMin)
        );
        serializer.Sync(
            ref AdditionalCardsUnlockedPercentageRangeMax,
            nameof(AdditionalCardsUnlockedPercentageRangeMax)
        );
        serializer.Sync(ref TotalDonationsMax, nameof(TotalDonationsMax));
        serializer.Sync(ref TotalDonationPercentageRangeMin, nameof(TotalDonationPercentageRangeMin));
        serializer.Sync(ref TotalDonationPercentageRangeMax, nameof(TotalDonationPercentageRangeMax));
        SyncFix(serializer, ref TotalWinsGrowthRateRangeMin, nameof(TotalWinsGrowthRateRangeMin));
        SyncFix(serializer, ref TotalWinsGrowthRateRangeMax, nameof(TotalWinsGrowthRateRangeMax));
        // This key and the next contain "Modifer", spelt that way, which the field names lack.
        // They must match the data letter for letter, so the spelling has to stay.
        serializer.Sync(ref FullStarWinsPercentageRangeMin, "FullStarWinsModiferPercentageRangeMin");
        serializer.Sync(ref FullStarWinsPercentageRangeMax, "FullStarWinsModiferPercentageRangeMax");
        serializer.Sync(ref StructuredEnchangedModifierRangeMin, nameof(StructuredEnchangedModifierRangeMin));
        serializer.Sync(ref StructuredEnchangedModifierRangeMax, nameof(StructuredEnchangedModifierRangeMax));
        serializer.Sync(ref CompletedEventsPercentageRangeMin, nameof(CompletedEventsPercentageRangeMin));
        serializer.Sync(ref CompletedEventsPercentageRangeMax, nameof(CompletedEventsPercentageRangeMax));
        serializer.Sync(ref EventsPlayedDiffMinPercentage, nameof(EventsPlayedDiffMinPercentage));
        serializer.Sync(ref EventsPlayedDiffMaxPercentage, nameof(EventsPlayedDiffMaxPercentage));
        SyncFix(serializer, ref EventsPlayedGrowthRateRangeMin, nameof(EventsPlayedGrowthRateRangeMin));
        SyncFix(serializer, ref EventsPlayedGrowthRateRangeMax, nameof(EventsPlayedGrowthRateRangeMax));
        serializer.Sync(ref EventsCardsWonMinPercentage, nameof(EventsCardsWonMinPercentage));
        serializer.Sync(ref EventsCardsWonMaxPercentage, nameof(EventsCardsWonMaxPercentage));
        serializer.Sync(ref EventTotalWinsPercentageRangeMin, nameof(EventTotalWinsPercentageRangeMin));
        serializer.Sync(ref EventTotalWinsPercentageRangeMax, nameof(EventTotalWinsPercentageRangeMax));
        serializer.Sync(ref OtherMedalsPercentRangeMin, nameof(OtherMedalsPercentRangeMin));
        serializer.Sync(ref OtherMedalsPercentRangeMax, nameof(OtherMedalsPercentRangeMax));
    }

    /// <summary>
    /// The binary forms take each fixed-point value as its raw 32-bit value under "_raw", the field's own name unused.
    /// Seven values under "_raw" would make a JSON object repeat a key, which fails, so the keyed forms nest each value
    /// under its field's name.
    /// </summary>
    private static void SyncFix(ISerializer serializer, ref Fix value, string name)
    {
        // With sparse data the value becomes an object of its own, such as "ChanceToBeInGuild"
        // holding one "_raw" entry, so the seven "_raw" keys lie in separate objects. The choice
        // depends on the serializer alone, so writer and reader of one form agree on the layout.
        if (serializer.SupportsSparseData)
            serializer.SyncStruct(ref value, name);
        else
            serializer.Sync(ref value, name);
    }
}
