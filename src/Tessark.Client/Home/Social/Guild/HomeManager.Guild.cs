/*
 * Applies the home server's guild answers and updates to the local guild state, then tells the
 * presentation. Handlers that test for success leave the stored guild and members alone on a
 * refusal. An accepted answer is stored in GuildManager, and sometimes in HomePlayerInfoManager
 * too, before the HomeHooks calls that announce it, so a hook that reads those managers finds the
 * new state. Some handlers also raise a CallbackType event for other listeners. GotGuildOrReport,
 * ReplaceGuildMembers and TakePlayerOf hold the steps that several answers share.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessGuildSearchResponseMessage(IConnection? connection, HomeServerGuildSearchResponseMessage message)
    {
        if (SucceededOrReport(message.GeneralErrorCode))
        {
            // The results are stored before the hook and the callback, so that a listener reading
            // them from GuildManager does not get those of the previous search.
            GuildManager.SetGuildSearchResponse(message.Guilds);
            HomeHooks.OnGuildSearchSuccessful();
            Raise(CallbackType.ON_HOME_GUILD_SEARCH_COMPLETED);
        }
        else
        {
            // A failed search has its own callback, so a listener waiting for the end of a search
            // must handle both outcomes.
            GuildManager.OnGuildSearchFailed();
            Raise(CallbackType.ON_HOME_GUILD_SEARCH_FAILED);
        }
    }

    public void ProcessHomeServerGuildInspectResponseMessage(
        IConnection? connection,
        HomeServerGuildInspectResponse message
    )
    {
        // Nothing is stored here: the inspected guild goes straight to the hook and the player's
        // own guild stays as it is. An answer without a guild or its members opens nothing, as the
        // hook is given both.
        if (Succeeded(message.GeneralErrorCode) && message is { Guild: not null, Members: not null })
            HomeHooks.OnGuildInspectSuccessful(
                message.Guild,
                message.Members,
                message.IsInvite,
                message.InvitingPlayerHash,
                message.InviteToken
            );
    }

    public void ProcessHomeServerGuildCreateResponseMessage(
        IConnection? connection,
        HomeServerGuildCreateResponseMessage message
    )
    {
        // Success alone is not enough, since the guild from the answer is stored next; an answer
        // without one stops here.
        if (!GotGuildOrReport(message.GeneralErrorCode, message.Guild))
            return;

        GuildManager.SetGuild(message.Guild);
        HomeHooks.OnHomeGuildCreateSuccessful();
    }

    public void ProcessGuildJoinResponseMessage(IConnection? connection, HomeServerGuildJoinResponseMessage message)
    {
        if (!GotGuildOrReport(message.GeneralErrorCode, message.Guild))
            return;

        HomePlayerInfoManager.SetLastSeenGuildChatTime(message.GuildChatLastSeenEpochSeconds);
        HomePlayerInfoManager.SetLastJoinRequestGuildHash(message.LastJoinRequestGuildHash);
        HomePlayerInfoManager.GuildJoinEpochSeconds = message.GuildJoinEpochSeconds;
        // The guild is held in two places, the player's information and GuildManager. Both are set
        // from the same answer and before the hooks, or listeners could see the two disagree.
        HomePlayerInfoManager.Guild = message.Guild;
        GuildManager.SetGuild(message.Guild);
        // An application to join gets its own hook first, and the general change hook below still
        // runs, so a successful application causes both calls.
        if (message.ApplyToJoinSuccess)
            HomeHooks.OnHomeGuildAppliedToJoin();
        HomeHooks.OnHomeGuildChange(GuildWinState.CHAT);
    }

    public void ProcessGuildRespondToJoinRequestResponse(
        IConnection? connection,
        HomeServerGuildRespondToJoinRequestResponseMessage message
    )
    {
        if (!GotGuildOrReport(message.GeneralErrorCode, message.Guild))
            return;

        HomePlayerInfoManager.SetLastSeenGuildChatTime(message.GuildChatLastSeenEpochSeconds);
        GuildManager.SetGuild(message.Guild);
        // Marks the chat as out of date; this handler calls no hook and raises no callback of its
        // own.
        GuildManager.ChatIsDirty = true;
    }

    public void ProcessGuildLeaveResponseMessage(IConnection? connection, HomeServerGuildLeaveResponseMessage message)
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        // A battle or 2v2 invitation to guild mates makes no sense after leaving, so both are
        // ended on screen and the waiting flag is cleared with them. Left set, the flag would wait
        // for an answer to a cancelled invitation.
        HomeHooks.OnFriendlyBattleExpired();
        HomeHooks.OnHomeGuild2v2InviteCancelled();
        GuildManager.WaitingForGuildInviteResponse = false;
    }

    public void ProcessGuildRoleChangeResponseMessage(
        IConnection? connection,
        HomeServerGuildRoleChangeResponse message
    )
    {
        // The answer brings the whole member list, not just the changed role, so the stored list
        // is replaced and not patched.
        if (SucceededOrReport(message.GeneralErrorCode))
            ReplaceGuildMembers(message.GuildMembers);
    }

    public void ProcessGuildKickResponseMessage(IConnection? connection, HomeServerGuildKickResponse message)
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
        {
            // A refused kick must be told to GuildManager before leaving, as nothing else here
            // ends the attempt; the guild and the list from the answer are not read.
            GuildManager.ClientFailKickPlayer();
            return;
        }

        GuildManager.SetGuild(message.Guild);
        HomeHooks.OnHomeGuildChange();
        ReplaceGuildMembers(message.GuildMembers);
    }

    public void ProcessGuildInfoChangeResponseMessage(
        IConnection? connection,
        HomeServerGuildInfoChangeResponse message
    )
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        GuildManager.SetGuild(message.Guild);
        HomeHooks.OnHomeGuildChange();
        Raise(CallbackType.ON_HOME_GUILD_CHANGE);
    }

    public void ProcessHomeServerGuildMemberListResponseMessage(
        IConnection? connection,
        HomeServerGuildMemberListResponse message
    )
    {
        // A failed list request is dropped without a report from this handler, and the members
        // already stored stay in place.
        if (!message.Success)
            return;

        // The stored list receives the answer's value as it came, even when absent; only the hook
        // below gets the empty substitute.
        GuildManager.SetGuildMembers(message.GuildMembers);
        GuildManager.SetGuild(message.Guild);
        // An absent list reaches the hooks as an empty one, as in ReplaceGuildMembers.
        HomeHooks.OnHomeGuildMemberListChanges(message.GuildMembers ?? []);
        HomeHooks.OnHomeGuildGuildRewardProgressReceived();
        Raise(CallbackType.ON_HOME_GUILD_MEMBER_LIST_CHANGES);
    }

    public void ProcessHomeServerGuildUpdateMessage(IConnection? connection, HomeServerGuildUpdateMessage message)
    {
        // This message has no success test: whatever arrives is applied. The player record goes
        // first, so that the guild, member and chat steps after it work beside the new record.
        SetPlayer(message.UpdatedPlayer);
        GuildManager.SetGuild(message.Guild);
        GuildManager.SetGuildMembers(message.GuildMembers);
        // Runs after the guild and members are replaced, and asks to keep the player's last viewed
        // position, since an update does not mean that the chat was read.
        GuildManager.RefreshChat(resetLastViewed: false);
        // An absent list reaches the hooks as an empty one, as in ReplaceGuildMembers.
        HomeHooks.OnHomeGuildMemberListChanges(message.GuildMembers ?? []);
        HomeHooks.OnHomeGuildChange();
    }

    public void ProcessHomeServerGuildInviteGenerationResponse(
        IConnection? connection,
        HomeServerGuildGenerateInviteResponse message
    )
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        // The link is not stored, so the hook and the callback are the only ways to receive it,
        // and both get the same value.
        HomeHooks.OnHomeGuildGeneratedInvite(message.InviteLink);
        RaiseWith(CallbackType.ON_HOME_GUILD_INVITE_LINK_RECEIVED, message.InviteLink);
    }

    public void ProcessHomeServerGuild2v2InviteRequestResponse(
        IConnection? connection,
        HomeServerGuild2v2InviteRequestResponse message
    )
    {
        if (!SucceededOrReport(message.GEC))
            return;

        if (message.Cancel)
            HomeHooks.OnHomeGuild2v2InviteCancelled();
        else
            HomeHooks.OnHomeGuild2v2InviteSuccessful();
        // The flag follows the answer: Cancel false means that an invitation is now out and sets
        // it to true, Cancel true sets it to false. A refused request returns earlier and leaves
        // the flag as it was.
        GuildManager.WaitingForGuildInviteResponse = !message.Cancel;
    }

    public void ProcessHomeServerLeaderSendGuildMsgResponse(
        IConnection? connection,
        HomeServerLeaderSendGuildMsgResponse message
    )
    {
        if (!Succeeded(message.Success, message.GeneralErrorCode))
            return;

        HomeHooks.OnLeaderSendGuildMessageSuccess();
        // Asked for only after the server has accepted the message, since a refused one gives no
        // reason to fetch the inbox again.
        HomeInboxManager.RequestInboxRefresh();
    }

    public void ProcessHomeServerGuildChatConnectResponseMessage(
        IConnection? connection,
        HomeServerGuildChatConnectResponse message
    ) => GuildManager.HandleChatConnectResponse(message);

    public void ProcessHomeServerGuildChatListResponseMessage(
        IConnection? connection,
        HomeServerGuildChatListResponse message
    )
    {
        if (!message.Success)
            return;

        // Replaces the whole chat, where ProcessHomeServerGuildChatResponseMessage adds a single
        // entry. That is also where the hooks differ: a full list asks for the alert count and a
        // single entry does not.
        GuildManager.SetChatMessages(message.ChatMessages);
        HomeHooks.OnHomeGuildChatListChanges(showAlertCount: true);
    }

    public void ProcessHomeServerGuildChatResponseMessage(IConnection? connection, HomeServerGuildChatResponse message)
    {
        if (!Succeeded(message.Success, message.GeneralErrorCode))
        {
            // A refused donation took its card ahead and would otherwise stay given: the record that comes with the
            // refusal, as the server kept it, gives the card back.
            TakePlayerOf(message);
            // The whole message goes along, so a listener can tell which chat action was refused.
            // It is raised after the player record is taken, so listeners see the restored state.
            RaiseWith(CallbackType.ON_HOME_GUILD_CHAT_RESPONSE_FAILED, message);
            return;
        }

        // An accepted action need not bring a chat entry. Without one the chat and its listeners
        // are left alone, and only the player record below is applied.
        if (message.ChatMessage is { } entry)
        {
            GuildManager.AddChatMessage(entry);
            HomeHooks.OnHomeGuildChatListChanges(showAlertCount: false);
            Raise(CallbackType.ON_HOME_GUILD_CHAT_LIST_CHANGES);
        }
        TakePlayerOf(message);
    }

    private void TakePlayerOf(HomeServerGuildChatResponse message)
    {
        // The record is optional on both paths; without it the cards on screen are not refreshed,
        // as nothing about them has changed here.
        if (message.UpdatedPlayer is not { } player)
            return;
        // The record must be in place before the hook, which redraws the cards from the player's
        // state.
        SetPlayer(player);
        HomeHooks.OnHomeCardManagementUpdateAll();
    }

    /// <summary>
    /// Logs a response's error code, if it has one; a refusal, or an answer without the guild it is about, goes to the
    /// presentation.
    /// </summary>
    private bool GotGuildOrReport(GeneralErrorCode code, GuildInfo? guild)
    {
        // Succeeded comes first so that it sees every code, even when the guild is absent.
        if (Succeeded(code) && guild is not null)
            return true;

        // When only the guild is absent, the code passed on is one that counted as a success.
        App.AppHooks.OnClientError(code);
        return false;
    }

    /// <remarks>
    /// An absent member list reaches the hooks as an empty one, here and in the member-list and update handlers: the
    /// member window that the hooks fill walks the list and would throw a null reference on an absent one.
    /// </remarks>
    private void ReplaceGuildMembers(GuildMember[]? members)
    {
        // Stores first, then calls the hook and the callback, as listeners may read the list back
        // from GuildManager.
        GuildManager.SetGuildMembers(members);
        HomeHooks.OnHomeGuildMemberListChanges(members ?? []);
        Raise(CallbackType.ON_HOME_GUILD_MEMBER_LIST_CHANGES);
    }
}
