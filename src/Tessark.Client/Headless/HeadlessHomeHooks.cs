/*
 * Handles a bot's events from the home connection. A failed connect is turned into a log message
 * and a wait, after which OnHomeClientConnectFailureAction initialises home again; refusals with a
 * known cause wait longer, and two of them also raise a callback. The profile is only remembered
 * for readers of CurrentPlayerProfile, and a request for a review is answered straight away.
 */
namespace Tessark.Client;

/// <summary>A bot's home side: it retries a connection that failed, and rates the game when asked to.</summary>
public class HeadlessHomeHooks : BaseHomeHooks
{
    private PlayerProfile? mCurrentPlayerProfile;

    /// <summary>The profile that the home manager last handed over; not owned here.</summary>
    public PlayerProfile? CurrentPlayerProfile => mCurrentPlayerProfile;

    // Nothing needs setting up or tearing down: the hooks own nothing.
    public void Init() { }

    public void Uninit() { }

    public override void OnHomeClientConnectStarted(IConnection iConnection) =>
        App.HeadlessVerboseAILog(LogType.INFO, "OnHomeClientConnectStarted: Connect starting...");

    public override void OnHomeClientConnectCancelled(IConnection iConnection) =>
        App.HeadlessVerboseAILog(LogType.INFO, "OnHomeClientConnectCancelled: Cancelling");

    public override void OnHomeClientConnectFailure(IConnection iConnection, IConnectFailureInfo connectFailureInfo)
    {
        ConnectFailureCode code = connectFailureInfo.ConnectFailureCode;
        // Besides giving the text, a non-null result marks the refusals that double the wait
        // below. For other codes null adds nothing to the message.
        string? refusal = code switch
        {
            ConnectFailureCode.DOWN_FOR_MAINTENANCE => "DOWN FOR MAINTENANCE!  ",
            ConnectFailureCode.UPDATE_REQUIRED => "UPDATE REQUIRED!!!!!  ",
            ConnectFailureCode.GATEWAY_TIMEOUT => "Gateway Timeout!!!!!  ",
            _ => null,
        };
        string error =
            $"OnHomeClientConnectFailure(): {refusal}Connect Failure occurred attempting to connect to home! "
            + $"ConnectFailureCode={code}, ConnectFailureReason=\"{connectFailureInfo.ConnectFailureReason}\"";
        // The page body is read as an address for this code alone; with other codes it is left
        // untouched.
        if (code == ConnectFailureCode.DOWN_FOR_MAINTENANCE)
            error += $", URL=\"{ReadMaintenanceUrl(connectFailureInfo)}\"";

        App.HeadlessThinkWaitError(error, OnHomeClientConnectFailureAction, doubleWaitTime: refusal is not null);
        // Maintenance is left out: it gets the doubled wait but does not raise this callback.
        if (code is ConnectFailureCode.UPDATE_REQUIRED or ConnectFailureCode.GATEWAY_TIMEOUT)
            App.Raise(CallbackType.ON_BOTS_INVALID);
    }

    public override void OnPlayerProfileChanges(PlayerProfile playerProfile) => mCurrentPlayerProfile = playerProfile;

    /// <summary>
    /// There is nobody to ask, so the reply goes out at once with Rated set.
    /// </summary>
    public override void OnRequestStoreReview() =>
        App.HomeManager.HomeClient.SendMessage(new HomeClientRateUsMessage { Rated = true });

    private static string ReadMaintenanceUrl(IConnectFailureInfo failure)
    {
        string url = ConvertUtil.ConvertByteArrayToUTF8String(failure.ConnectFailurePageBodyData);
        LoggerArg tag = Logger.A(Logger.KeyType.TAG1, nameof(HeadlessHomeHooks));
        // An empty body is only logged. The empty string still goes into the error message, and
        // the retry goes ahead.
        if (url.Length == 0)
            HeadlessClientLogger.Instance.LogWarning("UPDATE_REQUIRED: url not available.", tag);
        else
            HeadlessClientLogger.Instance.LogInfo("UPDATE_REQUIRED: got URL", tag, Logger.A(Logger.KeyType.URL, url));
        return url;
    }

    public void OnHomeClientConnectFailureAction()
    {
        App.HeadlessVerboseAILog(
            LogType.INFO,
            "OnHomeClientConnectFailureAction: Reinitialing connection to home after HomeConnectFailure..."
        );
        // Home is initialised afresh and started, where the lost-connection hooks merely start
        // connecting.
        App.ReinitHome(start: true);
    }
}
