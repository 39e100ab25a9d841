/*
 * Connects message types from the home server to the methods that handle them. CreateHomeClient
 * calls RegisterServerMessages once the controller exists, and each entry goes through Handle,
 * which wraps the handler in a delegate and registers it on the current HomeClient. When a message
 * arrives, the wrapper passes it to DebugLogProcessingOfMessage if the entry asks for that, then
 * runs the handler with the same connection and message. The registrations are made on one
 * controller, so a newly created one needs the whole list again. Two handlers belong to
 * OmbrelPassManager, and seven others have empty bodies.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>Every handled message passes here first. It records nothing: it is a place for a breakpoint.</summary>
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    internal static void DebugLogProcessingOfMessage(IMessage? message, string handlerName) { }
#pragma warning restore IDE0060

    /// <summary>
    /// A later registration of an id replaces an earlier one, so the order is kept as it stands: both answers to a
    /// friendly battle outside the guild travel under one id, and the invited player's, registered last, is the one
    /// that is read.
    /// </summary>
    private void RegisterServerMessages()
    {
        // The login answer records itself, after its load-funnel step; the setup information records itself too.
        Handle<HomeServerLoginResponseMessage>(ProcessHomeServerLoginResponseMessage, isLogged: false);
        // The configuration request goes out just before the setup request once the link is
        // validated. Login does not wait for this answer: FinishLogin tests Configs.IsLoaded
        // before it asks for an inventory refresh.
        Handle<HomeServerConfigInfoMessage>(ProcessHomeServerConfigInfoMessage);
        // Its handler sets NETWORK_INITED, which Login requires; without that flag a login ends in
        // CLIENT_INITIALIZING_FAILURE_NO_NETWORK and nothing is sent.
        Handle<HomeServerSetupInfoMessage>(ProcessHomeServerSetupInfoMessage, isLogged: false);
        Handle<HomeServerSetNameResponseMessage>(ProcessHomeServerSetNameResponseMessage);
        // Carries an error that belongs to no particular answer type. The handler logs the code
        // and passes it to the app's hooks, but touches no state flag, so it does not end a login
        // that is under way.
        Handle<HomeServerErrorMessage>(ProcessHomeServerErrorMessage);
        Handle<HomeServerMatchmakingResponseMessage>(ProcessHomeServerMatchmakingResponseMessage);
        Handle<HomeServerMatchmakingStatusUpdateMessage>(ProcessHomeServerMatchmakingStatusUpdateMessage);
        // With isLogged false only the recording call is skipped; the handler runs just as for the
        // other entries.
        Handle<HomeServerMatchmakingReconnectedMessage>(
            ProcessHomeServerMatchmakingReconnectedMessage,
            isLogged: false
        );
        Handle<HomeServerMatchmakingConfirmationRequestMessage>(ProcessHomeServerMatchmakingConfirmationRequestMessage);
        // A cancelled search and a failed one each arrive under a type of their own, so neither
        // reaches the handler of the matchmaking response.
        Handle<HomeServerMatchmakingCancelledResponseMessage>(ProcessHomeServerMatchmakingCancelledResponseMessage);
        Handle<HomeServerMatchmakingFailureResponseMessage>(ProcessHomeServerMatchmakingFailureResponseMessage);
        Handle<HomeServerUpdateUserNewSeasonId>(ProcessHomeServerUpdateUserNewSeasonId);
        Handle<HomeServerBattleRewardsResponseMessage>(ProcessHomeServerBattleRewardsResponseMessage);
        Handle<HomeServerBattleHistoryResponseMessage>(ProcessHomeServerBattleHistoryResponseMessage);
        Handle<HomeServerUpgradeCardResponseMessage>(ProcessHomeServerUpgradeCardResponseMessage);
        Handle<HomeServerUpgradeRuneResponseMessage>(ProcessHomeServerUpgradeRuneResponseMessage);
        Handle<HomeServerOpenChestResponseMessage>(ProcessHomeServerOpenChestResponseMessage);
        Handle<HomeServerStoreRefreshResponseMessage>(ProcessHomeServerStoreRefreshResponseMessage);
        Handle<HomeServerPurchaseResponseMessage>(ProcessHomeServerPurchaseResponseMessage);
        Handle<HomeServerCurrencyExchangeResponseMessage>(ProcessHomeServerCurrencyExchangeResponseMessage);
        // The request may have been held back by AddPendingMessage while the player was away from
        // home, so this answer can come long after the client showed the unlock as started.
        Handle<HomeServerStartChestUnlockResponseMessage>(ProcessHomeServerStartChestUnlockResponseMessage);
        Handle<HomeServerBattleFailedConfirmationMessage>(ProcessHomeServerBattleFailedConfirmationMessage);
        Handle<HomeServerDeckSelectResponseMessage>(ProcessHomeServerDeckSelectResponseMessage);
        // Donations reach the client in two ways: in this message, and inside the login response,
        // where ApplyLoginResponse puts a non-empty list into mInitialLoadPendingDonations without
        // passing through this handler.
        Handle<HomeServerDonationNotificationsMessage>(ProcessHomeServerDonationNotificationMessage);
        // The login response can carry such messages as well; ApplyLoginResponse hands those
        // straight to HomeMotdManager, so a change made only in this handler does not cover them.
        Handle<HomeServerMotdMessageResponse>(ProcessHomeServerMotdMessageResponseMessage);
        Handle<HomeServerStartFtueMessage>(ProcessHomeServerStartFtueMessage);
        Handle<HomeServerUpdateFtuePlayerMessage>(ProcessHomeServerUpdateFtuePlayerMessage);
        Handle<HomeServerRefillStaminaResponseMessage>(ProcessHomeServerRefillStaminaMessage);
        Handle<HomeServerBannerMessageResponse>(ProcessHomeServerBannerMessageResponse);
        Handle<HomeServerContestContinueResponseMessage>(ProcessHomeServerContinueContestMessage);
        Handle<HomeServerCopyDeckResponseMessage>(ProcessHomeServerCopyDeckResponseMessage);
        Handle<HomeServerGuildChatListResponse>(ProcessHomeServerGuildChatListResponseMessage);
        Handle<HomeServerGuildChatResponse>(ProcessHomeServerGuildChatResponseMessage);
        Handle<HomeServerGuildMemberListResponse>(ProcessHomeServerGuildMemberListResponseMessage);
        Handle<HomeServerGuildCreateResponseMessage>(ProcessHomeServerGuildCreateResponseMessage);
        Handle<HomeServerCollectQuestRewardsResponseMessage>(ProcessCollectQuestRewardsResponseMessage);
        Handle<HomeServerRefreshQuestsResponseMessage>(ProcessRefreshQuestsResponseMessage);
        Handle<HomeServerSwitchQuestResponseMessage>(ProcessSwitchQuestResponseMessage);
        Handle<HomeServerRefreshAchievementsResponseMessage>(ProcessRefreshAchievementsResponseMessage);
        Handle<HomeServerGuildJoinResponseMessage>(ProcessGuildJoinResponseMessage);
        Handle<HomeServerGuildLeaveResponseMessage>(ProcessGuildLeaveResponseMessage);
        Handle<HomeServerClientCollectAchievementResponseMessage>(ProcessCollectAchievementRewardsResponseMessage);
        Handle<HomeServerQuestAndAchievementProgressMessage>(ProcessQuestProgressMessage);
        // The type argument, not the handler's name, decides what arrives: here a type named as a
        // request goes to a handler named for a response. Go by the type when tracing a message.
        Handle<HomeServerReplayLinkRequest>(ProcessHomeServerReplayLinkResponseMessage);
        Handle<HomeServerGuildRoleChangeResponse>(ProcessGuildRoleChangeResponseMessage);
        Handle<HomeServerGuildKickResponse>(ProcessGuildKickResponseMessage);
        Handle<HomeServerGuildInfoChangeResponse>(ProcessGuildInfoChangeResponseMessage);
        Handle<HomeServerGuildRespondToJoinRequestResponseMessage>(ProcessGuildRespondToJoinRequestResponse);
        Handle<HomeServerGuildSearchResponseMessage>(ProcessGuildSearchResponseMessage);
        Handle<HomeServerEndOfSeasonSummaryMessage>(ProcessHomeServerEndOfSeasonSummaryResponseMessage);
        Handle<HomeServerPackNotificationMessage>(ProcessHomeServerPackNotificationMessage);
        Handle<HomeServerRefreshSeasonResponseMessage>(ProcessHomeServerRefreshSeasonResponse);
        Handle<HomeServerCollectChallengeRewardsResponseMessage>(
            ProcessHomeServerCollectChallengeRewardResponseMessage
        );
        Handle<HomeServerClaimCheckinTrackRewardResponse>(ProcessHomeServerClaimCheckinTrackRewardResponseMessage);
        Handle<HomeServerPlayerProfileResponse>(ProcessHomeServerPlayerProfileResponseMessage);
        Handle<HomeServerGuildInspectResponse>(ProcessHomeServerGuildInspectResponseMessage);
        // ApplyLoginResponse ends by requesting an inbox refresh, so this answer is to be expected
        // after a successful login without the player having asked for it.
        Handle<HomeServerRefreshInboxResponse>(ProcessHomeServerRefreshInboxResponse);
        Handle<HomeServerClaimInventoryRewardResponse>(ProcessHomeServerClaimInventoryRewardResponse);
        Handle<HomeServerTriggerSalesPackageResponse>(ProcessHomeServerTriggerSalesPackageResponse);
        Handle<HomeServerLeaderSendGuildMsgResponse>(ProcessHomeServerLeaderSendGuildMsgResponse);
        Handle<HomeServerTrophyRoadClaimResponse>(ProcessHomeServerTrophyRoadClaimResponse);
        Handle<HomeServerGetScheduledChallengeIfExistsResponseMessage>(
            ProcessHomeServerGetScheduledChallengeIfExistsResponseMessage
        );
        Handle<HomeServerJoinChallengeResponseMessage>(ProcessHomeServerJoinChallengeMessage);
        // The server counts an event battle's win or loss with this one; unhandled, the run would show stale counts.
        Handle<HomeServerUpdateChallengeProgressionMessage>(ProcessHomeServerUpdateChallengeProgressionMessage);
        Handle<HomeServerBroadcastNewChallengeResponseMessage>(ProcessHomeServerBroadcastNewChallengeMessage);
        // The daily video's claim stays marked as in flight until its answer is read, and later
        // claims are refused meanwhile. Losing this entry would therefore block more than the one
        // reward.
        Handle<HomeServerClaimVideoDailyRewardResponseMessage>(ProcessHomeServerClaimVideoDailyRewardResponseMessage);
        Handle<HomeServerClaimGuildDailyRewardResponseMessage>(ProcessHomeServerClaimGuildDailyRewardResponseMessage);
        Handle<HomeServerSpeedUpChestResponseMessage>(ProcessHomeServerSpeedUpChestResponseMessage);
        Handle<HomeServerVideoLiveOpsResponseMessage>(ProcessHomeServerVideoLiveOpsResponseMessage);
        Handle<HomeServerRefreshFriendlyBattlesResponseMessage>(ProcessHomeServerRefreshFriendlyBattlesResponseMessage);
        // Friendly battles within the guild have types of their own, separate from the non-guild
        // ones further down, whose handlers are empty.
        Handle<HomeServerGuildFriendlyBattleResponseMessage>(ProcessHomeServerGuildFriendlyBattleResponseMessage);
        Handle<HomeServerFriendlyBattleExpiredMessage>(ProcessHomeServerFriendlyBattleExpiredMessage);
        Handle<HomeServerGuildJoinFriendlyBattleResponseMessage>(ProcessHomeServerJoinFriendlyBattleResponseMessage);
        Handle<HomeServerGuildChatConnectResponse>(ProcessHomeServerGuildChatConnectResponseMessage, isLogged: false);
        Handle<HomeServerGuildUpdateMessage>(ProcessHomeServerGuildUpdateMessage);
        Handle<HomeServerCurrentDivisionResponseMessage>(ProcessHomeServerCurrentDivisionResponseMessage);
        Handle<HomeServerDivisionLastSeasonReponseMessage>(ProcessHomeServerDivisionLastSeasonReponseMessage);
        Handle<HomeServerFtueLeaderboardClaimResponseMessage>(ProcessHomeServerFtueLeaderboardClaimResponseMessage);
        Handle<HomeServerFtueLeaderboardRefreshResponseMessage>(ProcessHomeServerFtueLeaderboardRefreshMessage);
        Handle<HomeServerFtueLeaderboardRestartMessage>(ProcessHomeServerFtueLeaderboardRestartMessage);
        // Lets the server switch the client's tracking. VERBOSE_COMMAND applies the verbose
        // configuration and sends back an update with true; DEFAULT_LOG_COMMAND applies the
        // default one and sends false. For another command the handler does nothing and sends no
        // reply.
        Handle<HomeServerControlRequestMessage>(ProcessHomeServerControlRequestMessage);
        Handle<HomeServerGuildGenerateInviteResponse>(ProcessHomeServerGuildInviteGenerationResponse);
        // Map cycles also come with the login response, where they are processed before the player
        // is set and with fireEvent false. These two entries serve the answers that arrive on
        // their own.
        Handle<HomeServerClaimMapCycleResponseMessage>(ProcessHomeServerClaimMapCycleMessage);
        Handle<HomeServerRefreshMapCyclesResponseMessage>(ProcessHomeServerRefreshMapCycleMessage);
        Handle<HomeServerLeaderboardReponse>(ProcessHomeServerLeaderboardResponse, isLogged: false);
        Handle<HomeServerLeaderboardDetailsResponse>(ProcessHomeServerLeaderboardDetailsResponse, isLogged: false);
        Handle<HomeServerGuildLeaderboardDetailsResponse>(
            ProcessHomeServerGuildLeaderboardDetailsResponse,
            isLogged: false
        );
        // The two daily video refreshes differ in recording: this one goes through
        // DebugLogProcessingOfMessage, the chest speed-up's does not. The flag is set for each
        // entry, not for a group.
        Handle<HomeServerDailyVideoRewardsRefreshResponseMessage>(
            ProcessHomeHomeServerDailyVideoRewardsRefreshResponse
        );
        Handle<HomeServerDailyVideoChestSpeedUpRefreshResponseMessage>(
            ProcessHomeHomeServerDailyVideoChestSpeedUpRefreshResponse,
            isLogged: false
        );
        // From here to the join answer of a non-guild friendly battle, seven entries lead to
        // handlers with empty bodies. A message that reaches one of them is offered for recording
        // and then has no effect.
        Handle<HomeServerAccountLinkResponseMessage>(ProcessHomeServerAccountLinkResponse);
        Handle<HomeServerSwapAccountResponseMessage>(ProcessHomeServerSwapAccountResponse);
        Handle<HomeServerGoogleAccountUnlinkResponseMessage>(ProcessHomeServerGoogleAccountUnlinkResponse);
        Handle<HomeServerFriendListResponseMessage>(ProcessHomeServerSteamFriendListResponse);
        Handle<HomeServerSendNonGuildFriendlyBattleInviteMessage>(ProcessHomeServerSendNonGuildFriendlyBattleInvite);
        // Shares its id with the join answer registered next, which replaces this entry. Moving
        // this line below that one would make this type the one that is read.
        Handle<HomeServerInitNonGuildFriendlyBattleResponseMessage>(
            ProcessHomeServerInitNonGuildFriendlyBattleResponse
        );
        // Has to stay after the entry above, since the later registration of their common id wins.
        Handle<HomeServerJoinNonGuildFriendlyBattleResponseMessage>(
            ProcessHomeServerJoinNonGuildFriendlyBattleResponse
        );
        Handle<HomeServerGenerateFriendInviteResponse>(ProcessHomeServerGenerateFriendInviteResponseMessage);
        Handle<HomeServerValidateFriendInviteResponse>(ProcessHomeServerValidateFriendInviteResponseMessage);
        Handle<HomeServerSetPlayerNicknameResponse>(ProcessHomeServerSetPlayerNicknameResponse);
        Handle<HomeServerRefreshFriendListResponse>(ProcessHomeServerRefreshFriendListResponse);
        Handle<HomeServerSendFriendRequestResponse>(ProcessHomeServerSendFriendRequestResponse);
        Handle<HomeServerProcessFriendRequestResponse>(ProcessHomeServerProcessFriendRequestResponse);
        Handle<HomeServerRemoveFriendResponse>(ProcessHomeServerRemoveFriendResponse);
        Handle<HomeServerGetFriendRequestsResponse>(ProcessHomeServerGetFriendRequestsResponse);
        // This request and its response carry battles with players outside the guild, so behaviour
        // for those battles belongs in these two handlers and not in the empty ones.
        Handle<HomeServerFriendMatchRequested>(ProcessHomeServerFriendMatchRequested);
        Handle<HomeServerFriendMatchResponse>(ProcessHomeServerFriendMatchResponse);
        Handle<HomeServerClaimWildCardsResponse>(ProcessHomeServerClaimWildCardsResponse);
        Handle<HomeServerUpdateRuneOnCardResponseMessage>(ProcessHomeServerUpdateRuneOnCardResponse);
        Handle<HomeServerUpdateSkinOnCardResponseMessage>(ProcessHomeServerUpdateSkinOnCardResponse);
        Handle<HomeServerPlayerLevelUpRewardsMessage>(ProcessHomeServerPlayerLevelUpRewards);
        Handle<HomeServerSchoolLevelUpMessage>(ProcessHomeServerSchoolLevelUp);
        Handle<HomeServerAssignUserInviterResponseMessage>(ProcessHomeServerAssignUserInviterResponse);
        Handle<HomeServerGuild2v2InviteRequestResponse>(
            ProcessHomeServerGuild2v2InviteRequestResponse,
            isLogged: false
        );
        // These two delegates are bound to OmbrelPassManager while the registration runs. If it is
        // an object, it must exist by then, and putting another in its place later would leave the
        // handlers on the first.
        Handle<HomeServerOmbrelPassClaimResponse>(OmbrelPassManager.ProcessHomeServerOmbrelPassClaimResponse);
        Handle<HomeServerOmbrelPassSkipResponse>(OmbrelPassManager.ProcessHomeServerOmbrelPassSkipResponse);
        // Unlike the two pass entries above, this one is handled by the home manager itself.
        Handle<HomeServerOmbrelPassEosRewardMessage>(ProcessHomeServerOmbrelPassEosReward);
    }

    // This client has no use for the answers below: account linking is the platform's, and battles with players
    // outside the guild go through the friend-match messages. They are accepted and dropped.
#pragma warning disable IDE0060
    public void ProcessHomeServerAccountLinkResponse(
        IConnection? connection,
        HomeServerAccountLinkResponseMessage message
    ) { }

    /// <summary>
    /// Does not change the signed-in player: an account swap reported here leaves the player and
    /// the state flags as they were.
    /// </summary>
    public void ProcessHomeServerSwapAccountResponse(
        IConnection? connection,
        HomeServerSwapAccountResponseMessage message
    ) { }

    public void ProcessHomeServerGoogleAccountUnlinkResponse(
        IConnection? connection,
        HomeServerGoogleAccountUnlinkResponseMessage message
    ) { }

    /// <summary>
    /// Only this list is dropped. HomeServerRefreshFriendListResponse is a different type with an
    /// entry and a handler of its own.
    /// </summary>
    public void ProcessHomeServerSteamFriendListResponse(
        IConnection? connection,
        HomeServerFriendListResponseMessage message
    ) { }

    /// <summary>
    /// An invitation sent this way shows the player nothing; one that arrives as
    /// HomeServerFriendMatchRequested goes to its own handler.
    /// </summary>
    public void ProcessHomeServerSendNonGuildFriendlyBattleInvite(
        IConnection? connection,
        HomeServerSendNonGuildFriendlyBattleInviteMessage message
    ) { }

    /// <summary>
    /// The join answer takes over the shared id, so the registration does not lead here. Code added
    /// to this body would not run on an incoming message unless the order in RegisterServerMessages
    /// changed as well.
    /// </summary>
    public void ProcessHomeServerInitNonGuildFriendlyBattleResponse(
        IConnection? connection,
        HomeServerInitNonGuildFriendlyBattleResponseMessage message
    ) { }

    /// <summary>
    /// This is the handler that stays registered for the shared id. Code added here must allow for
    /// that id also being used for the answer to starting such a battle.
    /// </summary>
    public void ProcessHomeServerJoinNonGuildFriendlyBattleResponse(
        IConnection? connection,
        HomeServerJoinNonGuildFriendlyBattleResponseMessage message
    ) { }
#pragma warning restore IDE0060

    /// <summary>
    /// Some messages pass unrecorded: the chat link's address, the answer to a team invitation, the three that carry
    /// leaderboards to the window, the match server's reconnection and the chest speed-up's refresh.
    /// </summary>
    private void Handle<T>(MessageHandler<T> handler, bool isLogged = true)
        where T : IMessage, new() =>
        HomeClient.Register<T>(
            (connection, message) =>
            {
                // Recording comes before the handler, so a message whose handler throws has still
                // been offered to it. The name is read from the delegate, for example
                // ProcessHomeServerConfigInfoMessage; a lambda passed as handler would give a
                // generated name instead.
                if (isLogged)
                    DebugLogProcessingOfMessage(message, handler.Method.Name);
                // Nothing is caught here, so an exception from a handler passes on to whatever
                // invoked the registered delegate.
                handler(connection, message);
            }
        );
}
