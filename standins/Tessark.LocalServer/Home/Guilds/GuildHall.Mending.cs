namespace Tessark.LocalServer;

// Setting right, at start, what a damaged or lost save left the players and their guilds to disagree on.
internal sealed partial class GuildHall
{
    /// <summary>
    /// The guild that lists a player is theirs, so long as the player has an account; a player listed by several keeps
    /// the one their record names, else the first. A guild lists no player who has no account, and a guild left with
    /// no one is gone; a leader who is gone hands over to the member ranked next. A player whose guild does not list
    /// them has no guild, and no guild waits on an application from a player who has no account.
    /// </summary>
    /// <returns>The players who were taken out of a guild, with its hash.</returns>
    public List<(string Player, string Guild)> Mend(long now)
    {
        var leftOut = new List<(string, string)>();
        var guilds = store.All.OrderBy(guild => guild.Hash, StringComparer.Ordinal).ToList();
        var homes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var guild in guilds)
        foreach (var resident in guild.Residents.Where(resident => !resident.IsComputer))
            if (realm.Accounts.Summary(resident.Member.Hash) is { } summary)
                if (!homes.ContainsKey(resident.Member.Hash) || summary.GuildHash == guild.Hash)
                    homes[resident.Member.Hash] = guild.Hash;
        foreach (var guild in guilds)
        {
            GuildResident[] gone =
            [
                .. guild.Residents.Where(resident =>
                    !resident.IsComputer && homes.GetValueOrDefault(resident.Member.Hash) != guild.Hash
                ),
            ];
            foreach (var resident in gone)
                LeaveOut(guild, resident, leftOut);
            string[] applicants = [.. guild.Applicants.Where(hash => realm.Accounts.Summary(hash) is not null)];
            bool hadGoneApplicants = applicants.Length < guild.Applicants.Length;
            guild.Applicants = applicants;
            foreach (var resident in guild.Residents.Where(resident => !resident.IsComputer))
                if (realm.Accounts.Summary(resident.Member.Hash)?.GuildHash != guild.Hash)
                    Reunite(realm.Accounts.Find(resident.Member.Hash)!, guild, now);
            if (gone.Length > 0 || hadGoneApplicants)
                Commit(guild);
        }
        var named = realm.Accounts.Summaries.Where(summary =>
            summary.GuildHash.Length > 0 && !homes.ContainsKey(summary.Hash)
        );
        foreach (var account in named.Select(summary => realm.Accounts.Find(summary.Hash)!).ToList())
            if (account.Record.Guild is { Hash.Length: > 0 } guildNamed && !homes.ContainsKey(account.Record.Hash))
            {
                leftOut.Add((account.Record.Hash, guildNamed.Hash));
                account.Record.Guild = new() { Hash = "" };
                account.Record.GuildJoinEpochSeconds = 0;
                HomeLog.Instance.LogWarning(
                    "A player's guild does not list them, so they have none",
                    Logger.A(Logger.KeyType.PLAYER, account.Record.Hash),
                    Logger.A(Logger.KeyType.GUILDHASH, guildNamed.Hash)
                );
                realm.Accounts.Save(account.Record.Hash);
            }
        return leftOut;
    }

    private void LeaveOut(Guild guild, GuildResident resident, List<(string, string)> leftOut)
    {
        HomeLog.Instance.LogWarning(
            "A guild lists a player who has no save or is in another guild, and no longer does",
            Logger.A(Logger.KeyType.PLAYER, resident.Member.Hash),
            Logger.A(Logger.KeyType.GUILDHASH, guild.Hash)
        );
        leftOut.Add((resident.Member.Hash, guild.Hash));
        guild.Residents = [.. guild.Residents.Where(other => other != resident)];
        if (resident.Member.Role != GuildMemberRole.LEADER || guild.Residents.Length == 0)
            return;
        var successor = guild
            .Residents.OrderByDescending(other => other.Member.Role)
            .ThenByDescending(other => other.Member.MedalsSum)
            .First();
        successor.Member.Role = GuildMemberRole.LEADER;
    }

    /// <summary>A player whom the guild lists takes it as theirs, as when it was their own save that was damaged.</summary>
    private void Reunite(Account account, Guild guild, long now)
    {
        var record = account.Record;
        if (record.Guild?.Hash == guild.Hash)
            return;
        HomeLog.Instance.LogWarning(
            "A guild lists a player whose save names another guild or none; the player is its member again",
            Logger.A(Logger.KeyType.PLAYER, record.Hash),
            Logger.A(Logger.KeyType.GUILDHASH, guild.Hash)
        );
        record.Guild = Copy(guild.Info);
        if (record.GuildJoinEpochSeconds == 0)
            record.GuildJoinEpochSeconds = now;
        realm.Accounts.Save(record.Hash);
    }

    private void Commit(Guild guild)
    {
        guild.Recount(Rules);
        if (guild.Residents.Length == 0)
            store.Remove(guild.Hash);
        store.Save(guild.Hash);
    }
}
