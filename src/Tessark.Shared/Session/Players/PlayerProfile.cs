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

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Hash, nameof(Hash));
        serializer.Sync(ref Name, nameof(Name));
        serializer.SyncObject(ref OverrideName, nameof(OverrideName));
        serializer.Sync(ref HasDefaultName, nameof(HasDefaultName));
        serializer.Sync(ref MedalsOneVOne, nameof(MedalsOneVOne));
        serializer.SyncArray(ref MedalsList, nameof(MedalsList));
        serializer.Sync(ref Level, nameof(Level));
        serializer.Sync(ref Experience, nameof(Experience));
        serializer.Sync(ref CurrentLeague, nameof(CurrentLeague));
        serializer.Sync(ref SeasonId, nameof(SeasonId));
        serializer.SyncArray(ref DeckCards, nameof(DeckCards));
        serializer.SyncArray(ref DeckLevels, nameof(DeckLevels));
        serializer.Sync(ref NumCardsFound, nameof(NumCardsFound));
        serializer.SyncArray(ref DeckActiveRunes, nameof(DeckActiveRunes));
        serializer.SyncArray(ref DeckRuneLevels, nameof(DeckRuneLevels));
        serializer.SyncArray(ref CardLevels, nameof(CardLevels));
        serializer.SyncArray(ref SchoolBookLevels, nameof(SchoolBookLevels));
        serializer.SyncArray(ref DeckSkins, nameof(DeckSkins));
        serializer.Sync(ref Country, nameof(Country));
        serializer.Sync(ref TotalDonations, nameof(TotalDonations));
        serializer.Sync(ref TotalWins, nameof(TotalWins));
        serializer.Sync(ref FullStarWins, nameof(FullStarWins));
        serializer.Sync(ref HighestMedals, nameof(HighestMedals));
        serializer.Sync(ref StatueDestroyed, nameof(StatueDestroyed));
        serializer.Sync(ref StructureEnchanted, nameof(StructureEnchanted));
        serializer.Sync(ref FavoriteCard, nameof(FavoriteCard));
        // The positional formats carry these twice, and a reader keeps the second copy. A format with keys can hold
        // each only once.
        SyncEventCounters(serializer);
        if (!serializer.SupportsSparseData)
            SyncEventCounters(serializer);
        serializer.Sync(ref HighestDPInASeason, nameof(HighestDPInASeason));
        serializer.Sync(ref HighestDivision, nameof(HighestDivision));
        serializer.Sync(ref LifetimeDivisionPoints, nameof(LifetimeDivisionPoints));
        serializer.Sync(ref BestFinish, nameof(BestFinish));
        serializer.SyncObject(ref Guild, nameof(Guild));
        serializer.SyncArray(ref HighestAccolades, nameof(HighestAccolades));
    }

    private void SyncEventCounters(ISerializer serializer)
    {
        serializer.Sync(ref EventsCompleted, nameof(EventsCompleted));
        serializer.Sync(ref EventsPlayed, nameof(EventsPlayed));
        serializer.Sync(ref EventsCardsWon, nameof(EventsCardsWon));
        serializer.Sync(ref EventsTotalWins, nameof(EventsTotalWins));
    }

    private int ShareOfHighestMedals(TrophyTypeEnum trophyType)
    {
        int sum = GetCurrentMedalSum();
        return sum == 0 ? 0 : (int)((float)HighestMedals * GetMedals(trophyType) / sum);
    }
}
