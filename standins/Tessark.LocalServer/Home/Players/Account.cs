namespace Tessark.LocalServer;

/// <summary>
/// All that is saved of one player: the record that their client gets, and what only the server keeps.
/// </summary>
internal sealed class Account : ISyncable
{
    /// <summary>Of the platform account that owns the player.</summary>
    public string SerialNumber = "";
    public Player Record = new();
    public InventoryMessage[] Inbox = [];
    public long LastInboxId;

    /// <summary>The newest first.</summary>
    public HomeBattleHistory[] History = [];

    /// <summary>How long an account that has played no battle counts as a newcomer's.</summary>
    public const long NEWCOMER_SECONDS = 24 * 3600;

    /// <summary>
    /// Whether the player has neither played a battle to its end nor had the account for a day. A new guest costs a
    /// script nothing, a battle minutes, so the places in other players' lists that anyone may fill are partly kept
    /// for those who are not newcomers.
    /// </summary>
    public bool IsNewcomer(long now) => History.Length == 0 && now - Record.CreatedDate < NEWCOMER_SECONDS;

    /// <summary>
    /// How many of a list's places newcomers may hold together: half, so that new guests cannot take them all.
    /// </summary>
    public static int NewcomersShareOf(int places) => (places + 1) / 2;

    /// <summary>How many chests the player has drawn from each cycle, by the cycle's id.</summary>
    public int[] ChestsDrawn = [];

    /// <summary>By card type.</summary>
    public int[] TimesPlayed = [];

    /// <summary>
    /// The test billing's receipts that paid for a purchase before what they granted was kept; each pays once.
    /// </summary>
    public string[] TakenReceipts = [];

    /// <summary>The test billing's receipts that have paid for a purchase, with what it granted.</summary>
    public TakenReceipt[] AnsweredReceipts = [];

    /// <summary>Every receipt of the test billing that the account names, taken or answered.</summary>
    public IEnumerable<string> ReceiptsNamed =>
        TakenReceipts.Concat(AnsweredReceipts.Select(taken => taken.StampToken));

    /// <summary>Whether the battle that the player searched for last counts for their run in the event.</summary>
    public bool IsChallengeBattle;

    /// <summary>Whether the prize of the apprentice division that runs, or last ran, has been claimed.</summary>
    public bool ApprenticePrizeClaimed;

    public TutorialMarks Tutorial = new();

    /// <summary>
    /// The purchases answered since the player's client last spoke or closed its link itself, oldest first; a server
    /// that ends, or a link that the server closes or that breaks, before their answers are read hands them over at
    /// the next login.
    /// </summary>
    public UnheardPurchase[] UnheardPurchases = [];

    /// <summary>
    /// Whether the leagues that the account names count from the training grounds, 0, with the first league 1. An
    /// account saved when the first league was 0 reads as false until <see cref="CountLeaguesFromOne"/> carries it over.
    /// </summary>
    public bool LeaguesFromOne = true;

    /// <summary>
    /// Carries an account saved when the first league was numbered 0 to the present numbering, so that its player, the
    /// chests they hold and what they are owed stay in the leagues they were in. An account already carried is left as
    /// it is.
    /// </summary>
    public void CountLeaguesFromOne()
    {
        if (LeaguesFromOne)
            return;
        LeaguesFromOne = true;
        Record.CurrentLeague = Later(Record.CurrentLeague);
        Record.MaxLeague = Later(Record.MaxLeague);
        foreach (var chest in Record.Chests ?? [])
            chest?.League = Later(chest.League);
        foreach (var state in Record.VideoAdStates ?? [])
            state?.League = Later(state.League);
        foreach (var quest in Record.Quests ?? [])
            quest?.ChestLeague = Later(quest.ChestLeague);
        foreach (var message in Inbox)
        {
            var items = message?.MsgContent switch
            {
                InventoryMessageGifting gift => gift.Items,
                InventoryMessageSOM school => school.Items,
                _ => null,
            };
            foreach (var item in items ?? [])
                item?.League = Later(item.League);
        }
    }

    /// <summary>A league as now numbered; a negative one, which names none, stays as it is.</summary>
    private static int Later(int league) => league < 0 ? league : league + 1;

    public void Sync(ISerializer serializer)
    {
        // An account saved before the field was added has its leagues counted from 0.
        if (serializer.Mode == SerializerMode.READ)
            LeaguesFromOne = false;
        serializer.Sync(ref SerialNumber);
        serializer.SyncObject(ref Record);
        serializer.SyncObjectArray(ref Inbox);
        serializer.Sync(ref LastInboxId);
        serializer.SyncObjectArray(ref History);
        serializer.SyncArray(ref ChestsDrawn);
        serializer.SyncArray(ref TimesPlayed);

        // A player saved before the fields below were added ends here, and they keep their defaults.
        if (serializer is IBufferSerializer { Reader: { } reader } && !reader.CanRead())
            return;
        serializer.SyncArray(ref TakenReceipts);
        if (serializer is IBufferSerializer { Reader: { } later } && !later.CanRead())
            return;
        serializer.Sync(ref IsChallengeBattle);
        if (serializer is IBufferSerializer { Reader: { } latest } && !latest.CanRead())
            return;
        serializer.Sync(ref ApprenticePrizeClaimed);
        if (serializer is IBufferSerializer { Reader: { } newest } && !newest.CanRead())
            return;
        serializer.SyncObjectArray(ref AnsweredReceipts);
        if (serializer is IBufferSerializer { Reader: { } last } && !last.CanRead())
            return;
        serializer.SyncObject(ref Tutorial);
        if (serializer is IBufferSerializer { Reader: { } unheard } && !unheard.CanRead())
            return;
        serializer.SyncObjectArray(ref UnheardPurchases);
        if (serializer is IBufferSerializer { Reader: { } numbered } && !numbered.CanRead())
            return;
        serializer.Sync(ref LeaguesFromOne, nameof(LeaguesFromOne));
    }
}
