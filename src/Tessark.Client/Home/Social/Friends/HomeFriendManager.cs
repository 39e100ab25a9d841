/*
 * Keeps the player's friends and friend requests in lists that are rebuilt whole from each list
 * the server sends, and sends the messages that change them. FixedUpdate asks for a fresh list at
 * intervals, and the answer comes back through OnGetRefreshedFriendList, which sorts entries into
 * the lists and recounts the received requests. Several send methods change local state without
 * waiting for an answer, so it can run ahead of the server until the next list. Requests to
 * befriend someone pass local checks first, which show the player a reason when they fail.
 */
namespace Tessark.Client;

/// <summary>
/// The player's friends, the requests to and from other players, invitation links and referral rewards.
/// </summary>
public sealed class HomeFriendManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_FRIEND;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    /// <summary>Friends of any kind, and the requests that the player has received.</summary>
    private readonly List<FriendInfo> mFriends = [];
    /// <summary>
    /// Holds the same objects as mFriends, so an entry that leaves one must leave the other too.
    /// </summary>
    private readonly List<FriendInfo> mOnlineFriends = [];
    /// <summary>
    /// Also takes any server entry that is neither a friend nor a received request.
    /// </summary>
    private readonly List<FriendInfo> mPendingSentFriendRequests = [];

    /// <summary>
    /// Zero means not yet asked: the time elapsed is then the whole epoch count, so the next timed
    /// check passes.
    /// </summary>
    private long mLastRefreshEpochSecs;
    private long mLastFRRefreshEpochSecs;

    /// <summary>A list has arrived since the last player record.</summary>
    private bool mInited;

    public bool Inited => mInited;

    /// <summary>The received requests that the player has yet to answer.</summary>
    private int mNumFriendRequest;

    public int NumFriendRequest
    {
        get => mNumFriendRequest;
        // Written from the server's count before the matching list is here; that list then
        // recounts from zero.
        set => mNumFriendRequest = value;
    }
    public string FriendCode { get; private set; } = "";
    public bool IgnoreFriendRequests { get; private set; }

    public bool HasNewFriends => mFriends.Exists(friend => friend.IsNewFriendRequest());
    /// <summary>
    /// Both are needed, as the count can rise from a server answer before mFriends holds the new
    /// entries.
    /// </summary>
    public bool HasNotif => HasNewFriends || NumFriendRequest > 0;

    /// <summary>
    /// Uses the count in PlayerInfo, not that of mFriends, which also holds requests that are not
    /// friendships yet.
    /// </summary>
    private bool IsAtFriendLimit => PlayerInfo.FriendsCount >= Rules.MaxNumFriends;

    /// <summary>
    /// FriendCode and IgnoreFriendRequests stay as they are until PostConfigsAndPlayerInit
    /// overwrites them.
    /// </summary>
    public override void ResetManager()
    {
        ClearLists();
        mLastRefreshEpochSecs = mLastFRRefreshEpochSecs = 0;
        mInited = false;
    }

    public override void PostConfigsAndPlayerInit(Player player) =>
        (FriendCode, IgnoreFriendRequests) = (player.FriendCode, player.IgnoreFriendRequests);

    public void FixedUpdate() => TrySendRefreshFriendListMessage(timeCheck: true);

    /// <summary>
    /// Gives out the live list, not a copy. The next server list clears and refills it, so a caller
    /// must not be looping over it when that happens.
    /// </summary>
    public List<FriendInfo> GetFriendsList() => mFriends;

    public List<FriendInfo> GetOnlineFriendList() => mOnlineFriends;

    public int GetOnlineFriendsCount() => mOnlineFriends.Count;

    /// <summary>
    /// Online friends are not added, since mFriends already counts them.
    /// </summary>
    public int GetNumTotalRecords() => mFriends.Count + mPendingSentFriendRequests.Count;

    /// <summary>
    /// Sent requests are searched first, so they win if an identifier is in both lists. An entry
    /// made by SendFriendRequestMessage bears whatever identifier was asked with, so one made from
    /// a friend code is found by that code and not by the hash.
    /// </summary>
    public FriendInfo? GetFriendInfoByIdentifier(string identifier, bool includeSentFriendRequest) =>
        (includeSentFriendRequest ? mPendingSentFriendRequests.Concat(mFriends) : mFriends).FirstOrDefault(entry =>
            entry.Identifier == identifier
        );

    public bool IsFriend(string hash) => FindListed(hash)?.IsFriend() == true;

    public bool IsInGameFriend(string hash) => FindListed(hash)?.IsInGameFriend() == true;

    /// <summary>Only takes the entry off the lists; <see cref="SendRemoveFriendMessage"/> tells the server.</summary>
    public bool RemoveFriendInfoByHash(string hash)
    {
        if (FindListed(hash) is not { } friend)
            return false;

        mFriends.Remove(friend);
        mOnlineFriends.Remove(friend);
        return true;
    }

    /// <summary>Whether a friend's invitation to a match may be shown now.</summary>
    public bool CanHandleFriendInvite() => App.IsAtHome && !Home.GuildManager.WaitingForGuildInviteResponse;

    /// <summary>
    /// Null leaves everything as it was, whereas an empty array empties the lists and still sets
    /// Inited.
    /// </summary>
    public void OnGetRefreshedFriendList(FriendInfo[]? friends)
    {
        if (friends is null)
            return;

        mInited = true;
        // This also zeroes mNumFriendRequest, without which the loop would add to the previous
        // count.
        ClearLists();
        foreach (FriendInfo entry in friends)
        {
            if (entry.IsAReceivedFriendRequest())
                mNumFriendRequest++;
            // A friend who is online goes into both mFriends and mOnlineFriends. A received
            // request from someone who is not a friend goes into mFriends alone, even if the
            // sender is online.
            if (entry.IsFriend() || entry.IsAReceivedFriendRequest())
            {
                mFriends.Add(entry);
                if (entry.IsFriend() && entry.IsOnline())
                    mOnlineFriends.Add(entry);
            }
            else
            {
                mPendingSentFriendRequests.Add(entry);
            }
        }

        mFriends.Sort();
        mOnlineFriends.Sort();
        mPendingSentFriendRequests.Sort();
    }

    /// <summary>
    /// With timeCheck false the request goes out at once but is still stamped, so the next periodic
    /// one waits a full interval from here.
    /// </summary>
    public void TrySendRefreshFriendListMessage(bool timeCheck)
    {
        if (TakeTurn(ref mLastRefreshEpochSecs, Rules.ClientFriendListRefreshIntervalSeconds, timeCheck))
            Send(new HomeClientRefreshFriendListRequest(recalcFriendsCount: true));
    }

    public void TrySendGetFriendRequestMessage(bool timeCheck)
    {
        if (TakeTurn(ref mLastFRRefreshEpochSecs, Rules.ClientFriendRequestRefreshIntervalSeconds, timeCheck))
            Send(new HomeClientGetFriendRequestsMessage());
    }

    public void SendSetAppearOfflineMessage(bool offline)
    {
        PlayerInfo.AppearOffline = offline;
        Send(new HomeClientSetAppearOfflineRequest(offline));
    }

    /// <summary>
    /// The message goes out even when no entry was marked. The request count is untouched, so
    /// HasNotif stays true while requests are unanswered.
    /// </summary>
    public void MarkNewFriendsAsSeen()
    {
        foreach (FriendInfo friend in mFriends)
            friend.FriendStatus[(int)FriendStatus.NEW_FRIEND] = false;
        Send(new HomeClientMarkFriendRequestsSeenMessage());
    }

    public void ToggleBlockingFriendRequests(bool value)
    {
        Send(new HomeClientToggleFriendRequestsMessage(value));
        IgnoreFriendRequests = value;
    }

    /// <summary>Sends a request unless what is known here rules it out, in which case the player is told why.</summary>
    public bool TrySendFriendRequestMessage(string identifier, bool isFriendCode)
    {
        // The identifier is a friend code or a hash, so it is compared with the player's own value
        // of the same kind. SendFriendRequestMessage compares with the hash only.
        if (!MayBefriend(identifier, ownIdentifier: isFriendCode ? FriendCode : PlayerInfo.Hash))
            return false;

        FriendInfo? known = GetFriendInfoByIdentifier(identifier, includeSentFriendRequest: true);
        // Only an in-game friend is turned away here; a friend of another kind can still be sent a
        // request.
        if (known?.IsInGameFriend() == true)
            return Refuse(FriendsLocalization.YOU_ARE_ALREADY_FRIENDS);

        return (known is null || HasCooledDown(known))
            && SendFriendRequestMessage(identifier, isFriendCode, inviteToken: null);
    }

    /// <summary>
    /// The token is that of an invitation link, if the request answers one; such a request is not confirmed here. A
    /// refusal by the server is reported on its own when it answers.
    /// </summary>
    public bool SendFriendRequestMessage(string identifier, bool isFriendCode, string? inviteToken)
    {
        // The checks stop at the first failure, so the player sees one reason and not two.
        if (!MayBefriend(identifier, ownIdentifier: PlayerInfo.Hash) || !IsPastTutorial())
            return false;

        if (string.IsNullOrEmpty(inviteToken))
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.SUCCESS, FriendsLocalization.FRIEND_REQUEST_SENT);
        Send(new HomeClientSendFriendRequestMessage(identifier, inviteToken, isFriendCode));

        // A known entry is reused, so asking again renews its time instead of adding a duplicate.
        // A new one goes to the end, unsorted until the next server list.
        if (GetFriendInfoByIdentifier(identifier, includeSentFriendRequest: true) is not { } entry)
            mPendingSentFriendRequests.Add(entry = new FriendInfo { Identifier = identifier });
        // Starts the cooldown that HasCooledDown measures.
        entry.FriendRequestSentEpochSecs = MetaNow;
        entry.FriendStatus[(int)FriendStatus.GAME_FR_SENT] = true;
        return true;
    }

    /// <summary>
    /// Accepting at the friend limit sends nothing and leaves the count alone; declining is allowed
    /// even then. The count drops before the server answers, while the entry stays in mFriends
    /// until the next list.
    /// </summary>
    public void SendProcessFriendRequestMessage(bool accept, string hash)
    {
        if (accept && IsAtFriendLimit)
            return;

        Send(new HomeClientProcessFriendRequestMessage(hash, accept));
        mNumFriendRequest--;
    }

    public void SendRemoveFriendMessage(string hash) => Send(new HomeClientRemoveFriendMessage(hash));

    public void GenerateFriendInviteLink() => Send(new HomeClientGenerateFriendInviteRequest());

    /// <summary>
    /// Makes no friendship yet. The answer reaches HomeManager, which hands the friend's name,
    /// token and hash to HomeHooks.
    /// </summary>
    public void HandleFriendInvite(string userHash, string inviteToken)
    {
        if (IsPastTutorial())
            Home.AddPendingMessage(
                new HomeClientValidateFriendInviteRequest { FriendHash = userHash, InviteToken = inviteToken }
            );
    }

    /// <summary>Credits a new player's arrival to whoever sent the link.</summary>
    public void AssignInviter(string userHash, string inviteToken)
    {
        // Only the inviter's hash goes to the server; the token is kept in the local config.
        Send(new HomeClientAssignUserInviterMessage { InviterHash = userHash });
        PlayerInfo.WasInvitedByUser = true;
        PlayerInfo.InvitedByUserHash = userHash;
        App.LocalConfig.ReferralInviteToken = inviteToken;
        App.LocalConfig.Save();
    }

    public bool ClaimReferralRewards()
    {
        if (
            PlayerInfo.GetNextFriendReferralReward(out _, out _) is not { } reward
            || PlayerInfo.TotalFriendReferrals < reward.RequiredReferrals
        )
            return false;

        Send(new HomeClientClaimReferralRewardMessage());
        // Records the reward's own threshold and not the total: with 7 referrals and a reward that
        // needs 5, this becomes 5.
        PlayerInfo.ClaimedFriendReferrals = reward.RequiredReferrals;
        return true;
    }

    private FriendInfo? FindListed(string hash) => GetFriendInfoByIdentifier(hash, includeSentFriendRequest: false);

    private void ClearLists()
    {
        mFriends.Clear();
        mOnlineFriends.Clear();
        mPendingSentFriendRequests.Clear();
        mNumFriendRequest = 0;
    }

    /// <summary>Stamps a periodic request that is due, or that is not to wait.</summary>
    private bool TakeTurn(ref long lastEpochSecs, long intervalSeconds, bool timeCheck)
    {
        long now = MetaNow;
        // The bound is inclusive: with a last time of 1000 and an interval of 30, 1030 is still
        // too early and 1031 passes. A refusal leaves the stamp alone, so repeated calls do not
        // push the next turn back.
        if (timeCheck && now - lastEpochSecs <= intervalSeconds)
            return false;

        lastEpochSecs = now;
        return true;
    }

    // Each of the following tells the player why when it answers false.
    private bool MayBefriend(string identifier, string ownIdentifier) =>
        identifier == ownIdentifier
            ? Refuse(FriendsLocalization.CANT_ADD_SELF_AS_FRIEND)
            : !IsAtFriendLimit || Refuse(FriendsLocalization.AT_FRIEND_LIMIT);

    private bool IsPastTutorial() =>
        Home.HomeFtueManager.HasFinishedFTUE || Refuse(FriendsLocalization.CANT_ADD_FRIEND_DURING_FTUE);

    /// <summary>
    /// With a cooldown of 10 minutes and a request sent at 1000, a call at 1300 has 1000 + 600 -
    /// 1300 = 300 seconds left and is refused; at 1600 nothing is left and it passes. An entry
    /// without a send time has 0 there and so passes.
    /// </summary>
    private bool HasCooledDown(FriendInfo entry)
    {
        long remaining =
            entry.FriendRequestSentEpochSecs
            + (long)Rules.FriendRequestCooldownMinutes * Constants.SECS_IN_MIN
            - MetaNow;
        if (remaining <= 0)
            return true;

        LocalizationManager texts = App.LocalizationManager;
        string time = texts.GetLocalizedTimeAbbreviation(remaining, canShowWeek: false, canShowSeconds: true);
        App.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.ERROR,
            texts.GetLocalizedString(FriendsLocalization.FRIEND_REQUEST_IN_COOLDOWN).Replace("{TIME}", time)
        );
        return false;
    }

    /// <summary>
    /// Returns false so that a check can show its reason and fail within one expression.
    /// </summary>
    private bool Refuse(FriendsLocalization reason)
    {
        ShowError(reason);
        return false;
    }
}
