/*
 * Handles the home server's answers to the messages that HomeFriendManager sends. A failure is
 * reported or shown and ends the handling; on success the new data is stored first and HomeHooks
 * is called after it, so listeners read current values. A changed request count or an accepted
 * request does not edit the lists here but asks for a whole new list, which comes back through the
 * refresh handler.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerRefreshFriendListResponse(
        IConnection? connection,
        HomeServerRefreshFriendListResponse message
    )
    {
        // A success without a list is ignored altogether, so the friend count is not updated
        // either.
        if (!SucceededOrReport(message.Success, message.GeneralErrorCode) || message.FriendList is null)
            return;

        HomePlayerInfoManager.FriendsCount = message.Friends;
        HomeFriendManager.OnGetRefreshedFriendList(message.FriendList);
        HomeHooks.OnRefreshFriendList();
    }

    public void ProcessHomeServerGetFriendRequestsResponse(
        IConnection? connection,
        HomeServerGetFriendRequestsResponse message
    )
    {
        // An equal count is taken as no change, which spares a list request for each periodic
        // poll.
        if (
            !SucceededOrReport(message.Success, message.GeneralErrorCode)
            || message.NumFriendRequests == HomeFriendManager.NumFriendRequest
        )
            return;

        // Stored before the list arrives, so a second answer with the same number does not ask
        // again.
        HomeFriendManager.NumFriendRequest = message.NumFriendRequests;
        HomeFriendManager.TrySendRefreshFriendListMessage(timeCheck: false);
    }

    public void ProcessHomeServerSendFriendRequestResponse(
        IConnection? connection,
        HomeServerSendFriendRequestResponse message
    )
    {
        // Success needs nothing more, since SendFriendRequestMessage has already recorded the
        // request. The one error code named here is passed over without a message.
        if (message.Success || message.GeneralErrorCode == GeneralErrorCode.HOME_FRIENDS_INVALID_TARGET_2)
            return;

        if (message.GeneralErrorCode == GeneralErrorCode.HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN)
            ShowError(FriendsLocalization.FRIEND_REQUEST_IN_COOLDOWN_SHORT);
        else
            ReportRefusedFriendship(message.GeneralErrorCode);
    }

    public void ProcessHomeServerProcessFriendRequestResponse(
        IConnection? connection,
        HomeServerProcessFriendRequestResponse message
    )
    {
        if (!message.Success)
            ReportRefusedFriendship(message.GeneralErrorCode);
        else if (message.Accept)
        {
            // Goes out without waiting for the interval, as only a new list turns the request into
            // a friend. A decline asks for nothing.
            HomeFriendManager.TrySendRefreshFriendListMessage(timeCheck: false);
            if (!message.FromLink)
                App.AppHooks.ShowGlobalMessage(
                    GlobalMessageCategory.SUCCESS,
                    FriendsLocalization.FRIEND_REQUEST_PROCESSED
                );
        }
    }

    public void ProcessHomeServerRemoveFriendResponse(IConnection? connection, HomeServerRemoveFriendResponse message)
    {
        if (!SucceededOrReport(message.Success, message.GeneralErrorCode))
            return;

        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.SUCCESS, FriendsLocalization.FRIEND_REMOVED);
        // Only the count changes here; taking the entry off the lists is left to
        // HomeFriendManager.RemoveFriendInfoByHash.
        HomePlayerInfoManager.FriendsCount = message.FriendsCount;
        HomeHooks.OnUpdateFriendsCount();
    }

    public void ProcessHomeServerGenerateFriendInviteResponseMessage(
        IConnection? connection,
        HomeServerGenerateFriendInviteResponse message
    )
    {
        if (SucceededOrShowError(message.GeneralErrorCode))
            HomeHooks.OnHomeFriendGeneratedInvite(message.InviteLink);
    }

    public void ProcessHomeServerValidateFriendInviteResponseMessage(
        IConnection? connection,
        HomeServerValidateFriendInviteResponse message
    )
    {
        if (SucceededOrReport(message.GeneralErrorCode))
            HomeHooks.OnHomeFriendInviteValidated(message.FriendName, message.InviteToken, message.FriendHash);
    }

    /// <summary>
    /// Called only with a failure, so the last call serves for its reporting and its result is
    /// dropped.
    /// </summary>
    private void ReportRefusedFriendship(GeneralErrorCode code)
    {
        if (code == GeneralErrorCode.HOME_FRIENDS_ALREADY_IN_FRIENDSHIP)
            ShowError(FriendsLocalization.YOU_ARE_ALREADY_FRIENDS);
        else
            SucceededOrReport(success: false, code);
    }
}
