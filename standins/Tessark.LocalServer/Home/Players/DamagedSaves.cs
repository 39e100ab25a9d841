/*
 * Gathers what the stores found damaged while they were read into one list of lines per player,
 * then posts each list as a single inbox notice. Mend drives it: Tell adds lines to a dictionary
 * that lives only for that call, PlayersOf turns a guild into the hashes to tell, and Post writes
 * the message. The stores must have been read by then, since their Restored and Lost lists are the
 * input. Guild repairs and notices are made inside one database run, after the other findings have
 * been collected.
 */
namespace Tessark.LocalServer;

/// <summary>
/// What the start does about saves that were found damaged: it sets the players and their guilds right, and tells
/// each player concerned, in a notice of their inbox, what was restored from a last good copy or a backup and what was lost.
/// </summary>
internal static class DamagedSaves
{
    public const string TITLE = "About your saved game";

    public const string PROGRESS_RESTORED =
        "Your saved progress was found damaged. It has been restored from its last good copy, so what you did just "
        + "before the server stopped may be missing.";

    public const string PROGRESS_LOST =
        "Your saved progress was found damaged and no good copy of it was left, so your game has started anew. The "
        + "damaged save is kept on the server.";

    public const string GUILD_RESTORED =
        "Your guild's save was found damaged and has been restored from its last good copy; its latest change may be "
        + "missing.";

    /// <summary>
    /// Goes to the players that the guild repair itself returns, so it comes last in a notice.
    /// </summary>
    public const string GUILD_LEFT =
        "After a damaged save your guild no longer lists you, so you are no longer in a guild. You may join one again.";

    public const string CHAT_RESTORED =
        "Your guild's chat was found damaged and has been restored from its last good copy; its latest lines and card "
        + "requests may be missing.";

    public const string CHAT_LOST =
        "Your guild's chat was found damaged with no good copy left, so its earlier lines and open card requests are "
        + "gone.";

    public const string FRIENDS_RESTORED =
        "Your friends list was found damaged and has been restored from its last good copy; its latest change may be "
        + "missing.";

    public const string FRIENDS_LOST = "Your friends list was found damaged with no good copy left, so it is empty.";

    public const string GAME_RESTORED =
        "The server's saved game was found damaged and has been restored from its latest backup, so what you did in "
        + "the minutes before the server stopped may be missing.";

    public const string MAIL_DAMAGED =
        "The notes of cards that guildmates gave you while you were away were found damaged, so some may not be "
        + "shown. The cards themselves are in your collection.";

    /// <summary>Runs once, after every store has been read and before any client is served.</summary>
    public static void Mend(Realm realm, GuildChats chats)
    {
        // Keyed by player hash. The order of the Tell calls is the order of the paragraphs: a
        // player whose account and guild were both restored reads PROGRESS_RESTORED, then
        // GUILD_RESTORED, in one message.
        var notices = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var guilds = realm.Guilds.Store;
        // The summaries cover players whose accounts are not held in memory; Accounts.All would
        // miss those.
        if (realm.Database.Findings.WholeRestore)
            Tell(notices, realm.Accounts.Summaries.Select(summary => summary.Hash), GAME_RESTORED);
        foreach (string hash in realm.Accounts.Restored)
            Tell(notices, [hash], PROGRESS_RESTORED);
        foreach (string guild in guilds.Restored)
            Tell(notices, PlayersOf(guilds.Find(guild)), GUILD_RESTORED);
        foreach (string guild in chats.Restored)
            Tell(notices, PlayersOf(guilds.Find(guild)), CHAT_RESTORED);
        foreach (string guild in chats.Lost)
            Tell(notices, PlayersOf(guilds.Find(guild)), CHAT_LOST);
        Tell(notices, realm.Friends.Restored, FRIENDS_RESTORED);
        Tell(notices, realm.Friends.Lost, FRIENDS_LOST);
        // A single flag does not tell whose notes were hit, so the line goes to the players of the
        // guilds in general.
        if (realm.Donations.WasDamaged)
            Tell(notices, guilds.All.SelectMany(PlayersOf), MAIL_DAMAGED);

        // One run keeps the guild repairs and the notices about them together: a kill or a failed
        // write keeps both or neither.
        realm.Database.Run(() =>
        {
            long now = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
            // This has to come before the loop that posts, which would otherwise miss the lines
            // added here.
            foreach (var (player, _) in realm.Guilds.Mend(now))
                Tell(notices, [player], GUILD_LEFT);
            // A guild or friends list can name a hash that has no account; such a hash is passed
            // over, as there is no inbox to post to.
            foreach (var (hash, lines) in notices.Where(notice => realm.Accounts.Find(notice.Key) is not null))
                realm.Change(
                    hash,
                    player =>
                    {
                        Post(player, [.. lines]);
                        return null;
                    }
                );
        });
    }

    /// <summary>
    /// A notice in the player's inbox, which their client shows with the others; it names no icon, so the client shows its
    /// default picture.
    /// </summary>
    public static void Post(PlayerContext player, string[] lines) =>
        player.Post(
            InventoryMessageType.TEXT_NOTICE,
            new InventoryMessageNotice
            {
                MessageTitle = TITLE,
                MessageSubTitle = "",
                MessageBody = string.Join("\n\n", lines),
            }
        );

    /// <summary>
    /// A guild that is not found gives an empty sequence, so callers can pass the result of Find
    /// directly. Computer residents are left out.
    /// </summary>
    private static IEnumerable<string> PlayersOf(Guild? guild) =>
        guild?.Residents.Where(resident => !resident.IsComputer).Select(resident => resident.Member.Hash) ?? [];

    private static void Tell(Dictionary<string, List<string>> notices, IEnumerable<string> players, string line)
    {
        foreach (string player in players)
        {
            // The first line for a player creates their list and stores it in the same expression.
            var lines = notices.TryGetValue(player, out var known) ? known : notices[player] = [];
            // A player named twice for the same finding reads the line once.
            if (!lines.Contains(line))
                lines.Add(line);
        }
    }
}
