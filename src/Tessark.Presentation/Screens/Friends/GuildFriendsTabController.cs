/*
 * Runs the friends tab from set-up to teardown and feeds its scrolling list. Init must come first,
 * since the other methods reach the managers through mApp; Show then sets the texts, asks for a
 * fresh list and draws what is already there. LoadFriendList gives the scroll a row count, and the
 * scroll's callbacks, FillFriendItem and GetFriendItemHeight, look each friend up by index in the
 * manager's list. NewFriends carries the new-request markers from loading to row filling until
 * Hide clears them.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The friends tab of the guild window: friends and received requests, a small menu on a friend, and the player's own
/// switches and invitations, from friend codes to the referral reward.
/// </summary>
public sealed partial class GuildFriendsTabController : Component
{
    public const int FRIEND_REQUEST_ITEM_HEIGHT = 100;
    public const int FRIEND_ITEM_HEIGHT = 100;
    public const int INSPECT_MENU_Y_OFFSET = -62;
    private const int SCROLL_SENSITIVITY = 60;

    public SceneObject NoGuildFriendTab;
    public SceneObject HasGuildFriendTab;
    public TextLabel HasGuildTabHeader;
    public TextLabel NoGuildTabHeader;
    public SceneObject HasGuildFriendNotif;
    public SceneObject NoGuildFriendNotif;
    public TextLabel FriendTitle;
    public TextLabel FriendsCountLabel;
    public TextLabel AppearOnlineText;
    public Button AppearOnlineBtn;
    public SceneObject AppearOnlineCheck;
    public TextLabel NoFriendsText;
    public SceneObject FriendsLoading;
    public InfiniteScroll FriendScroll;
    public FriendItemController FriendItemPrefab;
    public SceneObject InspectMenu;
    public Button Profile;
    public TextLabel ProfileText;
    public Button Remove;
    public TextLabel RemoveText;
    public Button FullScreenClose;
    public TextLabel ConnectionTitle;
    public Button InviteButton;
    public TextLabel InviteButtonLabel;
    public Button InviteButtonNoRewards;
    public TextLabel InviteButtonNoRewardsLabel;
    public Button FBConnectButton;
    public Button SteamConnectButton;
    public FriendCodeContainerController FriendCodeContainer;
    public Button AcceptInvitesToggleButton;
    public SceneObject AcceptInvitesCheck;
    public TextLabel AcceptInvitesToggleLabel;

    private App mApp;
    /// <summary>
    /// True from Init until LoadFriendList first gets past its checks; while it holds, Show puts up
    /// the loading sign.
    /// </summary>
    private bool mInitialLoad;
    private string? mInspectedFriendHash;
    /// <summary>
    /// Set when an open menu was moved to another friend, so that the next tap reported by the
    /// detector does not close it.
    /// </summary>
    private bool mUpdatedInspectWin;
    /// <summary>
    /// The row controllers filled so far, each held once however often its row is filled again.
    /// </summary>
    private List<FriendItemController> mFriendItems = [];
    private FullScreenNonBlockingClickDetect mClickDetect;

    /// <summary>Shown with the new-friend marker since the tab was last shown.</summary>
    public List<string> NewFriends { get; private set; } = [];

    public string? InspectedFriendHash => mInspectedFriendHash;

    /// <summary>
    /// Read through mApp on each use, so it throws before Init has run.
    /// </summary>
    private HomeFriendManager Friends => mApp.HomeManager.HomeFriendManager;
    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;
    private static WinManager Windows => Main.Instance.WinManager;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mInitialLoad = true;
        mFriendItems = [];
        FBConnectButton.SetActive(false);
        SteamConnectButton.SetActive(false);
        FriendItemPrefab.SetActive(false);
        FullScreenClose.SetActive(false);
        // Stays hidden until RefreshInviteUI, called from Show, finds both a reward and the
        // referral switch on.
        ReferralArea.IsActive = false;
        InviteButton.SetActive(true);
        HasGuildTabHeader.SetActive(true);
        NoGuildTabHeader.SetActive(true);
        AppearOnlineBtn.SetActive(true);
        foreach (var (button, handler) in Handlers)
            AddOncePerFrameListener(button.Clicked, handler);
        AcceptInvitesCheck.IsActive = !Friends.IgnoreFriendRequests;
        NewFriends = [];
        FriendScroll.Init();
        // Both callbacks are attached before LoadFriendList first calls InitData, so the scroll
        // can already ask for rows and heights by then.
        FriendScroll.OnFill += FillFriendItem;
        FriendScroll.OnHeight += GetFriendItemHeight;
        FriendScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
        CloseInspection();
        // A detector already on the menu is kept without subscribing again. With two subscriptions
        // one tap would first clear mUpdatedInspectWin and then close the menu that the flag was
        // to keep open.
        if (InspectMenu.Get<FullScreenNonBlockingClickDetect>() is { } placed)
            mClickDetect = placed;
        else
        {
            mClickDetect = InspectMenu.Add<FullScreenNonBlockingClickDetect>();
            mClickDetect.Parent = InspectMenu;
            mClickDetect.OnTap += OnCloseClick_OnTap;
        }
        mEmoteContainer = new(EmoteBox);
    }

    public void Show(bool hasGuild)
    {
        FriendCodeContainer.Init(mApp);
        SetUILocalization();
        // Activated before LoadFriendList is called, because that method returns early when the
        // scene object is not live.
        SceneObject.IsActive = true;
        NoGuildFriendTab.IsActive = !hasGuild;
        HasGuildFriendTab.IsActive = hasGuild;
        CloseInspection();
        if (mInitialLoad)
            FriendsLoading.IsActive = true;
        SetOtherUI();
        // The rule decides whether the request is subject to the time check; with the rule off,
        // opening the tab asks without it.
        Friends.TrySendRefreshFriendListMessage(mApp.HomeManager.HomeRules.ClientRefreshFriendListOnInterval);
        LoadFriendList();
        RefreshInviteUI();
        RefreshFriendsNotif();
    }

    public void Hide()
    {
        NewFriends.Clear();
        FriendCodeContainer.Hide();
        SceneObject.IsActive = false;
        CloseInspection();
    }

    public void Uninit()
    {
        mFriendItems.Clear();
        CloseInspection();
        NewFriends.Clear();
        foreach (var (button, handler) in Handlers)
            RemoveOncePerFrameListener(button.Clicked, handler);
    }

    /// <summary>
    /// Until the manager is Inited this changes nothing: the loading sign stays and mInitialLoad
    /// remains true, so it has to be called again once the friends are there.
    /// </summary>
    public void LoadFriendList()
    {
        if (!Friends.Inited || !SceneObject.IsLive)
            return;
        mInitialLoad = false;
        FriendsLoading.IsActive = false;
        var friends = Friends.GetFriendsList();
        // New requests are noted before they are marked as seen, and before InitData, since the
        // rows take their marker from NewFriends. The Contains check keeps a reload from adding a
        // friend twice.
        foreach (var friend in friends.Where(friend => friend.IsNewFriendRequest()))
            if (!NewFriends.Contains(friend.Identifier))
                NewFriends.Add(friend.Identifier);
        if (NewFriends.Count > 0)
            Friends.MarkNewFriendsAsSeen();
        NoFriendsText.SetActive(friends.Count == 0);
        FriendScroll.InitData(friends.Count, scroll: false);
        SetOtherUI();
    }

    /// <summary>
    /// An index outside the list leaves the row untouched. A row may be filled many times for
    /// different friends, so its controller is added to mFriendItems only the first time.
    /// </summary>
    public void FillFriendItem(int index, SceneObject row)
    {
        if (!IsValidIndex(index))
            return;
        var friend = Friends.GetFriendsList()[index];
        var item = row.Get<FriendItemController>()!;
        item.InitAndFill(mApp, friend, NewFriends.Contains(friend.Identifier), index);
        row.IsActive = true;
        if (!mFriendItems.Contains(item))
            mFriendItems.Add(item);
    }

    /// <summary>
    /// An index outside the list gets height 1 instead of failing on the lookup. Requests and
    /// friends have separate constants, though both are 100 now.
    /// </summary>
    public int GetFriendItemHeight(int index) =>
        !IsValidIndex(index) ? 1
        : Friends.GetFriendsList()[index].IsAReceivedFriendRequest() ? FRIEND_REQUEST_ITEM_HEIGHT
        : FRIEND_ITEM_HEIGHT;

    /// <summary>
    /// An empty list is refused before FriendRows.IsValid is asked, so the out-of-bound message is
    /// not passed on for it.
    /// </summary>
    public bool IsValidIndex(int index)
    {
        var friends = Friends.GetFriendsList();
        return friends.Count > 0
            && FriendRows.IsValid(
                friends,
                index,
                nameof(GuildFriendsTabController),
                "Friend item index out of bound: COUNT total items in friend list."
            );
    }

    /// <summary>
    /// The count comes from the player info, not from the length of the loaded list. With a
    /// threshold of 5 and a maximum of 100, 4 friends hide the label and 5 show "5/100".
    /// </summary>
    public void UpdateFriendsCount()
    {
        var rules = mApp.HomeManager.HomeRules;
        int count = PlayerInfo.FriendsCount;
        FriendsCountLabel.SetActive(count >= rules.NumFriendsToShowFriendCount);
        FriendsCountLabel.Text = count.ToStringCached() + "/" + rules.MaxNumFriends.ToStringCached();
    }

    /// <summary>
    /// Both markers are set because Show displays only one of the two tab headers, depending on
    /// whether there is a guild.
    /// </summary>
    public void RefreshFriendsNotif()
    {
        bool notif = Friends.HasNotif;
        HasGuildFriendNotif.IsActive = notif;
        NoGuildFriendNotif.IsActive = notif;
    }

    /// <summary>
    /// The tick means online, the opposite of the value sent: from AppearOffline false this sends
    /// true and clears the tick. It flips without waiting for an answer, and SetOtherUI later sets
    /// it again from the player info.
    /// </summary>
    public void ToggleAppearOnline()
    {
        Friends.SendSetAppearOfflineMessage(!PlayerInfo.AppearOffline);
        AppearOnlineCheck.IsActive = !AppearOnlineCheck.IsActive;
    }

    /// <summary>
    /// The tick means requests are accepted, the inverse of IgnoreFriendRequests. Init sets it from
    /// the manager; SetOtherUI does not refresh it.
    /// </summary>
    public void ToggleBlockFriendRequests()
    {
        Friends.ToggleBlockingFriendRequests(!Friends.IgnoreFriendRequests);
        AcceptInvitesCheck.IsActive = !AcceptInvitesCheck.IsActive;
    }

    public void OnFriendCodeClick() => FriendCodeContainer.Toggle();

    public void OnShareInviteClick() => Friends.GenerateFriendInviteLink();

    /// <summary>
    /// Runs at every fixed step, so it relies on the time check to space the requests out. The null
    /// check covers steps before Init.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (mApp is not null && SceneObject.IsLive && mApp.HomeManager.HomeRules.ClientRefreshFriendListOnInterval)
            Friends.TrySendRefreshFriendListMessage(timeCheck: true);
    }

    protected override void OnDestroyed() => mEmoteContainer?.UnloadEmote();

    /// <summary>
    /// Init subscribes and Uninit unsubscribes from this one list, so a button added here gets
    /// both. Each read makes new delegates, but delegates for the same method on the same object
    /// compare equal.
    /// </summary>
    private (Button Button, Action Handler)[] Handlers =>
        [
            (AppearOnlineBtn, ToggleAppearOnline),
            (AcceptInvitesToggleButton, ToggleBlockFriendRequests),
            (InviteButton, OnFriendCodeClick),
            (InviteButtonNoRewards, OnShareInviteClick),
            (ReferFriendButton, OnShareInviteClick),
            (FriendChestInfoButton, OnFriendChestInfoClick),
            (Profile, OnProfileClick),
            (Remove, OnRemoveClick),
        ];

    /// <summary>
    /// Show calls this itself as well as through LoadFriendList, which may return before reaching
    /// it.
    /// </summary>
    private void SetOtherUI()
    {
        UpdateFriendsCount();
        AppearOnlineCheck.IsActive = !PlayerInfo.AppearOffline;
    }

    private void SetUILocalization()
    {
        HasGuildTabHeader.Text = NoGuildTabHeader.Text = Localize(GuildWinLocalization.FRIENDS_TAB);
        FriendTitle.Text = Localize(FriendsLocalization.FRIENDS_LEADERBOARD);
        AppearOnlineText.Text = Localize(FriendsLocalization.APPEAR_OFFLINE);
        NoFriendsText.Text = Localize(FriendsLocalization.NO_FRIENDS);
        ProfileText.Text = Localize(GuildWinLocalization.VIEW_PROFILE);
        RemoveText.Text = Localize(FriendsLocalization.REMOVE);
        ConnectionTitle.Text = Localize(FriendsLocalization.CONNECTIONS);
        InviteButtonLabel.Text = Localize(FriendsLocalization.SHARE_FRIEND_CODE);
        InviteButtonNoRewardsLabel.Text = Localize(FriendsLocalization.INVITE_FRIENDS_NO_REWARDS);
        ReferFriendButtonLabel.Text = Localize(FriendChestInfoWinLocalization.INVITE_BUTTON);
        AcceptInvitesToggleLabel.Text = Localize(FriendsLocalization.TOGGLE_ACCEPT_REQUESTS);
    }

    /// <summary>
    /// Generic so that keys from the different localization enums used here all go through one
    /// call.
    /// </summary>
    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
