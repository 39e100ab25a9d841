using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    private bool mHasLoadedDynamicChat;

    /// <summary>
    /// What the chat server delivers, newest first: entries that are written once, such as text and emotes.
    /// </summary>
    public List<ChatMessage> StaticChatMessages { get; private set; } = [];

    private List<ChatMessage> mChatMessages = [];

    /// <summary>
    /// What the home server delivers: entries that it may send again with new content, such as card requests.
    /// </summary>
    public List<ChatMessage> DynamicChatMessages
    {
        get => mChatMessages;
        private set => mChatMessages = value;
    }

    /// <summary>Set when a list changes, and cleared by whoever draws the chat.</summary>
    private bool mChatIsDirty;

    public bool ChatIsDirty
    {
        get => mChatIsDirty;
        set => mChatIsDirty = value;
    }

    public bool AwaitingChatLoad() =>
        !mHasLoadedDynamicChat
        || StaticChatState is not (GuildStaticChatState.UNAVAILABLE or GuildStaticChatState.AUTHENTICATED);

    public void RefreshChat(bool resetLastViewed)
    {
        if (!IsInGuild)
        {
            DynamicChatMessages = [];
            mChatIsDirty = true;
            return;
        }

        Send(new HomeClientGuildChatListRequest { ResetChatLastSeenTS = resetLastViewed });
        if (resetLastViewed)
            PlayerInfo.SetLastSeenGuildChatTime(MetaNow);
    }

    public void SetChatMessages(ChatMessage[]? messages)
    {
        // An answer that carries no list at all is an empty chat, not a crash on the home link's event pump.
        DynamicChatMessages = [.. messages ?? []];
        mChatIsDirty = mHasLoadedDynamicChat = true;
    }

    /// <summary>Takes a new or revised entry from the home server. The player has one card request at a time.</summary>
    public void AddChatMessage(ChatMessage message)
    {
        if (IsOwnCardRequest(message) && DynamicChatMessages.FindIndex(IsOwnCardRequest) is >= 0 and var earlierRequest)
            DynamicChatMessages.RemoveAt(earlierRequest);

        int index = DynamicChatMessages.FindIndex(held => held.MessageId == message.MessageId);
        if (index >= 0)
        {
            DynamicChatMessages[index] = message;
            HomeHooks.OnHomeGuildChatMessageUpdated(message);
        }
        else
        {
            DynamicChatMessages.Insert(0, message);
            HomeHooks.OnHomeGuildChatMessageReceived(message);
        }
        mChatIsDirty = true;
    }

    /// <summary>
    /// Hides an entry that the player has acted on, such as a friendly battle taken up, until the home server's list
    /// no longer holds it: the copy that a row shows, and the one held here, which a refresh since may have put in
    /// its place and from which the chat is built again once the player comes back from a battle.
    /// </summary>
    public void MarkPendingDelete(ChatMessage message)
    {
        message.pendingDelete = true;
        foreach (ChatMessage held in DynamicChatMessages.Where(held => held.MessageId == message.MessageId))
            held.pendingDelete = true;
        mChatIsDirty = true;
    }

    /// <summary>
    /// The envelope first, then the kind's own test, and last a body that cannot be read; a kind hidden by a locked
    /// feature is hidden without its body being read.
    /// </summary>
    public bool ShouldHideMessage([NotNullWhen(false)] ChatMessage? message) =>
        message is not { pendingDelete: false }
        || !HasKnownVersion(message)
        || message.MessageType switch
        {
            ChatMessageType.FRIENDLY_BATTLE
                when !PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.ROTATING_MAPS) => true,
            ChatMessageType.TWO_V_TWO_INVITE when !PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.TWO_V_TWO) =>
                true,
            _ => message.GetMessageFromBody() switch
            {
                null => true,
                ChatMessageDonation request => request.Cards >= request.MaxCards,
                ChatMessageOmbrelPassReward gift => gift.SeasonId != Home.HomeSeasonManager.CurrentSeason
                    || !PlayerInfo.IsPlayerInCurrentSeason()
                    || IsPlayer(gift.UserHash),
                _ => false,
            },
        };

    /// <summary>The number of unread entries, other than the player's own.</summary>
    public int GetGuildAlertNotificationCount() =>
        DynamicChatMessages.Count(message => IsUnread(message) && !IsPlayer(SubjectOfDynamic(message)))
        + StaticChatMessages.Count(message => IsUnread(message) && !IsPlayer(SubjectOfStatic(message)));

    public void UpdateGuildLastSeenEpochSeconds()
    {
        if (DynamicChatMessages is [])
            return;

        long latest = Math.Max(DynamicChatMessages[0].Timestamp, StaticChatMessages.FirstOrDefault()?.Timestamp ?? 0);
        if (PlayerInfo.SetLastSeenGuildChatTime(latest))
            Send(new HomeClientGuildChatViewedRequest(latest));
    }

    private static bool HasKnownVersion(ChatMessage message)
    {
        int[] versions = ChatMessageVersions.MESSAGE_TYPE_KNOWN_VERSIONS;
        return (int)message.MessageType < versions.Length
            && message.MessageVersion == versions[(int)message.MessageType];
    }

    /// <summary>The hash of the member whom an entry is about, for the kinds that the home server sends.</summary>
    private static string? SubjectOfDynamic(ChatMessage message) =>
        message.GetMessageFromBody() switch
        {
            ChatMessageDonation body => body.UserHash,
            ChatMessageJoinRequest body => body.UserHash,
            ChatMessageShareBattleHistory body => body.UserHash,
            ChatMessageFriendlyBattle body => body.UserHash,
            _ => null,
        };

    /// <summary>The hash of the member whom an entry is about, for the kinds that the chat server sends.</summary>
    private static string? SubjectOfStatic(ChatMessage message) =>
        message.GetMessageFromBody() switch
        {
            ChatMessageText body => body.UserHash,
            ChatMessageEmote body => body.UserHash,
            ChatMessageRoleChange body => body.UserHash,
            ChatMessageShareDeck body => body.UserHash,
            ChatMessageTwoVTwoInvite body => body.UserHash,
            _ => null,
        };

    private bool IsUnread(ChatMessage message) =>
        !ShouldHideMessage(message) && message.Timestamp > PlayerInfo.LastSeenGuildChatEpochSeconds;

    private bool IsOwnCardRequest(ChatMessage message) =>
        message.MessageType == ChatMessageType.DONATION_REQUEST && IsPlayer(SubjectOfDynamic(message));

    private void ProcessChatServerLoginResponseMessage(IConnection connection, ChatServerLoginResponseMessage response)
    {
        GoToStaticChatState(GuildStaticChatState.AUTHENTICATED);
        // A login answered without a list is an empty chat: ordering the absent list would throw a null reference in
        // the chat link's pump, leaving the state AUTHENTICATED with the old list and no change reported.
        StaticChatMessages = [.. (response.Messages ?? []).Order()];
        HomeHooks.OnHomeGuildChatListChanges(showAlertCount: true);
    }

    private void ProcessChatServerChatMessage(IConnection connection, ChatServerNewChatMessage notice)
    {
        if (!IsInGuild)
        {
            Log.LogWarning("Got chat message after leaving guild.  Ignoring.", Tag);
            return;
        }

        StaticChatMessages.Insert(0, notice.Message);
        mChatIsDirty = true;
        HomeHooks.OnHomeGuildChatMessageReceived(notice.Message);
    }

    private void ProcessChatServerClearMessage(IConnection connection, ChatServerClearChat notice)
    {
        StaticChatMessages = [];
        HomeHooks.OnHomeGuildClearChat();
    }

    private void ProcessChatServerDeleteChatMessageRequest(
        IConnection connection,
        ChatServerDeleteChatMessageRequest notice
    )
    {
        if (!IsInGuild)
        {
            Log.LogWarning("Got request to delete message after leaving guild.  Ignoring.", Tag);
            return;
        }

        StaticChatMessages.Remove(notice.Message);
        mChatIsDirty = true;
        HomeHooks.OnHomeGuildChatMessageDeleted(notice.Message);
    }
}
