using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Who is whose friend. Each tie is kept on both sides, so that each list is whole on its own; a change refuses before
/// it changes anything, and tells the other player's client with their new list.
/// </summary>
internal sealed partial class FriendBook(Realm realm)
{
    private readonly RecordTable<FriendList> mLists = new(
        realm.Database,
        Tables.Friends,
        (list, owner) => list.Owner == owner
    );

    private readonly TurnedAway mTurnedAway = new();

    private HomeRulesConfigComponent Rules => realm.Content.Config.HomeRules;

    public FriendList ListOf(string hash)
    {
        if (mLists.Find(hash) is { } list)
            return list;
        var made = new FriendList { Owner = hash, InviteToken = GuildStore.NewHash() };
        mLists.Put(hash, made);
        return made;
    }

    public bool AreFriends(string one, string other) => ListOf(one).Find(other)?.Has(FriendStatus.GAME) == true;

    /// <summary>The entries as the player's client shows them, each with its friend's name, trophies and presence.</summary>
    public FriendInfo[] EntriesOf(PlayerContext player) =>
        [
            .. ListOf(player.Record.Hash)
                .Links.Select(link => (link, record: realm.Accounts.Find(link.Hash)?.Record))
                .Where(pair => pair.record is not null)
                .Select(pair => new FriendInfo
                {
                    Identifier = pair.link.Hash,
                    Name = pair.record!.Name,
                    Nickname = pair.link.Nickname,
                    Medals = pair.record.MedalSum(),
                    LastLogin = Presence(pair.record),
                    FriendStatus = pair.link.Status,
                    FriendRequestSentEpochSecs = pair.link.RequestSentEpochSecs,
                }),
        ];

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mLists.Restored;

    /// <inheritdoc cref="RecordTable{T}.Lost"/>
    public IReadOnlyList<string> Lost => mLists.Lost;

    public int CountOf(string hash) => ListOf(hash).Links.Count(link => link.Has(FriendStatus.GAME));

    /// <summary>The requests sent or received that are not yet friendships.</summary>
    private int OpenRequestsIn(string hash) => ListOf(hash).Links.Count(link => !link.Has(FriendStatus.GAME));

    public int OpenRequestsOf(string hash) =>
        ListOf(hash).Links.Count(link => link.Has(FriendStatus.GAME_FR_RECEIVED) && !link.Has(FriendStatus.GAME));

    /// <summary>Online is any time above 0; offline, minus when the friend was last seen.</summary>
    private long Presence(Player friend) =>
        realm.IsOnline(friend.Hash) && !friend.AppearOffline ? 1 : -Math.Max(friend.LastLogin, 1);

    /// <summary>Saves both lists of a change, which keeps both or neither.</summary>
    private void Commit(params string[] owners)
    {
        foreach (string owner in owners)
            mLists.Save(owner);
    }

    /// <summary>The other player's client learns of the change with their whole list.</summary>
    private void Tell(string hash) =>
        realm.Change(
            hash,
            other =>
            {
                other.Record.FriendsCount = CountOf(hash);
                other.News.Add(List(other));
                return null;
            }
        );

    public HomeServerRefreshFriendListResponse List(PlayerContext player)
    {
        player.Record.FriendsCount = CountOf(player.Record.Hash);
        return new()
        {
            Success = true,
            Friends = player.Record.FriendsCount,
            FriendList = EntriesOf(player),
        };
    }

    private Player Known(string? hash) =>
        realm.Accounts.Find(hash)?.Record ?? throw new Refusal(HOME_FRIENDS_PLAYER_NOT_FOUND);
}
