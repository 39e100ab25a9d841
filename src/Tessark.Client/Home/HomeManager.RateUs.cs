namespace Tessark.Client;

// The answers to "do you enjoy the game?", and to the question that follows: to rate it, or else to give feedback.
public sealed partial class HomeManager
{
    private const string ENJOY_QUESTION = "EnjoyGame";
    private const string RATE_QUESTION = "RateUs";
    private const string FEEDBACK_QUESTION = "Feedback";

    public void ShowRateUs()
    {
        RecordRateUsAnswer(ENJOY_QUESTION, agreed: true);
        HomeHooks.OnShowRateUs();
        ClientAnalytics.Instance.RateUsFunnel("Prompt", RATE_QUESTION);
    }

    public void ShowRequestImprovement()
    {
        RecordRateUsAnswer(ENJOY_QUESTION, agreed: false);
        HomeHooks.OnShowRequestImprovement();
        ClientAnalytics.Instance.RateUsFunnel("Prompt", FEEDBACK_QUESTION);
    }

    /// <summary>
    /// The link's time-outs are stretched first, so that it survives the player's visit to the store.
    /// </summary>
    public void ChangeTimeoutThenRequestStoreReview()
    {
        const int TIMEOUT_MS = LocalConfig.HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_RATE;
        EndRateUsFlow(RATE_QUESTION, agreed: true);
        if (App.RequestHomeTimeoutChanges(TIMEOUT_MS, HomeHooks.OnRequestStoreReview))
            return;

        Log.LogWarning(
            "Unable to start to change home timeout!  Just going to app review anyways.",
            gTag,
            Logger.A(Logger.KeyType.MS, TIMEOUT_MS)
        );
        HomeHooks.OnRequestStoreReview();
    }

    public void CancelRateUsFromRequest() => EndRateUsFlow(RATE_QUESTION, agreed: false);

    public void ShowHelpCenterForFeedback()
    {
        EndRateUsFlow(FEEDBACK_QUESTION, agreed: true);
        App.PlatformServices.ShowHelpCenter();
    }

    public void CancelRateUsFromImprovement() => EndRateUsFlow(FEEDBACK_QUESTION, agreed: false);

    private static void RecordRateUsAnswer(string question, bool agreed) =>
        ClientAnalytics.Instance.RateUsFunnel(agreed ? "Y" : "N", question);

    private void EndRateUsFlow(string lastQuestion, bool agreed)
    {
        RecordRateUsAnswer(lastQuestion, agreed);
        HomeClient.SendMessage(new HomeClientRateUsMessage(rated: agreed && lastQuestion == RATE_QUESTION));
    }
}
