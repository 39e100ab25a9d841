namespace Tessark.Shared;

/// <summary>A failure that belongs to no particular response.</summary>
public sealed class HomeServerErrorMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_ERROR)
{
    public GeneralErrorCode GeneralErrorCode;

    public HomeServerErrorMessage(GeneralErrorCode generalErrorCode)
        : this() => GeneralErrorCode = generalErrorCode;

    public override List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode)];

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
}

/// <summary>Switches the client's tracking log. The client ignores a command that it does not know.</summary>
public sealed class HomeServerControlRequestMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_CLIENT_CONTROL)
{
    public const string VERBOSE_COMMAND = "verbose";
    public const string DEFAULT_LOG_COMMAND = "defaultlog";

    public string Command = "";

    public HomeServerControlRequestMessage(string command)
        : this() => Command = command;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(Command)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref Command, nameof(Command));
}

/// <summary>Confirms that the tracking log has been switched.</summary>
public sealed class HomeClientUpdateLogRequestMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_LOG)
{
    public bool Verbose;

    public HomeClientUpdateLogRequestMessage(bool verbose)
        : this() => Verbose = verbose;

    public override List<string> GetDetailedMsgInfoList() => [Plain(Verbose)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref Verbose, nameof(Verbose));
}
