/*
 * Opens, places and closes the small menu on a friend, and carries out its two choices.
 * UpdateInspectionWin stores the friend's hash in mInspectedFriendHash, where the profile and
 * remove handlers read it, so it has to run before them. Removal goes in stages: OnRemoveClick
 * asks for confirmation, DelayRemoveFriend sends the request and a command with the hash, and
 * RemoveFriendInfo takes the friend out of the local list and the scroll.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>The small menu on a friend: their profile, or the end of the friendship.</summary>
public sealed partial class GuildFriendsTabController
{
    public void UpdateInspectionWin(UICommandData data)
    {
        mUpdatedInspectWin = false;
        mInspectedFriendHash = data.StringData;
        Remove.SetActive(data.BoolData);
        // Without the remove choice only the profile is left, so it opens at once and the menu is
        // not shown.
        if (!data.BoolData)
        {
            OnProfileClick();
            return;
        }
        // A menu that is already open only moves to the next friend. The flag makes the following
        // OnCloseClick_OnTap clear it instead of closing the menu.
        if (InspectMenu.IsActive)
            mUpdatedInspectWin = true;
        var place = InspectMenu.Transform.Position;
        // The offset is added to the given Y, so 300 becomes 238; Z stays as the menu had it.
        InspectMenu.Transform.Position = new(data.Vector3Data.X, data.Vector3Data.Y + INSPECT_MENU_Y_OFFSET, place.Z);
        InspectMenu.IsActive = true;
    }

    public void OnCloseClick_OnTap()
    {
        if (mUpdatedInspectWin)
            mUpdatedInspectWin = false;
        else
            InspectMenu.IsActive = false;
    }

    public void OnCloseClick() => InspectMenu.IsActive = false;

    public void OnProfileClick()
    {
        InspectMenu.IsActive = false;
        if (mInspectedFriendHash is null)
        {
            UIControllersLogger.Instance.LogWarning("OnProfileClick: mInspectedFriendHash is null", Tag);
            return;
        }
        Windows.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = mInspectedFriendHash });
    }

    public void OnRemoveClick()
    {
        InspectMenu.IsActive = false;
        if (mInspectedFriendHash is null)
        {
            UIControllersLogger.Instance.LogWarning("OnRemoveClick: mInspectedFriendHash is null");
            return;
        }
        if (
            Friends.GetFriendInfoByIdentifier(mInspectedFriendHash, false) is not { } friend
            || !friend.IsInGameFriend()
        )
        {
            UIControllersLogger.Instance.LogWarning("OnRemoveClick: can't find the friend to remove");
            return;
        }
        Windows.SendCommandImmediate(
            APP_CONFIRM_3_WIN_SHOW,
            new()
            {
                StringData2 = Localize(FriendsLocalization.REMOVE_FRIEND)
                    .Replace("{FRIEND}", PlayerText.InSentence(friend.Name)),
                BoolData4 = true,
                BoolData = false,
                OkAction = () => DelayRemoveFriend(mInspectedFriendHash),
            }
        );
    }

    /// <summary>
    /// The confirmation reads the hash only when the player agrees. Closing the tab before then
    /// clears it, so null ends here quietly, and the friend is looked up again because the list may
    /// have changed meanwhile.
    /// </summary>
    public void DelayRemoveFriend(string? hash)
    {
        if (string.IsNullOrEmpty(hash))
            return;
        if (Friends.GetFriendInfoByIdentifier(hash, false) is not { } friend || !friend.IsInGameFriend())
        {
            UIControllersLogger.Instance.LogWarning("DelayRemoveFriend: can't find the friend to remove");
            return;
        }
        Friends.SendRemoveFriendMessage(hash);
        Windows.SendCommand(HOME_GUILD_REMOVE_FRIEND_INFO, new() { StringData = hash });
    }

    public void RemoveFriendInfo(UICommandData data)
    {
        var friends = Friends.GetFriendsList();
        // The position is found before the removal, because Recycle needs it and the friend could
        // not be looked up afterwards.
        int index = friends.FindIndex(friend => friend.Identifier == data.StringData);
        if (index < 0)
            return;
        if (!Friends.RemoveFriendInfoByHash(data.StringData!))
            UIControllersLogger.Instance.LogWarning(
                "failed to remove friendInfo",
                Tag,
                Logger.A(Logger.KeyType.FRIENDHASH, data.StringData)
            );
        FriendScroll.Recycle(index);
        NoFriendsText.SetActive(friends.Count == 0);
    }

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(GuildFriendsTabController));

    /// <summary>
    /// Unlike OnCloseClick this also forgets the friend, so a later profile or remove click finds
    /// null and only logs a warning.
    /// </summary>
    private void CloseInspection()
    {
        (mUpdatedInspectWin, mInspectedFriendHash) = (false, null);
        InspectMenu.IsActive = false;
    }
}
