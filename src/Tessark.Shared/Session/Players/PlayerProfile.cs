namespace Tessark.Shared;

/// <summary>What other players may see of a player.</summary>
public sealed class PlayerProfile : ISyncable
{
    public string Hash;
    public string Name;
    public LocalizedStringConfig? OverrideName;
    public bool HasDefaultName;
    public int MedalsOneVOne;

    /// <summary>Indexed by <see cref="TrophyTypeEnum"/>, so without <see cref="MedalsOneVOne"/>.</summary>
    public int[] MedalsList;

    public int Level;
    public int Experience;
    public int CurrentLeague;
    public int SeasonId;
    public int[] DeckCards;
    public byte[] DeckLevels;
    public int NumCardsFound;
    public int[] DeckActiveRunes;
    public int[] DeckRuneLevels;
    public byte[] CardLevels;
    public byte[] SchoolBookLevels;
    public int[] DeckSkins;
    public int Country;
    public int TotalDonations;
    public int TotalWins;
    public int FullStarWins;
    public int HighestMedals;
    public int StatueDestroyed;
    public int StructureEnchanted;
    public int FavoriteCard;
    public int EventsCompleted;
    public int EventsPlayed;
    public int EventsCardsWon;
    public int EventsTotalWins;
    public int HighestDPInASeason;
    public int HighestDivision;
    public int LifetimeDivisionPoints;
    public int BestFinish;
    public GuildInfo? Guild;

    /// <summary>Indexed by <see cref="LeaderboardType"/> plus 1.</summary>
    public byte[] HighestAccolades;

    public int GetCurrentMedalSum() => MedalsOneVOne + (MedalsList?.Sum() ?? 0);

    public int GetMedals(TrophyTypeEnum trophyType) =>
        trophyType == TrophyTypeEnum.ONE_V_ONE ? MedalsOneVOne : MedalsList?.ElementAtOrDefault((int)trophyType) ?? 0;

    /// <summary>Splits the highest medal count over the leaderboards in proportion to the current counts.</summary>
    public int GetAIHighestMedalsByLeaderboardType(LeaderboardType leaderboardType) =>
        leaderboardType switch
        {
            LeaderboardType.GLOBAL_1V1 or LeaderboardType.LOCAL_1V1 => ShareOfHighestMedals(TrophyTypeEnum.ONE_V_ONE),
            LeaderboardType.GLOBAL_2V2 or LeaderboardType.LOCAL_2V2 => ShareOfHighestMedals(TrophyTypeEnum.TWO_V_TWO),
            LeaderboardType.GLOBAL_TOTAL or LeaderboardType.LOCAL_TOTAL => HighestMedals,
            _ => 0,
        };

    public void Sync(ISerializer serializerIn)
    {
        serializerIn.Sync(ref Hash, nameof(Hash));
        serializerIn.Sync(ref Name, nameof(Name));
        serializerIn.SyncObject(ref OverrideName, nameof(OverrideName));
        serializerIn.Sync(ref HasDefaultName, nameof(HasDefaultName));
        serializerIn.Sync(ref MedalsOneVOne, nameof(MedalsOneVOne));
        serializerIn.SyncArray(ref MedalsList, nameof(MedalsList));
        serializerIn.Sync(ref Level, nameof(Level));
        serializerIn.Sync(ref Experience, nameof(Experience));
        serializerIn.Sync(ref CurrentLeague, nameof(CurrentLeague));
        serializerIn.Sync(ref SeasonId, nameof(SeasonId));
        serializerIn.SyncArray(ref DeckCards, nameof(DeckCards));
        serializerIn.SyncArray(ref DeckLevels, nameof(DeckLevels));
        serializerIn.Sync(ref NumCardsFound, nameof(NumCardsFound));
        serializerIn.SyncArray(ref DeckActiveRunes, nameof(DeckActiveRunes));
        serializerIn.SyncArray(ref DeckRuneLevels, nameof(DeckRuneLevels));
        serializerIn.SyncArray(ref CardLevels, nameof(CardLevels));
        serializerIn.SyncArray(ref SchoolBookLevels, nameof(SchoolBookLevels));
        serializerIn.SyncArray(ref DeckSkins, nameof(DeckSkins));
        serializerIn.Sync(ref Country, nameof(Country));
        serializerIn.Sync(ref TotalDonations, nameof(TotalDonations));
        serializerIn.Sync(ref TotalWins, nameof(TotalWins));
        serializerIn.Sync(ref FullStarWins, nameof(FullStarWins));
        serializerIn.Sync(ref HighestMedals, nameof(HighestMedals));
        serializerIn.Sync(ref StatueDestroyed, nameof(StatueDestroyed));
        serializerIn.Sync(ref StructureEnchanted, nameof(StructureEnchanted));
        serializerIn.Sync(ref FavoriteCard, nameof(FavoriteCard));
        // The positional formats carry these twice, and a reader keeps the second copy. A keyed format (JSON) takes
        // them once: its object refuses a key it already holds, so a second copy would fail the whole write.
        SyncEventCounters(serializerIn);
        if (!serializerIn.SupportsSparseData)
            SyncEventCounters(serializerIn);
        serializerIn.Sync(ref HighestDPInASeason, nameof(HighestDPInASeason));
        serializerIn.Sync(ref HighestDivision, nameof(HighestDivision));
        serializerIn.Sync(ref LifetimeDivisionPoints, nameof(LifetimeDivisionPoints));
        serializerIn.Sync(ref BestFinish, nameof(BestFinish));
        serializerIn.SyncObject(ref Guild, nameof(Guild));
        serializerIn.SyncArray(ref HighestAccolades, nameof(HighestAccolades));
    }

    private void SyncEventCounters(ISerializer serializer)
    {
        serializer.Sync(ref EventsCompleted, nameof(EventsCompleted));
        serializer.Sync(ref EventsPlayed, nameof(EventsPlayed));
        serializer.Sync(ref EventsCardsWon, nameof(EventsCardsWon));
        serializer.Sync(ref EventsTotalWins, nameof(EventsTotalWins));
    }

    // With no current medals the quotient is 0/0; the conversion to an integer saturates, so NaN gives 0.
    private int ShareOfHighestMedals(TrophyTypeEnum trophyType) =>
        (int)((float)HighestMedals * GetMedals(trophyType) / GetCurrentMedalSum());
}
