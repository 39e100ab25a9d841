/*
 * Carries the opening of a chest: the client names a slot, the gems it expects to pay and a draft
 * choice, and the server answers with the outcome, the rewards, the chest and the updated player.
 * One response type holds a flat array of reward items, the other an array of reward cycles. Both
 * sync their fields in the same order and build their log lines through OutcomeLines. In each Sync
 * method the order of the calls is the wire format.
 */
namespace Tessark.Shared;

/// <summary>Opens the chest in a slot.</summary>
public sealed class HomeClientOpenChestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientOpenChestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_OPEN_CHEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ChestSlot ChestSlot;

    /// <summary>The gems that the client expects to pay for cutting the unlock short.</summary>
    public int CurrencyToPay;

    /// <summary>The option chosen from a draft chest; -1 when there is no choice.</summary>
    public int DraftIndex = -1;

    public void Sync(ISerializer serializer)
    {
        // The slot goes out as an Int32 here, while the speed-up and start-unlock requests send
        // the same enum as a byte, so the encodings cannot be interchanged.
        serializer.SyncEnumAsInt32(ref ChestSlot, "ChestSlot");
        serializer.Sync(ref CurrencyToPay, "CurrencyToPay");
        serializer.Sync(ref DraftIndex, "DraftIndex");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(ChestSlot), Plain(CurrencyToPay), Plain(DraftIndex)];
}

/// <summary>What an opened chest held.</summary>
public sealed class HomeServerOpenChestResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerOpenChestResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_OPEN_CHEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Starts empty and not null, so a reply that sets no error text still has a string to sync and
    /// to log.
    /// </summary>
    public string ErrorData = "";
    public ClientRewardItem[] ChestItems;
    public Chest Chest;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.SyncObjectArray(ref ChestItems, "ChestItems");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Plain(GeneralErrorCode), .. OutcomeLines(ErrorData, ChestItems, Chest, UpdatedPlayer)];

    /// <summary>
    /// Serves both open-chest responses. The parameter items is a plain Array so that
    /// ClientRewardItem[] and ClientRewardCycle[] both fit, which is enough because only the length
    /// is read. A null array is reported as NULL, an empty one as length 0.
    /// </summary>
    internal static IEnumerable<string> OutcomeLines(string errorData, Array? items, Chest? chest, Player? player) =>
        [
            Quoted(errorData, "ErrorData"),
            items is null ? "ChestItems = NULL" : Plain(items.Length, "CheckItems.Length"),
            .. Chest.DebugLines(chest),
            .. PlayerSummary(player, "UpdatedPlayer"),
        ];
}

/// <summary>
/// What a cycle of chests held. It shares its id with <see cref="HomeServerOpenChestResponseMessage"/>, so a link can
/// map only one of the two.
/// </summary>
public sealed class HomeServerOpenChestCycleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerOpenChestCycleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_OPEN_CHEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode HomeErrorCode;
    public string ErrorData = "";
    public ClientRewardCycle[] ChestItems;
    public Chest Chest;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref HomeErrorCode, "HomeErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        // Sits where the other response has its reward items, but the elements are of another
        // type, so a reader that maps the shared id to the wrong class misreads the message from
        // this field on.
        serializer.SyncObjectArray(ref ChestItems, "ChestItems");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(HomeErrorCode),
            .. HomeServerOpenChestResponseMessage.OutcomeLines(ErrorData, ChestItems, Chest, UpdatedPlayer),
        ];
}
