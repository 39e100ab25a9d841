/*
 * Fills a scrolling list with the friends who are online and asks for fresh data while it is
 * shown. BeginInit wires the buttons and the scroll's callbacks and must come before Show.
 * LoadFriendList hands the scroll a row count, and the scroll calls back by index for heights and
 * contents. Both callbacks check the index against the online list first.
 */
namespace Tessark.Presentation;

/// <summary>The friends who are online now, to choose a teammate from.</summary>
public sealed class BattleInviteFriendsListController : Component
{
    public const int FRIEND_ITEM_HEIGHT = 100;
    private const int SCROLL_SENSITIVITY = 60;

    public Button CloseButton;
    public Button FullScreenCloseButton;
    public TextLabel TitleLabel;
    public TextLabel FriendsCountLabel;
    public TextLabel NoFriendsText;
    public SceneObject LoadingIndicator;
    public InfiniteScroll FriendScroll;
    public BattleInviteFriendSlotController RowTemplate;

    private App mApp;
    /// <summary>
    /// True until LoadFriendList first gets past its guard; while it holds, Show puts up the
    /// loading indicator. Later openings show the known rows without it.
    /// </summary>
    private bool mInitialLoad;

    private HomeFriendManager Friends => mApp.HomeManager.HomeFriendManager;

    public void BeginInit(App app)
    {
        mInitialLoad = true;
        mApp = app;
        RowTemplate.SetActive(false);
        CloseButton.Clicked.Add(OnCloseClick);
        FullScreenCloseButton.Clicked.Add(OnCloseClick);
        FriendScroll.Init();
        // These handlers are added anew on each run, so BeginInit belongs once to an instance; a
        // second run would fill rows twice.
        FriendScroll.OnFill += FillOnlineFriendItem;
        FriendScroll.OnHeight += GetFriendItemHeight;
        FriendScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
    }

    public void Show()
    {
        SceneObject.IsActive = true;
        TitleLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_FRIENDS_LIST_TITLE);
        NoFriendsText.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_FRIENDS_NO_FRIENDS);
        FriendsCountLabel.Text = "";
        if (mInitialLoad)
            LoadingIndicator.IsActive = true;
        // The rows drawn below come from what the manager holds at that moment; showing newer data
        // takes another LoadFriendList call.
        Friends.TrySendRefreshFriendListMessage(mApp.HomeManager.HomeRules.ClientRefreshFriendListOnInterval);
        SetOtherUI();
        LoadFriendList();
    }

    public void Hide() => SceneObject.IsActive = false;

    public void OnCloseClick() => Hide();

    public void SetOtherUI()
    {
        FriendsCountLabel.SetActive(true);
        // With 12 friends of whom 3 are online the label reads "3/12"; without friends it is empty
        // rather than "0/0".
        int count = mApp.HomeManager.HomePlayerInfoManager.FriendsCount;
        FriendsCountLabel.Text =
            count < 1 ? "" : Friends.GetOnlineFriendsCount().ToStringCached() + "/" + count.ToStringCached();
    }

    public void LoadFriendList()
    {
        // Leaving early keeps the loading indicator and mInitialLoad as they are, so a list that
        // is not ready is not mistaken for one with nobody online.
        if (!Friends.Inited || !SceneObject.IsLive)
            return;
        mInitialLoad = false;
        LoadingIndicator.IsActive = false;
        int online = Friends.GetOnlineFriendsCount();
        NoFriendsText.SetActive(online == 0);
        FriendScroll.InitData(online, scroll: false);
        SetOtherUI();
    }

    public void FillOnlineFriendItem(int index, SceneObject row)
    {
        if (!IsValidOnlineFriendIndex(index))
            return;
        row.Get<BattleInviteFriendSlotController>()!.InitAndFill(mApp, Friends.GetOnlineFriendList()[index], index);
        // The row is switched on only once its content is set; a refused index returns before
        // this.
        row.IsActive = true;
    }

    /// <summary>
    /// An index with no friend behind it takes a height of 1 instead of 100, so it leaves hardly a
    /// gap.
    /// </summary>
    public int GetFriendItemHeight(int index) => IsValidOnlineFriendIndex(index) ? FRIEND_ITEM_HEIGHT : 1;

    public bool IsValidOnlineFriendIndex(int index)
    {
        var online = Friends.GetOnlineFriendList();
        var tag = Logger.A(Logger.KeyType.TAG1, nameof(BattleInviteFriendsListController));
        // With 3 friends online, index 2 passes and index 3 is logged and refused. This test must
        // precede the null test, which reads the list at that index.
        if (index > online.Count - 1)
        {
            UIControllersLogger.Instance.LogError(
                "Friend item index INDEX out of bound: COUNT total items in friend list.",
                tag,
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.COUNT, online.Count)
            );
            return false;
        }
        if (online[index] is null)
        {
            UIControllersLogger.Instance.LogError(
                "Friend item at index is NULL.",
                tag,
                Logger.A(Logger.KeyType.INDEX, index)
            );
            return false;
        }
        return true;
    }

    protected override void OnFixedStep()
    {
        // This is reached at every fixed step, so the pacing of requests is left to the manager
        // through timeCheck.
        if (SceneObject.IsLive && mApp.HomeManager.HomeRules.ClientRefreshFriendListOnInterval)
            Friends.TrySendRefreshFriendListMessage(timeCheck: true);
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
