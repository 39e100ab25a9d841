namespace Tessark.Presentation;

/// <summary>
/// The player's inbox: a recycling list of the messages, newest first, with a button that scrolls to the next one that
/// holds rewards. The messages belong to the inbox manager; a row leaves when its message is claimed, dismissed or
/// expires.
/// </summary>
public sealed class InboxWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/InboxWin";

    public const float INBOX_SCROLL_TO_SECTION_SPEED_MIN = 2000;
    public const float INBOX_SCROLL_TO_SECTION_SPEED_MAX = 8000;
    public const int ROW_HEIGHT = 340;
    public const int SCROLL_SENSITIVITY = 60;

    private const string ERROR_TAG = nameof(InboxWinController);

    public InfiniteScroll InboxInfiniteScroll;
    public SceneObject InventoryItemPrefab;
    public TextLabel InboxWinTitleText;
    public TextLabel NoMessageText;
    public TextLabel NoMessageDescription;
    public Button ScrollToNextClaimBtn;
    public Button CloseWinBtn;
    public Button FullScreenCloseBtn;
    public SceneObject InboxScrollBar;

    private int mNextClaimIndex = -1;
    private int mClaimsBelowView;

    /// <summary>Whether the next-claim button was pressed since the list was last filled.</summary>
    private bool mHasWalked;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public HomeInboxManager mHomeInboxManager => App.HomeManager.HomeInboxManager;
#pragma warning restore IDE1006

    /// <summary>The kinds of message that carry rewards, whether or not they were claimed.</summary>
    public static bool IsClaimable(InventoryMessageType type) =>
        type
            is InventoryMessageType.CS_GIFT
                or InventoryMessageType.OFFERWALL
                or InventoryMessageType.DEEPLINK
                or InventoryMessageType.SOM_REWARD
                or InventoryMessageType.STEAM_ITEM_SALE
                or InventoryMessageType.EOS_REWARD;

    /// <summary>How many messages with rewards the last search found below the view and past the last target.</summary>
    internal int ClaimsBelowView => mClaimsBelowView;

    private List<InventoryMessage> Messages => mHomeInboxManager.GetInventoryList();

    public override void BeginInit(App app)
    {
        App = app;
        InitInboxInfiniteScroll();
        ScrollToNextClaimBtn.Clicked.Add(ScrollToNextClaim);
        CloseWinBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        if (InboxScrollBar.Get<Graphic>() is { } image)
            image.TakesPointer = false;
    }

    public override void Show(UICommandData extraData)
    {
        WinManager.SendCommandImmediate(UICommand.HOME_QUEST_WIN_HIDE);
        InventoryItemPrefab.IsActive = false;
        NoMessageText.SetActive(false);
        ScrollToNextClaimBtn.SetActive(false);
        mNextClaimIndex = -1;
        InboxInfiniteScroll.ScrollToIndex(0, INBOX_SCROLL_TO_SECTION_SPEED_MAX);
        InboxWinTitleText.Text = Localize(InboxWinLocalization.INBOX_WIN_TITLE);
        NoMessageText.Text = Localize(InboxWinLocalization.NO_NEW_MESSAGES);
        NoMessageDescription.Text = Localize(InboxWinLocalization.NO_NEW_MESSAGES_DESCRIPTION);
        Open();
        UpdateUI();
        mHomeInboxManager.UpdateLastSeenInboxTime();
        InboxInfiniteScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
    }

    public override void Hide()
    {
        CloseWindow();
        mHomeInboxManager.ClearNewInventory();
        WinManager.SendUpdate(UICommand.HOME_INBOX_ALERT_COUNT_UPDATE);
        WinManager.SendUpdate(UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);
        WinManager.SendCommand(UICommand.HOME_HAMBURGER_LOSE_FOCUS);
    }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    public void UpdateUI()
    {
        if (!SceneObject.IsActive)
            return;

        NoMessageText.SetActive(Messages.Count == 0);

        InboxInfiniteScroll.InitData(Messages.Count);
        (mNextClaimIndex, mHasWalked) = (-1, false);
        UpdateScrollToNextButton();
    }

    /// <summary>Takes out the row of the message whose id is in <c>LongData</c>.</summary>
    public void RecycleInventory(UICommandData data)
    {
        int index = Messages.FindIndex(message => message.MsgId == data.LongData);
        if (index < 0)
            return;

        InboxInfiniteScroll.GetViewByIndex(index)?.Get<InventoryItemController>()?.Cleanup();
        if (!mHomeInboxManager.RemoveInventoryById(data.LongData))
            UIControllersLogger.Instance.LogError(
                "fail to remove inventory message",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.MSGID, data.LongData)
            );
        InboxInfiniteScroll.Recycle(index);
        NoMessageText.SetActive(Messages.Count == 0);
    }

    public int GetInventoryItemHeight(int index)
    {
        if (index < Messages.Count)
            return ROW_HEIGHT;

        LogOutOfBounds("Cannot get height for inventory index. Out of bounds", index);
        return 0;
    }

    public void FillInInventoryItem(int index, SceneObject row)
    {
        InventoryItemController view = row.Require<InventoryItemController>();
        if (index >= Messages.Count)
        {
            LogOutOfBounds("Cannot init inventory item for inventory index. Out of bounds", index);
            view.SceneObject.IsActive = false;
            return;
        }

        view.Init(App, Messages[index]);
        view.SceneObject.IsActive = true;
        row.Get<CustomLayout>()?.ForceRecalculate();
    }

    /// <summary>Looks below the last target for the next message with rewards, so that presses walk down the list.</summary>
    public void UpdateScrollToNextButton()
    {
        mClaimsBelowView = 0;
        int start = mNextClaimIndex;
        int position = InboxInfiniteScroll.GetCurrentPosition();
        for (int i = start + 1; i < Messages.Count; i++)
        {
            if (position >= i || !IsClaimable(Messages[i].MsgType))
                continue;
            if (mNextClaimIndex == start)
                mNextClaimIndex = i;
            mClaimsBelowView++;
        }
        ScrollToNextClaimBtn.SetActive(mNextClaimIndex != start);
    }

    public void ScrollToNextClaim()
    {
        float factor = Math.Clamp((InboxInfiniteScroll.GetCurrentPosition() - mNextClaimIndex) * 0.25f, 0, 1);
        float speed = float.Lerp(INBOX_SCROLL_TO_SECTION_SPEED_MIN, INBOX_SCROLL_TO_SECTION_SPEED_MAX, factor);
        InboxInfiniteScroll.ScrollToIndex(mNextClaimIndex, speed);
        mHasWalked = true;
        UpdateScrollToNextButton();
    }

    private void InitInboxInfiniteScroll()
    {
        InboxInfiniteScroll.RowTemplate = InventoryItemPrefab;
        InboxInfiniteScroll.Init();
        InboxInfiniteScroll.OnHeight += GetInventoryItemHeight;
        InboxInfiniteScroll.OnFill += FillInInventoryItem;
        InboxInfiniteScroll.OnFinishedInitialViewLoad += OnFinishedInitialViewLoad;
    }

    /// <summary>
    /// The list lays its views out some frames after a fill. Until the button is pressed, the search then starts
    /// again from the top, as the fill's own search did: started past the target that the fill found, it would make
    /// the first press skip that message.
    /// </summary>
    private void OnFinishedInitialViewLoad()
    {
        if (!mHasWalked)
            mNextClaimIndex = -1;
        UpdateScrollToNextButton();
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_INBOX_WIN_HIDE);

    private void LogOutOfBounds(string message, int index) =>
        UIControllersLogger.Instance.LogError(
            message,
            Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
            Logger.A(Logger.KeyType.INDEX, index),
            Logger.A(Logger.KeyType.COUNT, Messages.Count)
        );
}
