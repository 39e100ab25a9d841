using System.Globalization;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The battles that guild members offer each other in their chat. A friendly battle is an entry of the chat that waits
/// until a guildmate takes it up, which opens the battle for both, or until its player withdraws it, logs out or has
/// waited <see cref="OFFER_SECONDS"/>; a computer member's offer is taken up against a computer player. A call for a
/// teammate in a team event is spoken into the chat, and deleted as its caller withdraws it, logs out, enters a battle
/// or has waited as long.
/// </summary>
internal sealed class GuildFriendlyBattles
{
    public const int OFFER_SECONDS = 300;

    /// <summary>How long a player's offer waits for a guildmate before a computer member takes it up, in seconds.</summary>
    public const int TAKE_UP_SECONDS = 30;

    /// <summary>How often stale offers are looked for, in seconds.</summary>
    private const int SWEEP_SECONDS = 1;

    /// <summary>The offer that each waiting player has in the chat: their guild and the entry's sort key.</summary>
    private readonly Dictionary<string, (string Guild, string SortKey)> mWaiting = new(StringComparer.Ordinal);

    /// <summary>The call for a teammate that each player has in the chat: their guild and the entry.</summary>
    private readonly Dictionary<string, (string Guild, ChatMessage Entry)> mCalls = new(StringComparer.Ordinal);
    private readonly Realm mRealm;
    private readonly GuildChats mChats;
    private readonly RunningBattles mBattles;
    private long mNextSweep;

    /// <summary>
    /// The guilds whose chats may hold an offer or a call, which each sweep looks at; null until the first sweep, which
    /// looks at every guild, as a restart finds offers in their chats. So a sweep costs what is on offer, not the world.
    /// </summary>
    private HashSet<string>? mOffering;

    public GuildFriendlyBattles(Realm realm, GuildChats chats, RunningBattles battles)
    {
        (mRealm, mChats, mBattles) = (realm, chats, battles);
        realm.LoggedOut += Withdraw;
        realm.LoggedOut += WithdrawCall;
    }

    private static long Now => Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);

    /// <summary>The kinds of friendly battle that may be offered at that time.</summary>
    public FriendlyBattleConfig[] Offered(long now) =>
        [
            .. mRealm.Content.Config.FriendlyBattles.Where(kind =>
                kind.FriendlyBattleDuration is { } window
                && window.StartTimeEpochSeconds <= now
                && now < window.EndTimeEpochSeconds
                && EventOf(kind) is not null
            ),
        ];

    /// <summary>Whether the player waits for a guildmate to take up an offer of theirs.</summary>
    public bool IsWaiting(string hash) => mWaiting.ContainsKey(hash);

    /// <summary>A player's offer, in place of any earlier one of theirs.</summary>
    public void Offer(PlayerContext player, string guild, int friendlyBattleId, string? text)
    {
        var kind = Offered(player.Now).FirstOrDefault(kind => kind.Id == friendlyBattleId);
        Refusal.Unless(kind is not null, HOME_INVALID_FRIENDLY_BATTLE);
        Withdraw(player.Record.Hash);
        var record = player.Record;
        var entry = Post(
            guild,
            kind!,
            record.Name,
            record.Hash,
            text,
            player.MapFor(EventOf(kind!)!),
            record,
            player.Now
        );
        mWaiting[record.Hash] = (guild, entry.SortKey);
    }

    /// <summary>A computer member's offer, made on the content that the guild's players last logged in with.</summary>
    public void Offer(Guild guild, GuildResident computer, long now)
    {
        var kind = Offered(now).FirstOrDefault();
        var player = guild
            .Residents.Where(resident => !resident.IsComputer)
            .Select(resident => mRealm.Accounts.Find(resident.Member.Hash)?.Record)
            .FirstOrDefault(record => record is not null);
        if (kind is null || player is null)
            return;
        var member = computer.Member;
        Post(guild.Hash, kind, member.Name, member.Hash, null, EventOf(kind)!.DefaultMapId, player, now);
    }

    /// <summary>Takes up a guildmate's offer, by its entry's sort key.</summary>
    public void Join(PlayerContext player, string guild, string sortKey)
    {
        string me = player.Record.Hash;
        var entry = mChats.FindPosted(guild, sortKey);
        var offer =
            entry?.MessageType == ChatMessageType.FRIENDLY_BATTLE
                ? entry.GetMessageFromBody() as ChatMessageFriendlyBattle
                : null;
        var offerer = offer is null ? null : mRealm.Guilds.GuildOf(me)?.Find(offer.UserHash);
        bool isLive =
            offerer is { IsComputer: true }
            || offerer is not null
                && mWaiting.GetValueOrDefault(offerer.Member.Hash) == (guild, sortKey)
                && mRealm.IsOnline(offerer.Member.Hash);
        Refusal.Unless(isLive && offer!.UserHash != me, HOME_FRIENDLY_BATTLE_NOT_FOUND);
        var battleEvent = KindOf(offer!.FriendlyBattleId) is { } kind ? EventOf(kind) : null;
        Refusal.Unless(battleEvent is not null, HOME_INVALID_FRIENDLY_BATTLE);

        mChats.Remove(guild, entry!);
        if (offerer!.IsComputer)
        {
            mBattles.Open(battleEvent!, [me], isFriendly: true);
            return;
        }
        mWaiting.Remove(offerer.Member.Hash);
        mBattles.Open(battleEvent!, [offerer.Member.Hash, me], isFriendly: true);
    }

    /// <summary>A computer member takes up a player's offer in the guild, if one waits.</summary>
    public void TakeUp(Guild guild)
    {
        var (hash, offer) = mWaiting.FirstOrDefault(waiting => waiting.Value.Guild == guild.Hash);
        if (hash is null || mChats.FindPosted(guild.Hash, offer.SortKey) is not { } entry)
            return;
        if (
            entry.GetMessageFromBody() is not ChatMessageFriendlyBattle body
            || KindOf(body.FriendlyBattleId) is not { } kind
            || EventOf(kind) is not { } battleEvent
        )
            return;
        mWaiting.Remove(hash);
        mChats.Remove(guild.Hash, entry);
        mBattles.Open(battleEvent, [hash], isFriendly: true);
    }

    /// <summary>A call for a teammate, with the caller's deck, in place of any earlier one of theirs.</summary>
    public void Call(PlayerContext player, string guild, int battleEventId)
    {
        WithdrawCall(player.Record.Hash);
        var (record, deck) = (player.Record, player.BattleDeck);
        var body = new ChatMessageTwoVTwoInvite
        {
            Username = record.Name,
            UserHash = record.Hash,
            Deck = [.. deck.Select(card => card.CardType)],
            ActiveRunes = [.. deck.Select(card => card.Rune)],
            RuneLevels = [.. deck.Select(card => card.RuneLevel)],
            ActiveSkins = [.. deck.Select(card => card.Skin)],
            BattleEventId = battleEventId,
            MinorConfigVersion = VersionOf(record.ConfigMinor),
            MajorConfigVersion = VersionOf(record.ConfigMajor),
        };
        var entry = GuildChats.NewEntry(
            ChatMessageType.TWO_V_TWO_INVITE,
            ChatMessageTwoVTwoInvite.SERIALIZATION_VERSION,
            body,
            player.Now
        );
        mChats.Speak(guild, entry);
        mCalls[record.Hash] = (guild, entry);
        mOffering?.Add(guild);
    }

    public void WithdrawCall(string hash)
    {
        if (mCalls.Remove(hash, out var call))
            mChats.Unsay(call.Guild, call.Entry);
    }

    /// <summary>The player's offer leaves the chat; they wait no more.</summary>
    public void Withdraw(string hash)
    {
        if (!mWaiting.Remove(hash, out var offer))
            return;
        if (mChats.FindPosted(offer.Guild, offer.SortKey) is { } entry)
            mChats.Remove(offer.Guild, entry);
    }

    /// <summary>
    /// Offers that have waited too long leave the chat, and their players hear so; so do those of players who wait no
    /// more, as after a restart.
    /// </summary>
    public void Pump()
    {
        long now = Now;
        if (now < mNextSweep)
            return;
        mNextSweep = now + SWEEP_SECONDS;
        var store = mRealm.Guilds.Store;
        string[] due = mOffering is null ? [.. store.All.Select(guild => guild.Hash)] : [.. mOffering];
        mOffering ??= new(StringComparer.Ordinal);
        foreach (string hash in due)
        {
            // A sweep that cannot be kept is undone and made again at the next one.
            if (store.Find(hash) is { } guild)
                mRealm.Database.TryRun(() => Sweep(guild, now), $"The sweep of guild {guild.Hash}'s friendly battles");
            if (store.Find(hash) is { } still && HoldsOffers(still.Hash))
                mOffering.Add(hash);
            else
                mOffering.Remove(hash);
        }
    }

    private bool HoldsOffers(string guild) =>
        mChats.PostedIn(guild).Any(entry => entry.MessageType == ChatMessageType.FRIENDLY_BATTLE)
        || mChats.SpokenIn(guild).Any(entry => entry.MessageType == ChatMessageType.TWO_V_TWO_INVITE);

    private void Sweep(Guild guild, long now)
    {
        SweepCalls(guild, now);
        bool isLongAwaited = mWaiting.Any(waiting =>
            waiting.Value.Guild == guild.Hash
            && mChats.FindPosted(guild.Hash, waiting.Value.SortKey) is { } offer
            && now - offer.Timestamp >= TAKE_UP_SECONDS
        );
        if (isLongAwaited && guild.Residents.Any(resident => resident.IsComputer))
            TakeUp(guild);
        var stale = mChats
            .PostedIn(guild.Hash)
            .Where(entry =>
                entry.MessageType == ChatMessageType.FRIENDLY_BATTLE
                && (now - entry.Timestamp > OFFER_SECONDS || !IsAwaited(guild, entry))
            )
            .ToList();
        foreach (var entry in stale)
        {
            mChats.Remove(guild.Hash, entry);
            // The player waits on until the offer's end is kept, so that a sweep made again still tells them.
            var waiting = mWaiting.FirstOrDefault(pair => pair.Value == (guild.Hash, entry.SortKey)).Key;
            if (waiting is not null)
                mRealm.Database.Afterwards(() =>
                {
                    if (mWaiting.Remove(waiting))
                        mRealm.Send(waiting, new HomeServerFriendlyBattleExpiredMessage());
                });
        }
    }

    /// <summary>
    /// A call stands while its caller waits for a teammate in the guild, and not longer than an offer.
    /// </summary>
    private void SweepCalls(Guild guild, long now)
    {
        var stale = mChats
            .SpokenIn(guild.Hash)
            .Where(entry =>
                entry.MessageType == ChatMessageType.TWO_V_TWO_INVITE
                && (
                    now - entry.Timestamp > OFFER_SECONDS
                    || entry.GetMessageFromBody() is not ChatMessageTwoVTwoInvite call
                    || !mCalls.TryGetValue(call.UserHash, out var standing)
                    || !standing.Entry.Equals(entry)
                    || guild.Find(call.UserHash) is null
                    || mBattles.TicketOf(call.UserHash) is not null
                )
            )
            .ToList();
        foreach (var entry in stale)
        {
            mChats.Unsay(guild.Hash, entry);
            foreach (var (caller, _) in mCalls.Where(pair => pair.Value.Entry.Equals(entry)).ToList())
                mCalls.Remove(caller);
        }
    }

    /// <summary>
    /// A computer's offer waits while it is fresh, a player's while its player waits and is still in the guild.
    /// </summary>
    private bool IsAwaited(Guild guild, ChatMessage entry) =>
        entry.GetMessageFromBody() is ChatMessageFriendlyBattle offer
        && guild.Find(offer.UserHash) is { } offerer
        && (offerer.IsComputer || mWaiting.GetValueOrDefault(offer.UserHash) == (guild.Hash, entry.SortKey));

    private ChatMessage Post(
        string guild,
        FriendlyBattleConfig kind,
        string name,
        string hash,
        string? text,
        int map,
        Player content,
        long now
    )
    {
        var body = new ChatMessageFriendlyBattle
        {
            Username = name,
            UserHash = hash,
            ShareText = text ?? "",
            RoomKeySuffix = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4)),
            FriendlyBattleId = kind.Id,
            MapCycleId = map,
            MinorConfigVersion = VersionOf(content.ConfigMinor),
            MajorConfigVersion = VersionOf(content.ConfigMajor),
        };
        var entry = GuildChats.NewEntry(
            ChatMessageType.FRIENDLY_BATTLE,
            ChatMessageFriendlyBattle.SERIALIZATION_VERSION,
            body,
            now
        );
        mChats.Post(guild, entry);
        mOffering?.Add(guild);
        return entry;
    }

    private FriendlyBattleConfig? KindOf(int id) => Offered(Now).FirstOrDefault(kind => kind.Id == id);

    private ClientBattleEventConfig? EventOf(FriendlyBattleConfig kind) =>
        Array.Find(mRealm.Content.Config.BattleEvents, battleEvent => battleEvent.BattleEventId == kind.BattleEventId);

    /// <summary>A configuration version as the player record keeps it, as the chat's entries carry it.</summary>
    public static int VersionOf(string? version) =>
        int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : 0;
}
