using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Team matches between friends or guildmates: the one who asks waits while the other is asked, and an acceptance
/// opens the battle with both on one team at once, past the ordinary search.
/// </summary>
internal sealed class FriendMatches
{
    /// <summary>By the hash of the player who is asked.</summary>
    private readonly Dictionary<string, Invitation> mPending = new(StringComparer.Ordinal);
    private readonly Realm mRealm;
    private readonly RunningBattles mBattles;

    public FriendMatches(Realm realm, RunningBattles battles)
    {
        (mRealm, mBattles) = (realm, battles);
        realm.LoggedOut += Withdraw;
    }

    /// <summary>Asks the teammate, who must be a friend, or a guildmate when the guild is how they met.</summary>
    public void Ask(PlayerContext inviter, ClientBattleEventConfig battleEvent, string teammate, bool fromGuild)
    {
        string me = inviter.Record.Hash;
        Refusal.Unless(Know(me, teammate, fromGuild) && teammate != me, HOME_CLIENT_MATCHMAKING_INVALID_FRIEND_HASH);
        Refusal.Unless(mRealm.IsOnline(teammate), HOME_FRIENDS_MATCH_FRIEND_OFFLINE);
        Refusal.Unless(!mPending.ContainsKey(teammate), HOME_FRIENDS_MATCH_FRIEND_BUSY);
        Withdraw(me);
        mPending[teammate] = new(me, battleEvent, fromGuild);
        var deck = inviter.BattleDeck;
        mRealm.Send(
            teammate,
            new HomeServerFriendMatchRequested
            {
                FriendHash = me,
                FriendName = inviter.Record.Name,
                FriendDeck = [.. deck.Select(card => card.CardType)],
                FriendRunes = [.. deck.Select(card => card.Rune)],
                FriendRuneLevels = [.. deck.Select(card => card.RuneLevel)],
                FriendSkins = [.. deck.Select(card => card.Skin)],
                BattleEventId = battleEvent.BattleEventId,
                MapCycleItemId = inviter.MapFor(battleEvent),
                FromGuild = fromGuild,
                FriendGuildBadgeIndex = mRealm.Guilds.GuildOf(me)?.Info.GuildBadgeIndex ?? -1,
            }
        );
    }

    /// <summary>
    /// An answer for an invitation that was withdrawn or never made changes nothing. The two must still know each
    /// other as they did when it was made: one taken up after the friendship ended or either left the guild has
    /// expired, and the inviter hears that it is off.
    /// </summary>
    public void Answer(PlayerContext invited, HomeClientFriendMatchResponse response)
    {
        string me = invited.Record.Hash;
        if (!mPending.TryGetValue(me, out var invitation) || invitation.Inviter != response.FriendHash)
            throw new Refusal(HOME_FRIENDS_MATCH_FRIEND_INVITE_EXPIRED);
        mPending.Remove(me);
        if (response.AcceptMatch && !Know(invitation.Inviter, me, invitation.FromGuild))
        {
            mRealm.Send(
                invitation.Inviter,
                new HomeServerFriendMatchResponse { FriendHash = me, GeneralErrorCode = HOME_FRIENDS_MATCH_CANCELLED }
            );
            throw new Refusal(HOME_FRIENDS_MATCH_FRIEND_INVITE_EXPIRED);
        }
        mRealm.Send(
            invitation.Inviter,
            new HomeServerFriendMatchResponse
            {
                FriendHash = me,
                Accepted = response.AcceptMatch,
                GeneralErrorCode = response.AcceptMatch ? NONE : response.RejectionReason,
            }
        );
        if (response.AcceptMatch)
            mBattles.Open(invitation.Event, [invitation.Inviter, me]);
    }

    /// <summary>The inviter gives up: the one who was asked hears that the invitation is off.</summary>
    public void Withdraw(string inviter)
    {
        foreach (var (invited, _) in mPending.Where(pair => pair.Value.Inviter == inviter).ToList())
        {
            mPending.Remove(invited);
            mRealm.Send(
                invited,
                new HomeServerFriendMatchResponse
                {
                    FriendHash = inviter,
                    GeneralErrorCode = HOME_FRIENDS_MATCH_CANCELLED,
                }
            );
        }
    }

    /// <summary>Whether the two are friends, or players of one guild when the guild is how they meet.</summary>
    private bool Know(string me, string teammate, bool fromGuild) =>
        fromGuild
            ? mRealm.Guilds.GuildOf(me) is { } guild && guild.Find(teammate) is { IsComputer: false }
            : mRealm.Friends.AreFriends(me, teammate);

    private sealed record Invitation(string Inviter, ClientBattleEventConfig Event, bool FromGuild);
}
