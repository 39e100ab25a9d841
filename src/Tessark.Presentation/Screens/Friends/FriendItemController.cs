/*
 * Draws a list row either as a pending request or as a friend, and routes its clicks. InitAndFill
 * stores the friend and index, shows one half of the row and wires only that half's buttons.
 * Answering a request goes to the friend manager and then asks by command for the entry's removal,
 * whereas a click on a friend only sends a command. The handlers read the stored friend, so a row
 * acts for whoever filled it last.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// One row of the friend list: a received request to accept or decline, or a friend with name, nickname, trophies and
/// presence. Rows are reused, so every fill sets the whole row.
/// </summary>
public sealed class FriendItemController : Component
{
    public const string ONLINE_ANIM = "Social_FriendSlot_Online";
    public const string OFFLINE_ANIM = "Social_FriendSlot_Offline";

    public SceneObject RequestItem;
    public TextLabel RequestTitle;
    public TextLabel RequestSubtitle;
    public Button AcceptButton;
    public TextLabel AcceptLabel;
    public Button DeclineButton;
    public TextLabel DeclineLabel;
    public SceneObject FriendItem;
    public Button FriendButton;
    public ClipPlayer FriendAnimation;
    public Image FriendIcon;
    public TextLabel NameLabel;
    public TextLabel NicknameLabel;
    public TextLabel TrophyLabel;
    public TextLabel LastOnlineLabel;
    public SceneObject NewFriendIcon;
    public SceneObject NewFriendHighlight;

    private App mApp;
    private int mIndex;
    private FriendInfo mFriendInfo;

    public FriendInfo FriendInfo => mFriendInfo;
    public int Index => mIndex;

    public void InitAndFill(App app, FriendInfo friendInfo, bool isNewFriend, int index)
    {
        (mApp, mIndex, mFriendInfo) = (app, index, friendInfo);
        // Listeners of both kinds are removed, because a row that showed a request before may show
        // a friend now. Left in place, they would pile up with reuse and one click would act
        // several times.
        CleanUpButtonListeners();
        bool isRequest = friendInfo.IsAReceivedFriendRequest();
        RequestItem.IsActive = isRequest;
        FriendItem.IsActive = !isRequest;
        if (isRequest)
        {
            FillRequest();
            AddOncePerFrameListener(AcceptButton.Clicked, OnAcceptBtnClick);
            AddOncePerFrameListener(DeclineButton.Clicked, OnDeclineBtnClick);
        }
        else
        {
            FillFriend(isNewFriend);
            AddOncePerFrameListener(FriendButton.Clicked, OnFriendBtnClick);
        }
        // The marks are set for both kinds of row and also to false, so a reused row loses the
        // mark of the friend it showed before.
        NewFriendIcon.IsActive = isNewFriend;
        NewFriendHighlight.IsActive = isNewFriend;
    }

    public void CleanUpButtonListeners()
    {
        RemoveOncePerFrameListener(AcceptButton.Clicked, OnAcceptBtnClick);
        RemoveOncePerFrameListener(DeclineButton.Clicked, OnDeclineBtnClick);
        RemoveOncePerFrameListener(FriendButton.Clicked, OnFriendBtnClick);
    }

    public void OnFriendBtnClick() =>
        Main.Instance.WinManager.SendCommand(
            HOME_GUILD_FRIEND_BUTTON_CLICK,
            new()
            {
                StringData = mFriendInfo.Identifier,
                BoolData = mFriendInfo.IsInGameFriend(),
                Vector3Data = SceneObject.Transform.Position,
            }
        );

    public void OnAcceptBtnClick()
    {
        var home = mApp.HomeManager;
        // The limit is tested before anything is sent: with a maximum of 100, a player with 99
        // friends may accept and one with 100 may not. The refused request stays listed, because
        // the removal command is not sent either.
        if (home.HomePlayerInfoManager.FriendsCount >= home.HomeRules.MaxNumFriends)
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.SUCCESS,
                Localize(FriendsLocalization.AT_FRIEND_LIMIT)
            );
            return;
        }
        home.HomeFriendManager.SendProcessFriendRequestMessage(true, mFriendInfo.Identifier);
        // The entry is taken out straight after the answer is sent; no result of that message is
        // looked at here.
        Main.Instance.WinManager.SendCommand(
            HOME_GUILD_REMOVE_FRIEND_INFO,
            new() { StringData = mFriendInfo.Identifier }
        );
    }

    public void OnDeclineBtnClick()
    {
        // Declining needs no limit test, since it adds no friend. The false argument is what tells
        // this message from an acceptance.
        mApp.HomeManager.HomeFriendManager.SendProcessFriendRequestMessage(false, mFriendInfo.Identifier);
        Main.Instance.WinManager.SendCommand(
            HOME_GUILD_REMOVE_FRIEND_INFO,
            new() { StringData = mFriendInfo.Identifier }
        );
    }

    private void FillRequest()
    {
        RequestTitle.Text = Localize(FriendsLocalization.PLAYER_WANTS_TO_BE_YOUR_FIREND)
            .Replace("{PLAYER}", PlayerText.InSentence(mFriendInfo.Name));
        RequestSubtitle.SetActive(false);
        AcceptLabel.Text = Localize(FriendsLocalization.ACCEPT);
        DeclineLabel.Text = Localize(FriendsLocalization.DECLINE);
    }

    private void FillFriend(bool isNewFriend)
    {
        var info = mFriendInfo;
        NameLabel.Text = PlayerText.ColourTagsOnly(info.Name ?? "");
        NicknameLabel.Text = string.IsNullOrEmpty(info.Nickname)
            ? ""
            : "(" + PlayerText.ColourTagsOnly(info.Nickname) + ")";
        TrophyLabel.Text = info.Medals.ToStringCached() + Util.EmojiToken("trophy");
        // Presence is read once, so the animation and the last-online label agree within one fill.
        bool online = info.IsOnline();
        FriendIcon.SetActive(false);
        string clip = online ? ONLINE_ANIM : OFFLINE_ANIM;
        // A row whose template lacks the clip has no state to rewind: setting it unchecked would throw during the
        // list's fill, and the row then plays nothing.
        if (FriendAnimation[clip] is { } playback)
            playback.NormalizedTime = 0;
        // The rewind has to come before sampling and playing, so that a reused row starts its clip
        // at 0 and not where the previous friend's playback stood.
        FriendAnimation.Sample();
        FriendAnimation.Play(clip);
        // This overwrites the nickname set above: a new friend's row carries the announcement in
        // its place. Without a name there is nothing to announce, and the nickname stays.
        if (isNewFriend && !string.IsNullOrEmpty(info.Name))
            NicknameLabel.Text = Localize(FriendsLocalization.IS_NOW_YOUR_FRIEND)
                .Replace("{X}", PlayerText.InSentence(info.Name));
        // Hiding the label for an online friend keeps the time of the row's previous friend from
        // showing.
        LastOnlineLabel.SetActive(!online);
        // The time given is now minus the absolute value of LastLogin: at 1000, a LastLogin of 400
        // or of -400 both give 600. Without Math.Abs the negative value would be added and give
        // 1400.
        if (!online)
            LastOnlineLabel.Text = Localize(FriendsLocalization.LAST_ONLINE_TIME)
                .Replace(
                    "{TIME}",
                    mApp.LocalizationManager.GetTimeAgoString(
                        Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) - Math.Abs(info.LastLogin)
                    )
                );
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
