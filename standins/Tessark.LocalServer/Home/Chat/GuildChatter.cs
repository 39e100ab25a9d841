namespace Tessark.LocalServer;

/// <summary>
/// Keeps the guilds' chats alive: every change of a guild's members goes into its chat, as do the players who ask to
/// join and the gifts of the members who hold the season pass; a computer member greets each newcomer, and now and
/// then one of them asks for cards, gives one to a player's request, takes up a player's friendly battle, offers one,
/// leaves a gift of its own season pass, or says something.
/// </summary>
internal sealed class GuildChatter
{
    private const int REQUESTED_CARDS = 10;

    /// <summary>How many guilds one pass brings up to date at most.</summary>
    private const int KEEP_UP_SLICE = 200;

    /// <summary>
    /// The most entries of arrivals and departures that a guild's chat holds, so that a crowd that joins and leaves
    /// pushes out only news of its own, and never what the guild's players said.
    /// </summary>
    public const int MOST_MEMBERSHIP_NEWS = GuildChats.MAX_ENTRIES / 4;

    /// <summary>A player's arrivals and departures within this long of each other leave only the newest in the chat.</summary>
    private static readonly long gNewsWindowSeconds = (long)TimeSpan.FromMinutes(10).TotalSeconds;

    private static readonly string[] gSayings =
    [
        "Anyone up for a friendly battle?",
        "Good luck in the arena today!",
        "Remember to check in for the guild chest.",
        "That last battle was close. Next time!",
        "Thanks for the cards, everyone!",
    ];

    private readonly Realm mRealm;
    private readonly GuildChats mChats;
    private readonly GuildFriendlyBattles mFriendlyBattles;
    private readonly TimeSpan mInterval;

    /// <summary>For each guild seen since the server started, its members and their ranks.</summary>
    private readonly Dictionary<string, Dictionary<string, (string Name, GuildMemberRole Role)>> mRosters = [];

    /// <summary>
    /// The guilds that have changed, or whose players have, since they were last brought up to date; every guild at
    /// start and when the reward day turns.
    /// </summary>
    private readonly HashSet<string> mDue = new(StringComparer.Ordinal);

    /// <summary>The guilds being brought up to date, apart from those that change meanwhile.</summary>
    private readonly HashSet<string> mTaking = new(StringComparer.Ordinal);

    /// <summary>
    /// For each guild and player, the news of their newest arrival or departure told since the server started, with
    /// the greeting that followed it.
    /// </summary>
    private readonly Dictionary<(string Guild, string Player), News> mNews = [];

    private readonly record struct News(ChatMessage Entry, ChatMessage? Greeting, long At);

    private long mNextNewsSweep;
    private int mDay = int.MinValue;
    private long mNextTurn;
    private long mRetryAt;

    public GuildChatter(Realm realm, GuildChats chats, GuildFriendlyBattles friendlyBattles, TimeSpan interval)
    {
        (mRealm, mChats, mFriendlyBattles, mInterval) = (realm, chats, friendlyBattles, interval);
        realm.Guilds.Store.Touched += hash => mDue.Add(hash);
        realm.Accounts.Changed += hash =>
        {
            if (realm.Guilds.GuildOf(hash) is { } guild)
                mDue.Add(guild.Hash);
        };
    }

    private static long Now => Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);

    public void Pump()
    {
        long now = Now;
        int rewardHour = mRealm.Content.Config.GuildRules.DailyRewardResetPoint;
        int today = (int)(
            (now - rewardHour * HomeSharedConstants.HOURS_TO_SECONDS) / HomeSharedConstants.DAYS_TO_SECONDS
        );
        if (now >= mRetryAt && (mDue.Count > 0 || today != mDay))
            KeepUp(now, today);
        if (mNextTurn == 0)
            mNextTurn = now + (long)mInterval.TotalSeconds;
        if (now < mNextTurn)
            return;
        mNextTurn = now + (long)mInterval.TotalSeconds;
        TakeTurns(now);
    }

    /// <summary>
    /// Brings the reward day, chat and posts of the guilds that are due up to date, a slice kept as one change: a guild that
    /// nothing has touched has nothing to tell. Begun and ended by hand, as a lambda would allocate every frame. A
    /// change that cannot be kept is undone and tried again a second later, so that a full disk neither stops the
    /// server nor fills the log.
    /// </summary>
    private void KeepUp(long now, int today)
    {
        if (today != mDay)
        {
            foreach (Guild guild in mRealm.Guilds.Store.All)
                mDue.Add(guild.Hash);
            mDay = today;
        }
        // A slice a pass, so that a new day of many guilds holds no pass long; what changes meanwhile is due again.
        foreach (string hash in mDue)
        {
            mTaking.Add(hash);
            if (mTaking.Count == KEEP_UP_SLICE)
                break;
        }
        mDue.ExceptWith(mTaking);
        var mark = mRealm.Database.Begin();
        try
        {
            foreach (string hash in mTaking)
            {
                if (mRealm.Guilds.Store.Find(hash) is not { } guild)
                    continue;
                // Every guild's members see the same reward day, claimed or not, so that today's chest can be taken.
                if (GuildChatRequests.TurnRewardDay(guild, today))
                    mRealm.Guilds.Store.Save(guild.Hash);
                NoteChanges(guild, now);
                PostJoinRequests(guild, now);
                PostPlayersGifts(guild, now);
            }
            mRealm.Database.End();
            mTaking.Clear();
        }
        catch (Exception exception)
        {
            mRealm.Database.Abandon(mark);
            mDue.UnionWith(mTaking);
            mTaking.Clear();
            if (exception is not (IOException or UnauthorizedAccessException))
                throw;
            mRetryAt = now + 1;
            HomeLog.Instance.LogError($"The guilds' chats and reward days cannot be saved: {exception.Message}");
        }
    }

    /// <summary>
    /// A gift moves a card and revises the request: each turn is kept whole or not at all. Apart from the pump, whose
    /// every frame must not allocate, as a lambda's captures are allocated on entry.
    /// </summary>
    private void TakeTurns(long now)
    {
        foreach (Guild guild in mRealm.Guilds.Store.All.Where(HasPlayersAndComputers).ToList())
            mRealm.Database.TryRun(() => TakeTurn(guild, now), $"A computer member's turn in guild {guild.Hash}");
    }

    private static bool HasPlayersAndComputers(Guild guild) =>
        guild.Residents.Any(resident => resident.IsComputer) && guild.Residents.Any(resident => !resident.IsComputer);

    /// <summary>A guild seen for the first time is only remembered, so that a restart tells nothing twice.</summary>
    private void NoteChanges(Guild guild, long now)
    {
        // The server pumps this every frame, so a roster that stands as it was is judged without allocating; the
        // work of a change lies in a method of its own, as its lambdas' captures are allocated on entry.
        if (mRosters.TryGetValue(guild.Hash, out var known) && IsUnchanged(guild, known))
        {
            guild.Kicked.Clear();
            return;
        }
        NoteRosterChanges(guild, now);
    }

    private void NoteRosterChanges(Guild guild, long now)
    {
        var members = guild.Residents.ToDictionary(
            resident => resident.Member.Hash,
            resident => (resident.Member.Name, resident.Member.Role)
        );
        if (!mRosters.TryGetValue(guild.Hash, out var before))
        {
            mRosters[guild.Hash] = members;
            return;
        }
        foreach (var (hash, member) in members)
        {
            if (!before.TryGetValue(hash, out var was))
                Joined(guild, hash, member.Name, now);
            else if (was.Role != member.Role)
                Speak(
                    guild,
                    ChatMessageType.ROLE_CHANGE,
                    ChatMessageRoleChange.SERIALIZATION_VERSION,
                    new ChatMessageRoleChange
                    {
                        Username = member.Name,
                        UserHash = hash,
                        MemberRole = member.Role,
                        Promoted = member.Role > was.Role,
                    },
                    now
                );
        }
        foreach (var (hash, gone) in before.Where(entry => !members.ContainsKey(entry.Key)))
            Tell(
                guild,
                hash,
                GuildChats.NewEntry(
                    ChatMessageType.MEMBER_LEFT,
                    ChatMessageDeparture.SERIALIZATION_VERSION,
                    Departure(guild, hash, gone.Name),
                    now
                ),
                greeting: null,
                now
            );
        guild.Kicked.Clear();
        mRosters[guild.Hash] = members;
    }

    /// <summary>Whether the guild has just the members of the roster, by the same names and ranks.</summary>
    private static bool IsUnchanged(Guild guild, Dictionary<string, (string Name, GuildMemberRole Role)> roster)
    {
        if (guild.Residents.Length != roster.Count)
            return false;
        foreach (GuildResident resident in guild.Residents)
        {
            if (
                !roster.TryGetValue(resident.Member.Hash, out var member)
                || member.Name != resident.Member.Name
                || member.Role != resident.Member.Role
            )
                return false;
        }
        return true;
    }

    private static ChatMessageDeparture Departure(Guild guild, string hash, string name) =>
        guild.Kicked.TryGetValue(hash, out string? officer)
            ? new()
            {
                Username = name,
                Reason = ChatMemberLeftReason.KICKED,
                KickedByUsername = officer,
            }
            : new() { Username = name, Reason = ChatMemberLeftReason.VOLUNTARY };

    private void Joined(Guild guild, string hash, string name, long now)
    {
        var news = GuildChats.NewEntry(
            ChatMessageType.MEMBER_JOINED,
            ChatMessageJoin.SERIALIZATION_VERSION,
            new ChatMessageJoin { Username = name },
            now
        );
        // A second later, so that the greeting follows the news of the join in the chat's order.
        Tell(
            guild,
            hash,
            news,
            Computers(guild).FirstOrDefault() is { } greeter
                ? Line(greeter, $"Welcome to {guild.Info.Name}, {name}!", now + 1)
                : null,
            now
        );
    }

    /// <summary>
    /// Tells of a player's arrival or departure, in place of the news of the same player told within the window; a
    /// greeting follows only a player's first arrival in it. The oldest such news goes to make room for more.
    /// </summary>
    private void Tell(Guild guild, string hash, ChatMessage news, ChatMessage? greeting, long now)
    {
        bool isAgain = mNews.Remove((guild.Hash, hash), out var earlier) && now - earlier.At < gNewsWindowSeconds;
        if (isAgain)
            Forget(guild.Hash, earlier);
        MakeRoomForNews(guild.Hash);
        mChats.Speak(guild.Hash, news);
        greeting = isAgain ? null : greeting;
        if (greeting is not null)
            mChats.Speak(guild.Hash, greeting);
        mNews[(guild.Hash, hash)] = new(news, greeting, now);
        SweepOldNews(now);
    }

    private void MakeRoomForNews(string guildHash)
    {
        var spoken = mChats.SpokenIn(guildHash);
        int told = 0;
        ChatMessage? oldest = null;
        foreach (var entry in spoken)
        {
            if (entry.MessageType is not (ChatMessageType.MEMBER_JOINED or ChatMessageType.MEMBER_LEFT))
                continue;
            told++;
            oldest = entry;
        }
        if (told < MOST_MEMBERSHIP_NEWS || oldest is null)
            return;
        var known = mNews.FirstOrDefault(each => each.Key.Guild == guildHash && each.Value.Entry.Equals(oldest));
        if (known.Key.Guild is null)
        {
            mChats.Unsay(guildHash, oldest);
            return;
        }
        mNews.Remove(known.Key);
        Forget(guildHash, known.Value);
    }

    private void Forget(string guildHash, News news)
    {
        mChats.Unsay(guildHash, news.Entry);
        if (news.Greeting is not null)
            mChats.Unsay(guildHash, news.Greeting);
    }

    /// <summary>Forgets, now and then, the news told longer ago than the window, which no later news replaces.</summary>
    private void SweepOldNews(long now)
    {
        if (now < mNextNewsSweep)
            return;
        mNextNewsSweep = now + gNewsWindowSeconds;
        foreach (
            var key in mNews.Where(each => now - each.Value.At >= gNewsWindowSeconds).Select(each => each.Key).ToList()
        )
            mNews.Remove(key);
    }

    /// <summary>
    /// Each player who waits for an officer's answer has one request in the chat, and an answered one leaves it. The
    /// chat is the record, so a restart posts nothing twice.
    /// </summary>
    private void PostJoinRequests(Guild guild, long now)
    {
        if (guild.Applicants.Length > 0 || HasEntryOf(mChats.PostedIn(guild.Hash), ChatMessageType.JOIN_REQUEST))
            MatchJoinRequests(guild, now);
    }

    private void MatchJoinRequests(Guild guild, long now)
    {
        var posted = mChats.PostedIn(guild.Hash).Where(entry => entry.MessageType == ChatMessageType.JOIN_REQUEST);
        var asking = posted
            .Select(entry => (Entry: entry, Hash: (entry.GetMessageFromBody() as ChatMessageJoinRequest)?.UserHash))
            .ToList();
        foreach (var (entry, hash) in asking.Where(request => !guild.Applicants.Contains(request.Hash)))
            mChats.Remove(guild.Hash, entry);
        foreach (string hash in guild.Applicants.Where(hash => !asking.Exists(request => request.Hash == hash)))
        {
            if (mRealm.Accounts.Summary(hash) is not { } applicant)
                continue;
            var body = new ChatMessageJoinRequest { Username = applicant.Name, UserHash = applicant.Hash };
            mChats.Post(
                guild.Hash,
                GuildChats.NewEntry(
                    ChatMessageType.JOIN_REQUEST,
                    ChatMessageJoinRequest.SERIALIZATION_VERSION,
                    body,
                    now
                )
            );
        }
    }

    /// <summary>A player member who holds this season's pass leaves one gift in the chat for the season.</summary>
    private void PostPlayersGifts(Guild guild, long now)
    {
        foreach (GuildResident resident in guild.Residents)
        {
            if (resident.IsComputer)
                continue;
            if (mRealm.Accounts.Summary(resident.Member.Hash) is { OmbrelPassPaid: true } record)
                Gift(guild, record.Name, record.Hash, record.SeasonId, now);
        }
    }

    /// <summary>A gift of the season from the member, unless one is already in the chat.</summary>
    private void Gift(Guild guild, string name, string hash, int season, long now)
    {
        if (HasGiven(mChats.PostedIn(guild.Hash), hash, season))
            return;
        var body = new ChatMessageOmbrelPassReward
        {
            SeasonId = season,
            Username = name,
            UserHash = hash,
            UserHashesWhoClaimed = [],
        };
        mChats.Post(
            guild.Hash,
            GuildChats.NewEntry(
                ChatMessageType.OMBREL_PASS_REWARD,
                ChatMessageOmbrelPassReward.SERIALIZATION_VERSION,
                body,
                now
            )
        );
    }

    /// <summary>
    /// One computer member does one thing: gives to a player's open request, takes up a player's friendly battle,
    /// asks for cards, or else offers a friendly battle, leaves a gift or talks.
    /// </summary>
    private void TakeTurn(Guild guild, long now)
    {
        GuildResident[] computers = [.. Computers(guild)];
        GuildResident actor = computers[mRealm.Random.Next(computers.Length)];
        var open = mChats
            .PostedIn(guild.Hash)
            .FirstOrDefault(entry =>
                entry.MessageType == ChatMessageType.DONATION_REQUEST
                && entry.GetMessageFromBody() is ChatMessageDonation request
                && request.Cards < request.MaxCards
                && guild.Find(request.UserHash) is { IsComputer: false }
            );
        if (open is not null)
            Give(guild, actor, open);
        else if (guild.Residents.Any(resident => mFriendlyBattles.IsWaiting(resident.Member.Hash)))
            mFriendlyBattles.TakeUp(guild);
        else if (!mChats.PostedIn(guild.Hash).Any(entry => IsRequestBy(entry, actor.Member.Hash)))
            Ask(guild, actor, now);
        else
            Pastime(guild, actor, now);
    }

    /// <summary>An offer of a friendly battle while none is open, a gift of the season's pass, or a word.</summary>
    private void Pastime(Guild guild, GuildResident actor, long now)
    {
        bool isOffered = mChats.PostedIn(guild.Hash).Any(entry => entry.MessageType == ChatMessageType.FRIENDLY_BATTLE);
        int season = guild
            .Residents.Select(resident => mRealm.Accounts.Summary(resident.Member.Hash)?.SeasonId ?? 0)
            .Max();
        switch (mRealm.Random.Next(3))
        {
            case 0 when !isOffered:
                mFriendlyBattles.Offer(guild, actor, now);
                break;
            case 1 when season > 0:
                Gift(guild, actor.Member.Name, actor.Member.Hash, season, now);
                break;
            default:
                Say(guild, actor, gSayings[mRealm.Random.Next(gSayings.Length)], now);
                break;
        }
    }

    private void Give(Guild guild, GuildResident donor, ChatMessage entry)
    {
        var request = (ChatMessageDonation)entry.GetMessageFromBody()!;
        if (mRealm.Content.Config.GetCardConfig(request.CardType) is not { } card)
            return;
        if (DonationDelivery.Deliver(mRealm, request.UserHash, card, donor.Member.Name) != GeneralErrorCode.NONE)
            return;
        request.AddCardAmountForUser(donor.Member.Hash, 1);
        ChatMessageUtil.SetBodyFromMessage(entry, request);
        entry.MessageRevision++;
        mChats.Post(guild.Hash, entry);
    }

    private void Ask(Guild guild, GuildResident asker, long now)
    {
        ClientCardConfig[] commons =
        [
            .. mRealm.Content.Config.Cards.Where(card => card.Rarity == CardRarity.COMMON && !card.IsGuardian()),
        ];
        if (commons.Length == 0)
            return;
        var body = new ChatMessageDonation
        {
            Username = asker.Member.Name,
            UserHash = asker.Member.Hash,
            CardType = commons[mRealm.Random.Next(commons.Length)].CardType,
            MaxCards = REQUESTED_CARDS,
            UserDonations = [],
        };
        mChats.Post(
            guild.Hash,
            GuildChats.NewEntry(ChatMessageType.DONATION_REQUEST, ChatMessageDonation.SERIALIZATION_VERSION, body, now)
        );
    }

    private void Say(Guild guild, GuildResident speaker, string text, long now) =>
        mChats.Speak(guild.Hash, Line(speaker, text, now));

    private static ChatMessage Line(GuildResident speaker, string text, long now) =>
        GuildChats.NewEntry(
            ChatMessageType.CHAT,
            ChatMessageText.SERIALIZATION_VERSION,
            new ChatMessageText
            {
                Username = speaker.Member.Name,
                UserHash = speaker.Member.Hash,
                Body = text,
            },
            now
        );

    private void Speak(Guild guild, ChatMessageType type, int version, IChatMessage body, long now) =>
        mChats.Speak(guild.Hash, GuildChats.NewEntry(type, version, body, now));

    private static IEnumerable<GuildResident> Computers(Guild guild) =>
        guild.Residents.Where(resident => resident.IsComputer);

    // The chat is searched by index, as an enumerator over the read-only list would be allocated on every pump.
    private static bool HasEntryOf(IReadOnlyList<ChatMessage> posted, ChatMessageType type)
    {
        for (int i = 0; i < posted.Count; i++)
        {
            if (posted[i].MessageType == type)
                return true;
        }
        return false;
    }

    private static bool HasGiven(IReadOnlyList<ChatMessage> posted, string hash, int season)
    {
        for (int i = 0; i < posted.Count; i++)
        {
            if (
                posted[i].MessageType == ChatMessageType.OMBREL_PASS_REWARD
                && posted[i].GetMessageFromBody() is ChatMessageOmbrelPassReward gift
                && gift.UserHash == hash
                && gift.SeasonId == season
            )
                return true;
        }
        return false;
    }

    private static bool IsRequestBy(ChatMessage entry, string hash) =>
        entry.MessageType == ChatMessageType.DONATION_REQUEST
        && entry.GetMessageFromBody() is ChatMessageDonation { UserHash: var requester }
        && requester == hash;
}
