using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// The tables of the database. A record is kept whole as its body, as <see cref="SavedRow"/> writes it; what requests
/// look it up by, and what a start takes of it without reading it, are columns beside it.
/// </summary>
internal static class Tables
{
    /// <summary>
    /// The columns after a player's account that hold the summary shown of them to others, each empty only in a row
    /// whose account could not be read when they were added.
    /// </summary>
    public const string SUMMARY =
        "friend_code TEXT, medal_sum INTEGER, season INTEGER, season_best INTEGER, last_season INTEGER, "
        + "last_season_best INTEGER, pass_paid INTEGER, created INTEGER, one_v_one INTEGER, two_v_two INTEGER, "
        + "guild TEXT";

    /// <summary>
    /// The column after the summary that holds the receipts of the test billing that the account names, a line each, so
    /// that a start writes them down in the book of receipts without reading the account. Each was proven by the test
    /// billing before it was taken, so none holds a line's end.
    /// </summary>
    public const string RECEIPTS = "receipts_named TEXT";

    public const string SCHEMA = $$"""
        CREATE TABLE meta (key TEXT PRIMARY KEY, value ANY) STRICT;
        INSERT INTO meta (key, value) VALUES ('schema', $schema), ('changes', 0);

        CREATE TABLE players (
            hash TEXT PRIMARY KEY, name TEXT NOT NULL, body BLOB NOT NULL, {{SUMMARY}}, {{RECEIPTS}}) STRICT;

        CREATE TABLE guilds (
            hash TEXT PRIMARY KEY, name TEXT NOT NULL, tag TEXT NOT NULL, body BLOB NOT NULL) STRICT;
        CREATE INDEX guilds_by_tag ON guilds (tag);

        CREATE TABLE guild_members (
            guild TEXT NOT NULL REFERENCES guilds (hash) ON DELETE CASCADE DEFERRABLE INITIALLY DEFERRED,
            player TEXT NOT NULL,
            role INTEGER NOT NULL,
            PRIMARY KEY (guild, player)) STRICT;
        CREATE INDEX guild_members_by_player ON guild_members (player);

        CREATE TABLE guild_chats (guild TEXT PRIMARY KEY, body BLOB NOT NULL) STRICT;

        CREATE TABLE friend_lists (owner TEXT PRIMARY KEY, body BLOB NOT NULL) STRICT;

        CREATE TABLE donations (id INTEGER PRIMARY KEY, player TEXT NOT NULL, body BLOB NOT NULL) STRICT;
        CREATE INDEX donations_by_player ON donations (player);

        CREATE TABLE receipts (
            stamp_hash TEXT PRIMARY KEY,
            stamp TEXT NOT NULL,
            player TEXT NOT NULL) STRICT;

        CREATE TABLE damaged (
            id INTEGER PRIMARY KEY, kind TEXT NOT NULL, key TEXT NOT NULL, body BLOB, found INTEGER NOT NULL) STRICT;
        CREATE INDEX damaged_by_key ON damaged (kind, key);
        """;

    public static TableOf<Account> Players { get; } =
        new("players", "hash", "player", AccountStore.Columns, AccountStore.ColumnsOf);

    public static TableOf<Guild> Guilds { get; } =
        new(
            "guilds",
            "hash",
            "guild",
            ["name", "tag"],
            guild => [guild.Info.Name ?? "", guild.Info.TagLine ?? ""],
            WriteMembers
        );

    public static TableOf<GuildChatLog> Chats { get; } = new("guild_chats", "guild", "guild chat", [], _ => []);

    public static TableOf<FriendList> Friends { get; } = new("friend_lists", "owner", "friend list", [], _ => []);

    /// <summary>
    /// A guild's members, so that a player's guild is found by the player. Only the members who came, left or changed
    /// rank are written, so that a save of a guild whose roster stands costs one read.
    /// </summary>
    private static void WriteMembers(SqliteCommand command, string guild, Guild? record)
    {
        var wanted = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var resident in record?.Residents ?? [])
            wanted.TryAdd(resident.Member.Hash ?? "", (int)resident.Member.Role);
        var written = new Dictionary<string, long>(StringComparer.Ordinal);
        Member(command, "SELECT player, role FROM guild_members WHERE guild = $guild", guild);
        using (var rows = command.ExecuteReader())
        {
            while (rows.Read())
                written[rows.GetString(0)] = rows.GetInt64(1);
        }
        foreach (string gone in written.Keys.Where(player => !wanted.ContainsKey(player)))
            Member(command, "DELETE FROM guild_members WHERE guild = $guild AND player = $player", guild, gone)
                .ExecuteNonQuery();
        foreach (
            var (player, role) in wanted.Where(member => written.GetValueOrDefault(member.Key, -1) != member.Value)
        )
            Member(
                    command,
                    "INSERT INTO guild_members (guild, player, role) VALUES ($guild, $player, $role) "
                        + "ON CONFLICT (guild, player) DO UPDATE SET role = excluded.role",
                    guild,
                    player,
                    role
                )
                .ExecuteNonQuery();
    }

    private static SqliteCommand Member(
        SqliteCommand command,
        string sql,
        string guild,
        string? player = null,
        int? role = null
    )
    {
        command.CommandText = sql;
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$guild", guild);
        if (player is not null)
            command.Parameters.AddWithValue("$player", player);
        if (role is { } rank)
            command.Parameters.AddWithValue("$role", rank);
        return command;
    }
}
