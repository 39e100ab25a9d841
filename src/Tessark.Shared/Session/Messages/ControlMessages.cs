namespace Tessark.Shared;

/// <summary>A failure that belongs to no particular response.</summary>
public sealed class HomeServerErrorMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerErrorMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_ERROR;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    public HomeServerErrorMessage(GeneralErrorCode generalErrorCode)
        : this() => GeneralErrorCode = generalErrorCode;

    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode)];

    public void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
}

/// <summary>Switches the client's tracking log. The client ignores a command that it does not know.</summary>
public sealed class HomeServerControlRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerControlRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLIENT_CONTROL;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public const string VERBOSE_COMMAND = "verbose";
    public const string DEFAULT_LOG_COMMAND = "defaultlog";

    public string Command = "";

    public HomeServerControlRequestMessage(string command)
        : this() => Command = command;

    public List<string> GetDetailedMsgInfoList() => [Quoted(Command)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref Command, nameof(Command));
}

/// <summary>Confirms that the tracking log has been switched.</summary>
public sealed class HomeClientUpdateLogRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateLogRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_LOG;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Verbose;

    public HomeClientUpdateLogRequestMessage(bool verbose)
        : this() => Verbose = verbose;

    public List<string> GetDetailedMsgInfoList() => [Plain(Verbose)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref Verbose, nameof(Verbose));
}
