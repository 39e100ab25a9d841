/*
 * Defines the messages by which a client and the home server link a store account, swap to the
 * player who already holds it, or unlink it. A link response can report an existing player, the
 * swap request carries the client's yes or no, and a swap response gives the result; unlinking is
 * a plain request and response. Each message states its sender, id and reliability as constants,
 * and Sync carries only the fields.
 */
namespace Tessark.Shared;

/// <summary>The outcome of linking a store account, and the player who already has it, if any.</summary>
public sealed class HomeServerAccountLinkResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerAccountLinkResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    /// <summary>
    /// The id comes from the enum and not from the class name, so renaming the class leaves it
    /// unchanged, while renumbering the enum member changes it.
    /// </summary>
    public uint Id => (uint)MessageEnum.HOME_SERVER_GOOGLE_ACCOUNT_LINK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Tells the receiver whether an account was found. Sync carries the three fields below either
    /// way, so their presence in the message proves nothing.
    /// </summary>
    public bool HasAccount;
    public string FoundAccountName;
    public int FoundAccountMedals;
    public int FoundAccountLevel;

    /// <summary>
    /// The same calls read and write, so both ends must agree on their order and on the Int32 width
    /// of the error code.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref HasAccount);
        serializer.Sync(ref FoundAccountName);
        serializer.Sync(ref FoundAccountMedals);
        serializer.Sync(ref FoundAccountLevel);
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Says whether to move this device over to the player who already has the linked account.</summary>
public sealed class HomeClientSwapAccountRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSwapAccountRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SWAP_ACCOUNT_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// False is an explicit no, and also the value of a message whose field was never set.
    /// </summary>
    public bool DoIt;

    public void Sync(ISerializer serializer)
    {
        LogSync(this, serializer);
        serializer.Sync(ref DoIt);
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Tells whether the accounts were swapped.</summary>
public sealed class HomeServerSwapAccountResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSwapAccountResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SEVER_SWAP_ACCOUNT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Sent beside the error code and not derived from it, so the sender must set both.
    /// </summary>
    public bool Swapped;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref Swapped);
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Asks to unlink the store account.</summary>
public sealed class HomeClientGoogleAccountUnlinkRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGoogleAccountUnlinkRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GOOGLE_ACCOUNT_UNLINK_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The request has no fields, so only the LogSync call is made; the message's type says all
    /// there is to say.
    /// </summary>
    public void Sync(ISerializer serializer) => LogSync(this, serializer);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The outcome of unlinking the store account.</summary>
public sealed class HomeServerGoogleAccountUnlinkResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGoogleAccountUnlinkResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GOOGLE_ACCOUNT_UNLINK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The only content of the reply: unlike the swap response, it has no separate flag for
    /// success.
    /// </summary>
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));

    public List<string> GetDetailedMsgInfoList() => [];
}
