using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The guilds and the one way in which they change. Each operation runs inside the acting player's change: it refuses
/// before it changes anything, and a guild that cannot be saved is put back and refuses the change.
/// </summary>
internal sealed partial class GuildHall(Realm realm, GuildStore store)
{
    private const int MAX_TAG_LINE = 60;
    private const int MAX_DESCRIPTION = 200;

    /// <summary>How many guilds a search answers with at most: a page that the search tab scrolls through.</summary>
    private const int SEARCH_PAGE = 50;

    private readonly ProfanityFilter mNameFilter = Profanity.FilterOf(realm.Content, ProfanityFilterLocalization.NAME);
    private readonly ProfanityFilter mChatFilter = Profanity.FilterOf(realm.Content, ProfanityFilterLocalization.CHAT);
    private readonly TurnedAway mTurnedAway = new();

    public GuildStore Store => store;
    private GuildRulesConfigComponent Rules => realm.Content.Config.GuildRules;
    private ClientConstantsConfig Constants => realm.Content.Config.Constants;

    /// <summary>The guild of a player or computer member, or null.</summary>
    public Guild? GuildOf(string? hash) => store.Of(hash);

    /// <summary>The guild of the acting player, brought up to date; a refusal if there is none.</summary>
    public Guild OwnGuild(PlayerContext player) =>
        GuildOf(player.Record.Hash) is { } guild
            ? Freshen(guild, player.Now)
            : throw new Refusal(HOME_GUILD_NOT_IN_GUILD);

    /// <summary>
    /// Forgets the guild that the player's record names if the guild no longer has them, as when its save was found
    /// damaged and left out; they may then join another.
    /// </summary>
    public void ForgetLostGuild(PlayerContext player)
    {
        if (player.Record.Guild is not { Hash.Length: > 0 } || GuildOf(player.Record.Hash) is not null)
            return;
        HomeLog.Instance.LogWarning(
            "The player's guild is gone",
            Logger.A(Logger.KeyType.PLAYER, player.Record.Hash),
            Logger.A(Logger.KeyType.GUILDHASH, player.Record.Guild.Hash)
        );
        player.Record.Guild = new() { Hash = "" };
        player.Record.GuildJoinEpochSeconds = 0;
    }

    /// <summary>
    /// The guild's members as they stand now: players' names, trophies and presence from their accounts. A member's
    /// presence is the time they came online while they are, and minus the time they were last seen while they are
    /// not: one whom the server saw last before a restart was last seen at the time it last knew them online.
    /// </summary>
    public Guild Freshen(Guild guild, long now)
    {
        foreach (var (resident, place) in guild.Residents.Select((resident, place) => (resident, place)))
        {
            var member = resident.Member;
            if (resident.IsComputer)
                member.OnlineSinceEpochSeconds = ComputerPresence(place, now);
            else if (realm.Accounts.Summary(member.Hash) is { } record)
            {
                member.Name = record.Name;
                member.MedalsSum = record.MedalSum;
                member.SeasonId = record.SeasonId;
                member.OnlineSinceEpochSeconds =
                    realm.OnlineSince(member.Hash) ?? -Math.Abs(member.OnlineSinceEpochSeconds);
            }
        }
        guild.Recount(Rules);
        return guild;
    }

    /// <summary>
    /// A member's trophies have moved, as a battle moves them: the guild's score is counted again from its members'
    /// trophies as they are now, and when that changes what the guild or the member's record held, the guild is saved
    /// and every player in it is told, the member too, so that no client goes on showing the score from before.
    /// </summary>
    public void FollowTrophies(PlayerContext player)
    {
        if (GuildOf(player.Record.Hash) is not { } guild)
            return;
        int stored = guild.Info.Score;
        Freshen(guild, player.Now);
        // The member's own record is taken as it stands, whatever their account's summary has kept of it so far.
        var member = guild.Find(player.Record.Hash)!.Member;
        (member.MedalsSum, member.SeasonId) = (player.Record.MedalSum(), player.Record.SeasonId);
        guild.Recount(Rules);
        if (guild.Info.Score == stored && guild.Info.Score == player.Record.Guild?.Score)
            return;
        Commit(player, guild);
        player.News.Add(Update(player, guild));
    }

    /// <summary>
    /// A computer member at every third place came online minutes ago; the others were last seen hours ago, more
    /// than the four hours within which a member counts as online.
    /// </summary>
    private static long ComputerPresence(int place, long now) =>
        place % 3 == 0 ? now - 60 * place : -(now - 3600 * (place + 5));

    /// <summary>A player who has gone offline is last seen now, in their guild's entry.</summary>
    public void SeeOff(string hash, long now)
    {
        if (GuildOf(hash)?.Find(hash) is { IsComputer: false } resident)
            resident.Member.OnlineSinceEpochSeconds = -now;
    }

    /// <summary>
    /// The first page of the guilds that match, in the order that the guild's summary gives, each brought up to date.
    /// Only the guilds on the page are freshened: the others are judged by their rosters and the standings' scores. A
    /// name longer than any guild's is refused, as no guild holds it.
    /// </summary>
    /// <param name="visited">How many guilds the search looked at.</param>
    public GuildInfo[] Search(HomeClientGuildSearchRequest query, long now, out int visited)
    {
        string name = query.NameQuery?.Trim() ?? "";
        Refusal.Unless(name.Length <= Rules.GuildNameMaxCharacters, HOME_GUILD_SEARCH_FAILED);
        var page = store.Search(name, guild => Passes(guild, query), SEARCH_PAGE, out visited);
        foreach (var guild in page)
            guild.Info.PlayerCount = guild.Residents.Length;
        return [.. page.Select(guild => Freshen(guild, now).Info)];
    }

    private bool Passes(Guild guild, HomeClientGuildSearchRequest query)
    {
        var info = guild.Info;
        int players = guild.Residents.Length;
        return (query.Location < 0 || info.Location == query.Location)
            && players >= query.MinPlayerCount
            && (query.MaxPlayerCount <= 0 || players <= query.MaxPlayerCount)
            && info.RequiredMedals >= query.MinRequiredTrophies
            && realm.Standings.ScoreOf(guild.Hash) >= query.MinScore
            && (query.GuildType == GuildType.NONE || info.GuildType == query.GuildType)
            && (query.FilterChat < 0 || info.FilterChat == (query.FilterChat != 0));
    }

    public HomeServerGuildInspectResponse Inspect(PlayerContext player, HomeClientGuildInspectRequest request)
    {
        var guild = Existing(request.GuildHash);
        Freshen(guild, player.Now);
        return new()
        {
            Guild = Copy(guild.Info),
            Members = guild.SortedMembers(),
            IsInvite = request.IsInvite,
            InvitingPlayerHash = request.InvitingPlayerHash,
            InviteToken = request.InviteToken,
        };
    }

    public HomeServerGuildCreateResponseMessage Found(PlayerContext player, GuildInfo? wanted)
    {
        Refusal.Unless(GuildOf(player.Record.Hash) is null, HOME_GUILD_ALREADY_IN_GUILD);
        Refusal.Unless(wanted is not null && !string.IsNullOrEmpty(wanted.Hash), HOME_GUILD_CREATE_FAILED);
        string name = wanted!.Name?.Trim() ?? "";
        Refusal.Unless(
            ValidationUtil.ValidateGuildName(name, Rules, mNameFilter, out _) && !name.Any(char.IsControl),
            HOME_GUILD_CREATE_INVALID_NAME
        );
        Refusal.Unless(
            !store.All.Any(guild => string.Equals(guild.Info.Name, name, StringComparison.OrdinalIgnoreCase)),
            HOME_GUILD_CREATE_INVALID_NAME
        );
        CheckSettings(
            wanted.TagLine,
            wanted.Description,
            wanted.RequiredMedals,
            wanted.Location,
            wanted.GuildType,
            wanted.GuildBadgeIndex,
            HOME_GUILD_CREATE_FAILED
        );
        player.Pay(Rules.CostToCreateGuild, HOME_GUILD_CREATE_NOT_ENOUGH_CURRENCY);

        var guild = new Guild
        {
            Info = new()
            {
                Hash = GuildStore.NewHash(),
                Name = name,
                TagLine = wanted.TagLine?.Trim() ?? "",
                Description = wanted.Description?.Trim() ?? "",
                RequiredMedals = wanted.RequiredMedals,
                Location = wanted.Location,
                GuildType = wanted.GuildType,
                GuildBadgeIndex = wanted.GuildBadgeIndex,
                FilterChat = wanted.FilterChat,
                CurrentDailyRewardDay = player.Day(Rules.DailyRewardResetPoint),
            },
            InviteToken = GuildStore.NewHash(),
        };
        store.Add(guild);
        Enter(player, guild, GuildMemberRole.LEADER);
        Commit(player, guild);
        return new() { Guild = Copy(guild.Info) };
    }

    public HomeServerGuildJoinResponseMessage Join(PlayerContext player, HomeClientGuildJoinRequest request)
    {
        Refusal.Unless(GuildOf(player.Record.Hash) is null, HOME_GUILD_ALREADY_IN_GUILD);
        var guild = Freshen(Existing(request.GuildHash), player.Now);
        bool invited =
            !string.IsNullOrEmpty(request.InviteToken)
            && string.Equals(request.InviteToken, guild.InviteToken, StringComparison.Ordinal);
        Refusal.Unless(guild.Residents.Length < Rules.MaxGuildMembers, HOME_GUILD_FULL);
        Refusal.Unless(
            invited || player.Record.MedalSum() >= guild.Info.RequiredMedals,
            HOME_GUILD_NOT_ENOUGH_TROPHIES
        );
        Refusal.Unless(invited || guild.Info.GuildType != GuildType.INVITE_ONLY, HOME_GUILD_JOIN_DISABLED);

        // Computer officers answer an application at once; players answer it when they next look.
        if (!invited && guild.Info.GuildType == GuildType.APPLY_TO_JOIN && HasPlayerOfficer(guild))
            return Apply(player, guild);

        Enter(player, guild, GuildMemberRole.APPRENTICE);
        Commit(player, guild);
        return new()
        {
            Guild = Copy(guild.Info),
            GuildChatLastSeenEpochSeconds = player.Record.LastSeenGuildChatEpochSeconds,
            GuildJoinEpochSeconds = player.Record.GuildJoinEpochSeconds,
            LastJoinRequestGuildHash = player.Record.LastJoinRequestGuildHash ?? "",
        };
    }

    /// <summary>An officer takes in or turns away a player who applied.</summary>
    public HomeServerGuildRespondToJoinRequestResponseMessage Answer(
        PlayerContext officer,
        HomeClientGuildRespondToJoinRequest request
    )
    {
        var guild = OwnGuild(officer);
        Refusal.Unless(
            guild.Find(officer.Record.Hash)!.Member.Role >= GuildMemberRole.MAGE,
            HOME_GUILD_INVALID_PERMISSON_FOR_JOIN_ACCEPT
        );
        Refusal.Unless(guild.Applicants.Contains(request.TargetUserHash), HOME_GUILD_NO_JOIN_REQUEST_FOUND);

        // The guild itself is kept only by its save, so a refusal must come before the application is taken off.
        Refusal.Unless(!request.Response || guild.Residents.Length < Rules.MaxGuildMembers, HOME_GUILD_FULL);
        guild.Applicants = [.. guild.Applicants.Where(hash => hash != request.TargetUserHash)];
        if (
            request.Response
            && TakeIn(request.TargetUserHash, guild) is not (NONE or HOME_GUILD_ALREADY_IN_GUILD) and var code
        )
        {
            // An applicant who cannot be changed now is still waiting.
            store.Revert(guild.Hash);
            throw new Refusal(code);
        }
        Commit(officer, guild);
        if (!request.Response)
            mTurnedAway.Note(guild.Hash, request.TargetUserHash, officer.Now, ApplicationWaitSeconds);
        return new()
        {
            Guild = Copy(guild.Info),
            GuildChatLastSeenEpochSeconds = officer.Record.LastSeenGuildChatEpochSeconds,
        };
    }

    public HomeServerGuildMemberListResponse Roster(PlayerContext player)
    {
        var guild = OwnGuild(player);
        player.Record.Guild = Copy(guild.Info);
        return new()
        {
            Success = true,
            Guild = Copy(guild.Info),
            GuildMembers = guild.SortedMembers(),
        };
    }

    /// <summary>A leader leaves only to a co-leader, who takes over; the last member's leaving ends the guild.</summary>
    public HomeServerGuildLeaveResponseMessage Leave(PlayerContext player)
    {
        var guild = OwnGuild(player);
        var leaving = guild.Find(player.Record.Hash)!;
        if (leaving.Member.Role == GuildMemberRole.LEADER && guild.Residents.Length > 1)
        {
            var successor = guild
                .Residents.Where(resident => resident.Member.Role == GuildMemberRole.COLEADER)
                .MaxBy(resident => resident.Member.MedalsSum);
            Refusal.Unless(successor is not null, HOME_GUILD_FAILED_TO_LEAVE);
            successor!.Member.Role = GuildMemberRole.LEADER;
        }
        Depart(player, guild);
        Commit(player, guild);
        return new();
    }

    /// <summary>
    /// A call to the guild for a teammate in a team event, or its withdrawal. A guildmate who answers asks the caller
    /// into the match as a friend would, naming the guild.
    /// </summary>
    public HomeServerGuild2v2InviteRequestResponse CallForTeammate(
        PlayerContext player,
        HomeClientGuild2v2InviteRequest request
    )
    {
        OwnGuild(player);
        Refusal.Unless(
            request.Cancel
                || Array.Exists(
                    player.Config.BattleEvents,
                    entry => entry.BattleEventId == request.BattleEventId && entry.PlayersPerTeam > 1
                ),
            HOME_CLIENT_MATCHMAKING_INVALID_BATTLE_EVENT_ID
        );
        return new() { Cancel = request.Cancel };
    }

    public HomeServerGuildGenerateInviteResponse InviteLink(PlayerContext player)
    {
        var guild = OwnGuild(player);
        return new()
        {
            InviteLink =
                $"tessark://home/guild/invite?GuildHash={Uri.EscapeDataString(guild.Hash)}"
                + $"&InvitingPlayerHash={Uri.EscapeDataString(player.Record.Hash)}"
                + $"&InviteToken={Uri.EscapeDataString(guild.InviteToken)}",
        };
    }

    private static T Copy<T>(T record)
        where T : class, ISyncable, new() =>
        SyncableUtils.DeserializeSyncable<T>(SyncableUtils.GetByteArrayForMessage(record));

    private Guild Existing(string? hash) =>
        store.Find(hash) is { Info.GuildType: not GuildType.DISBANDED } guild
            ? guild
            : throw new Refusal(HOME_GUILD_INVALID_GUILD_ID);

    /// <summary>An applicant who has since joined another guild stays there, and their application is dropped.</summary>
    private GeneralErrorCode TakeIn(string applicantHash, Guild guild) =>
        realm.Change(
            applicantHash,
            applicant =>
            {
                Refusal.Unless(GuildOf(applicant.Record.Hash) is null, HOME_GUILD_ALREADY_IN_GUILD);
                Enter(applicant, guild, GuildMemberRole.APPRENTICE);
                applicant.News.Add(Update(applicant, guild));
                return null;
            }
        );

    /// <summary>How long one turned away waits before applying to the same guild again.</summary>
    private long ApplicationWaitSeconds => Rules.GuildJoinRequestCooldownHours * 3600L;

    private bool HasPlayerOfficer(Guild guild) =>
        guild.Residents.Any(resident => !resident.IsComputer && resident.Member.Role >= GuildMemberRole.MAGE);

    private HomeServerGuildJoinResponseMessage Apply(PlayerContext player, Guild guild)
    {
        // Applicants who have joined a guild since can no longer be taken in, so they give up their places.
        if (guild.Applicants.Any(hash => GuildOf(hash) is not null))
            guild.Applicants = [.. guild.Applicants.Where(hash => GuildOf(hash) is null)];
        // One who has applied already keeps their place, even among as many applications as the guild takes.
        if (!guild.Applicants.Contains(player.Record.Hash))
        {
            Refusal.Unless(guild.Applicants.Length < Rules.MaxGuildJoinRequests, HOME_GUILD_JOIN_TRY_AGAIN_LATER);
            Refusal.Unless(
                !mTurnedAway.IsWaiting(guild.Hash, player.Record.Hash, player.Now, ApplicationWaitSeconds),
                HOME_GUILD_JOIN_TRY_AGAIN_LATER
            );
            Refusal.Unless(
                !player.Account.IsNewcomer(player.Now)
                    || guild.Applicants.Count(hash => realm.IsNewcomer(hash, player.Now))
                        < Account.NewcomersShareOf(Rules.MaxGuildJoinRequests),
                HOME_GUILD_JOIN_TRY_AGAIN_LATER
            );
            guild.Applicants = [.. guild.Applicants, player.Record.Hash];
        }
        player.Record.LastJoinRequestGuildHash = guild.Hash;
        Commit(player, guild);
        return new()
        {
            Guild = new() { Hash = "" },
            ApplyToJoinSuccess = true,
            LastJoinRequestGuildHash = guild.Hash,
            GuildChatLastSeenEpochSeconds = player.Record.LastSeenGuildChatEpochSeconds,
        };
    }

    private void CheckSettings(
        string? tagLine,
        string? description,
        int requiredMedals,
        int location,
        GuildType type,
        int badge,
        GeneralErrorCode refusal
    )
    {
        Refusal.Unless(
            (tagLine?.Length ?? 0) <= MAX_TAG_LINE && (description?.Length ?? 0) <= MAX_DESCRIPTION,
            refusal
        );
        Refusal.Unless(
            !mChatFilter.ContainsProfanity(tagLine ?? "") && !mChatFilter.ContainsProfanity(description ?? ""),
            refusal
        );
        Refusal.Unless(
            !(tagLine ?? "").Any(char.IsControl) && !(description ?? "").Any(c => char.IsControl(c) && c != '\n'),
            refusal
        );
        Refusal.Unless(requiredMedals >= 0, refusal);
        Refusal.Unless(location >= 0 && location < (Constants.GuildLocations?.Length ?? 0), refusal);
        Refusal.Unless(type is GuildType.OPEN or GuildType.APPLY_TO_JOIN or GuildType.INVITE_ONLY, refusal);
        Refusal.Unless(badge >= 0 && badge < (Constants.GuildBadgeSprites?.Length ?? 0), refusal);
    }

    private void Enter(PlayerContext player, Guild guild, GuildMemberRole role)
    {
        var record = player.Record;
        guild.Applicants = [.. guild.Applicants.Where(hash => hash != record.Hash)];
        guild.Residents =
        [
            .. guild.Residents,
            new()
            {
                Member = new()
                {
                    Name = record.Name,
                    Hash = record.Hash,
                    Role = role,
                    MedalsSum = record.MedalSum(),
                    OnlineSinceEpochSeconds = player.Now,
                    SeasonId = record.SeasonId,
                },
            },
        ];
        GuildChatRequests.TurnRewardDay(guild, player.Day(Rules.DailyRewardResetPoint));
        if (!guild.Info.NewDailyMembers.Contains(record.Hash))
            guild.Info.NewDailyMembers = [.. guild.Info.NewDailyMembers, record.Hash];
        record.GuildJoinEpochSeconds = player.Now;
        guild.Recount(Rules);
    }

    private static void Depart(PlayerContext player, Guild guild)
    {
        guild.Residents = [.. guild.Residents.Where(resident => resident.Member.Hash != player.Record.Hash)];
        player.Record.Guild = new() { Hash = "" };
        player.Record.GuildJoinEpochSeconds = 0;
    }

    /// <summary>
    /// Today's newcomers are only asked about by members, so those who have left again are dropped: the list holds no
    /// more than the guild's members, and every member's record carries it. One who comes back the same day is
    /// listed again, and their day of joining refuses the day's reward anyway.
    /// </summary>
    private static void ForgetDepartedNewcomers(Guild guild)
    {
        if (guild.Info.NewDailyMembers.Any(hash => guild.Find(hash) is null))
            guild.Info.NewDailyMembers = [.. guild.Info.NewDailyMembers.Where(hash => guild.Find(hash) is not null)];
    }

    private HomeServerGuildUpdateMessage Update(PlayerContext member, Guild guild)
    {
        member.Record.Guild = guild.Find(member.Record.Hash) is null ? new() { Hash = "" } : Copy(guild.Info);
        return new()
        {
            Guild = member.Record.Guild,
            GuildMembers = guild.Find(member.Record.Hash) is null ? [] : guild.SortedMembers(),
            UpdatedPlayer = member.Record,
        };
    }

    /// <summary>
    /// Saves the guild, or the guild's end once no one is left, and tells the other players in it. The acting
    /// player's record takes the guild as it now stands.
    /// </summary>
    public void Commit(PlayerContext actor, Guild guild, IEnumerable<string>? alsoTell = null)
    {
        guild.Recount(Rules);
        ForgetDepartedNewcomers(guild);
        if (guild.Residents.Length == 0)
            store.Remove(guild.Hash);
        try
        {
            store.Save(guild.Hash);
        }
        catch
        {
            store.Revert(guild.Hash);
            throw;
        }
        if (guild.Find(actor.Record.Hash) is not null)
            actor.Record.Guild = Copy(guild.Info);
        var others = guild
            .Residents.Where(resident => !resident.IsComputer && resident.Member.Hash != actor.Record.Hash)
            .Select(resident => resident.Member.Hash)
            .Concat(alsoTell ?? []);
        foreach (string hash in others.Distinct())
            realm.Change(
                hash,
                member =>
                {
                    member.News.Add(Update(member, guild));
                    return null;
                }
            );
    }
}
