/*
 * Shows one online friend in a row and turns a click into a battle invitation. InitAndFill stores
 * the friend, redraws the row and ties the button to OnFriendBtnClick, which reads the stored
 * friend at the time of the click. After inviting, the handler sends the command that hides the
 * invite window.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>An online friend to play with; a click asks them into the team battle.</summary>
public sealed class BattleInviteFriendSlotController : Component
{
    public const string ONLINE_ANIM = "Social_FriendSlot_Online";

    public Button FriendButton;
    public ClipPlayer FriendAnimation;
    public Image FriendIcon;
    public TextLabel NameLabel;
    public TextLabel NicknameLabel;
    public TextLabel TrophyLabel;

    private App mApp;
    private FriendInfo mFriendInfo;
    private int mIndex;

    internal FriendInfo FriendInfo => mFriendInfo;
    internal int Index => mIndex;

    public void InitAndFill(App app, FriendInfo friendInfo, int index)
    {
        (mApp, mFriendInfo, mIndex) = (app, friendInfo, index);
        // The old listener goes before the new one is added, so a row filled again for another
        // friend does not gather a second handler.
        CleanUpButtonListeners();
        UpdateFriendItemUI();
        AddOncePerFrameListener(FriendButton.Clicked, OnFriendBtnClick);
    }

    public void CleanUpButtonListeners() => RemoveOncePerFrameListener(FriendButton.Clicked, OnFriendBtnClick);

    public void UpdateFriendItemUI()
    {
        // Other players chose these names: as wherever a name stands, only their colour tags act, so that they cannot
        // restyle or hide the row around them.
        NameLabel.Text = PlayerText.ColourTagsOnly(mFriendInfo.Name ?? "");
        // A nickname "Bo" shows as "(Bo)"; null or empty gives an empty label rather than "()".
        NicknameLabel.Text = string.IsNullOrEmpty(mFriendInfo.Nickname)
            ? ""
            : "(" + PlayerText.ColourTagsOnly(mFriendInfo.Nickname) + ")";
        TrophyLabel.Text = mFriendInfo.Medals.ToStringCached() + Util.EmojiToken("trophy");
        FriendIcon.SetActive(false);
        FriendAnimation.Play(ONLINE_ANIM);
    }

    public void OnFriendBtnClick()
    {
        var home = mApp.HomeManager;
        // Friendship may have ended since the row was filled, so it is looked up again by
        // identifier. Someone no longer a friend causes an error message, no invitation, and the
        // window stays open.
        if (!home.HomeFriendManager.IsFriend(mFriendInfo.Identifier))
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                mApp.LocalizationManager.GetLocalizedString(FriendsLocalization.YOU_ARE_NOT_FRIENDS)
            );
            return;
        }
        home.InviteFriendToMatch(
            mFriendInfo.Identifier,
            mFriendInfo.Name,
            home.GetCurrentBattleEventId(),
            fromGuild: false
        );
        Main.Instance.WinManager.SendCommand(HOME_BATTLE_INVITE_HIDE);
    }
}
