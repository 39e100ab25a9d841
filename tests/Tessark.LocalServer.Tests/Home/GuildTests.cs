/*
 * Drives the guild features of the local server as clients would: a test joins one or more guests,
 * sends guild requests through them and checks either the typed reply or just the error code that
 * Verdict returns. Tests work on guilds that the server's content brings, looked up by name, or on
 * ones a guest founds during the test. Tests of limits set the rule in Content.Config before any
 * guest joins. Tests of saved state call Stop first and then come back, either as a new guest or
 * with a token kept from before, which needs LogIn before further requests. Time moves only
 * through Pass or the clock, so expected times can be exact.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Four guilds of the content are relied on by name and state: Oakshield takes a newcomer, Iron
/// Tower is full, Silver Anchor admits by invitation only, and Moonlit Circle asks for more
/// trophies than a newcomer has. Changing any of these in the content breaks tests here.
/// </summary>
public sealed class GuildTests : HomeTest
{
    /// <summary>
    /// On a new server this must find each guild of the content, as the first test checks by count,
    /// so no filter set in Query may shut one out.
    /// </summary>
    private static HomeClientGuildSearchRequest AnyGuild => Query("");

    /// <summary>
    /// Leaves the name as the only thing that narrows the search: with -1 and NONE in the other
    /// filters, guilds of any location, chat setting and type still come back.
    /// </summary>
    private static HomeClientGuildSearchRequest Query(string name) =>
        new()
        {
            NameQuery = name,
            Location = -1,
            MaxPlayerCount = 50,
            GuildType = GuildType.NONE,
            FilterChat = -1,
        };

    /// <summary>
    /// The hash is a placeholder that the server must replace with its own, which the founding test
    /// checks. The type is OPEN unless given, so that other guests can join without an application
    /// or an invitation.
    /// </summary>
    private static GuildInfo Wanted(string name, GuildType type = GuildType.OPEN) =>
        new()
        {
            Hash = "TBD",
            Name = name,
            TagLine = "Tag",
            Description = "About us",
            GuildType = type,
            GuildBadgeIndex = 2,
            Location = 1,
        };

    /// <summary>
    /// Single throws when no guild or more than one has the name. The search answers at most 50
    /// guilds, so this works only while the wanted one is on that first page. The result is the
    /// guild as it stood at the search, which lets a test compare a later player count with it.
    /// </summary>
    private static GuildInfo Seeded(HomeGuest guest, string name) =>
        guest.Ask<HomeServerGuildSearchResponseMessage>(AnyGuild).Guilds.Single(guild => guild.Name == name);

    /// <summary>
    /// Founds a guild with the guest as its leader and fails the test at once if the server
    /// refuses. The guest must not be in a guild yet and must be able to pay the cost, and the name
    /// must not be taken.
    /// </summary>
    private static GuildInfo Found(HomeGuest guest, string name)
    {
        var answer = guest.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest { Guild = Wanted(name) }
        );
        Assert.Equal(NONE, answer.GeneralErrorCode);
        return answer.Guild;
    }

    /// <summary>
    /// The request names no guild: the server lists the one the asking guest belongs to. A guest
    /// without a guild gets an answer whose Success is false, so call this only for a member.
    /// </summary>
    private static GuildMember[] Members(HomeGuest guest) =>
        guest.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest()).GuildMembers;

    [Fact]
    public void ANewServerHasLivingGuildsThatSearchFindsOpenOnesFirstAndThatOutlastARestart()
    {
        var guest = Join();
        var guilds = guest.Ask<HomeServerGuildSearchResponseMessage>(AnyGuild).Guilds;

        Assert.True(guilds.Length >= 4);
        Assert.Equal(Content.Guilds.Length, guilds.Length);
        // OrderBy is stable, so this demands only that open guilds come before the others and
        // leaves the order within each group free. Types ranked 0, 0, 1 pass, while 0, 1, 0 would
        // be rearranged and fail.
        Assert.Equal(guilds.OrderBy(guild => guild.GuildType == GuildType.OPEN ? 0 : 1), guilds);
        Assert.All(guilds, guild => Assert.True(guild.Score > 0 && guild.PlayerCount > 0));
        var moonlit = guilds.Single(guild => guild.Name == "Moonlit Circle");
        var inspected = guest.Ask<HomeServerGuildInspectResponse>(
            new HomeClientGuildInspectRequest { GuildHash = moonlit.Hash }
        );
        Assert.Equal(moonlit.PlayerCount, inspected.Members.Length);
        // Assert.Single with the predicate is what demands exactly one leader: it fails for none
        // and for two.
        Assert.Equal(
            GuildMemberRole.LEADER,
            Assert.Single(inspected.Members, member => member.Role == GuildMemberRole.LEADER).Role
        );
        Assert.Equal(inspected.Members.OrderByDescending(member => member.MedalsSum), inspected.Members);

        // The lower-case fragment has to find "Moonlit Circle", so matching ignores case and needs
        // only a part of the name.
        var byName = guest.Ask<HomeServerGuildSearchResponseMessage>(Query("moon"));
        Assert.Equal(moonlit.Hash, Assert.Single(byName.Guilds).Hash);

        Stop();
        var again = Join().Ask<HomeServerGuildSearchResponseMessage>(AnyGuild).Guilds;
        // Both sides are sorted because the set of hashes must outlast the restart, not their
        // order in the search. Guilds made anew at the second start, with new hashes, would fail
        // here.
        Assert.Equal(guilds.Select(guild => guild.Hash).Order(), again.Select(guild => guild.Hash).Order());
    }

    /// <summary>
    /// A search answers one page, the first of the order that the guild's summary gives, and takes the name it is
    /// given as it stands: wildcards are letters, and letters beyond ASCII match whatever their case. One or two letters
    /// find as a longer text does; a guild that grows moves up the order; a text longer than any guild's name, as a
    /// fuzzed pattern, is refused.
    /// </summary>
    [Fact]
    public void ASearchAnswersOnePageInTheSummarysOrderAndTakesTheNameAsItStands()
    {
        // Sixty names, "Page 00" to "Page 59", overfill a page of 50. The other two hold the
        // characters that a pattern search or an ASCII-only comparison would get wrong.
        string[] names = [.. Enumerable.Range(0, 60).Select(i => $"Page {i:00}"), "Odd_50%", "Ödland"];
        // Each guild needs a founder of its own, since a player already in a guild cannot found
        // another. ToList carries out the founding here, once, before any search.
        var founded = names.Select(name => Found(Join(), name)).ToList();
        var guest = Join();

        var pages = founded.Where(guild => guild.Name.StartsWith("Page", StringComparison.Ordinal)).ToList();
        var page = guest.Ask<HomeServerGuildSearchResponseMessage>(Query("page")).Guilds;
        Assert.Equal(50, page.Length);
        // These guilds have one member each and differ in name and hash, so the hash decides their
        // order, compared ordinally. The page must be the 50 lowest of the 60 hashes, not any 50.
        Assert.Equal(
            pages.Select(guild => guild.Hash).Order(StringComparer.Ordinal).Take(50),
            page.Select(guild => guild.Hash)
        );
        var all = guest.Ask<HomeServerGuildSearchResponseMessage>(AnyGuild).Guilds;
        Assert.Equal(50, all.Length);
        // Order without a comparer uses the comparison that GuildInfo itself defines, so the
        // server's order is held to that one.
        Assert.Equal([.. all.Order()], all);

        // Read as a pattern, "_50%" would also match "Page 50", where the underscore stands for
        // the space, and Assert.Single would fail on two guilds. The other two texts differ from
        // "Ödland" in the case of letters, including the Ö.
        foreach (var (query, found) in new[] { ("_50%", "Odd_50%"), ("ÖDL", "Ödland"), ("ödland", "Ödland") })
            Assert.Equal(
                found,
                Assert.Single(guest.Ask<HomeServerGuildSearchResponseMessage>(Query(query)).Guilds).Name
            );
        // The numbers end at 59, so no name holds "Page 6". "Page 06" does not count, because the
        // text must occur unbroken.
        Assert.Empty(guest.Ask<HomeServerGuildSearchResponseMessage>(Query("Page 6")).Guilds);
        Assert.Equal(["Page 07", "Page 17", "Page 27", "Page 37", "Page 47", "Page 57"], Names(guest, "7"));
        // Texts of two, four and five characters must agree, so that the length of the text does
        // not change what is found.
        Assert.Equal(["Page 17"], Names(guest, "17", "e 17", "GE 17"));
        Assert.Equal(["Odd_50%"], Names(guest, "_5", "D_"));

        // The guild of "Page 59", the last one founded. The join below gives it two members
        // against one in each of the others, which must put it first whatever its hash is.
        var grown = pages[^1];
        Assert.Equal(
            NONE,
            Join()
                .Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = grown.Hash })
                .GeneralErrorCode
        );
        Assert.Equal(grown.Hash, guest.Ask<HomeServerGuildSearchResponseMessage>(Query("page")).Guilds[0].Hash);

        // The text is 6000 characters long. The server must answer with an error code instead of
        // searching, and the list in that answer may be null or empty.
        var fuzzed = guest.Ask<HomeServerGuildSearchResponseMessage>(
            Query(string.Concat(Enumerable.Repeat("%a_", 2000)))
        );
        Assert.Equal(HOME_GUILD_SEARCH_FAILED, fuzzed.GeneralErrorCode);
        Assert.Empty(fuzzed.Guilds ?? []);
    }

    /// <summary>The names of the guilds that each text finds, the same for each, among those whose names hold it.</summary>
    private static string[] Names(HomeGuest guest, params string[] texts)
    {
        // Short texts may also occur in the names of the content's guilds, so only names that
        // begin with "Page" or "Odd" are kept. Sorting them by name makes the result independent
        // of the order in which the search ranks guilds.
        var each = texts
            .Select(text =>
                guest
                    .Ask<HomeServerGuildSearchResponseMessage>(Query(text))
                    .Guilds.Select(guild => guild.Name)
                    .Where(name =>
                        name.StartsWith("Page", StringComparison.Ordinal)
                        || name.StartsWith("Odd", StringComparison.Ordinal)
                    )
                    .Order(StringComparer.Ordinal)
                    .ToArray()
            )
            .ToList();
        // Each result is compared with the first, so a caller must pass at least one text: with
        // none, the index below throws.
        Assert.All(each, names => Assert.Equal(each[0], names));
        return each[0];
    }

    [Fact]
    public void AMemberWhoseGuildsSaveIsDamagedComesBackWithoutAGuildAndMayJoinAnother()
    {
        var guest = Join();
        // Two such guilds are needed, one to damage and one to join afterwards. Both must be open
        // and have room, or a join would be refused for a reason that has nothing to do with the
        // damage.
        var open = guest
            .Ask<HomeServerGuildSearchResponseMessage>(AnyGuild)
            .Guilds.Where(guild =>
                guild.GuildType == GuildType.OPEN && guild.PlayerCount < Content.Config.GuildRules.MaxGuildMembers
            )
            .ToArray();
        var joined = new HomeClientGuildJoinRequest { GuildHash = open[0].Hash };
        Assert.Equal(NONE, guest.Ask<HomeServerGuildJoinResponseMessage>(joined).GeneralErrorCode);
        // The server has to be down before its database is changed from outside, so that the
        // damaged row is what it reads at the next start.
        Stop();
        // Keeping the first 40 bytes leaves a row that is present but cut short, which is a
        // different case from a missing one.
        byte[] damaged = SavedRows.Body(Options.DataFolder, "guilds", "hash", open[0].Hash)[..40];
        SavedRows.SetBody(Options.DataFolder, "guilds", "hash", open[0].Hash, damaged);
        // The backups go as well, so that they hold no whole copy of the guild from which it could
        // be brought back.
        File.Delete(Path.Combine(Options.DataFolder, "backups", "tessark-1.db"));
        File.Delete(Path.Combine(Options.DataFolder, "backups", "tessark-2.db"));

        var back = Connect(guest.Token);
        // No guild at all and a guild with an empty hash both count as being without one.
        Assert.Equal("", back.LogIn()!.Guild?.Hash ?? "");

        Log.Single("kept as number 1 of the table damaged");
        // The profile alone would not prove the membership gone. A request that needs a guild must
        // be refused as well.
        Assert.Equal(
            HOME_GUILD_CHAT_MUST_JOIN_GUILD,
            back.Verdict(new HomeClientGuildDonationRequest { CardType = Starter })
        );
        // A leftover of the old membership would show here as HOME_GUILD_ALREADY_IN_GUILD.
        var other = new HomeClientGuildJoinRequest { GuildHash = open[1].Hash };
        Assert.Equal(NONE, back.Ask<HomeServerGuildJoinResponseMessage>(other).GeneralErrorCode);
    }

    [Fact]
    public void FoundingChargesTheCostMakesTheFounderLeaderAndRefusesBadNames()
    {
        var guest = Join();
        int gold = Gold(guest.Player);
        string tooLong = new('x', Content.Config.GuildRules.GuildNameMaxCharacters + 1);
        // One name of two letters, one a character over the limit, one with markup in it and one
        // that a guild of the content already has. All four get the same error code.
        foreach (string bad in new[] { "ab", tooLong, "<size=90>Big</size>", "Oakshield" })
            Assert.Equal(
                HOME_GUILD_CREATE_INVALID_NAME,
                guest.Verdict(new HomeClientGuildCreateRequest { Guild = Wanted(bad) })
            );
        // Checked before the founding that succeeds, so a charge for a refused attempt cannot be
        // hidden in the real cost.
        Assert.Equal(gold, Gold(guest.Player));

        // Spaces at the ends are cut off and the one between the words stays.
        var guild = Found(guest, "  Lantern Keepers ");
        Assert.Equal("Lantern Keepers", guild.Name);
        Assert.NotEqual("TBD", guild.Hash);
        Assert.Equal(gold - Content.Config.GuildRules.CostToCreateGuild[0].Amount, Gold(guest.Player));
        Assert.Equal(guild.Hash, guest.Player.Guild!.Hash);
        Assert.Equal(GuildMemberRole.LEADER, Assert.Single(Members(guest)).Role);
        Assert.Equal(
            HOME_GUILD_ALREADY_IN_GUILD,
            guest.Verdict(new HomeClientGuildCreateRequest { Guild = Wanted("Second") })
        );
    }

    [Fact]
    public void AFullGuildAnInviteOnlyGuildAndTrophiesBelowTheBarRefuseAJoin()
    {
        var guest = Join();
        Assert.Equal(
            HOME_GUILD_FULL,
            guest.Verdict(new HomeClientGuildJoinRequest { GuildHash = Seeded(guest, "Iron Tower").Hash })
        );
        Assert.Equal(
            HOME_GUILD_JOIN_DISABLED,
            guest.Verdict(new HomeClientGuildJoinRequest { GuildHash = Seeded(guest, "Silver Anchor").Hash })
        );
        // A guest who has just joined has too few trophies for this guild. The three refusals
        // carry different codes, so the guest learns which condition failed.
        Assert.Equal(
            HOME_GUILD_NOT_ENOUGH_TROPHIES,
            guest.Verdict(new HomeClientGuildJoinRequest { GuildHash = Seeded(guest, "Moonlit Circle").Hash })
        );
        Assert.Equal(HOME_GUILD_INVALID_GUILD_ID, guest.Verdict(new HomeClientGuildJoinRequest { GuildHash = "nope" }));
        // None of the four refusals may leave a trace of membership in the player's own record.
        Assert.True(string.IsNullOrEmpty(guest.Player.Guild?.Hash));
    }

    [Fact]
    public void AJoinedMemberCountsAndLeavesAndAnInvitationOpensAnInviteOnlyGuild()
    {
        var guest = Join();
        var oak = Seeded(guest, "Oakshield");
        var joined = guest.Ask<HomeServerGuildJoinResponseMessage>(
            new HomeClientGuildJoinRequest { GuildHash = oak.Hash }
        );
        Assert.Equal(NONE, joined.GeneralErrorCode);
        // oak is still the state from before the join, so the count must be exactly one higher.
        // After the guest leaves, the fresh lookup below must give the old count again.
        Assert.Equal(oak.PlayerCount + 1, joined.Guild.PlayerCount);
        Assert.Equal(
            GuildMemberRole.APPRENTICE,
            Members(guest).Single(member => member.Hash == guest.Player.Hash).Role
        );
        Assert.Equal(
            HOME_GUILD_ALREADY_IN_GUILD,
            guest.Verdict(new HomeClientGuildJoinRequest { GuildHash = oak.Hash })
        );

        Assert.Equal(NONE, guest.Verdict(new HomeClientGuildLeaveRequest()));
        Assert.True(string.IsNullOrEmpty(guest.Player.Guild?.Hash));
        Assert.Equal(oak.PlayerCount, Seeded(guest, "Oakshield").PlayerCount);

        var host = Join();
        var anchor = Seeded(host, "Silver Anchor");
        Found(host, "Inviters");
        string link = host.Ask<HomeServerGuildGenerateInviteResponse>(
            new HomeClientGuildInviteGenerationRequest()
        ).InviteLink;
        Assert.StartsWith("tessark://home/guild/invite?GuildHash=", link);
        // The link carries the guild's hash, the token and the inviter's hash as query parameters,
        // and the parser also undoes their URL encoding. A client has nothing but the link, so the
        // request is built from it alone.
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(link).Query);
        var invited = guest.Ask<HomeServerGuildJoinResponseMessage>(
            new HomeClientGuildJoinRequest
            {
                GuildHash = query["GuildHash"]!,
                InviteToken = query["InviteToken"],
                InvitingPlayerHash = query["InvitingPlayerHash"],
            }
        );
        Assert.Equal("Inviters", invited.Guild.Name);
        // The token was made for "Inviters" and must not admit anyone to Silver Anchor. A new
        // guest tries it, because the invited one is in a guild by now and would be refused for
        // that instead.
        Assert.Equal(
            HOME_GUILD_JOIN_DISABLED,
            Join()
                .Verdict(new HomeClientGuildJoinRequest { GuildHash = anchor.Hash, InviteToken = query["InviteToken"] })
        );
    }

    [Fact]
    public void OfficersEditPromoteAndKickWhileMembersCannotAndALeaderLeavesOnlyToASuccessor()
    {
        var leader = Join();
        var member = Join();
        var guild = Found(leader, "Council");
        member.Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = guild.Hash });
        string memberHash = member.Player.Hash,
            leaderHash = leader.Player.Hash;

        Assert.Equal(
            HOME_GUILD_KICK_NOT_ALLOWED,
            member.Verdict(new HomeClientGuildKickRequest { TargetPlayerHash = leaderHash })
        );
        Assert.Equal(
            HOME_GUILD_INFO_CHANGE_NOT_ALLOWED,
            member.Verdict(
                new HomeClientGuildInfoChangeRequest
                {
                    NewDescription = "",
                    NewTagline = "",
                    NewGuildType = GuildType.OPEN,
                }
            )
        );
        // With another member present the leader cannot simply go. At the end of the test, alone
        // in the guild, the same request succeeds.
        Assert.Equal(HOME_GUILD_FAILED_TO_LEAVE, leader.Verdict(new HomeClientGuildLeaveRequest()));

        var edited = leader.Ask<HomeServerGuildInfoChangeResponse>(
            new HomeClientGuildInfoChangeRequest
            {
                NewDescription = "Be kind",
                NewTagline = "New tag",
                NewGuildType = GuildType.INVITE_ONLY,
                NewBadgeIndex = 4,
                NewLocation = 2,
                NewRequiredMedals = 100,
            }
        );
        Assert.Equal(
            ("Be kind", GuildType.INVITE_ONLY, 4),
            (edited.Guild.Description, edited.Guild.GuildType, edited.Guild.GuildBadgeIndex)
        );
        // The leader has the right to edit, as the change above shows, so it is the badge index 99
        // that gets this refused. The code is the same one that a member without the right
        // receives.
        Assert.Equal(
            HOME_GUILD_INFO_CHANGE_NOT_ALLOWED,
            leader.Verdict(
                new HomeClientGuildInfoChangeRequest
                {
                    NewDescription = "",
                    NewTagline = "",
                    NewGuildType = GuildType.OPEN,
                    NewBadgeIndex = 99,
                }
            )
        );

        // Two steps at once, and a role for someone who is not there, are refused.
        Assert.Equal(
            HOME_GUILD_ROLE_CHANGE_NOT_ALLOWED,
            leader.Verdict(
                new HomeClientGuildRoleChangeRequest
                {
                    TargetPlayerHash = memberHash,
                    MemberRole = GuildMemberRole.COLEADER,
                }
            )
        );
        Assert.Equal(
            HOME_GUILD_PLAYER_NOT_FOUND,
            leader.Verdict(
                new HomeClientGuildRoleChangeRequest { TargetPlayerHash = "gone", MemberRole = GuildMemberRole.MAGE }
            )
        );
        // The order matters, since a role may rise only one step at a time: from APPRENTICE to
        // MAGE, then from MAGE to COLEADER.
        foreach (var role in new[] { GuildMemberRole.MAGE, GuildMemberRole.COLEADER })
        {
            var changed = leader.Ask<HomeServerGuildRoleChangeResponse>(
                new HomeClientGuildRoleChangeRequest { TargetPlayerHash = memberHash, MemberRole = role }
            );
            Assert.Equal(role, changed.GuildMembers.Single(one => one.Hash == memberHash).Role);
        }
        // The member sent no request for a role change, so guildmates must be told of changes by
        // messages that the server sends on its own.
        var update = member.Take<HomeServerGuildUpdateMessage>();
        Assert.Equal(guild.Hash, update.Guild.Hash);

        // The member is a co-leader now and still may not kick the leader, so rank over the target
        // counts, not only the right to kick.
        Assert.Equal(
            HOME_GUILD_KICK_NOT_ALLOWED,
            member.Verdict(new HomeClientGuildKickRequest { TargetPlayerHash = leaderHash })
        );
        var kicked = leader.Ask<HomeServerGuildKickResponse>(
            new HomeClientGuildKickRequest { TargetPlayerHash = memberHash }
        );
        Assert.Equal(NONE, kicked.GeneralErrorCode);
        Assert.Single(kicked.GuildMembers);
        Assert.True(string.IsNullOrEmpty(member.Player.Guild?.Hash));
        Assert.False(member.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest()).Success);

        // The last member's leaving ends the guild.
        Assert.Equal(NONE, leader.Verdict(new HomeClientGuildLeaveRequest()));
        Assert.Equal(
            HOME_GUILD_INVALID_GUILD_ID,
            leader.Verdict(new HomeClientGuildInspectRequest { GuildHash = guild.Hash })
        );
    }

    [Fact]
    public void APromotedCoLeaderTakesOverAndOnlyTheLeaderDisbands()
    {
        var leader = Join();
        var member = Join();
        var guild = Found(leader, "Handover");
        member.Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = guild.Hash });
        string memberHash = member.Player.Hash;
        // The last step hands over the lead: the member becomes LEADER and the one who promoted
        // them drops to COLEADER, so the guild keeps a single leader.
        foreach (var role in new[] { GuildMemberRole.MAGE, GuildMemberRole.COLEADER, GuildMemberRole.LEADER })
            leader.Ask<HomeServerGuildRoleChangeResponse>(
                new HomeClientGuildRoleChangeRequest { TargetPlayerHash = memberHash, MemberRole = role }
            );

        // Also the expected state of the saved table below. There both sides are sorted by player
        // hash and written as "hash:role", with the role as its number, so that they can be
        // compared as one string.
        var roles = Members(leader).ToDictionary(one => one.Hash, one => one.Role);
        Assert.Equal(GuildMemberRole.LEADER, roles[memberHash]);
        Assert.Equal(GuildMemberRole.COLEADER, roles[leader.Player.Hash]);
        Assert.Equal(HOME_GUILD_DISBAND_NOT_ALLOWED, leader.Verdict(new HomeClientGuildDisbandRequest()));

        // The table of members follows each rank that changed.
        Assert.Equal(
            string.Join(
                ",",
                roles.OrderBy(one => one.Key, StringComparer.Ordinal).Select(one => $"{one.Key}:{(int)one.Value}")
            ),
            SavedRows.Scalar(
                Options.DataFolder,
                "SELECT group_concat(player || ':' || role, ',') FROM "
                    + "(SELECT player, role FROM guild_members WHERE guild = $key ORDER BY player)",
                guild.Hash
            )
        );

        // The new leader's disbanding must also clear the guild from the former leader's record,
        // although that player did not ask for it.
        Assert.Equal(NONE, member.Verdict(new HomeClientGuildDisbandRequest()));
        Assert.True(string.IsNullOrEmpty(leader.Player.Guild?.Hash));
        Assert.Equal(
            HOME_GUILD_INVALID_GUILD_ID,
            leader.Verdict(new HomeClientGuildInspectRequest { GuildHash = guild.Hash })
        );
    }

    [Fact]
    public void AnApplicationToAPlayersGuildWaitsForAnOfficerWhoTakesTheApplicantIn()
    {
        var (leader, applicant) = (Join(), Join());
        // Sent directly instead of through Found, which founds only open guilds, where a join
        // takes effect at once.
        var guild = leader
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest { Guild = Wanted("Gatekeepers", GuildType.APPLY_TO_JOIN) }
            )
            .Guild;

        var applied = applicant.Ask<HomeServerGuildJoinResponseMessage>(
            new HomeClientGuildJoinRequest { GuildHash = guild.Hash }
        );
        Assert.True(applied.ApplyToJoinSuccess);
        // An application is answered with the same message as a join. What tells them apart is the
        // success flag, the hash of the guild applied to and a Guild whose hash is empty, because
        // the applicant is not a member yet.
        Assert.Equal((guild.Hash, ""), (applied.LastJoinRequestGuildHash, applied.Guild.Hash));
        Assert.True(string.IsNullOrEmpty(applicant.Player.Guild?.Hash));

        var answered = leader.Ask<HomeServerGuildRespondToJoinRequestResponseMessage>(
            new HomeClientGuildRespondToJoinRequest
            {
                GuildHash = guild.Hash,
                TargetUserHash = applicant.Player.Hash,
                Response = true,
            }
        );
        Assert.Equal(2, answered.Guild.PlayerCount);
        // The applicant is not the one who asked this time and learns of the acceptance from a
        // message the server sends.
        Assert.Equal(guild.Hash, applicant.Take<HomeServerGuildUpdateMessage>().Guild.Hash);
        Assert.Equal(
            HOME_GUILD_NO_JOIN_REQUEST_FOUND,
            leader.Verdict(
                new HomeClientGuildRespondToJoinRequest
                {
                    GuildHash = guild.Hash,
                    TargetUserHash = "x",
                    Response = true,
                }
            )
        );
    }

    /// <summary>
    /// Newcomers, who have neither played a battle nor had their accounts a day, hold at most half a guild's places for
    /// applications, and a newcomer turned away waits before applying again.
    /// </summary>
    [Fact]
    public void NewcomersFillHalfAGuildsApplicationsAndOneTurnedAwayWaitsBeforeApplyingAgain()
    {
        // Half of four leaves two places for newcomers, few enough to fill with three guests.
        Content.Config.GuildRules.MaxGuildJoinRequests = 4;
        var (leader, veteran) = (Join(), Join());
        var guild = leader
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest { Guild = Wanted("Old Hands", GuildType.APPLY_TO_JOIN) }
            )
            .Guild;
        // Time passes between the two groups: the leader and the veteran have had their accounts
        // for a day, while the three who join after this are newcomers.
        Pass(TimeSpan.FromDays(1));
        var newcomers = Enumerable.Range(0, 3).Select(_ => Join()).ToArray();
        var apply = new HomeClientGuildJoinRequest { GuildHash = guild.Hash };

        // Requests go out in the order of the list. The first two newcomers take the two places,
        // the third is refused, and the veteran still gets in, since four places exist and only
        // two are taken.
        Assert.Equal(
            [NONE, NONE, HOME_GUILD_JOIN_TRY_AGAIN_LATER, NONE],
            newcomers.Append(veteran).Select(guest => guest.Verdict(apply))
        );

        HomeClientGuildRespondToJoinRequest TurnAway(HomeGuest guest) =>
            new()
            {
                GuildHash = guild.Hash,
                TargetUserHash = guest.Player.Hash,
                Response = false,
            };
        Assert.Equal(NONE, leader.Verdict(TurnAway(newcomers[0])));
        // The refusal must come from the wait and not from a lack of room: the place just given up
        // is free, as the third newcomer shows by taking it on the next line.
        Assert.Equal(HOME_GUILD_JOIN_TRY_AGAIN_LATER, newcomers[0].Verdict(apply));
        Assert.Equal(NONE, newcomers[2].Verdict(apply));
        // Frees a place again, so that the first newcomer's last attempt depends only on the wait
        // being over.
        Assert.Equal(NONE, leader.Verdict(TurnAway(newcomers[2])));
        Pass(TimeSpan.FromHours(Content.Config.GuildRules.GuildJoinRequestCooldownHours));
        Assert.Equal(NONE, newcomers[0].Verdict(apply));
    }

    [Fact]
    public void AnApplicantWhoHasJoinedAnotherGuildGivesUpTheirPlaceAmongTheApplications()
    {
        // The guild can hold a single application. The applicant is a newcomer, so the newcomers'
        // half of one must still come to one place.
        Content.Config.GuildRules.MaxGuildJoinRequests = 1;
        var (leader, fickle, next) = (Join(), Join(), Join());
        var guild = leader
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest { Guild = Wanted("Narrow Gate", GuildType.APPLY_TO_JOIN) }
            )
            .Guild;
        var apply = new HomeClientGuildJoinRequest { GuildHash = guild.Hash };
        Assert.True(fickle.Ask<HomeServerGuildJoinResponseMessage>(apply).ApplyToJoinSuccess);
        Assert.Equal(HOME_GUILD_JOIN_TRY_AGAIN_LATER, next.Verdict(apply));
        // Applying again keeps the place, though the guild takes no more applications.
        Assert.True(fickle.Ask<HomeServerGuildJoinResponseMessage>(apply).ApplyToJoinSuccess);

        // Founding a guild makes fickle a member elsewhere, and that must free the place at once,
        // without an answer from the leader.
        Assert.Equal(NONE, fickle.Verdict(new HomeClientGuildCreateRequest { Guild = Wanted("Elsewhere") }));
        Assert.True(next.Ask<HomeServerGuildJoinResponseMessage>(apply).ApplyToJoinSuccess);
        Assert.Equal(
            HOME_GUILD_NO_JOIN_REQUEST_FOUND,
            leader.Verdict(
                new HomeClientGuildRespondToJoinRequest
                {
                    GuildHash = guild.Hash,
                    TargetUserHash = fickle.Player.Hash,
                    Response = true,
                }
            )
        );
    }

    [Fact]
    public void AnAcceptThatAFullGuildRefusesLeavesTheApplicationWaitingThroughASaveAndARestart()
    {
        // Leader and one member fill the guild, so of two applicants the second to be accepted
        // meets a full guild.
        Content.Config.GuildRules.MaxGuildMembers = 2;
        var (leader, applicant, member) = (Join(), Join(), Join());
        var guild = leader
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest { Guild = Wanted("Narrow Gate", GuildType.APPLY_TO_JOIN) }
            )
            .Guild;
        foreach (var guest in new[] { applicant, member })
            Assert.True(
                guest
                    .Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = guild.Hash })
                    .ApplyToJoinSuccess
            );
        // Taken while the guests are connected. After the restart the tokens bring back the same
        // players, whereas Join would make new ones, and the hash still names the applicant in the
        // leader's answer.
        var (applicantToken, memberToken, applicantHash) = (applicant.Token, member.Token, applicant.Player.Hash);
        HomeClientGuildRespondToJoinRequest Accept(string hash) =>
            new()
            {
                GuildHash = guild.Hash,
                TargetUserHash = hash,
                Response = true,
            };
        Assert.Equal(NONE, leader.Verdict(Accept(member.Player.Hash)));

        Assert.Equal(HOME_GUILD_FULL, leader.Verdict(Accept(applicantHash)));
        // Any edit saves the guild as it stands.
        Assert.Equal(
            NONE,
            leader.Verdict(
                new HomeClientGuildInfoChangeRequest
                {
                    NewDescription = "Saved",
                    NewTagline = "",
                    NewGuildType = GuildType.APPLY_TO_JOIN,
                }
            )
        );

        string leaderToken = leader.Token;
        Stop();
        (leader, applicant, member) = (Connect(leaderToken), Connect(applicantToken), Connect(memberToken));
        foreach (var guest in new[] { leader, applicant, member })
            guest.LogIn();
        // Makes room, so that accepting the applicant can now succeed.
        Assert.Equal(NONE, member.Verdict(new HomeClientGuildLeaveRequest()));
        // The applicant has not applied again since the restart, so the accept can work only if
        // the refused one left the application in place and it was saved with the guild.
        var answered = leader.Ask<HomeServerGuildRespondToJoinRequestResponseMessage>(Accept(applicantHash));
        Assert.Equal((NONE, 2), (answered.GeneralErrorCode, answered.Guild.PlayerCount));
        Assert.Equal(guild.Hash, applicant.Player.Guild!.Hash);
    }

    /// <summary>
    /// A member online is listed with the time they came, one offline with minus the time they were last seen, so that a
    /// guildmate who has left counts as offline at once and their row tells how long ago; the computer members are of
    /// both kinds.
    /// </summary>
    [Fact]
    public void AMemberOnlineIsListedFromWhenTheyCameAndOneWhoLeftFromWhenTheyWereLastSeen()
    {
        // A client counts a member as online who came less than four hours ago.
        const long CLIENTS_ONLINE_SECONDS = 14_400;
        var watcher = Join();
        var oak = Seeded(watcher, "Oakshield");
        // Read right after the join and before any time passes, so it is the exact second the
        // server must list.
        long watcherCame = Now;
        var join = new HomeClientGuildJoinRequest { GuildHash = oak.Hash };
        Assert.Equal(NONE, watcher.Ask<HomeServerGuildJoinResponseMessage>(join).GeneralErrorCode);
        Pass(TimeSpan.FromMinutes(5));
        var mate = Join();
        long mateCame = Now;
        Assert.Equal(NONE, mate.Ask<HomeServerGuildJoinResponseMessage>(join).GeneralErrorCode);
        string mateHash = mate.Player.Hash;
        // Asks through the watcher, who therefore has to stay connected and in the guild for the
        // whole test.
        long Presence(string hash) => Members(watcher).Single(member => member.Hash == hash).OnlineSinceEpochSeconds;

        Pass(TimeSpan.FromMinutes(20));
        // Twenty minutes on, both still show the time they came: the value does not move while a
        // member stays online.
        Assert.Equal((watcherCame, mateCame), (Presence(watcher.Player.Hash), Presence(mateHash)));

        mate.Dispose();
        // The server may notice the closed link only after some pumping. Reading the time after
        // this wait gives the moment at which it counts the member as gone.
        PumpUntil(() => !Server.IsOnline(mateHash));
        long left = Now;
        Pass(TimeSpan.FromMinutes(30));
        // The value stays fixed while the member is away. One last seen at second 1000 is listed
        // as -1000, also half an hour later.
        Assert.Equal(-left, Presence(mateHash));
        Assert.Equal(watcherCame, Presence(watcher.Player.Hash));

        var computers = Members(watcher).Where(member => member.Hash != watcher.Player.Hash && member.Hash != mateHash);
        Assert.Contains(computers, member => member.OnlineSinceEpochSeconds > Now - CLIENTS_ONLINE_SECONDS);
        Assert.Contains(computers, member => member.OnlineSinceEpochSeconds < 0);
        // Whether online or offline, the time without its sign may not lie in the future.
        Assert.All(computers, member => Assert.True(Math.Abs(member.OnlineSinceEpochSeconds) <= Now));

        var back = Connect(mate.Token);
        back.LogIn();
        // Coming back starts a new presence, so the old time of arrival is not taken up again.
        Assert.Equal(Now, Presence(mateHash));
    }

    [Fact]
    public void TodaysNewcomersListEachMemberOnceHoweverOftenTheyComeAndGoAndTheRecordsStayTheirSize()
    {
        var step = TimeSpan.FromSeconds(2);
        var leader = Join();
        var guild = Found(leader, "Revolving Door");
        var comers = Enumerable.Range(0, 4).Select(_ => Join()).ToArray();
        string leaderHash = leader.Player.Hash;
        var join = new HomeClientGuildJoinRequest { GuildHash = guild.Hash };
        // Plays the given number of rounds, in which each comer joins and leaves once, and returns
        // the size in bytes of the leader's saved row. The leader stays in the guild throughout,
        // so growth would come from the others' coming and going.
        long SizeAfter(int rounds)
        {
            for (int round = 0; round < rounds; round++)
            {
                foreach (var comer in comers)
                {
                    Assert.Equal(NONE, comer.Ask<HomeServerGuildJoinResponseMessage>(join).GeneralErrorCode);
                    Assert.Equal(NONE, comer.Verdict(new HomeClientGuildLeaveRequest()));
                }
                // Within each player's allowance of joining and leaving, a step at a time so that no link times out.
                // The clock moves on as soon as the round trips it waits for are back, which on a busy machine can be
                // long before a newcomer's heartbeats have crossed its link: every link makes a round trip within each
                // step, as a client at play keeps its link alive, so that no client hears nothing past its time-out.
                for (var waited = TimeSpan.Zero; waited < 2 * Session.MembershipInterval; waited += step)
                {
                    Clock.Advance(step);
                    leader.Settle();
                    foreach (var comer in comers)
                        comer.Settle();
                }
            }
            return SavedRows.Body(Options.DataFolder, "players", "hash", leaderHash).Length;
        }

        // One round is the baseline because by then each comer has been in the guild once. The 150
        // rounds after it add 600 joins, and even one byte kept for each would show.
        long first = SizeAfter(1);
        Assert.Equal(first, SizeAfter(150));

        var joined = comers[0].Ask<HomeServerGuildJoinResponseMessage>(join).Guild.NewDailyMembers;
        // The leader, who founded the guild, counts as a newcomer too. The comers who have left
        // are missing, and the one who came back many times is listed once.
        Assert.Equal([leader.Player.Hash, comers[0].Player.Hash], joined);
        Pass(TimeSpan.FromDays(1));
        // After a day the list starts afresh: comers[0] is still a member but no longer new, so
        // only the one joining now is named.
        Assert.Equal(
            [comers[1].Player.Hash],
            comers[1].Ask<HomeServerGuildJoinResponseMessage>(join).Guild.NewDailyMembers
        );
    }

    /// <summary>
    /// The first row lacks only the guild and the second only a team event, so each refusal has a
    /// single cause. The third meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(false, SampleBattles.TEAM_DUEL, HOME_GUILD_NOT_IN_GUILD)]
    [InlineData(true, SampleBattles.DUEL, HOME_CLIENT_MATCHMAKING_INVALID_BATTLE_EVENT_ID)]
    [InlineData(true, SampleBattles.TEAM_DUEL, NONE)]
    public void OnlyAMemberCallsTheGuildAndOnlyForATeamEvent(bool inGuild, int battleEventId, GeneralErrorCode verdict)
    {
        var guest = Join();
        // The guest is the founder and sole member, so a call is accepted even when there is
        // nobody else in the guild to hear it.
        if (inGuild)
            Found(guest, "Callers");
        Assert.Equal(verdict, guest.Verdict(new HomeClientGuild2v2InviteRequest { BattleEventId = battleEventId }));
    }
}
