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

    private List<InventoryMessage> mClientInventory = [];

    public long LastRefreshEpochSecs { get; private set; }

    private LocalConfig Settings => App.LocalConfig;

    public List<InventoryMessage> GetInventoryList() => mClientInventory;

    public List<long> GetNewInvetoryIds() => Settings.NewInboxMsgIds;

    public void ClearNewInventory()
    {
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
        InventoryMessage[] received = [.. messages?.OfType<InventoryMessage>() ?? []];
        mClientInventory = [.. received.OrderByDescending(message => message.ReceiveTimeEpochSecs)];

        List<long> currentIds = mClientInventory.ConvertAll(message => message.MsgId);
        IEnumerable<long> arrivals = received.Select(message => message.MsgId).Except(Settings.CurrentInboxMsgIds);
        Settings.NewInboxMsgIds = [.. Settings.NewInboxMsgIds.Union(arrivals).Intersect(currentIds)];
        Settings.CurrentInboxMsgIds = currentIds;
        Settings.Save();
    }

    public InventoryMessage? GetInventoryMsgById(long msgId) =>
        mClientInventory.Find(message => message.MsgId == msgId);

    public bool RemoveInventoryById(long msgId)
    {
        if (GetInventoryMsgById(msgId) is not { } message)
            return false;

        mClientInventory.Remove(message);
        Settings.CurrentInboxMsgIds.Remove(msgId);
        Settings.NewInboxMsgIds.Remove(msgId);
        Settings.Save();
        return true;
    }

    public bool IsNewInventory(long msgId) => IsNewInventory(GetInventoryMsgById(msgId));

    public bool IsNewInventory(InventoryMessage? message) =>
        message != null && Settings.NewInboxMsgIds.Contains(message.MsgId);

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
