namespace Tessark.Shared;

/// <summary>What the player wrote about a crash.</summary>
public sealed class HomeClientCrashReportMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCrashReportMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CRASH_REPORT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string ReportText;
    public int ExceptionHash;

    public HomeClientCrashReportMessage(string reportText, int exceptionHash)
        : this() => (ReportText, ExceptionHash) = (reportText, exceptionHash);

    public List<string> GetDetailedMsgInfoList() => [Quoted(ReportText), Quoted(ExceptionHash)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ReportText, nameof(ReportText));
        serializer.Sync(ref ExceptionHash, nameof(ExceptionHash));
    }
}

/// <summary>Free feedback from the player.</summary>
public sealed class HomeClientFeedbackMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFeedbackMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SEND_FEEDBACK;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FeedbackText;

    public HomeClientFeedbackMessage(string feedbackText)
        : this() => FeedbackText = feedbackText;

    public List<string> GetDetailedMsgInfoList() => [Quoted(FeedbackText)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref FeedbackText, nameof(FeedbackText));
}

/// <summary>Whether the player accepted the prompt to rate the game.</summary>
public sealed class HomeClientRateUsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRateUsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_RATE_US;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Rated;

    public HomeClientRateUsMessage(bool rated)
        : this() => Rated = rated;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Rated, nameof(Rated));

    public List<string> GetDetailedMsgInfoList() => [];
}
