namespace Tessark.Client;

/// <summary>
/// The player's inbox, newest first. Which messages have not been seen is kept in the local settings.
/// </summary>
public sealed class HomeInboxManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_INBOX;
    public override InitDependency Dependencies => InitDependency.NONE;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    /// <summary>The ids of the messages not seen yet; read from the local settings on first use.</summary>
    private List<long>? mNewInventory;

    private List<InventoryMessage> mClientInventory = [];

    public long LastRefreshEpochSecs { get; private set; }

    private LocalConfig Settings => App.LocalConfig;

    private List<long> NewInventory => mNewInventory ??= Settings.NewInboxMsgIds ?? [];

    public List<InventoryMessage> GetInventoryList() => mClientInventory;

    public List<long> GetNewInvetoryIds() => NewInventory;

    public void ClearNewInventory()
    {
        mNewInventory = [];
        Settings.NewInboxMsgIds = [];
        Settings.Save();
    }

    public void RequestInboxRefresh()
    {
        LastRefreshEpochSecs = MetaNow;
        Send(new HomeClientRefreshInboxRequest());
    }

    public void UpdateLastSeenInboxTime()
    {
        if (PlayerInfo.SetLastSeenInboxTime(MetaNow))
            Send(new HomeClientUpdateLastSeenInboxMessage());
    }

    /// <summary>
    /// A message is unseen from the first refresh that brings it until the inbox is closed, or it is gone.
    /// </summary>
    public void OnGetRefreshedInbox(InventoryMessage[]? messages)
    {
        if (messages is null)
        {
            mClientInventory = [];
            mNewInventory = [];
            Settings.CurrentInboxMsgIds = [];
            Settings.NewInboxMsgIds = [];
            Settings.Save();
            return;
        }

        // An empty entry of the server's array is no message.
        InventoryMessage[] received = [.. messages.OfType<InventoryMessage>()];
        List<long> unseen = NewInventory;
        foreach (InventoryMessage message in received)
        {
            if (!Settings.CurrentInboxMsgIds.Contains(message.MsgId) && !unseen.Contains(message.MsgId))
                unseen.Add(message.MsgId);
        }

        mClientInventory = [.. received.OrderByDescending(message => message.ReceiveTimeEpochSecs)];
        List<long> currentIds = mClientInventory.ConvertAll(message => message.MsgId);
        unseen.RemoveAll(id => !currentIds.Contains(id));
        Settings.CurrentInboxMsgIds = currentIds;
        Settings.NewInboxMsgIds = unseen;
        Settings.Save();
    }

    public InventoryMessage? GetInventoryMsgById(long msgId) =>
        mClientInventory.Find(message => message.MsgId == msgId);

    public bool RemoveInventoryById(long msgId)
    {
        if (GetInventoryMsgById(msgId) is not { } message)
            return false;

        mClientInventory.Remove(message);
        NewInventory.Remove(msgId);
        Settings.CurrentInboxMsgIds.Remove(msgId);
        Settings.NewInboxMsgIds.Remove(msgId);
        Settings.Save();
        return true;
    }

    public bool IsNewInventory(long msgId) => IsNewInventory(GetInventoryMsgById(msgId));

    public bool IsNewInventory(InventoryMessage? message) => message != null && NewInventory.Contains(message.MsgId);

    /// <summary>The live messages that are unseen or hold rewards.</summary>
    public int GetNumberInventoryAlerts()
    {
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        return mClientInventory.Count(message =>
            message is { Dismissed: false, Claimed: false }
            && (message.ExpireTimeEpochSecs <= 0 || message.ExpireTimeEpochSecs >= now)
            && (IsNewInventory(message) || message.IsValidToClaim())
        );
    }

    public void SendClaimInventoryRewardsRequest(InventoryRewardItem[] items, long msgId) =>
        Home.SendClaimInventoryRewardsRequest(items, msgId);

    /// <summary>Claims the school-of-magic reward at a position of the inbox. False for anything else.</summary>
    public bool SendClaimInventoryRewardsRequest(int index)
    {
        if (
            mClientInventory.GetOrDefault(index)
            is not { MsgContent: InventoryMessageSOM { Items: [_, ..] items } } message
        )
            return false;

        SendClaimInventoryRewardsRequest(items, message.MsgId);
        return true;
    }

    public bool TrySendClaimSchoolsOfMagicInventoryRewardsRequest(long msgId) =>
        SendClaimInventoryRewardsRequest(mClientInventory.FindIndex(message => message.MsgId == msgId));

    public void SendDismissInventoryRequest(long msgId) => Home.SendDismissInventoryMsgRequest(msgId);
}
