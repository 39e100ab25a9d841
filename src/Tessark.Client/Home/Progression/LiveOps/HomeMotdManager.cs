using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// The news ("messages of the day"): pinned ones first, then the newest, fetched a page at a time. Which of them the
/// player has seen is kept in the local settings.
/// </summary>
public sealed class HomeMotdManager : BaseManager
{
    public override ManagerType Type => ManagerType.HOME_MOTD;
    public override InitDependency Dependencies => InitDependency.NONE;
    public override InitType InitType => InitType.INIT;

    private readonly List<ClientMotd> mClientMotds = [];
    private ClientMotd? mPopupMotd;
    private long mOldestStartDate;
    private long mLastStartDateSentToServer;

    public HomeMotdManager(App app)
        : base(app) => Clear();

    private bool mAwaitingMotdFetch;

    public bool AwaitingMotdFetch => mAwaitingMotdFetch;

    /// <summary>The server has no older news.</summary>
    public bool AtEndOfMotds { get; private set; }

    /// <summary>The home server's time, kept to 32 bits as the news requests have always taken it.</summary>
    private static long ServerNow => (int)GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
    private LocalConfig Settings => App.LocalConfig;

    /// <summary>The news lives as long as the application.</summary>
    public override void ResetManager() { }

    public void Clear()
    {
        mOldestStartDate = ServerNow;
        mClientMotds.Clear();
        mPopupMotd = null;
        mAwaitingMotdFetch = AtEndOfMotds = false;
    }

    public List<ClientMotd> GetMotds() => mClientMotds;

    public ClientMotd? GetMotd(int id) => mClientMotds.Find(motd => motd.Id == id);

    /// <summary>Asks again for the page that was last asked for.</summary>
    public void FetchNewMotds() => TryFetch(mLastStartDateSentToServer == 0 ? ServerNow : mLastStartDateSentToServer);

    /// <summary>Asks for the next older page.</summary>
    public void FetchAdditionalMotds()
    {
        if (TryFetch(mOldestStartDate))
            mLastStartDateSentToServer = mOldestStartDate;
    }

    public void AddMotds(ClientMotd?[]? clientMotds, bool atEndOfMotds, ClientMotd? forcePopupMotd)
    {
        AddMotds(clientMotds, atEndOfMotds);
        mPopupMotd = forcePopupMotd;
    }

    public void AddMotds(ClientMotd?[]? clientMotds, bool atEndOfMotds)
    {
        if (clientMotds is null)
        {
            // The request stays out, as it does after a refused answer: the news is not asked for again.
            LogMissingMotd();
            return;
        }

        Dictionary<int, bool> wasReplacedByIndex = [];
        foreach ((int index, ClientMotd? motd) in clientMotds.Index())
        {
            if (motd is null)
                LogMissingMotd(Logger.A(Logger.KeyType.INDEX, index));
            else
                Merge(motd, wasReplacedByIndex);
        }

        AtEndOfMotds = atEndOfMotds;
        HomeHooks.OnMotdUpdated(wasReplacedByIndex);
        mAwaitingMotdFetch = false;
        HomeHooks.OnMotdAlertChange();
        mClientMotds.Sort(CompareForDisplay);
        CleanUpSeenMotds();
    }

    /// <summary>The unseen news of the first page, other than those older than the account.</summary>
    public int GetNumberMotdAlerts() =>
        mClientMotds
            .Take(Rules.NumMOTDToRetrieve)
            .Count(motd => motd.StartDate >= PlayerInfo.CreatedDate && !Settings.CurrentMotdIds.Contains(motd.Id));

    public bool HasMotdBeenSeen(int id, int index) =>
        index >= Rules.NumMOTDToRetrieve
        || Settings.CurrentMotdIds.Contains(id)
        || mClientMotds.ElementAtOrDefault(index)?.StartDate < PlayerInfo.CreatedDate
        || (id == Settings.CurrentMotdPopup && Settings.NumMotdPopupsSeen > 0);

    public void AddMotdSeen(int id) => SaveSeenIds([.. Settings.CurrentMotdIds, id]);

    public void ClearSeenMotd() => SaveSeenIds([]);

    public bool ShowMotdPopupIfNeeded()
    {
        if (mPopupMotd is null)
            return false;

        if (mPopupMotd.Id != Settings.CurrentMotdPopup)
        {
            (Settings.CurrentMotdPopup, Settings.LastSeenMotdPopup, Settings.NumMotdPopupsSeen) = (mPopupMotd.Id, 0, 0);
            Settings.Save();
        }
        else if (WasPopupSeenRecently())
            return false;

        HomeHooks.PopupMotd(mPopupMotd);
        return true;
    }

    private static void LogMissingMotd(in LoggerArg index = default) =>
        MOTDLogger.Instance.LogError(
            "AddMotds, no valid client motds found",
            Logger.A(Logger.KeyType.TAG1, "LIVE-OPS"),
            Logger.A(Logger.KeyType.TAG2, nameof(HomeMotdManager)),
            index
        );

    private static int CompareForDisplay(ClientMotd first, ClientMotd second)
    {
        int order = (second.PinMotd, second.StartDate).CompareTo((first.PinMotd, first.StartDate));
        return order != 0 ? order : string.CompareOrdinal(TitleId(second), TitleId(first));

        static string? TitleId(ClientMotd motd) => motd.Title?.LocalizationId.ToString(CultureInfo.InvariantCulture);
    }

    private bool TryFetch(long startDate)
    {
        if (AwaitingMotdFetch)
            return false;

        mAwaitingMotdFetch = true;
        Send(new HomeClientMotdMessageRequest { StartDate = startDate, Quantity = Rules.NumMOTDToRetrieve });
        return true;
    }

    /// <summary>Notes the place that the message took; places noted earlier are not moved along.</summary>
    private void Merge(ClientMotd motd, Dictionary<int, bool> wasReplacedByIndex)
    {
        int index = mClientMotds.FindIndex(held => held.Id == motd.Id);
        bool replaces = index >= 0;
        if (replaces)
            mClientMotds[index] = motd;
        else
        {
            index = mClientMotds
                .TakeWhile(held => (held.PinMotd, held.StartDate).CompareTo((motd.PinMotd, motd.StartDate)) >= 0)
                .Count();
            mClientMotds.Insert(index, motd);
        }

        wasReplacedByIndex[index] = replaces;
        mOldestStartDate = Math.Min(mOldestStartDate, motd.StartDate);
    }

    /// <summary>
    /// Takes over what the server knows to be seen, then keeps the ids of the news held and, of the rest, as many as
    /// make twice their number.
    /// </summary>
    private void CleanUpSeenMotds()
    {
        List<long> held = mClientMotds.ConvertAll(motd => (long)motd.Id);
        List<long> seen = [.. Settings.CurrentMotdIds];
        long lastSeen = PlayerInfo.LastSeenMotd;
        if (lastSeen > 0 && !seen.Contains(lastSeen))
            seen.AddRange(held.SkipWhile(id => id != lastSeen));

        // The ids of the news held come first, in their display order; the others follow while there is room.
        List<long> kept = new(2 * held.Count);
        foreach (long id in held.Where(seen.Remove))
            kept.Add(id);
        foreach (long id in seen.TakeWhile(_ => kept.Count < 2 * held.Count))
            kept.Add(id);
        SaveSeenIds(kept);
    }

    private static long WholeDay(long epochSeconds) => (long)Jux.TimeUtil.SecondsToDayUnixTimeStamp(epochSeconds);

    private void SaveSeenIds(List<long> ids)
    {
        Settings.CurrentMotdIds = ids;
        Settings.Save();
    }

    /// <summary>The pop-up comes once a login, or once a day if the player asked not to see it again.</summary>
    private bool WasPopupSeenRecently()
    {
        long lastSeen = Settings.LastSeenMotdPopup;
        bool seenSinceLogin =
            lastSeen >= PlayerInfo.LastLogin + PlayerInfo.MetaTimeOffsetSeconds && MetaNow >= lastSeen;
        bool seenToday = WholeDay(MetaNow) == WholeDay(lastSeen);
        return seenSinceLogin || (seenToday && !Settings.ShowMotdPopupToday);
    }
}
