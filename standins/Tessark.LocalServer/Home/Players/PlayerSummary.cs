namespace Tessark.LocalServer;

/// <summary>What others are shown of a player, kept for every player while only some accounts are held.</summary>
internal sealed record PlayerSummary(
    string Hash,
    string Name,
    string FriendCode,
    int MedalSum,
    int SeasonId,
    int SeasonHighestTrophy,
    int LastSeasonId,
    int LastSeasonHighestTrophy,
    bool OmbrelPassPaid,
    long Created,
    int OneVOne,
    int TwoVTwo,
    string GuildHash
)
{
    public static PlayerSummary Of(Player record) =>
        new(
            record.Hash,
            record.Name ?? "",
            record.FriendCode ?? "",
            record.MedalSum(),
            record.SeasonId,
            record.SeasonHighestTrophy,
            record.LastSeasonId,
            record.LastSeasonHighestTrophy,
            record.OmbrelPassPaid,
            record.CreatedDate,
            record.MedalsOneVOne,
            record.Medals(TrophyTypeEnum.TWO_V_TWO),
            record.Guild?.Hash ?? ""
        );
}
