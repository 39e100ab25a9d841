namespace Tessark.Shared;

/// <summary>What the player wrote about a crash.</summary>
public sealed class HomeClientCrashReportMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_CRASH_REPORT)
{
    public string ReportText;
    public int ExceptionHash;

    public HomeClientCrashReportMessage(string reportText, int exceptionHash)
        : this() => (ReportText, ExceptionHash) = (reportText, exceptionHash);

    public override List<string> GetDetailedMsgInfoList() => [Quoted(ReportText), Quoted(ExceptionHash)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ReportText, nameof(ReportText));
        serializer.Sync(ref ExceptionHash, nameof(ExceptionHash));
    }
}

/// <summary>Free feedback from the player.</summary>
public sealed class HomeClientFeedbackMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_SEND_FEEDBACK)
{
    public string FeedbackText;

    public HomeClientFeedbackMessage(string feedbackText)
        : this() => FeedbackText = feedbackText;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(FeedbackText)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref FeedbackText, nameof(FeedbackText));
}

/// <summary>Whether the player accepted the prompt to rate the game.</summary>
public sealed class HomeClientRateUsMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_RATE_US)
{
    public bool Rated;

    public HomeClientRateUsMessage(bool rated)
        : this() => Rated = rated;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref Rated, nameof(Rated));
}
