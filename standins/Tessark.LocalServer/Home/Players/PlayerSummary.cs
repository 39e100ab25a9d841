using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// What others are shown of a player, kept for every player while only some accounts are held. It is saved in columns
/// beside the account, so that a start reads it without reading the account.
/// </summary>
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
    /// <summary>The columns of the players' table that hold a summary, in the order of <see cref="Values"/>.</summary>
    public static string[] Columns { get; } =
    ["name", .. Tables.SUMMARY.Split(", ").Select(column => column[..column.IndexOf(' ')])];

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

    /// <summary>What the columns of a player's row hold, in the order of <see cref="Columns"/>.</summary>
    public object[] Values() =>
        [
            Name,
            FriendCode,
            MedalSum,
            SeasonId,
            SeasonHighestTrophy,
            LastSeasonId,
            LastSeasonHighestTrophy,
            OmbrelPassPaid,
            Created,
            OneVOne,
            TwoVTwo,
            GuildHash,
        ];

    /// <summary>
    /// The summary that a player's row holds in <see cref="Columns"/>, from its column <paramref name="first"/> on;
    /// null where it holds none, as in a row whose account could not be read when the columns were added.
    /// </summary>
    public static PlayerSummary? Read(SqliteDataReader row, string hash, int first) =>
        row.GetValue(first + 1) is not string friendCode
            ? null
            : new(
                hash,
                row.GetString(first),
                friendCode,
                row.GetInt32(first + 2),
                row.GetInt32(first + 3),
                row.GetInt32(first + 4),
                row.GetInt32(first + 5),
                row.GetInt32(first + 6),
                row.GetBoolean(first + 7),
                row.GetInt64(first + 8),
                row.GetInt32(first + 9),
                row.GetInt32(first + 10),
                row.GetString(first + 11)
            );
}
